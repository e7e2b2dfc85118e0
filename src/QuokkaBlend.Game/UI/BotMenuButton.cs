/*
 * Turns a click into a page request and keeps the button's own selected state. OnPointerClick
 * plays the sound and hands the object's name to the controller found among the parents, which
 * looks up the page by that name; it leaves IsSelected alone. The state changes in Select, which
 * starts the matching clip and raises the matching event.
 */
using System.Collections;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Engine.Events;
using QuokkaBlend.Game.Managers;
using VelmoGames.Core;

namespace QuokkaBlend.Game.UI;

/// <summary>
/// A button of the bottom bar; its object's name is the page it stands for. Selecting plays its "Select" clip
/// and raises its event (the page opens); the animator runs only while a clip plays.
/// </summary>
public class BotMenuButton : Component, IPointerClickHandler
{
    public const string HomeName = "Home";
    public const string SelectTrigger = "Select";
    public const string DeselectTrigger = "Deselect";

    public AudioClip? selectedSound;
    public event Action? OnSelectedEvent;
    public event Action? OnDeselectedEvent;

    private Animator? animator;
    private BotMenuButtonsController? botMenuButtonsController;
    private Coroutine? triggerRoutine;

    public bool IsSelected { get; private set; }

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        botMenuButtonsController = GetComponentInParent<BotMenuButtonsController>();
        if (animator is not null) animator.enabled = false;
    }

    public void Select(bool isSelected)
    {
        // Repeating the current state does nothing, so a clip or event is not replayed.
        if (isSelected == IsSelected) return;
        IsSelected = isSelected;
        // On an inactive object the clip is skipped, but the state has changed and the event is
        // still raised.
        if (gameObject.activeInHierarchy)
        {
            // Left running, the earlier routine would switch the animator off partway through the
            // new clip.
            if (triggerRoutine is not null) StopCoroutine(triggerRoutine);
            triggerRoutine = StartCoroutine(ITrigger(isSelected ? SelectTrigger : DeselectTrigger));
        }
        if (isSelected) OnSelectedEvent?.Invoke();
        else OnDeselectedEvent?.Invoke();
    }

    private IEnumerator ITrigger(string trigger)
    {
        if (animator is null) yield break;
        animator.enabled = true;
        animator.SetTrigger(trigger);
        yield return animator.WaitForNormalizedTime(0, 1f);
        animator.enabled = false;
        triggerRoutine = null;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsSelected) return;
        GameSound.PlayOneShot(selectedSound);
        botMenuButtonsController?.Select(name);
    }
}

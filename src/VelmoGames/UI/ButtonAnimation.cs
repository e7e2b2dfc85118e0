using System.Collections;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.Events;
using VelmoGames.Core;

namespace VelmoGames.UI;

/// <summary>Plays a press clip and a release clip on a button; its animator runs only while one of them plays.</summary>
public class ButtonAnimation : Component, IPointerDownHandler, IPointerUpHandler
{
    public string DownTrigger = "Down";
    public string UpTrigger = "Up";

    private Animator? animator;
    private Coroutine? triggerRoutine;

    public Animator? Animator => animator;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        if (animator is not null) animator.enabled = false;
    }

    public void OnPointerDown(PointerEventData eventData) => SetTrigger(DownTrigger);

    public void OnPointerUp(PointerEventData eventData) => SetTrigger(UpTrigger);

    private void SetTrigger(string triggerName) => TriggerSequence.Restart(this, animator, ref triggerRoutine, triggerName);
}

/// <summary>The shared trigger step of the animated widgets: switch the animator on, fire, wait out the clip, switch it off.</summary>
internal static class TriggerSequence
{
    public static void Restart(Component owner, Animator? animator, ref Coroutine? running, string triggerName)
    {
        if (animator is null || animator.IsDestroyed || !owner.isActiveAndEnabled) return;
        animator.enabled = true;
        if (running is not null) owner.StopCoroutine(running);
        running = owner.StartCoroutine(Play(animator, triggerName));
    }

    private static IEnumerator Play(Animator animator, string triggerName)
    {
        animator.SetTrigger(triggerName);
        yield return animator.WaitForNormalizedTime(0, 1f);
        animator.enabled = false;
    }
}

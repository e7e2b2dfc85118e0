using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.Events;
using QuokkaBlend.Engine.UI;

namespace VelmoGames.UI;

/// <summary>A button of a <see cref="ScrollableMenu"/>'s row: a click centres its page; selected, it shows its title.</summary>
public class ScrollableMenuButton : Component, IPointerClickHandler
{
    public const string SelectedTrigger = "Selected";
    public const string DeselectedTrigger = "Deselected";

    public Image? IconImage;
    public Text? TitleText;
    private Animator? animator;
    private ScrollableMenu? mainMenu;
    private Coroutine? triggerRoutine;

    public bool IsSelected { get; private set; }

    /// <summary>Raised after the click has asked the menu for this button's page.</summary>
    public event Action? OnClicked;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        mainMenu = GetComponentInParent<ScrollableMenu>();
        // Like the other animated widgets, the animator runs only while a clip plays.
        if (animator is not null) animator.enabled = false;
    }

    public void Select()
    {
        IsSelected = true;
        TitleText?.gameObject.SetActive(true);
        TriggerSequence.Restart(this, animator, ref triggerRoutine, SelectedTrigger);
    }

    public void Deselect()
    {
        IsSelected = false;
        TitleText?.gameObject.SetActive(false);
        TriggerSequence.Restart(this, animator, ref triggerRoutine, DeselectedTrigger);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        mainMenu ??= GetComponentInParent<ScrollableMenu>();
        mainMenu?.ScrollRectSnap?.CenterTo(transform.GetSiblingIndex(), true);
        OnClicked?.Invoke();
    }
}

using System.Collections;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.UI;
using VelmoGames.Core;

namespace VelmoGames.UI;

/// <summary>
/// A window shown and hidden by an animator trigger, waiting for the clip to end, with a delay, callbacks and four
/// events. Hidden, it is fully transparent and lets the pointer through. Needs an Animator and a CanvasGroup on
/// its object (missing ones are added).
/// </summary>
public class UIPanel : Component
{
    protected Animator animator = null!;
    protected CanvasGroup canvasGroup = null!;
    protected UIPanelState state = UIPanelState.EndHide;

    /// <summary>The back key may close this panel.</summary>
    public bool enableEscapeHide;
    /// <summary>Fired to show the panel, used as written.</summary>
    public string showTrigger = PanelAnimations.ShowTrigger;
    public float showSpeed = 1f;
    /// <summary>Fired to hide the panel, trimmed of surrounding white space.</summary>
    public string hideTrigger = PanelAnimations.HideTrigger;
    public float hideSpeed = 1f;

    private Action? onBeginOpen;
    private Action? onEndOpen;
    private Action? onBeginHide;
    private Action? onEndHide;
    private Coroutine? showRoutine;
    private Coroutine? hideRoutine;

    public UIPanelState State => state;
    public bool IsShow => state is UIPanelState.BeginShow or UIPanelState.EndShow;
    public bool EnableEscapeHide => enableEscapeHide;

    public string ShowAnimationName
    {
        get => showTrigger;
        set => showTrigger = value;
    }

    public string HideAnimationName
    {
        get => hideTrigger;
        set => hideTrigger = value;
    }

    /// <summary>The show begins (after its delay).</summary>
    public event Action? OnOpening
    {
        add => onBeginOpen += value;
        remove => onBeginOpen -= value;
    }

    /// <summary>The show clip has ended (or the panel was shown at once).</summary>
    public event Action? OnOpened
    {
        add => onEndOpen += value;
        remove => onEndOpen -= value;
    }

    public event Action? OnClosing
    {
        add => onBeginHide += value;
        remove => onBeginHide -= value;
    }

    public event Action? OnClosed
    {
        add => onEndHide += value;
        remove => onEndHide -= value;
    }

    /// <summary>Every panel starts hidden, whatever its object shows when built.</summary>
    protected override void Awake()
    {
        animator = GetComponent<Animator>() ?? gameObject.AddComponent<Animator>();
        canvasGroup = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        if (animator.runtimeAnimatorController is null)
            Log.Warning($"panel '{name}' has an animator without a controller: its show and hide never finish");
        state = UIPanelState.EndHide;
        animator.enabled = false;
        canvasGroup.blocksRaycasts = false;
        canvasGroup.alpha = 0f;
    }

    protected override void OnDestroy()
    {
        if (IsShow && UIManager.Existing is { } manager) manager.ActivePanels.Remove(this);
    }

    public void Show(float delay = 0f) => Show(delay, null);

    public void Show(Action? onOpened) => Show(0f, onOpened);

    public void Show(float delay, Action? onOpened)
    {
        if (IsShow || !CanRun("show")) return;
        if (delay == 0f) state = UIPanelState.BeginShow;
        if (showRoutine is not null) StopCoroutine(showRoutine);
        // A hide still running would finish after this show and leave the panel hidden (or fire its close late).
        if (hideRoutine is not null) StopCoroutine(hideRoutine);
        hideRoutine = null;
        showRoutine = StartCoroutine(IShow(delay, onOpened));
    }

    public void Hide(float delay = 0f) => Hide(delay, null);

    public void Hide(Action? onClosed) => Hide(0f, onClosed);

    public void Hide(float delay, Action? onClosed)
    {
        if (!IsShow || !CanRun("hide")) return;
        if (delay == 0f) state = UIPanelState.BeginHide;
        if (hideRoutine is not null) StopCoroutine(hideRoutine);
        if (showRoutine is not null) StopCoroutine(showRoutine);
        showRoutine = null;
        hideRoutine = StartCoroutine(IHide(delay, onClosed));
    }

    public void ShowImmediate()
    {
        if (IsShow) return;
        state = UIPanelState.EndShow;
        animator.enabled = false;
        canvasGroup.alpha = 1f;
        onEndOpen?.Invoke();
    }

    public void HideImmediate()
    {
        if (!IsShow) return;
        state = UIPanelState.EndHide;
        animator.enabled = false;
        canvasGroup.alpha = 0f;
        onEndHide?.Invoke();
    }

    /// <summary>Shows a hidden panel, hides a shown one.</summary>
    public void Switch(float delay = 0f)
    {
        if (IsShow) Hide(delay);
        else Show(delay);
    }

    /// <summary>The show steps as a sequence a caller can yield; no state check, not tracked.</summary>
    public IEnumerator ShowSequence() => IShow(0f, null);

    /// <summary>The hide steps as a sequence a caller can yield; no state check, not tracked.</summary>
    public IEnumerator HideSequence() => IHide(0f, null);

    /// <summary>Sequences need an active object; asking an inactive panel is a content fault, not a crash.</summary>
    private bool CanRun(string what)
    {
        if (gameObject.activeInHierarchy && !IsDestroyed) return true;
        Log.Warning($"panel '{name}' is inactive: {what} ignored");
        return false;
    }

    private IEnumerator IShow(float delay, Action? onOpened)
    {
        yield return new WaitForSeconds(delay);
        state = UIPanelState.BeginShow;
        onBeginOpen?.Invoke();
        UIManager.Instance?.ActivePanels.Add(this);
        canvasGroup.alpha = 0f;
        canvasGroup.blocksRaycasts = true;
        animator.enabled = true;
        animator.speed = showSpeed;
        animator.SetTrigger(showTrigger);
        yield return animator.WaitForNormalizedTime(0, 1f);
        state = UIPanelState.EndShow;
        animator.enabled = false;
        canvasGroup.alpha = 1f;
        onEndOpen?.Invoke();
        onOpened?.Invoke();
    }

    private IEnumerator IHide(float delay, Action? onClosed)
    {
        yield return new WaitForSeconds(delay);
        UIManager.Instance?.ActivePanels.Remove(this);
        state = UIPanelState.BeginHide;
        onBeginHide?.Invoke();
        canvasGroup.alpha = 1f;
        canvasGroup.blocksRaycasts = false;
        animator.enabled = true;
        animator.speed = hideSpeed;
        animator.SetTrigger(hideTrigger.Trim());
        yield return animator.WaitForNormalizedTime(0, 1f);
        state = UIPanelState.EndHide;
        animator.enabled = false;
        canvasGroup.alpha = 0f;
        onEndHide?.Invoke();
        onClosed?.Invoke();
    }
}

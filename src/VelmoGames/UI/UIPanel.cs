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
    // The running show's or hide's own callback, kept so that finishing it at once can still call it.
    private Action? pendingOpened;
    private Action? pendingClosed;
    // The running show or hide is past its delay and has done its first steps.
    private bool sequenceBegun;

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

    /// <summary>
    /// Sequences stop with the object: a show or hide under way ends at once where it was going, or the panel
    /// would stay half shown with no end step and ignore the next Show. Going away with its scene ends nothing.
    /// </summary>
    protected override void OnDisable()
    {
        if (IsMarkedForDestroy) return;
        if (showRoutine is { IsDone: false } && state != UIPanelState.EndShow) FinishShow();
        else if (hideRoutine is { IsDone: false } && state != UIPanelState.EndHide) FinishHide();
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
        pendingClosed = null;
        pendingOpened = onOpened;
        sequenceBegun = false;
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
        pendingOpened = null;
        pendingClosed = onClosed;
        sequenceBegun = false;
        hideRoutine = StartCoroutine(IHide(delay, onClosed));
    }

    /// <summary>Ends shown at once; a running hide is dropped and a running show is finished, with its callback.</summary>
    public void ShowImmediate()
    {
        var onOpened = showRoutine is { IsDone: false } ? pendingOpened : null;
        // Left running, a sequence would take the panel where it was going after this.
        StopSequences();
        if (state == UIPanelState.EndShow) return;
        EndShowSteps();
        onOpened?.Invoke();
    }

    /// <summary>Ends hidden at once; a running show is dropped and a running hide is finished, with its callback.</summary>
    public void HideImmediate()
    {
        var onClosed = hideRoutine is { IsDone: false } ? pendingClosed : null;
        StopSequences();
        if (state == UIPanelState.EndHide) return;
        EndHideSteps();
        onClosed?.Invoke();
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

    private void StopSequences()
    {
        if (showRoutine is not null) StopCoroutine(showRoutine);
        if (hideRoutine is not null) StopCoroutine(hideRoutine);
        showRoutine = null;
        hideRoutine = null;
        pendingOpened = null;
        pendingClosed = null;
    }

    /// <summary>The rest of the running show at once: its first steps if its delay had not passed, then its end.</summary>
    private void FinishShow()
    {
        var onOpened = pendingOpened;
        bool begun = sequenceBegun;
        StopSequences();
        if (!begun) BeginShowSteps();
        EndShowSteps();
        onOpened?.Invoke();
    }

    private void FinishHide()
    {
        var onClosed = pendingClosed;
        bool begun = sequenceBegun;
        StopSequences();
        if (!begun) BeginHideSteps();
        EndHideSteps();
        onClosed?.Invoke();
    }

    private IEnumerator IShow(float delay, Action? onOpened)
    {
        yield return new WaitForSeconds(delay);
        BeginShowSteps();
        animator.enabled = true;
        animator.speed = showSpeed;
        animator.SetTrigger(showTrigger);
        yield return animator.WaitForNormalizedTime(0, 1f);
        EndShowSteps();
        onOpened?.Invoke();
    }

    private IEnumerator IHide(float delay, Action? onClosed)
    {
        yield return new WaitForSeconds(delay);
        BeginHideSteps();
        animator.enabled = true;
        animator.speed = hideSpeed;
        animator.SetTrigger(hideTrigger.Trim());
        yield return animator.WaitForNormalizedTime(0, 1f);
        EndHideSteps();
        onClosed?.Invoke();
    }

    private void BeginShowSteps()
    {
        state = UIPanelState.BeginShow;
        sequenceBegun = true;
        onBeginOpen?.Invoke();
        UIManager.Instance?.ActivePanels.Add(this);
        canvasGroup.alpha = 0f;
        canvasGroup.blocksRaycasts = true;
    }

    private void EndShowSteps()
    {
        state = UIPanelState.EndShow;
        animator.enabled = false;
        canvasGroup.alpha = 1f;
        onEndOpen?.Invoke();
    }

    private void BeginHideSteps()
    {
        UIManager.Instance?.ActivePanels.Remove(this);
        state = UIPanelState.BeginHide;
        sequenceBegun = true;
        onBeginHide?.Invoke();
        canvasGroup.alpha = 1f;
        canvasGroup.blocksRaycasts = false;
    }

    private void EndHideSteps()
    {
        state = UIPanelState.EndHide;
        animator.enabled = false;
        canvasGroup.alpha = 0f;
        onEndHide?.Invoke();
    }
}

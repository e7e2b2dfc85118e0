using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Events;
using QuokkaBlend.Engine.UI;
using VelmoGames.Core;

namespace QuokkaBlend.Game.Controls;

/// <summary>
/// Lets every screen be worked with the keys or a pad: a ring shows the focused button or toggle; the arrows, the
/// D-pad and Tab move it to the nearest reachable control; Enter / A presses it the way a pointer press and release
/// on it would (so a button that works while held works while the key is held). Moving the mouse hides the ring.
/// </summary>
public class FocusNavigator : Singleton<FocusNavigator>
{
    /// <summary>Pixels the ring stands out around its control.</summary>
    public const float RingMargin = 10f;

    /// <summary>The ring's rectangle, on a pixel-sized canvas above everything (configuration).</summary>
    public RectTransform? ring;

    private Selectable? focused;
    private Selectable? pressed;
    private PointerEventData? pressData;
    private bool ringShown;
    private Selectable? lastDefault;
    // Set while someone else had the keys: the ring waits for Tab, an arrow or a window before it shows again.
    private bool quiet;

    /// <summary>The menu's pages, while it is up: left and right stay on the current page and turn it at its edge.</summary>
    public IFocusPages? Pages { get; set; }

    // Set when a page was turned: the ring waits for that page's likely control to come on screen.
    private bool landing;

    /// <summary>Set by whoever takes the arrows and confirm for itself (the board while an item or the hammer is aimed).</summary>
    public object? ClaimedBy { get; set; }

    public Selectable? Focused => focused;
    public bool IsRingShown => ringShown;

    protected override void Awake()
    {
        base.Awake();
        _ = ControlInput.Current; // ticks from now on, so it knows which device was used last
        ShowRing(false);
    }

    protected override void Update()
    {
        var keys = ControlInput.Current;
        if (Input.keyboardCaptured || ClaimedBy is not null || !keys.KeysActive)
        {
            if (ClaimedBy is not null) quiet = true;
            Release(click: false);
            ShowRing(false);
            lastDefault = ClaimedBy is not null ? null : lastDefault;
            return;
        }
        // The ring only hides while a turned page comes in: the keys still count as seeing it.
        bool visible = ringShown;
        bool wasShown = visible || landing;
        // A held press keeps its control (holding to see the board fades the window it sits on).
        if (pressed is not null)
        {
            if (keys.ConfirmUp || !ControlInput.ConfirmHeld) Release(click: pressed == focused);
            return;
        }
        // A window that opens brings its main button: the focus goes there, and back to the screen's when it closes.
        var best = BestDefault();
        bool windowCame = best != lastDefault && best is not null;
        if (windowCame) focused = best;
        lastDefault = best;
        bool navigates = keys.Move != default || keys.TabStep != 0;
        if (quiet && !(navigates || windowCame)) return;
        quiet = false;
        if (windowCame) landing = false;
        // Another sideways press while a page comes in turns on again; up, down or Tab ends the wait.
        if (landing && keys.Move.x != 0 && keys.Move.y == 0) Pages?.TurnPage(keys.Move.x);
        else if (landing && navigates) landing = false;
        if (LandOnPage())
        {
            ShowRing(false);
            return;
        }
        if (!FocusTargets.IsReachable(focused, out var rect)) focused = null;
        if (focused is null || (navigates && wasShown)) Navigate(keys, ref rect, wasShown);
        if (focused is not null && FocusTargets.IsReachable(focused, out rect))
        {
            PlaceRing(rect);
            // Enter presses only what the ring already showed, never a control the player could not see.
            if (keys.ConfirmDown && visible) Press(focused, rect);
        }
        else ShowRing(false);
    }

    private void Navigate(ControlInput keys, ref Rect rect, bool wasShown)
    {
        var candidates = FocusTargets.Collect();
        if (candidates.Count == 0) return;
        if (focused is null)
        {
            focused = DefaultOf(candidates);
            return;
        }
        if (!wasShown) return;
        if (keys.TabStep != 0)
        {
            int at = candidates.FindIndex(c => c.control == focused);
            int next = ((at < 0 ? 0 : at + keys.TabStep) % candidates.Count + candidates.Count) % candidates.Count;
            focused = candidates[next].control;
            return;
        }
        if (Pages is { } pages && keys.Move.x != 0 && keys.Move.y == 0)
        {
            // Sideways on the menu: the nearest control more beside than above or below on the current page, else
            // the next page.
            var onPage = FocusTargets.Nearest(candidates, focused, rect, keys.Move, pages.IsOnCurrentPage, straight: true);
            if (onPage is not null) focused = onPage;
            else if (pages.TurnPage(keys.Move.x))
            {
                landing = true;
                focused = null;
            }
            return;
        }
        var found = FocusTargets.Nearest(candidates, focused, rect, keys.Move);
        if (found is not null) focused = found;
    }

    /// <summary>
    /// After a page turn: the page's likely control (or its first) once it is on screen; a page with none gives the
    /// focus back to the usual default once it has come in. True while still waiting.
    /// </summary>
    private bool LandOnPage()
    {
        if (!landing) return false;
        if (Pages is not { } pages)
        {
            landing = false;
            return false;
        }
        var likely = pages.LikelyControl();
        if (!FocusTargets.IsReachable(likely, out _)) likely = FirstOnPage(pages);
        if (likely is null && pages.IsTurning) return true;
        focused = likely;
        landing = false;
        return false;
    }

    private static Selectable? FirstOnPage(IFocusPages pages)
    {
        foreach (var (control, _) in FocusTargets.Collect())
            if (pages.IsOnCurrentPage(control.transform)) return control;
        return null;
    }

    /// <summary>The marked control with the highest priority, else the first in reading order.</summary>
    private static Selectable DefaultOf(List<(Selectable control, Rect screen)> candidates) => BestDefault() ?? candidates[0].control;

    /// <summary>The reachable marked control with the highest priority, or null.</summary>
    private static Selectable? BestDefault()
    {
        Selectable? best = null;
        int bestPriority = int.MinValue;
        var marks = FocusDefault.Enabled;
        for (int i = 0; i < marks.Count; i++)
        {
            var mark = marks[i];
            if (mark.Priority <= bestPriority || mark.IsDestroyed) continue;
            var control = mark.GetComponent<Selectable>();
            if (!FocusTargets.IsReachable(control, out _)) continue;
            best = control;
            bestPriority = mark.Priority;
        }
        return best;
    }

    private void Press(Selectable control, Rect rect)
    {
        Release(click: false);
        pressed = control;
        pressData = new PointerEventData(EventSystem.current) { position = rect.center, pressPosition = rect.center, eligibleForClick = true };
        pressData.pointerPress = control.gameObject;
        ExecuteEvents.Execute(control.gameObject, pressData, ExecuteEvents.pointerDownHandler);
    }

    /// <summary>The key came up: the control hears the release, and the click when it is still the focused one.</summary>
    private void Release(bool click)
    {
        if (pressed is null || pressData is null) return;
        var control = pressed;
        var data = pressData;
        pressed = null;
        pressData = null;
        if (control.IsDestroyed) return;
        ExecuteEvents.Execute(control.gameObject, data, ExecuteEvents.pointerUpHandler);
        if (click && FocusTargets.IsReachable(control, out _))
            ExecuteEvents.Execute(control.gameObject, data, ExecuteEvents.pointerClickHandler);
    }

    private void PlaceRing(Rect rect)
    {
        ShowRing(true);
        if (ring is null) return;
        ring.anchoredPosition = new Float2(rect.x - RingMargin, rect.y - RingMargin);
        ring.sizeDelta = new Float2(rect.width + 2f * RingMargin, rect.height + 2f * RingMargin);
    }

    private void ShowRing(bool show)
    {
        ringShown = show;
        if (ring is not null && ring.gameObject.activeSelf != show) ring.gameObject.SetActive(show);
    }

    protected override void OnDestroy()
    {
        Release(click: false);
        if (Instance == this) Instance = null;
    }
}

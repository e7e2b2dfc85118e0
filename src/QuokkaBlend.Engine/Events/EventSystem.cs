/*
 * Turns one pointer's per-frame input into events for UI handlers, then passes the same input to
 * the world colliders. Tick drives everything: it refreshes a single shared PointerEventData, ray
 * casts, and runs hover, press, drag, release and scroll in that order, with colliders last. The
 * press step records which objects took the press and may drag, and the later steps act on those
 * records until release clears them. Delivery goes through ExecuteEvents, which logs a handler's
 * exception, so a throwing handler does not leave a step half done.
 */
using QuokkaBlend.Engine.Physics;
using QuokkaBlend.Engine.Rendering;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Engine.Events;

/// <summary>
/// The world's pointer: each frame it ray casts the UI, sends enter/exit, down, up, click, drag and scroll events to
/// handlers on the hit object or its nearest parent that has one, and then, when no UI element took a press,
/// presses world colliders through the main camera.
/// </summary>
public sealed class EventSystem : EngineService
{
    private readonly UIRaycaster raycaster = new();
    private readonly ColliderPointer colliders = new();
    private readonly List<RaycastResult> frameResults = new();
    private readonly List<RaycastResult> overResults = new();
    private PointerEventData pointer = null!;
    private Float2 lastPosition;
    /// <summary>
    /// False until the first tick, so the first delta is zero instead of a jump from the default
    /// position.
    /// </summary>
    private bool hasLastPosition;

    public override FramePhase? Phase => FramePhase.PointerEvents;

    public static EventSystem current => Runtime.Current.Service<EventSystem>();

    /// <summary>Pixels the pointer must move before a drag starts, on a screen whose short side is 1080.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>The drag threshold for the current screen: it scales with the screen's short side.</summary>
    public float dragThreshold => MathF.Max(1f, pixelDragThreshold * MathF.Min(Runtime.ScreenWidth, Runtime.ScreenHeight) / 1080f);

    /// <summary>The pointer as handlers see it.</summary>
    public PointerEventData pointerEventData => pointer;

    /// <summary>Whether a UI element was under the pointer when it went down this frame.</summary>
    public bool uiTookPress { get; private set; }

    /// <summary>The world object whose collider is held down, or null.</summary>
    public GameObject? pressedColliderObject => colliders.Pressed;

    /// <summary>
    /// The pointer is null until this runs, and Tick relies on it without a check.
    /// </summary>
    public override void Initialize() => pointer = new PointerEventData(this);

    /// <summary>Every UI element under <paramref name="screenPoint"/>, topmost first, into the caller's list.</summary>
    public void RaycastAll(Float2 screenPoint, List<RaycastResult> raycastResults)
    {
        ArgumentNullException.ThrowIfNull(raycastResults);
        raycaster.Raycast(Runtime.Service<PresentationIndex>(), screenPoint, raycastResults);
    }

    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults) => RaycastAll(eventData.position, raycastResults);

    /// <summary>True when a UI element that takes the pointer is under it now.</summary>
    public bool IsPointerOverGameObject()
    {
        // Reads the live input position, not the pointer's stored one, so the answer does not
        // depend on whether Tick has run this frame.
        RaycastAll(Runtime.Input.PointerPosition, overResults);
        bool over = overResults.Count > 0;
        overResults.Clear();
        return over;
    }

    public override void Tick()
    {
        var input = Runtime.Input;
        Runtime.Service<CanvasUpdater>().Prepare();
        Float2 position = input.PointerPosition;
        pointer.delta = hasLastPosition ? position - lastPosition : Float2.zero;
        lastPosition = position;
        hasLastPosition = true;
        pointer.position = position;
        pointer.scrollDelta = input.ScrollDelta;
        pointer.Reset();
        // Comes before hover handling, so the steps below never start from an object removed since
        // the last tick.
        PruneHovered();

        RaycastAll(position, frameResults);
        // Results are topmost first, so only the front element counts; with no results the hit's
        // gameObject is null.
        RaycastResult hit = frameResults.Count > 0 ? frameResults[0] : default;
        frameResults.Clear();
        pointer.pointerCurrentRaycast = hit;
        HandleEnterExit(hit.gameObject);

        uiTookPress = false;
        if (input.PointerDown) ProcessPress(hit);
        // A release frame also counts, so the last movement reaches the dragged object before its
        // end-drag event.
        if (pointer.pointerDrag is not null && pointer.IsPointerMoving() && (input.PointerHeld || input.PointerUp)) ProcessDrag();
        if (input.PointerUp) ProcessRelease(hit);
        if (pointer.scrollDelta.sqrMagnitude > 0f && hit.gameObject is not null)
            ExecuteEvents.ExecuteHierarchy(hit.gameObject, pointer, ExecuteEvents.scrollHandler);

        // Runs after the press step because that step decides uiTookPress.
        colliders.Process(input, uiTookPress);
    }

    private void ProcessPress(RaycastResult hit)
    {
        var go = hit.gameObject;
        // Any UI element under the press blocks the world, even one with no handler.
        uiTookPress = go is not null;
        pointer.eligibleForClick = true;
        pointer.delta = Float2.zero;
        pointer.dragging = false;
        // Set before the potential-drag event below, so a handler can turn it off there and have
        // its drag start without covering the threshold.
        pointer.useDragThreshold = true;
        pointer.pressPosition = pointer.position;
        pointer.pointerPressRaycast = hit;

        // Without a down handler the nearest click handler becomes the pressed object, so
        // click-only objects still work. A down handler on a child wins over a click handler on
        // its parent, and then the parent gets no click.
        var pressed = ExecuteEvents.ExecuteHierarchy(go, pointer, ExecuteEvents.pointerDownHandler)
                      ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(go);
        float now = Time.unscaledTime;
        if (pressed is not null && pressed == pointer.pointerPress && now - pointer.clickTime < 0.3f) pointer.clickCount++;
        else pointer.clickCount = 1;
        pointer.clickTime = now;
        pointer.pointerPress = pressed;
        pointer.rawPointerPress = go;
        // Only a drag handler makes an object draggable; when this is null, no drag step runs for
        // this press.
        pointer.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(go);
        if (pointer.pointerDrag is not null)
            ExecuteEvents.Execute(pointer.pointerDrag, pointer, ExecuteEvents.initializePotentialDrag);
    }

    private void ProcessDrag()
    {
        var drag = pointer.pointerDrag!;
        if (!pointer.dragging)
        {
            float threshold = dragThreshold;
            // Compares squared lengths to avoid a root. With the default 10 and a short side of
            // 1080, a move of (8, 6) gives 100 >= 100 and starts the drag; with a short side of
            // 1440 the threshold is about 13.3 and it does not.
            bool start = !pointer.useDragThreshold || (pointer.pressPosition - pointer.position).sqrMagnitude >= threshold * threshold;
            if (!start) return;
            // Handlers of this event still see dragging as false; the first drag event follows in
            // the same call.
            ExecuteEvents.Execute(drag, pointer, ExecuteEvents.beginDragHandler);
            pointer.dragging = true;
        }
        // A drag that starts on a button takes over: the button hears its release now and never clicks.
        if (pointer.pointerPress != drag)
        {
            // Later frames of the drag come here with a null pointerPress, which Execute ignores,
            // so the release is sent once.
            ExecuteEvents.Execute(pointer.pointerPress, pointer, ExecuteEvents.pointerUpHandler);
            pointer.eligibleForClick = false;
            pointer.pointerPress = null;
            pointer.rawPointerPress = null;
        }
        ExecuteEvents.Execute(drag, pointer, ExecuteEvents.dragHandler);
    }

    private void ProcessRelease(RaycastResult hit)
    {
        // Goes to the object that was pressed, wherever the pointer is now.
        ExecuteEvents.Execute(pointer.pointerPress, pointer, ExecuteEvents.pointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit.gameObject);
        // Releasing on a button's child label still clicks, since the search climbs to the button;
        // releasing elsewhere finds another handler or none.
        if (pointer.pointerPress is not null && pointer.pointerPress == clickHandler && pointer.eligibleForClick)
            ExecuteEvents.Execute(pointer.pointerPress, pointer, ExecuteEvents.pointerClickHandler);
        if (pointer.pointerDrag is not null && pointer.dragging)
        {
            // Drop comes before end-drag, and the press and drag fields are cleared only
            // afterwards, so both handlers can still read pointerDrag.
            ExecuteEvents.ExecuteHierarchy(hit.gameObject, pointer, ExecuteEvents.dropHandler);
            ExecuteEvents.Execute(pointer.pointerDrag, pointer, ExecuteEvents.endDragHandler);
        }
        pointer.eligibleForClick = false;
        pointer.pointerPress = null;
        pointer.rawPointerPress = null;
        pointer.pointerDrag = null;
        pointer.dragging = false;
    }

    private void HandleEnterExit(GameObject? newEnter)
    {
        var hovered = pointer.hovered;
        if (newEnter is null || pointer.pointerEnter is null)
        {
            // Also covers an entered object that was pruned: its surviving parents hear exit here,
            // then enter again below if the new chain includes them.
            for (int i = 0; i < hovered.Count; i++) ExecuteEvents.Execute(hovered[i], pointer, ExecuteEvents.pointerExitHandler);
            hovered.Clear();
            if (newEnter is null)
            {
                pointer.pointerEnter = null;
                return;
            }
        }
        if (pointer.pointerEnter == newEnter) return;
        var common = CommonRoot(pointer.pointerEnter, newEnter);
        // Only the part of the chain below the shared parent changes. Moving from A to B under one
        // panel sends exit to A and enter to B, and the panel hears nothing.
        for (Transform? t = pointer.pointerEnter?.transform; t is not null; t = t.parent)
        {
            if (common is not null && common.transform == t) break;
            ExecuteEvents.Execute(t.gameObject, pointer, ExecuteEvents.pointerExitHandler);
            hovered.Remove(t.gameObject);
        }
        pointer.pointerEnter = newEnter;
        for (Transform? t = newEnter.transform; t is not null && t.gameObject != common; t = t.parent)
        {
            ExecuteEvents.Execute(t.gameObject, pointer, ExecuteEvents.pointerEnterHandler);
            hovered.Add(t.gameObject);
        }
    }

    /// <summary>
    /// Walks up from the first object, so the match is the nearest shared one; it can be either
    /// argument itself when one contains the other.
    /// </summary>
    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (Transform? x = a.transform; x is not null; x = x.parent)
            for (Transform? y = b.transform; y is not null; y = y.parent)
                if (x == y) return x.gameObject;
        return null;
    }

    private void PruneHovered()
    {
        var hovered = pointer.hovered;
        // Goes backwards because RemoveAt shifts the later entries.
        for (int i = hovered.Count - 1; i >= 0; i--)
            if (hovered[i].IsDestroyed) hovered.RemoveAt(i);
        if (pointer.pointerEnter is { IsDestroyed: true }) pointer.pointerEnter = null;
        if (pointer.pointerPress is { IsDestroyed: true }) pointer.pointerPress = null;
        if (pointer.pointerDrag is { IsDestroyed: true })
        {
            // The drag just stops here; no end-drag event is sent.
            pointer.pointerDrag = null;
            pointer.dragging = false;
        }
    }

    public override void OnShutdown()
    {
        colliders.Reset();
        // Hovered objects get no exit events at teardown.
        pointer.hovered.Clear();
    }
}

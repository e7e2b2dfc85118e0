/*
 * Maps a 0..1 value to the anchors of a handle, and pointer input on the bar back to a value.
 * Value changes, from code, a drag or a press beside the handle, go through Set, which clamps,
 * lays the handle out and raises onValueChanged when asked to. A drag runs from
 * OnInitializePotentialDrag to OnBeginDrag, which stores the grab offset, and then OnDrag, which
 * relies on that offset. Interactability and the pressed look come from Selectable.
 */
using QuokkaBlend.Engine.Events;

namespace QuokkaBlend.Engine.UI;

/// <summary>
/// A bar with a handle whose length is <see cref="size"/> and whose place along the bar is <see cref="value"/>
/// (0..1). The handle is laid out through its anchors inside its parent; dragging it changes the value.
/// </summary>
public class Scrollbar : Selectable, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler
{
    public enum Direction
    {
        LeftToRight = 0,
        RightToLeft = 1,
        BottomToTop = 2,
        TopToBottom = 3,
    }

    private RectTransform? handle;
    private Direction directionValue;
    /// <summary>
    /// Holds the clamped but unsnapped value; snapping happens on read, so changing the step count
    /// later loses no precision.
    /// </summary>
    private float valueValue;
    private float sizeValue = 0.2f;
    private int steps;
    /// <summary>
    /// Distance from the handle's centre to the grabbed point, kept so the handle doesn't jump
    /// under the pointer when a drag starts.
    /// </summary>
    private Float2 dragOffset;
    private bool draggingHandle;

    public UIEvent<float> onValueChanged { get; } = new();

    public RectTransform? handleRect
    {
        get => handle;
        set
        {
            handle = value;
            UpdateVisuals();
        }
    }

    public Direction direction
    {
        get => directionValue;
        set
        {
            directionValue = value;
            UpdateVisuals();
        }
    }

    /// <summary>0..1: where the handle is along the bar (snapped to steps when there are any).</summary>
    public float value
    {
        get
        {
            float v = valueValue;
            // With 5 steps the stops are 0, 0.25, 0.5, 0.75 and 1: a stored 0.3 gives 1.2, rounds
            // to 1 and reads as 0.25. Testing for more than 1 also avoids dividing by zero.
            if (steps > 1) v = MathF.Round(v * (steps - 1)) / (steps - 1);
            return v;
        }
        set => Set(value, notify: true);
    }

    /// <summary>0..1: the handle's length as a fraction of the bar.</summary>
    public float size
    {
        get => sizeValue;
        set
        {
            float v = Mathf.Clamp01(value);
            if (sizeValue == v) return;
            sizeValue = v;
            UpdateVisuals();
        }
    }

    /// <summary>More than 1: the value snaps to that many evenly spaced stops.</summary>
    public int numberOfSteps
    {
        get => steps;
        set
        {
            // Counts of 0 and 1 both leave the value unsnapped.
            steps = Math.Clamp(value, 0, 11);
            Set(valueValue, notify: true);
        }
    }

    private int Axis => directionValue is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    /// <summary>
    /// True when value 0 sits at the right or top end, where the coordinate is highest.
    /// </summary>
    private bool Reversed => directionValue is Direction.RightToLeft or Direction.TopToBottom;

    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    private void Set(float input, bool notify)
    {
        // Both readings are snapped, so a move that stays on the same stop raises no event. The
        // handle is laid out before listeners run.
        float before = value;
        valueValue = Mathf.Clamp01(input);
        float after = value;
        UpdateVisuals();
        if (notify && before != after) onValueChanged.Invoke(after);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        if (handle is null || handle.IsDestroyed) return;
        Float2 aMin = Float2.zero, aMax = Float2.one;
        // The handle can travel only the part of the bar it doesn't cover. Value 0.25 with size
        // 0.2 gives movement 0.2 and anchors 0.2 to 0.4, or 0.6 to 0.8 when reversed. The other
        // axis keeps 0 to 1.
        float movement = Mathf.Clamp01(value) * (1f - sizeValue);
        float lo = Reversed ? 1f - movement - sizeValue : movement;
        float hi = Reversed ? 1f - movement : movement + sizeValue;
        if (Axis == 0)
        {
            aMin.x = lo;
            aMax.x = hi;
        }
        else
        {
            aMin.y = lo;
            aMax.y = hi;
        }
        handle.anchorMin = aMin;
        handle.anchorMax = aMax;
    }

    /// <summary>
    /// The space drags are measured in; without a RectTransform parent, dragging is ignored.
    /// </summary>
    private RectTransform? Container => handle?.parent as RectTransform;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        draggingHandle = false;
        if (eventData.button != PointerEventData.InputButton.Left || !IsInteractable() || Container is null) return;
        draggingHandle = true;
        dragOffset = Float2.zero;
        // Tests the press position, not the current one, since the pointer may have moved by now.
        // A press outside the handle leaves the offset at zero, which centres the handle on the
        // pointer.
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(handle!, eventData.pressPosition, eventData.pressEventCamera, out Float2 local)
            && handle!.rect.Contains(local))
            dragOffset = local - handle.rect.center;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!draggingHandle || !IsInteractable() || Container is not { } container) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(container, eventData.position, eventData.pressEventCamera, out Float2 cursor)) return;
        Rect c = container.rect;
        Float2 handleCenter = cursor - dragOffset - c.position;
        // Rect size minus sizeDelta is the span between the anchors, so this finds the low edge of
        // the anchored area, which is what UpdateVisuals places. In a 200-wide container with size
        // 0.2 and no sizeDelta, a centre at 120 gives an edge at 100, and 100 / 160 is 0.625.
        Float2 handleCorner = handleCenter - (handle!.rect.size - handle.sizeDelta) * 0.5f;
        float parentSize = Axis == 0 ? c.width : c.height;
        float remaining = parentSize * (1f - sizeValue);
        // A handle that fills the bar, or an empty container, leaves no travel to divide by.
        if (remaining <= 0f) return;
        float along = (Axis == 0 ? handleCorner.x : handleCorner.y) / remaining;
        Set(Reversed ? 1f - along : along, notify: true);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button != PointerEventData.InputButton.Left || !IsInteractable() || handle is null) return;
        // A press on the bar beside the handle moves the handle one length toward it.
        if (RectTransformUtility.RectangleContainsScreenPoint(handle, eventData.position, eventData.pressEventCamera)) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(handle, eventData.position, eventData.pressEventCamera, out Float2 local)) return;
        float side = Axis == 0 ? local.x : local.y;
        // A zero-length handle would otherwise never move on a press.
        float step = sizeValue > 0f ? sizeValue : 0.1f;
        // The local point is relative to the handle's pivot, so its sign tells the side. On a
        // reversed bar the value grows towards negative coordinates.
        bool towardEnd = Reversed ? side < 0f : side > 0f;
        Set(value + (towardEnd ? step : -step), notify: true);
    }
}

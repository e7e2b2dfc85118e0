/*
 * Moves a content rectangle behind a viewport in answer to drags, the wheel, scrollbars or code.
 * UpdateBounds caches both rectangles in viewport space; CalculateOffset and the position maths
 * read that cache, so it must be refreshed after anything moves or resizes. Input handlers move
 * the content at once, while LateUpdate springs or glides it, tracks speed during a drag, and
 * compares the result with its last snapshot to refresh the scrollbars and raise onValueChanged.
 * Scrollbars feed back through SetNormalizedPosition.
 */
using QuokkaBlend.Engine.Events;

namespace QuokkaBlend.Engine.UI;

/// <summary>
/// A scroll view: <see cref="content"/> moves inside <see cref="viewport"/> when dragged, keeps gliding after a
/// flick (inertia) and springs back past its edges (elastic). Positions are normalized per axis: 0 shows the
/// left/bottom end, 1 the right/top end. Motion runs on real (unscaled) time.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType
    {
        /// <summary>The content may move anywhere.</summary>
        Unrestricted = 0,
        /// <summary>Past an edge the content drags with resistance and springs back.</summary>
        Elastic = 1,
        /// <summary>The content stops at its edges.</summary>
        Clamped = 2,
    }

    private RectTransform? viewportValue;
    private Scrollbar? hBar;
    private Scrollbar? vBar;
    /// <summary>
    /// Both delegates are kept in fields so that the scrollbar setters remove the very instance
    /// they added.
    /// </summary>
    private readonly Action<float> onHorizontalBar;
    private readonly Action<float> onVerticalBar;
    private readonly Float3[] corners = new Float3[4];
    private Rect viewBounds;
    private Rect contentBounds;
    /// <summary>
    /// The snapshot LateUpdate last acted on. Besides revealing changes, prevPosition is the base
    /// for measuring drag speed.
    /// </summary>
    private Rect prevViewBounds;
    private Rect prevContentBounds;
    private Float2 prevPosition;
    private bool hasPrev;
    /// <summary>
    /// Where the drag began, for pointer and content. OnDrag works from these two rather than
    /// adding up steps, so resistance and rounding don't accumulate.
    /// </summary>
    private Float2 pointerStartLocal;
    private Float2 contentStartPosition;
    private bool dragging;
    /// <summary>
    /// Set by the wheel and cleared at the end of LateUpdate; in between it makes the elastic
    /// spring softer.
    /// </summary>
    private bool scrolling;

    public ScrollRect()
    {
        onHorizontalBar = v => SetNormalizedPosition(v, 0);
        onVerticalBar = v => SetNormalizedPosition(v, 1);
    }

    public RectTransform? content { get; set; }

    /// <summary>The visible window; this object's own rectangle when not set.</summary>
    public RectTransform? viewport
    {
        get => viewportValue;
        set => viewportValue = value;
    }

    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds-ish of the spring back past an edge (smaller is stiffer).</summary>
    public float elasticity { get; set; } = 0.1f;

    public bool inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per unit of wheel turn; wheel up (positive) shows what is above.</summary>
    public float scrollSensitivity { get; set; } = 40f;

    /// <summary>Canvas units per second the content is gliding at.</summary>
    public Float2 velocity { get; set; }

    public UIEvent<Float2> onValueChanged { get; } = new();

    public Scrollbar? horizontalScrollbar
    {
        get => hBar;
        set
        {
            // Detaching before attaching keeps a replaced bar from still moving the content, and
            // leaves one subscription when the same bar is assigned twice.
            hBar?.onValueChanged.RemoveListener(onHorizontalBar);
            hBar = value;
            hBar?.onValueChanged.AddListener(onHorizontalBar);
        }
    }

    public Scrollbar? verticalScrollbar
    {
        get => vBar;
        set
        {
            vBar?.onValueChanged.RemoveListener(onVerticalBar);
            vBar = value;
            vBar?.onValueChanged.AddListener(onVerticalBar);
        }
    }

    public RectTransform viewRect => viewportValue ?? transform as RectTransform
        ?? throw new InvalidOperationException($"scroll view '{name}' needs a viewport or a UI rectangle of its own");

    public bool isDragging => dragging;

    public Float2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.x, 0);
            SetNormalizedPosition(value.y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => velocity = Float2.zero;

    private bool IsActive => isActiveAndEnabled && content is not null && !content.IsDestroyed;

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float contentSize = Size(contentBounds, axis), viewSize = Size(viewBounds, axis);
        float contentMin = Min(contentBounds, axis), viewMin = Min(viewBounds, axis);
        // Nothing is hidden here, so the division below would be by zero; the answer is just one
        // end or the other. Otherwise, content of 300 starting at -150 in a view of 100 starting
        // at -50 gives 100 / 200 = 0.5.
        if (contentSize <= viewSize) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>
    /// Places the content so that the given fraction of its hidden length lies before the view.
    /// With a view of 100 starting at -50 and content of 300, 0.25 wants the content to start at
    /// -50 - 0.25 * 200 = -100. The value isn't clamped and the horizontal and vertical switches
    /// aren't consulted.
    /// </summary>
    private void SetNormalizedPosition(float value, int axis)
    {
        if (content is null) return;
        // Queued layout may still change the content's size, so it has to run before measuring.
        EnsureLayout();
        UpdateBounds();
        float hidden = Size(contentBounds, axis) - Size(viewBounds, axis);
        float contentMinWanted = Min(viewBounds, axis) - value * hidden;
        Float3 local = content.localPosition;
        float current = axis == 0 ? local.x : local.y;
        // The shift is measured in viewport space but added to a local position, which relies on
        // the content's parent sharing the viewport's scale and rotation.
        float next = current + contentMinWanted - Min(contentBounds, axis);
        // Shifts of 0.01 or less are dropped, and the velocity is then left as it was.
        if (MathF.Abs(next - current) <= 0.01f) return;
        if (axis == 0) local.x = next;
        else local.y = next;
        // RectTransform updates the anchored position from this, so later reads of
        // anchoredPosition agree.
        content.localPosition = local;
        // Only this axis loses its speed, so a glide can't carry the content off the requested
        // position while the other axis keeps moving.
        Float2 v = velocity;
        if (axis == 0) v.x = 0f;
        else v.y = 0f;
        velocity = v;
        UpdateBounds();
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        // Stops a running glide before a drag, so the speed blended in LateUpdate starts from
        // zero.
        velocity = Float2.zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive) return;
        UpdateBounds();
        // Fails when the pointer's ray runs parallel to the view's plane; dragging then stays
        // false and OnDrag ignores the gesture.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, eventData.pressEventCamera, out pointerStartLocal)) return;
        contentStartPosition = content!.anchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.button != PointerEventData.InputButton.Left || !IsActive) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, eventData.pressEventCamera, out Float2 cursor)) return;
        UpdateBounds();
        Float2 position = contentStartPosition + (cursor - pointerStartLocal);
        // The cached bounds belong to the current position, so the offset is asked for the move
        // from there, not for the absolute target.
        Float2 offset = CalculateOffset(position - content!.anchoredPosition);
        position += offset;
        // The line above has put the content back on its edge. Elastic mode then gives back part
        // of the overshoot; the offset points inwards, so subtracting moves outwards.
        if (movementType == MovementType.Elastic)
        {
            if (offset.x != 0f) position.x -= RubberDelta(offset.x, viewBounds.width);
            if (offset.y != 0f) position.y -= RubberDelta(offset.y, viewBounds.height);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        // The velocity is kept on purpose: LateUpdate carries on with it as a glide or spring.
        dragging = false;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActive) return;
        EnsureLayout();
        UpdateBounds();
        Float2 delta = eventData.scrollDelta;
        // Wheel up is positive, but showing what is above means moving the content down.
        delta.y = -delta.y;
        // A one-axis view takes whichever wheel direction is stronger: a turn of (3, 0) on a
        // vertical-only view becomes (0, 3).
        if (vertical && !horizontal)
        {
            if (MathF.Abs(delta.x) > MathF.Abs(delta.y)) delta.y = delta.x;
            delta.x = 0f;
        }
        if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.y) > MathF.Abs(delta.x)) delta.x = delta.y;
            delta.y = 0f;
        }
        scrolling = true;
        Float2 position = content!.anchoredPosition + delta * scrollSensitivity;
        // Only clamped content is held at the edge here. Elastic content may step past it and is
        // pulled back in LateUpdate.
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    /// <summary>
    /// Drags, wheel and glide all write through here, which is where a switched-off axis keeps its
    /// current position.
    /// </summary>
    protected virtual void SetContentAnchoredPosition(Float2 position)
    {
        Float2 current = content!.anchoredPosition;
        if (!horizontal) position.x = current.x;
        if (!vertical) position.y = current.y;
        if (position == current) return;
        content.anchoredPosition = position;
        UpdateBounds();
    }

    protected override void LateUpdate()
    {
        if (content is null || content.IsDestroyed) return;
        UpdateBounds();
        float dt = Time.unscaledDeltaTime;
        // Asked with no movement, this is non-zero only when the content already rests past an
        // edge.
        Float2 offset = CalculateOffset(Float2.zero);
        if (dt > 0f && !dragging && (offset != Float2.zero || velocity != Float2.zero))
        {
            Float2 position = content.anchoredPosition;
            Float2 v = velocity;
            Glide(ref position.x, ref v.x, offset.x, dt);
            Glide(ref position.y, ref v.y, offset.y, dt);
            velocity = v;
            if (movementType == MovementType.Clamped)
            {
                // The bounds predate the glide step, so the step is passed as the delta and cut
                // back before it is applied.
                offset = CalculateOffset(position - content.anchoredPosition);
                position += offset;
            }
            SetContentAnchoredPosition(position);
        }
        if (dragging && inertia && dt > 0f)
        {
            // Blends towards the speed measured since the last snapshot, so one jerky frame
            // doesn't decide the flick. At 60 frames per second the new sample weighs about 0.17.
            Float2 fresh = (content.anchoredPosition - prevPosition) / dt;
            velocity = Float2.Lerp(velocity, fresh, dt * 10f);
        }
        // Comparing bounds too catches a resize that leaves the position alone. The first run only
        // fills the scrollbars and the snapshot, without an event.
        if (!hasPrev || viewBounds != prevViewBounds || contentBounds != prevContentBounds || content.anchoredPosition != prevPosition)
        {
            UpdateScrollbars(offset);
            if (hasPrev) onValueChanged.Invoke(normalizedPosition);
            // Taken after the listeners ran, so a move one of them makes through
            // normalizedPosition is already recorded and raises no second event.
            prevViewBounds = viewBounds;
            prevContentBounds = contentBounds;
            prevPosition = content.anchoredPosition;
            hasPrev = true;
        }
        scrolling = false;
    }

    /// <summary>
    /// Advances one axis by one frame. An elastic axis past its edge springs back even with inertia
    /// off; otherwise inertia decides between gliding and stopping. Speeds under 1 unit per second
    /// become zero, so motion ends instead of creeping.
    /// </summary>
    private void Glide(ref float position, ref float speed, float offset, float dt)
    {
        if (movementType == MovementType.Elastic && offset != 0f)
        {
            float smoothTime = scrolling ? elasticity * 3f : elasticity;
            position = SmoothDamp(position, position + offset, ref speed, smoothTime, dt);
            if (MathF.Abs(speed) < 1f) speed = 0f;
        }
        else if (inertia)
        {
            // The power makes the decay independent of frame rate: at 0.135, a speed of 1000 is
            // 135 after one second, however many frames that took.
            speed *= MathF.Pow(decelerationRate, dt);
            if (MathF.Abs(speed) < 1f) speed = 0f;
            position += speed * dt;
        }
        else
        {
            speed = 0f;
        }
    }

    private void UpdateScrollbars(Float2 offset)
    {
        if (hBar is not null)
        {
            // The visible share of the content, reduced by any overshoot: a view of 100 over
            // content of 400 gives 0.25, and 20 past the edge gives 80 / 400 = 0.2.
            hBar.size = contentBounds.width > 0f ? Mathf.Clamp01((viewBounds.width - MathF.Abs(offset.x)) / contentBounds.width) : 1f;
            // A notifying change could return through onHorizontalBar to SetNormalizedPosition,
            // which zeroes the speed and would cut the glide short.
            hBar.SetValueWithoutNotify(horizontalNormalizedPosition);
        }
        if (vBar is not null)
        {
            vBar.size = contentBounds.height > 0f ? Mathf.Clamp01((viewBounds.height - MathF.Abs(offset.y)) / contentBounds.height) : 1f;
            vBar.SetValueWithoutNotify(verticalNormalizedPosition);
        }
    }

    private void EnsureLayout()
    {
        // The check keeps a position set during a layout pass from starting another pass inside
        // it.
        if (!LayoutRebuilder.IsRebuilding) Runtime.Current.Service<CanvasUpdater>().ProcessLayouts();
    }

    /// <summary>The viewport and the content's bounds, both in the viewport's space.</summary>
    private void UpdateBounds()
    {
        var view = viewRect;
        viewBounds = view.rect;
        if (content is null || content.IsDestroyed)
        {
            contentBounds = default;
            return;
        }
        // Going through world space takes in scale and rotation between the two rectangles; turned
        // content is measured by its upright box.
        content.GetWorldCorners(corners);
        for (int i = 0; i < 4; i++) corners[i] = view.InverseTransformPoint(corners[i]);
        Rect box = RectTransformUtility.BoundsOf(corners);
        // Content smaller than the view lines up by its pivot instead of rattling between the edges.
        Float2 size = box.size;
        Float2 center = box.center;
        Float2 pivot = content.pivot;
        // Padding makes the content bounds at least as large as the view. Content 100 wide with
        // pivot 0 in a view of 300 has its centre moved right by 100 and its width set to 300, so
        // its left edge stays put and aligns with the view's.
        float excessX = viewBounds.width - size.x, excessY = viewBounds.height - size.y;
        if (excessX > 0f)
        {
            center.x -= excessX * (pivot.x - 0.5f);
            size.x = viewBounds.width;
        }
        if (excessY > 0f)
        {
            center.y -= excessY * (pivot.y - 0.5f);
            size.y = viewBounds.height;
        }
        contentBounds = new Rect(center.x - size.x * 0.5f, center.y - size.y * 0.5f, size.x, size.y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to fill the view.</summary>
    private Float2 CalculateOffset(Float2 delta)
    {
        // Since the bounds are at least view-sized, at most one edge per axis can show a gap. With
        // a view from 0 to 100, content from 10 to 310 gives -10, and content from -250 to 50
        // gives +50. Gaps within 0.001 count as closed, so rounding doesn't restart the spring.
        Float2 offset = Float2.zero;
        if (movementType == MovementType.Unrestricted) return offset;
        if (horizontal)
        {
            float min = contentBounds.xMin + delta.x, max = contentBounds.xMax + delta.x;
            float maxOffset = viewBounds.xMax - max, minOffset = viewBounds.xMin - min;
            if (minOffset < -0.001f) offset.x = minOffset;
            else if (maxOffset > 0.001f) offset.x = maxOffset;
        }
        if (vertical)
        {
            float min = contentBounds.yMin + delta.y, max = contentBounds.yMax + delta.y;
            float maxOffset = viewBounds.yMax - max, minOffset = viewBounds.yMin - min;
            if (maxOffset > 0.001f) offset.y = maxOffset;
            else if (minOffset < -0.001f) offset.y = minOffset;
        }
        return offset;
    }

    /// <summary>
    /// Turns overshoot into a shown distance that grows ever more slowly and stays below the view
    /// size. For 50 past the edge of a view of 100: (1 - 1 / 1.275) * 100, about 21.6. The sign
    /// follows the overshoot.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// A critically damped spring step; speed carries over between frames through the ref. The
    /// fraction for exp approximates e^-x: with smoothTime 0.1 and dt 1/60, x is 0.333 and both
    /// come to about 0.717.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        // The floor keeps omega finite when elasticity is zero.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // True when the step has reached or passed the target from the starting side. Landing
        // exactly on it with zero speed prevents oscillation; dividing by dt relies on
        // LateUpdate's check that it is positive.
        if (target - current > 0f == output > target)
        {
            output = target;
            speed = (output - target) / dt;
        }
        return output;
    }

    private static float Size(Rect r, int axis) => axis == 0 ? r.width : r.height;
    private static float Min(Rect r, int axis) => axis == 0 ? r.xMin : r.yMin;

    protected override void OnDisable()
    {
        // Without this reset, a drag or glide cut short by disabling would resume when the
        // component is enabled again.
        dragging = false;
        scrolling = false;
        velocity = Float2.zero;
    }
}

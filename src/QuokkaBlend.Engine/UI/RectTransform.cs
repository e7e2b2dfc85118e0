namespace QuokkaBlend.Engine.UI;

/// <summary>
/// A transform for UI: a rectangle placed by anchors and pivot inside its parent rectangle. Its size and local
/// position follow the parent's rectangle at once whenever either changes; setting the local or world position
/// moves the anchored position with it.
/// </summary>
public class RectTransform : Transform
{
    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public enum Edge
    {
        Left = 0,
        Right = 1,
        Top = 2,
        Bottom = 3,
    }

    private Float2 anchorMinValue = new(0.5f, 0.5f);
    private Float2 anchorMaxValue = new(0.5f, 0.5f);
    private Float2 pivotValue = new(0.5f, 0.5f);
    private Float2 sizeDeltaValue = new(100f, 100f);
    private Float2 anchoredPositionValue;
    private Float2 size = new(100f, 100f);
    private Float2 placedAt;
    private bool placing;
    internal bool layoutQueued;

    /// <summary>Bumped whenever the rectangle's size or pivot changes.</summary>
    public int RectVersion { get; private set; }

    public Float2 anchorMin
    {
        get => anchorMinValue;
        set
        {
            if (anchorMinValue == value) return;
            anchorMinValue = value;
            Layout();
        }
    }

    public Float2 anchorMax
    {
        get => anchorMaxValue;
        set
        {
            if (anchorMaxValue == value) return;
            anchorMaxValue = value;
            Layout();
        }
    }

    /// <summary>The point the rectangle turns and scales about, as fractions of its own size.</summary>
    public Float2 pivot
    {
        get => pivotValue;
        set
        {
            if (pivotValue == value) return;
            pivotValue = value;
            RectVersion++;
            Layout();
            // The children's anchors are measured from this rectangle's corners, which moved with the pivot.
            LayoutChildren();
        }
    }

    /// <summary>The size beyond the span of the anchors; the size itself when the anchors meet.</summary>
    public Float2 sizeDelta
    {
        get => sizeDeltaValue;
        set
        {
            if (sizeDeltaValue == value) return;
            sizeDeltaValue = value;
            Layout();
        }
    }

    /// <summary>The pivot's offset from the point between the anchors that the pivot refers to.</summary>
    public Float2 anchoredPosition
    {
        get => anchoredPositionValue;
        set
        {
            if (anchoredPositionValue == value) return;
            anchoredPositionValue = value;
            Layout();
        }
    }

    public Float3 anchoredPosition3D
    {
        get => new(anchoredPositionValue.x, anchoredPositionValue.y, localPosition.z);
        set
        {
            anchoredPositionValue = new Float2(value.x, value.y);
            Layout(value.z);
        }
    }

    /// <summary>The rectangle in its own space: its pivot is the origin.</summary>
    public Rect rect => new(-pivotValue.x * size.x, -pivotValue.y * size.y, size.x, size.y);

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Float2 offsetMin
    {
        get => anchoredPositionValue - Float2.Scale(sizeDeltaValue, pivotValue);
        set
        {
            Float2 offset = value - offsetMin;
            sizeDeltaValue -= offset;
            anchoredPositionValue += Float2.Scale(offset, Float2.one - pivotValue);
            Layout();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Float2 offsetMax
    {
        get => anchoredPositionValue + Float2.Scale(sizeDeltaValue, Float2.one - pivotValue);
        set
        {
            Float2 offset = value - offsetMax;
            sizeDeltaValue += offset;
            anchoredPositionValue += Float2.Scale(offset, pivotValue);
            Layout();
        }
    }

    /// <summary>Sets the size on one axis, keeping the anchors: sizeDelta takes up the difference.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float newSize)
    {
        int i = (int)axis;
        Float2 parentSize = ParentSize;
        Float2 d = sizeDeltaValue;
        if (i == 0) d.x = newSize - parentSize.x * (anchorMaxValue.x - anchorMinValue.x);
        else d.y = newSize - parentSize.y * (anchorMaxValue.y - anchorMinValue.y);
        sizeDelta = d;
    }

    /// <summary>Pins the rectangle to one edge of its parent at <paramref name="inset"/> with the given size.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float newSize)
    {
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool end = edge is Edge.Top or Edge.Right;
        float anchor = end ? 1f : 0f;
        Float2 aMin = anchorMinValue, aMax = anchorMaxValue, d = sizeDeltaValue, p = anchoredPositionValue;
        if (axis == 0)
        {
            aMin.x = aMax.x = anchor;
            d.x = newSize;
            p.x = end ? -inset - newSize * (1f - pivotValue.x) : inset + newSize * pivotValue.x;
        }
        else
        {
            aMin.y = aMax.y = anchor;
            d.y = newSize;
            p.y = end ? -inset - newSize * (1f - pivotValue.y) : inset + newSize * pivotValue.y;
        }
        anchorMinValue = aMin;
        anchorMaxValue = aMax;
        sizeDeltaValue = d;
        anchoredPositionValue = p;
        Layout();
    }

    /// <summary>
    /// The four corners in world space: bottom-left, top-left, top-right, bottom-right.
    /// </summary>
    public void GetWorldCorners(Float3[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("GetWorldCorners needs an array of four", nameof(corners));
        GetLocalCorners(corners);
        for (int i = 0; i < 4; i++) corners[i] = TransformPoint(corners[i]);
    }

    public void GetLocalCorners(Float3[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("GetLocalCorners needs an array of four", nameof(corners));
        Rect r = rect;
        corners[0] = new Float3(r.xMin, r.yMin, 0f);
        corners[1] = new Float3(r.xMin, r.yMax, 0f);
        corners[2] = new Float3(r.xMax, r.yMax, 0f);
        corners[3] = new Float3(r.xMax, r.yMin, 0f);
    }

    /// <summary>Re-runs the placement against the parent now (normally automatic).</summary>
    public void ForceUpdateRectTransforms() => Layout();

    private Float2 ParentSize => parent is RectTransform p ? p.size : Float2.zero;

    /// <summary>Where in the parent's space the anchors put the pivot when the anchored position is zero.</summary>
    private Float2 AnchorReference()
    {
        if (parent is not RectTransform p) return Float2.zero;
        Float2 parentMin = new(-p.pivotValue.x * p.size.x, -p.pivotValue.y * p.size.y);
        Float2 span = anchorMaxValue - anchorMinValue;
        return parentMin + Float2.Scale(p.size, anchorMinValue + Float2.Scale(span, pivotValue));
    }

    private void Layout() => Layout(localPosition.z);

    private void Layout(float z)
    {
        Float2 parentSize = ParentSize;
        Float2 newSize = Float2.Scale(parentSize, anchorMaxValue - anchorMinValue) + sizeDeltaValue;
        Float2 local = AnchorReference() + anchoredPositionValue;
        Float3 current = localPosition;
        if (current.x != local.x || current.y != local.y || current.z != z)
        {
            placing = true;
            try
            {
                localPosition = new Float3(local.x, local.y, z);
            }
            finally
            {
                placing = false;
            }
        }
        placedAt = local;
        if (newSize == size) return;
        size = newSize;
        RectVersion++;
        LayoutChildren();
        if (gameObject is not null) LayoutRebuilder.OnRectSizeChanged(this);
    }

    private void LayoutChildren()
    {
        var kids = children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform child) child.Layout();
    }

    protected override void OnTransformChanged()
    {
        if (placing) return;
        Float3 lp = localPosition;
        if (lp.x == placedAt.x && lp.y == placedAt.y) return;
        // Someone moved the rectangle through its position: the anchored position follows.
        anchoredPositionValue = new Float2(lp.x, lp.y) - AnchorReference();
        placedAt = new Float2(lp.x, lp.y);
    }

    protected override void OnParentChanged() => Layout();

    /// <summary>Set by the canvas that owns this rectangle: size, centre, turn and scale come from the screen.</summary>
    internal void DriveAsCanvas(Float2 newSize, Float3 worldPosition, Quaternion worldRotation, float scale)
    {
        anchorMinValue = anchorMaxValue = Float2.zero;
        pivotValue = new Float2(0.5f, 0.5f);
        sizeDeltaValue = newSize;
        if (parent is null)
        {
            if (localPosition != worldPosition) localPosition = worldPosition;
            if (localRotation != worldRotation) localRotation = worldRotation;
            var s = new Float3(scale, scale, scale);
            if (localScale != s) localScale = s;
        }
        else
        {
            if (position != worldPosition) position = worldPosition;
            if (rotation != worldRotation) rotation = worldRotation;
            Float3 ps = parent.lossyScale;
            var s = new Float3(scale / NonZero(ps.x), scale / NonZero(ps.y), scale / NonZero(ps.z));
            if (localScale != s) localScale = s;
        }
        Layout();
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-12f ? 1f : v;
}

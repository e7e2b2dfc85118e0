/*
 * Gathers the children that a derived group arranges and holds the size totals it reports upwards.
 * LayoutRebuilder sets the order: horizontal inputs, horizontal placement, vertical inputs,
 * vertical placement. The first step refills rectChildren, and the later ones can use that same
 * list. Derived groups store totals through SetLayoutInputForAxis, and LayoutUtility reads them
 * back through the size properties. An enabled group is registered with CanvasUpdater until it is
 * disabled.
 */
namespace QuokkaBlend.Engine.UI;

/// <summary>
/// Base of the layout groups: arranges the active children (that do not ignore layout) inside its rectangle less
/// its padding, and reports the size that arrangement needs to its own parent.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutGroup
{
    private RectOffset paddingValue = new();
    /// <summary>
    /// GetAlignmentOnAxis depends on the enum's numeric order, three values to a row: the remainder
    /// by 3 is the column and the quotient the row. Value 5 gives 2 * 0.5 = 1 across and 1 * 0.5 =
    /// 0.5 down.
    /// </summary>
    private TextAnchor childAlignmentValue = TextAnchor.UpperLeft;
    /// <summary>
    /// These three arrays are indexed by axis, 0 for width and 1 for height. They start at zero,
    /// which counts as an opinion, unlike the -1 of LayoutElement.
    /// </summary>
    private readonly float[] totalMin = new float[2];
    private readonly float[] totalPreferred = new float[2];
    private readonly float[] totalFlexible = new float[2];
    protected readonly List<RectTransform> rectChildren = new();
    internal int childSignature;

    public RectOffset padding
    {
        get => paddingValue;
        set
        {
            // Null becomes a new RectOffset because GetStartOffset reads the padding unchecked.
            // There is no equality test, so assigning the same instance again after editing it
            // still queues a pass.
            paddingValue = value ?? new RectOffset();
            SetDirty();
        }
    }

    public TextAnchor childAlignment
    {
        get => childAlignmentValue;
        set
        {
            if (childAlignmentValue == value) return;
            childAlignmentValue = value;
            SetDirty();
        }
    }

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"layout group on '{name}' needs a UI rectangle (make the object with rect: true)");

    public virtual float minWidth => totalMin[0];
    public virtual float preferredWidth => totalPreferred[0];
    public virtual float flexibleWidth => totalFlexible[0];
    public virtual float minHeight => totalMin[1];
    public virtual float preferredHeight => totalPreferred[1];
    public virtual float flexibleHeight => totalFlexible[1];
    public virtual int layoutPriority => 0;

    /// <summary>
    /// An override that relies on rectChildren has to call this first, or it works on the children
    /// of the previous pass. The list keeps the order of the transform's children.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            if (kids[i] is not RectTransform child || !child.gameObject.activeSelf || child.IsDestroyed) continue;
            if (LayoutUtility.IsIgnored(child)) continue;
            rectChildren.Add(child);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    /// <summary>Queues a layout pass for this group.</summary>
    public void SetDirty()
    {
        if (transform is RectTransform rt && gameObject.activeInHierarchy) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected float GetTotalMinSize(int axis) => totalMin[axis];
    protected float GetTotalPreferredSize(int axis) => totalPreferred[axis];
    protected float GetTotalFlexibleSize(int axis) => totalFlexible[axis];

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        totalMin[axis] = min;
        totalPreferred[axis] = preferred;
        totalFlexible[axis] = flexible;
    }

    /// <summary>0, 0.5 or 1: where along the axis the children sit when there is room to spare.</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? ((int)childAlignmentValue % 3) * 0.5f : ((int)childAlignmentValue / 3) * 0.5f;

    /// <summary>
    /// With 200 available, 100 required and padding of 10 on each side, the surplus is 80, so
    /// centred children start at 10 + 40 = 50. A negative surplus moves the start back, letting
    /// centred content overflow both ends equally.
    /// </summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? paddingValue.horizontal : paddingValue.vertical);
        float available = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        float surplus = available - required;
        return (axis == 0 ? paddingValue.left : paddingValue.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child <paramref name="pos"/> from the left (axis 0) or top (axis 1) edge, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos) =>
        SetChildAlongAxis(child, axis, pos, axis == 0 ? child.sizeDelta.x : child.sizeDelta.y);

    /// <summary>
    /// Also moves both of the child's anchors on this axis to the left or top edge, so a stretched
    /// child no longer follows the parent's size. On axis 1 pos grows downwards.
    /// </summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, size);

    protected override void OnEnable()
    {
        Runtime.Current.Service<CanvasUpdater>().AddLayoutGroup(this);
        SetDirty();
    }

    protected override void OnDisable()
    {
        Runtime.Current.Service<CanvasUpdater>().RemoveLayoutGroup(this);
        // Skips SetDirty's active check, since the object may already be inactive here while a
        // parent group still has to rearrange without it.
        if (transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    /// <summary>A cheap fingerprint of the children that take part; a change queues a pass.</summary>
    internal int ComputeChildSignature()
    {
        // Order matters in this hash, so reordering children changes it as well as adding,
        // removing or toggling one. Active children that ignore layout are counted too.
        int hash = 17;
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].gameObject.activeSelf) hash = hash * 31 + kids[i].InstanceId;
        return hash;
    }
}

/*
 * Measures and places children for both rows and columns, one axis at a time. CalcAlongAxis adds
 * up what the children ask for and stores the totals through SetLayoutInputForAxis.
 * SetChildrenAlongAxis reads totals back and hands out the real size, so measuring an axis has to
 * come before placing on it. Both take child sizes from GetChildSizes with the same flags, which
 * keeps the totals and the placement in agreement.
 */
namespace QuokkaBlend.Engine.UI;

/// <summary>Lays children out in a row or a column, with spacing, and optionally controls their sizes.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacingValue;
    private bool forceExpandWidth = true;
    private bool forceExpandHeight = true;
    private bool controlWidth = true;
    private bool controlHeight = true;

    public float spacing
    {
        get => spacingValue;
        set => Set(ref spacingValue, value);
    }

    /// <summary>Children share leftover width (as if each were at least 1 flexible).</summary>
    public bool childForceExpandWidth
    {
        get => forceExpandWidth;
        set => Set(ref forceExpandWidth, value);
    }

    public bool childForceExpandHeight
    {
        get => forceExpandHeight;
        set => Set(ref forceExpandHeight, value);
    }

    /// <summary>The group sets the children's widths from their layout sizes; off, it only places them.</summary>
    public bool childControlWidth
    {
        get => controlWidth;
        set => Set(ref controlWidth, value);
    }

    public bool childControlHeight
    {
        get => controlHeight;
        set => Set(ref controlHeight, value);
    }

    /// <summary>
    /// An equal value returns early, so assigning the same setting again does not mark the layout
    /// dirty.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        bool controlSize = axis == 0 ? controlWidth : controlHeight;
        bool forceExpand = axis == 0 ? forceExpandWidth : forceExpandHeight;
        float min = combinedPadding, preferred = combinedPadding, flexible = 0f;
        // True when this axis runs across the stacking direction: the height of a row (false ^
        // true) or the width of a column (true ^ false).
        bool alongOtherAxis = isVertical ^ (axis == 1);
        for (int i = 0; i < rectChildren.Count; i++)
        {
            GetChildSizes(rectChildren[i], axis, controlSize, forceExpand, out float cMin, out float cPreferred, out float cFlexible);
            if (alongOtherAxis)
            {
                // Across the stack children overlap in extent, so the largest one plus padding
                // decides.
                min = MathF.Max(cMin + combinedPadding, min);
                preferred = MathF.Max(cPreferred + combinedPadding, preferred);
                flexible = MathF.Max(cFlexible, flexible);
            }
            else
            {
                min += cMin + spacingValue;
                preferred += cPreferred + spacingValue;
                flexible += cFlexible;
            }
        }
        if (!alongOtherAxis && rectChildren.Count > 0)
        {
            // The loop added a gap after every child, one too many. With padding 10, spacing 5 and
            // minimums 20 and 30 it reaches 70, and this brings it to 65.
            min -= spacingValue;
            preferred -= spacingValue;
        }
        // Preferred is raised to at least min, so the range between them used for placement is not
        // inverted.
        SetLayoutInputForAxis(min, MathF.Max(min, preferred), flexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        Rect own = rectTransform.rect;
        float size = axis == 0 ? own.width : own.height;
        bool controlSize = axis == 0 ? controlWidth : controlHeight;
        bool forceExpand = axis == 0 ? forceExpandWidth : forceExpandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        float combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;

        if (alongOtherAxis)
        {
            float innerSize = size - combinedPadding;
            for (int i = 0; i < rectChildren.Count; i++)
            {
                var child = rectChildren[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
                // A child with no flexible weight stops at its preferred size; a flexible one may
                // fill the inner size. With size 100 and padding 20, a child of min 10 and
                // preferred 50 gets 50, or 80 if flexible.
                float required = Mathf.Clamp(innerSize, min, flexible > 0f ? size : preferred);
                float start = GetStartOffset(axis, required);
                // An uncontrolled child keeps its size and is aligned within its slot: a 50 wide
                // child in an 80 slot at alignment 0.5 shifts by 15.
                if (controlSize) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - SizeDelta(child, axis)) * alignment);
            }
            return;
        }

        float pos = axis == 0 ? padding.left : padding.top;
        float flexibleMultiplier = 0f;
        float totalPreferred = GetTotalPreferredSize(axis), totalMin = GetTotalMinSize(axis), totalFlexible = GetTotalFlexibleSize(axis);
        float surplus = size - totalPreferred;
        // Spare room either moves the whole block by the alignment, when nothing is flexible, or
        // is shared by weight. Size 200 with preferred 140 and total weight 2 gives 30 per unit of
        // weight.
        if (surplus > 0f)
        {
            if (totalFlexible == 0f) pos = GetStartOffset(axis, totalPreferred - combinedPadding);
            else if (totalFlexible > 0f) flexibleMultiplier = surplus / totalFlexible;
        }
        // 0 gives every child its minimum, 1 its preferred size. Totals 100 and 200 in a size of
        // 150 give 0.5, so a child of 20 to 60 gets 40. Equal totals skip the division by zero.
        float minMaxLerp = totalMin != totalPreferred ? Mathf.Clamp01((size - totalMin) / (totalPreferred - totalMin)) : 0f;
        for (int i = 0; i < rectChildren.Count; i++)
        {
            var child = rectChildren[i];
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            float childSize = Mathf.Lerp(min, preferred, minMaxLerp) + flexible * flexibleMultiplier;
            if (controlSize) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - SizeDelta(child, axis)) * alignment);
            // Advances by the slot, not the child's own size, so uncontrolled children still
            // spread out under force expand.
            pos += childSize + spacingValue;
        }
    }

    private static float SizeDelta(RectTransform child, int axis) => axis == 0 ? child.sizeDelta.x : child.sizeDelta.y;

    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            min = SizeDelta(child, axis);
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Applies to uncontrolled children too: their slot grows while their size stays. A weight
        // above 1 is kept.
        if (forceExpand) flexible = MathF.Max(flexible, 1f);
    }
}

/*
 * Keeps size requests as plain values that LayoutUtility reads through ILayoutElement, where
 * negative ones are skipped. The size setters and ignoreLayout go through Set, which stores a
 * changed value and asks LayoutRebuilder for a pass. Enabling and disabling ask for one too, since
 * both change which values count.
 */
namespace QuokkaBlend.Engine.UI;

/// <summary>Overrides the sizes an object reports to its layout group; -1 leaves a size to the other elements.</summary>
public class LayoutElement : Component, ILayoutElement, ILayoutIgnorer
{
    private bool ignore;
    private float minW = -1f, minH = -1f, prefW = -1f, prefH = -1f, flexW = -1f, flexH = -1f;

    /// <summary>On: the parent's layout group leaves this object alone.</summary>
    public bool ignoreLayout
    {
        get => ignore;
        set => Set(ref ignore, value);
    }

    public float minWidth
    {
        get => minW;
        set => Set(ref minW, value);
    }

    public float minHeight
    {
        get => minH;
        set => Set(ref minH, value);
    }

    public float preferredWidth
    {
        get => prefW;
        set => Set(ref prefW, value);
    }

    public float preferredHeight
    {
        get => prefH;
        set => Set(ref prefH, value);
    }

    public float flexibleWidth
    {
        get => flexW;
        set => Set(ref flexW, value);
    }

    public float flexibleHeight
    {
        get => flexH;
        set => Set(ref flexH, value);
    }

    /// <summary>
    /// The default of 1 outranks the 0 that LayoutGroup reports, so a size set here replaces the
    /// one a group on the same object computed.
    /// </summary>
    public int layoutPriority { get; set; } = 1;

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    /// <summary>
    /// Returns early on an equal value, so assigning the same size repeatedly queues nothing. On an
    /// inactive object the value is stored without queuing a pass.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (transform is RectTransform rt && gameObject.activeInHierarchy) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected override void OnEnable()
    {
        if (transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected override void OnDisable()
    {
        if (transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }
}

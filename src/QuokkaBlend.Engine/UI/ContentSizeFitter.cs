/*
 * Resizes the object's own rectangle on each axis to its minimum or preferred layout size.
 * Changing a mode or enabling the component only marks the rectangle for rebuild; the size is
 * written when the SetLayout methods are called.
 */
namespace QuokkaBlend.Engine.UI;

/// <summary>Sizes its own rectangle to what its layout elements ask for (scroll contents, labels that grow).</summary>
public class ContentSizeFitter : Component, ILayoutSelfController
{
    public enum FitMode
    {
        Unconstrained = 0,
        MinSize = 1,
        PreferredSize = 2,
    }

    private FitMode horizontal;
    private FitMode vertical;

    public FitMode horizontalFit
    {
        get => horizontal;
        set
        {
            if (horizontal == value) return;
            horizontal = value;
            SetDirty();
        }
    }

    public FitMode verticalFit
    {
        get => vertical;
        set
        {
            if (vertical == value) return;
            vertical = value;
            SetDirty();
        }
    }

    public void SetLayoutHorizontal() => Fit(0, horizontal);
    public void SetLayoutVertical() => Fit(1, vertical);

    private void Fit(int axis, FitMode mode)
    {
        // Axis 0 is horizontal and 1 vertical, and the cast below relies on that numbering. An
        // unconstrained axis keeps its present size.
        if (mode == FitMode.Unconstrained || transform is not RectTransform rt) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    public void SetDirty()
    {
        // Does nothing while the object is inactive; OnEnable marks the rectangle again.
        if (transform is RectTransform rt && gameObject.activeInHierarchy) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected override void OnEnable() => SetDirty();
}

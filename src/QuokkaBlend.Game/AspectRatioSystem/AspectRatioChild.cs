/*
 * Compares the controller's size with the last one used each frame and, when it differs, derives
 * this region's size and local position from it.
 */
using QuokkaBlend.Engine;

namespace QuokkaBlend.Game.AspectRatioSystem;

/// <summary>A region inside its controller's area, kept free by percentages of that area on each side.</summary>
public class AspectRatioChild : Component
{
    public float leftSpace;
    public float rightSpace;
    public float topSpace;
    public float botSpace;

    private AspectRatioController? aspectRatioController;
    /// <summary>
    /// NaN equals nothing, so the first comparison fails and forces a calculation.
    /// </summary>
    private float lastWidth = float.NaN;
    private float lastHeight = float.NaN;

    public float Width { get; private set; }
    public float Height { get; private set; }

    /// <summary>
    /// The search starts at the parent, skipping this object; a null result is not kept, so the
    /// next call searches again.
    /// </summary>
    private AspectRatioController? Controller => aspectRatioController ??= transform.parent?.GetComponentInParent<AspectRatioController>();

    protected override void Awake() => Calculate();

    protected override void Update()
    {
        var controller = Controller;
        if (controller is null) return;
        if (controller.Width == lastWidth && controller.Height == lastHeight) return;
        Calculate();
    }

    public void Calculate()
    {
        var controller = Controller;
        if (controller is null) return;
        lastWidth = controller.Width;
        lastHeight = controller.Height;
        // Width 20 with leftSpace 10 and rightSpace 30 leaves 20 - (2 + 6) = 12, centred at x = (2
        // - 6) / 2 = -2.
        var (width, height, offset) = AspectRegion.Fit(controller.Width, controller.Height, leftSpace, rightSpace, topSpace, botSpace);
        Width = width;
        Height = height;
        var local = transform.localPosition;
        transform.localPosition = new Float3(offset.x, offset.y, local.z);
    }
}

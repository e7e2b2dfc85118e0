using QuokkaBlend.Engine.Cameras;

namespace QuokkaBlend.Engine.UI;

/// <summary>
/// Clips everything under this object to its rectangle (on screen, as an upright box) and lets the pointer reach
/// them only inside it. Scroll views put one on their viewport.
/// </summary>
public class RectMask2D : Component
{
    private readonly Float3[] corners = new Float3[4];

    /// <summary>The clip in screen pixels this frame.</summary>
    public Rect GetScreenRect(CameraView view)
    {
        if (transform is not RectTransform rt) return default;
        rt.GetWorldCorners(corners);
        for (int i = 0; i < 4; i++) corners[i] = view.WorldToScreen(corners[i]);
        return RectTransformUtility.BoundsOf(corners);
    }
}

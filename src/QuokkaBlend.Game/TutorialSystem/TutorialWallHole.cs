using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Game.TutorialSystem;

/// <summary>
/// The wall's dimming, made of four bands around a hole, so an item on the board or in the tray stays bright
/// while the wall still takes every press. Without a hole the top band covers the whole wall.
/// </summary>
public class TutorialWallHole : Component
{
    public RectTransform? top;
    public RectTransform? bottom;
    public RectTransform? left;
    public RectTransform? right;

    /// <summary>The hole, as fractions of the wall (x0, y0, x1, y1); null while there is none.</summary>
    public (float x0, float y0, float x1, float y1)? Hole { get; private set; }

    protected override void Awake() => Close();

    /// <summary>Opens a hole centred on <paramref name="center"/> reaching to <paramref name="corner"/>, both world points of the wall's canvas.</summary>
    public void Open(Float3 center, Float3 corner)
    {
        if (transform is not RectTransform wall) return;
        Float3 c = wall.InverseTransformPoint(center);
        Float3 k = wall.InverseTransformPoint(corner);
        Rect r = wall.rect;
        if (r.width <= 0f || r.height <= 0f) return;
        float hx = MathF.Abs(k.x - c.x), hy = MathF.Abs(k.y - c.y);
        float x0 = Mathf.Clamp01((c.x - hx - r.xMin) / r.width), x1 = Mathf.Clamp01((c.x + hx - r.xMin) / r.width);
        float y0 = Mathf.Clamp01((c.y - hy - r.yMin) / r.height), y1 = Mathf.Clamp01((c.y + hy - r.yMin) / r.height);
        Hole = (x0, y0, x1, y1);
        Band(top, 0f, y1, 1f, 1f);
        Band(bottom, 0f, 0f, 1f, y0);
        Band(left, 0f, y0, x0, y1);
        Band(right, x1, y0, 1f, y1);
    }

    public void Close()
    {
        Hole = null;
        Band(top, 0f, 0f, 1f, 1f);
        Band(bottom, 0f, 0f, 1f, 0f);
        Band(left, 0f, 0f, 0f, 0f);
        Band(right, 0f, 0f, 0f, 0f);
    }

    private static void Band(RectTransform? band, float x0, float y0, float x1, float y1)
    {
        if (band is null) return;
        band.anchorMin = new Float2(x0, y0);
        band.anchorMax = new Float2(x1, y1);
        band.offsetMin = Float2.zero;
        band.offsetMax = Float2.zero;
    }
}

using QuokkaBlend.Engine;

namespace QuokkaBlend.Game.AspectRatioSystem;

/// <summary>The arithmetic both aspect components share: what is left of an area after percentages per side.</summary>
public static class AspectRegion
{
    /// <summary>The remaining size and the offset of its centre from the area's centre (y up).</summary>
    public static (float Width, float Height, Float2 Offset) Fit(float width, float height, float left, float right, float top, float bottom)
    {
        float l = width * left / 100f;
        float r = width * right / 100f;
        float t = height * top / 100f;
        float b = height * bottom / 100f;
        return (width - (l + r), height - (t + b), new Float2((l - r) / 2f, (b - t) / 2f));
    }
}

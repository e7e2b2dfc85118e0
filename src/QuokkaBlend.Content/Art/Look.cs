using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Art;

/// <summary>The shared finish: thick soft outline, top-lit body, rim shade and a gentle gloss.</summary>
internal static class Look
{
    public const float OutlineWidth = 5f;

    public static void Outline(Canvas2D c, Shape shape, Rgba colour, float width = OutlineWidth) =>
        c.Fill(shape.Offset(width), colour, softness: 0.4f);

    /// <summary>Body lit from above: lighter at the top edge, a touch darker at the bottom.</summary>
    public static void Body(Canvas2D c, Shape shape, Rgba colour, float light = 0.22f, float dark = 0.12f)
    {
        Bounds2 b = shape.Bounds;
        c.Fill(shape, Paint.Vertical(b.MinY, b.MaxY, Palette.Lighter(colour, light), Palette.Darker(colour, dark)));
    }

    /// <summary>A darker crescent along the bottom inside edge.</summary>
    public static void RimShade(Canvas2D c, Shape shape, float depth, Rgba colour) =>
        c.Fill(shape.Subtract(shape.Move(0f, -depth)), colour, BlendMode.Atop, softness: depth * 0.35f);

    /// <summary>
    /// A soft white sheen over the upper part of the shape. A <paramref name="within"/> shape limits it to one part,
    /// to gloss a piece redrawn on top exactly as the whole was glossed.
    /// </summary>
    public static void Gloss(Canvas2D c, Shape shape, float strength = 0.5f, float inset = 4f, float reach = 0.45f, Shape? within = null)
    {
        Bounds2 b = shape.Bounds;
        float w = b.MaxX - b.MinX, h = b.MaxY - b.MinY;
        Shape band = Shape.Ellipse(b.MinX + w * 0.5f, b.MinY + h * reach * 0.35f, w * 0.48f, h * reach * 0.62f) & shape.Offset(-inset);
        if (within is not null) band &= within;
        c.Fill(band, Paint.Vertical(b.MinY, b.MinY + h * reach, Rgba.white.WithAlpha(strength), Rgba.white.WithAlpha(strength * 0.15f)), BlendMode.Atop, softness: 1.5f);
    }

    /// <summary>A small bright glint near the top-left.</summary>
    public static void Glint(Canvas2D c, float x, float y, float r, float alpha = 0.9f)
    {
        c.Fill(Shape.Ellipse(x, y, r, r * 0.7f).Rotate(-35f, x, y), Rgba.white.WithAlpha(alpha), BlendMode.Atop, softness: 0.6f);
    }

    /// <summary>Outline, body, rim and gloss for a single-part object.</summary>
    public static void Sticker(Canvas2D c, Shape shape, Rgba colour, float outline = OutlineWidth, float gloss = 0.45f)
    {
        Outline(c, shape, Palette.OutlineOf(colour), outline);
        Body(c, shape, colour);
        Bounds2 b = shape.Bounds;
        RimShade(c, shape, (b.MaxY - b.MinY) * 0.08f, Palette.Darker(colour, 0.25f).WithAlpha(0.7f));
        if (gloss > 0f) Gloss(c, shape, gloss);
    }

    /// <summary>The soft drop shadow every standalone object sits on.</summary>
    public static void DropShadow(Canvas2D c, float dy = 3f, float blur = 3f) => c.Shadow(0f, dy, blur, Palette.ShadowTint);
}

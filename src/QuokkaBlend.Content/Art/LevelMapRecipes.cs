using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Art;

/// <summary>
/// Tintable pieces of the level line and levels map: a round node badge and the short dash between nodes.
/// Greys become the tint's shades, as with the tile.
/// </summary>
internal static class LevelMapRecipes
{
    public static IReadOnlyList<SpriteRecipe> All { get; } =
    [
        new(SpriteNames.LevelNode, 128, 128, DrawNode),
        new(SpriteNames.LevelPath, 64, 32, DrawPath),
    ];

    /// <summary>A chunky coin-like badge with a darker lip underneath; the middle stays calm for the level number.</summary>
    private static void DrawNode(Canvas2D c)
    {
        Shape face = Shape.Circle(64, 60, 50);
        Shape lip = face.Move(0, 6);
        c.Fill((face | lip).Offset(Look.OutlineWidth), Palette.Grey(0.4f), softness: 0.4f);
        c.Fill(lip, Palette.Grey(0.68f));
        c.Fill(face, Paint.Vertical(10, 110, Rgba.white, Palette.Grey(0.86f)));
        c.Fill(face.Subtract(face.Move(0, -5)), Palette.Grey(0.78f, 0.8f), BlendMode.Atop, softness: 1.5f);
        c.Fill(face.Ring(1.5f).Offset(-7f) & Shape.Rect(0, 0, 128, 60), Rgba.white.WithAlpha(0.5f), BlendMode.Atop);
        Shape band = Shape.Ellipse(64, 30, 36, 16) & face.Offset(-6);
        c.Fill(band, Paint.Vertical(14, 46, Rgba.white.WithAlpha(0.9f), Rgba.white.WithAlpha(0.1f)), BlendMode.Atop, softness: 1f);
        Look.Glint(c, 38, 30, 6f, 1f);
        Look.DropShadow(c, 3f, 3f);
    }

    /// <summary>A rounded dash with a darker edge, so it reads on the light map once tinted.</summary>
    private static void DrawPath(Canvas2D c)
    {
        Shape dash = Shape.RoundRect(7, 7, 50, 16, 8);
        c.Fill(dash.Offset(3.5f), Palette.Grey(0.45f), softness: 0.4f);
        c.Fill(dash, Paint.Vertical(7, 23, Rgba.white, Palette.Grey(0.84f)));
        c.Fill(Shape.RoundRect(13, 9.5f, 38, 4, 2), Rgba.white.WithAlpha(0.9f), BlendMode.Atop, softness: 0.5f);
        Look.DropShadow(c, 1.5f, 1.5f);
    }
}

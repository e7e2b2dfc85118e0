using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Art;

/// <summary>The strip behind the top bar and the tab bar, the selected tab's highlight, and the window dimmer.</summary>
internal static class MenuBarRecipes
{
    private static readonly Rgba Brown = Palette.Hex("#6E4330");

    public static IReadOnlyList<SpriteRecipe> All { get; } =
    [
        new(SpriteNames.Bar, 96, 96, DrawBar) { Border = (34, 34, 34, 34) },
        new(SpriteNames.TabSelected, 96, 96, DrawTabSelected) { Border = (34, 34, 34, 34) },
        new(SpriteNames.Dim, 4, 4, DrawDim),
    ];

    /// <summary>A warm brown strip, a little see-through, with a light inner edge and a darker lower lip.</summary>
    private static void DrawBar(Canvas2D c)
    {
        Shape strip = Shape.RoundRect(4, 4, 88, 88, 26);
        c.Fill(strip.Offset(3f), Palette.Darker(Brown, 0.45f).WithAlpha(0.9f), softness: 0.4f);
        c.Fill(strip, Paint.Vertical(4, 92, Palette.Lighter(Brown, 0.12f).WithAlpha(0.86f), Palette.Darker(Brown, 0.1f).WithAlpha(0.86f)));
        c.Fill(strip.Subtract(strip.Move(0, -6)), Palette.Darker(Brown, 0.3f).WithAlpha(0.6f), BlendMode.Atop, softness: 1.5f);
        c.Fill(strip.Offset(-3.5f).Ring(1.2f), Palette.WoodLight.WithAlpha(0.55f), BlendMode.Atop);
        c.Fill(strip.Subtract(strip.Move(0, 5)), Palette.WoodLight.WithAlpha(0.3f), BlendMode.Atop, softness: 1.5f);
    }

    /// <summary>A bright cream pad with a warm rim, a top sheen and a soft lower lip.</summary>
    private static void DrawTabSelected(Canvas2D c)
    {
        Shape pad = Shape.RoundRect(5, 4, 86, 86, 24);
        Rgba rim = Palette.Hex("#E8A04E");
        c.Fill(pad.Offset(3f), rim, softness: 0.4f);
        c.Fill(pad, Paint.Vertical(4, 90, Palette.Lighter(Palette.Cream, 0.6f), Palette.Cream));
        c.Fill(pad.Subtract(pad.Move(0, -6)), Palette.CreamShade, BlendMode.Atop, softness: 2f);
        Shape band = Shape.RoundRect(14, 9, 68, 12, 6) & pad.Offset(-3);
        c.Fill(band, Paint.Vertical(9, 21, Rgba.white.WithAlpha(0.9f), Rgba.white.WithAlpha(0.3f)), BlendMode.Atop, softness: 1f);
        Look.Glint(c, 20, 16, 4f);
        Look.DropShadow(c, 2f, 2f);
    }

    /// <summary>Plain opaque white to the very edge: stretched over the screen and tinted, it must show no frame.</summary>
    private static void DrawDim(Canvas2D c) => c.Fill(Shape.Rect(-2, -2, 8, 8), Rgba.white);
}

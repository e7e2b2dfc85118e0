using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Art;

/// <summary>What sits behind the play: the scene's backdrop and the soft plate the board's cells rest on.</summary>
internal static class BackdropRecipes
{
    public static IReadOnlyList<SpriteRecipe> All { get; } =
    [
        new(SpriteNames.Backdrop, 144, 256, DrawBackdrop),
        new(SpriteNames.BoardPlate, 128, 128, DrawBoardPlate) { Border = (44, 44, 44, 44) },
    ];

    private static readonly (float x, float y, float r, float a)[] Bubbles =
    [
        (18, 30, 26, 0.14f), (120, 58, 34, 0.1f), (70, 118, 14, 0.13f), (132, 150, 20, 0.09f),
        (10, 186, 30, 0.09f), (96, 222, 24, 0.12f), (50, 70, 7, 0.2f), (40, 240, 9, 0.16f), (112, 104, 6, 0.2f),
    ];

    /// <summary>A warm cream sky fading to peach, with a few soft light bubbles; it is stretched over the whole view.</summary>
    private static void DrawBackdrop(Canvas2D c)
    {
        c.Fill(Shape.Rect(0, 0, 144, 256), Paint.Vertical(0, 256, Palette.Hex("#FFF3DF"), Palette.Hex("#F7CDA0")));
        foreach (var (x, y, r, a) in Bubbles)
            c.Fill(Shape.Circle(x, y, r), Paint.Radial(x, y, r, Rgba.white.WithAlpha(a), Rgba.white.WithAlpha(a * 0.4f)), BlendMode.Atop, softness: 2f);
    }

    /// <summary>A rounded, slightly sunken plate a shade deeper than the backdrop, with a light lip along its bottom.</summary>
    private static void DrawBoardPlate(Canvas2D c)
    {
        Shape plate = Shape.RoundRect(6, 5, 116, 114, 30);
        c.Fill(plate.Offset(3), Palette.Hex("#FFFFFF").WithAlpha(0.55f), softness: 2f);
        c.Fill(plate, Palette.Hex("#E7B88A"));
        c.Fill(plate.Subtract(plate.Move(0, 6)), Palette.Darker(Palette.Hex("#E7B88A"), 0.18f), BlendMode.Atop, softness: 2.5f);
        c.Fill(plate.Subtract(plate.Move(0, -3)), Palette.Hex("#F6D4AE"), BlendMode.Atop, softness: 1f);
    }
}

using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Art;

/// <summary>Nine-slice window panel, candy buttons, the progress bar, and the tutorial's hand and arrow.</summary>
internal static class InterfaceRecipes
{
    public static IReadOnlyList<SpriteRecipe> All { get; } =
    [
        new(SpriteNames.Panel, 128, 128, DrawPanel) { Border = (44, 44, 44, 44) },
        Button(SpriteNames.ButtonGreen, Palette.Green),
        Button(SpriteNames.ButtonBlue, Palette.Blue),
        Button(SpriteNames.ButtonRed, Palette.Coral),
        // A cool, slightly purple grey: clearly switched off next to the warm buttons, without looking dirty.
        Button(SpriteNames.ButtonGray, Palette.Hex("#A8A4B6")),
        new(SpriteNames.ProgressBack, 96, 44, DrawProgressBack) { Border = (22, 20, 22, 20) },
        new(SpriteNames.ProgressFill, 96, 44, DrawProgressFill) { Border = (22, 20, 22, 20) },
        new(SpriteNames.Hand, 128, 160, DrawHand) { Pivot = new Float2(50f / 128f, 1f - 10f / 160f) },
        new(SpriteNames.Arrow, 128, 96, DrawArrow),
    ];

    /// <summary>A cream card with a thick warm border and a soft inner lip.</summary>
    private static void DrawPanel(Canvas2D c)
    {
        Shape outer = Shape.RoundRect(8, 6, 112, 112, 32);
        Rgba border = Palette.Hex("#E8A04E");
        Look.Outline(c, outer, Palette.OutlineOf(border), 4f);
        Look.Body(c, outer, border, 0.3f, 0.2f);
        Shape inner = outer.Offset(-9);
        c.Fill(inner, Paint.Vertical(15, 40, Palette.Cream, Palette.Cream));
        c.Fill(inner.Subtract(inner.Move(0, 5)), Palette.CreamShade, BlendMode.Atop, softness: 2f);
        c.Fill(outer.Subtract(outer.Move(0, -3)) & outer.Subtract(inner), Palette.Darker(border, 0.25f), BlendMode.Atop);
        Look.DropShadow(c, 4f, 3f);
    }

    private static SpriteRecipe Button(string name, Rgba colour) => new(name, 160, 112, c => DrawButton(c, colour)) { Border = (46, 50, 46, 40) };

    /// <summary>A candy button: a darker lip underneath gives it depth, a bright band catches the light.</summary>
    private static void DrawButton(Canvas2D c, Rgba colour)
    {
        Shape face = Shape.RoundRect(8, 6, 144, 86, 32);
        Shape lip = face.Move(0, 10);
        Look.Outline(c, face | lip, Palette.OutlineOf(colour), 4f);
        c.Fill(lip, Palette.Darker(colour, 0.3f));
        Look.Body(c, face, colour, 0.25f, 0.08f);
        Shape band = Shape.RoundRect(22, 12, 116, 26, 13) & face.Offset(-4);
        c.Fill(band, Paint.Vertical(12, 38, Rgba.white.WithAlpha(0.55f), Rgba.white.WithAlpha(0.1f)), BlendMode.Atop, softness: 1f);
        Look.Glint(c, 30, 22, 5f, 0.85f);
        Look.DropShadow(c, 3f, 3f);
    }

    /// <summary>A sunken dark groove for the bar to fill.</summary>
    private static void DrawProgressBack(Canvas2D c)
    {
        Shape groove = Shape.RoundRect(4, 4, 88, 36, 15);
        c.Fill(groove.Offset(2), Rgba.white.WithAlpha(0.7f));
        c.Fill(groove, Palette.Ink.WithAlpha(0.6f));
        c.Fill(groove.Subtract(groove.Move(0, 5)), Palette.Ink.WithAlpha(0.6f), BlendMode.Atop, softness: 2f);
    }

    private static void DrawProgressFill(Canvas2D c)
    {
        Shape bar = Shape.RoundRect(7, 7, 82, 30, 12);
        Look.Body(c, bar, Palette.Lime, 0.25f, 0.2f);
        // A straight band rather than a rim crescent: a crescent would climb the ends into the stretched middle.
        c.Fill(bar & Shape.Rect(0, 31, 96, 13), Palette.Darker(Palette.Green, 0.2f), BlendMode.Atop, softness: 1.5f);
        c.Fill(Shape.RoundRect(16, 11, 64, 8, 4), Rgba.white.WithAlpha(0.55f), BlendMode.Atop, softness: 1f);
    }

    /// <summary>A pointing hand, index finger up, in a white cuff; its pivot is the fingertip.</summary>
    private static void DrawHand(Canvas2D c)
    {
        Shape finger = Shape.Line(50, 22, 50, 84, 12f);
        Shape palm = Shape.RoundRect(36, 70, 62, 56, 22);
        Shape knuckles = Shape.Circle(68, 76, 11) | Shape.Circle(84, 80, 10) | Shape.Circle(96, 88, 9);
        Shape thumb = Shape.Line(40, 104, 26, 86, 10f);
        Shape cuff = Shape.RoundRect(38, 120, 62, 28, 10).Rotate(-4f, 69, 134);
        Shape hand = finger | palm.SmoothUnion(knuckles, 6f) | thumb;
        Rgba skinEdge = Palette.Hex("#9A5538");
        Look.Outline(c, hand | cuff, skinEdge);
        Look.Body(c, hand, Palette.Skin, 0.3f, 0.15f);
        c.Fill(knuckles.Subtract(knuckles.Move(0, -3)).Offset(0.6f) & palm.Offset(2), Palette.Darker(Palette.Skin, 0.3f), BlendMode.Atop);
        c.Fill(thumb.Subtract(thumb.Offset(-3).Move(1, -2)), Palette.Darker(Palette.Skin, 0.2f).WithAlpha(0.6f), BlendMode.Atop);
        c.Fill(Shape.RoundRect(45, 14, 10, 10, 4), Rgba.white.WithAlpha(0.6f), BlendMode.Atop, softness: 1f);
        Look.Body(c, cuff, Palette.Cream, 0.4f, 0.1f);
        Look.RimShade(c, cuff, 5f, Palette.CreamShade);
        Look.DropShadow(c);
    }

    /// <summary>A chunky arrow pointing right.</summary>
    private static void DrawArrow(Canvas2D c)
    {
        Shape arrow = Shape.Polygon(14, 36, 64, 36, 64, 16, 112, 48, 64, 80, 64, 60, 14, 60).Offset(5);
        Look.Sticker(c, arrow, Palette.Gold, gloss: 0.5f);
        Look.DropShadow(c);
    }
}

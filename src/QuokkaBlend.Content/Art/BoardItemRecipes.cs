/*
 * Paints the special board items as sprite recipes, each pairing a name and canvas size with a
 * method that draws on the Canvas2D it is given. The methods share no state and work back to
 * front, because a later normal fill covers an earlier one. Apart from the can, each drawing goes
 * from outline to body parts, details, gloss and drop shadow. Atop fills tint only what is already
 * painted, so they must follow the part they shade. The can painter serves both its own sprite and
 * the small cans in the machine's window.
 */
using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Art;

/// <summary>Special board items and what they hand out: vending machine and can, guitar and note.</summary>
internal static class BoardItemRecipes
{
    /// <summary>
    /// The can goes through a lambda because its painter also takes a centre, size and colour. The
    /// crate recipes are spliced in at the end, so a caller reads one flat list.
    /// </summary>
    public static IReadOnlyList<SpriteRecipe> All { get; } =
    [
        new(SpriteNames.VendingMachine, 160, 224, DrawVendingMachine),
        new(SpriteNames.Can, 64, 96, c => DrawCan(c, 32, 50, 22, 36, Palette.Teal)),
        new(SpriteNames.Guitar, 128, 224, DrawGuitar),
        new(SpriteNames.Note, 96, 96, DrawNote),
        .. CrateRecipes.All,
    ];

    /// <summary>A red drinks machine: sign on top, a window of cans, a coin panel and the drop slot.</summary>
    private static void DrawVendingMachine(Canvas2D c)
    {
        Shape body = Shape.RoundRect(14, 12, 132, 196, 20);
        // The feet start at y 200 and the body ends at 208, so the body, painted after them, hides
        // the joint and leaves 8 units of foot showing.
        Shape feet = Shape.RoundRect(24, 200, 26, 16, 5) | Shape.RoundRect(110, 200, 26, 16, 5);
        Look.Outline(c, body | feet, Palette.OutlineOf(Palette.Red));
        Look.Body(c, feet, Palette.MetalDeep, 0.2f, 0.3f);
        Look.Body(c, body, Palette.Red, 0.25f, 0.15f);
        Look.RimShade(c, body, 9f, Palette.Darker(Palette.Red, 0.3f));

        Shape sign = Shape.RoundRect(26, 22, 108, 26, 10);
        c.Fill(sign, Paint.Vertical(22, 48, Palette.Cream, Palette.CreamShade));
        c.Fill(Shape.Star(80, 35, 9, 4).Offset(1.5f), Palette.Red);
        c.Fill(Shape.Circle(56, 35, 4) | Shape.Circle(104, 35, 4), Palette.Gold);

        Shape window = Shape.RoundRect(26, 58, 78, 104, 10);
        c.Fill(window.Offset(3), Palette.Darker(Palette.Red, 0.45f));
        c.Fill(window, Paint.Vertical(58, 162, Palette.Lighter(Palette.Glass, 0.3f), Palette.Sky));
        Rgba[] cans = [Palette.Teal, Palette.Gold, Palette.Purple, Palette.Green, Palette.Orange, Palette.Pink];
        // Shelves sit at y 90, 123 and 156. A can centred 12 above its shelf with half height 13
        // ends 1 below it, and its outline 2.5 lower still; the strip at shelf + 2 is painted
        // afterwards to cover that outline. Nine cans share six colours, so the modulo gives the
        // third row the colours of the first.
        for (int row = 0; row < 3; row++)
        {
            float shelf = 90 + row * 33;
            for (int col = 0; col < 3; col++) DrawCan(c, 40 + col * 25, shelf - 12, 8.5f, 13, cans[(row * 3 + col) % cans.Length], outline: 2.5f);
            c.Fill(Shape.Rect(26, shelf + 2, 78, 5), Palette.MetalDeep, BlendMode.Atop);
        }
        // The slanted glare is intersected with the window because Atop alone would not stop it
        // there: the red body around the window is painted too.
        c.Fill(Shape.Polygon(30, 62, 60, 62, 36, 158, 30, 158) & window, Rgba.white.WithAlpha(0.28f), BlendMode.Atop);

        Shape panel = Shape.RoundRect(112, 58, 24, 104, 8);
        c.Fill(panel, Paint.Vertical(58, 162, Palette.Lighter(Palette.Red, 0.15f), Palette.Darker(Palette.Red, 0.2f)));
        c.Fill(Shape.RoundRect(118, 66, 12, 20, 4), Palette.Ink);
        c.Fill(Shape.RoundRect(122, 69, 4, 14, 2), Palette.Gold);
        // The gradient's ends move with each button (centres 100, 118 and 136), so all three get
        // the same light-to-dark run.
        for (int i = 0; i < 3; i++) c.Fill(Shape.Circle(124, 100 + i * 18, 6), Paint.Vertical(94 + i * 18, 106 + i * 18, Palette.GoldLight, Palette.GoldDeep));

        Shape slot = Shape.RoundRect(34, 172, 92, 24, 8);
        c.Fill(slot, Palette.Darker(Palette.Red, 0.6f));
        // Taking away a copy moved 5 down leaves a strip along the top edge, which reads as shadow
        // inside the slot.
        c.Fill(slot.Subtract(slot.Move(0, 5)), Palette.Ink.WithAlpha(0.8f), BlendMode.Atop);
        Look.Gloss(c, body, 0.25f, 6f, 0.2f);
        Look.DropShadow(c);
    }

    /// <summary>A soda can standing on its base: a cylinder lit from the left with a white band and a ring-pull top.</summary>
    internal static void DrawCan(Canvas2D c, float cx, float cy, float rx, float halfHeight, Rgba colour, float outline = 4f)
    {
        // Every measure derives from the radius and half height, so the can scales as a whole;
        // only the outline is given in absolute units. For the can sprite, top is 14, bottom 86
        // and lid about 7, and the 4 unit outline still fits the 64 x 96 canvas.
        float top = cy - halfHeight, bottom = cy + halfHeight, lid = rx * 0.32f;
        Shape can = Shape.RoundRect(cx - rx, top, rx * 2, bottom - top, rx * 0.35f);
        c.Fill(can.Offset(outline), Palette.OutlineOf(colour), softness: 0.3f);
        c.Fill(can, Paint.Linear(cx - rx, 0, cx + rx, 0, Palette.Lighter(colour, 0.35f), Palette.Darker(colour, 0.2f)));
        // The details are cut to the can's shape because the outline, and in the machine the
        // window too, already have coverage that Atop would paint on.
        Shape band = Shape.Rect(cx - rx, cy - halfHeight * 0.2f, rx * 2, halfHeight * 0.45f) & can;
        c.Fill(band, Paint.Linear(cx - rx, 0, cx + rx, 0, Rgba.white, Palette.Grey(0.82f)), BlendMode.Atop);
        // The ellipse's centre lies one lid height below the top, so its upper edge just touches
        // the can's top.
        c.Fill(Shape.Ellipse(cx, top + lid, rx * 0.9f, lid) & can, Paint.Vertical(top, top + lid * 2, Palette.Metal, Palette.MetalDeep), BlendMode.Atop);
        c.Fill(Shape.Rect(cx - rx, bottom - lid * 1.2f, rx * 2, lid * 1.2f) & can, Palette.MetalDeep.WithAlpha(0.8f), BlendMode.Atop);
        c.Fill(Shape.RoundRect(cx - rx * 0.55f, top + rx * 0.12f, rx * 0.22f, halfHeight * 1.6f, rx * 0.11f) & can, Rgba.white.WithAlpha(0.45f), BlendMode.Atop);
    }

    /// <summary>A round-bodied acoustic guitar, slightly tilted.</summary>
    private static void DrawGuitar(Canvas2D c)
    {
        const float tilt = 14f, px = 64, py = 120;
        // Parts are laid out upright and then turned about one shared pivot, which keeps them
        // aligned. A new part must go through R as well, or it will stand upright beside the
        // tilted ones.
        Shape R(Shape s) => s.Rotate(tilt, px, py);
        // The smooth union rounds the crease where the two circles meet into a waist.
        Shape body = R(Shape.Circle(64, 162, 44).SmoothUnion(Shape.Circle(64, 108, 32), 18f));
        Shape neck = R(Shape.RoundRect(56, 22, 16, 100, 4));
        Shape head = R(Shape.RoundRect(50, 6, 28, 30, 9));
        Shape pegs = R(Shape.Circle(46, 14, 4.5f) | Shape.Circle(46, 28, 4.5f) | Shape.Circle(82, 14, 4.5f) | Shape.Circle(82, 28, 4.5f));
        Look.Outline(c, body | neck | head | pegs, Palette.OutlineOf(Palette.WoodDeep));
        Look.Body(c, pegs, Palette.Gold, 0.3f, 0.2f);
        Look.Body(c, head, Palette.WoodDeep, 0.2f, 0.2f);
        Look.Body(c, body, Palette.Orange, 0.35f, 0.15f);
        // The body minus itself shrunk by 7 leaves an even 7 unit band along its edge.
        c.Fill(body.Subtract(body.Offset(-7)), Palette.Darker(Palette.Orange, 0.35f), BlendMode.Atop);
        Look.RimShade(c, body, 7f, Palette.Darker(Palette.Orange, 0.3f).WithAlpha(0.6f));
        c.Fill(neck, Paint.Linear(56, 0, 72, 0, Palette.WoodDeep, Palette.Darker(Palette.WoodDeep, 0.3f)));
        for (int i = 0; i < 5; i++) c.Fill(R(Shape.Rect(56, 40 + i * 16, 16, 2)), Palette.Metal.WithAlpha(0.8f), BlendMode.Atop);
        // The light ring reaches up to y 119 before the tilt and so covers the end of the neck at
        // 122.
        Shape hole = R(Shape.Circle(64, 138, 15));
        c.Fill(hole.Offset(4), Palette.WoodLight);
        c.Fill(hole, Palette.Ink);
        c.Fill(R(Shape.RoundRect(48, 170, 32, 9, 4)), Palette.Darker(Palette.WoodDeep, 0.3f));
        // The strings, at x 59 to 69.2, stay within the neck's 56 to 72. They come after the hole
        // and bridge so that they pass over both.
        for (int i = 0; i < 4; i++)
        {
            float x = 59 + i * 3.4f;
            c.Fill(R(Shape.Line(x, 18, x, 174, 0.7f)), Palette.Cream.WithAlpha(0.9f));
        }
        Look.Gloss(c, body, 0.35f, 8f, 0.4f);
        Look.DropShadow(c);
    }

    /// <summary>A plump eighth note.</summary>
    private static void DrawNote(Canvas2D c)
    {
        Shape head = Shape.Ellipse(36, 70, 18, 13).Rotate(-22f, 36, 70);
        Shape stem = Shape.RoundRect(46, 14, 9, 58, 4);
        Shape flag = Shape.Curve(50, 18, 78, 26, 74, 52, 6f);
        // Outlining and filling the union, not the three parts, keeps seams from showing where
        // stem, head and flag overlap.
        Shape note = head | stem | flag;
        Look.Outline(c, note, Palette.OutlineOf(Palette.Purple));
        Look.Body(c, note, Palette.Pink, 0.3f, 0.2f);
        Look.Gloss(c, head, 0.55f, 3f, 0.5f);
        Look.Glint(c, 30, 64, 4f);
        Look.DropShadow(c);
    }
}

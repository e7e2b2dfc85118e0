/*
 * Paints the counter, status and badge icons on square canvases, with All tying each sprite name
 * to its drawing callback. Each drawing builds its shapes first, then paints back to front through
 * the shared Look helpers, ending with the drop shadow. The tick, cross and plus share DrawBadge
 * and differ only in colour and mark, and the footprints share Foot. No state is kept between
 * drawings; everything goes through the canvas passed in.
 */
using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Art;

/// <summary>Full-colour counter and status icons: coin, star, life, moves, lock, gear, tick, cross and plus.</summary>
internal static class IconRecipes
{
    /// <summary>
    /// The drawings use literal coordinates for a 128-pixel canvas, so changing this alone resizes
    /// the canvas without scaling the artwork.
    /// </summary>
    private const int Size = 128;

    public static IReadOnlyList<SpriteRecipe> All { get; } =
    [
        new(SpriteNames.Coin, Size, Size, DrawCoin),
        new(SpriteNames.Star, Size, Size, DrawStar),
        new(SpriteNames.Life, Size, Size, DrawLife),
        new(SpriteNames.Moves, Size, Size, DrawMoves),
        new(SpriteNames.Lock, Size, Size, DrawLock),
        new(SpriteNames.Settings, Size, Size, DrawSettings),
        new(SpriteNames.Check, Size, Size, c => DrawBadge(c, Palette.Green, Shape.Path(9f, 36, 66, 55, 84, 92, 44))),
        new(SpriteNames.Close, Size, Size, c => DrawBadge(c, Palette.Red, Shape.Line(44, 42, 84, 82, 9f) | Shape.Line(84, 42, 44, 82, 9f))),
        new(SpriteNames.Plus, Size, Size, c => DrawBadge(c, Palette.Green, Shape.Line(64, 38, 64, 86, 9.5f) | Shape.Line(40, 62, 88, 62, 9.5f))),
    ];

    /// <summary>A gold coin with a raised rim and an embossed star.</summary>
    private static void DrawCoin(Canvas2D c)
    {
        // With the 5-pixel outline the coin spans y 7 to 117, which leaves more room below for the
        // shadow.
        Shape coin = Shape.Circle(64, 62, 50);
        Look.Outline(c, coin, Palette.OutlineOf(Palette.GoldDeep));
        Look.Body(c, coin, Palette.Gold, 0.3f, 0.2f);
        Shape face = Shape.Circle(64, 62, 38);
        // Dark at the top and light at the bottom, the reverse of Look.Body, makes the face look
        // sunken inside the rim.
        c.Fill(face, Paint.Vertical(24, 100, Palette.GoldDeep, Palette.Lighter(Palette.Gold, 0.15f)));
        c.Fill(face.Offset(-3), Paint.Vertical(27, 97, Palette.Gold, Palette.Lighter(Palette.Gold, 0.35f)));
        Shape star = Shape.Star(64, 64, 24, 11).Offset(2.5f);
        // This larger, lowered copy must be painted before the star, so that only a dark edge
        // shows, thickest underneath.
        c.Fill(star.Offset(2f).Move(0, 1.5f), Palette.Darker(Palette.GoldDeep, 0.2f), softness: 0.5f);
        c.Fill(star, Paint.Vertical(38, 88, Palette.Lighter(Palette.GoldLight, 0.4f), Palette.Gold));
        Look.Gloss(c, coin, 0.45f, 6f, 0.4f);
        Look.Glint(c, 38, 34, 6f);
        Look.DropShadow(c);
    }

    private static void DrawStar(Canvas2D c)
    {
        Shape star = Shape.Star(64, 68, 54, 25).Offset(5);
        Look.Outline(c, star, Palette.OutlineOf(Palette.GoldDeep));
        Look.Body(c, star, Palette.Gold, 0.35f, 0.25f);
        c.Fill(Shape.Star(64, 66, 30, 14).Offset(3), Rgba.white.WithAlpha(0.25f), BlendMode.Atop, softness: 2f);
        Look.Gloss(c, star, 0.5f, 6f, 0.45f);
        Look.Glint(c, 52, 34, 5f);
        Look.DropShadow(c);
    }

    private static void DrawLife(Canvas2D c)
    {
        Shape heart = Shape.Heart(64, 66, 100).Offset(3);
        Look.Sticker(c, heart, Palette.Red, gloss: 0.5f);
        Look.Glint(c, 36, 40, 7f);
        Look.DropShadow(c);
    }

    /// <summary>Two small footprints, walking upwards.</summary>
    private static void DrawMoves(Canvas2D c)
    {
        Shape left = Foot(44, 76, -12f, mirror: false), right = Foot(84, 50, 12f, mirror: true);
        // Outlining the union before either body keeps one foot's outline from being painted over
        // the other foot. The gloss also uses the union's bounds, so its sheen falls mostly on the
        // higher, right foot.
        Shape both = left | right;
        Look.Outline(c, both, Palette.OutlineOf(Palette.Blue));
        Look.Body(c, left, Palette.Sky, 0.3f, 0.25f);
        Look.Body(c, right, Palette.Sky, 0.3f, 0.25f);
        Look.Gloss(c, both, 0.4f, 3f, 0.4f);
        Look.DropShadow(c);
    }

    /// <summary>
    /// Mirroring flips only the horizontal offsets, not the tilt, so the caller passes tilts of
    /// opposite sign for a symmetrical pair.
    /// </summary>
    private static Shape Foot(float x, float y, float tilt, bool mirror)
    {
        // For example, the smallest toe, 16 from the centre, lands at 44 + 16 = 60 on the left
        // foot and 84 - 16 = 68 on the right, before tilting.
        float m = mirror ? -1f : 1f;
        Shape sole = Shape.Ellipse(x, y + 8, 15, 24) | Shape.Ellipse(x + 2 * m, y - 6, 17, 20);
        Shape toes = Shape.Circle(x - 12 * m, y - 32, 6.5f) | Shape.Circle(x - 1 * m, y - 36, 6f)
            | Shape.Circle(x + 9 * m, y - 33, 5.5f) | Shape.Circle(x + 16 * m, y - 26, 4.5f);
        return (sole | toes).Rotate(tilt, x, y);
    }

    private static void DrawLock(Canvas2D c)
    {
        // The straight legs run down to y 64, past the body's top at 56, so the body painted
        // afterwards hides their ends.
        Shape shackle = Shape.Arc(64, 52, 24, 180f, 180f, 8f) | Shape.Line(40, 52, 40, 64, 8f) | Shape.Line(88, 52, 88, 64, 8f);
        Shape body = Shape.RoundRect(26, 56, 76, 60, 16);
        Look.Outline(c, shackle | body, Palette.OutlineOf(Palette.GoldDeep));
        Look.Body(c, shackle, Palette.Metal, 0.3f, 0.3f);
        Look.Body(c, body, Palette.Gold, 0.3f, 0.2f);
        Look.RimShade(c, body, 6f, Palette.GoldDeep.WithAlpha(0.8f));
        Shape keyhole = Shape.Circle(64, 80, 8) | Shape.Polygon(59, 82, 69, 82, 72, 100, 56, 100).Offset(1.5f);
        // Nothing is cut out here: the keyhole is opaque paint in the outline colour.
        c.Fill(keyhole, Palette.OutlineOf(Palette.GoldDeep));
        Look.Gloss(c, body, 0.45f, 4f, 0.4f);
        Look.DropShadow(c);
    }

    /// <summary>An eight-tooth gear with a hole.</summary>
    private static void DrawSettings(Canvas2D c)
    {
        Shape gear = Shape.Circle(64, 64, 38);
        // Each tooth reaches from y 10 to 40 before turning, overlapping the disc, whose top is at
        // y 26, so no gap opens at its root.
        for (int i = 0; i < 8; i++) gear |= Shape.RoundRect(54, 10, 20, 30, 5).Rotate(i * 45f, 64, 64);
        // The hole is subtracted after the offset so that its radius stays 15; offsetting
        // afterwards would shrink it. The sticker's outline then grows 5 inwards, leaving a clear
        // opening of about radius 10.
        gear = gear.Offset(1.5f) - Shape.Circle(64, 64, 15);
        Look.Sticker(c, gear, Palette.MetalDeep, gloss: 0.4f);
        c.Fill(Shape.Circle(64, 64, 15).Ring(2.5f), Palette.Darker(Palette.MetalDeep, 0.35f), BlendMode.Atop);
        Look.DropShadow(c);
    }

    /// <summary>A round coloured badge with a white mark.</summary>
    private static void DrawBadge(Canvas2D c, Rgba colour, Shape mark)
    {
        // The mark is not clipped to this circle, so callers must keep it, and its copy 3 pixels
        // lower, within radius 50 of (64, 62).
        Shape badge = Shape.Circle(64, 62, 50);
        Look.Sticker(c, badge, colour, gloss: 0.35f);
        // The mark goes on after the sticker so that the gloss does not veil it, and its dark copy
        // comes first so that it shows only below the white.
        c.Fill(mark.Move(0, 3), Palette.Darker(colour, 0.4f));
        c.Fill(mark, Rgba.white);
        Look.Glint(c, 36, 34, 6f);
        Look.DropShadow(c);
    }
}

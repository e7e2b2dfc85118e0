/*
 * Paints the rocket, the two bombs and the parts that are sprites of their own: flame, spark and
 * propeller. SpriteRecipe calls a drawing method when the sprite is rendered or its pixels are
 * first read. The solid objects start with one outline round all their parts, then fill those
 * parts back to front. Both bombs hand their shell to BombBody, which works out its shading from
 * the shape's bounds.
 */
using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Art;

/// <summary>The released specials: rocket with its flame, bomb with its spark, flying bomb with its propeller.</summary>
internal static class SpecialRecipes
{
    /// <summary>
    /// The flame's pivot is the middle of its right edge, and its layers are drawn round y 28, half
    /// its height, to match. The spark and propeller keep the default centre pivot and are drawn
    /// round (32, 32) and (64, 64), so moving those centres would make them wobble when turned.
    /// </summary>
    public static IReadOnlyList<SpriteRecipe> All { get; } =
    [
        new(SpriteNames.Rocket, 160, 96, DrawRocket),
        new(SpriteNames.RocketFlame, 80, 56, DrawFlame) { Pivot = new Float2(1f, 0.5f) },
        new(SpriteNames.Bomb, 128, 128, DrawBomb),
        new(SpriteNames.Spark, 64, 64, DrawSpark),
        new(SpriteNames.FlyingBomb, 128, 128, DrawFlyingBomb),
        new(SpriteNames.Propeller, 128, 128, DrawPropeller),
    ];

    /// <summary>A chubby cream rocket with a red nose and fins, pointing right.</summary>
    private static void DrawRocket(Canvas2D c)
    {
        Shape body = Shape.Ellipse(84, 48, 58, 24);
        // The fins mirror each other about y 48, the body's axis: 30 pairs with 66, 10 with 86 and
        // 12 with 84. The body is painted after them and covers their roots.
        Shape finTop = Shape.Polygon(34, 30, 56, 30, 36, 10, 22, 12).Offset(3);
        Shape finBottom = Shape.Polygon(34, 66, 56, 66, 36, 86, 22, 84).Offset(3);
        Shape nozzle = Shape.RoundRect(16, 34, 20, 28, 6);
        Shape all = body | finTop | finBottom | nozzle;
        Look.Outline(c, all, Palette.OutlineOf(Palette.Red));
        Look.Body(c, nozzle, Palette.MetalDeep, 0.3f, 0.3f);
        Look.Body(c, finTop | finBottom, Palette.Red, 0.25f, 0.2f);
        Look.Body(c, body, Palette.Cream, 0.4f, 0.08f);
        // The circle's left edge is at x 124 and the body ends at 142, so the red nose is 18 px
        // long on the axis, with a curved border.
        c.Fill(body & Shape.Circle(176, 48, 52), Palette.Red, BlendMode.Atop);
        c.Fill(body & Shape.Rect(58, 0, 10, 96), Palette.Red, BlendMode.Atop);
        Look.RimShade(c, body, 6f, Palette.Darker(Palette.CreamShade, 0.15f).WithAlpha(0.7f));
        Shape window = Shape.Circle(98, 47, 12);
        c.Fill(window.Offset(4), Palette.MetalDeep);
        c.Fill(window, Paint.Linear(88, 38, 106, 58, Palette.Lighter(Palette.Glass, 0.4f), Palette.Blue));
        c.Fill(Shape.Ellipse(94, 42, 5, 3).Rotate(-35, 94, 42), Rgba.white.WithAlpha(0.9f));
        Look.Gloss(c, body, 0.5f, 4f, 0.45f);
        Look.DropShadow(c, 2.5f, 2.5f);
    }

    /// <summary>A tear of fire trailing left from the rocket's nozzle (pivot on its right edge).</summary>
    private static void DrawFlame(Canvas2D c)
    {
        // The smooth union melts the round head into the pointed tail, where a plain union would
        // leave corners. The layers get shorter towards the core, with tips at x 6, 24 and 57.
        Shape outer = Shape.Circle(58, 28, 18).SmoothUnion(Shape.Polygon(58, 12, 58, 44, 6, 28), 10f);
        Shape mid = Shape.Circle(62, 28, 12).SmoothUnion(Shape.Polygon(62, 18, 62, 38, 24, 28), 8f);
        Shape core = Shape.Ellipse(66, 28, 9, 6);
        c.Fill(outer, Paint.Linear(8, 28, 70, 28, Palette.Red.WithAlpha(0.2f), Palette.Orange), softness: 2f);
        c.Fill(mid, Paint.Linear(24, 28, 70, 28, Palette.Orange, Palette.GoldLight), softness: 1.5f);
        c.Fill(core, Rgba.white, softness: 2f);
    }

    /// <summary>
    /// Fills the fuse, then the cap, then the shell, so that each hides the root of the one before.
    /// The cap turns about its own centre, (86, 32). The spark is a separate sprite, so moving the
    /// fuse's end at (114, 14) also affects where the spark has to sit.
    /// </summary>
    private static void DrawBomb(Canvas2D c)
    {
        Shape body = Shape.Circle(60, 74, 44);
        Shape cap = Shape.RoundRect(74, 22, 24, 20, 5).Rotate(40f, 86, 32);
        Shape fuse = Shape.Curve(90, 26, 100, 8, 114, 14, 4f);
        Look.Outline(c, body | cap | fuse, Palette.Ink);
        c.Fill(fuse, Paint.Vertical(8, 28, Palette.WoodLight, Palette.Wood));
        Look.Body(c, cap, Palette.MetalDeep, 0.4f, 0.2f);
        BombBody(c, body);
        Look.DropShadow(c);
    }

    /// <summary>The dark round shell shared by both bombs: rim shade, big soft sheen and a glint.</summary>
    private static void BombBody(Canvas2D c, Shape body)
    {
        // Centre and radius come from the bounds, with the radius taken from the width alone, so
        // the shape must be a circle. The bomb's bounds of 16 to 104 across give a centre x of 60
        // and a radius of 44.
        Bounds2 b = body.Bounds;
        float cx = (b.MinX + b.MaxX) / 2f, cy = (b.MinY + b.MaxY) / 2f, r = (b.MaxX - b.MinX) / 2f;
        // The gradient starts up and to the left of the centre. The far edge of the shell lies
        // about 1.53 r from that point, so the dark end at 1.5 r is reached just at the rim.
        c.Fill(body, Paint.Radial(cx - r * 0.35f, cy - r * 0.4f, r * 1.5f, Palette.Lighter(Palette.Night, 0.25f), Palette.Darker(Palette.Night, 0.35f)));
        Look.RimShade(c, body, r * 0.12f, Palette.Ink.WithAlpha(0.6f));
        c.Fill(Shape.Ellipse(cx - r * 0.38f, cy - r * 0.42f, r * 0.32f, r * 0.2f).Rotate(-40f, cx - r * 0.38f, cy - r * 0.42f),
            Rgba.white.WithAlpha(0.55f), BlendMode.Atop, softness: r * 0.08f);
        c.Fill(Shape.Circle(cx - r * 0.62f, cy - r * 0.05f, r * 0.07f), Rgba.white.WithAlpha(0.5f), BlendMode.Atop);
    }

    /// <summary>A bright four-and-four point spark with a warm glow, for the fuse tip.</summary>
    private static void DrawSpark(Canvas2D c)
    {
        // The gradient would reach zero alpha only at 28 px, beyond the 20 px circle, so the wide
        // softness is what keeps the glow from ending in a visible edge.
        c.Fill(Shape.Circle(32, 32, 20), Paint.Radial(32, 32, 28, Palette.GoldLight.WithAlpha(0.9f), Palette.Orange.WithAlpha(0f)), softness: 6f);
        c.Fill(Shape.Star(32, 32, 28, 7, 4).Offset(1f), Palette.GoldLight);
        // Turned by 45 degrees, the smaller star's points fall midway between those of the large
        // one.
        c.Fill(Shape.Star(32, 32, 18, 6, 4, 45f), Palette.Gold);
        c.Fill(Shape.Circle(32, 32, 7), Rgba.white, softness: 1.5f);
    }

    /// <summary>A bomb with little wings and a mast; the propeller is its own sprite set on the mast top.</summary>
    private static void DrawFlyingBomb(Canvas2D c)
    {
        Shape body = Shape.Circle(64, 78, 38);
        Shape wings = Shape.Ellipse(22, 78, 18, 9).Rotate(-20f, 22, 78) | Shape.Ellipse(106, 78, 18, 9).Rotate(20f, 106, 78);
        Shape mast = Shape.RoundRect(58, 24, 12, 24, 4);
        Shape hub = Shape.Circle(64, 22, 9);
        Look.Outline(c, body | wings | mast | hub, Palette.Ink);
        Look.Body(c, wings, Palette.Red, 0.3f, 0.2f);
        Look.Body(c, mast, Palette.MetalDeep, 0.4f, 0.2f);
        Look.Body(c, hub, Palette.Metal, 0.4f, 0.3f);
        BombBody(c, body);
        // Subtracting the higher ellipse leaves a crescent, y 85 to 94 on the centre line. It must
        // follow BombBody, whose fill would cover it.
        c.Fill((Shape.Ellipse(64, 80, 40, 14) - Shape.Ellipse(64, 71, 42, 14)) & body.Offset(-1), Palette.Red, BlendMode.Atop);
        Look.DropShadow(c);
    }

    /// <summary>A two-blade rotor seen face-on, spun about its centre by the game.</summary>
    private static void DrawPropeller(Canvas2D c)
    {
        Shape blade1 = Shape.Line(64, 64, 104, 64, 5f).SmoothUnion(Shape.Ellipse(96, 64, 24, 14), 8f).Rotate(-10f, 64, 64);
        // A half turn about the pivot makes the second blade an exact match, so the rotor stays
        // balanced as it spins.
        Shape blade2 = blade1.Rotate(180f, 64, 64);
        Shape blades = blade1 | blade2 | Shape.Circle(64, 64, 14);
        Look.Outline(c, blades, Palette.OutlineOf(Palette.Red));
        // The hub circle belongs to the outline only; the metal disc painted next covers the join
        // of the blades. A shadow painted in here would turn with the rotor.
        Look.Body(c, blade1 | blade2, Palette.Red, 0.3f, 0.2f);
        c.Fill(Shape.Circle(64, 64, 13), Paint.Radial(60, 60, 16, Palette.Lighter(Palette.Metal, 0.5f), Palette.MetalDeep));
        c.Fill(Shape.Circle(64, 64, 4), Palette.Darker(Palette.MetalDeep, 0.3f));
    }
}

using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Art;

/// <summary>The bottom bar's tab icons (home, shop, levels map) and the infinity sign for unlimited lives.</summary>
internal static class MenuIconRecipes
{
    private const int Size = 128;

    public static IReadOnlyList<SpriteRecipe> All { get; } =
    [
        new(SpriteNames.Home, Size, Size, DrawHome),
        new(SpriteNames.Shop, Size, Size, DrawShop),
        new(SpriteNames.Map, Size, Size, DrawMap),
        new(SpriteNames.Infinity, Size, Size, DrawInfinity),
    ];

    /// <summary>A cosy cottage: red roof over cream walls, a wooden door between two windows.</summary>
    private static void DrawHome(Canvas2D c)
    {
        Shape roof = Shape.Polygon(64, 18, 112, 58, 16, 58).Offset(6);
        Shape chimney = Shape.RoundRect(82, 18, 16, 30, 4);
        Shape walls = Shape.RoundRect(26, 52, 76, 62, 8);
        Look.Outline(c, roof | chimney | walls, Palette.OutlineOf(Palette.WoodDeep));
        Look.Body(c, chimney, Palette.Coral, 0.2f, 0.25f);
        c.Fill(Shape.RoundRect(80, 16, 20, 8, 3), Palette.Darker(Palette.Coral, 0.15f));
        Look.Body(c, walls, Palette.Cream, 0.3f, 0.05f);
        Look.RimShade(c, walls, 6f, Palette.CreamShade);
        // The roof casts a soft band of shade on the top of the walls.
        c.Fill(roof.Move(0, 6) & walls, Palette.Darker(Palette.CreamShade, 0.12f), BlendMode.Atop, softness: 2f);
        Shape door = Shape.RoundRect(54, 78, 22, 36, 11, 11, 2, 2);
        c.Fill(door.Offset(3), Palette.OutlineOf(Palette.WoodDeep));
        Look.Body(c, door, Palette.Wood, 0.2f, 0.25f);
        c.Fill(Shape.Circle(70, 98, 2.6f), Palette.GoldLight);
        Window(c, 32, 72);
        Window(c, 84, 72);
        Look.Body(c, roof, Palette.Red, 0.3f, 0.2f);
        // Two rows of scalloped tiles.
        static Shape Tile(float x, float y) => Shape.Arc(x, y, 5f, 10f, 160f, 1.6f);
        Shape tiles = Tile(19, 50);
        for (int i = 0; i < 9; i++) tiles |= Tile(24 + i * 10, 38) | Tile(29 + i * 10, 50);
        c.Fill(tiles & roof.Offset(-6), Palette.Darker(Palette.Red, 0.28f), BlendMode.Atop);
        Look.RimShade(c, roof, 5f, Palette.Darker(Palette.Red, 0.3f).WithAlpha(0.8f));
        Look.Gloss(c, roof, 0.45f, 4f, 0.5f);
        Look.Glint(c, 56, 28, 5f);
        Look.DropShadow(c);
    }

    private static void Window(Canvas2D c, float x, float y)
    {
        Shape pane = Shape.RoundRect(x, y, 14, 16, 3);
        c.Fill(pane.Offset(3), Palette.OutlineOf(Palette.WoodDeep));
        c.Fill(pane, Paint.Linear(x, y, x + 14, y + 16, Palette.Lighter(Palette.Glass, 0.4f), Palette.Sky));
        c.Fill(Shape.Rect(x + 6, y, 2.2f, 16) | Shape.Rect(x, y + 7, 14, 2.2f), Palette.OutlineOf(Palette.WoodDeep));
    }

    /// <summary>A purple shopping bag with a rope handle and a gold star on its front.</summary>
    private static void DrawShop(Canvas2D c)
    {
        Shape handle = Shape.Arc(64, 48, 22, 180f, 180f, 5f);
        Shape bag = Shape.Polygon(28, 44, 100, 44, 106, 110, 22, 110).Offset(5);
        Look.Outline(c, handle | bag, Palette.OutlineOf(Palette.Purple));
        Look.Body(c, handle, Palette.Gold, 0.3f, 0.2f);
        Look.Body(c, bag, Palette.Purple, 0.3f, 0.18f);
        // A folded cuff at the mouth, and the handle's knots sitting on it.
        c.Fill(bag & Shape.Rect(0, 36, 128, 16), Palette.Lighter(Palette.Purple, 0.25f), BlendMode.Atop);
        c.Fill(bag & Shape.Rect(0, 52, 128, 3), Palette.Darker(Palette.Purple, 0.3f), BlendMode.Atop);
        foreach (float x in new[] { 42f, 86f })
        {
            c.Fill(Shape.Circle(x, 46, 6.5f), Palette.OutlineOf(Palette.GoldDeep));
            c.Fill(Shape.Circle(x, 46, 4.5f), Paint.Vertical(41, 51, Palette.GoldLight, Palette.Gold));
        }
        Look.RimShade(c, bag, 7f, Palette.Darker(Palette.Purple, 0.3f).WithAlpha(0.8f));
        Shape star = Shape.Star(64, 82, 20, 9).Offset(2.5f);
        c.Fill(star.Offset(3.5f), Palette.OutlineOf(Palette.GoldDeep));
        c.Fill(star, Paint.Vertical(60, 102, Palette.Lighter(Palette.GoldLight, 0.4f), Palette.Gold));
        Look.Gloss(c, bag, 0.35f, 5f, 0.45f);
        Look.Glint(c, 34, 60, 5f);
        Look.DropShadow(c);
    }

    /// <summary>A three-panel folded map: green land, a blue lake, a dashed trail ending at a red pin.</summary>
    private static void DrawMap(Canvas2D c)
    {
        float[] xs = [14, 47, 81, 114], tops = [34, 22, 34, 22];
        const float depth = 74f;
        var panels = new Shape[3];
        for (int i = 0; i < 3; i++)
            panels[i] = Shape.Polygon(xs[i], tops[i], xs[i + 1], tops[i + 1], xs[i + 1], tops[i + 1] + depth, xs[i], tops[i] + depth);
        Shape map = (panels[0] | panels[1] | panels[2]).Offset(2f);
        Rgba edge = Palette.OutlineOf(Palette.WoodDeep);
        Look.Outline(c, map, edge);
        Look.Body(c, map, Palette.Cream, 0.3f, 0.06f);
        Shape land = Shape.Ellipse(30, 92, 26, 18) | Shape.Ellipse(66, 48, 22, 16) | Shape.Ellipse(104, 100, 18, 14);
        c.Fill(land & map.Offset(-1), Palette.Lime, BlendMode.Atop);
        c.Fill(Shape.Ellipse(92, 56, 14, 10) & map.Offset(-1), Palette.Sky, BlendMode.Atop);
        // The middle panel faces away from the light; the folds get a crease line.
        c.Fill(panels[1], Palette.Darker(Palette.CreamShade, 0.2f).WithAlpha(0.45f), BlendMode.Atop);
        c.Fill(Shape.Line(47, 22, 47, 96, 1.2f) | Shape.Line(81, 34, 81, 108, 1.2f), edge.WithAlpha(0.5f), BlendMode.Atop);
        Trail(c, Palette.Darker(Palette.Coral, 0.25f));
        Shape pin = Shape.Circle(92, 40, 12).SmoothUnion(Shape.Polygon(84, 46, 100, 46, 92, 64), 4f);
        Look.Outline(c, pin, Palette.OutlineOf(Palette.Red), 4f);
        Look.Body(c, pin, Palette.Red, 0.3f, 0.2f);
        c.Fill(Shape.Circle(92, 40, 4.5f), Rgba.white);
        Look.Glint(c, 86, 34, 3.5f);
        Look.Gloss(c, map, 0.25f, 3f, 0.3f);
        Look.DropShadow(c);
    }

    /// <summary>Dashes along a curve from the lower left to the pin's point.</summary>
    private static void Trail(Canvas2D c, Rgba colour)
    {
        Shape dashes = Shape.Circle(26, 96, 4.5f);
        const int steps = 9;
        for (int k = 1; k < steps; k++)
        {
            float t0 = (k - 0.2f) / steps, t1 = (k + 0.25f) / steps;
            var (ax, ay) = TrailPoint(t0);
            var (bx, by) = TrailPoint(t1);
            dashes |= Shape.Line(ax, ay, bx, by, 2.6f);
        }
        c.Fill(dashes, colour);
    }

    private static (float x, float y) TrailPoint(float t)
    {
        // A quadratic curve: start, a bend through the middle panel, the pin's tip.
        float u = 1f - t;
        return (u * u * 26 + 2 * u * t * 70 + t * t * 92, u * u * 96 + 2 * u * t * 104 + t * t * 64);
    }

    /// <summary>A gold figure of eight whose rising strand passes over the other at the crossing.</summary>
    private static void DrawInfinity(Canvas2D c)
    {
        Shape loop = Lemniscate(0f, MathF.Tau, 96);
        Rgba edge = Palette.OutlineOf(Palette.GoldDeep);
        Look.Outline(c, loop, edge);
        Bounds2 b = loop.Bounds;
        var body = Paint.Vertical(b.MinY, b.MaxY, Palette.Lighter(Palette.Gold, 0.35f), Palette.Darker(Palette.Gold, 0.15f));
        c.Fill(loop, body);
        Look.RimShade(c, loop, 5f, Palette.GoldDeep.WithAlpha(0.7f));
        Look.Gloss(c, loop, 0.5f, 3f, 0.45f);
        // The rising strand is drawn again over the crossing, edged and shaded, so the sign reads as one twisted band.
        Shape over = Lemniscate(1.5f * MathF.PI - 0.6f, 1.5f * MathF.PI + 0.6f, 12);
        Shape near = Shape.Circle(64, 64, 24);
        c.Fill(over.Offset(8f) & loop & near, Palette.GoldDeep.WithAlpha(0.8f), BlendMode.Atop, softness: 3f);
        c.Fill(over.Offset(4f) & near, edge);
        Shape crossing = over & near.Offset(4);
        c.Fill(crossing, body);
        Look.Gloss(c, loop, 0.5f, 3f, 0.45f, crossing);
        Look.Glint(c, 31, 36, 5f);
        Look.Glint(c, 87, 36, 4f, 0.7f);
        Look.DropShadow(c);
    }

    /// <summary>The part of a figure of eight between two angles, as a thick stroke.</summary>
    private static Shape Lemniscate(float from, float to, int segments)
    {
        var xy = new float[(segments + 1) * 2];
        for (int i = 0; i <= segments; i++)
        {
            float t = from + (to - from) * i / segments;
            // Bernoulli's lemniscate, stretched up so the loops are round enough to read as holes.
            float k = 1f / (1f + MathF.Sin(t) * MathF.Sin(t));
            xy[i * 2] = 64 + 52 * MathF.Cos(t) * k;
            xy[i * 2 + 1] = 64 + 86 * MathF.Sin(t) * MathF.Cos(t) * k;
        }
        return Shape.Path(8f, xy);
    }
}

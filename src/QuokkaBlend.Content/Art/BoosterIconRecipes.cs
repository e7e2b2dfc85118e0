/*
 * Paints the three booster icons as sprite recipes, each drawn by its own method on a square
 * canvas. The methods share no state and follow one order: build the shapes, outline their union,
 * fill the bodies, add details and gloss, then the drop shadow. Tilted parts are laid out upright
 * and rotated about a common pivot, so they keep their places relative to each other. The refresh
 * icon gets its arrow tips from a helper that places a triangle at a given angle on the circle.
 */
using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Art;

/// <summary>The three boosters: hammer, dice and refresh.</summary>
internal static class BoosterIconRecipes
{
    private const int Size = 128;

    public static IReadOnlyList<SpriteRecipe> All { get; } =
    [
        new(SpriteNames.Hammer, Size, Size, DrawHammer),
        new(SpriteNames.Dice, Size, Size, DrawDice),
        new(SpriteNames.Refresh, Size, Size, DrawRefresh),
    ];

    /// <summary>A wooden mallet tilted to strike down-left.</summary>
    private static void DrawHammer(Canvas2D c)
    {
        const float tilt = 40f;
        // The handle runs 10 units up under the head, which is painted later and hides the joint.
        Shape handle = Shape.RoundRect(56, 44, 16, 74, 8).Rotate(tilt, 64, 64);
        Shape head = Shape.RoundRect(24, 18, 80, 36, 12).Rotate(tilt, 64, 64);
        // The straps are 4 units longer than the head on both sides, and the intersection trims
        // them flush with its edges.
        Shape band = (Shape.Rect(36, 14, 10, 44) | Shape.Rect(82, 14, 10, 44)).Rotate(tilt, 64, 64) & head;
        Look.Outline(c, handle | head, Palette.OutlineOf(Palette.WoodDeep));
        Look.Body(c, handle, Palette.Wood, 0.3f, 0.2f);
        Look.Body(c, head, Palette.Red, 0.3f, 0.2f);
        c.Fill(band, Palette.Metal);
        c.Fill(band.Subtract(band.Move(0, -4)), Palette.MetalDeep, BlendMode.Atop);
        Look.Gloss(c, head, 0.4f, 3f, 0.5f);
        Look.DropShadow(c);
    }

    /// <summary>A chunky tilted die showing five.</summary>
    private static void DrawDice(Canvas2D c)
    {
        const float tilt = -12f;
        // The pivot (64, 62) is the centre of the die. The pips turn about it too, so the middle
        // one stays put and the others follow the corners.
        Shape body = Shape.RoundRect(22, 20, 84, 84, 22).Rotate(tilt, 64, 62);
        Look.Outline(c, body, Palette.OutlineOf(Palette.Purple));
        Look.Body(c, body, Palette.Cream, 0.4f, 0.05f);
        Look.RimShade(c, body, 9f, Palette.CreamShade);
        (float x, float y)[] pips = [(42, 40), (86, 40), (64, 62), (42, 84), (86, 84)];
        foreach (var (x, y) in pips)
        {
            Shape pip = Shape.Circle(x, y, 8.5f).Rotate(tilt, 64, 62);
            c.Fill(pip, Paint.Vertical(y - 9, y + 9, Palette.Darker(Palette.Purple, 0.35f), Palette.Purple));
        }
        Look.Gloss(c, body, 0.5f, 5f, 0.4f);
        Look.DropShadow(c);
    }

    /// <summary>Two chasing arrows round a circle.</summary>
    private static void DrawRefresh(Canvas2D c)
    {
        // The head's angle must equal the arc's start plus its sweep: 200 + 130 = 330 here, 20 +
        // 130 = 150 below. The lower arrow is the upper one turned by 180 degrees, which leaves a
        // 50 degree gap between each arc's end and the next one's start.
        Shape upper = Shape.Arc(64, 64, 36, 200f, 130f, 10f) | ArrowHead(64, 64, 36, 330f);
        Shape lower = Shape.Arc(64, 64, 36, 20f, 130f, 10f) | ArrowHead(64, 64, 36, 150f);
        Shape both = upper | lower;
        Look.Outline(c, both, Palette.OutlineOf(Palette.Teal));
        Look.Body(c, both, Palette.Teal, 0.35f, 0.2f);
        Look.Gloss(c, both, 0.35f, 2f, 0.45f);
        Look.DropShadow(c);
    }

    /// <summary>A rounded triangular head at the end of an arc, pointing along its clockwise direction.</summary>
    private static Shape ArrowHead(float cx, float cy, float r, float degrees)
    {
        // With y growing down, rising angles turn clockwise. At 330 degrees the arc ends near
        // (95.2, 46) and the tangent is (0.5, 0.87), so the tip points down and to the right.
        float a = degrees * MathF.PI / 180f;
        float x = cx + r * MathF.Cos(a), y = cy + r * MathF.Sin(a);
        // Tangent for a clockwise sweep on screen.
        float tx = -MathF.Sin(a), ty = MathF.Cos(a), nx = MathF.Cos(a), ny = MathF.Sin(a);
        // The tip lies 22 ahead along the tangent. The base corners lie 20 to either side along
        // the radius and 2 back, so the head overlaps the arc's end. The offset then rounds the
        // corners and grows the head by 2.5.
        return Shape.Polygon(x + tx * 22, y + ty * 22, x + nx * 20 - tx * 2, y + ny * 20 - ty * 2, x - nx * 20 - tx * 2, y - ny * 20 - ty * 2).Offset(2.5f);
    }
}

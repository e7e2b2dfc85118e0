/*
 * Paints a whole crate and its broken pieces, pairing each sprite name and canvas size in All with
 * a drawing callback. Both drawing methods build shapes in canvas pixels, with y growing
 * downwards, and paint back to front: outline, body, details, gloss, then shadow. The piece
 * entries wrap DrawPiece in lambdas that supply a silhouette and two detail points, while Grain
 * and Nail add the same marks to crate and pieces so that they match.
 */
using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Art;

/// <summary>A wooden crate and the three pieces it breaks into.</summary>
internal static class CrateRecipes
{
    private static readonly Rgba Edge = Palette.OutlineOf(Palette.WoodDeep);

    public static IReadOnlyList<SpriteRecipe> All { get; } =
    [
        new(SpriteNames.Crate, 128, 128, DrawCrate),
        new(SpriteNames.CratePiece1, 96, 64, c => DrawPiece(c, Shape.Polygon(8, 18, 86, 10, 90, 30, 74, 40, 80, 50, 10, 52).Offset(3), (20, 30), (66, 24))),
        new(SpriteNames.CratePiece2, 80, 80, c => DrawPiece(c, Shape.Polygon(8, 8, 70, 8, 70, 30, 52, 34, 30, 62, 30, 72, 8, 72).Offset(3), (18, 18), (60, 18))),
        new(SpriteNames.CratePiece3, 80, 80, c => DrawPiece(c, Shape.Polygon(10, 62, 40, 10, 52, 22, 70, 18, 62, 46, 72, 70).Offset(3), (54, 60), (48, 28))),
    ];

    /// <summary>A frame of planks round a panel, crossed by a diagonal brace, nailed at the corners.</summary>
    private static void DrawCrate(Canvas2D c)
    {
        Shape box = Shape.RoundRect(8, 8, 112, 112, 12);
        Look.Outline(c, box, Edge);
        Look.Body(c, box, Palette.Wood, 0.25f, 0.15f);
        Shape panel = Shape.RoundRect(24, 24, 80, 80, 4);
        c.Fill(panel, Palette.Darker(Palette.Wood, 0.15f));
        // The seams start at y 43, 63 and 83, dividing the 80-pixel panel into four planks.
        for (int i = 1; i < 4; i++) c.Fill(Shape.Rect(24, 24 + i * 20 - 1, 80, 2.5f), Palette.Darker(Palette.Wood, 0.35f));
        c.Fill(panel.Ring(2f), Palette.Darker(Palette.Wood, 0.4f));
        Shape brace = Shape.Line(30, 98, 98, 30, 9f) & panel.Offset(2);
        // The dark edge goes down before the brace and is clipped to the same area, so neither
        // runs across the frame.
        c.Fill(brace.Offset(2.5f) & panel.Offset(2), Palette.Darker(Palette.Wood, 0.45f));
        c.Fill(brace, Paint.Vertical(24, 104, Palette.WoodLight, Palette.Wood));
        Grain(c, 16, 15, 96);
        Grain(c, 16, 113, 96);
        // The frame is 16 wide, from 8 to 24 and from 104 to 120, so 16 and 112 are its centre
        // lines.
        foreach (var (x, y) in new[] { (16f, 16f), (112f, 16f), (16f, 112f), (112f, 112f) }) Nail(c, x, y);
        Look.Gloss(c, box, 0.3f, 4f, 0.25f);
        Look.DropShadow(c);
    }

    /// <summary>
    /// The nail is not clipped to the piece, so its point must lie at least 4.5 inside the
    /// silhouette.
    /// </summary>
    private static void DrawPiece(Canvas2D c, Shape piece, (float x, float y) nail, (float x, float y) grain)
    {
        Look.Outline(c, piece, Edge, 4f);
        Look.Body(c, piece, Palette.Wood, 0.25f, 0.2f);
        Look.RimShade(c, piece, 5f, Palette.Darker(Palette.Wood, 0.3f));
        // The grain point is the stroke's middle: (66, 24) gives a line from (52, 24) to (80, 26).
        c.Fill(Shape.Line(grain.x - 14, grain.y, grain.x + 14, grain.y + 2, 1.2f) & piece.Offset(-4), Palette.Darker(Palette.Wood, 0.35f));
        Nail(c, nail.x, nail.y);
        Look.Gloss(c, piece, 0.3f, 3f, 0.4f);
        Look.DropShadow(c, 2f, 2f);
    }

    private static void Grain(Canvas2D c, float x, float y, float length) =>
        c.Fill(Shape.Line(x + length * 0.2f, y, x + length * 0.45f, y, 1f) | Shape.Line(x + length * 0.6f, y + 1, x + length * 0.8f, y + 1, 1f), Palette.Darker(Palette.Wood, 0.3f));

    private static void Nail(Canvas2D c, float x, float y)
    {
        c.Fill(Shape.Circle(x, y, 4.5f), Paint.Radial(x - 1.5f, y - 1.5f, 5f, Palette.Lighter(Palette.Metal, 0.5f), Palette.MetalDeep));
        c.Fill(Shape.Circle(x, y, 4.5f).Ring(0.6f), Palette.Darker(Palette.MetalDeep, 0.3f));
    }
}

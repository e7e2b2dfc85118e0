using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Art;

/// <summary>
/// The six white kind symbols, each with a distinct silhouette. A soft dark under-shadow keeps them readable on a
/// tinted body, and a faint lower shade gives them a little emboss.
/// </summary>
internal static class SymbolRecipes
{
    private const int Size = 96;
    private const float C = Size / 2f;
    private const float PixelsPerUnit = 128f;

    public static IReadOnlyList<SpriteRecipe> All { get; } =
    [
        Symbol(SpriteNames.SymbolCircle, Shape.Circle(C, C, 29)),
        Symbol(SpriteNames.SymbolSquare, Shape.RoundRect(C - 29, C - 29, 58, 58, 7) - Shape.Circle(C + 29, C - 29, 17).Offset(0.5f)),
        Symbol(SpriteNames.SymbolTriangle, Shape.RegularPolygon(C, C + 6, 30, 3).Offset(5)),
        Symbol(SpriteNames.SymbolDiamond, Shape.Polygon(C, C - 34, C + 26, C, C, C + 34, C - 26, C).Offset(3)),
        Symbol(SpriteNames.SymbolStar, Shape.Star(C, C + 2, 33, 15).Offset(3)),
        Symbol(SpriteNames.SymbolHeart, Shape.Heart(C, C + 2, 60).Offset(2)),
    ];

    private static SpriteRecipe Symbol(string name, Shape shape) => new(name, Size, Size, c => Draw(c, shape)) { PixelsPerUnit = PixelsPerUnit };

    private static void Draw(Canvas2D c, Shape shape)
    {
        Bounds2 b = shape.Bounds;
        c.Fill(shape, Paint.Vertical(b.MinY, b.MaxY, Rgba.white, Palette.Grey(0.9f)));
        c.Fill(shape.Subtract(shape.Move(0, -4)), Palette.Grey(0.8f, 0.8f), BlendMode.Atop, softness: 1.5f);
        c.Shadow(0f, 2.5f, 3f, Palette.Ink.WithAlpha(0.45f));
    }
}

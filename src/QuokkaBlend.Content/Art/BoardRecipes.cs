using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Art;

/// <summary>Tintable board pieces: the sub-block tile and the board cell with its hover and flash marks.</summary>
internal static class BoardRecipes
{
    private const int Size = 128;
    private static readonly (int, int, int, int) TileBorder = (36, 36, 36, 36);

    public static IReadOnlyList<SpriteRecipe> All { get; } =
    [
        new(SpriteNames.Tile, Size, Size, DrawTile) { Border = TileBorder },
        new(SpriteNames.Cell, Size, Size, DrawCell) { Border = (34, 34, 34, 34) },
        new(SpriteNames.CellHover, Size, Size, DrawHover) { Border = (34, 34, 34, 34) },
        new(SpriteNames.CellFlash, Size, Size, DrawFlash) { Border = (34, 34, 34, 34) },
        new(SpriteNames.CellCursor, Size, Size, DrawCursor) { Border = (34, 34, 34, 34) },
        new(SpriteNames.FocusRing, 96, 96, DrawFocusRing) { Border = (36, 36, 36, 36) },
    ];

    /// <summary>A thick frame with a dark rim, so it reads over light cells and dark blocks alike.</summary>
    private static void DrawCursor(Canvas2D c)
    {
        Shape frame = Shape.RoundRect(7, 7, 114, 114, 22);
        c.Stroke(frame, 14f, Palette.Grey(0.15f));
        c.Stroke(frame, 8f, Rgba.white);
    }

    /// <summary>A rounded ring with a dark outer rim; the stretched middle is empty.</summary>
    private static void DrawFocusRing(Canvas2D c)
    {
        Shape frame = Shape.RoundRect(6, 6, 84, 84, 26);
        c.Stroke(frame, 12f, Palette.Grey(0.12f));
        c.Stroke(frame, 7f, Rgba.white);
    }

    /// <summary>
    /// A soft candy block. Greys become the tint's shades: a darker rim and base lip, a pale top band and a glint.
    /// Shading changes only across the borders, so the stretched middle stays even.
    /// </summary>
    private static void DrawTile(Canvas2D c)
    {
        Shape outer = Shape.RoundRect(3, 3, 122, 122, 28);
        c.Fill(outer, Paint.Vertical(3, 125, Palette.Grey(0.74f), Palette.Grey(0.58f)));
        Shape face = Shape.RoundRect(8, 7, 112, 108, 23);
        c.Fill(face, Paint.Vertical(7, 36, Rgba.white, Palette.Grey(0.93f)));
        Shape band = Shape.RoundRect(15, 12, 98, 20, 10) & face.Offset(-3);
        c.Fill(band, Paint.Vertical(12, 32, Rgba.white.WithAlpha(0.95f), Rgba.white.WithAlpha(0.2f)), BlendMode.Atop, softness: 1f);
        c.Fill(face.Subtract(face.Move(0, -5)), Palette.Grey(0.84f, 0.8f), BlendMode.Atop, softness: 1.5f);
        Look.Glint(c, 22, 19, 5f, 1f);
        c.Fill(Shape.Circle(33, 16, 2.2f), Rgba.white, BlendMode.Atop);
    }

    /// <summary>A sunken slot: a soft shadow under the top edge and a light lip at the bottom.</summary>
    private static void DrawCell(Canvas2D c)
    {
        Shape body = Shape.RoundRect(2, 2, 124, 124, 24);
        c.Fill(body, Palette.Grey(0.96f));
        c.Fill(body.Subtract(body.Move(0, 7)), Palette.Grey(0.78f, 0.9f), BlendMode.Atop, softness: 3f);
        c.Fill(body.Subtract(body.Move(0, -3)), Rgba.white, BlendMode.Atop, softness: 1f);
    }

    /// <summary>
    /// The mark of the cell a dragged block will land on: a thick rounded ring over a light wash, tinted by the
    /// board in a colour that stands out from the pale cell (the block floats above the pointer, so the cell must read plainly).
    /// </summary>
    private static void DrawHover(Canvas2D c)
    {
        Shape body = Shape.RoundRect(3, 3, 122, 122, 24);
        c.Fill(body, Rgba.white.WithAlpha(0.28f), softness: 1f);
        Shape frame = Shape.RoundRect(8, 8, 112, 112, 20);
        c.Stroke(frame, 10f, Rgba.white);
        c.Fill(frame.Offset(-5).Subtract(frame.Offset(-11)), Rgba.white.WithAlpha(0.45f), softness: 3f);
    }

    /// <summary>A soft-edged white square the game fades out after a hit.</summary>
    private static void DrawFlash(Canvas2D c)
    {
        c.Fill(Shape.RoundRect(8, 8, 112, 112, 20), Rgba.white, softness: 6f);
    }
}

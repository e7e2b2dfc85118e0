/*
 * Builds one PNG that shows the library's sprites in a labelled grid below a band of previews.
 * Positions are worked out first, because the canvas needs its final height before anything can be
 * drawn. Then the checkerboard, the previews and the sprites go on in that order, each over the
 * last. The previews imitate use in the game by tinting sprites and by stretching them with a
 * small nine-slice sampler that writes straight into the canvas's premultiplied pixels.
 */
using System.Numerics;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Art;

/// <summary>Lays every sprite on one labelled picture, with previews of tinting and nine-slice stretching.</summary>
internal static class ContactSheet
{
    /// <summary>
    /// All in pixels, as the canvas is made at scale 1. With these values a row holds seven cells:
    /// the seventh starts at 1576 and ends at 1836, within 1840.
    /// </summary>
    private const int SheetWidth = 1840, CellWidth = 260, LabelHeight = 34, Gap = 16, TextSize = 2;
    private static readonly Rgba LabelColour = Palette.Hex("#FFF3D6");

    public static void Write(SpriteLibrary library, string pngPath)
    {
        var placed = new List<(Sprite sprite, int x, int y)>();
        // The grid starts below the preview band, at 570 + 32 = 602.
        int x = Gap, y = PreviewHeight + Gap * 2, rowHeight = 0;
        foreach (var sprite in library.All)
        {
            // A new row moves down by the tallest sprite of the row just ended, plus room for its
            // label, so rows may differ in height.
            if (x + CellWidth > SheetWidth)
            {
                x = Gap;
                y += rowHeight + LabelHeight + Gap;
                rowHeight = 0;
            }
            placed.Add((sprite, x, y));
            rowHeight = Math.Max(rowHeight, sprite.height);
            x += CellWidth;
        }
        // The last row never reaches the wrap above, so its height is added here.
        int height = y + rowHeight + LabelHeight + Gap;

        // Disposing the canvas hands its rented pixel buffer back to the pool, so the pixels must
        // be encoded before this method ends.
        using var canvas = new Canvas2D(SheetWidth, height);
        // The checkerboard overwrites pixels instead of blending, so it has to come first.
        Checker(canvas);
        DrawPreviews(canvas, library);
        foreach (var (sprite, sx, sy) in placed)
        {
            // Centres the sprite in the 244 pixels left of the cell after the gap. A wider sprite
            // gets a negative offset and spills evenly to both sides.
            canvas.Draw(sprite, sx + (CellWidth - Gap - sprite.width) / 2, sy, Rgba.white);
            string label = sprite.name;
            TinyFont.Draw(canvas, label, sx, sy + sprite.height + 6, TextSize, LabelColour);
            TinyFont.Draw(canvas, $"{sprite.width}X{sprite.height}", sx, sy + sprite.height + 6 + 8 * TextSize, TextSize, LabelColour.WithAlpha(0.55f));
        }
        // Taking the full path first gives a bare file name a folder too, the current one. The
        // folder is null only for a root path.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(pngPath));
        if (folder is not null) Directory.CreateDirectory(folder);
        PngWriter.Write(pngPath, canvas.Width, canvas.Height, canvas.ToRgba());
    }

    /// <summary>
    /// Must cover the lowest preview, or the grid will overlap it: the tab bar starts at y 380 and
    /// is 150 tall, so it ends at 530.
    /// </summary>
    private const int PreviewHeight = 570;

    /// <summary>How the game will use the tintable pieces: tinted cells and tiles with symbols, stretched panels.</summary>
    private static void DrawPreviews(Canvas2D canvas, SpriteLibrary lib)
    {
        TinyFont.Draw(canvas, "QUOKKA BLEND - SPRITES (TOP: TINTED AND NINE-SLICE PREVIEWS)", Gap, Gap, TextSize, LabelColour);
        int top = Gap + 24;
        Sprite cell = lib.Get(SpriteNames.Cell), tile = lib.Get(SpriteNames.Tile);
        // Symbols and preview colours are paired by index, so the palette needs at least as many
        // colours as there are symbols. Cell, tile and symbol are stacked in that order, 132
        // pixels apart.
        for (int i = 0; i < SpriteNames.Symbols.Count; i++)
        {
            int left = Gap + i * 132;
            canvas.Draw(cell, left, top, Palette.Hex("#F3E3C6"));
            canvas.Draw(tile, left, top, Palette.KindPreview[i]);
            Sprite symbol = lib.Get(SpriteNames.Symbols[i]);
            canvas.Draw(symbol, left + (128 - symbol.width) / 2, top + (128 - symbol.height) / 2, Rgba.white);
        }
        int row2 = top + 140;
        // Three widths test the tile's 36 pixel borders: stretched to 256, unchanged at 128, and
        // 64, which is less than both borders together.
        NineSlice(canvas, tile, Gap, row2, 256, 128, Palette.Teal);
        NineSlice(canvas, tile, Gap + 264, row2, 128, 128, Palette.Pink);
        NineSlice(canvas, tile, Gap + 400, row2, 64, 128, Palette.Lime);
        Sprite confetti = lib.Get(SpriteNames.Confetti), dot = lib.Get(SpriteNames.Dot);
        for (int i = 0; i < Palette.KindPreview.Length; i++)
        {
            canvas.Draw(confetti, Gap + 480 + i * 40, row2 + 106, Palette.KindPreview[i]);
            canvas.Draw(dot, Gap + 466 + i * 44, row2 + 122, Palette.KindPreview[i]);
        }
        int px = Gap + 800;
        NineSlice(canvas, lib, SpriteNames.Panel, px, top, 420, 250);
        NineSlice(canvas, lib, SpriteNames.ButtonGreen, px + 440, top, 300, 110);
        NineSlice(canvas, lib, SpriteNames.ButtonBlue, px + 440, top + 120, 220, 100);
        NineSlice(canvas, lib, SpriteNames.ProgressBack, px + 40, top + 180, 340, 40);
        // Drawn at the same corner as the track but 220 wide against 340, so it shows a partly
        // filled bar.
        NineSlice(canvas, lib, SpriteNames.ProgressFill, px + 40, top + 180, 220, 40);
        NineSlice(canvas, lib, SpriteNames.ButtonRed, Gap + 480, row2, 260, 100);
        DrawMenuPreviews(canvas, lib, row2 + 200);
    }

    /// <summary>The tab bar with its highlight, a tinted level line, the locked button and unlimited lives.</summary>
    private static void DrawMenuPreviews(Canvas2D canvas, SpriteLibrary lib, int top)
    {
        NineSlice(canvas, lib, SpriteNames.Bar, Gap, top, 620, 150);
        NineSlice(canvas, lib, SpriteNames.TabSelected, Gap + 210, top + 10, 190, 130);
        string[] tabs = [SpriteNames.Shop, SpriteNames.Home, SpriteNames.Map];
        // Icons missing from the library are left out and the others keep their places.
        for (int i = 0; i < tabs.Length; i++)
            if (lib.TryGet(tabs[i], out Sprite? icon)) canvas.Draw(icon, Gap + 41 + i * 200, top + 11, Rgba.white);

        // Without both line sprites the method stops here, so the lives and the grey button below
        // are left out as well.
        if (!lib.TryGet(SpriteNames.LevelNode, out Sprite? node) || !lib.TryGet(SpriteNames.LevelPath, out Sprite? path)) return;
        Rgba[] states = [Palette.Green, Palette.Green, Palette.Red, Palette.Grey(0.72f)];
        int lineLeft = Gap + 660, step = 170;
        // Four nodes need three links. Each is centred in the 42 pixels between 128 wide nodes and
        // takes the colour of the node on its left. Links go first so that nodes cover any
        // overlap.
        for (int i = 0; i + 1 < states.Length; i++)
            canvas.Draw(path, lineLeft + i * step + 128 + (step - 128 - path.width) / 2, top + 60 - path.height / 2, states[i]);
        for (int i = 0; i < states.Length; i++) canvas.Draw(node, lineLeft + i * step, top, states[i]);

        int right = lineLeft + states.Length * step;
        if (lib.TryGet(SpriteNames.Life, out Sprite? life) && lib.TryGet(SpriteNames.Infinity, out Sprite? infinity))
        {
            canvas.Draw(life, right - 20, top, Rgba.white);
            canvas.Draw(infinity, right - 20, top + 6, Rgba.white);
        }
        NineSlice(canvas, lib, SpriteNames.ButtonGray, right + 120, top + 14, 210, 100);
    }

    /// <summary>
    /// Draws untinted by name, and does nothing when the library lacks the sprite.
    /// </summary>
    private static void NineSlice(Canvas2D canvas, SpriteLibrary lib, string name, int left, int top, int w, int h)
    {
        if (lib.TryGet(name, out Sprite? s)) NineSlice(canvas, s, left, top, w, h, Rgba.white);
    }

    /// <summary>Stretches a sprite to w x h by its nine-slice borders (nearest sampling; enough to check the borders).</summary>
    private static void NineSlice(Canvas2D canvas, Sprite s, int left, int top, int w, int h, Rgba tint)
    {
        var (bl, bb, br, bt) = s.border;
        Span<Vector4> px = canvas.Pixels;
        for (int y = 0; y < h; y++)
        {
            // Rows run from the top down, so the top border is the low one here, although the
            // tuple lists bottom before top.
            int sy = Map(y, h, s.height, bt, bb);
            int dy = top + y;
            if (dy < 0 || dy >= canvas.Height) continue;
            for (int x = 0; x < w; x++)
            {
                int dx = left + x;
                if (dx < 0 || dx >= canvas.Width) continue;
                int sx = Map(x, w, s.width, bl, br);
                int i = (sy * s.width + sx) * 4;
                float a = s.Pixels[i + 3] / 255f * tint.a;
                if (a <= 0f) continue;
                // Sprite bytes hold straight colour while the canvas holds premultiplied, so each
                // channel is multiplied by alpha before the source-over step below.
                var c = new Vector4(s.Pixels[i] / 255f * tint.r * a, s.Pixels[i + 1] / 255f * tint.g * a, s.Pixels[i + 2] / 255f * tint.b * a, a);
                ref Vector4 d = ref px[dy * canvas.Width + dx];
                d = c + d * (1f - a);
            }
        }
    }

    /// <summary>
    /// Maps a target pixel to a source pixel along one axis: borders are copied one to one and the
    /// middle is scaled. With source 128, borders 36 and target 256, 10 gives 10, 250 gives 122,
    /// and 128 gives 36 + 92 * 56 / 184 = 64. When the target is shorter than both borders the low
    /// one wins: at target 64, 35 gives 35 and 36 jumps to 100.
    /// </summary>
    private static int Map(int v, int target, int source, int lowBorder, int highBorder)
    {
        if (v < lowBorder) return Math.Min(v, source - 1);
        if (v >= target - highBorder) return Math.Clamp(source - (target - v), 0, source - 1);
        // Multiplying before dividing keeps the integer division from rounding the scale itself
        // down to zero.
        int middleTarget = Math.Max(1, target - lowBorder - highBorder), middleSource = Math.Max(1, source - lowBorder - highBorder);
        return Math.Clamp(lowBorder + (v - lowBorder) * middleSource / middleTarget, 0, source - 1);
    }

    private static void Checker(Canvas2D canvas)
    {
        // Premultiplied because these values go straight into the pixel buffer, past Fill and its
        // Paint.
        var a = Paint.Premultiply(Palette.Hex("#4E5369"));
        var b = Paint.Premultiply(Palette.Hex("#585E76"));
        Span<Vector4> px = canvas.Pixels;
        // Shifting by 4 groups pixels into 16 x 16 squares, and the parity of column plus row
        // alternates the two colours.
        for (int y = 0; y < canvas.Height; y++)
            for (int x = 0; x < canvas.Width; x++)
                px[y * canvas.Width + x] = ((x >> 4) + (y >> 4)) % 2 == 0 ? a : b;
    }
}

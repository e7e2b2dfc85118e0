using System.Numerics;
using QuokkaBlend.Engine;
using Raylib_cs;

namespace QuokkaBlend.Desktop;

/// <summary>
/// One typeface loaded at a few pixel sizes with Latin, Latin-1 and Latin Extended-A glyphs, so Turkish
/// ş ğ ı İ ö ü ç render. Text is drawn from the smallest loaded size at or above the size asked for.
/// The small window needs only the first two; the large size is loaded the first time big text is drawn.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = [32, 64];
    private const int LargeSize = 128;
    private readonly Font[] fonts;
    private readonly bool owned;
    private readonly string? path;
    private Font large;
    private bool largeTried;

    private FontSet(Font[] fonts, bool owned, string source, string? path)
    {
        this.fonts = fonts;
        this.owned = owned;
        this.path = path;
        Source = source;
    }

    public string Source { get; }

    public static int[] Codepoints()
    {
        var cps = new List<int>();
        for (int c = 32; c <= 126; c++) cps.Add(c);
        for (int c = 160; c <= 383; c++) cps.Add(c);
        cps.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x00D7, 0x2605, 0x2665]);
        return cps.ToArray();
    }

    /// <summary>
    /// Finds the typeface and rasterises its glyphs into atlas images on the thread pool: no window is needed for
    /// that, so it runs while the window opens. <see cref="Load"/> then only uploads the atlases.
    /// </summary>
    public static void Prepare() => pending ??= Task.Run(Rasterise);

    private static Task<Rasterised?>? pending;

    /// <summary>The fonts, from <see cref="Prepare"/>'s glyphs (rasterised now if it was not called); needs the window's graphics context.</summary>
    public static FontSet Load()
    {
        var prepared = pending ?? Task.Run(Rasterise);
        pending = null;
        if (prepared.Result is { } r)
        {
            var loaded = new Font[r.Fonts.Length];
            for (int i = 0; i < loaded.Length; i++)
            {
                loaded[i] = r.Fonts[i];
                loaded[i].Texture = Raylib.LoadTextureFromImage(r.Atlases[i]);
                Raylib.UnloadImage(r.Atlases[i]);
                Raylib.SetTextureFilter(loaded[i].Texture, TextureFilter.Bilinear);
            }
            if (loaded.All(f => f.Texture.Id != 0)) return new FontSet(loaded, owned: true, r.Path, r.Path);
            foreach (var f in loaded) Raylib.UnloadFont(f);
            Log.Warning($"font '{r.Path}' could not be loaded");
        }
        Log.Warning("no scalable system font found; using raylib's built-in font (Latin-1 only, accents may be missing)");
        var d = Raylib.GetFontDefault();
        return new FontSet([d, d], owned: false, "built-in", null);
    }

    /// <summary>Glyphs of every size, each with its atlas image still on the CPU side.</summary>
    internal sealed record Rasterised(string Path, Font[] Fonts, Image[] Atlases);

    // The CPU half of raylib's own font loading (glyph bitmaps, then one atlas per size), done off the main thread.
    private static unsafe Rasterised? Rasterise()
    {
        string? path = FontLocator.Find();
        if (path is null) return null;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (IOException e)
        {
            Log.Warning($"font '{path}' could not be read: {e.Message}");
            return null;
        }
        int[] cps = Codepoints();
        var fonts = new Font[Sizes.Length];
        var atlases = new Image[Sizes.Length];
        for (int i = 0; i < Sizes.Length; i++)
        {
            GlyphInfo* glyphs;
            fixed (byte* data = file)
            fixed (int* points = cps)
                glyphs = Raylib.LoadFontData(data, file.Length, Sizes[i], points, cps.Length, FontType.Default);
            if (glyphs is null)
            {
                for (int k = 0; k < i; k++) Raylib.UnloadImage(atlases[k]);
                for (int k = 0; k < i; k++) Raylib.UnloadFontData(fonts[k].Glyphs, fonts[k].GlyphCount);
                Log.Warning($"font '{path}' has no usable glyphs");
                return null;
            }
            Rectangle* recs;
            atlases[i] = Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, Sizes[i], GlyphPadding, 0);
            // As raylib does: each glyph keeps its own image cut from the atlas.
            for (int g = 0; g < cps.Length; g++)
            {
                Raylib.UnloadImage(glyphs[g].Image);
                glyphs[g].Image = Raylib.ImageFromImage(atlases[i], recs[g]);
            }
            fonts[i] = new Font { BaseSize = Sizes[i], GlyphCount = cps.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs };
        }
        return new Rasterised(path, fonts, atlases);
    }

    // raylib's padding around each glyph in a font atlas.
    private const int GlyphPadding = 4;

    public Font Pick(float pixelSize)
    {
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelSize * 0.9f) return fonts[i];
        return Large() ?? fonts[^1];
    }

    private Font? Large()
    {
        if (large.Texture.Id != 0) return large;
        if (largeTried || path is null) return null;
        largeTried = true;
        int[] cps = Codepoints();
        var f = Raylib.LoadFontEx(path, LargeSize, cps, cps.Length);
        if (f.GlyphCount == 0 || f.Texture.Id == 0) return null;
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        large = f;
        return large;
    }

    public Vector2 Measure(string text, float pixelSize) => Raylib.MeasureTextEx(Pick(pixelSize), text, pixelSize, Spacing(pixelSize));

    public static float Spacing(float pixelSize) => pixelSize * 0.02f;

    public void Dispose()
    {
        if (!owned) return;
        foreach (var f in fonts) Raylib.UnloadFont(f);
        if (large.Texture.Id != 0) Raylib.UnloadFont(large);
    }
}

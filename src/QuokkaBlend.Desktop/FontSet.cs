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

    public static FontSet Load()
    {
        string? path = FontLocator.Find();
        if (path is not null)
        {
            int[] cps = Codepoints();
            var loaded = new Font[Sizes.Length];
            bool ok = true;
            for (int i = 0; i < Sizes.Length; i++)
            {
                loaded[i] = Raylib.LoadFontEx(path, Sizes[i], cps, cps.Length);
                if (loaded[i].GlyphCount == 0 || loaded[i].Texture.Id == 0) { ok = false; break; }
                Raylib.SetTextureFilter(loaded[i].Texture, TextureFilter.Bilinear);
            }
            if (ok) return new FontSet(loaded, owned: true, path, path);
            foreach (var f in loaded) if (f.Texture.Id != 0) Raylib.UnloadFont(f);
            Log.Warning($"font '{path}' could not be loaded");
        }
        Log.Warning("no scalable system font found; using raylib's built-in font (Latin-1 only, accents may be missing)");
        var d = Raylib.GetFontDefault();
        return new FontSet([d, d], owned: false, "built-in", null);
    }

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

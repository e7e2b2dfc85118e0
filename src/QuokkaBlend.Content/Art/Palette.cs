/*
 * Holds the named colours and derives outline, light, dark and grey tones from them. The colour
 * fields are built by Hex when the class initialises, so a malformed literal surfaces as a failed
 * type initialiser at first use. Static fields initialise in the order they are written, so
 * KindPreview has to stay below the colours it copies. Lighter, Darker and OutlineOf all blend
 * through Rgba.Lerp, and Darker also reads Ink.
 */
using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Art;

/// <summary>The game's warm, bright colours, and the shade rules every recipe shares.</summary>
public static class Palette
{
    public static readonly Rgba Ink = Palette.Hex("#3A2140");
    /// <summary>
    /// The literal carries no alpha, so the opacity is set afterwards by WithAlpha.
    /// </summary>
    public static readonly Rgba ShadowTint = Palette.Hex("#2A1230").WithAlpha(0.32f);
    public static readonly Rgba Cream = Palette.Hex("#FFF5DE");
    public static readonly Rgba CreamShade = Palette.Hex("#F6DDB4");
    public static readonly Rgba Gold = Palette.Hex("#FFC531");
    public static readonly Rgba GoldLight = Palette.Hex("#FFE680");
    public static readonly Rgba GoldDeep = Palette.Hex("#E8961A");
    public static readonly Rgba Red = Palette.Hex("#F4524A");
    public static readonly Rgba Coral = Palette.Hex("#FF7A5C");
    public static readonly Rgba Orange = Palette.Hex("#FF9A2E");
    public static readonly Rgba Green = Palette.Hex("#5CCB52");
    public static readonly Rgba Lime = Palette.Hex("#A6E34A");
    public static readonly Rgba Teal = Palette.Hex("#2EC4B6");
    public static readonly Rgba Blue = Palette.Hex("#3FA2F2");
    public static readonly Rgba Sky = Palette.Hex("#8FD3FF");
    public static readonly Rgba Purple = Palette.Hex("#9B6BE0");
    public static readonly Rgba Pink = Palette.Hex("#FF78B4");
    public static readonly Rgba Wood = Palette.Hex("#DC9A56");
    public static readonly Rgba WoodLight = Palette.Hex("#F2BF80");
    public static readonly Rgba WoodDeep = Palette.Hex("#A9652F");
    public static readonly Rgba Metal = Palette.Hex("#CBD5E1");
    public static readonly Rgba MetalDeep = Palette.Hex("#8393A7");
    public static readonly Rgba Night = Palette.Hex("#3B4066");
    public static readonly Rgba Skin = Palette.Hex("#FFD4AE");
    public static readonly Rgba Glass = Palette.Hex("#BFEAFF");

    /// <summary>Six kind colours for previews; the game owns the real ones.</summary>
    public static readonly Rgba[] KindPreview = [Red, Blue, Green, Gold, Purple, Orange];

    /// <summary>"#RRGGBB" to a colour, parsed by hand: this runs at start, before anything needs culture data.</summary>
    public static Rgba Hex(string hex)
    {
        // The length test runs first, so an empty string fails here instead of on the index.
        if (hex.Length != 7 || hex[0] != '#') throw new FormatException($"colour '{hex}' is not #RRGGBB");
        int v = 0;
        for (int i = 1; i < 7; i++)
        {
            char ch = hex[i];
            int d = ch is >= '0' and <= '9' ? ch - '0' : ch is >= 'A' and <= 'F' ? ch - 'A' + 10 : ch is >= 'a' and <= 'f' ? ch - 'a' + 10 : throw new FormatException($"colour '{hex}' has a bad digit '{ch}'");
            // Shifts the digits so far up one hex place; six digits reach at most 0xFFFFFF, which
            // fits an int.
            v = v * 16 + d;
        }
        // Red sits in the top byte: "#FF7A5C" gives 255, 122 and 92, or about 1, 0.478 and 0.361.
        return new Rgba(((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    /// <summary>
    /// White takes the alpha of c before the blend, so both ends share one opacity and t changes
    /// the tone alone.
    /// </summary>
    public static Rgba Lighter(Rgba c, float t) => Rgba.Lerp(c, Rgba.white.WithAlpha(c.a), t);

    /// <summary>Darkens toward a warm plum rather than black, so shadows stay friendly.</summary>
    public static Rgba Darker(Rgba c, float t) => Rgba.Lerp(c, Ink.WithAlpha(c.a), t);

    /// <summary>
    /// Goes 62% of the way to Ink, so an outline keeps a trace of its fill.
    /// </summary>
    public static Rgba OutlineOf(Rgba c) => Darker(c, 0.62f);

    public static Rgba Grey(float v, float a = 1f) => new(v, v, v, a);
}

/*
 * Represents a colour as four plain floats and provides hex parsing, blending, tinting and
 * comparison. Everything returns a new value and leaves its operands alone. Only Lerp limits an
 * input, its t; the constructor, WithAlpha and the multiplications store whatever results, so
 * callers keep channels in range.
 */
namespace QuokkaBlend.Engine;

/// <summary>A colour as four floats in 0..1.</summary>
public struct Rgba : IEquatable<Rgba>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Rgba(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Rgba white => new(1f, 1f, 1f, 1f);
    public static Rgba black => new(0f, 0f, 0f, 1f);
    public static Rgba clear => new(0f, 0f, 0f, 0f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba FromHex(string hex)
    {
        ReadOnlySpan<char> s = hex.AsSpan().TrimStart('#');
        if (s.Length != 6 && s.Length != 8)
            throw new FormatException($"colour '{hex}' is not #RRGGBB or #RRGGBBAA");
        // Parsed as one number, first digit pair highest. Six digits are shifted up a byte and
        // given alpha 0xFF: "#FF8000" becomes 0xFF8000FF, so r = 1, g = 128/255 (about 0.502), b =
        // 0, a = 1. Non-hex digits make Parse throw FormatException.
        uint v = uint.Parse(s, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return new Rgba(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public readonly Rgba WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Rgba Lerp(Rgba x, Rgba y, float t)
    {
        // Clamping keeps the blend between x and y: t = 1.5 gives y.
        t = Mathf.Clamp01(t);
        return new Rgba(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    public static Rgba operator *(Rgba x, Rgba y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static Rgba operator *(Rgba x, float k) => new(x.r * k, x.g * k, x.b * k, x.a * k);
    /// <summary>
    /// Exact comparison without tolerance, so colours reached by different arithmetic may differ.
    /// </summary>
    public static bool operator ==(Rgba x, Rgba y) => x.r == y.r && x.g == y.g && x.b == y.b && x.a == y.a;
    public static bool operator !=(Rgba x, Rgba y) => !(x == y);

    public readonly bool Equals(Rgba other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Rgba other && this == other;
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString() => FormattableString.Invariant($"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})");
}

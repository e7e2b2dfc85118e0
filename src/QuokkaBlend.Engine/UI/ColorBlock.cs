/*
 * Holds the per-state tints, a multiplier and a fade time as one plain value that is copied on
 * assignment and compared field by field.
 */
namespace QuokkaBlend.Engine.UI;

/// <summary>The tints a widget's graphic takes in each state, and how fast it fades between them.</summary>
public struct ColorBlock : IEquatable<ColorBlock>
{
    public Rgba normalColor;
    public Rgba highlightedColor;
    public Rgba pressedColor;
    public Rgba disabledColor;
    public float colorMultiplier;
    /// <summary>Seconds of real time a fade takes.</summary>
    public float fadeDuration;

    /// <summary>
    /// Built anew on each read, so changing the returned copy leaves the defaults alone. A plain
    /// default(ColorBlock) differs: its multiplier and fade time are 0.
    /// </summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Rgba.white,
        highlightedColor = new Rgba(0.96f, 0.96f, 0.96f, 1f),
        pressedColor = new Rgba(0.78f, 0.78f, 0.78f, 1f),
        disabledColor = new Rgba(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };

    /// <summary>
    /// The object overload and both operators end up here. Floats are compared exactly, and a field
    /// added to the struct has to join both this test and GetHashCode.
    /// </summary>
    public readonly bool Equals(ColorBlock o) =>
        normalColor == o.normalColor && highlightedColor == o.highlightedColor && pressedColor == o.pressedColor &&
        disabledColor == o.disabledColor && colorMultiplier == o.colorMultiplier && fadeDuration == o.fadeDuration;

    public override readonly bool Equals(object? obj) => obj is ColorBlock o && Equals(o);
    public override readonly int GetHashCode() => HashCode.Combine(normalColor, highlightedColor, pressedColor, disabledColor, colorMultiplier, fadeDuration);
    public static bool operator ==(ColorBlock a, ColorBlock b) => a.Equals(b);
    public static bool operator !=(ColorBlock a, ColorBlock b) => !a.Equals(b);
}

namespace QuokkaBlend.Engine.UI;

/// <summary>
/// Font metrics for laying out text. The desktop renderer installs one backed by its real font
/// (<see cref="TextLayout.Measurer"/>); without a window an approximate one is used.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line (no line breaks in it) at <paramref name="fontSize"/>, in the same units.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance between the baselines of two lines at line spacing 1.</summary>
    float LineHeight(float fontSize);
}

/// <summary>A fixed advance per character: good enough to lay out text without a font.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * (bold ? 0.58f : 0.55f);

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}

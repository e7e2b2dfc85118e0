namespace QuokkaBlend.Engine.UI;

/// <summary>One laid-out line: a slice of the text and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Breaks text into lines at newlines and, when wrapping, at spaces (a word wider than the line is cut between
/// characters). The renderer uses the same breaks, so what is measured is what is drawn.
/// </summary>
public static class TextLayout
{
    private static ITextMeasurer measurer = ApproximateTextMeasurer.Instance;
    private static readonly List<TextLine> scratch = new();

    /// <summary>The font metrics in use; the desktop host installs its own.</summary>
    public static ITextMeasurer Measurer
    {
        get => measurer;
        set => measurer = value ?? ApproximateTextMeasurer.Instance;
    }

    /// <summary>Fills <paramref name="lines"/>; <paramref name="wrapWidth"/> ≤ 0 breaks only at newlines.</summary>
    public static void BreakLines(string text, float fontSize, bool bold, float wrapWidth, List<TextLine> lines)
    {
        lines.Clear();
        if (string.IsNullOrEmpty(text)) return;
        int paragraphStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            int end = i > paragraphStart && text[i - 1] == '\r' ? i - 1 : i;
            BreakParagraph(text, paragraphStart, end, fontSize, bold, wrapWidth, lines);
            paragraphStart = i + 1;
        }
    }

    private static void BreakParagraph(string text, int start, int end, float fontSize, bool bold, float wrapWidth, List<TextLine> lines)
    {
        var m = measurer;
        if (wrapWidth <= 0f || start == end)
        {
            lines.Add(new TextLine(start, end - start, m.MeasureWidth(text.AsSpan(start, end - start), fontSize, bold)));
            return;
        }
        int lineStart = start;
        while (lineStart < end)
        {
            int lineEnd = lineStart; // exclusive end of what fits so far (at a word boundary)
            int scan = lineStart;
            while (scan < end)
            {
                int wordEnd = scan;
                while (wordEnd < end && text[wordEnd] == ' ') wordEnd++;
                while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
                if (m.MeasureWidth(text.AsSpan(lineStart, wordEnd - lineStart), fontSize, bold) > wrapWidth) break;
                lineEnd = wordEnd;
                scan = wordEnd;
            }
            if (lineEnd == lineStart)
            {
                // Not even one word fits: cut it between characters (at least one per line).
                lineEnd = lineStart + 1;
                while (lineEnd < end && text[lineEnd] != ' '
                       && m.MeasureWidth(text.AsSpan(lineStart, lineEnd + 1 - lineStart), fontSize, bold) <= wrapWidth)
                    lineEnd++;
            }
            int trimmed = lineEnd;
            while (trimmed > lineStart && text[trimmed - 1] == ' ') trimmed--;
            lines.Add(new TextLine(lineStart, trimmed - lineStart, m.MeasureWidth(text.AsSpan(lineStart, trimmed - lineStart), fontSize, bold)));
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    /// <summary>Width of the widest line and height of all lines.</summary>
    public static Float2 Measure(string text, float fontSize, bool bold, float wrapWidth, float lineSpacing = 1f)
    {
        BreakLines(text, fontSize, bold, wrapWidth, scratch);
        float width = 0f;
        for (int i = 0; i < scratch.Count; i++) width = MathF.Max(width, scratch[i].Width);
        float height = scratch.Count * measurer.LineHeight(fontSize) * lineSpacing;
        scratch.Clear();
        return new Float2(width, height);
    }

    /// <summary>
    /// The largest size from <paramref name="maxSize"/> down to <paramref name="minSize"/> at which the text fits
    /// <paramref name="box"/>; <paramref name="minSize"/> when nothing fits.
    /// </summary>
    public static float FitSize(string text, float maxSize, float minSize, bool bold, bool wrap, Float2 box, float lineSpacing = 1f)
    {
        if (string.IsNullOrEmpty(text)) return maxSize;
        float lo = minSize, hi = maxSize;
        if (Fits(hi)) return hi;
        if (!Fits(lo)) return lo;
        for (int i = 0; i < 12; i++)
        {
            float mid = (lo + hi) * 0.5f;
            if (Fits(mid)) lo = mid;
            else hi = mid;
        }
        return MathF.Max(MathF.Floor(lo), minSize);

        bool Fits(float size)
        {
            Float2 s = Measure(text, size, bold, wrap ? box.x : 0f, lineSpacing);
            return s.x <= box.x + 0.01f && s.y <= box.y + 0.01f;
        }
    }
}

/*
 * Checks how TextLayout breaks text into lines and picks a best-fit size, using a measurer with
 * simple widths in place of the real one. The measurer is static state, so each test saves the
 * current one, sets its own and restores it in a finally block even when an assertion fails.
 */
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Engine.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Ten units a character at any size, so widths are easy to read.</summary>
    private sealed class TenPerChar : ITextMeasurer
    {
        /// <summary>
        /// Works out as length times font size: three characters are 30 wide at size 10 and 90 at
        /// size 30.
        /// </summary>
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * 10f * fontSize / 10f;
        public float LineHeight(float fontSize) => fontSize;
    }

    /// <summary>
    /// At size 10 a character is 10 wide. Width 0 turns wrapping off; at 30, "three" (50) is cut
    /// after three characters; spaces at a break belong to neither line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 0f, new[] { "one two three" })]
    [InlineData("one two three", 75f, new[] { "one two", "three" })]
    [InlineData("one two three", 30f, new[] { "one", "two", "thr", "ee" })]
    [InlineData("first\nsecond line", 70f, new[] { "first", "second", "line" })]
    [InlineData("a  b", 10f, new[] { "a", "b" })]
    [InlineData("", 50f, new string[0])]
    public void Lines_break_at_newlines_and_spaces_and_cut_long_words(string text, float width, string[] expected)
    {
        var previous = TextLayout.Measurer;
        TextLayout.Measurer = new TenPerChar();
        try
        {
            var lines = new List<TextLine>();
            TextLayout.BreakLines(text, 10f, false, width, lines);
            Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)));
            Assert.All(lines, l => Assert.Equal(l.Length * 10f, l.Width));
        }
        finally
        {
            TextLayout.Measurer = previous;
        }
    }

    [Fact]
    public void Best_fit_shrinks_until_the_text_fits_but_not_below_a_third()
    {
        var previous = TextLayout.Measurer;
        TextLayout.Measurer = new TenPerChar();
        try
        {
            // At 30 "abc" is 90 wide and fits in 100. "abcde" would be 150, so it drops to 20,
            // where it is exactly 100. The alphabet is still 260 at size 10, yet the size stops
            // there.
            Assert.Equal(30f, TextLayout.FitSize("abc", 30f, 10f, false, false, new Float2(100f, 40f)));
            Assert.Equal(20f, TextLayout.FitSize("abcde", 30f, 10f, false, false, new Float2(100f, 40f)));
            Assert.Equal(10f, TextLayout.FitSize("abcdefghijklmnopqrstuvwxyz", 30f, 10f, false, false, new Float2(100f, 40f)));
        }
        finally
        {
            TextLayout.Measurer = previous;
        }
    }
}

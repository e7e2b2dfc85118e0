/*
 * Fixes the text that ShortFormat gives for double, float and int values: suffixes from a thousand
 * up, rounding, and the decimal separator. The output depends on the current culture, so each test
 * sets one through CultureScope first.
 */
using VelmoGames.Core;

namespace VelmoGames.Tests.Core;

public class ExtentionsTests
{
    /// <summary>
    /// The suffix is picked before rounding, so 999999 becomes 999.999 and then 1000K, not 1M.
    /// Halves go to the even digit below a thousand (2.5 gives 2, 3.5 gives 4), but 1.125 goes up
    /// to 1.13K. Negative values get no suffix, and S is the last one, so 4.5e27 stays 4500S.
    /// </summary>
    [Theory]
    [InlineData(1500d, 0, "1.5K")]
    [InlineData(1234567d, 0, "1.23M")]
    [InlineData(1000000d, 0, "1M")]
    [InlineData(1000d, 0, "1K")]
    [InlineData(999d, 0, "999")]
    [InlineData(999999d, 0, "1000K")]
    [InlineData(1125d, 0, "1.13K")]
    [InlineData(2.5d, 0, "2")]
    [InlineData(3.5d, 0, "4")]
    [InlineData(2.345d, 1, "2.3")]
    [InlineData(-2500d, 0, "-2500")]
    [InlineData(0d, 0, "0")]
    [InlineData(1e9, 0, "1B")]
    [InlineData(2.5e12, 0, "2.5T")]
    [InlineData(1e15, 0, "1q")]
    [InlineData(1e18, 0, "1Q")]
    [InlineData(1e21, 0, "1s")]
    [InlineData(3e24, 0, "3S")]
    [InlineData(4.5e27, 0, "4500S")]
    public void ShortensWithASuffixFromAThousandUp(double value, int digits, string expected)
    {
        using var culture = new CultureScope("en-US");
        Assert.Equal(expected, value.ShortFormat(digits));
    }

    /// <summary>
    /// Rounding -0.4 gives negative zero, which .NET would write as "-0"; the sign must go. -0.6
    /// rounds to a real -1 and keeps it.
    /// </summary>
    [Theory]
    [InlineData(-0d, 0, "0")]
    [InlineData(-0.4d, 0, "0")]
    [InlineData(-0.5d, 0, "0")]
    [InlineData(-0.04d, 1, "0")]
    [InlineData(-0.6d, 0, "-1")]
    public void ANegativeValueThatRoundsToZeroWritesAPlainZero(double value, int digits, string expected)
    {
        using var culture = new CultureScope("en-US");
        Assert.Equal(expected, value.ShortFormat(digits));
        Assert.Equal(expected, ((float)value).ShortFormat(digits));
    }

    [Fact]
    public void IntAndFloatFormsWidenToTheDoubleForm()
    {
        using var culture = new CultureScope("en-US");
        Assert.Equal("2.5K", 2500.ShortFormat());
        Assert.Equal("12", 12.ShortFormat());
        Assert.Equal("1.5K", 1500f.ShortFormat());
    }

    [Theory]
    [InlineData("de-DE", 1500d, 0, "1,5K")]
    [InlineData("tr-TR", 1234567d, 0, "1,23M")]
    [InlineData("de-DE", 2.25d, 2, "2,25")]
    public void FollowsTheCurrentCulturesDecimalSeparator(string cultureName, double value, int digits, string expected)
    {
        using var culture = new CultureScope(cultureName);
        Assert.Equal(expected, value.ShortFormat(digits));
    }
}

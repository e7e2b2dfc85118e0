/*
 * Fixes the exact text, spaces included, that ToTimeString writes for a number of seconds and for
 * a TimeSpan.
 */
using VelmoGames.Core;

namespace VelmoGames.Tests.Core;

public class TimeExtentionsTests
{
    /// <summary>
    /// Zero units are skipped and do not use up maxUnit: 86405 is one day and 5 seconds, so two
    /// units give "1d 5s". Smaller units beyond the limit are cut, not rounded.
    /// </summary>
    [Theory]
    [InlineData(93784, 4, "1d  2h  3m  4s")]
    [InlineData(3720, 4, " 1h  2m")]
    [InlineData(59, 4, " 59s")]
    [InlineData(0, 4, "0s")]
    [InlineData(-30, 4, "0s")]
    [InlineData(3725, 2, " 1h  2m")]
    [InlineData(90000, 2, "1d  1h")]
    [InlineData(86405, 2, "1d 5s")]
    [InlineData(3605, 4, " 1h 5s")]
    [InlineData(93784, 1, "1d")]
    [InlineData(3725, 1, " 1h")]
    [InlineData(90000, 0, "0s")]
    public void WritesUpToMaxUnitNonZeroUnits(int seconds, int maxUnit, string expected)
    {
        Assert.Equal(expected, seconds.ToTimeString(maxUnit));
        Assert.Equal(expected, TimeSpan.FromSeconds(seconds).ToTimeString(maxUnit));
    }

    [Fact]
    public void ADurationKeepsOnlyWholeSeconds()
    {
        // 61.9 seconds drop to 61, not up to 62.
        Assert.Equal(" 1m  1s", TimeSpan.FromSeconds(61.9).ToTimeString());
    }
}

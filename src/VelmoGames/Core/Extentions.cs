using System.Globalization;

namespace VelmoGames.Core;

/// <summary>Short forms of large counts for the bag and goal counters: 1500 → 1.5K.</summary>
public static class Extentions
{
    public const double K = 1e3;
    public const double M = 1e6;
    public const double B = 1e9;
    public const double T = 1e12;
    public const double q = 1e15;
    public const double Q = 1e18;
    public const double s = 1e21;
    public const double S = 1e24;

    public static string ShortFormat(this int value, int digits = 0) => ShortFormat((double)value, digits);

    public static string ShortFormat(this float value, int digits = 0) => ShortFormat((double)value, digits);

    /// <summary>
    /// Thousands and up get a suffix letter and at most two decimals; smaller (and negative) values are
    /// rounded to <paramref name="digits"/> decimals, ties to even. Written with the current culture.
    /// </summary>
    public static string ShortFormat(this double value, int digits = 0)
    {
        var culture = CultureInfo.CurrentCulture;
        if (value >= S) return (value / S).ToString("0.##S", culture);
        if (value >= s) return (value / s).ToString("0.##s", culture);
        if (value >= Q) return (value / Q).ToString("0.##Q", culture);
        if (value >= q) return (value / q).ToString("0.##q", culture);
        if (value >= T) return (value / T).ToString("0.##T", culture);
        if (value >= B) return (value / B).ToString("0.##B", culture);
        if (value >= M) return (value / M).ToString("0.##M", culture);
        if (value >= K) return (value / K).ToString("0.##K", culture);
        double rounded = Math.Round(value, digits, MidpointRounding.ToEven);
        // A negative value that rounds to zero is -0, which would be written "-0".
        if (rounded == 0d) rounded = 0d;
        return rounded.ToString(culture);
    }
}

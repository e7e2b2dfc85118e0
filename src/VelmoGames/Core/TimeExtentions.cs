using System.Text;

namespace VelmoGames.Core;

/// <summary>Durations as up to four units: " 1h  2m", "1d  5s", "0s".</summary>
public static class TimeExtentions
{
    public static string dayShort = "d";
    public static string hoursShort = "h";
    public static string minuntesShort = "m";
    public static string secondsShort = "s";

    // The life timer formats every frame; one builder per thread keeps that to the result string.
    [ThreadStatic] private static StringBuilder? builder;

    public static string ToTimeString(this int seconds, int maxUnit = 4) =>
        ToTimeString(TimeSpan.FromSeconds(seconds), maxUnit);

    /// <summary>
    /// Days, hours, minutes and seconds, zero units skipped, at most <paramref name="maxUnit"/> of them.
    /// The extra space before a unit depends on the next larger component being non-zero, so written
    /// units end up two spaces apart.
    /// </summary>
    public static string ToTimeString(this TimeSpan duration, int maxUnit = 4)
    {
        int days = duration.Days, hours = duration.Hours, minutes = duration.Minutes, secs = duration.Seconds;
        var sb = builder ??= new StringBuilder(32);
        sb.Clear();
        int count = 0;
        if (maxUnit > 0 && days > 0)
        {
            sb.Append(days).Append(dayShort);
            count = 1;
        }
        if (count < maxUnit && hours > 0)
        {
            if (days > 0) sb.Append(' ');
            sb.Append(' ').Append(hours).Append(hoursShort);
            count++;
        }
        if (count < maxUnit && minutes > 0)
        {
            if (hours > 0) sb.Append(' ');
            sb.Append(' ').Append(minutes).Append(minuntesShort);
            count++;
        }
        if (count < maxUnit && secs > 0)
        {
            if (minutes > 0) sb.Append(' ');
            sb.Append(' ').Append(secs).Append(secondsShort);
        }
        if (sb.Length == 0) sb.Append('0').Append(secondsShort);
        return sb.ToString();
    }
}

/*
 * Turns analytics lines, one JSON object each, into per-level counts and a text table.
 * FromDataFolder feeds the files it finds to Read, which parses each line with TryParse and adds
 * it to the LevelStats of its level. Format then prints the levels in the order the sorted
 * dictionary keeps them. A line that can't be used adds to SkippedLines and never stops the
 * reading.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Analytics;

/// <summary>
/// What a designer wants from the analytics file: per level, how often it was started, won and failed, the win
/// rate and the median moves left when won. Lines that are not events are counted and skipped.
/// </summary>
public sealed class AnalyticsReport
{
    public sealed class LevelStats
    {
        public int Starts;
        public int Wins;
        public int Fails;
        public readonly List<int> MovesLeftWhenWon = new();

        /// <summary>
        /// Share of finished attempts only: starts that ended in neither a win nor a fail don't
        /// lower it. With nothing finished it is 0, which Format shows as a dash.
        /// </summary>
        public double WinRate => Wins + Fails == 0 ? 0 : Wins / (double)(Wins + Fails);

        public double MedianMovesLeft
        {
            get
            {
                // NaN marks a level that was never won, since 0 is a real median. Format tests for
                // it and prints a dash.
                if (MovesLeftWhenWon.Count == 0) return double.NaN;
                var sorted = MovesLeftWhenWon.Order().ToArray();
                int mid = sorted.Length / 2;
                // An odd count takes the middle value; an even one averages the middle two, so 2,
                // 3, 6 and 9 give 4.5.
                return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
            }
        }
    }

    public SortedDictionary<string, LevelStats> Levels { get; } = new(Comparer<string>.Create(CompareLevelNames));

    public int SkippedLines { get; private set; }

    /// <summary>Reads the rotated file first, then the current one, from a data folder.</summary>
    public static AnalyticsReport FromDataFolder(string directory)
    {
        var report = new AnalyticsReport();
        foreach (var name in new[] { AnalyticsService.RotatedFileName, AnalyticsService.FileName })
        {
            string path = Path.Combine(directory, name);
            // A missing file is passed over, so a folder with neither file gives an empty report.
            // Lines are streamed, not loaded all at once.
            if (File.Exists(path)) report.Read(File.ReadLines(path));
        }
        return report;
    }

    /// <summary>
    /// Adds to what is already counted, so it can be called for several sources in turn. Blank
    /// lines are ignored without counting as skipped.
    /// </summary>
    public void Read(IEnumerable<string> lines)
    {
        foreach (var line in lines)
        {
            if (string.IsNullOrWhiteSpace(line)) continue;
            if (!TryParse(line, out string kind, out string level, out int movesLeft))
            {
                SkippedLines++;
                continue;
            }
            if (!Levels.TryGetValue(level, out var stats)) Levels[level] = stats = new LevelStats();
            switch (kind)
            {
                case "start":
                    stats.Starts++;
                    break;
                case "complete":
                    stats.Wins++;
                    // One entry is added for each win, so the list stays as long as Wins.
                    stats.MovesLeftWhenWon.Add(movesLeft);
                    break;
                case "fail":
                    stats.Fails++;
                    break;
                default:
                    // Valid JSON with an event name not handled here counts as skipped too.
                    SkippedLines++;
                    break;
            }
        }
    }

    private static bool TryParse(string line, out string kind, out string level, out int movesLeft)
    {
        kind = level = "";
        movesLeft = 0;
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            // Both "event" and "level" must be present as strings; otherwise the line is no event.
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("event", out var e) || e.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("level", out var l) || l.ValueKind != JsonValueKind.String) return false;
            kind = e.GetString() ?? "";
            level = l.GetString() ?? "";
            // This field is optional: if it is missing, not a number or not a whole number in int
            // range, movesLeft stays 0.
            if (root.TryGetProperty("movesLeft", out var m) && m.ValueKind == JsonValueKind.Number && m.TryGetInt32(out int moves)) movesLeft = moves;
            return true;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>The table as the stats command prints it.</summary>
    public string Format()
    {
        var sb = new StringBuilder();
        sb.AppendLine(string.Format(CultureInfo.InvariantCulture, "{0,-12} {1,7} {2,6} {3,6} {4,9} {5,18}", "level", "starts", "wins", "fails", "win rate", "median moves left"));
        foreach (var (level, s) in Levels)
        {
            // Invariant culture keeps the decimal point the same on every machine; 4.5 prints as
            // "4.5" and 4 as "4".
            string median = double.IsNaN(s.MedianMovesLeft) ? "-" : s.MedianMovesLeft.ToString("0.#", CultureInfo.InvariantCulture);
            string rate = s.Wins + s.Fails == 0 ? "-" : s.WinRate.ToString("0%", CultureInfo.InvariantCulture);
            sb.AppendLine(string.Format(CultureInfo.InvariantCulture, "{0,-12} {1,7} {2,6} {3,6} {4,9} {5,18}", level.Length == 0 ? "(no name)" : level, s.Starts, s.Wins, s.Fails, rate, median));
        }
        if (Levels.Count == 0) sb.AppendLine("no level events recorded");
        if (SkippedLines > 0) sb.AppendLine($"{SkippedLines} line(s) were not events and were skipped");
        return sb.ToString();
    }

    // "Level_2" before "Level_10".
    private static int CompareLevelNames(string a, string b)
    {
        int na = Number(a), nb = Number(b);
        // Equal numbers fall back to comparing the full names. Without that, "Level_2" and
        // "Bonus_2" would count as the same key and share one entry.
        return na != nb ? na.CompareTo(nb) : string.CompareOrdinal(a, b);
    }

    private static int Number(string name)
    {
        int i = name.LastIndexOf('_');
        // Takes the digits after the last underscore, so "Level_10" gives 10. A name without an
        // underscore, or with anything but an int-sized number after it, gets int.MaxValue and
        // sorts last.
        return i >= 0 && int.TryParse(name.AsSpan(i + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : int.MaxValue;
    }
}

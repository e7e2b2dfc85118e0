/*
 * Turns a game result into nine tab-separated fields, led by the tag "game", and parses them back
 * by position, so Write and TryRead must change together.
 */
using System.Globalization;

namespace QuokkaBlend.Content.Play;

/// <summary>A measured game on one line of text, for games played in another process.</summary>
public static class BotWire
{
    /// <summary>
    /// Rounds the percentage to at most three decimals, so 33.33333 goes out as 33.333.
    /// </summary>
    public static string Write(BotGame g) => string.Create(CultureInfo.InvariantCulture,
        $"game\t{g.Level}\t{(int)g.Kind}\t{g.Seed}\t{(g.Won ? 1 : 0)}\t{g.MovesLeft}\t{g.GoalPercent:0.###}\t{(g.OutOfSpace ? 1 : 0)}\t{Flatten(g.Problem)}");

    public static bool TryRead(string line, out BotGame game)
    {
        game = default;
        var f = line.Split('\t');
        // Split keeps empty entries, so a record without a problem still has nine fields.
        if (f.Length != 9 || f[0] != "game") return false;
        var inv = CultureInfo.InvariantCulture;
        if (!int.TryParse(f[1], inv, out int level) || !int.TryParse(f[2], inv, out int kind) || !int.TryParse(f[3], inv, out int seed)
            || !int.TryParse(f[5], inv, out int left) || !float.TryParse(f[6], NumberStyles.Float, inv, out float percent))
            return false;
        // Null and empty problems are written alike, and both read back as null.
        game = new BotGame(level, (BotKind)kind, seed, f[4] == "1", left, percent, f[7] == "1", f[8].Length == 0 ? null : f[8]);
        return true;
    }

    // Tabs and line breaks would split the record.
    private static string Flatten(string? text) => text is null ? "" : text.Replace('\t', ' ').Replace('\r', ' ').Replace('\n', ' ');
}

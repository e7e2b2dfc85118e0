/*
 * Collects problems from a levels folder into one list and carries on after each, so a single run
 * reports on the whole folder. File names are matched and sorted by number first; then each file
 * is compared with the expected number, read through LevelFileReader, and, only if that gave a
 * level, passed to the tutorial and reach checks, which get the same list or add to it. The
 * shorter overloads just supply the packaged folder or a first number of 1.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace QuokkaBlend.Content.Levels;

/// <summary>Reads every level file of a folder and lists the problems, one line each; no lines means all clean.</summary>
public static partial class LevelChecker
{
    [GeneratedRegex(@"^Level ([1-9][0-9]*)\.json$", RegexOptions.CultureInvariant)]
    private static partial Regex LevelFileName();

    /// <summary>The levels packaged beside the game.</summary>
    public static IReadOnlyList<string> CheckAll() => CheckAll(LevelContent.PackagedFolder);

    public static IReadOnlyList<string> CheckAll(string levelsFolder) => CheckAll(levelsFolder, 1);

    /// <summary>
    /// The levels of a folder whose numbers start at <paramref name="first"/>: the player's own levels follow the
    /// packaged ones.
    /// </summary>
    public static IReadOnlyList<string> CheckAll(string levelsFolder, int first)
    {
        var problems = new List<string>();
        if (!Directory.Exists(levelsFolder))
        {
            problems.Add($"{levelsFolder}: the levels folder does not exist");
            return problems;
        }
        // Sorting by the parsed number puts level 10 after level 2; the gap test below relies on
        // that order.
        var numbered = new SortedDictionary<int, string>();
        foreach (var file in Directory.GetFiles(levelsFolder))
        {
            string name = Path.GetFileName(file);
            var match = LevelFileName().Match(name);
            if (!match.Success)
            {
                problems.Add($"{name}: not a level file name; the game finds levels only as \"Level N.json\" (N from 1, no leading zeros)");
                continue;
            }
            numbered[int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)] = file;
        }
        // An empty folder is a problem only when numbering starts at 1; a folder that continues
        // other levels may hold none.
        if (numbered.Count == 0 && first == 1) problems.Add($"{levelsFolder}: no level files (\"Level 1.json\", ...)");

        var tutorials = new TutorialChecker(levelsFolder);
        int expected = first;
        foreach (var (number, file) in numbered)
        {
            // With files 1, 2 and 5 the loop reports 3 as missing, then expects 6: one line per
            // gap, not one per absent number.
            if (number != expected)
                problems.Add($"Level {expected}.json: missing, so the levels from {expected} on can never be reached");
            expected = number + 1;
            string name = Path.GetFileName(file);
            string text;
            try
            {
                text = File.ReadAllText(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                problems.Add($"{name}: cannot be read: {ex.Message}");
                continue;
            }
            // Read sets the error exactly when it returns null, so the text is there to add.
            if (LevelFileReader.Instance.Read(name, text, out string? error) is not { } level) problems.Add(error!);
            else
            {
                tutorials.Check(name, level, problems);
                problems.AddRange(LevelReachRules.Check(name, level));
            }
        }
        return problems;
    }
}

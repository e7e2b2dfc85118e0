using QuokkaBlend.Content.Levels;

namespace QuokkaBlend.Content.LevelEditor;

/// <summary>
/// Rewrites level files in the canonical layout. A file is written only when it reads clean, its canonical
/// text differs, and the canonical text reads back as the very same level; anything else is reported.
/// </summary>
public static class LevelFormatter
{
    public sealed record Result(IReadOnlyList<string> Changed, IReadOnlyList<string> Problems);

    /// <summary>The canonical text of one level file, or null with the reason it cannot be formatted.</summary>
    public static string? Format(string fileName, string text, out string? problem)
    {
        var before = LevelFileReader.Instance.Read(fileName, text, out problem);
        if (before is null) return null;
        string canonical;
        try
        {
            canonical = LevelModelWriter.Write(LevelModelReader.Read(text));
        }
        catch (FormatException ex)
        {
            problem = $"{fileName}: cannot be formatted: {ex.Message}";
            return null;
        }
        var after = LevelFileReader.Instance.Read(fileName, canonical, out string? error);
        if (after is null || LevelFingerprint.Of(after) != LevelFingerprint.Of(before))
        {
            problem = $"{fileName}: left as it is: its canonical form would not be the same level ({error ?? "it plays differently"})";
            return null;
        }
        return canonical;
    }

    /// <summary>Formats every level file of a folder in place.</summary>
    public static Result FormatFolder(string folder)
    {
        var changed = new List<string>();
        var problems = new List<string>();
        if (!Directory.Exists(folder)) return new Result(changed, [$"{folder}: the levels folder does not exist"]);
        var files = Directory.GetFiles(folder, "Level *.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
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
            if (Format(name, text, out string? problem) is not { } canonical)
            {
                problems.Add(problem!);
                continue;
            }
            if (canonical == text) continue;
            try
            {
                LevelFiles.WriteAtomically(file, canonical);
                changed.Add(name);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                problems.Add($"{name}: cannot be written: {ex.Message}");
            }
        }
        return new Result(changed, problems);
    }
}

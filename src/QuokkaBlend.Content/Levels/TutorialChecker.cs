using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Game.LevelSystem;
using VelmoGames.Document;
using VelmoGames.LanguageSystem;

namespace QuokkaBlend.Content.Levels;

/// <summary>
/// What check-levels adds for tutorials beyond reading them: every description key must be in every language
/// table beside the levels folder, so no player ever sees a raw key.
/// </summary>
public sealed class TutorialChecker
{
    public static readonly IReadOnlyList<string> Languages = ["English", "Turkish"];

    private readonly string languagesFolder;
    private Dictionary<string, EntityTable<LanguageManager.Row>?>? tables;

    public TutorialChecker(string levelsFolder) =>
        languagesFolder = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(levelsFolder).TrimEnd(Path.DirectorySeparatorChar)) ?? ".", InitialScene.LanguagesFolder);

    public void Check(string fileName, LevelData level, List<string> problems)
    {
        foreach (var (path, key) in TutorialContent.Keys(level))
            foreach (var language in Languages)
            {
                var table = Table(language, problems);
                if (table is not null && table.GetRow("Key", key) is null)
                    problems.Add($"{fileName}: {path}: the key '{key}' is missing from {language}.csv");
            }
    }

    private EntityTable<LanguageManager.Row>? Table(string language, List<string> problems)
    {
        tables ??= new();
        if (tables.TryGetValue(language, out var known)) return known;
        string file = Path.Combine(languagesFolder, language + ".csv");
        EntityTable<LanguageManager.Row>? table = null;
        try
        {
            table = new EntityTable<LanguageManager.Row>();
            table.LoadFromString(File.ReadAllText(file), hasColumns: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or CsvFormatException)
        {
            problems.Add($"{file}: cannot check the tutorials' keys: {ex.Message}");
            table = null;
        }
        tables[language] = table;
        return table;
    }
}

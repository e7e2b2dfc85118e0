/*
 * Checks the language CSV tables against each other: each must load, hold the same keys as the
 * English table and give every key visible text. The folder is searched for upwards from the test
 * binaries, then each file is parsed into rows whose keys are compared as sets, so row order does
 * not matter.
 */
using VelmoGames.Document;
using VelmoGames.LanguageSystem;

namespace VelmoGames.Tests.LanguageSystem;

public class LanguageTablesTests
{
    private static string LanguagesFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", "Languages");
            // The solution file must stand beside the content folder, so a content/Languages
            // folder without it is passed over and the climb goes on.
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "QuokkaBlend.slnx"))) return candidate;
        }
        throw new DirectoryNotFoundException("content/Languages not found above " + AppContext.BaseDirectory);
    }

    private static EntityTable<LanguageManager.Row> Load(string language)
    {
        var table = new EntityTable<LanguageManager.Row>();
        table.LoadFromString(File.ReadAllText(Path.Combine(LanguagesFolder(), language + ".csv")), hasColumns: true);
        return table;
    }

    [Fact]
    public void EveryTableLoadsWithTheSameKeysAsEnglish()
    {
        var english = Load("English").GetRows().Select(r => r.Key).ToHashSet();
        // The trailing space belongs to the key; a loader that trimmed its cells would fail here.
        Assert.Contains("out of moves ", english);
        foreach (var file in Directory.GetFiles(LanguagesFolder(), "*.csv"))
        {
            var table = Load(Path.GetFileNameWithoutExtension(file));
            Assert.Equal(english, table.GetRows().Select(r => r.Key).ToHashSet());
            Assert.All(table.GetRows(), r => Assert.False(string.IsNullOrWhiteSpace(r.Value), $"{file}: '{r.Key}' has no text"));
        }
        Assert.Equal("Seviye {0}", Load("Turkish").GetRow("Key", "Level {0}")!.Value);
    }
}

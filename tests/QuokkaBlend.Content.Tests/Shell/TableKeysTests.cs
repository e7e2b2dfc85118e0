/*
 * Gathers the text keys the game can ask for and checks them against the English and Turkish
 * tables. Four finders feed one dictionary: CodeKeys reads constants by reflection, AssetKeys
 * reads members of catalog assets, SceneKeys runs the game and visits its scenes, and LevelKeys
 * walks the level files. They rely on naming conventions, so a key held under another kind of name
 * goes unseen. A second test compares the two tables with each other, whether or not a key is
 * used.
 */
using System.Reflection;
using System.Text.Json;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Engine;
using VelmoGames.Document;
using VelmoGames.LanguageSystem;

namespace QuokkaBlend.Content.Tests.Shell;

/// <summary>
/// Every key the game can ask the tables for is in both: the key constants of the code, the keys data assets
/// carry, the keys of every label the scenes build (shown or not), and any text key a level file names.
/// </summary>
public class TableKeysTests
{
    /// <summary>
    /// One known type stands for each assembly to search: content, game and language system.
    /// </summary>
    private static readonly Assembly[] GameAssemblies =
        [typeof(GameContent).Assembly, typeof(Game.Managers.LevelManager).Assembly, typeof(LanguageManager).Assembly];

    [Fact]
    public void Every_key_in_code_scenes_and_levels_is_in_both_tables()
    {
        // Maps each key to the place it was first found, which the failure message names.
        var keys = new Dictionary<string, string>();
        void Add(string key, string where)
        {
            // An empty key means no text was asked for. TryAdd keeps the first place, so a key
            // found in both code and a scene is reported under the code.
            if (key.Length > 0) keys.TryAdd(key, where);
        }
        foreach (var (key, where) in CodeKeys()) Add(key, where);
        foreach (var (key, where) in AssetKeys()) Add(key, where);
        foreach (var (key, where) in SceneKeys()) Add(key, where);
        foreach (var (key, where) in LevelKeys()) Add(key, where);

        var english = Table("English");
        var turkish = Table("Turkish");
        // Collected rather than asserted one by one, so a single run lists every gap in both
        // languages.
        var missing = new List<string>();
        foreach (var (key, where) in keys)
        {
            if (english.GetRow("Key", key) is null) missing.Add($"'{key}' ({where}) is missing from the English table");
            if (turkish.GetRow("Key", key) is null) missing.Add($"'{key}' ({where}) is missing from the Turkish table");
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
        // The finders must see what the screens use; a finder that found nothing would pass anything.
        Assert.Contains("out of space", keys.Keys);
        Assert.Contains(MenuScene.HardKey, keys.Keys);
    }

    [Fact]
    public void Both_tables_have_the_same_keys_and_no_empty_text()
    {
        var english = Table("English").GetRows().Select(r => r.Key).ToHashSet();
        var turkish = Table("Turkish").GetRows();
        // Except works one way only, so it takes both directions to show that the sets are equal.
        Assert.Empty(english.Except(turkish.Select(r => r.Key)));
        Assert.Empty(turkish.Select(r => r.Key).Except(english));
        Assert.Empty(turkish.Where(r => string.IsNullOrWhiteSpace(r.Value)).Select(r => r.Key));
        Assert.Empty(Table("English").GetRows().Where(r => string.IsNullOrWhiteSpace(r.Value)).Select(r => r.Key));
    }

    // Constants named "...Key" hold table keys by this code's convention.
    private static IEnumerable<(string, string)> CodeKeys()
    {
        // IsLiteral limits this to const fields, private ones included; a static readonly string
        // is passed over. DeclaredOnly keeps a base type's constants from being listed again under
        // its subclasses.
        foreach (var assembly in GameAssemblies)
            foreach (var type in assembly.GetTypes())
                foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
                    if (field.IsLiteral && field.FieldType == typeof(string) && field.Name.EndsWith("Key", StringComparison.Ordinal)
                        && field.GetRawConstantValue() is string key)
                        yield return (key, $"{type.Name}.{field.Name}");
    }

    private static IEnumerable<(string, string)> AssetKeys()
    {
        // The three lists hold different types, so the first is cast to object to let them be
        // joined.
        var assets = AssetCatalog.CollectableItems.Cast<object>().Concat(AssetCatalog.SubBlocks).Concat(AssetCatalog.BoardItems);
        foreach (var asset in assets)
        {
            // The runtime type is used, so members added by a subclass are seen too; null values
            // fail the string pattern and are skipped.
            var type = asset.GetType();
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (field.FieldType == typeof(string) && field.Name.EndsWith("Key", StringComparison.Ordinal) && field.GetValue(asset) is string key)
                    yield return (key, $"{type.Name} '{(asset as Asset)?.name}'.{field.Name}");
            // Indexers are left out because GetValue would need arguments for them.
            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
                if (property.PropertyType == typeof(string) && property.Name.EndsWith("Key", StringComparison.Ordinal) && property.GetIndexParameters().Length == 0
                    && property.GetValue(asset) is string key)
                    yield return (key, $"{type.Name} '{(asset as Asset)?.name}'.{property.Name}");
        }
    }

    // Every registered scene, built in a running game: its translated labels, hidden windows included.
    private static List<(string, string)> SceneKeys()
    {
        // Filled completely before returning, so the host is disposed before the caller moves on
        // to the next finder.
        var found = new List<(string, string)>();
        using var host = new HeadlessHost(seed: 1);
        InitialScene.Start = InitialScene.StartMode.Game;
        GameContent.Install(host.Runtime);
        GameContent.StartGame();
        host.Step(5);
        for (int i = 0; i < SceneManager.sceneCountInBuildSettings; i++)
        {
            string scene = SceneManager.GetSceneNameByBuildIndex(i);
            SceneManager.LoadScene(scene);
            // Gives the newly loaded scene a few frames to build its labels before they are
            // collected.
            host.Step(5);
            foreach (var translator in EngineObject.FindObjectsOfType<TextTranslator>(includeInactive: true))
                found.Add((translator.Key, $"scene '{scene}', label '{translator.gameObject.name}'"));
        }
        return found;
    }

    // Texts in level files (a tutorial's lines, say) are named by fields like "TextKey", "Message" or "Header".
    private static IEnumerable<(string, string)> LevelKeys()
    {
        // Level files may hold comments and trailing commas, which the parser refuses by default.
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "Levels"), "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), options);
            // The root starts with an empty name, which matches no suffix, so a bare string at the
            // top is ignored.
            foreach (var (name, value) in Strings(doc.RootElement, ""))
                if (TextFields.Any(suffix => name.EndsWith(suffix, StringComparison.Ordinal)))
                    yield return (value, $"{Path.GetFileName(file)} {name}");
        }
    }

    /// <summary>
    /// Matched as case-sensitive endings: "TextKey" and "Header" match, "header" does not.
    /// </summary>
    private static readonly string[] TextFields = ["Key", "Text", "Message", "Description", "Header", "Title", "Label"];

    /// <summary>
    /// Walks the JSON depth first and pairs each string with its nearest property name. Array items
    /// take the array's name, so {"Message":["a","b"]} gives ("Message", "a") and ("Message", "b").
    /// Numbers, booleans and nulls yield nothing.
    /// </summary>
    private static IEnumerable<(string Name, string Value)> Strings(JsonElement element, string name)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in element.EnumerateObject())
                    foreach (var s in Strings(p.Value, p.Name)) yield return s;
                break;
            case JsonValueKind.Array:
                foreach (var e in element.EnumerateArray())
                    foreach (var s in Strings(e, name)) yield return s;
                break;
            case JsonValueKind.String:
                yield return (name, element.GetString()!);
                break;
        }
    }

    /// <summary>
    /// Reads the table from the content folder beside the test binaries; the first line of the file
    /// is taken as column names, which lets GetRow search by "Key".
    /// </summary>
    private static EntityTable<LanguageManager.Row> Table(string language)
    {
        var table = new EntityTable<LanguageManager.Row>();
        table.LoadFromString(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Languages", language + ".csv")), hasColumns: true);
        return table;
    }
}

/*
 * Walks the shell through the menu, the levels page and a level, opening windows on the way, and
 * at each stop audits the text components that exist, hidden ones included. Check does the audit
 * in two passes: translators are first tested against both language tables, then labels no
 * translator owns are searched for words. Findings collect in one shared list and are asserted
 * once at the end, so a single run reports faults from several screens. The order matters, because
 * a label can be found only while the scene that holds it is loaded.
 */
using System.Text.RegularExpressions;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.UI;
using VelmoGames.Document;
using VelmoGames.LanguageSystem;

namespace QuokkaBlend.Content.Tests.Shell;

/// <summary>
/// Every label of every screen, in both languages: translated labels name keys that both tables have and never
/// show the key itself; labels without a translator hold numbers only (counts, prices, times, "x5", "+3").
/// </summary>
public partial class TranslationTests
{
    /// <summary>
    /// The theory runs once per language, because the raw-key test depends on the language being
    /// shown.
    /// </summary>
    public static TheoryData<SystemLanguage> Languages => new() { SystemLanguage.English, SystemLanguage.Turkish };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_label_on_every_screen_is_translated(SystemLanguage language)
    {
        var english = Table("English");
        var turkish = Table("Turkish");
        // Both tables are searched for missing keys in either run; this one only decides what a
        // visible label should read.
        var shown = language == SystemLanguage.Turkish ? turkish : english;
        var problems = new List<string>();
        using var f = new ShellFixture("""{"CurrentLevel":5,"Bag":{"Items":[{"ItemName":"Life","itemCount":2}]}}""", language: language);

        f.WaitForScene(MenuScene.SceneName);
        ShopPanel.Instance!.Open();
        LivesWindow.Instance!.Open();
        MenuCanvasManager.Instance!.StarInfoWindow!.Show();
        GameCanvasManager.Instance!.CreateMessageBox()!.Show(MessageBoxType.YesNo, "leave header", "leave level description", null);
        // Windows opened above get a second of frames to appear before their labels are read.
        f.Host.StepSeconds(1f);
        Check("menu", english, turkish, shown, problems);
        f.ClickTab("Levels");
        f.Host.StepSeconds(1f);
        Check("levels page", english, turkish, shown, problems);

        SceneLoaderLoad(LevelScene.SceneName);
        f.WaitForScene(LevelScene.SceneName);
        f.WaitUntilPlaying();
        var level = LevelManager.Instance!;
        level.PlayOnWindow!.Open(0, true);
        f.Host.StepSeconds(1f);
        // The play-on window is opened and closed again before the failed and completed windows,
        // so its labels have been through a showing by the time of the check.
        level.PlayOnWindow.CloseButton();
        level.LevelFailedWindow!.Open();
        level.LevelCompletedWindow!.Open();
        level.MergeManager!.comboTextController!.Play(3);
        // The boosters' windows: the hammer's banner and a pack on offer (the panel shows two of them locked at level 5).
        var hammer = EngineObject.FindObjectOfType<QuokkaBlend.Game.Skills.HammerSkillController>()!;
        SkillUsePanel.Instance!.Open(hammer);
        AddSkillWindow.Instance!.Open(EngineObject.FindObjectOfType<QuokkaBlend.Game.Skills.DiceSkillController>()!);
        f.Host.StepSeconds(1f);
        Check("level", english, turkish, shown, problems);

        // Distinct folds repeated messages, which arise when siblings share a name and so have the
        // same path.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    private static void SceneLoaderLoad(string scene) => VelmoGames.UI.SceneLoader.Instance!.LoadAndAutoPanelOpenClose(scene);

    // Counts, prices, times and amounts: digits, signs and single unit letters ("1.02K", "x5", " 29m  50s").
    [GeneratedRegex(@"\p{L}{2,}")]
    private static partial Regex Word();

    private static void Check(string screen, EntityTable<LanguageManager.Row> english, EntityTable<LanguageManager.Row> turkish,
        EntityTable<LanguageManager.Row> shown, List<string> problems)
    {
        // Labels owned by a translator are remembered here so the second pass leaves them alone,
        // even when their key turned out to be missing.
        var translated = new HashSet<Text>();
        foreach (var translator in EngineObject.FindObjectsOfType<TextTranslator>(includeInactive: true))
        {
            if (translator.Text is { } label) translated.Add(label);
            string key = translator.Key;
            if (key.Length == 0)
            {
                problems.Add($"{screen}: '{Path(translator.transform)}' translates no key");
                continue;
            }
            if (english.GetRow("Key", key) is null) problems.Add($"{screen}: key '{key}' of '{Path(translator.transform)}' is missing from the English table");
            if (turkish.GetRow("Key", key) is null) problems.Add($"{screen}: key '{key}' of '{Path(translator.transform)}' is missing from the Turkish table");
            // Only active labels are tested for showing the key. A row whose value equals its key
            // is exempt, since the right translation then looks the same as the raw key.
            if (translator.Text is { } text && translator.gameObject.activeInHierarchy && shown.GetRow("Key", key) is { } row
                && text.text == key && row.Value != key)
                problems.Add($"{screen}: '{Path(translator.transform)}' shows its raw key '{key}'");
        }
        foreach (var text in EngineObject.FindObjectsOfType<Text>(includeInactive: true))
        {
            // Shadows copy a label that is checked itself; the combo text is the game's own, in every language.
            if (translated.Contains(text) || text.GetComponent<QuokkaBlend.Content.Board.TextShadow>() is not null || text.GetComponentInParent<ComboTextController>() is not null) continue;
            if (Word().IsMatch(text.text)) problems.Add($"{screen}: '{Path(text.transform)}' shows '{text.text}' without a translation");
        }
    }

    private static EntityTable<LanguageManager.Row> Table(string language)
    {
        var table = new EntityTable<LanguageManager.Row>();
        table.LoadFromString(Resources.Load<TextAsset>(InitialScene.LanguagesFolder + "/" + language)!.text, hasColumns: true);
        return table;
    }

    /// <summary>
    /// Builds the path from the root down by recursing to the parent first, giving for example
    /// "Canvas/Card/Title".
    /// </summary>
    private static string Path(Transform t) => t.parent is null ? t.gameObject.name : Path(t.parent) + "/" + t.gameObject.name;
}

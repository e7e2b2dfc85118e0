/*
 * Checks how a TextTranslator fills the Text on its own GameObject: from the LanguageManager's
 * table, with the key itself when there is no translation, and through Format when the translation
 * has placeholders. Each test opens a HeadlessHost, then sets up the manager, and only then makes
 * the label, because a label that has a key is translated while it is being added.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using VelmoGames.LanguageSystem;

namespace VelmoGames.Tests.LanguageSystem;

public class TextTranslatorTests
{
    private static LanguageManager MakeManager(string table)
    {
        Application.systemLanguage = SystemLanguage.English;
        return new GameObject("Language").AddComponent<LanguageManager>(m =>
            m.languages.Add(new LanguageInfo { LanguageType = SystemLanguage.English, TextAsset = new TextAsset("English", table) }));
    }

    /// <summary>
    /// The Text is added before the translator, since the tests read the translated label as soon
    /// as this returns.
    /// </summary>
    private static (TextTranslator translator, Text label) MakeLabel(string key, string shown = "")
    {
        var go = new GameObject("Label");
        var label = go.AddComponent<Text>(t => t.text = shown);
        return (go.AddComponent<TextTranslator>(t => t.key = key), label);
    }

    [Fact]
    public void ANewKeyTranslatesAtOnceAndTheSameKeyDoesNothing()
    {
        using var host = new HeadlessHost();
        MakeManager("Key,Value\nplay,Play\nshop,Shop\n");
        var (translator, label) = MakeLabel("play");
        Assert.Equal("Play", label.text);

        // The edit by hand acts as a marker: it survives when the same key is assigned again and
        // is overwritten when the key really changes.
        label.text = "edited";
        translator.Key = "play";
        Assert.Equal("edited", label.text);
        translator.Key = "shop";
        Assert.Equal("Shop", label.text);
        translator.Key = "missing key";
        Assert.Equal("missing key", label.text);
    }

    [Fact]
    public void AnEmptyKeyLeavesTheLabelButReformatsAnEarlierTranslation()
    {
        using var host = new HeadlessHost();
        MakeManager("Key,Value\nlevel,Level {0}\n");
        var (untouched, plain) = MakeLabel("", shown: "as authored");
        untouched.Format([5]);
        Assert.Equal("as authored", plain.text);

        var (translator, label) = MakeLabel("level");
        translator.Format([1]);
        // Clearing the key keeps the translation already fetched, so the next Format fills "Level
        // {0}" again and gives "Level 2".
        translator.Key = "";
        translator.Format([2]);
        Assert.Equal("Level 2", label.text);
    }

    [Fact]
    public void PlaceholdersFollowTheCultureAndAMissingArgumentNamesTheKey()
    {
        using var culture = new CultureScope("de-DE");
        using var host = new HeadlessHost();
        // The quotes keep the comma inside one CSV cell. Under de-DE, N1 groups with a dot and
        // uses a decimal comma, so 1234.5 becomes 1.234,5.
        MakeManager("Key,Value\nprice,\"{0:N1} coins, {1}\"\n");
        var (translator, label) = MakeLabel("price");
        translator.Format([1234.5, "now"]);
        Assert.Equal("1.234,5 coins, now", label.text);

        // One argument for two placeholders throws, and the label must keep the text of the last
        // successful Format.
        var ex = Assert.Throws<FormatException>(() => translator.Format([7]));
        Assert.Contains("'price'", ex.Message);
        Assert.Equal("1.234,5 coins, now", label.text);
    }

    [Fact]
    public void WorksWithoutAManagerByShowingTheKey()
    {
        using var host = new HeadlessHost();
        LanguageManager.Instance = null;
        var (translator, label) = MakeLabel("hello");
        Assert.Equal("", label.text);
        translator.Key = "bye";
        Assert.Equal("bye", label.text);
    }
}

/*
 * Tests LanguageManager and the TextTranslator labels that follow it. The manager picks a language
 * when it is added, from the device language or else its default, and loads that language's CSV
 * table; Translate looks keys up there and gives the key back when it is missing. SetLanguage
 * loads another table, refreshes the active labels and raises an event. The static
 * Application.systemLanguage drives the first choice, so tests set it before the component exists.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using VelmoGames.Document;
using VelmoGames.LanguageSystem;

namespace VelmoGames.Tests.LanguageSystem;

public class LanguageManagerTests
{
    /// <summary>
    /// The key "out of moves " ends in a space on purpose, and the tests rely on it. The Turkish
    /// table needs the same keys.
    /// </summary>
    private const string English = "Key,Value\nLevel {0},Level {0}\nout of moves ,Out of moves!\ngreeting,Hello\n";
    private const string Turkish = "Key,Value\nLevel {0},Seviye {0}\nout of moves ,Hamle kalmadı!\ngreeting,Merhaba\n";

    /// <summary>
    /// The device language and the list must be ready before the component starts, so the list is
    /// filled in the AddComponent callback and not afterwards. The Turkish text can be swapped for
    /// a broken one.
    /// </summary>
    private static LanguageManager MakeManager(SystemLanguage device, string turkish = Turkish)
    {
        Application.systemLanguage = device;
        return new GameObject("Language").AddComponent<LanguageManager>(m =>
        {
            m.defaultLanguage = SystemLanguage.English;
            m.languages.Add(new LanguageInfo { LanguageName = "English", LanguageType = SystemLanguage.English, TextAsset = new TextAsset("English", English) });
            m.languages.Add(new LanguageInfo { LanguageName = "Türkçe", LanguageType = SystemLanguage.Turkish, TextAsset = new TextAsset("Turkish", turkish) });
        });
    }

    /// <summary>
    /// Text goes on first because the translator writes into the Text of the same object. The key
    /// is set in the callback so that the label already has it when it starts.
    /// </summary>
    private static TextTranslator MakeLabel(string key)
    {
        var go = new GameObject("Label");
        go.AddComponent<Text>();
        return go.AddComponent<TextTranslator>(t => t.key = key);
    }

    /// <summary>
    /// German has no entry and falls back to the English default.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Turkish, "Merhaba", "Hamle kalmadı!")]
    [InlineData(SystemLanguage.German, "Hello", "Out of moves!")]
    [InlineData(SystemLanguage.English, "Hello", "Out of moves!")]
    public void LoadsTheDeviceLanguageOrTheDefault(SystemLanguage device, string greeting, string outOfMoves)
    {
        using var host = new HeadlessHost();
        var manager = MakeManager(device);
        Assert.Same(manager, LanguageManager.Instance);
        Assert.Equal(device == SystemLanguage.Turkish ? SystemLanguage.Turkish : SystemLanguage.English, manager.CurrentLanguageInfo!.LanguageType);
        Assert.Equal(greeting, LanguageManager.Translate("greeting"));
        // Keys match exactly: the trailing space is part of the key.
        Assert.Equal(outOfMoves, LanguageManager.Translate("out of moves "));
        Assert.Equal("out of moves", LanguageManager.Translate("out of moves"));
        Assert.Equal("Greeting", LanguageManager.Translate("Greeting"));
    }

    [Fact]
    public void SwitchingRefreshesActiveLabelsWithTheirArgumentsAndRaisesTheEvent()
    {
        using var host = new HeadlessHost();
        var manager = MakeManager(SystemLanguage.English);
        var level = MakeLabel("Level {0}");
        // The label keeps these arguments and applies them again after each switch, which is how
        // "Seviye 12" comes about below.
        level.Format([12]);
        var hidden = MakeLabel("greeting");
        hidden.gameObject.SetActive(false);
        int changes = 0;
        manager.OnChangedLanguageEvent += () => changes++;
        Assert.Equal("Level 12", level.Text!.text);

        manager.SetLanguage(SystemLanguage.Turkish);
        Assert.Equal("Seviye 12", level.Text.text);
        // The inactive label is skipped by the refresh and keeps its old text.
        Assert.Equal("Hello", hidden.Text!.text);
        Assert.Equal(1, changes);

        // Turkish is already current, so this call raises nothing. French has no entry and falls
        // back to English, which is a real change and brings the count from 1 to 2.
        manager.SetLanguage(SystemLanguage.Turkish);
        manager.SetLanguage(SystemLanguage.French);
        Assert.Equal(2, changes);
        Assert.Equal("Level 12", level.Text.text);

        // A label on an inactive object catches up when it is enabled again.
        manager.SetLanguage(SystemLanguage.Turkish);
        hidden.gameObject.SetActive(true);
        Assert.Equal("Merhaba", hidden.Text.text);
    }

    [Fact]
    public void ClearFormatThenAChangeShowsThePlainTranslation()
    {
        using var host = new HeadlessHost();
        var manager = MakeManager(SystemLanguage.English);
        var level = MakeLabel("Level {0}");
        level.Format([3]);
        // Only the stored arguments go; the shown text stays "Level 3" until the next refresh
        // writes the raw "Seviye {0}".
        level.ClearFormat();
        Assert.Equal("Level 3", level.Text!.text);
        manager.SetLanguage(SystemLanguage.Turkish);
        Assert.Equal("Seviye {0}", level.Text.text);
    }

    [Fact]
    public void ABrokenTableStopsTheSwitchWithItsError()
    {
        using var host = new HeadlessHost();
        var manager = MakeManager(SystemLanguage.English, turkish: "Key,Value\ngreeting,Merhaba\ngreeting,again\n");
        var label = MakeLabel("greeting");
        var english = manager.CurrentLanguageInfo;

        var ex = Assert.Throws<CsvFormatException>(() => manager.SetLanguage(SystemLanguage.Turkish));
        Assert.Equal(3, ex.LineNumber);
        Assert.Same(english, manager.CurrentLanguageInfo);
        // English has three rows, so a count of 1 is the Turkish row read before the error. The
        // current language info and the label are changed only after a complete load, so both are
        // still English.
        Assert.Equal(1, manager.CurrentTable!.Count);
        Assert.Equal("Hello", label.Text!.text);
    }

    [Fact]
    public void WithoutAMatchingEntryNothingLoads()
    {
        using var host = new HeadlessHost();
        Application.systemLanguage = SystemLanguage.German;
        // No languages are added, so neither the German device nor the Spanish default finds an
        // entry. Translate must then work without a table and return the key.
        var manager = new GameObject("Language").AddComponent<LanguageManager>(m => m.defaultLanguage = SystemLanguage.Spanish);
        Assert.Null(manager.CurrentLanguageInfo);
        Assert.Equal("greeting", LanguageManager.Translate("greeting"));
    }
}

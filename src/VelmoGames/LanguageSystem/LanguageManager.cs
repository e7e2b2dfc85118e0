using QuokkaBlend.Engine;
using VelmoGames.Core;
using VelmoGames.Document;

namespace VelmoGames.LanguageSystem;

/// <summary>
/// Loads the translation table of the device language (or the default one) before ordinary components
/// start, and answers look-ups by key.
/// </summary>
[ExecutionOrder(-500)]
public class LanguageManager : Singleton<LanguageManager>
{
    private const string keyColumn = nameof(Row.Key);

    /// <summary>Configuration: used when the device language has no entry. The list must hold it.</summary>
    public SystemLanguage defaultLanguage = SystemLanguage.English;

    /// <summary>Configuration: the languages on offer.</summary>
    public List<LanguageInfo> languages = new();

    public List<LanguageInfo> Languages => languages;

    /// <summary>The entry whose table is loaded; null until the first successful switch.</summary>
    public LanguageInfo? CurrentLanguageInfo { get; private set; }

    public EntityTable<Row>? CurrentTable { get; private set; }

    /// <summary>Raised after every language change.</summary>
    public event Action? OnChangedLanguageEvent;

    protected override void Awake()
    {
        base.Awake();
        Load();
    }

    /// <summary>Switches to the device's language; no choice is remembered between runs.</summary>
    public void Load() => SetLanguage(Application.systemLanguage);

    /// <summary>
    /// Loads the language's table (falling back to <see cref="defaultLanguage"/>) and refreshes every
    /// translator on an active object. A table that fails to load stops the switch with its error.
    /// </summary>
    public void SetLanguage(SystemLanguage language)
    {
        var entry = Find(language) ?? Find(defaultLanguage);
        if (entry is null || entry == CurrentLanguageInfo) return;
        var table = new EntityTable<Row>();
        CurrentTable = table;
        table.LoadFromString(entry.TextAsset?.text ?? "", hasColumns: true);
        CurrentLanguageInfo = entry;
        foreach (var translator in FindObjectsOfType<TextTranslator>()) translator.Translate(false);
        OnChangedLanguageEvent?.Invoke();
    }

    /// <summary>The current table's text for <paramref name="key"/> (exact match), or the key itself.</summary>
    public static string Translate(string key)
    {
        var table = Instance?.CurrentTable;
        return table?.GetRow(keyColumn, key)?.Value ?? key;
    }

    private LanguageInfo? Find(SystemLanguage language)
    {
        foreach (var info in languages)
            if (info.LanguageType == language) return info;
        return null;
    }

    /// <summary>One line of a translation table.</summary>
    public sealed class Row
    {
        [UniqueValue] public string Key = "";

        /// <summary>The translated text; may hold placeholders such as {0}.</summary>
        public string Value = "";
    }
}

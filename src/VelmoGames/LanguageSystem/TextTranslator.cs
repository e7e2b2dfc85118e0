using System.Globalization;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;

namespace VelmoGames.LanguageSystem;

/// <summary>
/// Shows the translation of <see cref="Key"/> in the label beside it, fills its placeholders from stored
/// arguments, and translates again when the language has changed.
/// </summary>
public class TextTranslator : Component
{
    /// <summary>Configuration: the key to translate; empty leaves the label alone.</summary>
    public string key = "";

    /// <summary>Configuration: the label; found on the same object when not set.</summary>
    public Text? text;

    private string value = "";
    private object[]? formatParameters;
    // Unknown until the first translation, so that one always runs.
    private SystemLanguage language = SystemLanguage.Unknown;

    /// <summary>Setting a different key translates at once.</summary>
    public string Key
    {
        get => key;
        set
        {
            if (string.Equals(key, value, StringComparison.Ordinal)) return;
            key = value;
            Translate(true);
        }
    }

    public Text? Text
    {
        get => text ??= GetComponent<Text>();
        set => text = value;
    }

    protected override void Awake()
    {
        text ??= GetComponent<Text>();
    }

    protected override void OnEnable()
    {
        Translate(false);
    }

    /// <summary>Fetches the translation unless the label is already in the current language (or forced).</summary>
    internal void Translate(bool forceTranslate)
    {
        var current = LanguageManager.Instance?.CurrentLanguageInfo?.LanguageType ?? SystemLanguage.Unknown;
        if (current == language && !forceTranslate) return;
        language = current;
        if (!string.IsNullOrEmpty(key))
        {
            value = LanguageManager.Translate(key);
            SetLabel(value);
        }
        Format();
    }

    public void Format(object[] parameters)
    {
        formatParameters = parameters;
        Format();
    }

    /// <summary>Shows the last translation with its placeholders filled from the stored arguments.</summary>
    public void Format()
    {
        if (formatParameters is null || formatParameters.Length == 0 || string.IsNullOrEmpty(value)) return;
        string formatted;
        try
        {
            formatted = string.Format(CultureInfo.CurrentCulture, value, formatParameters);
        }
        catch (FormatException ex)
        {
            throw new FormatException(
                $"the text '{value}' of key '{key}' does not take {formatParameters.Length} argument(s): {ex.Message}", ex);
        }
        SetLabel(formatted);
    }

    /// <summary>Forgets the arguments; the label keeps its text until the next translation.</summary>
    public void ClearFormat() => formatParameters = null;

    private void SetLabel(string shown)
    {
        var label = Text;
        if (label is not null) label.text = shown;
    }
}

using QuokkaBlend.Engine;

namespace VelmoGames.LanguageSystem;

/// <summary>One configured language and its translation table.</summary>
public class LanguageInfo
{
    /// <summary>Display name; nothing reads it.</summary>
    public string LanguageName { get; set; } = "";

    public SystemLanguage LanguageType { get; set; } = SystemLanguage.Unknown;

    /// <summary>The table as CSV text: a header line, then key and text cells.</summary>
    public TextAsset? TextAsset { get; set; }
}

using System.Globalization;
using System.Reflection;
using System.Text;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.LevelSystem;

namespace QuokkaBlend.Content.Replays;

/// <summary>
/// What a level's play depends on besides the player: the level's file, the tuning record, the catalogue's counts
/// and prices, and the build of the game itself. A replay recorded against other content would drift, so it names
/// this and is refused when it differs.
/// </summary>
public static class ContentVersion
{
    /// <summary>The game's build, as its assemblies carry it (the source revision included).</summary>
    public static string Build =>
        typeof(ContentVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>"build/hash" for level <paramref name="level"/> as this run would load it.</summary>
    public static string Of(int level)
    {
        var text = new StringBuilder();
        string path = string.Format(CultureInfo.InvariantCulture, GameDataManager.LevelResourcePath, level);
        // The file as it is read; a level made in code (tests) by what a level is made of.
        if (Resources.Load<LevelData>(path) is { } made) text.Append(LevelDigest(made));
        else if (Resources.Load<TextAsset>(path) is { } file) text.Append(file.text.Replace("\r\n", "\n", StringComparison.Ordinal));
        text.Append('\n');
        var settings = GameDataManager.Instance is { IsDestroyed: false } data ? data.GameSettings : GameSettings.Current;
        text.Append(CultureInfo.InvariantCulture, $"{settings.ExpandDuration:R} {settings.MergeDuration:R} {settings.PlayOnPrice} {settings.LifePrice} {settings.NextLifeRequiredSeconds:R}\n");
        foreach (var item in AssetCatalog.CollectableItems)
        {
            text.Append(CultureInfo.InvariantCulture, $"{item.name} {item.StartCount} {item.MaxCount}");
            if (item is SkillData skill) text.Append(CultureInfo.InvariantCulture, $" {skill.unlockLevel} {skill.Price} {skill.AddCount}");
            text.Append('\n');
        }
        return Build + "/" + Fnv(text.ToString()).ToString("x16", CultureInfo.InvariantCulture);
    }

    private static string LevelDigest(LevelData level) =>
        string.Create(CultureInfo.InvariantCulture, $"{level.name} {level.Moves} {level.GridData?.GridSize} {level.SubBlockList.Count} {level.SpawnItemList.Count} {level.Goals.Count}");

    private static ulong Fnv(string text)
    {
        ulong h = 14695981039346656037UL;
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            h ^= b;
            h *= 1099511628211UL;
        }
        return h;
    }
}

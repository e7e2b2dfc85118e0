using QuokkaBlend.Engine;
using QuokkaBlend.Game.LevelSystem;

namespace QuokkaBlend.Content.Levels;

/// <summary>Makes the level files readable by the game ("Levels/Level N" under the content folder).</summary>
public static class LevelContent
{
    public const string Folder = "Levels";

    public static void Register() => Resources.Register(ILevelDataReader.ResourcePath, LevelFileReader.Instance);

    /// <summary>The packaged levels folder beside the game.</summary>
    public static string PackagedFolder => Path.Combine(Resources.Root, Folder);
}

using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.LevelSystem;

namespace QuokkaBlend.Game.Managers;

/// <summary>
/// A level played from the level editor: the level scene plays this level instead of the saved one, and
/// leaving it goes back to the editor. The player's record is held meanwhile, so what the test play wins or
/// spends (lives, coins, boosters, the level number) is given back when it ends and never reaches the disk.
/// </summary>
public static class TestPlay
{
    /// <summary>The level to play, or null when no test play runs.</summary>
    public static LevelData? Level { get; private set; }

    /// <summary>The scene the level goes back to.</summary>
    public static string? ReturnScene { get; private set; }

    /// <summary>The number the edited level has (or will have once saved), shown in play instead of the saved level's.</summary>
    public static int? Number { get; private set; }

    public static bool IsActive => Level is not null;

    public static void Begin(LevelData level, string returnScene, int number)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentException.ThrowIfNullOrEmpty(returnScene);
        if (!IsActive) GameDataManager.Instance?.HoldRecord();
        Level = level;
        ReturnScene = returnScene;
        Number = number;
    }

    /// <summary>The number of the level being played: the edited level's during a test play, else <paramref name="saved"/>.</summary>
    public static int LevelNumber(int saved) => Number ?? saved;

    /// <summary>Ends a test play, if one runs, and gives the player's record back as it was.</summary>
    public static void End()
    {
        if (!IsActive) return;
        Level = null;
        ReturnScene = null;
        Number = null;
        if (GameDataManager.Instance is { IsDestroyed: false } data) data.ReleaseRecord();
        // Rewards of a test play were counted back out; their flights must not play in the menu either.
        GameManager.Instance?.ClearRewards();
    }

    /// <summary>Where leaving the level goes: back to the editor during a test play, else <paramref name="scene"/>.</summary>
    public static string ExitScene(string scene) => ReturnScene ?? scene;
}

using QuokkaBlend.Engine;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Game;

/// <summary>The testers' commands: jump to a level, add coins or stars, clear the area progress.</summary>
public static class DebugConsoleCommandHandler
{
    public static void Register(DebugCommandRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register("setlevel", "", ["levelNumber"], a => SetLevel(a[0]));
        registry.Register("addgolds", "", ["count"], a => AddGolds(a[0]));
        registry.Register("addstars", "", ["count"], a => AddStars(a[0]));
        registry.Register("cleararea", "", [], _ => ClearArea());
    }

    /// <summary>The saved level jumps; nothing else changes (a level left in progress still costs its life).</summary>
    public static void SetLevel(int levelNumber)
    {
        if (GameDataManager.Instance?.SavedData is { } save) save.CurrentLevel = levelNumber;
        TutorialCanvasManager.Instance?.HideAll();
        LoadMenu();
    }

    public static void AddGolds(int count) => GameManager.Instance?.GiveReward("Gold", count, true);

    public static void AddStars(int count) => GameManager.Instance?.GiveReward("Star", count, true);

    public static void ClearArea()
    {
        GameDataManager.Instance?.SavedData?.Area.CompletedAreaQuests.Clear();
        LoadMenu();
    }

    private static void LoadMenu()
    {
        if (SceneLoader.Instance is { IsDestroyed: false } loader) loader.LoadAndAutoPanelOpenClose(InitManager.MenuScene);
        else SceneManager.LoadScene(InitManager.MenuScene);
    }
}

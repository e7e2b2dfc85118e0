using QuokkaBlend.Engine;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.UI;
using VelmoGames.LanguageSystem;
using VelmoGames.UI;

namespace QuokkaBlend.Game.Managers;

/// <summary>
/// Starts the game: charges a level the last run left unfinished, then opens level 1 for a new player or the
/// menu for everyone else. The order is explicit: the saved game is loaded when its manager is made, the
/// life manager catches up before anything is charged, and only then does this decide — before the counters
/// and displays take their first look, so they show the charged count.
/// </summary>
[ExecutionOrder(-800)]
public class InitManager : Component
{
    public const int TargetFrameRate = 60;
    public const string MenuScene = "Menu";
    public const string LevelScene = "Level";

    /// <summary>The abandoned level has been charged and the first scene asked for.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Off when someone else opens the first scene (a replay opens its level itself); the lives still catch up.</summary>
    public bool OpensFirstScene = true;

    /// <summary>A scene to open instead of the menu or level 1 (the level editor from the command line; configuration).</summary>
    public string? FirstScene;

    protected override void Awake()
    {
        // The tween library needs no set-up: it never recycles tweens, drops those whose target has died and
        // logs only errors.
        Application.targetFrameRate = TargetFrameRate;
    }

    protected override void Start()
    {
        // The saved game must be in and the lives caught up before an abandoned level is charged.
        LifeManager.Instance?.Init();
        if (!OpensFirstScene)
        {
            HasStarted = true;
            return;
        }
        var data = GameDataManager.Instance is { IsDestroyed: false } d ? d : null;
        var save = data?.SavedData;
        if (save is null)
        {
            Log.Error("start-up: no saved game to start from");
            return;
        }
        if (save.LevelStarted)
        {
            if (LifeManager.Instance is { IsDestroyed: false } lives && !lives.IsInfinity) lives.DecreaseLife(false);
            save.LevelStarted = false;
            GameDataManager.SavePoint();
        }
        HasStarted = true;
        string first = FirstScene ?? (save.CurrentLevel == 1 ? LevelScene : MenuScene);
        // A new player's level 1 that cannot be read is told about over the menu, not opened as an empty board.
        if (first == LevelScene && data!.LoadCurrentLevelData(out string? error) is null)
        {
            first = MenuScene;
            if (error is not null) GameCanvasManager.ShowLevelFileBroken(error);
        }
        if (SceneLoader.Instance is { IsDestroyed: false } loader) loader.LoadAndAutoPanelOpenClose(first);
        else SceneManager.LoadScene(first);
    }

    protected override void Update()
    {
        if (Input.keyboardCaptured) return;
        if (Input.GetKeyDown(KeyCode.E)) LanguageManager.Instance?.SetLanguage(SystemLanguage.English);
        else if (Input.GetKeyDown(KeyCode.T)) LanguageManager.Instance?.SetLanguage(SystemLanguage.Turkish);
    }
}

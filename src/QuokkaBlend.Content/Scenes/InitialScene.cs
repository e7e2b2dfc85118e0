using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Cameras;
using QuokkaBlend.Game;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.UI;
using VelmoGames.LanguageSystem;

namespace QuokkaBlend.Content.Scenes;

/// <summary>
/// The scene the game starts in. Everything here lives for the whole run: the saved game (made first of all),
/// the language tables, the game manager with its reward queue, the lives, the canvas camera, the game canvas
/// with the top bar, the shop and the lives window, the loading panel, and the start-up that opens level 1 or
/// the menu.
/// </summary>
public static class InitialScene
{
    public const string SceneName = "Initial";
    public const string LanguagesFolder = "Languages";

    /// <summary>How the initial scene hands over to the game.</summary>
    public enum StartMode
    {
        /// <summary>The player's start-up: the abandoned-level rule, then level 1 or the menu, behind the loading panel.</summary>
        Game,
        /// <summary>Straight into the level scene of the saved level (level tests, the soak).</summary>
        Level,
        /// <summary>Nothing follows: tests that build on the initial scene alone.</summary>
        None,
        /// <summary>A replay: the lives catch up and the language keys work as in the game, then the replay's level opens.</summary>
        Replay,
    }

    public static StartMode Start { get; set; } = StartMode.Game;

    /// <summary>With <see cref="StartMode.Game"/>: the scene opened after start-up instead of the menu or level 1.</summary>
    public static string? FirstScene { get; set; }

    public static void Register() => SceneManager.Register(SceneName, Build);

    public static void Build(Scene scene)
    {
        FlightTemplates.Dress(AssetCatalog.CollectableItems);

        var cameraObject = new GameObject("Canvas Camera") { tag = CanvasManagerBase<GameCanvasManager>.CanvasCameraTag };
        // Draws nothing itself: the canvases render through it over whatever the scene's camera cleared.
        cameraObject.AddComponent<Camera>(c =>
        {
            c.clearFlags = CameraClearFlags.Nothing;
            c.cullingMask = 0;
            c.depth = 100f;
        });
        cameraObject.AddComponent<DontDestroyObject>();

        var data = new GameObject("Game Data Manager");
        data.AddComponent<GameDataManager>(d =>
        {
            d.CollectableItems = new List<Game.CollectableItems.CollectableItemData>(AssetCatalog.CollectableItems);
            d.PlayerLevelsFolder = LevelEditor.LevelFiles.PlayerFolder(Runtime.Current.DataDirectory);
        });
        data.AddComponent<DontDestroyObject>();

        var language = new GameObject("Language Manager");
        language.AddComponent<LanguageManager>(l => l.languages = Languages());
        language.AddComponent<DontDestroyObject>();

        var audio = new GameObject("Audio Manager");
        audio.AddComponent<AudioManager>(a => a.backgroundMusic = GameArt.MusicIfReady);
        audio.AddComponent<DontDestroyObject>();

        var game = new GameObject("Game Manager");
        game.AddComponent<GameManager>(g => g.collectedItemSpawnerPrefab = FlightTemplates.Spawner);
        game.AddComponent<DontDestroyObject>();

        var services = new GameObject("Analytics And Reminders");
        services.AddComponent<AnalyticsManager>();
        services.AddComponent<NotificationManager>();
        services.AddComponent<DontDestroyObject>();

        var lives = new GameObject("Life Manager");
        lives.AddComponent<LifeManager>();
        lives.AddComponent<DontDestroyObject>();

        GameCanvas.Build();
        GameCanvas.BuildLoading();
        ConsoleCanvas.Build();
        KeyControls.BuildFocus();

        switch (Start)
        {
            case StartMode.Game:
                // It stays for the run: its E and T keys switch the language on every screen.
                var init = new GameObject("Init Manager");
                init.AddComponent<InitManager>(m => m.FirstScene = FirstScene);
                init.AddComponent<DontDestroyObject>();
                break;
            case StartMode.Level:
                new GameObject("Startup").AddComponent<StartupLevelLoader>();
                break;
            case StartMode.Replay:
                var replayInit = new GameObject("Init Manager");
                replayInit.AddComponent<InitManager>(m => m.OpensFirstScene = false);
                replayInit.AddComponent<DontDestroyObject>();
                bool throughLoader = Runtime.Current.Service<Replays.ReplayService>().Playback?.Header.Loader ?? false;
                new GameObject("Startup").AddComponent<StartupLevelLoader>(l => l.ThroughLoader = throughLoader);
                break;
        }
    }

    /// <summary>English and Turkish, their tables read from the content folder.</summary>
    public static List<LanguageInfo> Languages() =>
    [
        Language("English", SystemLanguage.English),
        Language("Turkish", SystemLanguage.Turkish),
    ];

    private static LanguageInfo Language(string name, SystemLanguage type) => new()
    {
        LanguageName = name,
        LanguageType = type,
        TextAsset = Resources.Load<TextAsset>(LanguagesFolder + "/" + name),
    };
}

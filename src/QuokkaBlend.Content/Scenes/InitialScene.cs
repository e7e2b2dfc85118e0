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
    }

    public static StartMode Start { get; set; } = StartMode.Game;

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
        data.AddComponent<GameDataManager>(d => d.CollectableItems = new List<Game.CollectableItems.CollectableItemData>(AssetCatalog.CollectableItems));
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
                init.AddComponent<InitManager>();
                init.AddComponent<DontDestroyObject>();
                break;
            case StartMode.Level:
                new GameObject("Startup").AddComponent<StartupLevelLoader>();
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

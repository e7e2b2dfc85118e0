using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.UI;

namespace QuokkaBlend.Content.Scenes;

/// <summary>
/// The scene the game starts in: the saved game (first of all), the game manager with its reward queue and
/// the game canvas where reward flights start. All three live for the whole run.
/// </summary>
public static class InitialScene
{
    public const string SceneName = "Initial";

    /// <summary>Opens the level scene on the first frame; tests that build the scene alone turn it off.</summary>
    public static bool OpenLevelOnStart { get; set; } = true;

    public static void Register() => SceneManager.Register(SceneName, Build);

    public static void Build(Scene scene)
    {
        FlightTemplates.Dress(AssetCatalog.CollectableItems);

        var data = new GameObject("Game Data Manager");
        data.AddComponent<GameDataManager>(d => d.CollectableItems = new List<Game.CollectableItems.CollectableItemData>(AssetCatalog.CollectableItems));
        EngineObject.DontDestroyOnLoad(data);

        var game = new GameObject("Game Manager");
        game.AddComponent<GameManager>(g => g.collectedItemSpawnerPrefab = FlightTemplates.Spawner);
        EngineObject.DontDestroyOnLoad(game);

        var canvas = new GameObject("Game Canvas", rect: true);
        canvas.AddComponent<Canvas>(c =>
        {
            c.sortingOrder = 10;
            c.screenMatchMode = ScreenMatchMode.Expand;
        });
        // Reward flights rise from the lower middle of the screen.
        var point = Ui.Anchored("Default Collectable Item Spawner Point", canvas.transform, new Float2(0.5f, 0.5f), 10f, 10f, 0f, -300f);
        canvas.AddComponent<GameCanvasManager>(m => m.DefaultCollectableItemSpawnerPoint = point);
        EngineObject.DontDestroyOnLoad(canvas);

        if (OpenLevelOnStart) new GameObject("Startup").AddComponent<StartupLevelLoader>();
    }
}

using System.Globalization;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Play;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Content.Tests.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Game;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.LevelSystem;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Tests.Shell;

/// <summary>
/// The whole game as a player starts it: the initial scene, the start-up, the loading panel, the menu and the
/// level scene, driven through the pointer. Levels of its own stand in for the packaged ones (as level data, or as
/// the text of a level file by number); the data folder can be kept to start the game again on what the last run left.
/// </summary>
internal sealed class ShellFixture : IDisposable
{
    private readonly List<string> registered = new();
    private readonly QuokkaBlend.Content.Sounds.SoundLibrary? sounds;

    public ShellFixture(string? savedJson = null, string? dataDirectory = null, DateTime? now = null, LevelData?[]? levels = null, SystemLanguage language = SystemLanguage.English,
        IReadOnlyDictionary<int, string>? levelTexts = null, Dictionary<string, int>? preferences = null, string[]? expectedErrors = null,
        QuokkaBlend.Content.Sounds.SoundLibrary? sounds = null)
    {
        this.sounds = sounds;
        Host = new HeadlessHost(540, 960, seed: 5, dataDirectory: dataDirectory);
        foreach (var fragment in expectedErrors ?? []) Host.ExpectError(fragment);
        try
        {
            Open(savedJson, now, levels, language, levelTexts, preferences);
        }
        catch
        {
            // A start that fails must not leave its levels registered or its world running for the next test.
            Dispose();
            throw;
        }
    }

    private void Open(string? savedJson, DateTime? now, LevelData?[]? levels, SystemLanguage language,
        IReadOnlyDictionary<int, string>? levelTexts, Dictionary<string, int>? preferences)
    {
        if (now is { } at) Host.WallClock.Set(at);
        Application.systemLanguage = language;
        if (savedJson is not null) Preferences.SetString(GameDataManager.DefaultDataName, savedJson);
        foreach (var (key, value) in preferences ?? []) Preferences.SetInt(key, value);
        InitialScene.Start = InitialScene.StartMode.Game;
        GameContent.Install(Host.Runtime, null, sounds);
        LevelScene.FlyingBombPrefab = LevelFixture.FlyingBombTemplate;
        if (levels is not null)
            for (int i = 0; i < levels.Length; i++)
            {
                string path = string.Format(CultureInfo.InvariantCulture, GameDataManager.LevelResourcePath, i + 1);
                if (levels[i] is { } level) Resources.Register(path, level);
                registered.Add(path);
            }
        foreach (var (number, text) in levelTexts ?? new Dictionary<int, string>())
        {
            string path = string.Format(CultureInfo.InvariantCulture, GameDataManager.LevelResourcePath, number);
            Resources.Register(path, new TextAsset($"Level {number}", text));
            registered.Add(path);
        }
        GameContent.StartGame();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public GameSaveData Save => GameDataManager.Instance!.SavedData!;
    public string Scene => SceneManager.GetActiveScene().name;
    public int Bag(string item) => GameDataManager.Instance!.GetCollectableItemSaveData(item).ItemCount;
    public LifeManager Lives => LifeManager.Instance!;
    public TopBarPanel TopBar => TopBarPanel.Instance!;

    /// <summary>Steps until the loading panel has gone and the named scene runs.</summary>
    public void WaitForScene(string name)
    {
        Assert.True(Host.StepUntil(() => Scene == name && SceneLoader.Instance is { IsLoading: false }, 600),
            $"the scene '{name}' never came up (now '{Scene}')");
    }

    public void WaitUntil(Func<bool> condition, string what, int frames = 1200) =>
        Assert.True(Host.StepUntil(condition, frames), $"timed out waiting for {what}");

    /// <summary>Steps until the panel has finished opening.</summary>
    public void WaitOpen(UIPanel? panel, string what) =>
        WaitUntil(() => panel is { State: UIPanelState.EndShow }, what + " to open");

    /// <summary>Presses and releases the pointer on the named widget under <paramref name="root"/>.</summary>
    public void Click(Component root, string path)
    {
        var point = UiPointer.Center(root, path);
        Assert.True(point.HasValue, $"no active '{path}' under {root.name}");
        Host.Click(point!.Value);
    }

    public void ClickTab(string name)
    {
        var tab = MenuManager.Instance!.botMenuButtonsController!.buttons.Single(b => b.name == name);
        Host.Click(UiPointer.Center((Engine.UI.RectTransform)tab.transform));
    }

    /// <summary>Drags tray slot <paramref name="slot"/>'s item onto a cell with the pointer.</summary>
    public void DragToCell(int slot, Int2 cell)
    {
        var level = LevelManager.Instance!;
        var item = PortableItemBoard.Instance!.Slots[slot].BoardItem ?? throw new InvalidOperationException($"tray slot {slot} is empty");
        var target = level.Board!.GetLayer(0)!.GetItem(cell)!.transform.position - new Float3(0f, ItemDragController.LiftOffset, 0f);
        var cam = BoardCamera.Instance!;
        Host.Drag((Float2)cam.WorldToScreenPoint(item.transform.position), (Float2)cam.WorldToScreenPoint(target));
    }

    /// <summary>From the menu: waits for the home page and any reward flights, presses play, waits for the level to take moves.</summary>
    public void PlayFromMenu()
    {
        WaitForScene(MenuScene.SceneName);
        var home = EngineObject.FindObjectOfType<HomePage>()!;
        WaitOpen(home.Panel, "the home page");
        // The play button waits for reward flights to land.
        WaitUntil(() => GameManager.Instance!.ActiveCollectableObjects == 0 && GameManager.Instance.Rewards.Count == 0, "the rewards to land");
        Click(home, "Column/Play Button");
        WaitForScene(LevelScene.SceneName);
        WaitUntilPlaying();
    }

    /// <summary>Steps until the level takes moves and the board has come to rest (nothing flying, growing or gliding).</summary>
    public void WaitUntilPlaying()
    {
        var rest = new ScriptedPlayer(0);
        WaitUntil(() => LevelManager.Instance is { IsDestroyed: false, CurrentLevelState: LevelState.Playing } level && rest.UpdateRest(level),
            "the level to take moves");
    }

    /// <summary>A block of four sub-blocks of one colour, for the tray.</summary>
    public static BlockItemData Solid(string color) => LevelFixture.Block("Solid " + color, color, color, color, color);

    public static Game.CollectableItems.CollectableItemInfo Reward(string item, int count) => new(AssetCatalog.Collectable(item), count);

    public void Dispose()
    {
        foreach (var path in registered) Resources.Unregister(path);
        registered.Clear();
        LevelScene.FlyingBombPrefab = null;
        if (sounds is not null) GameArt.Use(null, null);
        Host.Dispose();
    }
}

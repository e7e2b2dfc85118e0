using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Board;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Physics;
using QuokkaBlend.Game;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.LevelSystem;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Content.Tests.Scenes;

/// <summary>
/// The whole game in a headless host: installed, started, and in the "Level" scene. Levels of its own can be
/// put in place of the packaged ones; they are taken back when the fixture is disposed.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    /// <summary>A tray block that can be picked up with the pointer.</summary>
    public static readonly Template DraggableBlock = new("Test Draggable Block", go =>
    {
        go.AddComponent<BlockItem>();
        go.AddComponent<BoxCollider2D>(c => c.size = new Float2(2f, 2f));
        go.AddComponent<ItemDragController>();
    });

    public static readonly Template FlyingBombTemplate = new("Test Flying Bomb", go => go.AddComponent<FlyingBomb>());

    private readonly List<string> registered = new();

    private LevelFixture(int seed, int width, int height) => Host = new HeadlessHost(width, height, seed: seed);

    public HeadlessHost Host { get; }

    public LevelManager LevelManager => LevelManager.Instance!;
    public GoalManager GoalManager => LevelManager.GoalManager!;
    public Game.Board.Board Board => LevelManager.Board!;
    public GameSaveData Save => GameDataManager.Instance!.SavedData!;

    /// <summary>Installs the game; <paramref name="levels"/> replace the packaged levels 1, 2, ... for this run.</summary>
    public static LevelFixture Start(int seed = 1, params LevelData[] levels) => Start(seed, null, levels);

    /// <summary>As above; <paramref name="savedJson"/> is the saved game found in the store at launch.</summary>
    public static LevelFixture Start(int seed, string? savedJson, params LevelData[] levels) => Start(new Options(seed, savedJson), levels);

    /// <summary>How a fixture starts: the seed, the saved game, the screen and the sprites in use (none: headless).</summary>
    public sealed record Options(int Seed = 1, string? SavedJson = null, int Width = 1080, int Height = 1920, SpriteLibrary? Sprites = null);

    public static LevelFixture Start(Options options, params LevelData[] levels)
    {
        var f = new LevelFixture(options.Seed, options.Width, options.Height);
        if (options.SavedJson is not null) Preferences.SetString(GameDataManager.DefaultDataName, options.SavedJson);
        // Level tests start in the level scene of the saved level; the start-up and the menu have tests of their own.
        InitialScene.Start = InitialScene.StartMode.Level;
        GameContent.Install(f.Host.Runtime, options.Sprites);
        LevelScene.FlyingBombPrefab = FlyingBombTemplate;
        for (int i = 0; i < levels.Length; i++) f.Register(i + 1, levels[i]);
        GameContent.StartGame();
        f.Host.Step(2);
        return f;
    }

    public void Register(int number, LevelData level)
    {
        string path = string.Format(System.Globalization.CultureInfo.InvariantCulture, GameDataManager.LevelResourcePath, number);
        Resources.Register(path, level);
        registered.Add(path);
    }

    /// <summary>Presses the tutorial's skip button once it shows (the packaged level 1 opens with its tutorial).</summary>
    public void SkipTutorial()
    {
        Assert.True(Host.StepUntil(() => QuokkaBlend.Content.Play.TutorialPlayer.SkipPoint() is not null, 600), "the tutorial never showed its skip button");
        Host.Click(QuokkaBlend.Content.Play.TutorialPlayer.SkipPoint()!.Value);
        Assert.True(QuokkaBlend.Game.TutorialSystem.TutorialStateMachine.Instance!.IsEnded, "the skip button did not end the tutorial");
    }

    /// <summary>Steps through the opening until the level takes moves.</summary>
    public void WaitUntilPlaying() =>
        Assert.True(Host.StepUntil(() => LevelManager.CurrentLevelState == LevelState.Playing, 600), "the level never started");

    /// <summary>A level from text rows ("#" hole, "." empty slot, a letter a block of <paramref name="blocks"/>).</summary>
    public static LevelData Level(string[] rows, Dictionary<char, BlockItemData>? blocks = null, int moves = 10,
        CollectableItemInfo[]? goals = null, BlockItemData[]? planned = null, CollectableItemInfo[]? rewards = null)
    {
        var level = new LevelData
        {
            name = "Test Level",
            Moves = moves,
            GridData = BoardLevel.Layout(rows, blocks),
        };
        level.Goals.AddRange(goals ?? [Goal(AssetNames.Red, 1000)]);
        if (rewards is not null) level.Rewards.AddRange(rewards);
        if (planned is not null) level.PlanedItemList.AddRange(planned);
        level.SpawnItemList.Add(new ItemSpawnInfo { ItemData = Block("Block", null, null, null, null) });
        foreach (var color in AssetNames.Colors)
            level.SubBlockList.Add(new SubBlockSpawnInfo { SubBlockData = AssetCatalog.SubBlock(color) });
        return level;
    }

    public static CollectableItemInfo Goal(string kind, int count) => new(AssetCatalog.Collectable(kind), count);

    /// <summary>A draggable block with the named kind in each cell (null: drawn at random).</summary>
    public static BlockItemData Block(string name, string? a, string? b, string? c, string? d) => new()
    {
        name = name,
        ItemPrefab = DraggableBlock,
        SubBlocks = [Kind(a), Kind(b), Kind(c), Kind(d)],
    };

    private static SubBlockData? Kind(string? name) => name is null ? null : AssetCatalog.SubBlock(name);

    /// <summary>A starting block of the board (not draggable) with the named kinds.</summary>
    public static BlockItemData BoardBlock(string a, string b, string c, string d) =>
        (BlockItemData)AssetCatalog.BoardItem(PresetBlockName.Of(a, b, c, d));

    public PortableItemBoard Tray => PortableItemBoard.Instance!;

    public Float2 Screen(Float3 world) => (Float2)BoardCamera.Instance!.WorldToScreenPoint(world);

    /// <summary>Drags the item of tray slot <paramref name="slot"/> with the pointer so that it lands on <paramref name="cell"/>.</summary>
    public void DragToCell(int slot, Int2 cell)
    {
        var item = Tray.Slots[slot].BoardItem!;
        var target = Board.GetLayer(0)!.GetItem(cell)!.transform.position - new Float3(0f, ItemDragController.LiftOffset, 0f);
        Host.Drag(Screen(item.transform.position), Screen(target));
    }

    public void Dispose()
    {
        foreach (var path in registered) Resources.Unregister(path);
        LevelScene.FlyingBombPrefab = null;
        InitialScene.Start = InitialScene.StartMode.Game;
        GameArt.Use(null, null);
        Host.Dispose();
    }
}

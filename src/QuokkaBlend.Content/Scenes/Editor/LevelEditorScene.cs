using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Board;
using QuokkaBlend.Content.LevelEditor;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Cameras;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game;
using QuokkaBlend.Game.AspectRatioSystem;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Content.Scenes.Editor;

/// <summary>
/// The "Level Editor" scene: the board drawn by the level scene's own camera and board, at the size it has in
/// play, with the palette on the left, the level's fields on the right and the problems and actions below.
/// </summary>
public static class LevelEditorScene
{
    public const string SceneName = "Level Editor";
    public const string OpenEditorKey = "editor open";

    /// <summary>Percent of the view left of the board (the palette) and right of it (the level's fields): the board keeps the middle.</summary>
    public const float LeftSpace = 29.5f;
    public const float RightSpace = 29.5f;

    /// <summary>The level the next opening of the scene edits: a number, or 0 for a new level.</summary>
    public static int Level { get; set; }

    /// <summary>The session to go on with when the scene opens again (after a test play), undo history and all.</summary>
    public static LevelEditSession? Resume { get; set; }

    public static void Register() => SceneManager.Register(SceneName, Build);

    /// <summary>The window's size before the editor widened it; given back when the editor is left.</summary>
    public static Int2? SizeBefore { get; set; }

    /// <summary>The window the editor asks for: room for its panels on both sides of the board.</summary>
    public static readonly Int2 WindowSize = new(1280, 960);

    /// <summary>Opens the editor on a level (0: a new one).</summary>
    public static void Open(int level)
    {
        Level = level;
        Resume = null;
        // A portrait window leaves no room for the panels beside the board.
        if (Screen.width < Screen.height && !Runtime.Current.Service<DisplaySettings>().IsFullscreen)
        {
            SizeBefore = new Int2(Screen.width, Screen.height);
            Runtime.Current.Service<DisplaySettings>().RequestSize(WindowSize);
        }
        if (VelmoGames.UI.SceneLoader.Instance is { IsDestroyed: false } loader) loader.LoadAndAutoPanelOpenClose(SceneName);
        else SceneManager.LoadScene(SceneName);
    }

    /// <summary>The levels page's button that opens the editor on a new level (shown with the debug keys).</summary>
    public static void AddMenuButton(RectTransform page)
    {
        var rt = Ui.Anchored("Level Editor Button", page, new Float2(1f, 1f), 300f, 110f, -30f, -20f);
        var button = Widgets.MakeButton(rt, SpriteNames.ButtonBlue, sliced: true);
        Widgets.Rimmed(Widgets.Translated(Ui.Stretch(Ui.Rect("Label", rt, 0f, 0f)), OpenEditorKey, 44, Widgets.Light).Text!);
        button.onClick.AddListener(() => Open(0));
    }

    public static void Build(Scene scene)
    {
        // Back from a test play: the player's record is given back first.
        TestPlay.End();
        var camera = BuildCamera();
        Game.Board.Board MakeBoard()
        {
            var board = new GameObject("Board").AddComponent<Game.Board.Board>();
            board.gameObject.AddComponent<BoardRegionAnchor>(a => a.region = camera.BoardAspectRatio);
            BoardBackdrop.AddTo(board, SpriteNames.BoardPlate);
            return board;
        }
        var managers = new GameObject("Level Manager");
        var levelManager = managers.AddComponent<LevelManager>(m => m.PlaysLevel = false);

        var canvasObject = new GameObject("Editor Canvas", rect: true);
        canvasObject.AddComponent<Canvas>(c =>
        {
            c.sortingOrder = 2;
            c.referenceResolution = new Float2(1280f, 960f);
            c.screenMatchMode = ScreenMatchMode.Expand;
        });
        var panels = EditorPanels.Build(canvasObject.transform);

        var controller = managers.AddComponent<LevelEditorController>(c =>
        {
            c.MakeBoard = MakeBoard;
            c.Board = MakeBoard();
            c.LevelManager = levelManager;
            c.Camera = camera.GetComponent<Camera>();
            c.Panels = panels;
            c.FirstSession = () => Resume ?? OpenSession(Level);
        });
        levelManager.Board = controller.Board;
    }

    /// <summary>The level file of that number (the packaged one, else the player's), or a new level.</summary>
    public static LevelEditSession OpenSession(int level)
    {
        if (level > 0 && GameDataManager.Instance is { IsDestroyed: false } data && data.LoadLevelData(level, out _) is not null)
        {
            string name = LevelFiles.FileName(level);
            // From a checkout the repository's file is the one a save writes, so it is the one to start from:
            // the copy beside the build may be older.
            string? path = LevelFiles.CheckoutLevels() is { } repo && File.Exists(Path.Combine(repo, name)) ? Path.Combine(repo, name) : null;
            path ??= Resources.FindFile("Levels/Level " + level);
            path ??= data.PlayerLevelsFolder is { } own ? Path.Combine(own, name) : null;
            if (path is not null && File.Exists(path))
            {
                try
                {
                    return LevelEditSession.Open(File.ReadAllText(path), level);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
                {
                    Log.Warning($"level editor: {name} cannot be opened ({ex.Message}); starting a new level instead");
                }
            }
        }
        else if (level > 0) Log.Warning($"level editor: there is no readable level {level}; starting a new level instead");
        return new LevelEditSession(NewLevel(), null);
    }

    /// <summary>A new level: a 5×5 board of slots, ten moves, random blocks of two colours and a red goal.</summary>
    public static LevelModel NewLevel()
    {
        var model = LevelModel.New(5, 5);
        model.Goals.Add(new AmountModel(Catalog.AssetNames.Red, 10));
        model.SpawnItems.Add(new SpawnRowModel(Catalog.AssetNames.Block));
        model.SubBlocks.Add(new SpawnRowModel(Catalog.AssetNames.Red));
        model.SubBlocks.Add(new SpawnRowModel(Catalog.AssetNames.Blue));
        return model;
    }

    /// <summary>The level scene's camera, with the board's region narrowed to the middle column between the panels.</summary>
    private static BoardCamera BuildCamera()
    {
        var camera = LevelScene.BuildCamera();
        var child = camera.BoardAspectRatio!;
        child.leftSpace = LeftSpace;
        child.rightSpace = RightSpace;
        return camera;
    }
}

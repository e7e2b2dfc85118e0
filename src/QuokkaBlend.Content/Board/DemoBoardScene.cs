/*
 * Assembles a self-playing demo level and registers it as a scene. Build registers the content,
 * then makes the camera, the level, the canvas with its combo label and the backdrop, and finally
 * attaches the driver. The board is still empty at that point: DemoBoardDriver's Start calls
 * BoardLevel.Start, which fills it from Rows.
 */
using QuokkaBlend.Content.Art;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Cameras;
using QuokkaBlend.Engine.Rendering;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game;
using QuokkaBlend.Game.AspectRatioSystem;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.UI;

namespace QuokkaBlend.Content.Board;

/// <summary>A small level that plays itself: blocks drop, grow and merge. Registered as scene "BoardDemo".</summary>
public static class DemoBoardScene
{
    public const string SceneName = "BoardDemo";

    /// <summary>
    /// Five by five cells: 3 holes, 4 starting blocks and 18 empty slots. Each letter needs an
    /// entry in StartingBlocks, or BoardLevel.Layout throws.
    /// </summary>
    public static readonly string[] Rows =
    [
        "A . . . B",
        ". # . . .",
        ". . C . .",
        ". . . # .",
        "D . . . #",
    ];

    public static IReadOnlyDictionary<char, BlockItemData> StartingBlocks() => new Dictionary<char, BlockItemData>
    {
        ['A'] = BoardPresets.Columns(BoardColors.Red, BoardColors.Blue),
        ['B'] = BoardPresets.Rows(BoardColors.Green, BoardColors.Yellow),
        ['C'] = BoardPresets.Corner(BoardColors.Purple),
        ['D'] = BoardPresets.Solid(BoardColors.Orange),
    };

    public static void Register() => SceneManager.Register(SceneName, Build);

    public static void Build(Scene scene)
    {
        BoardContent.Register();
        BuildCamera();
        var level = BoardLevel.Build(Rows, StartingBlocks());
        // The label lives on the canvas, which BoardLevel.Build knows nothing about, so the link
        // is made here, before the driver sets off any merges.
        level.MergeManager.comboTextController = BuildCanvas();
        AddBackdrop(level.Board);
        // Init must hand over the level before the driver's Start runs, since Start and Update do
        // nothing without one.
        level.LevelManager.gameObject.AddComponent<DemoBoardDriver>().Init(level);
    }

    /// <summary>
    /// The board camera looking along +z, with the region between the goal bar (top 14 %) and the tray
    /// (bottom 26 %) kept for the board.
    /// </summary>
    public static BoardCamera BuildCamera()
    {
        var go = new GameObject("Board Camera") { tag = "MainCamera" };
        go.transform.position = new Float3(0f, 0f, -30f);
        var camera = go.AddComponent<Camera>(c =>
        {
            c.orthographic = true;
            // The size is half the view's height, so 16 shows 32 units. With 14 % kept free above
            // and 26 % below, 60 % or 19.2 units remain for the board.
            c.orthographicSize = 16f;
            c.backgroundColor = Rgba.FromHex("#FCEBD3");
        });
        var frame = new GameObject("Aspect Ratio");
        frame.transform.SetParent(go.transform, false);
        // Lies at world z -20, between the camera at -30 and the board at 0.
        frame.transform.localPosition = new Float3(0f, 0f, 10f);
        frame.AddComponent<AspectRatioController>(c =>
        {
            c.cam = camera;
            c.topSpace = 14f;
            c.botSpace = 26f;
            c.leftSpace = 4f;
            c.rightSpace = 4f;
        });
        var region = new GameObject("Board Region");
        region.transform.SetParent(frame.transform, false);
        var child = region.AddComponent<AspectRatioChild>();
        Scenes.ViewBackdrop.AddTo(camera, SpriteNames.Backdrop);
        // Added last because it needs the region's AspectRatioChild, the area kept for the board.
        return go.AddComponent<BoardCamera>(c => c.BoardAspectRatio = child);
    }

    /// <summary>A canvas over the board with the combo label in its upper middle.</summary>
    public static ComboTextController BuildCanvas()
    {
        var canvas = new GameObject("Game Canvas", rect: true);
        canvas.AddComponent<Canvas>(c => c.sortingOrder = 10);
        var label = ComboLabel.Template.Instantiate(canvas.transform);
        var rt = (RectTransform)label.transform;
        // Both anchors are at the centre, so sizeDelta is the label's real size and 520 counts
        // upwards from the middle of the canvas.
        rt.anchorMin = new Float2(0.5f, 0.5f);
        rt.anchorMax = new Float2(0.5f, 0.5f);
        rt.anchoredPosition = new Float2(0f, 520f);
        rt.sizeDelta = new Float2(900f, 180f);
        // The non-null assertion holds because ComboLabel.Build puts the controller on the
        // template's root object.
        return label.GetComponent<ComboTextController>()!;
    }

    /// <summary>The board's tray of tiles behind the cells.</summary>
    public static void AddBackdrop(Game.Board.Board board) => BoardBackdrop.AddTo(board, SpriteNames.Tile);
}

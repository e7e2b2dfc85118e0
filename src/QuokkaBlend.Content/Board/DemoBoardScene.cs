using QuokkaBlend.Engine;
using QuokkaBlend.Game.LevelEditor;

namespace QuokkaBlend.Content.Board;

/// <summary>A small level that plays itself: blocks drop, grow and merge. Registered as scene "BoardDemo".</summary>
public static class DemoBoardScene
{
    public const string SceneName = "BoardDemo";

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
        var level = BoardLevel.Build(Rows, StartingBlocks());
        level.LevelManager.gameObject.AddComponent<DemoBoardDriver>().Init(level);
    }
}

using QuokkaBlend.Content.Board;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Specials;
using QuokkaBlend.Content.Tray;
using QuokkaBlend.Engine;
using QuokkaBlend.Game;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.LevelSystem;
using QuokkaBlend.Game.Managers;
using VelmoGames.GridSystem;

namespace QuokkaBlend.Content.Tests.Specials;

/// <summary>
/// A level scene in miniature with the real templates: camera, managers, board, tray. Rows hold one token per
/// cell: "#" a hole, "." an empty cell, a letter an item from the table.
/// </summary>
internal sealed class SpecialsFixture
{
    public LevelManager LevelManager = null!;
    public GoalManager GoalManager = null!;
    public MergeManager MergeManager = null!;
    public PortableItemManager PortableItemManager = null!;
    public PortableItemBoard Tray = null!;
    public Game.Board.Board Board = null!;
    public BoardCamera Camera = null!;

    /// <summary>Builds the scene; the first frame runs, so every Start has happened.</summary>
    public static SpecialsFixture Build(HeadlessHost host, string[] rows, IReadOnlyDictionary<char, BoardItemData>? items = null)
    {
        BoardContent.Register();
        SpecialsContent.Register();
        var f = new SpecialsFixture { Camera = DemoBoardScene.BuildCamera() };
        var managers = new GameObject("Level Manager");
        f.LevelManager = managers.AddComponent<LevelManager>(m => m.flyingBombPrefab = SpecialTemplates.FlyingBomb);
        f.GoalManager = managers.AddComponent<GoalManager>();
        f.MergeManager = managers.AddComponent<MergeManager>(m => m.blockExplosionEffect = BoardTemplates.MergeEffect);
        f.PortableItemManager = managers.AddComponent<PortableItemManager>();
        f.Board = new GameObject("Board").AddComponent<Game.Board.Board>();
        f.LevelManager.Board = f.Board;
        f.Tray = TrayTemplates.Tray.Instantiate(new Float3(0f, -9f, 0f), Quaternion.identity).GetComponent<PortableItemBoard>()!;
        f.Grid = Layout(rows, items);
        host.Step();
        return f;
    }

    public GridData Grid { get; private set; } = null!;

    /// <summary>Builds the board only (the level's opening is not played).</summary>
    public void StartBoard()
    {
        MergeManager.Init();
        Board.Init(Grid);
    }

    /// <summary>Runs the whole level start: moves, goals, merges, board, the opening and the first tray fill.</summary>
    public void StartLevel(LevelData level)
    {
        level.GridData = Grid;
        LevelManager.LevelData = level.Instantiate();
        LevelManager.StartLevel();
    }

    public static GridData Layout(string[] rows, IReadOnlyDictionary<char, BoardItemData>? items)
    {
        var grid = BoardLevel.Layout(RowsWithoutItems(rows), null);
        for (int y = 0; y < rows.Length; y++)
        {
            var cells = rows[y].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int x = 0; x < cells.Length; x++)
            {
                string token = cells[x];
                if (token is "." or "#") continue;
                var coord = new Int2(x, y);
                grid.SetItem(1, coord, new GridItemInfo { StartCoord = coord, ItemData = items![token[0]] });
            }
        }
        return grid;
    }

    private static string[] RowsWithoutItems(string[] rows)
    {
        var plain = new string[rows.Length];
        for (int y = 0; y < rows.Length; y++)
        {
            var cells = rows[y].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int x = 0; x < cells.Length; x++)
                if (cells[x] != "#") cells[x] = ".";
            plain[y] = string.Join(' ', cells);
        }
        return plain;
    }

    /// <summary>A preset block: four kinds in slot order (top-left, top-right, bottom-left, bottom-right), null for growth.</summary>
    public static BlockItemData Block(SubBlockData? a, SubBlockData? b, SubBlockData? c, SubBlockData? d) => new()
    {
        name = "Test Block",
        ItemPrefab = BoardTemplates.Block,
        SubBlocks = [a, b, c, d],
    };

    public static BlockItemData Solid(SubBlockData kind) => Block(kind, kind, kind, kind);

    public BoardItem? ItemAt(int x, int y) => Board.GetLayer(1)!.GetItem(new Int2(x, y));

    public SlotItem CellAt(int x, int y) => (SlotItem)Board.GetLayer(0)!.GetItem(new Int2(x, y))!;

    public GoalInfo AddGoal(CollectableItemData kind, float count)
    {
        var goal = new GoalInfo(kind, count);
        GoalManager.Goals.Add(goal);
        return goal;
    }

    /// <summary>
    /// Steps until, for ten frames in a row, nothing moves on the board and no rocket, bomb or flying bomb is
    /// under way (a growth starts a frame after the hit that makes room for it).
    /// </summary>
    public bool StepToRest(HeadlessHost host, int maxFrames = 1200)
    {
        int quiet = 0;
        return host.StepUntil(() =>
        {
            bool still = LevelManager.ActiveMoves == 0
                && !EngineObject.FindObjectsOfType<Rocket>().Exists(r => r.IsPlaying && !r.IsCompleted)
                && !EngineObject.FindObjectsOfType<Bomb>().Exists(b => b.IsPlaying)
                && !EngineObject.FindObjectsOfType<FlyingBomb>().Exists(b => b.IsFlying);
            quiet = still ? quiet + 1 : 0;
            return quiet >= 10;
        }, maxFrames);
    }

    /// <summary>Every busy counter of the level and of the items left on the board.</summary>
    public void AssertCountersAtRest()
    {
        Assert.Equal(0, LevelManager.ActiveMoves);
        Assert.Equal(0, LevelManager.Transactions);
        foreach (var item in Board.GetItems<BoardItem>(1, int.MaxValue, null))
        {
            Assert.Equal(0, item.Transactions);
            Assert.Equal(0, item.IncomingAttacks);
        }
    }

    public Float2 ScreenOf(Float3 world) => (Float2)Camera.WorldToScreenPoint(world);

    public static SubBlockColorData Red => BoardColors.Red;
    public static SubBlockColorData Blue => BoardColors.Blue;
    public static SubBlockColorData Green => BoardColors.Green;
}

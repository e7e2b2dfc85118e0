/*
 * Exercises how the level manager picks the next item or sub-block kind: rows open with goal
 * progress, carry running weight scores, and are refused at their spawn, board or tray limits or
 * by what a block already holds. Tests build a manager with a board and level data, call
 * UpdateAllAvailableSpawnInfoList to fill the open rows, then draw. Limits are read from the
 * board's statistics, which tests set by name. Random draws use seeded hosts and are judged by
 * wide bands or by the set of names seen.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.LevelSystem;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Game.Tests.Managers;

public class LevelManagerSpawningTests
{
    private static readonly BoardItemData A = new() { name = "A" };
    private static readonly BoardItemData B = new() { name = "B" };

    /// <summary>
    /// The board is needed because limit checks read its statistics. The caller owns the returned
    /// host and must dispose it, which is why callers wrap it in a using block.
    /// </summary>
    private static (HeadlessHost host, LevelManager manager) Manager(LevelData level, int seed = 7)
    {
        var host = new HeadlessHost(seed: seed);
        var manager = new GameObject("Managers").AddComponent<LevelManager>();
        manager.Board = new GameObject("Board").AddComponent<Game.Board.Board>();
        manager.LevelData = level;
        return (host, manager);
    }

    [Theory]
    [InlineData(0, "A")]
    [InlineData(9, "A")]
    [InlineData(10, "B")]
    [InlineData(39, "B")]
    [InlineData(40, null)]
    public void A_draw_takes_the_first_row_whose_running_score_is_above_r(int r, string? expected)
    {
        // Scores are running totals: A owns r from 0 to 9 and B owns 10 to 39. The comparison is
        // strict, so r = 10 already belongs to B and r = 40 matches no row.
        var list = new List<AvailableSpawnInfo>
        {
            new(10, new ItemSpawnInfo { ItemData = A, SpawnChance = 10 }),
            new(40, new ItemSpawnInfo { ItemData = B, SpawnChance = 30 }),
        };
        Assert.Equal(expected, ((ItemSpawnInfo?)LevelManager.PickSpawnInfo(list, r))?.ItemData?.name);
    }

    [Fact]
    public void Rows_join_the_draw_as_goals_progress_and_are_drawn_by_weight()
    {
        var level = new LevelData
        {
            SpawnItemList =
            [
                new ItemSpawnInfo { ItemData = A, SpawnChance = 10 },
                new ItemSpawnInfo { ItemData = B, SpawnChance = 30 },
                new ItemSpawnInfo { ItemData = new BoardItemData { name = "Late" }, SpawnChance = 60, RequiredGoalPercent = 50 },
                new ItemSpawnInfo { ItemData = new BoardItemData { name = "Never" }, SpawnChance = 0 },
            ],
        };
        var (host, manager) = Manager(level);
        using (host)
        {
            // At 0 percent the 50 percent row stays out. The zero-chance row is listed but adds
            // nothing, which repeats the score 40 and leaves it no value of r to win.
            manager.UpdateAllAvailableSpawnInfoList(0f);
            Assert.Equal(40, manager.TotalItemChanceScore);
            Assert.Equal([10, 40, 40], Scores(manager.AvailableItemSpawnInfos));

            var counts = new Dictionary<string, int> { ["A"] = 0, ["B"] = 0, ["Late"] = 0, ["Never"] = 0 };
            // A holds 10 of 40 points, so about 2000 of 8000 draws are expected; the band allows
            // 300 either way.
            for (int i = 0; i < 8000; i++) counts[manager.GetRandomItemData()!.name]++;
            Assert.InRange(counts["A"], 1700, 2300);
            Assert.Equal(0, counts["Late"] + counts["Never"]);

            // The threshold is inclusive and on a 0 to 100 scale here: 49.9 keeps the row out, 50
            // lets it in and lifts the total from 40 to 100.
            manager.UpdateAllAvailableSpawnInfoList(49.9f);
            Assert.Equal(40, manager.TotalItemChanceScore);
            manager.UpdateAllAvailableSpawnInfoList(50f);
            Assert.Equal(100, manager.TotalItemChanceScore);
            counts["Late"] = 0;
            // With 60 of 100 points, about 1200 of 2000 draws should be the late row.
            for (int i = 0; i < 2000; i++) if (manager.GetRandomItemData()!.name == "Late") counts["Late"]++;
            Assert.InRange(counts["Late"], 1050, 1350);
        }
    }

    [Theory]
    // goal progress as the goal manager reports it (0..1); whether the rows that join at 50 % are dealt
    [InlineData(0.4f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0.6f, true)]
    public void Rows_that_join_at_a_goal_percent_are_dealt_once_the_goals_reach_it_and_the_lists_are_rebuilt(float progress, bool dealt)
    {
        var red = new SubBlockColorData { name = "Red" };
        var late = new SubBlockColorData { name = "Late Kind" };
        var level = new LevelData
        {
            SpawnItemList =
            [
                new ItemSpawnInfo { ItemData = A, SpawnChance = 10 },
                new ItemSpawnInfo { ItemData = new BoardItemData { name = "Late" }, SpawnChance = 90, RequiredGoalPercent = 50 },
            ],
            SubBlockList =
            [
                new SubBlockSpawnInfo { SubBlockData = red, SpawnChance = 10 },
                new SubBlockSpawnInfo { SubBlockData = late, SpawnChance = 90, RequiredGoalPercent = 50 },
            ],
        };
        var (host, manager) = Manager(level);
        using (host)
        {
            var block = new GameObject("Block").AddComponent<HeldBlock>();
            // An empty grid keeps the per-block rules from ruling out any kind, so only goal
            // progress decides.
            block.Hold(new SubBlockGrid2x2());
            manager.UpdateAllAvailableSpawnInfoList(0f);
            // This call takes progress as 0 to 1 while the rows ask for percent, so 0.5 must open
            // a row at 50. The earlier 0.2 forces a second rebuild, which would reveal rows being
            // appended twice.
            manager.OnChangedCompletedTargetPercent(0.2f);
            manager.OnChangedCompletedTargetPercent(progress);

            var items = new HashSet<string>();
            var kinds = new HashSet<string>();
            // The late rows weigh 90 of 100 once open, so 300 draws without one would be
            // practically impossible.
            for (int i = 0; i < 300; i++)
            {
                items.Add(manager.GetRandomItemData()!.name);
                kinds.Add(manager.GetRandomSubBlockData(block)!.name);
            }
            Assert.Equal(dealt, items.Contains("Late"));
            Assert.Equal(dealt, kinds.Contains("Late Kind"));
            // Each update rebuilds the open rows; none is listed twice.
            Assert.Equal(dealt ? 2 : 1, manager.AvailableItemSpawnInfos.Count);
            Assert.Equal(dealt ? 2 : 1, manager.AvailableSubBlockSpawnInfos.Count);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_row_with_chance_zero_is_never_dealt_even_when_the_limits_force_the_fallback_scan(bool itemRows)
    {
        var zero = new SubBlockColorData { name = "Zero" };
        var full = new SubBlockColorData { name = "Full" };
        var level = new LevelData();
        if (itemRows)
        {
            level.SpawnItemList.Add(new ItemSpawnInfo { ItemData = new BoardItemData { name = "Zero" }, SpawnChance = 0 });
            level.SpawnItemList.Add(new ItemSpawnInfo { ItemData = new BoardItemData { name = "Full" }, SpawnChance = 10, MaxSpawnCount = 1 });
        }
        else
        {
            level.SubBlockList.Add(new SubBlockSpawnInfo { SubBlockData = zero, SpawnChance = 0 });
            level.SubBlockList.Add(new SubBlockSpawnInfo { SubBlockData = full, SpawnChance = 10, MaxSpawnCount = 1 });
        }
        var (host, manager) = Manager(level);
        using (host)
        {
            manager.UpdateAllAvailableSpawnInfoList(0f);
            // This puts the only row with a positive chance at its limit of 1. The zero-chance row
            // is within its limits, yet must not be handed out as a substitute.
            manager.Board!.GetItemStatistic("Full").TotalCount = 1;
            var block = new GameObject("Block").AddComponent<HeldBlock>();
            block.Hold(new SubBlockGrid2x2());
            for (int i = 0; i < 50; i++)
                Assert.Null(itemRows ? manager.GetRandomItemData() : manager.GetRandomSubBlockData(block));
        }
    }

    [Theory]
    // max spawn, max board, max tray; total, current, in tray; allowed
    [InlineData(0, 0, 0, 99, 99, 99, true)]
    [InlineData(3, 0, 0, 2, 0, 0, true)]
    [InlineData(3, 0, 0, 3, 0, 0, false)]
    [InlineData(0, 2, 0, 9, 2, 0, false)]
    [InlineData(0, 2, 0, 9, 1, 1, true)]
    [InlineData(0, 0, 1, 9, 1, 1, false)]
    [InlineData(-1, -1, -1, 99, 99, 99, true)]
    public void The_limits_refuse_a_kind_at_any_of_them(int maxSpawn, int maxBoard, int maxTray, int total, int current, int tray, bool allowed)
    {
        var (host, manager) = Manager(new LevelData());
        using (host)
        {
            // A limit of zero or less means no limit; otherwise the kind is refused once its count
            // reaches the limit. Each limit has its own count: with a board limit of 2, one
            // current and one in the tray is still allowed, because the two are not added
            // together.
            var s = manager.Board!.GetItemStatistic("A");
            s.TotalCount = total;
            s.CurrentCount = current;
            s.PortableBoardCount = tray;
            var row = new ItemSpawnInfo { ItemData = A, MaxSpawnCount = maxSpawn, MaxBoardCount = maxBoard, MaxPortableBoardCount = maxTray };
            Assert.Equal(allowed, manager.CheckSpawnInfoStatistic("A", row));
        }
    }

    [Fact]
    public void A_kind_at_its_tray_limit_is_skipped_and_a_table_all_at_limits_gives_nothing()
    {
        var level = new LevelData
        {
            SpawnItemList =
            [
                new ItemSpawnInfo { ItemData = A, SpawnChance = 1000, MaxPortableBoardCount = 1 },
                new ItemSpawnInfo { ItemData = B, SpawnChance = 1, MaxSpawnCount = 1 },
            ],
        };
        var (host, manager) = Manager(level);
        using (host)
        {
            manager.UpdateAllAvailableSpawnInfoList(0f);
            // A holds 1000 of the 1001 points, so nearly each draw lands on it first. Getting B
            // shows that the search goes on past a refused row; once B is full too, the result is
            // null.
            manager.Board!.GetItemStatistic("A").PortableBoardCount = 1;
            Assert.Same(B, manager.GetRandomItemData());
            manager.Board.GetItemStatistic("B").TotalCount = 1;
            Assert.Null(manager.GetRandomItemData());
        }
    }

    [Theory]
    // The block already holds (slot order, "-" empty); what a draw may give
    [InlineData("Bomb - - -", "Red")]
    [InlineData("Red Red - -", "Bomb Rocket")]
    [InlineData("Red - - -", "Red Bomb Rocket")]
    [InlineData("Red Bomb - -", "Red")]
    [InlineData("Red Red Bomb -", "")]
    public void A_block_never_draws_a_second_singular_kind_nor_more_than_its_max_count(string held, string allowed)
    {
        // A MaxCountInBlock of 0 sets no cap, so Bomb and Rocket are held back only by IsSingular,
        // which works across kinds: a block with a Bomb refuses a Rocket as well. Red stops at
        // two, so "Red Red Bomb -" leaves nothing to draw.
        var kinds = new Dictionary<string, SubBlockData>
        {
            ["Red"] = new SubBlockColorData { name = "Red", MaxCountInBlock = 2 },
            ["Bomb"] = new SubBlockData { name = "Bomb", IsSingular = true, MaxCountInBlock = 0 },
            ["Rocket"] = new SubBlockRocketData { name = "Rocket", IsSingular = true, MaxCountInBlock = 0 },
        };
        var level = new LevelData();
        foreach (var kind in kinds.Values) level.SubBlockList.Add(new SubBlockSpawnInfo { SubBlockData = kind });
        var (host, manager) = Manager(level, seed: 3);
        using (host)
        {
            manager.UpdateAllAvailableSpawnInfoList(0f);
            var block = new GameObject("Block").AddComponent<HeldBlock>();
            var grid = new SubBlockGrid2x2();
            var cells = held.Split(' ');
            for (int i = 0; i < 4; i++)
                if (cells[i] != "-")
                    grid.AddSubBlock(new SubBlockInfo { SubBlockData = kinds[cells[i]], StartCoord = new Int2(i % 2, i / 2) });
            block.Hold(grid);

            // Collects the distinct names over many draws and skips null results. Both sides are
            // sorted before comparing because a set has no promised order.
            var drawn = new HashSet<string>();
            for (int n = 0; n < 300; n++)
                if (manager.GetRandomSubBlockData(block) is { } kind) drawn.Add(kind.name);
            // Dropping empty entries turns the "" case into an empty list and not a list with one
            // empty name.
            var expected = allowed.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(expected.OrderBy(x => x), drawn.OrderBy(x => x));
        }
    }

    [Fact]
    public void Without_level_data_blocks_draw_from_the_configured_kinds()
    {
        var (host, manager) = Manager(null!);
        using (host)
        {
            manager.LevelData = null;
            var red = new SubBlockColorData { name = "Red" };
            manager.SubBlockKinds.Add(red);
            // With no level, sub-block draws fall back on SubBlockKinds. OnSpawned then fills the
            // block, and all four cells must be red however they are grouped. Items have no such
            // fallback, so an item draw gives null.
            manager.UpdateAllAvailableSpawnInfoList(0f);
            var block = (BlockItem)manager.SpawnItem(new BlockItemData { name = "Block", ItemPrefab = BoardFixture.BlockTemplate }, null);
            block.OnSpawned();
            Assert.Equal(4, block.Grid!.Count(k => k == red));
            Assert.Null(manager.GetRandomItemData());
        }
    }

    [Fact]
    public void A_copy_of_the_level_is_consumed_without_touching_the_loaded_one()
    {
        var level = new LevelData
        {
            PlanedItemList = [A, B],
            SpawnItemList = [new ItemSpawnInfo { ItemData = A }],
        };
        var row = level.SpawnItemList[0];
        // These are the defaults of a row that sets only its item: full weight, open from the
        // start and unlimited.
        Assert.Equal((100, 0f, 0, 0, 0), (row.SpawnChance, row.RequiredGoalPercent, row.MaxBoardCount, row.MaxSpawnCount, row.MaxPortableBoardCount));

        // Instantiate also makes the copy the current LevelData.Instance. The lists and their rows
        // are separate objects, so removing an entry or changing a chance stays in the copy.
        // GridData is the same object in both, so a change made through one would show in the
        // other.
        var copy = level.Instantiate();
        copy.PlanedItemList.RemoveAt(0);
        copy.SpawnItemList[0].SpawnChance = 5;
        Assert.Same(copy, LevelData.Instance);
        Assert.Equal([A, B], level.PlanedItemList);
        Assert.Equal(100, level.SpawnItemList[0].SpawnChance);
        Assert.Same(level.GridData, copy.GridData);
    }

    private static int[] Scores(IReadOnlyList<AvailableSpawnInfo> list)
    {
        var scores = new int[list.Count];
        for (int i = 0; i < list.Count; i++) scores[i] = list[i].ChanceScore;
        return scores;
    }

    /// <summary>
    /// Assigns Grid from inside a subclass, which lets a test decide what the block holds without
    /// spawning it.
    /// </summary>
    private sealed class HeldBlock : BlockItem
    {
        public void Hold(SubBlockGrid2x2 grid) => Grid = grid;
    }
}

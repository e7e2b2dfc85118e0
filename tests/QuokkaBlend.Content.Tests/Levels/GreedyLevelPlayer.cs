/*
 * Finds out whether a level's colour goals can be met within its moves by playing it with a simple
 * rule and a fixed seed. A caller may first trim a level with ColourSide, then passes it to Play,
 * which sets up the host and the registered level before the private Play builds managers and
 * board. Each turn deals an item, lets BestCell pick a cell by the scores from Touch, places the
 * item, waits in Settle and then counts the goals. The counting must come after Settle, since
 * merges still running would leave the statistics behind.
 */
using QuokkaBlend.Content.Board;
using QuokkaBlend.Engine;
using QuokkaBlend.Game;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.LevelSystem;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Content.Tests.Levels;

/// <summary>
/// Plays the colour side of a level in the headless host: each move takes the next planned or randomly drawn
/// item and drops it on the free cell where most of its cells touch the same colour, goal colours first.
/// Progress is read from the board's statistics (colour pieces that left the board), so it needs no goal UI.
/// </summary>
internal static class GreedyLevelPlayer
{
    /// <summary>
    /// On a win MovesUsed includes the winning move; when dealing or placing fails it counts the
    /// moves finished before that one.
    /// </summary>
    public sealed record Result(bool Won, int MovesUsed, string Why);

    /// <summary>
    /// The level without its specials (rows, planned items and layout entries that hold anything but colours),
    /// for budgeting the colour goals before the specials' own content exists.
    /// </summary>
    public static LevelData ColourSide(LevelData asset)
    {
        var level = asset.Instantiate();
        // A row without a sub-block also fails the type test and is removed.
        level.SubBlockList.RemoveAll(row => row.SubBlockData is not SubBlockColorData);
        level.PlanedItemList.RemoveAll(item => !OnlyColours(item));
        var grid = level.GridData;
        // The layout is built anew at the same size and filled with the entries that pass, so the
        // source grid is just read.
        var copy = new VelmoGames.GridSystem.GridData { GridSize = grid.GridSize, Layers = new VelmoGames.GridSystem.GridLayerData[grid.LayerCount] };
        for (int i = 0; i < grid.LayerCount; i++)
        {
            copy.Layers[i] = new VelmoGames.GridSystem.GridLayerData(grid.Layers![i].Name, grid.GridSize);
            // Layer 0 is kept whatever it holds: slots are no blocks, so OnlyColours would reject
            // them and leave a board without cells.
            foreach (var entry in grid.Layers[i].Items)
                if (entry?.ItemData is BoardItemData data && (i == 0 || OnlyColours(data)))
                    copy.SetItem(i, entry.StartCoord, entry);
        }
        level.GridData = copy;
        return level;
    }

    /// <summary>
    /// Empty cells are allowed, so Red/-/-/Blue passes and so does a block with four empty cells.
    /// Anything that is not a block fails.
    /// </summary>
    private static bool OnlyColours(BoardItemData item)
    {
        if (item is not BlockItemData block) return false;
        foreach (var kind in block.SubBlocks)
            if (kind is not null and not SubBlockColorData) return false;
        return true;
    }

    public static Result Play(LevelData asset, int seed)
    {
        using var host = new HeadlessHost(seed: seed);
        BoardContent.Register();
        // Offered as the current level, for a level manager that loads and starts its level by itself.
        const string path = "Levels/Level 1";
        // Must be registered before the level manager exists, because the manager may look for its
        // level in its first step.
        Resources.Register(path, asset);
        try
        {
            return Play(host, asset);
        }
        finally
        {
            Resources.Unregister(path);
        }
    }

    private static Result Play(HeadlessHost host, LevelData asset)
    {
        new GameObject("Game Data").AddComponent<GameDataManager>();
        var managers = new GameObject("Level Manager");
        var levelManager = managers.AddComponent<LevelManager>();
        managers.AddComponent<GoalManager>();
        var mergeManager = managers.AddComponent<MergeManager>(m => m.blockExplosionEffect = BoardTemplates.MergeEffect);
        var board = new GameObject("Board").AddComponent<Game.Board.Board>();
        levelManager.Board = board;
        // Gives the new components a step to start in. The check below then tells whether the
        // manager has loaded its level and set up the board by itself.
        host.Step();
        var level = levelManager.LevelData;
        if (level is null || !board.IsInit)
        {
            // Otherwise the level is set up by hand. The manager gets its level before the spawn
            // list is worked out for 0 percent progress, and the board is filled last.
            level = asset.Instantiate();
            levelManager.LevelData = level;
            levelManager.UpdateAllAvailableSpawnInfoList(0f);
            mergeManager.Init();
            board.Init(level.GridData);
        }

        // Ties each goal to the colour whose collectable it asks for. Goals that match no colour
        // are left out and do not count towards the win.
        var goals = new List<(SubBlockData kind, int count)>();
        foreach (var goal in level.Goals)
            foreach (var kind in BoardColors.All)
                if (kind.CollectableItemData == goal.ItemData) goals.Add((kind, goal.ItemCount));

        for (int move = 0; move < level.Moves; move++)
        {
            BoardItemData? data;
            // Planned items are used up from the front before the random draw takes over.
            if (level.PlanedItemList.Count > 0)
            {
                data = level.PlanedItemList[0];
                level.PlanedItemList.RemoveAt(0);
            }
            else data = levelManager.GetRandomItemData();
            if (data is null) return new Result(false, move, "nothing to deal");

            var item = (BlockItem)levelManager.SpawnItem(data, board.transform);
            item.OnSpawned();
            if (BestCell(board, item, goals) is not { } cell) return new Result(false, move, "no free cell");
            var slot = board.GetLayer(0)!.GetItem(cell)!;
            // The item starts off its slot, 4 up and 1 back along z, before the board places it on
            // layer 1.
            item.transform.position = slot.transform.position + new Float3(0f, 4f, -1f);
            board.PlaceItem(item, cell, 1, true);
            Settle(host, levelManager);

            float done = 0f, total = 0f;
            foreach (var (kind, count) in goals)
            {
                var s = board.GetItemStatistic(kind.name);
                // Pieces gone are those ever counted minus those still there. The cap keeps a
                // surplus in one colour from paying for another: with goals of 4 Red and 4 Blue, 6
                // Red and 1 Blue gone give 4 + 1 = 5 of 8.
                done += Math.Min(count, s.TotalCount - s.CurrentCount);
                total += count;
            }
            if (done >= total) return new Result(true, move + 1, "won");
            // Progress in percent decides which spawn rows are open for the next deal; 5 of 8
            // gives 62.5. The sums are floats, so the division keeps its fraction.
            levelManager.UpdateAllAvailableSpawnInfoList(done / total * 100f);
        }
        return new Result(false, level.Moves, "out of moves");
    }

    /// <summary>
    /// One quiet moment is not enough, as a finished move can set off the next. Each round waits
    /// for zero active moves, steps four more times and returns if it is still zero; after 20
    /// rounds it gives up waiting and play goes on.
    /// </summary>
    private static void Settle(HeadlessHost host, LevelManager manager)
    {
        host.Step(3);
        for (int round = 0; round < 20; round++)
        {
            host.StepUntil(() => manager.ActiveMoves == 0, 3000);
            host.Step(4);
            if (manager.ActiveMoves == 0) return;
        }
    }

    private static Int2? BestCell(Game.Board.Board board, BlockItem item, List<(SubBlockData kind, int count)> goals)
    {
        var slots = board.GetLayer(0)!;
        var items = board.GetLayer(1)!;
        Int2? best = null;
        // Starting below zero lets a free cell that touches nothing win with score 0. Null is
        // returned when no cell is free, and on a tie the first cell in row order stays.
        int bestScore = -1;
        for (int y = 0; y < slots.Height; y++)
            for (int x = 0; x < slots.Width; x++)
            {
                var c = new Int2(x, y);
                // A cell is free when it has a slot and no item.
                if (slots.GetItem(c) is null || items.GetItem(c) is not null) continue;
                int score = 0;
                score += Touch(item, items.GetItem(new Int2(x + 1, y)), new Int2(1, 0), goals);
                score += Touch(item, items.GetItem(new Int2(x - 1, y)), new Int2(-1, 0), goals);
                score += Touch(item, items.GetItem(new Int2(x, y + 1)), new Int2(0, 1), goals);
                score += Touch(item, items.GetItem(new Int2(x, y - 1)), new Int2(0, -1), goals);
                if (score > bestScore)
                {
                    bestScore = score;
                    best = c;
                }
            }
        return best;
    }

    // Pairs of facing cells of the same mergeable kind; goal kinds weigh more.
    private static int Touch(BlockItem item, BoardItem? neighbour, Int2 dir, List<(SubBlockData kind, int count)> goals)
    {
        if (neighbour is not BlockItem other || other.Grid is null || item.Grid is null) return 0;
        int score = 0;
        for (int i = 0; i < 2; i++)
        {
            // Picks the two cells on the facing edges. With the neighbour to the right, dir (1,
            // 0), these are column 1 of this item and column 0 of the other, for rows 0 and 1.
            Int2 mine = dir.x != 0 ? new Int2(dir.x > 0 ? 1 : 0, i) : new Int2(i, dir.y > 0 ? 1 : 0);
            Int2 theirs = dir.x != 0 ? new Int2(dir.x > 0 ? 0 : 1, i) : new Int2(i, dir.y > 0 ? 0 : 1);
            var a = item.Grid.Slots[mine.x, mine.y].SubBlockInfo?.SubBlockData;
            var b = other.Grid.Slots[theirs.x, theirs.y].SubBlockInfo?.SubBlockData;
            // Kinds are compared as the same object, and two empty cells do not count as a match.
            if (a is null || a != b || !a.EnableMerge) continue;
            score += 2;
            // A matching pair is worth 2, and 3 more for a goal kind, so two facing goal pairs
            // give 10 against 4 for two others.
            foreach (var goal in goals)
                if (goal.kind == a) score += 3;
        }
        return score;
    }
}

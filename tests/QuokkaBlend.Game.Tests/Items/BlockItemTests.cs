/*
 * Runs mixed blocks, plain items and colour blocks on a small headless board to check when they
 * count as goals, how a special sub-block fills the space left by a booster hit, and what happens
 * to merges when a block dies mid-glide. Each test creates its host first, then builds the board,
 * and advances frames by hand, so assertions placed before and after a step separate immediate
 * effects from those of a later frame.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.SubBlocks;

namespace QuokkaBlend.Game.Tests.Items;

public class BlockItemTests
{
    /// <summary>
    /// Nests MeshBody under Body under the root and hands both transforms to the SubBlock, which is
    /// enough for special kinds to spawn without real visuals.
    /// </summary>
    private static readonly Template PlainSubBlock = new("TestPlainSubBlock", go =>
    {
        var body = new GameObject("Body");
        body.transform.SetParent(go.transform, false);
        var mesh = new GameObject("MeshBody");
        mesh.transform.SetParent(body.transform, false);
        go.AddComponent<SubBlock>(s =>
        {
            s.Body = body.transform;
            s.MeshBody = mesh.transform;
        });
    });

    private static readonly Template PlainItem = new("TestGoalItem", go => go.AddComponent<BoardItem>());

    [Fact]
    public void Only_special_kinds_and_item_data_make_goals_and_only_while_the_goal_is_open()
    {
        using var host = new HeadlessHost();
        var f = BoardFixture.Build([". . ."]);
        var rocketGoal = new CollectableItemData { name = "Rocket" };
        var rocket = new SubBlockRocketData { name = "Rocket", SubBlockPrefab = PlainSubBlock, CollectableItemData = rocketGoal };
        var canGoal = new CollectableItemData { name = "Can" };
        var red = BoardFixture.Kinds['R'];
        f.GoalManager.Goals.Add(new GoalInfo(red.CollectableItemData!, 5));
        f.GoalManager.Goals.Add(new GoalInfo(rocketGoal, 1));
        var can = new GoalInfo(canGoal, 2);
        f.GoalManager.Goals.Add(can);

        // An all-red block stays a non-goal although red has an open goal of 5; only the rocket in
        // the mixed block and the item's own data count.
        var colours = f.Drop("RRRR", new Int2(0, 0));
        var item = f.LevelManager.SpawnItem(new BoardItemData { name = "Can", ItemPrefab = PlainItem, CollectableItemData = canGoal }, f.Board.transform);
        item.OnSpawned();
        f.Board.PlaceItem(item, new Int2(2, 0), 1, false);
        var special = f.LevelManager.SpawnItem(BlockWith(red, rocket), f.Board.transform) as Game.Items.BlockItem;
        special!.OnSpawned();

        Assert.False(colours.IsGoal);
        Assert.True(special.IsGoal);
        Assert.True(item.IsGoal);
        // Closing the goal after the item was placed must flip the result, so IsGoal has to follow
        // the goal's current count and not a value kept from spawning.
        can.CurrentCount = 0;
        Assert.False(item.IsGoal);
        EngineObject.Destroy(special.gameObject);
    }

    [Fact]
    public void A_booster_hit_takes_the_colours_and_the_special_grows_into_the_gap_next_frame()
    {
        using var host = new HeadlessHost();
        var f = BoardFixture.Build([". ."]);
        var rocket = new SubBlockRocketData { name = "Rocket", SubBlockPrefab = PlainSubBlock };
        var red = BoardFixture.Kinds['R'];
        var block = (Game.Items.BlockItem)f.LevelManager.SpawnItem(BlockWith(red, rocket), f.Board.transform);
        block.OnSpawned();
        f.Board.PlaceItem(block, new Int2(0, 0), 1, false);
        Assert.Equal("R", BoardFixture.Cells(block)[..1]);

        // The hit clears the left column at once and leaves ".t.t" in slot order. Growth waits for
        // the next step, after which the one remaining sub-block covers all four cells while its
        // expansion is still playing.
        block.OnInteraction(InteractionType.Booster);
        Assert.Equal(".t.t", BoardFixture.Cells(block));
        host.Step();
        Assert.Equal("tttt", BoardFixture.Cells(block));
        var left = Assert.Single(BoardFixture.SubBlocksOf(block));
        Assert.True(left.IsExpanding);
        // The move count and the block's transactions must both return to zero, or the block would
        // still look busy after the animation ended.
        Assert.True(host.StepUntil(() => f.LevelManager.ActiveMoves == 0, 60));
        Assert.Equal(0, block.Transactions);
        Assert.False(block.IsDestroyed);
    }

    /// <summary>Red in the left column, the special kind in the right.</summary>
    private static BlockItemData BlockWith(SubBlockData left, SubBlockData right) => new()
    {
        name = "Mixed Block",
        ItemPrefab = BoardFixture.BlockTemplate,
        SubBlocks = [left, right, left, right],
    };

    [Fact]
    public void A_block_destroyed_mid_glide_starts_no_merge_from_its_dying_sub_blocks()
    {
        using var host = new HeadlessHost();
        var f = BoardFixture.Build(["A . A"], new() { ['A'] = "RRRR" });
        host.Step(40);
        // The drop lands between two blocks of the same colour, so a merge would be due if it
        // survived. Two steps are too few for its glide to finish.
        var dropped = f.Drop("RRRR", new Int2(1, 0));
        host.Step(2);

        EngineObject.Destroy(dropped.gameObject);
        host.Step();

        // Besides an empty queue, the neighbours must not be left flagged as merging and no move
        // may stay open on behalf of the destroyed block.
        Assert.Equal(0, f.MergeManager.MergeQueueCount);
        Assert.All(f.Blocks(), b => Assert.False(BoardFixture.SubBlocksOf(b)[0].IsMerging));
        Assert.Equal(0, f.LevelManager.ActiveMoves);
    }
}

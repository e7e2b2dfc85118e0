/*
 * Builds small boards from text rows, sets off merges by a drop, a direct check or, for
 * comparison, a booster hit, and compares what is left. Time moves only when a test steps the
 * headless host, so a group can be examined while it still waits in the queue. Most tests then go
 * through StepToRest before their final asserts. Destroyed flags, kind and goal counts and the
 * blocks' Transactions show whether a merge left work open.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Game.Tests.Managers;

/// <summary>Who merges, what a merge leaves behind, and whom it tells.</summary>
public class MergeTests
{
    private static readonly Template SpyTemplate = new("TestSpy", go => go.AddComponent<Spy>());

    /// <summary>A board item that counts the merges it hears of.</summary>
    private sealed class Spy : BoardItem
    {
        public int Merges;

        public override void OnInteraction(InteractionType interactionType)
        {
            if (interactionType == InteractionType.Merge) Merges++;
        }
    }

    /// <summary>Steps until nothing moves and no group waits, then a little longer.</summary>
    private static void StepToRest(HeadlessHost host, BoardFixture f)
    {
        // The limit of 600 frames is ten seconds at 60 frames a second. The 30 frames after it
        // give a late chain or growth time to start, which the second look at ActiveMoves would
        // catch.
        Assert.True(host.StepUntil(() => f.LevelManager.ActiveMoves == 0 && f.MergeManager.MergeQueueCount == 0, 600), "the board never came to rest");
        host.Step(30);
        Assert.Equal(0, f.LevelManager.ActiveMoves);
    }

    [Theory]
    [InlineData("RRRR", true)]
    [InlineData("SSSS", false)]
    public void Only_kinds_with_merging_enabled_form_groups(string preset, bool merges)
    {
        using var host = new HeadlessHost();
        var f = BoardFixture.Build(["A ."], new() { ['A'] = preset });
        f.Drop(preset, new Int2(1, 0));
        int queued = 0;
        // The condition runs as the host steps, so it doubles as a probe: a group leaves the queue
        // when it starts, and the highest count seen proves it was there. The 1.5 s floor gives a
        // kind that must not merge time to do so wrongly.
        Assert.True(host.StepUntil(() =>
        {
            queued = Math.Max(queued, f.MergeManager.MergeQueueCount);
            return f.LevelManager.ActiveMoves == 0 && host.Time > 1.5f;
        }, 600));
        Assert.Equal(merges ? 1 : 0, queued);
        Assert.Equal(merges ? 0 : 2, f.Blocks().Count);
        Assert.All(f.Blocks(), b => Assert.Equal(preset, BoardFixture.Cells(b)));
    }

    [Theory]
    [InlineData("merge")]
    [InlineData("explode")]
    public void Sub_blocks_that_merge_or_explode_are_destroyed_and_their_kind_count_drops(string how)
    {
        using var host = new HeadlessHost();
        var f = BoardFixture.Build(["A B"], new() { ['A'] = "RGRG", ['B'] = "GBGB" });
        host.Step();
        var green = f.Board.GetItemStatistic(BoardFixture.Kinds['G'].name);
        var red = f.Board.GetItemStatistic(BoardFixture.Kinds['R'].name);
        var left = f.BlockAt(0, 0);
        // The doomed sub-blocks are collected while their blocks still hold them. A merge takes
        // the green of both blocks, an explosion the red and green of the left one, so both cases
        // expect two.
        var gone = BoardFixture.SubBlocksOf(left).FindAll(s => how == "explode" || s.Kind == BoardFixture.Kinds['G']);
        gone.AddRange(BoardFixture.SubBlocksOf(f.BlockAt(1, 0)).FindAll(s => how == "merge" && s.Kind == BoardFixture.Kinds['G']));
        Assert.Equal((2, 1), (green.CurrentCount, red.CurrentCount));

        if (how == "merge") left.CheckSubBlocksMerges();
        else left.OnInteraction(InteractionType.Booster);
        StepToRest(host, f);

        Assert.Equal(2, gone.Count);
        Assert.All(gone, s => Assert.True(s.IsDestroyed));
        // Green starts at 2 and red at 1. The merge removes both greens, giving (0, 1), and the
        // remaining red and blue grow to fill their blocks; the explosion removes one of each,
        // giving (1, 0).
        Assert.Equal(how == "merge" ? (0, 1) : (1, 0), (green.CurrentCount, red.CurrentCount));
        Assert.Equal(how == "merge" ? ["RRRR", "BBBB"] : ["GBGB"], f.Blocks().ConvertAll(BoardFixture.Cells));
        Assert.All(f.Blocks(), b => Assert.Equal(0, b.Transactions));
    }

    [Fact]
    public void A_merge_tells_each_item_beside_its_members_once_and_nothing_further_away()
    {
        using var host = new HeadlessHost();
        var f = BoardFixture.Build([". . . . .", ". A . . .", ". . . . ."], new() { ['A'] = "RRRR" });
        var spyData = new BoardItemData { name = "Spy", ItemPrefab = SpyTemplate };
        var spies = new Dictionary<Int2, Spy>();
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 5; x++)
            {
                var cell = new Int2(x, y);
                if (cell == new Int2(1, 1) || cell == new Int2(2, 1)) continue;
                spies[cell] = (Spy)f.Board.ItemRegister(spyData, cell, 1)!;
            }

        // The dropped block lands beside the red one; the pair merges.
        f.Drop("RRRR", new Int2(2, 1));
        StepToRest(host, f);
        Assert.Empty(f.Blocks());

        // The pair covers (1, 1) and (2, 1), and these six cells share an edge with one of them.
        // Diagonal cells such as (0, 0), and (4, 1) two steps away, must count 0.
        Int2[] beside = [new(0, 1), new(1, 0), new(1, 2), new(2, 0), new(2, 2), new(3, 1)];
        foreach (var (cell, spy) in spies)
            Assert.True((beside.Contains(cell) ? 1 : 0) == spy.Merges, $"the item at {cell} heard {spy.Merges} merge(s)");
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    [InlineData(2, 1)] // one left: it is handed back to the board
    public void A_queued_group_that_loses_a_member_merges_or_releases_the_others_cleanly(int size, int lost)
    {
        using var host = new HeadlessHost();
        var f = BoardFixture.Build([size == 3 ? "A A A" : "A A ."], new() { ['A'] = "RRRR" });
        var goal = new GoalInfo(BoardFixture.Kinds['R'].CollectableItemData!, 10);
        f.GoalManager.Goals.Add(goal);
        host.Step(40);
        var blocks = f.Blocks().ToArray();
        var members = Array.ConvertAll(blocks, b => Assert.Single(BoardFixture.SubBlocksOf(b)));
        // Checking one end is enough: the whole touching row joins one group, and its members are
        // marked as merging at once, before the group starts.
        members[0].CheckMerge();
        Assert.Equal(1, f.MergeManager.MergeQueueCount);
        Assert.All(members, m => Assert.True(m.IsMerging));

        // The member's block is cleared while the group waits for its turn.
        blocks[lost].Remove();
        StepToRest(host, f);

        // The goal counts down from 10: two survivors that merge bring it to 8, while released
        // ones leave it at 10. The removed member must not be collected in any case.
        int merged = 0;
        for (int i = 0; i < size; i++)
        {
            if (i == lost) continue;
            var survivor = members[i];
            Assert.True(survivor.IsDestroyed || !survivor.IsMerging, $"member {i} is stuck in a merge");
            if (survivor.IsDestroyed) merged++;
            if (!blocks[i].IsDestroyed) Assert.Equal(0, blocks[i].Transactions);
        }
        Assert.Equal(0, f.MergeManager.MergeQueueCount);
        // Only the members that merged are collected.
        Assert.Equal(10 - merged, goal.CurrentCount);
    }
}

using QuokkaBlend.Engine;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.SubBlocks;

namespace QuokkaBlend.Game.Tests.Managers;

public class MoveRoadTests
{
    private const float Frame = 1f / 60f;

    // A: red left, green right. C: blue left, red right. E: red top, blue bottom. The dropped D is green
    // left, blue right: its greens meet A's, its blues meet C's; A's red then grows down onto E's red.
    private static readonly Dictionary<char, string> Blocks = new() { ['A'] = "RGRG", ['C'] = "BRBR", ['E'] = "RRBB" };

    [Fact]
    public void One_drop_plays_glide_queued_merges_growth_and_a_chain()
    {
        using var host = new HeadlessHost();
        var f = BoardFixture.Build(["A . C", "E . ."], Blocks);
        host.Step(40);
        Assert.Equal(0, f.LevelManager.ActiveMoves);
        var a = f.BlockAt(0, 0);
        var c = f.BlockAt(2, 0);
        var e = f.BlockAt(0, 1);

        var d = f.Drop("GBGB", new Int2(1, 0));
        Assert.True(d.IsMoving);
        Assert.Equal(1, f.LevelManager.ActiveMoves);
        Assert.Equal(0, f.MergeManager.MergeQueueCount);

        // The glide lands; the checks on arrival queue both groups at once.
        Assert.True(host.StepUntil(() => !d.IsMoving, 120));
        Assert.Equal(d.SlotPos, d.transform.localPosition);
        Assert.Equal(2, f.MergeManager.MergeQueueCount);
        Assert.Equal(2, f.LevelManager.ActiveMoves);

        // The first group starts in the next frame.
        host.Step();
        Assert.Equal(1, f.MergeManager.MergeQueueCount);
        float firstStart = host.Time;

        // The greens arrive 0.4 s after the start (its frame counts) and leave their blocks; what is left
        // has not grown yet.
        Assert.True(host.StepUntil(() => BoardFixture.Cells(a) == "R.R.", 60));
        Assert.InRange(host.Time - firstStart, 0.4f - Frame - 1e-4f, 0.4f + 1e-4f);
        Assert.Equal(".B.B", BoardFixture.Cells(d));
        Assert.Equal(1, f.MergeManager.Combo);
        var aRed = Assert.Single(BoardFixture.SubBlocksOf(a));
        Assert.False(aRed.IsExpanding);

        // Growth at the block's next frame; D's blues wait in the queue and do not grow.
        host.Step();
        Assert.Equal("RRRR", BoardFixture.Cells(a));
        Assert.True(aRed.IsExpanding);
        Assert.Equal(".B.B", BoardFixture.Cells(d));

        // The second group starts half a second after the first.
        Assert.True(host.StepUntil(() => f.MergeManager.MergeQueueCount == 0, 60));
        Assert.InRange(host.Time - firstStart, 0.5f - 1e-4f, 0.5f + Frame + 1e-4f);

        // The blues finish: D is empty and leaves the board; C's red grows; A's red chains onto E's.
        Assert.True(host.StepUntil(() => d.IsDestroyed, 60));
        Assert.Null(f.Board.GetLayer(1)!.GetItem(new Int2(1, 0)));
        Assert.True(host.StepUntil(() => a.IsDestroyed, 120));
        Assert.Equal("RRRR", BoardFixture.Cells(c));
        Assert.Null(f.Board.GetLayer(1)!.GetItem(new Int2(0, 0)));
        Assert.Equal(3, f.MergeManager.Combo);

        // E's blue grows into the freed row; once nothing moves, the failure check follows three frames on.
        Assert.True(host.StepUntil(() => f.LevelManager.ActiveMoves == 0 && BoardFixture.Cells(e) == "BBBB", 60));
        int checksBefore = f.LevelManager.FailChecks;
        host.Step(2);
        Assert.Equal(checksBefore, f.LevelManager.FailChecks);
        host.Step();
        Assert.Equal(checksBefore + 1, f.LevelManager.FailChecks);
        foreach (var block in f.Blocks()) Assert.Equal(0, block.Transactions);

        // Three completions less than a second apart make a combo, shown once the chain has ended.
        Assert.False(f.ComboText.enabled);
        Assert.True(host.StepUntil(() => f.ComboText.enabled, 90));
        Assert.Equal("x3 Combo", f.ComboText.text);
        Assert.Equal(0, f.MergeManager.Combo);
    }

    [Fact]
    public void Two_completions_make_no_combo_text()
    {
        using var host = new HeadlessHost();
        var f = BoardFixture.Build(["A . .", "E . ."], Blocks);
        host.Step(40);
        f.Drop("GBGB", new Int2(1, 0));

        Assert.True(host.StepUntil(() => f.MergeManager.Combo == 2, 240));
        Assert.True(host.StepUntil(() => f.MergeManager.Combo == 0, 120));
        host.Step(10);
        Assert.False(f.ComboText.enabled);
        Assert.Equal(0, f.LevelManager.ActiveMoves);
    }

    [Fact]
    public void Starting_items_neither_count_as_moves_nor_merge()
    {
        using var host = new HeadlessHost();
        var f = BoardFixture.Build(["A A"], new() { ['A'] = "RRRR" });
        host.Step(60);
        Assert.Equal(2, f.Blocks().Count);
        Assert.Equal(0, f.MergeManager.MergeQueueCount);
        Assert.Equal(0, f.LevelManager.ActiveMoves);
        Assert.All(f.Blocks(), b => Assert.Equal("RRRR", BoardFixture.Cells(b)));
    }

    [Fact]
    public void A_booster_hit_blows_up_colours_but_keeps_a_merging_sub_block()
    {
        using var host = new HeadlessHost();
        var f = BoardFixture.Build(["A A"], new() { ['A'] = "RBBB" });
        host.Step(40);
        var left = f.BlockAt(0, 0);
        var right = f.BlockAt(1, 0);
        // The left's blue (three cells) touches the right's blue: one group, queued and started.
        var blue = BoardFixture.SubBlocksOf(right).Find(s => s.Kind!.name.EndsWith('B'))!;
        blue.CheckMerge();
        Assert.True(blue.IsMerging);
        host.Step();

        right.OnInteraction(InteractionType.Booster);
        Assert.Equal(".BBB", BoardFixture.Cells(right));
        Assert.True(host.StepUntil(() => right.IsDestroyed, 60));
        Assert.True(host.StepUntil(() => BoardFixture.Cells(left) == "RRRR", 5));
        Assert.True(host.StepUntil(() => f.LevelManager.ActiveMoves == 0, 120));
        Assert.Equal("RRRR", BoardFixture.Cells(left));
        Assert.Equal(0, left.Transactions);
    }

    [Fact]
    public void A_queued_group_that_lost_its_block_gives_back_its_move_and_frees_the_survivor()
    {
        using var host = new HeadlessHost();
        var f = BoardFixture.Build(["A . C", "E . ."], Blocks);
        host.Step(40);
        var c = f.BlockAt(2, 0);
        var d = f.Drop("GBGB", new Int2(1, 0));
        Assert.True(host.StepUntil(() => !d.IsMoving, 120));
        host.Step();
        Assert.Equal(1, f.MergeManager.MergeQueueCount);

        // The waiting blue group loses C; only D's blue is left when its turn comes.
        c.Remove();
        Assert.True(host.StepUntil(() => f.MergeManager.MergeQueueCount == 0, 60));
        Assert.All(BoardFixture.SubBlocksOf(d), s => Assert.False(s.IsMerging));
        // Its block skipped growing while it waited; it grows now.
        Assert.True(host.StepUntil(() => BoardFixture.Cells(d) == "BBBB", 5));
        host.StepSeconds(2f);
        Assert.Equal(0, f.LevelManager.ActiveMoves);
        Assert.All(f.Blocks(), b => Assert.Equal(0, b.Transactions));
    }

    [Theory]
    [InlineData("A A A", 1, new[] { 0, 2 })]   // the two ends never touched: both stay
    [InlineData("A A A A", 2, new[] { 3 })]    // the left pair still touches and merges; the far end stays
    public void A_queued_group_that_lost_its_link_lets_only_touching_survivors_merge(string row, int lost, int[] left)
    {
        using var host = new HeadlessHost();
        var f = BoardFixture.Build([row], new() { ['A'] = "RRRR" });
        host.Step(40);
        BoardFixture.SubBlocksOf(f.BlockAt(0, 0))[0].CheckMerge();
        Assert.Equal(1, f.MergeManager.MergeQueueCount);

        f.BlockAt(lost, 0).Remove();
        host.StepSeconds(2f);

        Assert.Equal(left, f.Blocks().ConvertAll(b => b.StartCoord.x));
        Assert.All(f.Blocks(), b => Assert.Equal("RRRR", BoardFixture.Cells(b)));
        Assert.Equal(0, f.MergeManager.MergeQueueCount);
        Assert.Equal(0, f.LevelManager.ActiveMoves);
    }
}

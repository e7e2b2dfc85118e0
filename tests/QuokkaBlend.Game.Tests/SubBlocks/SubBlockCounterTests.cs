/*
 * Builds a small board on a headless host, lets it run for 40 frames, then destroys a sub-block or
 * a block while movement is under way. Both tests check that the level's active moves and the
 * block's transactions come back to zero, so the destruction has to land after the movement has
 * begun and before it ends.
 */
using QuokkaBlend.Engine;

namespace QuokkaBlend.Game.Tests.SubBlocks;

/// <summary>A growth or a merge flight cut short by destruction still gives back every count it holds.</summary>
public class SubBlockCounterTests
{
    [Fact]
    public void A_sub_block_destroyed_while_growing_gives_back_its_move_and_its_blocks_transaction()
    {
        using var host = new HeadlessHost();
        var f = BoardFixture.Build(["A ."], new() { ['A'] = "RGRG" });
        host.Step(40);
        var block = f.BlockAt(0, 0);
        BoardFixture.SubBlocksOf(block).Find(s => s.Kind!.name.EndsWith('G'))!.Remove();
        host.Step();
        var red = Assert.Single(BoardFixture.SubBlocksOf(block));
        Assert.True(red.IsExpanding);
        // The remaining red sub-block holds one move and one transaction while it grows. Without
        // this check the zeros below could also pass when no growth had started.
        Assert.Equal((1, 1), (f.LevelManager.ActiveMoves, block.Transactions));

        EngineObject.Destroy(red.gameObject);
        host.Step();
        Assert.Equal((0, 0), (f.LevelManager.ActiveMoves, block.Transactions));
    }

    [Fact]
    public void A_group_whose_member_loses_its_block_in_flight_still_completes_and_frees_the_rest()
    {
        using var host = new HeadlessHost();
        var f = BoardFixture.Build(["A A"], new() { ['A'] = "RBBB" });
        host.Step(40);
        var left = f.BlockAt(0, 0);
        var right = f.BlockAt(1, 0);
        BoardFixture.SubBlocksOf(right).Find(s => s.Kind!.name.EndsWith('B'))!.CheckMerge();
        host.Step(3);
        Assert.True(left.Transactions > 0);

        right.Remove();
        host.StepSeconds(2f);
        Assert.Equal((0, 0), (f.LevelManager.ActiveMoves, left.Transactions));
        Assert.Equal("RRRR", BoardFixture.Cells(left));
    }
}

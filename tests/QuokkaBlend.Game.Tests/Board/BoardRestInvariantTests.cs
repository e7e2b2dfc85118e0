/*
 * Plays a long random game on a 5 × 5 board with holes and checks that the board is sound whenever
 * no move is active. The loop steps the host frame by frame; at each rest it runs AssertAtRest,
 * then drops one random block on a free slot, or sets off a few blocks if the board is full.
 * AssertAtRest looks at the merge queue and the counters of the blocks, and AssertGridSound
 * compares each block's slots with its placements and sub-blocks. The seed is a test parameter, so
 * a failing run can be named by its seed.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.SubBlocks;

namespace QuokkaBlend.Game.Tests.Board;

public class BoardRestInvariantTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Whenever_nothing_moves_every_counter_is_back_to_zero(int seed)
    {
        using var host = new HeadlessHost(seed: seed);
        var f = BoardFixture.Build([". . . . .", ". # . . .", ". . . # .", ". . . . .", "# . . . ."]);
        const float Plenty = 1e6f;
        // The goals start so high that the run can't use them up. CurrentCount goes down as pieces
        // are collected, so the total is read at the end as Plenty minus what remains.
        foreach (var kind in BoardFixture.Kinds.Values) f.GoalManager.Goals.Add(new GoalInfo(kind.CollectableItemData!, Plenty));
        host.Step(40);
        int drops = 0, rests = 0;
        var free = new List<Int2>();
        while (drops < 150)
        {
            if (f.LevelManager.ActiveMoves == 0)
            {
                rests++;
                AssertAtRest(f);
                free.Clear();
                // A cell is free if it has a slot on layer 0 and nothing on layer 1; holes fail
                // the first test and are never chosen.
                for (int y = 0; y < 5; y++)
                    for (int x = 0; x < 5; x++)
                        if (f.Board.GetLayer(0)!.GetItem(new Int2(x, y)) is not null && f.Board.GetLayer(1)!.GetItem(new Int2(x, y)) is null)
                            free.Add(new Int2(x, y));
                if (free.Count == 0)
                {
                    // A full board: blow up a few blocks, which also runs the explosion path.
                    var blocks = f.Blocks();
                    // The list is taken once before the loop, so the same block may be drawn
                    // twice, also after an earlier hit has marked it for destruction.
                    for (int i = 0; i < 3; i++) blocks[GameRandom.Range(0, blocks.Count)].OnInteraction(InteractionType.Booster);
                }
                else
                {
                    f.Drop("????", free[GameRandom.Range(0, free.Count)]);
                    drops++;
                }
            }
            host.Step();
        }
        // The loop ends one frame after the last drop, while that block may still be gliding or
        // merging, so the board gets up to 1200 frames to settle before the final check.
        Assert.True(host.StepUntil(() => f.LevelManager.ActiveMoves == 0, 1200));
        AssertAtRest(f);
        Assert.True(rests > drops / 2);
        float collected = 0f;
        foreach (var goal in f.GoalManager.Goals) collected += Plenty - goal.CurrentCount;
        Assert.True(collected > 100f, $"only {collected} pieces were collected");
    }

    private static void AssertAtRest(BoardFixture f)
    {
        Assert.Equal(0, f.MergeManager.MergeQueueCount);
        foreach (var block in f.Blocks())
        {
            // A block marked for destruction is on its way out, and its counters and grid are not
            // held to the rules of rest.
            if (block.IsMarkedForDestroy) continue;
            Assert.Equal(0, block.Transactions);
            Assert.False(block.IsMoving);
            Assert.False(block.Grid!.IsEmpty);
            AssertGridSound(block);
        }
    }

    /// <summary>Each placement covers exactly its rectangle, anchored at its start, shown by one live sub-block.</summary>
    private static void AssertGridSound(BlockItem block)
    {
        var grid = block.Grid!;
        var seen = new HashSet<SubBlockInfoBase>();
        foreach (var slot in grid.Slots)
        {
            // A placement that covers several slots turns up once for each of them; the set lets
            // it through only the first time. Empty slots are skipped.
            if (slot.SubBlockInfo is not SubBlockInfo info || !seen.Add(info)) continue;
            // BlockSize is a signed reach from the start cell, not a cell count: 0 covers one
            // cell, 1 or −1 covers two, and the sign gives the direction.
            Assert.InRange(info.BlockSize.x, -1, 1);
            Assert.InRange(info.BlockSize.y, -1, 1);
            Assert.Same(info, grid.Slots[info.StartCoord.x, info.StartCoord.y].SubBlockInfo);
            var a = info.StartCoord;
            var b = info.StartCoord + info.BlockSize;
            Assert.InRange(b.x, 0, 1);
            Assert.InRange(b.y, 0, 1);
            // A size of (−1, 0) gives (1 + 1) × (0 + 1) = 2 cells.
            int expected = (Math.Abs(info.BlockSize.x) + 1) * (Math.Abs(info.BlockSize.y) + 1);
            Assert.Equal(expected, grid.GetSubBlockCordinates(info).Length);
            // The reach can be negative, so the end may lie before the start; Min and Max put the
            // corners in order for the loops.
            for (int y = Math.Min(a.y, b.y); y <= Math.Max(a.y, b.y); y++)
                for (int x = Math.Min(a.x, b.x); x <= Math.Max(a.x, b.x); x++)
                    Assert.Same(info, grid.Slots[x, y].SubBlockInfo);

            var subBlock = info.SubBlock!;
            Assert.False(subBlock.IsDestroyed);
            Assert.Same(info, subBlock.SubBlockInfo);
            Assert.Same(block, subBlock.BlockItem);
            Assert.False(subBlock.IsMerging);
            Assert.False(subBlock.IsExpanding);
            // The size shown must have arrived at the logical size, which would not hold in the
            // middle of an expansion.
            Assert.Equal(new Float3(info.BlockSize.x, info.BlockSize.y, 0f), subBlock.CurrentSize);
        }
    }
}

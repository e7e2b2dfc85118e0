/*
 * Exercises the dice booster, which swaps idle blocks in pairs, on small boards laid out as text.
 * The tests take a snapshot of block positions, press the booster and compare the live positions
 * with the snapshot. They cover the refusal when fewer than two blocks are idle, the pace of one
 * pair per frame, and the blending that waits until the shuffle has settled. Setting a block's
 * Transactions by hand makes it count as busy, which is how the tests control the blocks the dice
 * may choose.
 */
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Tests.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.Skills;

namespace QuokkaBlend.Content.Tests.Skills;

public class DiceTests
{
    /// <summary>
    /// The same kind in all four quarters makes a block of a single colour.
    /// </summary>
    private static BlockItemData Solid(string kind) => LevelFixture.BoardBlock(kind, kind, kind, kind);

    /// <summary>
    /// Keyed by the block itself, so a block can be followed after it changes cells; the stored
    /// value stays at the old coordinate.
    /// </summary>
    private static Dictionary<BlockItem, Int2> Coords(SkillFixture f)
    {
        var coords = new Dictionary<BlockItem, Int2>();
        foreach (var block in f.Board.GetItems<BlockItem>(1, int.MaxValue, null)) coords[block] = block.StartCoord;
        return coords;
    }

    /// <summary>
    /// Compares each block's present cell with the recorded one. A single swap therefore counts as
    /// 2, not 1.
    /// </summary>
    private static int Moved(Dictionary<BlockItem, Int2> before) => before.Count(e => e.Key.StartCoord != e.Value);

    /// <summary>Each block sits on the cell it says, under that cell's slot, and at rest exactly on its place.</summary>
    private static void AssertInPlace(SkillFixture f)
    {
        // Layer 0 holds the slots and layer 1 the blocks; both are looked up with the same
        // coordinate.
        var slots = f.Board.GetLayer(0)!;
        var items = f.Board.GetLayer(1)!;
        foreach (var block in f.Board.GetItems<BlockItem>(1, int.MaxValue, null))
        {
            Assert.Same(block, items.GetItem(block.StartCoord));
            Assert.Same(slots.GetItem(block.StartCoord)!.transform, block.transform.parent);
            Assert.Equal(block.SlotPos, block.transform.localPosition);
        }
    }

    [Theory]
    [InlineData(false)] // one block on the board
    [InlineData(true)]  // two, but the other is still growing
    public void With_fewer_than_two_idle_blocks_nothing_happens_and_the_unit_is_kept(bool busyNeighbour)
    {
        var level = LevelFixture.Level([busyNeighbour ? "A . B" : "A . .", ". . ."],
            new() { ['A'] = Solid(AssetNames.Red), ['B'] = Solid(AssetNames.Blue) });
        using var f = SkillFixture.Start(level);
        // A non-zero count marks the block as busy, leaving one idle block and so no pair to swap.
        if (busyNeighbour) f.BlockAt(2, 0).Transactions = 1;
        var before = Coords(f);

        f.Press(f.Dice);
        f.Host.StepSeconds(1f);
        Assert.Equal(0, Moved(before));
        // The press is refused without reaching End, and the two units the fixture put in the bag
        // are both still there.
        Assert.Equal(SkillController.State.Begin, f.Dice.CurrentState);
        Assert.Equal(2, f.Units(AssetNames.Dice));
        Assert.Equal(0, f.LevelManager.Transactions);

        // The test raised this count itself, so nothing else will lower it; it goes back to 0
        // before the board is asked to rest.
        if (busyNeighbour) f.BlockAt(2, 0).Transactions = 0;
        f.AssertRest();
        f.AssertNothingLogged();
    }

    [Fact]
    public void Five_blocks_swap_as_two_pairs_in_two_consecutive_frames_and_the_fifth_stays()
    {
        // Five kinds that never blend, so nothing but the shuffle moves them.
        var level = LevelFixture.Level(["A . B . C", ". . . . .", ". D . E ."], new()
        {
            ['A'] = Solid(AssetNames.Red), ['B'] = Solid(AssetNames.Blue), ['C'] = Solid(AssetNames.Green),
            ['D'] = Solid(AssetNames.Yellow), ['E'] = Solid(AssetNames.Purple),
        });
        using var f = SkillFixture.Start(level);
        var before = Coords(f);
        var cells = before.Values.ToHashSet();
        var point = UiPointer(f.Dice);

        // The press is spelled out frame by frame instead of using the fixture's Press, so the
        // first swap can be seen before the second one happens.
        f.Host.PointerDown(point);
        f.Host.Step();
        f.Host.PointerUp(point);
        f.Host.Step();
        // Five blocks give two pairs and one left over: the first pair makes 2 moved, the next
        // frame makes 4, and it stays at 4 afterwards.
        Assert.Equal(2, Moved(before));
        Assert.Equal(1, f.LevelManager.Transactions);
        f.Host.Step();
        Assert.Equal(4, Moved(before));
        f.Host.StepSeconds(0.3f);
        Assert.Equal(4, Moved(before));
        // Swaps counts pairs, so four moved blocks are two swaps.
        Assert.Equal(2, f.Dice.Swaps);
        // A shuffle, not a move: the same cells are taken, and no move is spent.
        Assert.Equal(cells, Coords(f).Values.ToHashSet());
        Assert.Equal(10, f.LevelManager.Moves);

        Assert.True(f.Host.StepUntil(() => f.Dice.CurrentState == SkillController.State.End, 60), "the shuffle never ended");
        Assert.Equal(1, f.Units(AssetNames.Dice));
        f.AssertRest();
        // Positions are compared exactly, so this must come after the board has come to rest.
        AssertInPlace(f);
        f.AssertNothingLogged();
    }

    [Fact]
    public void Blocks_that_land_beside_their_own_colour_blend_once_the_shuffle_has_settled()
    {
        // Red and blue swap; the red then touches the red at (3, 0), which was busy while the dice chose.
        var level = LevelFixture.Level(["A . B R"], new()
        {
            ['A'] = Solid(AssetNames.Red), ['B'] = Solid(AssetNames.Blue), ['R'] = Solid(AssetNames.Red),
        });
        using var f = SkillFixture.Start(level);
        var red = f.BlockAt(0, 0);
        var blue = f.BlockAt(2, 0);
        var neighbour = f.BlockAt(3, 0);
        // Keeping this red busy leaves only two candidates, so the dice must swap red with blue
        // whatever the random order.
        neighbour.Transactions = 1;

        f.Press(f.Dice);
        // Released as soon as the pair is chosen, so that it is free to blend with the red
        // arriving at (2, 0).
        neighbour.Transactions = 0;
        Assert.Equal(new Int2(2, 0), red.StartCoord);
        Assert.Equal(new Int2(0, 0), blue.StartCoord);
        f.Host.StepSeconds(0.5f);
        // Half a second in, the two reds are already neighbours on the grid, yet nothing may be
        // queued while the shuffle is unsettled.
        Assert.Equal(0, f.LevelManager.MergeManager!.MergeQueueCount);
        Assert.False(red.IsDestroyed || neighbour.IsDestroyed);

        Assert.True(f.Host.StepUntil(() => f.LevelManager.MergeManager.MergeQueueCount > 0, 30), "nothing blended after the shuffle");
        f.AssertRest();
        Assert.True(red.IsDestroyed && neighbour.IsDestroyed, "the two reds should have blended away");
        // Blue now sits alone at (0, 0) and has nothing to blend with.
        Assert.False(blue.IsDestroyed);
        f.AssertNothingLogged();
    }

    private static Float2 UiPointer(SkillController skill) => QuokkaBlend.Content.Play.UiPointer.Center((Engine.UI.RectTransform)skill.transform);
}

/*
 * Plays rockets, bombs, flying bombs and gems on miniature boards in a headless host, and checks
 * which cells are cleared, which goals count down and that the busy counters return to zero. A
 * typical test builds a SpecialsFixture, starts the board, adds a goal, steps one frame, hits a
 * block and steps to rest before reading results. The block from Armed drives the usual path: the
 * hit removes its red half, the special grows into the room, and filling the block by growth
 * releases it. Coordinates are column first, then row, counted down the row strings.
 */
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Engine;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.SubBlocks;

namespace QuokkaBlend.Content.Tests.Specials;

public class ReleasableSubBlockTests
{
    /// <summary>A special over the left column and red over the right: a hit blows the red away and the special grows.</summary>
    private static BlockItemData Armed(SubBlockData special) => SpecialsFixture.Block(special, SpecialsFixture.Red, null, null);

    [Theory]
    [InlineData(RocketDirection.Horizontal)]
    [InlineData(RocketDirection.Vertical)]
    public void A_rocket_hits_its_whole_line_and_nothing_else(RocketDirection direction)
    {
        using var host = new HeadlessHost(seed: 5);
        var rocket = direction == RocketDirection.Horizontal ? SpecialAssets.RocketHorizontal : SpecialAssets.RocketVertical;
        var blue = SpecialsFixture.Solid(SpecialsFixture.Blue);
        // The rocket block sits at (2, 1) with a hole at (3, 1) on its row, so the horizontal case
        // must cross a gap to reach (4, 1). The corner blocks lie on neither line and must
        // survive.
        var f = SpecialsFixture.Build(host,
        [
            "B . B . B",
            "B . R # B",
            "B . B . B",
        ], new Dictionary<char, BoardItemData> { ['B'] = blue, ['R'] = Armed(rocket) });
        f.StartBoard();
        // The goal is far larger than the board can supply, so it stays open and its count
        // measures exactly how many pieces were collected.
        var goal = f.AddGoal(SpecialsFixture.Blue.CollectableItemData!, 100);
        host.Step();

        var armed = (BlockItem)f.ItemAt(2, 1)!;
        armed.OnInteraction(InteractionType.Booster);
        // The frame limit turns a release that never comes into a failed assertion instead of an
        // endless loop.
        Assert.True(host.StepUntil(() => armed.IsDestroyed, 120), "the rocket block was never released");
        Assert.True(f.StepToRest(host));

        // Horizontal: (0,1) and (4,1) go, the hole at (3,1) is skipped. Vertical: (2,0) and (2,2).
        var hit = direction == RocketDirection.Horizontal ? new[] { new Int2(0, 1), new Int2(4, 1) } : [new Int2(2, 0), new Int2(2, 2)];
        foreach (var c in hit) Assert.Null(f.ItemAt(c.x, c.y));
        int left = f.Board.GetItems<BlockItem>(1, int.MaxValue, null).Count;
        // Eight blue blocks started and two were hit. The rocket's own block must be gone as well,
        // or the count would be 7.
        Assert.Equal(8 - 2, left);
        // A solid block is one sub-block: one piece each.
        Assert.Equal(100 - 2, goal.CurrentCount);
        foreach (var c in hit) Assert.True(f.CellAt(c.x, c.y).EffectAlpha > 0f);
        f.AssertCountersAtRest();

        // The spent rockets linger a second, then go.
        host.StepSeconds(1.1f);
        Assert.Empty(EngineObject.FindObjectsOfType<Rocket>());
    }

    [Fact]
    public void A_random_rocket_keeps_the_axis_it_drew_when_spawned()
    {
        using var host = new HeadlessHost(seed: 11);
        var f = SpecialsFixture.Build(host, ["R . . . ."], new Dictionary<char, BoardItemData> { ['R'] = Armed(SpecialAssets.RocketRandom) });
        f.StartBoard();
        host.Step();
        var sub = EngineObject.FindObjectOfType<SubBlockRocket>()!;
        var axis = sub.CurrentDir;
        Assert.NotEqual(RocketDirection.Random, axis);
        // The seed settles which axis is drawn, so the test accepts either and checks that the
        // direction agrees: vertical points to the lower row index, horizontal to the higher
        // column.
        Assert.Equal(axis == RocketDirection.Vertical ? new Int2(0, -1) : new Int2(1, 0), sub.Dir);

        // At the board's edge the left rocket has nothing ahead; it completes at once and still gives its move back.
        f.ItemAt(0, 0)!.OnInteraction(InteractionType.Booster);
        Assert.True(f.StepToRest(host));
        Assert.Null(f.ItemAt(0, 0));
        f.AssertCountersAtRest();
    }

    [Fact]
    public void A_bomb_burns_its_fuse_while_nothing_can_be_dragged_then_clears_the_3x3_square()
    {
        using var host = new HeadlessHost(seed: 2);
        var blue = SpecialsFixture.Solid(SpecialsFixture.Blue);
        // The hole at (4, 3) is two columns from the centre, outside the blast, so all eight
        // neighbours of the bomb hold a blue block.
        var f = SpecialsFixture.Build(host,
        [
            "B B B B B",
            "B B B B B",
            "B B X B B",
            "B B B B #",
            "B B B B B",
        ], new Dictionary<char, BoardItemData> { ['B'] = blue, ['X'] = Armed(SpecialAssets.Bomb) });
        f.StartBoard();
        var goal = f.AddGoal(SpecialsFixture.Blue.CollectableItemData!, 100);
        host.Step();

        f.ItemAt(2, 2)!.OnInteraction(InteractionType.Booster);
        // The bomb object already exists while it sits idle in its block, so finding it is not
        // enough; IsPlaying marks the lit fuse.
        Assert.True(host.StepUntil(() => EngineObject.FindObjectOfType<Bomb>() is { IsPlaying: true }, 120));
        var bomb = EngineObject.FindObjectOfType<Bomb>()!;
        float lit = host.Time;
        // The burning fuse holds one transaction on the level, and dragging is refused meanwhile.
        // The final counter check proves that it was given back.
        Assert.Equal(1, f.LevelManager.Transactions);
        Assert.False(ItemDragController.CanDrag(f.LevelManager));

        Assert.True(host.StepUntil(() => bomb.IsDestroyed, 300));
        // The fuse is the "Play" clip: the blast comes from its closing event.
        Assert.InRange(host.Time - lit, Content.Specials.SpecialAnimations.FuseTime - 0.05f, Content.Specials.SpecialAnimations.FuseTime + 0.05f);
        Assert.True(f.StepToRest(host));

        for (int y = 0; y < 5; y++)
            for (int x = 0; x < 5; x++)
            {
                bool inside = Math.Abs(x - 2) <= 1 && Math.Abs(y - 2) <= 1;
                // The hole has no item although it is outside the blast, so it would fail the
                // comparison below.
                if (x == 4 && y == 3) continue;
                // Checks both directions at once: (1, 1) is inside and must be empty, while (0, 2)
                // is outside and must still hold its block.
                Assert.True(inside == (f.ItemAt(x, y) is null), $"cell ({x}, {y})");
            }
        Assert.Equal(100 - 8, goal.CurrentCount);
        f.AssertCountersAtRest();
    }

    [Fact]
    public void A_flying_bomb_prefers_an_idle_goal_item_and_gives_every_count_back()
    {
        using var host = new HeadlessHost(seed: 9);
        var f = SpecialsFixture.Build(host,
        [
            "F . . . .",
            ". . B . .",
            ". . . . V",
        ], new Dictionary<char, BoardItemData>
        {
            ['F'] = Armed(SpecialAssets.FlyingBomb),
            ['B'] = SpecialsFixture.Solid(SpecialsFixture.Blue),
            ['V'] = SpecialAssets.VendingMachine,
        });
        f.StartBoard();
        // Cans make the vending machine at (4, 2) a goal item, while the blue block, which is
        // nearer to the bomb, serves no goal.
        var cans = f.AddGoal(SpecialAssets.CanPiece, 5);
        host.Step();
        var machine = (AutomatItem)f.ItemAt(4, 2)!;

        f.ItemAt(0, 0)!.OnInteraction(InteractionType.Booster);
        Assert.True(host.StepUntil(() => EngineObject.FindObjectOfType<FlyingBomb>() is { IsFlying: true }, 120));
        var flying = EngineObject.FindObjectOfType<FlyingBomb>()!;
        Assert.Same(machine, flying.TargetItem);
        // The flight reserves its target: the incoming attack is counted from take-off, which
        // makes the machine unavailable to another attacker until the count is given back.
        Assert.Equal(1, machine.IncomingAttacks);
        Assert.False(machine.IsAvailableForAttack);

        Assert.True(f.StepToRest(host));
        Assert.True(flying.IsDestroyed);
        Assert.Equal(4, cans.CurrentCount);
        Assert.NotNull(f.ItemAt(2, 1));
        f.AssertCountersAtRest();
    }

    [Fact]
    public void A_flying_bomb_whose_target_is_destroyed_on_the_way_explodes_where_it_stood()
    {
        using var host = new HeadlessHost(seed: 4);
        var f = SpecialsFixture.Build(host, ["F . . . B"], new Dictionary<char, BoardItemData>
        {
            ['F'] = Armed(SpecialAssets.FlyingBomb),
            ['B'] = SpecialsFixture.Solid(SpecialsFixture.Blue),
        });
        f.StartBoard();
        host.Step();
        var target = f.ItemAt(4, 0)!;
        // Noted before the launch, because the target is gone by the time the landing point is
        // checked.
        Float3 stood = target.transform.position;

        f.ItemAt(0, 0)!.OnInteraction(InteractionType.Booster);
        Assert.True(host.StepUntil(() => EngineObject.FindObjectOfType<FlyingBomb>() is { IsFlying: true }, 120));
        var flying = EngineObject.FindObjectOfType<FlyingBomb>()!;
        Assert.Same(target, flying.TargetItem);
        // Lets the bomb travel a little, so the target disappears after it has been chosen and not
        // before.
        host.Step(10);
        target.Remove();

        Assert.True(f.StepToRest(host));
        Assert.True(flying.IsDestroyed);
        // The bomb must keep the last x and y of its lost target and its own fixed depth, instead
        // of picking another block or a default position.
        Assert.Equal(new Float3(stood.x, stood.y, FlyingBomb.TargetDepth), flying.TargetPos);
        f.AssertCountersAtRest();
    }

    [Fact]
    public void Play_on_flying_bombs_clear_blocks_and_the_level_goes_back_to_play()
    {
        using var host = new HeadlessHost(seed: 6);
        var blue = SpecialsFixture.Solid(SpecialsFixture.Blue);
        var f = SpecialsFixture.Build(host, ["B B B", "# B #"], new Dictionary<char, BoardItemData> { ['B'] = blue });
        f.StartBoard();
        host.Step();
        // StartBoard does not play the level's opening, so the failed state that play-on starts
        // from is set by hand.
        f.LevelManager.CurrentLevelState = LevelState.Failed;
        f.LevelManager.Moves = 3;

        f.LevelManager.PlayOn();
        Assert.True(host.StepUntil(() => f.LevelManager.CurrentLevelState == LevelState.Playing, 600));
        Assert.True(f.StepToRest(host));
        Assert.Empty(f.Board.GetItems<BlockItem>(1, int.MaxValue, null));
        f.AssertCountersAtRest();
    }

    [Fact]
    public void Play_on_flying_bombs_aim_at_every_plain_block_before_any_block_holding_a_special()
    {
        using var host = new HeadlessHost(seed: 3);
        // Plain and gem blocks alternate, so aiming in board order would mix the two kinds and
        // fail the expected list.
        var f = SpecialsFixture.Build(host, ["G B G", "B G B"], new Dictionary<char, BoardItemData>
        {
            ['B'] = SpecialsFixture.Solid(SpecialsFixture.Blue),
            ['G'] = Armed(SpecialAssets.Gem),
        });
        f.StartBoard();
        host.Step();
        f.LevelManager.CurrentLevelState = LevelState.Failed;

        // What each bomb aims at, in launch order, read as it takes off (the first ones land before the last leave).
        var targets = new List<string>();
        // The same bomb is found again on each check, and Add returns false for one already
        // recorded. A bomb without a target is not marked as seen, so it is picked up once it has
        // one.
        var seen = new HashSet<FlyingBomb>();
        void Launched()
        {
            foreach (var bomb in EngineObject.FindObjectsOfType<FlyingBomb>())
                if (bomb.TargetItem is { } target && seen.Add(bomb)) targets.Add(BlockKinds(target));
        }
        f.LevelManager.SpawnFlayingBombForClearCells(6);
        // Catches any bomb that already has its target when the spawning call returns, before the
        // first frame runs.
        Launched();
        Assert.True(host.StepUntil(() =>
        {
            Launched();
            return targets.Count == 6;
        }, 600));
        Assert.Equal(["Blue", "Blue", "Blue", "Gem Red", "Gem Red", "Gem Red"], targets);
        Assert.True(f.StepToRest(host));
    }

    /// <summary>
    /// Names the kinds in a block without repeats and in ordinal order, so slot order does not
    /// matter: a solid blue block gives "Blue" and an armed gem gives "Gem Red". The item must be a
    /// BlockItem, or the cast throws.
    /// </summary>
    private static string BlockKinds(BoardItem item)
    {
        var kinds = new SortedSet<string>(StringComparer.Ordinal);
        ((BlockItem)item).ForeachSubBlocks(s => kinds.Add(s.Kind!.name));
        return string.Join(' ', kinds);
    }

    [Fact]
    public void A_special_is_released_by_the_growth_that_fills_its_block_and_not_by_one_that_leaves_a_cell()
    {
        using var host = new HeadlessHost(seed: 1);
        // The gem starts top-left, red is top-right and green fills the bottom row, so the block
        // can be emptied in two stages.
        var f = SpecialsFixture.Build(host, ["G . ."], new Dictionary<char, BoardItemData>
        {
            ['G'] = SpecialsFixture.Block(SpecialAssets.Gem, SpecialsFixture.Red, SpecialsFixture.Green, SpecialsFixture.Green),
        });
        f.StartBoard();
        var gems = f.AddGoal(SpecialAssets.GemPiece, 3);
        host.Step();
        var block = (BlockItem)f.ItemAt(0, 0)!;
        var gem = EngineObject.FindObjectOfType<SubBlockReleasableObject>()!;

        // The red leaves: the gem grows over the top row only.
        Remove(block, SpecialsFixture.Red);
        Assert.True(f.StepToRest(host));
        // The size counts cells beyond the first: (1, 0) is one more column and no more rows, so
        // the gem covers two of the four cells.
        Assert.Equal(new Int2(1, 0), gem.SubBlockInfo!.BlockSize);
        Assert.False(gem.IsReleased);
        Assert.Equal(3, gems.CurrentCount);

        // The greens leave: the gem now fills the block and is collected.
        Remove(block, SpecialsFixture.Green);
        Assert.True(f.StepToRest(host));
        Assert.True(gem.IsReleased);
        Assert.Equal(2, gems.CurrentCount);
        Assert.Null(f.ItemAt(0, 0));
        f.AssertCountersAtRest();
    }

    /// <summary>
    /// Removes the sub-blocks of one kind directly, without a hit. They are gathered first so that
    /// the block is not changed while it is being walked, and finding none fails the test instead
    /// of passing over it silently.
    /// </summary>
    private static void Remove(BlockItem block, SubBlockData kind)
    {
        var found = new List<SubBlock>();
        block.ForeachSubBlocks(s => { if (s.Kind == kind) found.Add(s); });
        Assert.NotEmpty(found);
        foreach (var s in found) s.Remove();
    }

    [Fact]
    public void A_gem_that_fills_its_block_is_collected_toward_its_goal()
    {
        using var host = new HeadlessHost(seed: 1);
        var f = SpecialsFixture.Build(host, ["G . ."], new Dictionary<char, BoardItemData> { ['G'] = Armed(SpecialAssets.Gem) });
        f.StartBoard();
        var gems = f.AddGoal(SpecialAssets.GemPiece, 3);
        host.Step();
        // The block counts as a goal item through the gem inside it, even before the gem is
        // released.
        Assert.True(f.ItemAt(0, 0)!.IsGoal);
        f.ItemAt(0, 0)!.OnInteraction(InteractionType.Booster);
        Assert.True(f.StepToRest(host));
        Assert.Null(f.ItemAt(0, 0));
        // One gem takes one off the goal, however many cells it has grown over.
        Assert.Equal(2, gems.CurrentCount);
        f.AssertCountersAtRest();
    }

    [Fact]
    public void A_special_that_fills_its_block_from_the_start_is_not_released()
    {
        using var host = new HeadlessHost();
        // All four slots hold the bomb, so there is no room to grow into. Since growth is what
        // triggers a release, the bomb must stay idle.
        var f = SpecialsFixture.Build(host, ["X . ."], new Dictionary<char, BoardItemData> { ['X'] = SpecialsFixture.Solid(SpecialAssets.Bomb) });
        f.StartBoard();
        host.StepSeconds(0.5f);
        Assert.NotNull(f.ItemAt(0, 0));
        Assert.False(EngineObject.FindObjectOfType<Bomb>()!.IsPlaying);
        f.AssertCountersAtRest();
    }
}

/*
 * Follows the hammer booster from the press on its button, through the choice of a block, to the
 * blow and the hammer's return. Pressing opens the use panel and holds one level transaction; a
 * tap on a block picks the target, and the target going back to null marks the strike. The unit is
 * spent on a blow, while cancelling or a level that fails during the choice costs nothing. Each
 * test starts its own fixture with two hammers in the bag, so 1 left means used and 2 means kept.
 */
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Tests.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.LevelSystem;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.Skills;
using QuokkaBlend.Game.SubBlocks;
using QuokkaBlend.Game.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Tests.Skills;

public class HammerTests
{
    private const string Red = AssetNames.Red, Blue = AssetNames.Blue, Green = AssetNames.Green;

    /// <summary>A red and blue block at (0, 0), a green one at (2, 0), free cells between and below.</summary>
    private static LevelData Board(int moves = 10, Game.CollectableItems.CollectableItemInfo[]? goals = null) => LevelFixture.Level(
        ["A . B", ". . ."],
        new() { ['A'] = LevelFixture.BoardBlock(Red, Blue, Red, Blue), ['B'] = LevelFixture.BoardBlock(Green, Green, Green, Green) },
        moves: moves, goals: goals);

    /// <summary>
    /// Lists one entry per sub-block, not per quarter: a block made of Red, Blue, Red, Blue yields
    /// two entries and an all-green one yields a single entry.
    /// </summary>
    private static List<string> Kinds(BlockItem block)
    {
        var kinds = new List<string>();
        block.ForeachSubBlocks(s => kinds.Add(s.Kind!.name));
        return kinds;
    }

    [Fact]
    public void An_empty_cell_is_ignored_a_block_is_smashed_and_a_second_tap_is_ignored()
    {
        using var f = SkillFixture.Start(Board());
        var hammer = f.Hammer;
        var first = f.BlockAt(0, 0);
        var second = f.BlockAt(2, 0);

        f.Press(hammer);
        var usePanel = SkillUsePanel.Instance!;
        // The panel must be fully open here, because its state is compared with EndShow again
        // after the tap on the empty cell.
        f.WaitOpen(usePanel.Panel, "the use panel");
        Assert.False(LevelCanvasManager.Instance!.SkillPanel!.IsShow);
        Assert.Equal(1, f.LevelManager.Transactions);

        // Cell (1, 0) is empty, so the hammer keeps waiting for a choice and the panel stays up.
        f.Tap(1, 0);
        f.Host.StepSeconds(0.5f);
        Assert.True(hammer.IsChoosing);
        Assert.False(hammer.IsUsing);
        Assert.Equal(UIPanelState.EndShow, usePanel.Panel!.State);

        f.Tap(0, 0);
        // This tap comes after the first block was accepted, so it must not change the target.
        f.Tap(2, 0);
        Assert.True(hammer.IsUsing);
        Assert.Same(first, hammer.Hammer!.Target);
        Assert.False(usePanel.Panel.IsShow);
        Assert.True(hammer.Hammer.gameObject.activeSelf);
        // A cell left of the middle: the hammer is mirrored so its handle lies over the board.
        Assert.Equal(-1f, hammer.Hammer.transform.localScale.x);

        Assert.True(f.Host.StepUntil(() => hammer.Hammer.Target is null, 120), "the hammer never struck");
        // Every coloured sub-block of it went, so the block left the board; the other one is untouched.
        Assert.True(first.IsDestroyed);
        // The cell is checked as well as the block, since a destroyed block still registered in
        // the layer would keep the cell taken.
        Assert.Null(f.Board.GetLayer(1)!.GetItem(new Int2(0, 0)));
        Assert.Equal([Green], Kinds(second));
        // The strike is not the end of the use: the state reaches End only later, so the spent
        // unit is checked after this wait.
        Assert.True(f.Host.StepUntil(() => hammer.CurrentState == SkillController.State.End, 120), "the hammer never came back");
        Assert.Equal(1, f.Units(AssetNames.Hammer));
        Assert.Equal(10, f.LevelManager.Moves);
        // The camera looks at a board around the origin, so a height below minus CameraHeight is
        // out of sight.
        Assert.True(hammer.Hammer.transform.position.y < -BoardCamera.Instance!.CameraHeight, "the hammer stays in view after use");
        Assert.True(LevelCanvasManager.Instance.SkillPanel.IsShow);
        f.AssertRest();
        f.AssertNothingLogged();
    }

    [Fact]
    public void A_block_with_a_merging_and_a_coloured_sub_block_loses_only_the_coloured_one()
    {
        using var f = SkillFixture.Start(Board());
        var block = f.BlockAt(0, 0);
        SubBlock? red = null;
        // The visitor cannot return a value, so the lambda keeps the red sub-block in a captured
        // variable and leaves it unchanged for other kinds.
        block.ForeachSubBlocks(s => red = s.Kind!.name == Red ? s : red);
        // Held by the merge queue, as a member of a group waiting its turn.
        red!.IsMerging = true;

        f.Press(f.Hammer);
        f.Tap(0, 0);
        Assert.True(f.Host.StepUntil(() => f.Hammer.Hammer!.Target is null, 120), "the hammer never struck");
        // The blue part is gone and the merging red survives, which also keeps the block itself on
        // the board.
        Assert.Equal([Red], Kinds(block));
        // The grid must still refer to the same red object, not to a replacement of the same kind.
        Assert.Same(red, ((SubBlockInfo)block.Grid!.Slots[0, 0].SubBlockInfo!).SubBlock);

        // The flag was set by the test, not by a real merge, so it is cleared by hand before
        // waiting for rest.
        red.IsMerging = false;
        f.AssertRest();
        Assert.Equal(1, f.Units(AssetNames.Hammer));
        f.AssertNothingLogged();
    }

    [Fact]
    public void Cancelling_spends_nothing_and_the_board_stops_listening()
    {
        using var f = SkillFixture.Start(Board());
        var hammer = f.Hammer;
        f.Press(hammer);
        var usePanel = SkillUsePanel.Instance!;
        f.WaitOpen(usePanel.Panel, "the use panel");

        f.Press(usePanel, "Cancel Button");
        // Cancelling takes effect within the press itself: the state, the transaction and the
        // panels are checked without stepping further.
        Assert.Equal(SkillController.State.End, hammer.CurrentState);
        Assert.False(hammer.IsActing);
        Assert.Equal(0, f.LevelManager.Transactions);
        Assert.Equal(2, f.Units(AssetNames.Hammer));
        Assert.False(usePanel.Panel!.IsShow);
        Assert.True(LevelCanvasManager.Instance!.SkillPanel!.IsShow);

        // A tap after cancelling must find no listener. The wait that follows gives a wrongly
        // started blow time to show itself before the block is examined.
        f.Tap(0, 0);
        f.Host.StepSeconds(1.5f);
        Assert.Equal([Red, Blue], Kinds(f.BlockAt(0, 0)));
        Assert.False(hammer.Hammer!.gameObject.activeSelf);
        f.AssertRest();
        f.AssertNothingLogged();
    }

    [Fact]
    public void A_level_that_stops_playing_while_the_player_picks_takes_the_hammer_back_for_free()
    {
        using var f = SkillFixture.Start(Board());
        f.Press(f.Hammer);
        f.WaitOpen(SkillUsePanel.Instance!.Panel, "the use panel");

        // Failing the level during the choice must release the transaction within one frame,
        // although no block was tapped and nothing was cancelled.
        f.LevelManager.LevelFailed(true);
        f.Host.Step();
        Assert.False(f.Hammer.IsActing);
        Assert.Equal(0, f.LevelManager.Transactions);
        Assert.Equal(2, f.Units(AssetNames.Hammer));
        // The panel closes later than the booster stops, so it gets half a second more.
        f.Host.StepSeconds(0.5f);
        Assert.False(SkillUsePanel.Instance.Panel!.IsShow);
        f.AssertNothingLogged();
    }

    [Fact]
    public void A_blow_on_a_rocket_wrapped_in_colours_sets_the_rocket_off()
    {
        // Three blue quarters surround one horizontal rocket, so the blow has both colours to
        // remove and a rocket to set off.
        var level = LevelFixture.Level([". . . .", "H . . ."],
            new() { ['H'] = LevelFixture.BoardBlock(Blue, Blue, AssetNames.RocketHorizontal, Blue) });
        using var f = SkillFixture.Start(level);
        f.Press(f.Hammer);
        f.Tap(0, 1);
        // Polled every frame, because a rocket that has finished playing would no longer be found.
        Assert.True(f.Host.StepUntil(() => EngineObject.FindObjectsOfType<Rocket>().Any(r => r.IsPlaying), 240), "the rocket never fired");
        f.AssertRest();
        Assert.Equal(1, f.Units(AssetNames.Hammer));
        f.AssertNothingLogged();
    }

    [Fact]
    public void A_blow_that_meets_the_last_goal_still_ends_the_use_and_spends_its_unit()
    {
        // The goal is a single green, and the block at (2, 0) is the only source of it, so this
        // blow completes the level.
        using var f = SkillFixture.Start(Board(goals: [LevelFixture.Goal(Green, 1)]));
        f.Press(f.Hammer);
        f.Tap(2, 0);
        Assert.True(f.Host.StepUntil(() => f.LevelManager.CurrentLevelState == LevelState.Completed, 180), "the blow never completed the level");
        // Completion comes while the hammer may still be at work, so its end is awaited separately
        // before the counters are read.
        Assert.True(f.Host.StepUntil(() => !f.Hammer.IsActing, 120), "the hammer never finished");
        Assert.Equal(0, f.LevelManager.Transactions);
        Assert.Equal(1, f.Units(AssetNames.Hammer));
        Assert.Equal(10, f.LevelManager.Moves);
        f.AssertNothingLogged();
    }
}

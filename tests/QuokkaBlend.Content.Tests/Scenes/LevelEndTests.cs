/*
 * Drives a headless level to each way it can end and checks which window opens, and when. Each
 * test builds a one-row level through LevelFixture, waits until it takes moves, then brings on the
 * ending by crediting goals, calling LevelFailed or filling the board. It then steps the host
 * around the wait that should follow, so a window that opens too early or too late fails the test.
 */
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.UI;

namespace QuokkaBlend.Content.Tests.Scenes;

/// <summary>How a level ends: the completion sequence and its window, the play-on offers and the failed window.</summary>
public class LevelEndTests
{
    /// <summary>
    /// Looked up anew at each use, so the catalog is asked only while a test runs; the cast throws
    /// if the entry is not a colour.
    /// </summary>
    private static SubBlockColorData Red => (SubBlockColorData)AssetCatalog.SubBlock(AssetNames.Red);

    [Fact]
    public void A_won_level_plays_its_confetti_at_once_and_opens_the_completed_window_two_seconds_later()
    {
        using var f = LevelFixture.Start(1, LevelFixture.Level([". . ."], goals: [LevelFixture.Goal(AssetNames.Red, 10)]));
        f.WaitUntilPlaying();
        var lm = f.LevelManager;
        var window = lm.LevelCompletedWindow!;

        // Ten credited against a goal of ten: the state must turn Completed inside this call,
        // before another frame is stepped.
        f.GoalManager.SpawnCollectableGoalSubBlockColor(Float3.zero, 10, Red);
        Assert.Equal(LevelState.Completed, lm.CurrentLevelState);
        f.Host.Step();
        Assert.NotEmpty(lm.ConfettiEffects);
        Assert.All(lm.ConfettiEffects, c => Assert.True(c.isPlaying));

        // Stops 0.1 s short of the wait, then goes 0.1 s past it. The single frame stepped above
        // also counts towards the wait, and the margin absorbs it.
        f.Host.StepSeconds(LevelManager.ConfettiWait - 0.1f);
        Assert.False(window.Panel!.IsShow);
        f.Host.StepSeconds(0.2f);
        Assert.True(window.Panel.IsShow);
        Assert.Equal("Level 1 completed!", window.descriptionText!.Text!.text);
        Assert.False(lm.PlayOnWindow!.Panel!.IsShow);
        Assert.False(lm.LevelFailedWindow!.Panel!.IsShow);
    }

    [Theory]
    [InlineData(true)]  // moves left: the board was full, the offer is for space
    [InlineData(false)] // out of moves
    public void A_lost_level_offers_play_on_twice_at_a_doubled_price_then_the_third_failure_opens_the_failed_window(bool movesLeft)
    {
        using var f = LevelFixture.Start(1, LevelFixture.Level([". . ."], moves: 3));
        f.WaitUntilPlaying();
        var lm = f.LevelManager;
        var playOn = lm.PlayOnWindow!;
        var failed = lm.LevelFailedWindow!;

        for (int failure = 1; failure <= 3; failure++)
        {
            // Set before the failure because the offer depends on it: 2 moves left leads to the
            // space offer, 0 to the moves offer.
            lm.Moves = movesLeft ? 2 : 0;
            lm.LevelFailed(false);
            // The window comes a quarter second after the failure.
            f.Host.StepSeconds(LevelManager.FailedWait - 0.1f);
            Assert.False(playOn.Panel!.IsShow || failed.Panel!.IsShow);
            f.Host.StepSeconds(0.2f);
            // The count stops at the limit: failures 1, 2 and 3 read 1, 2 and 2, as the third
            // brings no offer.
            Assert.Equal(Math.Min(failure, LevelManager.MaxPlayOnOffers), lm.PlayAtempt);
            if (failure == 3) break;

            Assert.True(playOn.Panel.IsShow);
            Assert.False(failed.Panel!.IsShow);
            Assert.Equal(movesLeft ? PlayOnWindow.OutOfSpaceKey : PlayOnWindow.OutOfMovesKey, playOn.headerText!.Key);
            Assert.Same(movesLeft ? playOn.playOnCellsOfferPanel : playOn.playOnMovesOfferPanel, playOn.OfferPanel);
            Assert.Equal(failure == 1 ? 100 : 200, playOn.PlayOnButton!.RequiredCount);
            // Paid for: the window goes and play resumes.
            playOn.PlayOn();
            // Both conditions matter: the next round must fail from Playing, and its early check
            // would trip over a window still closing.
            Assert.True(f.Host.StepUntil(() => !playOn.Panel.IsShow && lm.CurrentLevelState == LevelState.Playing, 120));
        }
        Assert.True(failed.Panel!.IsShow);
        Assert.False(playOn.Panel!.IsShow);
        Assert.Equal("Level 1 failed. Try again!", failed.descriptionText!.Text!.text);
    }

    [Fact]
    public void Leaving_a_level_opens_the_failed_window_at_once_without_an_offer()
    {
        using var f = LevelFixture.Start(1, LevelFixture.Level([". . ."], moves: 3));
        f.WaitUntilPlaying();
        var lm = f.LevelManager;
        // True stands for the player leaving, which skips the quarter-second wait: one frame is
        // enough for the window.
        lm.LevelFailed(true);
        f.Host.Step();
        Assert.True(lm.LevelFailedWindow!.Panel!.IsShow);
        // A full second outlasts the wait before an offer, so one that was wrongly queued would
        // show by now.
        f.Host.StepSeconds(1f);
        Assert.False(lm.PlayOnWindow!.Panel!.IsShow);
        Assert.Equal(0, lm.PlayAtempt);
    }

    [Theory]
    [InlineData(10, LevelState.Completed)] // exactly every goal: the boundary
    [InlineData(9, LevelState.Playing)]
    public void Goals_met_while_play_on_bombs_fly_complete_the_level_when_they_are_done(int credited, LevelState after)
    {
        var blocks = new Dictionary<char, BlockItemData>
        {
            ['A'] = LevelFixture.BoardBlock(AssetNames.Blue, AssetNames.Blue, AssetNames.Blue, AssetNames.Blue),
            ['B'] = LevelFixture.BoardBlock(AssetNames.Green, AssetNames.Green, AssetNames.Green, AssetNames.Green),
        };
        // Blue, green and purple have no colour in common, so nothing merges and one drop on the
        // last cell fills the board. No red is in play, so only the test's own credit counts
        // towards the goal.
        var level = LevelFixture.Level(["A B ."], blocks, moves: 5, goals: [LevelFixture.Goal(AssetNames.Red, 10)],
            planned: [Solid(AssetNames.Purple), Solid(AssetNames.Purple), Solid(AssetNames.Purple)]);
        using var f = LevelFixture.Start(1, level);
        f.WaitUntilPlaying();
        var lm = f.LevelManager;
        f.DragToCell(0, new Int2(2, 0));
        Assert.True(f.Host.StepUntil(() => lm.CurrentLevelState == LevelState.Failed, 300));
        f.Host.StepSeconds(0.3f);

        lm.PlayOn();
        // Bombs leave half a second apart, so at 0.6 s they are still being sent and the level is
        // still held in Failed.
        f.Host.StepSeconds(0.6f);
        // A bomb's blast meets the goals while play is still held.
        f.GoalManager.SpawnCollectableGoalSubBlockColor(Float3.zero, credited, Red);
        Assert.Equal(LevelState.Failed, lm.CurrentLevelState);
        // Stops at the first state other than Failed, so with 10 credited the level must be seen
        // going straight to Completed, without a frame of Playing between.
        Assert.True(f.Host.StepUntil(() => lm.CurrentLevelState != LevelState.Failed, 300));
        Assert.Equal(after, lm.CurrentLevelState);
    }

    /// <summary>
    /// A tray block that can be dragged, with one kind in all four cells.
    /// </summary>
    private static BlockItemData Solid(string kind) => LevelFixture.Block("Solid " + kind, kind, kind, kind, kind);
}

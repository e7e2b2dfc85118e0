/*
 * Plays levels in the level scene with pointer drags and counted frames, and pins down the timing
 * of the opening, a merge, the failure check and play-on. Boards come from text rows and tray
 * blocks are planned where a drop matters, so its outcome is known beforehand. Two LevelManager
 * counters carry much of the checking: a level may fail only after ActiveMoves has come back to 0,
 * and Transactions must be 0 once everything has settled. After a failure the tests step 0.3 s,
 * past the quarter-second wait, before they read the offer count or play on.
 */
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.UI;

namespace QuokkaBlend.Content.Tests.Scenes;

public class LevelSceneTests
{
    /// <summary>
    /// One frame at 60 per second, used as tolerance because a test sees changes only between
    /// steps.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void Start_up_opens_the_saved_level_and_takes_moves_only_after_the_opening()
    {
        // The two levels differ in rows, moves and goals, so the values checked below show which
        // of them was loaded.
        var first = LevelFixture.Level([". . ."], moves: 7);
        var second = LevelFixture.Level([". . .", ". . ."], moves: 9, goals: [LevelFixture.Goal(AssetNames.Red, 12), LevelFixture.Goal(AssetNames.Blue, 5)]);
        using var f = LevelFixture.Start(1, """{"CurrentLevel":2}""", first, second);

        Assert.Equal(LevelScene.SceneName, SceneManager.GetActiveScene().name);
        Assert.Equal(9, f.LevelManager.Moves);
        Assert.Equal("9", LevelCanvasManager.Instance!.MovesCount!.Value);
        Assert.True(f.Save.LevelStarted);
        // The fixture has stepped two frames by now: the level is set up and shown, but does not
        // take moves yet.
        Assert.Equal(LevelState.None, f.LevelManager.CurrentLevelState);
        Assert.Equal("Level 2", f.GoalManager.GoalDisplay!.levelText!.Text!.text);
        var counters = f.GoalManager.Goals.ConvertAll(g => g.GoalItemDisplay!.RemainingCount);
        Assert.Equal([12f, 5f], counters);

        // Skill panel 1 s, goal panel 0.5 s, a pause of 0.25 s, the tray 1 s.
        float opened = f.Host.Time;
        f.WaitUntilPlaying();
        // 1 + 0.5 + 0.25 + 1 = 2.75 s, allowed to be one frame early or three late, so about 2.73
        // to 2.8 s.
        Assert.InRange(f.Host.Time - opened, 2.75f - Frame, 2.75f + 3 * Frame);
        Assert.All(f.Tray.Slots, slot => Assert.NotNull(slot.BoardItem));
        Assert.Equal(1f, f.GoalManager.GoalDisplay!.body!.localScale.x, 3);
    }

    [Fact]
    public void One_move_from_the_tray_merges_credits_the_goal_and_flies_pieces_to_its_counter()
    {
        // Red fills the half of A that faces the free cell, and the first tray block has red on
        // the side that will touch it. The other colours differ, so red is the only merge.
        var level = LevelFixture.Level(["A . .", ". . ."],
            new() { ['A'] = LevelFixture.BoardBlock(AssetNames.Blue, AssetNames.Red, AssetNames.Blue, AssetNames.Red) },
            moves: 10,
            goals: [LevelFixture.Goal(AssetNames.Red, 10)],
            planned:
            [
                LevelFixture.Block("Tray Red Green", AssetNames.Red, AssetNames.Green, AssetNames.Red, AssetNames.Green),
                LevelFixture.Block("Tray Purple", AssetNames.Purple, AssetNames.Purple, AssetNames.Purple, AssetNames.Purple),
                LevelFixture.Block("Tray Yellow", AssetNames.Yellow, AssetNames.Yellow, AssetNames.Yellow, AssetNames.Yellow),
            ]);
        using var f = LevelFixture.Start(1, level);
        f.WaitUntilPlaying();
        var goal = Assert.Single(f.GoalManager.Goals);
        // Kept before the drag because the slot is empty once the block has been dropped.
        var dropped = f.Tray.Slots[0].BoardItem!;

        f.DragToCell(0, new Int2(1, 0));

        Assert.Equal(9, f.LevelManager.Moves);
        // The block belongs to layer 1 as soon as it is dropped, although it is still gliding
        // there; layer 0 holds the slots.
        Assert.Same(dropped, f.Board.GetLayer(1)!.GetItem(new Int2(1, 0)));
        Assert.Null(f.Tray.Slots[0].BoardItem);
        Assert.True(dropped.IsMoving);
        Assert.True(f.LevelManager.ActiveMoves > 0);

        // The two red halves meet: the goal is credited the moment they merge, the counter only as pieces land.
        Assert.True(f.Host.StepUntil(() => goal.CurrentCount < 10f, 180));
        Assert.Equal(8f, goal.CurrentCount);
        // The goal already stands at 8 while its display still reads 10; the display follows as
        // the pieces land.
        Assert.Equal(10f, goal.GoalItemDisplay!.RemainingCount);
        // Pieces may take off a few frames after the credit. Without first seeing one in the air,
        // the wait for 0 below could end before any had flown.
        Assert.True(GameManager.Instance!.ActiveCollectableObjects > 0 || f.Host.StepUntil(() => GameManager.Instance!.ActiveCollectableObjects > 0, 5));
        Assert.True(f.Host.StepUntil(() => GameManager.Instance!.ActiveCollectableObjects == 0, 300));
        Assert.Equal(8f, goal.GoalItemDisplay.RemainingCount, 3);
        // The spawner goes once its last piece has burst.
        Assert.True(f.Host.StepUntil(() => EngineObject.FindObjectOfType<CollectableItemSpawner>() is null, 30));

        f.Host.StepSeconds(1f);
        // Both counters must return to 0: an ActiveMoves left above it would hold off the failure
        // check.
        Assert.Equal(0, f.LevelManager.ActiveMoves);
        Assert.Equal(0, f.LevelManager.Transactions);
        Assert.Equal(LevelState.Playing, f.LevelManager.CurrentLevelState);
    }

    [Theory]
    [InlineData(1, false)] // the last move leaves a free cell: out of moves
    [InlineData(5, true)]  // the drop fills the board with moves left: out of space
    public void A_level_fails_three_frames_after_the_last_motion(int moves, bool outOfSpace)
    {
        string[] rows = outOfSpace ? ["A ."] : ["A . ."];
        var level = LevelFixture.Level(rows,
            new() { ['A'] = LevelFixture.BoardBlock(AssetNames.Blue, AssetNames.Blue, AssetNames.Blue, AssetNames.Blue) },
            moves: moves,
            planned: [Solid("P1", AssetNames.Purple), Solid("P2", AssetNames.Purple), Solid("P3", AssetNames.Purple)]);
        using var f = LevelFixture.Start(1, level);
        f.WaitUntilPlaying();

        // Half the text length picks the last cell: "A ." gives 3 / 2 = 1, the only free cell,
        // while "A . ." gives 5 / 2 = 2 and leaves cell 1 free.
        f.DragToCell(0, new Int2(rows[0].Length / 2, 0));
        Assert.Equal(moves - 1, f.LevelManager.Moves);

        // Never while anything moves; then exactly three frames after the count came back to 0.
        Assert.True(f.Host.StepUntil(() =>
        {
            // Asserted inside the condition, so it is checked each time the condition runs and not
            // just at the end.
            Assert.Equal(LevelState.Playing, f.LevelManager.CurrentLevelState);
            return f.LevelManager.ActiveMoves == 0;
        }, 300));
        int rest = Time.frameCount;
        Assert.True(f.Host.StepUntil(() => f.LevelManager.CurrentLevelState == LevelState.Failed, 10));
        // Counts from the frame in which ActiveMoves was first seen at 0, so a check that comes a
        // frame early or late fails.
        Assert.Equal(rest + 3, Time.frameCount);
        Assert.Equal(outOfSpace, f.LevelManager.Moves > 0);

        // The play-on offer comes a quarter second later; paying for it goes on.
        f.Host.StepSeconds(0.3f);
        Assert.Equal(1, f.LevelManager.PlayAtempt);
        // Only the out-of-moves case resumes within the call; a full board has to wait for its
        // bombs.
        if (!outOfSpace)
        {
            f.LevelManager.PlayOn();
            Assert.Equal(5, f.LevelManager.Moves);
            Assert.Equal(LevelState.Playing, f.LevelManager.CurrentLevelState);
        }
    }

    [Fact]
    public void The_failure_check_waits_for_every_motion_and_the_third_failure_ends_the_level()
    {
        using var f = LevelFixture.Start(1, LevelFixture.Level([". . ."], moves: 3));
        f.WaitUntilPlaying();
        var lm = f.LevelManager;
        for (int failure = 1; failure <= 3; failure++)
        {
            // Set again each round because playing on hands out new moves. Raising and lowering
            // ActiveMoves by hand plays the part of a moving block.
            lm.Moves = 0;
            lm.ActiveMoves += 1;
            f.Host.Step(10);
            lm.ActiveMoves -= 1;
            // Stops short of the check, so the motion that starts next has to cancel one already
            // counting down.
            f.Host.Step(2);
            // Something starts moving again before the check: the check then does nothing.
            lm.ActiveMoves += 1;
            f.Host.Step(5);
            Assert.Equal(LevelState.Playing, lm.CurrentLevelState);
            // Set between frames, the check runs in the third frame after the coming one.
            lm.ActiveMoves -= 1;
            f.Host.Step(3);
            Assert.Equal(LevelState.Playing, lm.CurrentLevelState);
            // The fourth step since the count reached 0: the coming frame, then three more.
            f.Host.Step();
            Assert.Equal(LevelState.Failed, lm.CurrentLevelState);
            f.Host.StepSeconds(0.3f);
            Assert.Equal(Math.Min(failure, LevelManager.MaxPlayOnOffers), lm.PlayAtempt);
            // No play-on after the third failure, so the state checked after the loop is the
            // lasting one.
            if (failure < 3) lm.PlayOn();
        }
        Assert.Equal(LevelState.Failed, lm.CurrentLevelState);
    }

    [Fact]
    public void More_moves_for_a_board_that_is_also_full_fail_again_for_space()
    {
        // One free cell and one move: a single drop uses up both, so two reasons to fail hold at
        // once.
        var level = LevelFixture.Level(["A ."],
            new() { ['A'] = LevelFixture.BoardBlock(AssetNames.Blue, AssetNames.Blue, AssetNames.Blue, AssetNames.Blue) },
            moves: 1,
            planned: [Solid("P1", AssetNames.Purple), Solid("P2", AssetNames.Purple), Solid("P3", AssetNames.Purple)]);
        using var f = LevelFixture.Start(1, level);
        f.WaitUntilPlaying();
        f.DragToCell(0, new Int2(1, 0));
        Assert.True(f.Host.StepUntil(() => f.LevelManager.CurrentLevelState == LevelState.Failed, 300));
        Assert.Equal(0, f.LevelManager.Moves);
        f.Host.StepSeconds(0.3f);

        f.LevelManager.PlayOn();
        Assert.Equal(LevelState.Playing, f.LevelManager.CurrentLevelState);
        // Four steps, as for a count that reaches 0 between frames: playing on starts the check
        // again without any drop.
        f.Host.Step(4);
        Assert.Equal(LevelState.Failed, f.LevelManager.CurrentLevelState);
        // The five new moves are untouched, so only the full board can have caused this failure.
        Assert.Equal(5, f.LevelManager.Moves);
        f.Host.StepSeconds(0.3f);
        Assert.Equal(2, f.LevelManager.PlayAtempt);
    }

    [Fact]
    public void Play_on_with_a_full_board_sends_flying_bombs_half_a_second_apart()
    {
        var blocks = new Dictionary<char, Game.LevelEditor.BlockItemData>
        {
            ['A'] = LevelFixture.BoardBlock(AssetNames.Blue, AssetNames.Blue, AssetNames.Blue, AssetNames.Blue),
            ['B'] = LevelFixture.BoardBlock(AssetNames.Green, AssetNames.Green, AssetNames.Green, AssetNames.Green),
            ['C'] = LevelFixture.BoardBlock(AssetNames.Yellow, AssetNames.Yellow, AssetNames.Yellow, AssetNames.Yellow),
        };
        // No two neighbours share a colour, so nothing merges and the drop at (1, 1) leaves four
        // blocks on a full board.
        var level = LevelFixture.Level(["A B", "C ."], blocks, moves: 5,
            planned: [Solid("P1", AssetNames.Purple), Solid("P2", AssetNames.Purple), Solid("P3", AssetNames.Purple)]);
        using var f = LevelFixture.Start(1, level);
        f.WaitUntilPlaying();
        f.DragToCell(0, new Int2(1, 1));
        Assert.True(f.Host.StepUntil(() => f.LevelManager.CurrentLevelState == LevelState.Failed, 300));
        f.Host.StepSeconds(0.3f);

        // Each launch is seen as the first frame with one more bomb in the air.
        var launches = new List<float>();
        // Add returns true only for a bomb not met before, so each one is timed once however long
        // it flies.
        var known = new HashSet<FlyingBomb>();
        float start = f.Host.Time;
        f.LevelManager.PlayOn();
        Assert.True(f.Host.StepUntil(() =>
        {
            // The condition does the recording too: it runs as the host steps, which dates a
            // launch to within a frame.
            foreach (var bomb in EngineObject.FindObjectsOfType<FlyingBomb>())
                if (known.Add(bomb)) launches.Add(f.Host.Time - start);
            return f.LevelManager.CurrentLevelState == LevelState.Playing;
        }, 300));
        Assert.Equal(4, launches.Count);
        // One bomb for each of the four blocks, at 0, 0.5, 1 and 1.5 s.
        for (int i = 0; i < 4; i++) Assert.InRange(launches[i], i * 0.5f - Frame, i * 0.5f + Frame);
        // Play resumes at 2 s, half a second after the last launch, whether or not the bombs have
        // landed.
        Assert.InRange(f.Host.Time - start, 2f - Frame, 2f + 2 * Frame);

        // Counts from layer 1 up, where the blocks lie, and waits for motion to end as well, since
        // a cleared board may still be settling.
        Assert.True(f.Host.StepUntil(() => f.Board.GetItems<BlockItem>(1, int.MaxValue, null).Count == 0 && f.LevelManager.ActiveMoves == 0, 600));
        Assert.Equal(0, f.LevelManager.Transactions);
        Assert.Equal(LevelState.Playing, f.LevelManager.CurrentLevelState);
    }

    /// <summary>
    /// Takes a name as well, which tells apart the three tray blocks of the same colour.
    /// </summary>
    private static Game.LevelEditor.BlockItemData Solid(string name, string kind) => LevelFixture.Block(name, kind, kind, kind, kind);
}

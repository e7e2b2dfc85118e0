/*
 * Plays short tutorials on a small test level and checks what the player sees and may do while
 * they run. Start puts the given steps on an empty board, waits until the level is playing and
 * returns the fixture, which the caller disposes; the booster test goes through SkillFixture
 * instead. The tests then drag, click or let game time pass and read the outcome through Machine
 * and Overlay. Both are static singletons, so a fixture must be running before they are read.
 * AssertOverlayGone is the shared closing check that a tutorial left nothing on screen.
 */
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Play;
using QuokkaBlend.Content.Tests.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Game;
using QuokkaBlend.Game.TutorialSystem;
using QuokkaBlend.Game.TutorialSystem.TutorialStates;
using QuokkaBlend.Game.UI;

namespace QuokkaBlend.Content.Tests.Tutorial;

public class TutorialPlayTests
{
    /// <summary>
    /// The steps have to be in the level before LevelFixture.Start, because the tutorial runs from
    /// that level. The goal of 10 red items is the base for the percentage a goal step waits for.
    /// </summary>
    private static LevelFixture Start(params TutorialState[] steps)
    {
        var level = LevelFixture.Level([". . . . .", ". . . . .", ". . . . .", ". . . . ."], goals: [LevelFixture.Goal(AssetNames.Red, 10)]);
        level.Tutorial.AddRange(steps);
        var f = LevelFixture.Start(1, level);
        f.WaitUntilPlaying();
        return f;
    }

    /// <summary>
    /// Looked up on each access instead of being stored, so a test that starts two fixtures in turn
    /// reads the current instance.
    /// </summary>
    private static TutorialStateMachine Machine => TutorialStateMachine.Instance!;
    private static TutorialCanvasManager Overlay => TutorialCanvasManager.Instance!;

    /// <summary>
    /// Lets half a second pass first so that fades can finish; the wall, for one, is still fading
    /// shortly after a highlight ends. The alphas are compared to three decimals.
    /// </summary>
    private static void AssertOverlayGone(LevelFixture f)
    {
        f.Host.StepSeconds(0.5f);
        Assert.False(Overlay.WallPanel!.IsShow);
        Assert.False(Overlay.DescriptionPanel!.Panel!.IsShow);
        Assert.Null(Overlay.HighlightedObject);
        Assert.Equal(0f, Overlay.Hand!.CanvasGroup!.alpha, 3);
        Assert.Equal(0f, Overlay.Arrow!.CanvasGroup!.alpha, 3);
    }

    [Fact]
    public void A_guided_drop_takes_only_its_item_and_its_cell_and_the_tutorial_ends_at_half_the_goals()
    {
        using var f = Start(new WaitLevelStartedTutorialState(),
            new DragDropItemTutorialState { PortableSlotIndex = 1, SlotCoord = new Int2(2, 3), DescriptionKey = "tutorial drag block" },
            new WaitGoalPercentTutorialState { TargetGoalPercent = 50f });
        f.Host.StepSeconds(1.5f);
        Assert.IsType<DragDropItemTutorialState>(Machine.CurrentStep);
        // Kept as a reference, so the later Assert.Same checks prove it is this very item and not
        // an equal one dealt in its place.
        var guided = f.Tray.Slots[1].BoardItem!;
        var marker = Overlay.CellMarker!;
        Assert.True(marker.IsShowing && marker.CanvasGroup!.alpha > 0.3f, "the asked-for cell glows");
        // The marker lives on the canvas and the cell on the board, so the cell's position is
        // converted before the two are compared.
        Float3 cell = TutorialTargets.BoardToCanvas(f.Board.GetLayer(0)!.GetItem(new Int2(2, 3))!.transform.position);
        Assert.Equal((cell.x, cell.y), (marker.transform.position.x, marker.transform.position.y));

        // Two wrong drops: slot 0 is not the guided slot, and (0, 3) is not the asked-for cell.
        // Neither may cost a move or take the guided item out of slot 1.
        f.DragToCell(0, new Int2(0, 0));
        f.DragToCell(1, new Int2(0, 3));
        f.Host.StepSeconds(1f);
        Assert.Equal(10, f.LevelManager.Moves);
        Assert.Same(guided, f.Tray.Slots[1].BoardItem);

        f.DragToCell(1, new Int2(2, 3));
        f.Host.Step(2);
        Assert.Same(guided, f.Board.GetLayer(1)!.GetItem(new Int2(2, 3)));
        Assert.IsType<WaitGoalPercentTutorialState>(Machine.CurrentStep);
        Assert.False(marker.IsShowing);
        // Layer 0 holds the cells and layer 1 the dropped items. Once the guided step is over, the
        // cells and the other tray item must be usable again, or the player would stay locked out.
        // OfType drops null entries.
        Assert.All(f.Board.GetLayer(0)!.Items.Cast<BoardItem?>().OfType<BoardItem>(), cell => Assert.True(cell.enabled));
        Assert.True(f.Tray.Slots[0].BoardItem!.GetComponent<ItemDragController>()!.IsEnable);

        // 5 of the 10 red items make exactly 50 %, so reaching the target is enough to end the
        // step.
        f.GoalManager.SpawnCollectableIGoalItem(Float3.zero, 5, AssetCatalog.Collectable(AssetNames.Red), null);
        f.Host.Step(2);
        Assert.True(Machine.Finished);
        AssertOverlayGone(f);
    }

    /// <summary>
    /// Gives the lowest and highest world y of a named UI object. Taking the minimum and maximum
    /// makes the order of the corners irrelevant, and y grows upwards, so "under" means a smaller
    /// value.
    /// </summary>
    private static (float bottom, float top) Span(string name)
    {
        var corners = new Float3[4];
        ((QuokkaBlend.Engine.UI.RectTransform)GameObject.Find(name)!.transform).GetWorldCorners(corners);
        return (corners.Min(c => c.y), corners.Max(c => c.y));
    }

    [Fact]
    public void A_card_at_the_top_sits_under_the_moves_and_goals_and_grows_for_its_button_only()
    {
        // The highlight has a Duration of 0 and is still the current step a second later, so zero
        // means it waits for its button.
        using var f = Start(new WaitLevelStartedTutorialState(),
            new DragDropItemTutorialState { PortableSlotIndex = 0, SlotCoord = new Int2(1, 1), DescriptionKey = "tutorial drag block" },
            new HighlightUIObjectTutorialState { ObjectPath = "Moves", Duration = 0f, DescriptionKey = "tutorial moves", DescriptionLocation = TutorialDescriptionLocation.Top });
        f.Host.StepSeconds(1f);
        var card = Span(QuokkaBlend.Content.Scenes.TutorialOverlay.DescriptionName);
        Assert.True(card.top < Span("Level Goal Display").bottom && card.top < Span("Moves").bottom, "the card leaves the goals and the moves in sight");
        // Measured during the drag step, whose card has no OK button, as the base for the 1.3
        // comparison below.
        float compact = card.top - card.bottom;

        f.DragToCell(0, new Int2(1, 1));
        f.Host.StepSeconds(1f);
        Assert.IsType<HighlightUIObjectTutorialState>(Machine.CurrentStep);
        var withOk = Span(QuokkaBlend.Content.Scenes.TutorialOverlay.DescriptionName);
        Assert.True(withOk.top < Span("Moves").bottom);
        Assert.True(withOk.top - withOk.bottom > compact * 1.3f, "the card reaches down to its OK button");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_highlight_moves_on_after_its_duration_or_at_once_on_its_button(bool press)
    {
        // The 100-second delay only parks the tutorial, so that leaving the highlight shows as a
        // change of step and not as the end.
        using var f = Start(new WaitLevelStartedTutorialState(), new HighlightUIObjectTutorialState { ObjectPath = "Moves", Duration = 3f, DescriptionKey = "tutorial moves" },
            new IntervalDelayTutorialState { Duration = 100f });
        f.Host.StepSeconds(1f);
        Assert.Equal("Moves", Overlay.HighlightedObject!.name);
        Assert.True(Overlay.WallPanel!.IsShow);
        if (press)
        {
            f.Host.Click(UiPointer.Center(Overlay.DescriptionPanel!, "Ok Button")!.Value);
        }
        else
        {
            // 1 s has passed already: 2.9 s is still short of the 3 s duration, and 3.1 s is past
            // it.
            f.Host.StepSeconds(1.9f);
            Assert.IsType<HighlightUIObjectTutorialState>(Machine.CurrentStep);
            f.Host.StepSeconds(0.2f);
        }
        Assert.IsType<IntervalDelayTutorialState>(Machine.CurrentStep);
        // Lifted while the wall fades, so it never drops into the dimming; put back once the wall has gone.
        f.Host.StepSeconds(0.1f);
        Assert.Equal("Moves", Overlay.HighlightedObject?.name);
        f.Host.StepSeconds(0.3f);
        Assert.Null(Overlay.HighlightedObject);
        // The highlight must not leave a Canvas component behind on the object it lifted.
        Assert.Null(GameObject.Find("Moves")!.GetComponent<QuokkaBlend.Engine.UI.Canvas>());
    }

    /// <summary>
    /// With 0 units the step gives one, so 1 is seen and 0 remain after use. With 2 units nothing
    /// is added, and 1 remains.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    public void A_booster_step_gives_one_only_when_none_is_left_and_ends_when_it_is_used(int units, int expected)
    {
        var level = LevelFixture.Level([". . . . .", ". . . . .", ". . . . .", ". . . . ."], new() { ['B'] = LevelFixture.BoardBlock("Red", "Red", "Blue", "Blue") });
        level.Tutorial.Add(new UseSkillTutorialState { SkilName = "Refresh Skill", DescriptionKey = "tutorial refresh" });
        using var f = QuokkaBlend.Content.Tests.Skills.SkillFixture.Start(level, refresh: units);
        Assert.Equal(expected, f.Units(AssetNames.Refresh));
        Assert.Same(f.Refresh.gameObject, Overlay.HighlightedObject);
        f.Press(f.Refresh);
        f.Host.Step(2);
        Assert.True(Machine.Finished);
        f.AssertRest();
        Assert.Equal(expected - 1, f.Units(AssetNames.Refresh));
        AssertOverlayGone(f.Level);
    }

    [Fact]
    public void A_missing_target_ends_the_tutorial_with_one_line_and_the_skip_button_ends_it_too()
    {
        var lines = new List<string>();
        // The sink is static, so the finally block has to reset it, or later tests would log into
        // this list.
        Log.SetSink((severity, message) => { if (severity != LogLevel.Info) lines.Add(message); });
        try
        {
            using (var f = Start(new HighlightUIObjectTutorialState { ObjectPath = "Nowhere", DescriptionKey = "skip" }))
            {
                f.Host.Step(3);
                // Ended but not finished is how an aborted tutorial differs from a completed one.
                // Assert.Single also proves that the three frames logged the problem once, not
                // once per frame.
                Assert.True(Machine.IsEnded && !Machine.Finished);
                Assert.Contains("step 1 (HighlightUIObject) ended the tutorial: no active object 'Nowhere'", Assert.Single(lines));
                AssertOverlayGone(f);
            }
            using (var f = Start(new WaitLevelStartedTutorialState(), new DragDropItemTutorialState { PortableSlotIndex = 0, SlotCoord = new Int2(1, 1), DescriptionKey = "skip" }))
            {
                // Skipped in the middle of a guided drop, when the step still restricts the board,
                // so the cells must come back enabled.
                f.SkipTutorial();
                Assert.All(f.Board.GetLayer(0)!.Items.Cast<BoardItem?>().OfType<BoardItem>(), cell => Assert.True(cell.enabled));
                AssertOverlayGone(f);
            }
        }
        finally
        {
            Log.SetSink(null);
        }
    }

    [Fact]
    public void The_hand_restarts_from_a_new_start_and_a_left_arrow_turns_and_bounces_along_its_axis()
    {
        // No steps are given, so nothing else drives the hand and the arrow while the test calls
        // them directly.
        using var f = Start();
        var hand = Overlay.Hand!;
        hand.ShowDragPoint(new Float3(0f, 0f, 0f), new Float3(300f, 0f, 0f), 1f);
        f.Host.StepSeconds(1f);
        hand.ShowDragPoint(new Float3(50f, 60f, 0f), new Float3(0f, 0f, 0f), 1f);
        // Checked before any frame runs: the new call itself must move the hand to its start and
        // make it transparent, whatever the first drag had reached.
        Assert.Equal((50f, 60f, 0f), (hand.transform.position.x, hand.transform.position.y, hand.CanvasGroup!.alpha));
        f.Host.StepSeconds(1f);
        Assert.True(hand.transform.position.x < 50f, "the first loop still moves the hand");

        var arrow = Overlay.Arrow!;
        arrow.Show(Float3.zero, 40f, ArrowDirection.Left);
        // Euler angles are reported from 0 to 360, so a turn of -90 reads as 270, and 270 - 360
        // gives -90.
        Assert.Equal(-90f, arrow.transform.localRotation.eulerAngles.z - 360f, 2);
        f.Host.StepSeconds(1f);
        Assert.Equal(110f, arrow.body!.localPosition.y, 1);
        // The body moves along its own y only; the parent's rotation turns that into a sideways
        // bounce.
        Assert.Equal(0f, arrow.body.localPosition.x, 3);
        Overlay.HideAll();
        // The second call finds everything hidden already and must not throw.
        Overlay.HideAll();
    }
}

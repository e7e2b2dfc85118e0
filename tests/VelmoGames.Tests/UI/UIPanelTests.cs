/*
 * Follows a panel through its four states, BeginShow, EndShow, BeginHide and EndHide, by stepping
 * frames and reading its state, alpha, input flag and event journal. Show and Hide change the
 * state at once, while the work runs as a sequence over the next 16 frames: a begin step in the
 * first, the end step in the last. The later tests cut into that sequence with delays, reversals,
 * deactivation and immediate calls, and check that only the events that belong to the outcome are
 * raised. Frames are a sixtieth of a second, so a delay of 0.5 is 30 frames.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.UI;
using VelmoGames.UI;

namespace VelmoGames.Tests.UI;

public class UIPanelTests
{
    [Fact]
    public void A_panel_starts_hidden_transparent_and_without_input()
    {
        using var host = new HeadlessHost();
        var panel = PanelFixture.Make("P");
        var group = panel.GetComponent<CanvasGroup>()!;
        Assert.Equal(UIPanelState.EndHide, panel.State);
        Assert.False(panel.IsShow);
        Assert.Equal(0f, group.alpha);
        Assert.False(group.blocksRaycasts);
        // The animator is off at rest; the show's begin step turns it on and the end step turns it
        // off again.
        Assert.False(panel.GetComponent<Animator>()!.enabled);
    }

    [Fact]
    public void Show_and_hide_run_their_steps_on_the_frames_the_clips_take()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var panel = PanelFixture.Make("P", journal);
        var group = panel.GetComponent<CanvasGroup>()!;
        var animator = panel.GetComponent<Animator>()!;
        bool opened = false;

        panel.Show(() => opened = true);
        Assert.Equal(UIPanelState.BeginShow, panel.State); // at once, before any frame
        Assert.Empty(journal);

        host.Step(1); // begin step: input on, controller on, trigger fired
        Assert.Equal(["P.Opening"], journal);
        Assert.True(group.blocksRaycasts);
        Assert.True(animator.enabled);
        Assert.Equal([panel], UIManager.Instance!.ActivePanels);

        // This is frame 8 of a clip of about 15, so alpha is near one half; the range leaves room
        // for the exact curve.
        host.Step(7);
        Assert.InRange(group.alpha, 0.3f, 0.7f); // the clip fades in
        host.Step(7); // the clip has reached its end in frame 15; the sequence sees it in frame 16
        Assert.Equal(UIPanelState.BeginShow, panel.State);
        host.Step(1);
        Assert.Equal(UIPanelState.EndShow, panel.State);
        Assert.Equal(1f, group.alpha);
        Assert.False(animator.enabled);
        Assert.True(opened);
        Assert.Equal(1f, panel.transform.localScale.x, 4);

        panel.Hide();
        Assert.Equal(UIPanelState.BeginHide, panel.State);
        host.Step(1);
        Assert.False(group.blocksRaycasts); // input is cut while it still shows
        Assert.Equal(1f, group.alpha, 1);
        Assert.Empty(UIManager.Instance!.ActivePanels);
        // With the begin step already run, 15 more frames make 16, the same length as the show.
        host.Step(15);
        Assert.Equal(UIPanelState.EndHide, panel.State);
        Assert.Equal(0f, group.alpha);
        Assert.Equal(["P.Opening", "P.Opened", "P.Closing", "P.Closed"], journal);
    }

    [Fact]
    public void A_delayed_show_changes_nothing_until_its_delay_has_passed()
    {
        using var host = new HeadlessHost();
        var panel = PanelFixture.Make("P");
        panel.Show(0.5f);
        // One frame short of the 30 that make up the delay, so the state must still be untouched.
        host.Step(29);
        Assert.False(panel.IsShow);
        host.Step(1); // half a second
        Assert.True(panel.IsShow);
    }

    [Fact]
    public void A_hide_while_a_delayed_show_waits_is_ignored()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var panel = PanelFixture.Make("P", journal);
        panel.Show(1f);
        host.Step(30);
        // During the delay the panel still counts as hidden, so there is nothing to hide and the
        // waiting show is not cancelled. It begins at frame 60 as first asked.
        panel.Hide(0f);
        Assert.Equal(UIPanelState.EndHide, panel.State);
        host.Step(30);
        Assert.Equal(UIPanelState.BeginShow, panel.State);
        host.Step(30);
        Assert.Equal(["P.Opening", "P.Opened"], journal);
    }

    [Fact]
    public void A_second_delayed_show_replaces_the_first()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var panel = PanelFixture.Make("P", journal);
        panel.Show(0.5f);
        host.Step(18);
        panel.Show(0.5f);
        // The first show was due at frame 30 and the second at 18 + 30 = 48. This stops at frame
        // 47, so a panel still hidden here proves that the first one was dropped.
        host.Step(29);
        Assert.False(panel.IsShow);
        host.Step(1);
        Assert.True(panel.IsShow);
        // Long enough for a leftover show to run as well; a single pair of events rules that out.
        host.Step(60);
        Assert.Equal(["P.Opening", "P.Opened"], journal);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void The_closed_callback_runs_once_when_the_hide_clip_has_ended(float delay)
    {
        using var host = new HeadlessHost();
        var panel = PanelFixture.Make("P");
        panel.Show();
        host.Step(20);
        int closed = 0;
        panel.Hide(delay, () => closed++);
        host.StepSeconds(delay);
        // Ten frames past the delay fall inside the 16-frame hide, and the next ten go beyond its
        // end. With a delay of 0 the step above adds no waiting time.
        host.Step(10);
        Assert.Equal(0, closed); // the clip is still running
        host.Step(10);
        Assert.Equal(UIPanelState.EndHide, panel.State);
        Assert.Equal(1, closed);
        // Further frames catch a callback that would be raised again after the end.
        host.Step(30);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_hide_trigger_is_trimmed_and_the_show_trigger_is_used_as_written()
    {
        using var host = new HeadlessHost();
        // The controller knows the triggers "Open " and "Close". The panel's "Open " matches only
        // if its space is kept, and its "Close " only if the space is cut off.
        var controller = PanelAnimations.CreateController(showTrigger: "Open ", hideTrigger: "Close");
        var panel = PanelFixture.Make("P", controller: controller);
        panel.ShowAnimationName = "Open ";
        panel.HideAnimationName = "Close ";

        panel.Show();
        host.Step(20);
        Assert.Equal(UIPanelState.EndShow, panel.State);
        panel.Hide();
        host.Step(20);
        Assert.Equal(UIPanelState.EndHide, panel.State);
    }

    [Fact]
    public void Immediate_show_and_hide_jump_to_the_end_without_touching_input_or_the_open_list()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var panel = PanelFixture.Make("P", journal);
        var group = panel.GetComponent<CanvasGroup>()!;

        panel.ShowImmediate();
        Assert.Equal(UIPanelState.EndShow, panel.State);
        Assert.Equal(1f, group.alpha);
        Assert.False(group.blocksRaycasts);
        // The panel is already at EndShow, so the second call raises nothing and the journal holds
        // one "P.Opened". The immediate calls raise no Opening or Closing event either.
        panel.ShowImmediate();
        panel.HideImmediate();
        Assert.Equal(0f, group.alpha);
        Assert.Equal(["P.Opened", "P.Closed"], journal);

        // Switch goes by IsShow, which turns with the begin states, so both checks hold right
        // after the call without a frame.
        panel.Switch();
        Assert.True(panel.IsShow);
        host.Step(20);
        panel.Switch();
        Assert.False(panel.IsShow);
    }

    [Fact]
    public void A_caller_can_wait_for_the_show_sequence_in_its_own_sequence()
    {
        using var host = new HeadlessHost();
        var panel = PanelFixture.Make("P");
        var owner = new GameObject("loader").AddComponent<Runner>();
        // The sequence runs on the other object's coroutine here and takes the same 16 frames as
        // Show: unfinished after 15, done after one more.
        var run = owner.StartCoroutine(panel.ShowSequence());
        host.Step(15);
        Assert.False(run.IsDone);
        host.Step(1);
        Assert.True(run.IsDone);
        Assert.Equal(UIPanelState.EndShow, panel.State);
    }

    /// <summary>
    /// Has no behaviour of its own; it only gives the waiting test an object that can start a
    /// coroutine.
    /// </summary>
    private sealed class Runner : Component;
    [Theory]
    [InlineData(true)] // shown again while it hides
    [InlineData(false)] // hidden again while it shows
    public void A_panel_turned_back_half_way_ends_as_last_asked_and_never_reports_the_abandoned_end(bool showAgain)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var panel = PanelFixture.Make("P", journal);
        if (showAgain)
        {
            panel.Show();
            host.Step(20);
            panel.Hide();
        }
        else
        {
            panel.Show();
        }
        // Five of the 16 frames leave the first sequence well under way. The journal is then
        // cleared, so what it holds later comes from the turn back, or from an abandoned end that
        // should not appear.
        host.Step(5);
        journal.Clear();
        if (showAgain) panel.Show();
        else panel.Hide();
        // Enough frames for both the new sequence and what was left of the old one, so a late end
        // of the old one would show up in the journal.
        host.Step(40);

        var expected = showAgain ? UIPanelState.EndShow : UIPanelState.EndHide;
        Assert.Equal(expected, panel.State);
        Assert.Equal(showAgain ? 1f : 0f, panel.GetComponent<CanvasGroup>()!.alpha);
        Assert.Equal(showAgain ? ["P.Opening", "P.Opened"] : ["P.Closing", "P.Closed"], journal);
        Assert.Equal(showAgain ? [panel] : [], UIManager.Instance!.ActivePanels);
    }

    [Theory]
    [InlineData(false, 0f)]   // mid-show
    [InlineData(false, 0.5f)] // a show still waiting for its delay
    [InlineData(true, 0f)]    // mid-hide
    [InlineData(true, 0.5f)]  // a hide still waiting for its delay
    public void A_panel_deactivated_while_it_shows_or_hides_ends_there_at_once_and_runs_again_when_active(bool hiding, float delay)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var panel = PanelFixture.Make("P", journal);
        var group = panel.GetComponent<CanvasGroup>()!;
        if (hiding)
        {
            panel.Show();
            host.Step(20);
        }
        // Drops the events of the show that prepared the hide cases, leaving only those of the
        // sequence under test.
        journal.Clear();
        bool ended = false;
        if (hiding) panel.Hide(delay, () => ended = true);
        else panel.Show(delay, () => ended = true);
        // For the undelayed cases the begin step has run by now; for the 0.5 cases 25 of the 30
        // frames are still to wait.
        host.Step(5);

        panel.gameObject.SetActive(false);
        // Deactivating finishes the sequence inside the call, with no frame stepped. A request
        // still waiting for its delay runs its begin step too, so a delayed show also reports
        // "P.Opening" before "P.Opened", joins the open list and calls its callback.
        Assert.Equal(hiding ? UIPanelState.EndHide : UIPanelState.EndShow, panel.State);
        Assert.Equal(hiding ? 0f : 1f, group.alpha);
        Assert.Equal(hiding ? ["P.Closing", "P.Closed"] : ["P.Opening", "P.Opened"], journal);
        Assert.True(ended);
        Assert.Equal(hiding ? [] : [panel], UIManager.Instance!.ActivePanels);

        // Active again, the way back runs to its end as usual.
        panel.gameObject.SetActive(true);
        if (hiding) panel.Show();
        else panel.Hide();
        host.Step(20);
        Assert.Equal(hiding ? UIPanelState.EndShow : UIPanelState.EndHide, panel.State);
        Assert.Equal(hiding ? 1f : 0f, group.alpha);
    }

    [Theory]
    [InlineData(true, 0)]  // hidden at once before the show's first step
    [InlineData(true, 5)]  // hidden at once while it shows
    [InlineData(false, 0)] // shown at once before the hide's first step
    [InlineData(false, 5)] // shown at once while it hides
    public void An_immediate_show_or_hide_stops_the_running_sequence_so_it_cannot_undo_it(bool hideImmediate, int frames)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var panel = PanelFixture.Make("P", journal);
        panel.Show();
        if (!hideImmediate)
        {
            host.Step(20);
            panel.Hide();
        }
        // With 0 frames the state has changed but the begin step has not run; with 5 the clip is
        // playing and the journal already has its begin event, which the clear below removes.
        host.Step(frames);
        journal.Clear();

        if (hideImmediate) panel.HideImmediate();
        else panel.ShowImmediate();
        // Longer than a whole sequence, so one that had survived the immediate call would reach
        // its end here and change the state, the alpha or the journal.
        host.Step(40);

        Assert.Equal(hideImmediate ? UIPanelState.EndHide : UIPanelState.EndShow, panel.State);
        Assert.Equal(hideImmediate ? 0f : 1f, panel.GetComponent<CanvasGroup>()!.alpha);
        Assert.Equal(hideImmediate ? ["P.Closed"] : ["P.Opened"], journal);
        // Nor does a stopped sequence come back when the panel is put away.
        panel.gameObject.SetActive(false);
        Assert.Equal(hideImmediate ? UIPanelState.EndHide : UIPanelState.EndShow, panel.State);
        Assert.Equal(hideImmediate ? ["P.Closed"] : ["P.Opened"], journal);
    }
}

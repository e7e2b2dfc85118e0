/*
 * Checks Animator playback by stepping a HeadlessHost and reading back transforms, state info and
 * call logs. Each test creates the host first, builds a controller of states and clips, attaches
 * it through AddAnimator and then calls Step, which moves animation on by one sixtieth of a second
 * per frame unless FrameTime is changed. Expected values are therefore frame counts divided by 60,
 * times the animator's speed. Requests such as SetTrigger and Play take effect in a later Step, so
 * assertions placed before and after a Step test different things.
 */
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.UI;
using static QuokkaBlend.Engine.Tests.Animation.AnimationFixtures;

namespace QuokkaBlend.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Puts several property kinds into one clip to show how a path picks the target: "" is the
    /// animator's own object, "Body" its child and "Body/Flag" a grandchild. Curve values are
    /// chosen so that the half-way pose differs from both ends.
    /// </summary>
    [Fact]
    public void A_clip_drives_pose_alpha_colour_and_a_child_by_path()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("root");
        var group = go.AddComponent<CanvasGroup>();
        var child = new GameObject("Body");
        child.transform.SetParent(go.transform);
        var tint = child.AddComponent<Tint>();
        var flag = new GameObject("Flag");
        flag.transform.SetParent(child.transform);

        // The Flag curve is a step, not a ramp: the infinite out tangent on its first key holds 1
        // until the key at 0.5 s, where the value becomes 0 and the object goes inactive.
        var clip = new AnimationClip("Pose", 1f)
            .SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 1f, 10f))
            .SetScaleCurve("", AnimationCurve.Linear(0f, 1f, 1f, 2f))
            .SetCurve("", AnimatedProperty.LocalRotationZ, AnimationCurve.Linear(0f, 0f, 1f, 90f))
            .SetCurve("", AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 0f, 1f, 1f))
            .SetCurve("Body", AnimatedProperty.ColorR, AnimationCurve.Linear(0f, 1f, 1f, 0f))
            .SetCurve("Body", AnimatedProperty.Alpha, AnimationCurve.Constant(0f, 1f, 0.25f))
            .SetCurve("Body/Flag", AnimatedProperty.Active, new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(0.5f, 0f)));
        var controller = new AnimatorController();
        controller.AddState("Pose", clip);
        // Sets y to a value no curve touches, so the later check can tell that driving x does not
        // overwrite the rest of the position.
        go.transform.localPosition = new Float3(0f, 3f, 0f);
        AddAnimator(go, controller);

        host.Step(30); // half way
        Assert.Equal(5f, go.transform.localPosition.x, 3);
        Assert.Equal(3f, go.transform.localPosition.y); // not driven, left alone
        Assert.Equal(1.5f, go.transform.localScale.x, 3);
        Assert.Equal(1.5f, go.transform.localScale.y, 3);
        Assert.Equal(1f, go.transform.localScale.z);
        Assert.Equal(45f, go.transform.localEulerAngles.z, 2);
        Assert.Equal(0.5f, group.alpha, 3);
        Assert.Equal(0.5f, tint.color.r, 3);
        Assert.Equal(0.25f, tint.color.a, 3); // no canvas group there: alpha is the colour's
        Assert.False(flag.activeSelf);

        // 90 frames have now run, 1.5 s into a 1 s clip.
        host.Step(60); // a non-looping clip holds its last pose
        Assert.Equal(10f, go.transform.localPosition.x, 3);
        Assert.Equal(1f, group.alpha, 3);
    }

    /// <summary>
    /// Normalized time is plays since entry and is not wrapped, while the sampled pose is. At 90
    /// frames both rows read 1.5, but the looping clip samples 0.5 s (x = 5) and the other stays at
    /// its end (x = 10). The 60-frame row pins the seam: exactly one full loop samples the start, x
    /// = 0, not the end.
    /// </summary>
    [Theory]
    [InlineData(false, 90, 1.5f, 10f)]
    [InlineData(true, 90, 1.5f, 5f)]
    [InlineData(true, 60, 1f, 0f)]
    public void Normalized_time_counts_plays_past_one_and_loops_wrap_the_pose(bool loop, int frames, float normalized, float x)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        var controller = new AnimatorController();
        controller.AddState("Move", new AnimationClip("Move", 1f, loop).SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 1f, 10f)));
        var animator = AddAnimator(go, controller);

        host.Step(frames);

        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(normalized, info.normalizedTime, 4);
        Assert.Equal(loop, info.loop);
        Assert.Equal(1f, info.length);
        // A state answers to its short name and to the name prefixed with its layer, but the hash
        // checked next is that of the short name.
        Assert.True(info.IsName("Move") && info.IsName("Base Layer.Move") && !info.IsName("Other"));
        Assert.Equal(Animator.StringToHash("Move"), info.shortNameHash);
        Assert.Equal(x, go.transform.localPosition.x, 3);
    }

    /// <summary>
    /// Adds up time over three stretches: 15 frames at speed 2 give 0.5, 30 frames while disabled
    /// give nothing, and 30 frames at speed 1 give another 0.5. The total of 1 shows that enabling
    /// again resumes the state instead of restarting it.
    /// </summary>
    [Fact]
    public void Speed_and_a_disabled_animator_change_how_far_it_gets()
    {
        using var host = new HeadlessHost();
        var controller = new AnimatorController();
        controller.AddState("Idle", Hold("Idle", 0f, loop: true));
        var animator = AddAnimator(new GameObject("a"), controller);
        animator.speed = 2f;
        host.Step(15);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);

        animator.enabled = false;
        host.Step(30);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);

        animator.enabled = true;
        animator.speed = 1f;
        host.Step(30);
        Assert.Equal(1f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }

    /// <summary>
    /// The 0.25 s blend is 15 frames, and the frame that consumes the trigger already counts as the
    /// first of them. Open's clip also lasts 0.25 s and its clock runs during the fade, so it
    /// stands at normalized time 1 when the fade ends.
    /// </summary>
    [Fact]
    public void A_trigger_cross_fades_for_the_blend_time_and_is_used_up()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        var controller = new AnimatorController();
        controller.AddState("Idle", Hold("Idle", 0f, loop: true));
        var open = controller.AddState("Open", Hold("Open", 10f, length: 0.25f));
        controller.AddAnyStateTransition(open, "Open", duration: 0.25f);
        var animator = AddAnimator(go, controller);
        // Gets Idle running before the trigger is set, so the fade starts from a state already in
        // play.
        host.Step(5);

        animator.SetTrigger("Open");
        // Setting a trigger only raises it; the next Step consumes it.
        Assert.True(animator.GetTrigger("Open"));
        host.Step(1);
        Assert.False(animator.GetTrigger("Open"));
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle")); // the source, during the fade
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("Open"));

        host.Step(6); // 7 of 15 frames: the pose is 7/15 of the way
        Assert.Equal(10f * 7f / 15f, go.transform.localPosition.x, 3);
        host.Step(7);
        Assert.True(animator.IsInTransition(0)); // 14 frames: still fading

        host.Step(1); // 0.25 s after the trigger
        Assert.False(animator.IsInTransition(0));
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Open"));
        Assert.Equal(1f, info.normalizedTime, 4);
        Assert.Equal(10f, go.transform.localPosition.x, 3);
        // With no fade running there is no next state, and its info reports a name hash of 0.
        Assert.Equal(0, animator.GetNextAnimatorStateInfo(0).shortNameHash);
    }

    /// <summary>
    /// A trigger is consumed by the transition that uses it, not by the passing of frames. "Go" is
    /// set while A is current, survives 30 frames there, and is spent once B, reached through A's
    /// exit time after 60 frames, can act on it.
    /// </summary>
    [Fact]
    public void A_trigger_no_transition_can_use_stays_set_until_one_can()
    {
        using var host = new HeadlessHost();
        var controller = new AnimatorController();
        var a = controller.AddState("A", Hold("A", 0f, loop: true));
        var b = controller.AddState("B", Hold("B", 1f, length: 0.5f));
        var c = controller.AddState("C", Hold("C", 2f, loop: true));
        // Has no trigger: reaching normalized time 1 is what moves A on to B.
        controller.AddTransition(a, b, exitTime: 1f);
        controller.AddTransition(b, c, "Go");
        var animator = AddAnimator(new GameObject("x"), controller);

        animator.SetTrigger("Go"); // nothing leaves A on "Go"
        host.Step(30);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("A"));
        Assert.True(animator.GetTrigger("Go"));

        host.Step(32); // A played once and went to B; on B's first step out, it used the waiting trigger
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("C"));
        Assert.False(animator.GetTrigger("Go"));

        // ResetTrigger lowers the trigger at once, with no Step in between.
        animator.SetTrigger("Go");
        animator.ResetTrigger("Go");
        Assert.False(animator.GetTrigger("Go"));
    }

    [Fact]
    public void Play_switches_at_the_next_animation_step_and_unknown_names_are_reported()
    {
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        // The sink is static state that outlives the host, so the finally block has to clear it;
        // otherwise later tests would keep writing into this list.
        Log.SetSink((level, m) => { if (level == LogLevel.Warning) warnings.Add(m); });
        try
        {
            var controller = new AnimatorController();
            controller.AddState("A", Hold("A", 0f, loop: true));
            controller.AddState("B", Hold("B", 4f, loop: true));
            var animator = AddAnimator(new GameObject("x"), controller);
            host.Step(3);

            // Play is held until the next Step, which is why A is still current right after the
            // call. That Step then enters B at the requested 0.5 and also advances it by its own
            // frame, giving 0.5 + 1/60.
            animator.Play("B", 0, 0.5f);
            Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("A"));
            host.Step(1);
            var info = animator.GetCurrentAnimatorStateInfo(0);
            Assert.True(info.IsName("B"));
            Assert.Equal(0.5f + 1f / 60f, info.normalizedTime, 4);

            // An unknown state and an unknown trigger each log one warning that quotes the name
            // and do not throw, unlike the layer index below, which is out of range because the
            // controller has just layer 0.
            animator.Play("Nope");
            animator.SetTrigger("Nope");
            Assert.Equal(2, warnings.Count);
            Assert.All(warnings, w => Assert.Contains("'Nope'", w));
            Assert.Throws<ArgumentOutOfRangeException>(() => animator.IsInTransition(1));
        }
        finally
        {
            Log.SetSink(null);
        }
    }

    /// <summary>
    /// The event sits at half of a 1 s loop, so it is due at 0.5, 1.5, 2.5 and so on. Steps that
    /// end exactly on 0.5 and 1.5 fire it there, and the step that starts from 1.5 does not fire it
    /// again.
    /// </summary>
    [Fact]
    public void Events_fire_once_per_play_also_when_a_long_step_covers_several_loops()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        var sink = go.AddComponent<EventSink>();
        var clip = Hold("Loop", 0f, loop: true);
        clip.AddEvent(0.5f, "Ping");
        var controller = new AnimatorController();
        controller.AddState("Loop", clip);
        var animator = AddAnimator(go, controller);

        host.Step(29);
        Assert.Empty(sink.Calls);
        host.Step(1); // t = 0.5
        Assert.Single(sink.Calls);
        host.Step(60); // t = 1.5
        Assert.Equal(2, sink.Calls.Count);

        // One third of a second at speed 10 is 3.33 plays: from 1.5 to 4.83, past 2.5, 3.5 and 4.5.
        animator.speed = 10f;
        host.FrameTime = 1f / 3f;
        host.Step(1);
        Assert.Equal(5, sink.Calls.Count);
    }

    /// <summary>
    /// The parameter set on the event has to match the one the receiving method takes. Ping is
    /// private in EventSink and is still reached by name.
    /// </summary>
    [Fact]
    public void Events_pass_their_parameter_to_the_method_that_takes_it()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        var sink = go.AddComponent<EventSink>();
        var clip = Hold("Once", 0f, length: 0.5f);
        // An event at time 0 fires in the first Step, although that Step ends at 1/60 s.
        clip.AddEvent(0f, "Ping");
        clip.AddEvent(new AnimationEvent(0.1f, "Named") { stringParameter = "hit" });
        // Shares 0.1 s with the event before it; the expected list shows such ties firing in the
        // order they were added.
        clip.AddEvent(new AnimationEvent(0.1f, "Counted") { intParameter = 3 });
        // Lies exactly on the clip's end, which still counts as reached when the clip does not
        // loop.
        clip.AddEvent(new AnimationEvent(0.5f, "Scaled") { floatParameter = 1.5f });
        var controller = new AnimatorController();
        controller.AddState("Once", clip);
        AddAnimator(go, controller);

        host.Step(1);
        Assert.Equal(["Ping"], sink.Calls);
        host.Step(60); // a non-looping clip fires each event once
        Assert.Equal(["Ping", "Named:hit", "Counted:3", "Scaled:1.5"], sink.Calls);
    }

    /// <summary>
    /// Hook objects added to a state are templates, and each animator runs its own copy. The copies
    /// keep the template's Journal reference, so one list records the order of calls, while the
    /// Updates counters stay separate.
    /// </summary>
    [Fact]
    public void Hooks_run_enter_update_exit_on_a_copy_per_animator()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var controller = new AnimatorController();
        var a = controller.AddState("A", Hold("A", 0f, loop: true));
        var b = controller.AddState("B", Hold("B", 0f, loop: true));
        var template = a.AddStateMachineBehaviour(new HookProbe { Label = "A", Journal = journal });
        b.AddStateMachineBehaviour(new HookProbe { Label = "B", Journal = journal });
        // Two frames of blending are enough to show the overlap: B is entered and updated while A
        // still gets updates, and A's exit comes after its last one.
        controller.AddAnyStateTransition(b, "Go", duration: 2f / 60f);
        var first = AddAnimator(new GameObject("1"), controller);
        var second = AddAnimator(new GameObject("2"), controller);
        // Disabled before the first Step, so its copy of the behaviour exists but is never
        // updated.
        second.enabled = false;

        host.Step(2);
        first.SetTrigger("Go");
        host.Step(3);

        Assert.Equal(
            ["A.Enter@0", "A.Update", "A.Update", "B.Enter@0", "B.Update", "A.Update", "B.Update", "A.Update", "A.Exit", "B.Update"],
            journal);
        var mine = first.GetBehaviour<HookProbe>()!;
        var theirs = second.GetBehaviour<HookProbe>()!;
        Assert.NotSame(template, mine);
        Assert.NotSame(mine, theirs);
        // Equals the number of A.Update entries in the journal, so those calls all came from the
        // first animator's copy.
        Assert.Equal(4, mine.Updates);
        Assert.Equal(0, theirs.Updates);
        Assert.Equal(0, template.Updates);
    }
}

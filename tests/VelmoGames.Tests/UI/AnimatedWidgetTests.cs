/*
 * Checks three widgets that play Animator clips: a button's press and release, a toggle's on and
 * off, and notices that remove themselves when their clip ends. Clips builds a small controller
 * for each, and the tests step the host past the 0.2 s clip length to see what happens afterwards.
 * Button and toggle animators are enabled only while a clip plays. Notices are grouped by kind in
 * an AnimatedInfoPanel, which limits how many of one kind are shown together.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.UI;
using VelmoGames.UI;

namespace VelmoGames.Tests.UI;

public class AnimatedWidgetTests
{
    /// <summary>One 0.2 s clip per trigger, each reached from any state.</summary>
    private static AnimatorController Clips(params string[] triggers)
    {
        var controller = new AnimatorController("Widget");
        controller.AddState("Idle");
        // State, clip and trigger share one name, so a test can tell from the state's name which
        // trigger was fired.
        foreach (var t in triggers)
            controller.AddAnyStateTransition(controller.AddState(t, new AnimationClip(t, 0.2f).SetScaleCurve("", AnimationCurve.Linear(0f, 1f, 0.2f, 1f))), t);
        return controller;
    }

    [Fact]
    public void A_button_shows_its_release_clip_from_the_release_and_its_animator_rests_after()
    {
        using var host = new HeadlessHost();
        var button = UiRig.Rect("Button", UiRig.Canvas(), 200f, 200f);
        button.gameObject.AddComponent<Image>(i => i.raycastTarget = true);
        var animator = button.gameObject.AddComponent<Animator>(a => a.runtimeAnimatorController = Clips("Down", "Up"));
        button.gameObject.AddComponent<Button>();
        button.gameObject.AddComponent<ButtonAnimation>();
        // The animator is already off once ButtonAnimation has been added, before any press.
        Assert.False(animator.enabled);

        host.PointerDown(UiRig.Screen(0f, 0f));
        host.Step(3);
        Assert.True(animator.enabled);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Down"));
        host.PointerUp(UiRig.Screen(0f, 0f));
        // Two frames are enough to enter the release clip but too few to finish it, so the
        // animator must still be on.
        host.Step(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Up"));
        Assert.True(animator.enabled, "the release clip is still playing");
        // Longer than the 0.2 s clip, so the release animation has ended and the animator is
        // switched off again.
        host.StepSeconds(0.3f);
        Assert.False(animator.enabled);
    }

    [Theory]
    [InlineData(true, "On")]
    [InlineData(false, "Off")]
    public void A_toggle_plays_the_clip_of_its_state_first_and_then_each_change(bool startsOn, string first)
    {
        using var host = new HeadlessHost();
        var go = UiRig.Rect("Toggle", UiRig.Canvas(), 200f, 200f).gameObject;
        var animator = go.AddComponent<Animator>(a => a.runtimeAnimatorController = Clips("On", "Off"));
        var toggle = go.AddComponent<Toggle>(t => t.isOn = startsOn);
        go.AddComponent<ToggleAnimation>();
        // isOn has not changed since the toggle was made, so the clip seen here comes from its
        // starting state.
        host.Step(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(first));
        host.StepSeconds(0.3f);
        Assert.False(animator.enabled);

        // The animator is at rest by now, so the change has to switch it on again as well as fire
        // the other trigger.
        toggle.isOn = !startsOn;
        host.Step(2);
        Assert.True(animator.enabled);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(startsOn ? "Off" : "On"));
        host.StepSeconds(0.3f);
        Assert.False(animator.enabled);
    }

    /// <summary>
    /// The kind becomes infoName, the key under which the panel groups the notice. The trigger name
    /// must match the one given to Clips, or the notice would have no clip to play.
    /// </summary>
    private static Template Notice(string kind) => new("Notice " + kind, go =>
    {
        go.AddComponent<Animator>(a => a.runtimeAnimatorController = Clips("Play"));
        go.AddComponent<AnimatedInfo>(i =>
        {
            i.infoName = kind;
            i.animationTriggerName = "Play";
        });
    }, rect: true);

    [Fact]
    public void Notices_of_a_kind_make_room_oldest_first_and_leave_when_their_clip_ends()
    {
        using var host = new HeadlessHost();
        var go = UiRig.Rect("Notices", UiRig.Canvas(), 500f, 500f).gameObject;
        var panel = go.AddComponent<AnimatedInfoPanel>();
        // The example sits on the panel's own GameObject, and the notices it creates end up in
        // that panel's groups.
        var example = go.AddComponent<VelmoGames.UI.Examples.AnimatedInfoExample>(e => e.template = Notice("coins"));
        var star = Notice("star");

        var first = example.Create()!;
        var second = example.Create()!;
        var other = panel.InstantiateInfo(star);
        // The third notice of "coins" pushes out the first, because the group keeps two. The star
        // was made in between but is counted in its own group, so it neither fills a place here
        // nor loses its own.
        var third = example.Create()!;
        Assert.True(first.IsMarkedForDestroy, "the oldest goes at once");
        Assert.Equal([second, third], panel.Groups["coins"].Infos);
        Assert.Equal([other], panel.Groups["star"].Infos);

        // Outlasts the 0.2 s clips, after which the notices must be both off the panel's lists and
        // destroyed.
        host.StepSeconds(0.4f);
        Assert.Empty(panel.Groups["coins"].Infos);
        Assert.Empty(panel.Groups["star"].Infos);
        Assert.True(third.IsDestroyed);

        // Two new notices fit without pushing anything out, which shows that the finished ones no
        // longer take up places in the group.
        var fresh = example.Create()!;
        var another = example.Create()!;
        Assert.False(fresh.IsMarkedForDestroy);
        Assert.Equal([fresh, another], panel.Groups["coins"].Infos);
    }
}

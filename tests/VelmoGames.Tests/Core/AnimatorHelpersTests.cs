/*
 * Checks two animator helpers in a headless engine: state events that fire at a normalized time,
 * and the wait for a normalized time. Tests open a HeadlessHost before making objects, then move
 * time only through host.Step, so frame counts decide what has happened; 30 steps make half a
 * second. Looping builds the one-state controller for the event test, and Run drives a coroutine
 * through the Runner that must already sit on the object.
 */
using System.Collections;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using VelmoGames.Core;

namespace VelmoGames.Tests.Core;

public class AnimatorHelpersTests
{
    private sealed class Runner : Component;

    /// <summary>
    /// The clip lasts one second, so normalized time equals seconds played. The events behaviour is
    /// handed out so a test can check the configured instance itself.
    /// </summary>
    private static AnimatorController Looping(float eventAt, out AnimatorStateEvents events)
    {
        var controller = new AnimatorController();
        var clip = new AnimationClip("Spin", 1f, loop: true)
            .SetCurve("", AnimatedProperty.LocalRotationZ, AnimationCurve.Linear(0f, 0f, 1f, 360f));
        var state = controller.AddState("Spin", clip);
        events = state.AddStateMachineBehaviour(new AnimatorStateEvents
        {
            Events = [new AnimatorStateEvents.EventInfo { eventName = "Half", normalizedTime = eventAt }],
        });
        return controller;
    }

    [Fact]
    public void A_state_event_fires_once_per_play_of_a_looping_state()
    {
        using var host = new HeadlessHost();
        var controller = Looping(0.5f, out var configured);
        var heard = new List<string>();
        Animator Make(string name)
        {
            var go = new GameObject(name);
            go.AddComponent<AnimatorStateEventListener>().OnAnimationEvent += e =>
                heard.Add(FormattableString.Invariant($"{name}:{e.eventName}@{e.stateInfo.normalizedTime:0.00}/{e.normalizedTime}"));
            return go.AddComponent<Animator>(a => a.runtimeAnimatorController = controller);
        }
        Make("a");
        var late = Make("b");
        late.enabled = false;

        host.Step(29);
        Assert.Empty(heard);
        host.Step(1); // t = 0.5
        Assert.Equal(["a:Half@0.50/0.5"], heard);
        // The second animator stood still for 30 steps, so it starts from 0. After 60 more steps
        // it is at 1.0 and has passed 0.5 once, while the first goes from 0.5 to 1.5 and fires in
        // its second loop.
        late.enabled = true; // its own copy: nothing fired for it yet
        host.Step(60); // a at 1.5, b at 1.0
        Assert.Equal(["a:Half@0.50/0.5", "b:Half@0.50/0.5", "a:Half@1.50/0.5"], heard);
        Assert.False(configured.Events[0].isTriggered);
    }

    [Fact]
    public void Waiting_for_normalized_time_lasts_at_least_to_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var controller = new AnimatorController();
        controller.AddState("Once", new AnimationClip("Once", 0.25f));
        var go = new GameObject("a");
        var animator = go.AddComponent<Animator>(a => a.runtimeAnimatorController = controller);
        // 20 steps are about 0.33 seconds, longer than the 0.25 second clip, so normalized time 1
        // is already reached before the wait starts.
        host.Step(20);
        Assert.True(animator.IsNormalizedTime(0, 1f));

        var wait = go.AddComponent<Runner>().StartCoroutine(animator.WaitForNormalizedTime(0, 1f));
        // The condition already holds, yet the coroutine must not finish inside StartCoroutine; it
        // takes one more frame.
        Assert.False(wait.IsDone);
        host.Step(1);
        Assert.True(wait.IsDone);

        Assert.False(animator.IsNormalizedTime(0, 5f));
        Assert.False(Run(go, animator.WaitForNormalizedTime(0, 5f), host));
    }

    private static bool Run(GameObject go, IEnumerator routine, HeadlessHost host)
    {
        var co = go.GetComponent<Runner>()!.StartCoroutine(routine);
        host.Step(30);
        return co.IsDone;
    }
}

/*
 * Pins down the frame in which tweens start, advance and end, and how their callbacks fit in with
 * components, coroutines and other tweens. Frames count from 0 and last a sixtieth of a second, so
 * after Step(n) on a new host Time.frameCount reads n. A tween gains no time in the frame it is
 * made in: made in frame n with half a second to run, it completes in frame n + 30. Hook runs code
 * at a chosen step of the frame, and results are read from positions, logged frame numbers and the
 * engine's tween count.
 */
using System.Collections;
using QuokkaBlend.Engine.Tweening;

namespace QuokkaBlend.Engine.Tests.Tweening;

public class TweenTimingTests
{
    public enum MadeIn
    {
        BetweenFrames,
        Update,
        AnotherTweensCompletion,
        LateUpdate,
    }

    /// <summary>
    /// Frames 0 and 1 are over before the tween is made, so it is made in frame 2 in all four
    /// cases. The next 30 steps run frames 2 to 31, which hold 29 timed frames for it, and frame 32
    /// brings the thirtieth.
    /// </summary>
    [Theory]
    [InlineData(MadeIn.BetweenFrames)]
    [InlineData(MadeIn.Update)]
    [InlineData(MadeIn.AnotherTweensCompletion)]
    [InlineData(MadeIn.LateUpdate)]
    public void A_half_second_tween_completes_30_frames_after_the_frame_it_was_made_in(MadeIn madeIn)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("mover");
        var hook = go.AddComponent<Hook>();
        host.Step(2);
        int madeAt = -1, completedAt = -1;
        void Make()
        {
            madeAt = Time.frameCount;
            go.transform.DOMoveX(3f, 0.5f).OnComplete(() => completedAt = Time.frameCount);
        }
        switch (madeIn)
        {
            case MadeIn.BetweenFrames: Make(); break;
            // The hook clears itself after one call; otherwise it would make a new tween each
            // frame and overwrite madeAt.
            case MadeIn.Update: hook.EachUpdate = () => { Make(); hook.EachUpdate = null; }; break;
            case MadeIn.LateUpdate: hook.EachLateUpdate = () => { Make(); hook.EachLateUpdate = null; }; break;
            // A zero-length tween completes in its first frame, so Make runs while the engine is
            // going through its tweens. The new tween must not gain time in that same pass.
            case MadeIn.AnotherTweensCompletion: Tweens.Float(0f, 1f, 0f, _ => { }).OnComplete(Make); break;
        }
        host.Step(30);
        Assert.Equal(2, madeAt);
        Assert.Equal(-1, completedAt);
        Assert.True(go.transform.position.x < 3f);
        host.Step();
        Assert.Equal(32, completedAt);
        Assert.Equal(3f, go.transform.position.x);
    }

    [Fact]
    public void Start_values_are_taken_after_the_delay_then_start_update_complete_and_kill_run_in_order()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("mover");
        var log = new List<string>();
        int updates = 0;
        var tween = go.transform.DOMoveX(10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f)
            .OnStart(() => log.Add($"start@{Time.frameCount} x={go.transform.position.x}"))
            .OnUpdate(() => updates++)
            .OnComplete(() => log.Add($"complete@{Time.frameCount}"))
            .OnKill(() => log.Add($"kill@{Time.frameCount}"));
        host.Step(10);
        // The start x is read when the delay ends, so 4 counts and not the 0 the object had when
        // the tween was made. The y of 1 survives because only x is animated.
        go.transform.position = new Float3(4f, 1f, 0f); // moved while the tween waits
        // Runs frames 10 to 30, which gives 4 + (10 - 4) * 0.5 = 7.
        host.Step(21);
        // Frame 15 ends the delay; the move runs from x = 4 and is halfway at frame 30.
        Assert.Equal(7f, go.transform.position.x, 1e-4f);
        Assert.True(tween.IsPlaying());
        // Runs frames 31 to 50, five past the end, so an update after completion would push the
        // count above 31.
        host.Step(20);
        Assert.Equal(["start@15 x=4", "complete@45", "kill@45"], log);
        Assert.Equal(31, updates); // frames 15 to 45
        Assert.Equal(new Float3(10f, 1f, 0f), go.transform.position);
        Assert.False(tween.IsActive());
        Assert.True(tween.IsComplete());
    }

    [Fact]
    public void Independent_tweens_run_on_real_time_while_the_game_is_paused()
    {
        using var host = new HeadlessHost();
        var scaled = new GameObject("scaled").transform;
        var real = new GameObject("real").transform;
        scaled.DOMoveX(1f, 0.5f);
        real.DOMoveX(1f, 0.5f).SetUpdate(true);
        Time.timeScale = 0f;
        // 31 steps hold 30 timed frames, or 0.5 s of real time, enough for the independent tween.
        // The scaled one spends its timeless first frame here and gains nothing from the rest.
        host.Step(31);
        Assert.Equal(0f, scaled.position.x);
        Assert.Equal(1f, real.position.x);
        Time.timeScale = 2f;
        // At double speed 15 frames are worth 15 / 60 * 2 = 0.5 s, the full length of the scaled
        // tween.
        host.Step(15);
        Assert.Equal(1f, scaled.position.x);
    }

    [Fact]
    public void Completion_callbacks_may_make_and_kill_tweens_during_the_pass()
    {
        using var host = new HeadlessHost();
        using var errors = new ErrorLog();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        var others = new List<Tween>();
        for (int i = 0; i < 5; i++) others.Add(new GameObject("o" + i).transform.DOMoveY(1f, 2f));
        int othersKilled = 0;
        foreach (var o in others) o.OnKill(() => othersKilled++);
        Tweener? next = null;
        // Runs in frame 30, inside the engine's pass. The others were made before this tween and
        // the scale of b after it, so the callback removes tweens on both sides of its own in
        // creation order.
        a.DOMoveX(2f, 0.5f).OnComplete(() =>
        {
            Tweens.Kill(others[3].Target!);
            others[4].Kill();
            // Chained from where the first one ended, in the same frame.
            next = a.DOMoveX(0f, 0.5f).SetEase(Ease.Linear);
            b.DOKill();
        });
        b.DOScale(3f, 1f);
        host.Step(31);
        Assert.Empty(errors.Errors);
        Assert.Equal(2, othersKilled);
        // Still 2, because the chained move was made in this frame and has gained no time yet.
        Assert.Equal(2f, a.position.x);
        Assert.Equal(4, host.Runtime.Service<TweenEngine>().Count); // three others and the chained move
        // Half of the chained move: from 2 towards 0 gives 1, which also shows that it took its
        // start from where the first move ended.
        host.Step(15);
        Assert.Equal(1f, a.position.x, 1e-4f);
        Assert.True(next!.IsActive());
        Assert.True(b.localScale.x < 3f);
    }

    [Fact]
    public void A_timed_sequence_waiting_for_a_tween_resumes_in_the_frame_after_it_completes()
    {
        using var host = new HeadlessHost();
        var hook = new GameObject("runner").AddComponent<Hook>();
        host.Step(3);
        var log = new List<string>();
        IEnumerator Run()
        {
            var move = hook.transform.DOMoveX(1f, 0.5f).OnComplete(() => log.Add($"complete@{Time.frameCount}"));
            yield return move.WaitForCompletion();
            log.Add($"resumed@{Time.frameCount} x={hook.transform.position.x}");
            // Too long to finish within the test, so only the kill can end this wait. Both tweens
            // are made in frame 34; the 0.1 s one takes 6 frames and kills the move in frame 40,
            // and the coroutine goes on in frame 41.
            var killed = hook.transform.DOMoveX(5f, 10f);
            Tweens.Float(0f, 1f, 0.1f, _ => { }).OnComplete(() => killed.Kill());
            yield return killed.WaitForCompletion();
            log.Add($"after kill@{Time.frameCount}");
        }
        hook.StartCoroutine(Run());
        host.Step(60);
        // Sequences run before tweens in a frame, so the wait ends in the next frame's sequence step.
        Assert.Equal(["complete@33", "resumed@34 x=1", "after kill@41"], log);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        for (int i = 0; i < 300; i++)
        {
            var t = new GameObject("o" + i).transform;
            // The lengths run from 0.4 s to 1 s in seven steps, so loops end in different frames,
            // and the loop type alternates between the values 0 and 1.
            t.DOMove(new Float3(i, 1f, 0f), 0.4f + i % 7 * 0.1f).SetLoops(-1, (LoopType)(i % 2));
            t.DOScale(2f, 0.3f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutBack);
        }
        Tweens.Sequence().Append(new GameObject("s").transform.DOLocalRotate(new Float3(0f, 0f, 720f), 1f, RotateMode.FastBeyond360))
            .AppendCallback(() => { }).SetLoops(-1, LoopType.Yoyo);
        var engine = host.Runtime.Service<TweenEngine>();
        // Two seconds take the tweens past their start and at least one loop end, so one-time work
        // such as compiling methods is over before the measurement.
        host.Step(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Ticks the engine directly so that the rest of a host frame is not measured. The byte
        // counter belongs to this thread, so work on other threads does not disturb it.
        for (int i = 0; i < 120; i++) engine.Tick();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

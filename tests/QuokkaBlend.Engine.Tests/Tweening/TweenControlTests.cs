/*
 * Checks how tweens are killed, rewound, completed early, dropped after a failure and refused, by
 * comparing positions, state flags and callback logs. Each test makes its own HeadlessHost, then
 * objects and tweens, and moves time on through host.Step, where a frame is a sixtieth of a
 * second. The frame in which a new tween first runs adds no time to it, which is why step counts
 * are often written as 1 plus the frames wanted. The kill and rewind tests share the tween that
 * Moving builds, whose log records the order of its callbacks.
 */
using QuokkaBlend.Engine.Tweening;

namespace QuokkaBlend.Engine.Tests.Tweening;

public class TweenControlTests
{
    /// <summary>
    /// The ease is linear so that a position follows from the frame count: with the defaults, 30
    /// timed frames are half of the 1 s move and give x = 1. The returned list is the one the
    /// callbacks write to, so a test can clear it between phases.
    /// </summary>
    private static (Transform t, Tweener tween, List<string> log) Moving(float to = 2f, float duration = 1f)
    {
        var t = new GameObject("t").transform;
        var log = new List<string>();
        var tween = t.DOMoveX(to, duration).SetEase(Ease.Linear)
            .OnUpdate(() => log.Add("update"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        return (t, tween, log);
    }

    /// <summary>
    /// Both rows kill the tween at x = 1. Without completion the object stays there and only the
    /// kill is logged; with completion it is set to x = 2 and complete is logged before kill, with
    /// no update entry for the jump.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, "kill")]
    [InlineData(true, 2f, "complete,kill")]
    public void Kill_stops_where_it_is_or_jumps_to_the_end_first(bool complete, float expectedX, string expectedCalls)
    {
        using var host = new HeadlessHost();
        var (t, tween, log) = Moving();
        host.Step(1 + 30);
        // Drops the update entries of the first 31 frames, so the log holds just what the kill
        // causes.
        log.Clear();
        tween.Kill(complete);
        // A tween that was still running would move the object or log updates in these frames.
        host.Step(10);
        Assert.Equal(expectedX, t.position.x, 1e-4f);
        Assert.Equal(expectedCalls, string.Join(",", log));
        Assert.False(tween.IsActive());
        Assert.Equal(complete, tween.IsComplete());
    }

    [Fact]
    public void Kill_by_target_takes_only_that_targets_top_level_tweens()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        var key = new object();
        var moveA = a.DOMoveX(1f, 1f);
        var scaleA = a.DOScale(2f, 1f);
        var byKey = Tweens.Float(0f, 1f, 1f, _ => { }).SetTarget(key);
        var moveB = b.DOMoveX(1f, 1f);
        // Once appended, this move belongs to the sequence, so killing by target passes it over
        // although its target is a.
        var nestedA = a.DOMoveY(1f, 1f);
        var seq = Tweens.Sequence().Append(nestedA);

        // The two are moveA and scaleA. The y of 0 checked below shows that nestedA was not
        // completed along with them.
        Assert.Equal(2, a.DOKill(complete: true));
        Assert.Equal(1, Tweens.Kill(key));
        Assert.Equal(new Float3(1f, 0f, 0f), a.position); // the completed move is at its end
        Assert.False(moveA.IsActive() || scaleA.IsActive() || byKey.IsActive());
        Assert.True(moveB.IsActive() && seq.IsActive() && nestedA.IsActive());
        // Counts moveB and seq; nestedA ends with its sequence and adds nothing to the count.
        Assert.Equal(2, Tweens.KillAll());
        Assert.False(moveB.IsActive() || seq.IsActive() || nestedA.IsActive());
    }

    [Fact]
    public void Rewind_puts_back_the_start_and_pauses_and_restart_replays_from_the_delay()
    {
        using var host = new HeadlessHost();
        var (t, tween, _) = Moving();
        tween.SetDelay(0.5f);
        // One frame without time, 30 frames of delay and 30 of the 60 frames of the move, so x =
        // 1.
        host.Step(1 + 30 + 30);
        Assert.Equal(1f, t.position.x, 1e-4f);
        tween.Rewind();
        Assert.Equal(0f, t.position.x);
        Assert.False(tween.IsPlaying());
        host.Step(30);
        Assert.Equal(0f, t.position.x);

        // The tween has already had its timeless first frame, so no extra step is added after a
        // restart.
        tween.Restart();
        host.Step(30 + 30); // the delay again, then half the move
        Assert.Equal(1f, t.position.x, 1e-4f);
        tween.Pause();
        host.Step(30);
        Assert.Equal(1f, t.position.x, 1e-4f);
        tween.Play();
        host.Step(30);
        Assert.Equal(2f, t.position.x);
        Assert.True(tween.IsComplete());
    }

    [Fact]
    public void Rewinding_a_sequence_restores_its_first_tweens_start_and_auto_kill_off_keeps_it_for_reuse()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").transform;
        // Both moves write the same x, and the second one starts from 1, where the first ended.
        // The rewind therefore has to finish on the first one's start, 0, and not on 1.
        var seq = Tweens.Sequence()
            .Append(t.DOMoveX(1f, 0.25f))
            .Append(t.DOMoveX(3f, 0.25f))
            .SetAutoKill(false);
        host.Step(1 + 30);
        Assert.Equal(3f, t.position.x);
        Assert.True(seq.IsComplete() && seq.IsActive());
        seq.Rewind();
        Assert.Equal(0f, t.position.x);
        seq.Play();
        // 15 frames are 0.25 s, the length of the first move alone.
        host.Step(15);
        Assert.Equal(1f, t.position.x, 1e-4f);
    }

    [Fact]
    public void Complete_before_the_first_frame_captures_the_start_and_lands_on_the_end()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").transform;
        t.position = new Float3(5f, 0f, 0f);
        var log = new List<string>();
        var tween = t.DOMoveY(2f, 1f).OnStart(() => log.Add("start")).OnComplete(() => log.Add("complete"));
        // No frame has run yet, so Complete itself has to take the start values and raise OnStart.
        // Only y is animated, so x = 5 must come through unchanged.
        tween.Complete();
        Assert.Equal(new Float3(5f, 2f, 0f), t.position);
        Assert.Equal(["start", "complete"], log);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void A_destroyed_target_ends_its_tweens_silently_with_only_the_kill_callback()
    {
        using var host = new HeadlessHost();
        using var errors = new ErrorLog();
        var doomed = new GameObject("doomed");
        var bystander = new GameObject("bystander").transform;
        var log = new List<string>();
        var solo = doomed.transform.DOMoveX(1f, 1f)
            .OnUpdate(() => log.Add("solo update")).OnComplete(() => log.Add("solo complete")).OnKill(() => log.Add("solo kill"));
        // Only the second step uses the doomed object, yet its loss ends the whole sequence,
        // including the callback appended after it.
        var seq = Tweens.Sequence()
            .Append(bystander.DOMoveX(1f, 0.5f))
            .Append(doomed.transform.DOScale(2f, 0.5f))
            .AppendCallback(() => log.Add("seq callback"))
            .OnComplete(() => log.Add("seq complete")).OnKill(() => log.Add("seq kill"));
        // Taken while the sequence is alive. If it kept waiting after the kill, a coroutine
        // yielding on it would never resume.
        var wait = seq.WaitForCompletion();
        host.Step(10);
        EngineObject.Destroy(doomed);
        host.Step(); // the tween still runs in the frame of the destroy call: the object is readable until it ends
        log.Clear();
        // Reaches past the planned end of both one-second tweens, so a completion that still ran
        // would show in the log.
        host.Step(60);
        Assert.Equal(["solo kill", "seq kill"], log);
        Assert.Empty(errors.Errors);
        Assert.False(solo.IsActive() || seq.IsActive());
        Assert.False(wait.keepWaiting);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_drops_only_its_tween()
    {
        using var host = new HeadlessHost();
        using var errors = new ErrorLog();
        host.ExpectError("boom");
        var t = new GameObject("t").transform;
        // The setter throws in the first frame whose value is above 0.5 and would throw again in
        // later ones, so a single logged error shows that the tween was dropped at once.
        var bad = Tweens.Float(0f, 1f, 1f, v => { if (v > 0.5f) throw new InvalidOperationException("boom"); });
        var good = t.DOMoveX(1f, 1f);
        host.Step(61);
        Assert.Single(errors.Errors);
        Assert.Contains("boom", errors.Errors[0]);
        Assert.False(bad.IsActive());
        Assert.Equal(1f, t.position.x);
        Assert.True(good.IsComplete());
    }

    [Fact]
    public void Bad_settings_are_refused_by_name()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").transform;
        Assert.Equal("duration", Assert.Throws<ArgumentOutOfRangeException>(() => t.DOMoveX(1f, -1f)).ParamName);
        Assert.Equal("count", Assert.Throws<ArgumentOutOfRangeException>(() => t.DOMoveX(1f, 1f).SetLoops(-2)).ParamName);
        // NaN compares false with any number, so a plain check for less than zero would let it
        // through.
        Assert.Equal("seconds", Assert.Throws<ArgumentOutOfRangeException>(() => t.DOMoveX(1f, 1f).SetDelay(float.NaN)).ParamName);
        Assert.Equal("vibrato", Assert.Throws<ArgumentOutOfRangeException>(() => t.DOShakeScale(1f, 1f, -3)).ParamName);
        Assert.Equal("ease", Assert.Throws<ArgumentOutOfRangeException>(() => t.DOMoveX(1f, 1f).SetEase((Ease)999)).ParamName);
        // A refused maker leaves no half-made tween behind; a refused setting leaves its tween as it was.
        Assert.Equal(3, host.Runtime.Service<TweenEngine>().Count);
    }
}

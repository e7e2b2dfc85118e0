/*
 * Checks Delay, a timer that counts from its Set call and receives the wanted length with each
 * query instead of storing it. The host drives the clock, by frames with Step or by seconds with
 * StepSeconds, so elapsed times are known in advance. A timer that is unset, stopped or paused
 * never reports a time-out, and Pause followed by Continue leaves the paused time out of the
 * count.
 */
using QuokkaBlend.Engine;
using VelmoGames.Timing;

namespace VelmoGames.Tests.Timing;

public class DelayTests
{
    /// <summary>
    /// Allows for the rounding that builds up when float frame times are added together.
    /// </summary>
    private const float Tolerance = 1e-4f;

    [Fact]
    public void TimesOutAtExactlyStartPlusDelayAndNotWhileStoppedOrPaused()
    {
        using var host = new HeadlessHost();
        var delay = new Delay();
        // Moves the clock away from zero first, so a timer that was never set would look long
        // expired if it simply counted from time 0.
        host.Step(90);
        Assert.False(delay.IsTimeOut(0f));

        delay.Set();
        float start = Time.time;
        host.Step(60);
        // Taken from the clock itself and not worked out from the frame rate, so the test hits the
        // limit exactly: a length of d is already out, a slightly longer one is not.
        float d = Time.time - start;
        Assert.True(delay.IsTimeOut(d));
        Assert.False(delay.IsTimeOut(d + 1e-3f));
        Assert.Equal(0f, delay.RemainingTime(d));

        delay.Stop();
        Assert.False(delay.IsTimeOut(0f));
        delay.Set();
        delay.Pause();
        // A running timer is out at once for a length of 0, so false here can only come from the
        // pause.
        Assert.False(delay.IsTimeOut(0f));
    }

    [Fact]
    public void PauseAndContinueKeepTheElapsedTime()
    {
        using var host = new HeadlessHost();
        var delay = new Delay();
        delay.Set();
        host.StepSeconds(1f);
        delay.Pause();
        // These five seconds must not count: of 10 s, 1 has elapsed, 9 remain and progress is 0.1.
        host.StepSeconds(5f);
        delay.Continue();
        Assert.Equal(1f, delay.ElapsedTime(10f), Tolerance);
        Assert.Equal(9f, delay.RemainingTime(10f), Tolerance);
        Assert.Equal(0.1f, delay.Progress(10f), Tolerance);
        // A second Continue while running changes nothing.
        delay.Continue();
        Assert.Equal(1f, delay.ElapsedTime(10f), Tolerance);
    }

    [Fact]
    public void ContinueAfterStopShiftsByTheTimeSinceTheLastPause()
    {
        using var host = new HeadlessHost();
        var delay = new Delay();
        delay.Set();
        host.StepSeconds(1f);
        delay.Pause();
        // Leaves the last pause reading at 1 s. Stop does not renew it, so the Continue at 7 s
        // moves the start forward by 6 s.
        delay.Continue();
        host.StepSeconds(2f);
        delay.Stop();
        host.StepSeconds(4f);
        delay.Continue();
        // The 6 s since the pause reading are taken out: 7 s have passed, 1 s counts.
        Assert.True(delay.IsStart);
        Assert.Equal(1f, delay.ElapsedTime(10f), Tolerance);
    }

    [Fact]
    public void AddPostponesAndQueriesClamp()
    {
        using var host = new HeadlessHost();
        var delay = new Delay();
        delay.Set();
        host.StepSeconds(1f);
        // Moves the start half a second later, so 1 s on the clock counts as 0.5 s.
        delay.Add(0.5f);
        Assert.Equal(0.5f, delay.ElapsedTime(10f), Tolerance);
        // The 0.5 s elapsed is more than the length asked for, so ElapsedTime is capped at 0.25
        // and the difference is zero.
        Assert.Equal(0f, delay.ElapsedTime(0.25f) - 0.25f, Tolerance);
        host.StepSeconds(3f);
        // 3.5 s have now counted, past both lengths: the remaining time stops at 0 instead of
        // going negative, and progress stops at 1.
        Assert.Equal(0f, delay.RemainingTime(1f));
        Assert.Equal(1f, delay.Progress(2f));
    }

    [Fact]
    public void UnscaledTimerRunsWhileTheGameIsFrozen()
    {
        using var host = new HeadlessHost();
        var scaled = new Delay();
        var unscaled = new Delay(isUnscaledTime: true);
        scaled.Set();
        unscaled.Set();
        // A zero time scale holds the scaled clock still while the unscaled one goes on, so only
        // the second timer advances.
        Time.timeScale = 0f;
        host.StepSeconds(2f);
        Assert.False(scaled.IsTimeOut(1f));
        Assert.True(unscaled.IsTimeOut(1f));
        Assert.Equal(2f, unscaled.ElapsedTime(5f), Tolerance);
    }

    [Fact]
    public void CopiesAreIndependent()
    {
        using var host = new HeadlessHost();
        var original = new Delay();
        original.Set();
        // Plain assignment must copy the timer's state, so stopping the copy leaves the original
        // running.
        var copy = original;
        copy.Stop();
        host.Step(2);
        Assert.True(original.IsTimeOut(0f));
        Assert.False(copy.IsTimeOut(0f));
    }
}

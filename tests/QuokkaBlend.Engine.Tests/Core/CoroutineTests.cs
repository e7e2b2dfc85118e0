/*
 * Checks how sequences started on a component advance while a headless host steps frames. Make
 * builds the host first and the owner second, so the owner lands in that host's world; the test's
 * using declaration closes the host. Iterator methods write to a log or a counter, and the
 * assertions compare those writes with the frame in which they are due. The tests go from the
 * timing of single waits, through sequences waiting on each other, to stopping and failure.
 */
using System.Collections;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Engine.Tests.Core;

public class CoroutineTests
{
    private sealed class Host : Component;

    private static (HeadlessHost host, Host owner) Make()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Host>();
        return (host, owner);
    }

    /// <summary>
    /// Logs the start and then, after each wait, the wait's type name with the frame that resumed
    /// it. A null wait that ends in frame 3 reads "null@3".
    /// </summary>
    private static IEnumerator Script(List<string> log, params object?[] waits)
    {
        log.Add($"start@{Time.frameCount}");
        foreach (var w in waits)
        {
            yield return w;
            log.Add($"{w?.GetType().Name ?? "null"}@{Time.frameCount}");
        }
    }

    [Fact]
    public void The_first_step_runs_at_once_and_each_wait_resumes_on_its_frame()
    {
        var (host, owner) = Make();
        using var _ = host;
        host.Step(3); // frame counter now 3
        var log = new List<string>();
        owner.StartCoroutine(Script(log, null, new WaitForSeconds(0.5f), WaitForEndOfFrame.Instance, new WaitForSecondsRealtime(0.25f)));
        Assert.Equal(["start@3"], log);

        host.Step(1); // the next frame is number 3
        Assert.Equal("null@3", log[1]);

        // Frame k runs at t = (k + 1) / 60: half a second from frame 3 ends in frame 33.
        host.Step(29);
        Assert.Equal(2, log.Count);
        host.Step(1);
        // The end-of-frame wait begins in frame 33 and also ends there, so two entries carry the
        // same number.
        Assert.Equal(["start@3", "null@3", "WaitForSeconds@33", "WaitForEndOfFrame@33"], log);
        // With game time frozen, only a wait on unscaled time can end: 0.25 s is 15 frames, and 33
        // + 15 = 48.
        Time.timeScale = 0f;
        host.Step(15);
        Assert.Equal("WaitForSecondsRealtime@48", log[^1]);
    }

    [Fact]
    public void Conditions_nested_sequences_and_handles_are_waited_for()
    {
        var (host, owner) = Make();
        using var _ = host;
        bool flag = false;
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner start");
            yield return null;
            log.Add("inner end");
        }
        IEnumerator Outer()
        {
            yield return new WaitUntil(() => flag);
            log.Add("flag seen");
            yield return Inner();
            log.Add("after inner");
        }
        var outer = owner.StartCoroutine(Outer());
        IEnumerator Watcher()
        {
            yield return outer;
            log.Add("outer done");
        }
        owner.StartCoroutine(Watcher());

        host.Step(5);
        Assert.Empty(log);
        flag = true;
        host.Step();
        // A nested sequence takes its first step in the frame that reaches it, so both entries
        // come from one frame.
        Assert.Equal(["flag seen", "inner start"], log);
        host.Step();
        // The end of Inner resumes Outer and the end of Outer resumes Watcher, all in the same
        // frame; a level of nesting costs no extra frame.
        Assert.Equal(["flag seen", "inner start", "inner end", "after inner", "outer done"], log);
        Assert.True(outer.IsDone);
    }

    [Fact]
    public void Sequences_stop_with_their_owner_and_by_handle()
    {
        var (host, owner) = Make();
        using var _ = host;
        int ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var a = owner.StartCoroutine(Forever());
        host.Step(3);
        Assert.Equal(4, ticks); // the first step at start, then one per frame
        owner.StopCoroutine(a);
        host.Step(3);
        Assert.Equal(4, ticks);

        owner.StartCoroutine(Forever());
        owner.gameObject.SetActive(false);
        host.Step(3);
        // The fifth tick comes from the start call itself; switching the owner off ends the
        // sequence before it can resume.
        Assert.Equal(5, ticks);

        // Switching the owner on again does not revive the earlier sequence. The new one adds two
        // ticks, 5 + 2 = 7; a revived one would push the count higher.
        owner.gameObject.SetActive(true);
        owner.StartCoroutine(Forever());
        EngineObject.Destroy(owner.gameObject);
        host.Step(3);
        Assert.Equal(7, ticks); // the start, then the frame in which it is destroyed
        Assert.Equal(0, host.Runtime.RunningSequences);
    }

    [Fact]
    public void A_failing_step_is_logged_and_ends_only_that_sequence()
    {
        var (host, owner) = Make();
        using var _ = host;
        // Without this the step would throw on the logged error before the assertions are reached.
        host.ExpectError("boom");
        var errors = new List<string>();
        Log.SetSink((level, msg) => { if (level == LogLevel.Error) errors.Add(msg); });
        try
        {
            IEnumerator Bad()
            {
                yield return null;
                throw new InvalidOperationException("boom");
            }
            var co = owner.StartCoroutine(Bad());
            host.Step(2);
            Assert.True(co.IsDone);
            // Two frames were stepped, so a single error also shows that the failed sequence was
            // not resumed again.
            Assert.Single(errors);
            Assert.Contains("boom", errors[0]);
        }
        finally
        {
            // The sink is static and would otherwise keep collecting after this test.
            Log.SetSink(null);
        }
    }
}

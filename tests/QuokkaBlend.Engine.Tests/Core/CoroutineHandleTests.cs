/*
 * Pins down the exact frame in which a waiting sequence goes on. The tests start small iterator
 * sequences on a Ticker, step the host and compare a log of "name event@frame" entries, so both
 * order and frame number are checked. Make supplies a host whose coming frame is 2, Frames is the
 * usual child and WaitOn the usual parent. Starting a sequence runs it at once up to its first
 * yield, and the expected frame numbers depend on that.
 */
using System.Collections;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Engine.Tests.Core;

/// <summary>
/// Sequences waiting on another sequence's handle: the frame they go on in, whatever the order they were
/// started in and however the awaited one ends.
/// </summary>
public class CoroutineHandleTests
{
    private sealed class Ticker : Component
    {
        /// <summary>
        /// Lets a test act from the per-frame step, outside any sequence.
        /// </summary>
        public Action? OnUpdate;

        protected override void Update() => OnUpdate?.Invoke();
    }

    /// <summary>A world two frames in (the coming frame is number 2) with one object to own sequences.</summary>
    private static (HeadlessHost host, Ticker owner) Make()
    {
        // The caller takes over the host and must dispose of it.
        var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Ticker>();
        host.Step(2);
        return (host, owner);
    }

    /// <summary>
    /// Started before frame 2 with frames = 2, it reaches its first yield at once, its second in
    /// frame 2, and ends in frame 3. If it is stopped it logs nothing.
    /// </summary>
    private static IEnumerator Frames(List<string> log, string name, int frames, bool thenEndOfFrame = false)
    {
        for (int i = 0; i < frames; i++) yield return null;
        if (thenEndOfFrame) yield return WaitForEndOfFrame.Instance;
        log.Add($"{name} ends@{Time.frameCount}");
    }

    /// <summary>
    /// Takes a function rather than a handle so that the child can be started from inside the
    /// parent's own first step, which puts the parent ahead of it in start order.
    /// </summary>
    private static IEnumerator WaitOn(List<string> log, string name, Func<Coroutine> child)
    {
        yield return child();
        log.Add($"{name} resumes@{Time.frameCount}");
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void A_waiter_resumes_in_the_frame_its_child_ends_whichever_started_first(bool parentFirst, bool childEndsAtEndOfFrame)
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        if (parentFirst)
        {
            owner.StartCoroutine(WaitOn(log, "parent", () => owner.StartCoroutine(Frames(log, "child", 2, childEndsAtEndOfFrame))));
        }
        else
        {
            var child = owner.StartCoroutine(Frames(log, "child", 2, childEndsAtEndOfFrame));
            owner.StartCoroutine(WaitOn(log, "parent", () => child));
        }

        host.Step(); // frame 2: the child's first frame
        Assert.Empty(log);
        host.Step(); // frame 3: the child ends, in the sequence step or at the end of the frame
        Assert.Equal(["child ends@3", "parent resumes@3"], log);
    }

    /// <summary>
    /// When C ends, B is released, and B's own end releases A within the same frame. Nesting the
    /// starts or starting from the inside out gives the same log.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_chain_of_three_ends_in_one_frame(bool outerFirst)
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        if (outerFirst)
        {
            owner.StartCoroutine(WaitOn(log, "A", () =>
                owner.StartCoroutine(WaitOn(log, "B", () => owner.StartCoroutine(Frames(log, "C", 2))))));
        }
        else
        {
            var c = owner.StartCoroutine(Frames(log, "C", 2));
            var b = owner.StartCoroutine(WaitOn(log, "B", () => c));
            owner.StartCoroutine(WaitOn(log, "A", () => b));
        }

        host.Step(2);
        Assert.Equal(["C ends@3", "B resumes@3", "A resumes@3"], log);
    }

    /// <summary>
    /// A stopped child releases its waiter in the frame of the stop if the wait began earlier. When
    /// the wait itself begins in frame 4's per-frame step, the waiter may not go on in that same
    /// frame, so it resumes in frame 5.
    /// </summary>
    [Theory]
    [InlineData("by a later sequence", 4)]
    [InlineData("from a per-frame step", 4)]
    [InlineData("from the per-frame step that began the wait", 5)]
    [InlineData("between frames", 4)]
    public void A_waiter_on_a_stopped_child_resumes_in_the_first_frame_it_may(string stoppedWhere, int expectedFrame)
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        // 100 frames is far beyond the test's run, so nothing but the stop can end the child.
        var child = owner.StartCoroutine(Frames(log, "child", 100));
        void StartWaiting() => owner.StartCoroutine(WaitOn(log, "parent", () => child));
        IEnumerator StopOnFrame4()
        {
            while (Time.frameCount < 4) yield return null;
            owner.StopCoroutine(child);
        }

        switch (stoppedWhere)
        {
            case "by a later sequence":
                StartWaiting();
                owner.StartCoroutine(StopOnFrame4());
                break;
            case "from a per-frame step":
                StartWaiting();
                // The wait dates from before frame 2, so this stop in frame 4 still lets the
                // parent resume in frame 4.
                owner.OnUpdate = () => { if (Time.frameCount == 4) owner.StopCoroutine(child); };
                break;
            case "from the per-frame step that began the wait":
                owner.OnUpdate = () =>
                {
                    if (Time.frameCount != 4) return;
                    StartWaiting();
                    owner.StopCoroutine(child);
                };
                break;
            case "between frames":
                StartWaiting();
                host.Step(2); // the coming frame is 4
                owner.StopCoroutine(child);
                break;
        }

        while (Time.frameCount < 7) host.Step();
        // Stepping on to frame 7 goes past both expected frames, so a second resume would appear
        // in the log.
        Assert.Equal([$"parent resumes@{expectedFrame}"], log);
    }

    /// <summary>
    /// Yielding a finished handle costs no frame, whether the sequence ended long before or inside
    /// the StartCoroutine call that returned it. The parent yields and goes on in frame 3, and the
    /// following plain yield takes it to frame 4, so no frame is lost or skipped.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_handle_of_a_sequence_that_has_already_ended_holds_nothing_up(bool endedInItsFirstStep)
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        // The yield break makes this an iterator that ends in its first step, so its handle is
        // already done when StartCoroutine returns.
        static IEnumerator Instant()
        {
            yield break;
        }
        var earlier = owner.StartCoroutine(Frames(log, "earlier", 1));
        host.Step();
        Assert.True(earlier.IsDone);

        // Started inside a frame's sequence step, as a game would.
        IEnumerator Parent()
        {
            yield return null;
            log.Add($"parent yields@{Time.frameCount}");
            yield return endedInItsFirstStep ? owner.StartCoroutine(Instant()) : earlier;
            log.Add($"parent goes on@{Time.frameCount}");
            yield return null;
            log.Add($"parent next@{Time.frameCount}");
        }
        owner.StartCoroutine(Parent());
        host.Step(2);
        Assert.Equal(["earlier ends@2", "parent yields@3", "parent goes on@3", "parent next@4"], log);
    }

    /// <summary>
    /// The child ends at the end of frame 2 and its waiter resumes there. The new end-of-frame wait
    /// is not served by the pass already under way, otherwise both parent entries would show frame
    /// 2.
    /// </summary>
    [Fact]
    public void A_waiter_released_at_the_end_of_a_frame_that_waits_for_the_end_again_gets_the_next_one()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        var child = owner.StartCoroutine(Frames(log, "child", 0, thenEndOfFrame: true));
        IEnumerator Parent()
        {
            yield return child;
            log.Add($"parent resumes@{Time.frameCount}");
            yield return WaitForEndOfFrame.Instance;
            log.Add($"parent end of frame@{Time.frameCount}");
        }
        owner.StartCoroutine(Parent());

        host.Step(2);
        Assert.Equal(["child ends@2", "parent resumes@2", "parent end of frame@3"], log);
    }

    /// <summary>
    /// Covers two moments of stopping: "early" before its child ends, and "late" while the child's
    /// waiters are being released. The first waiter began waiting before "late", so it resumes
    /// first and can still stop it.
    /// </summary>
    [Fact]
    public void Stopped_waiters_stay_stopped_when_their_child_ends()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        var child = owner.StartCoroutine(Frames(log, "child", 2));
        var early = owner.StartCoroutine(WaitOn(log, "stopped early", () => child));
        // Declared ahead of the iterator that captures it. It is read when that iterator resumes
        // in frame 3, by which time it has been assigned.
        Coroutine? late = null;
        IEnumerator StopsTheOther()
        {
            yield return child;
            log.Add($"first resumes@{Time.frameCount}");
            owner.StopCoroutine(late);
        }
        owner.StartCoroutine(StopsTheOther());
        late = owner.StartCoroutine(WaitOn(log, "stopped by the first", () => child));
        owner.StopCoroutine(early);

        host.Step(3);
        Assert.Equal(["child ends@3", "first resumes@3"], log);
        Assert.True(late.IsDone);
        // Stopped waiters must leave the runtime's count as well, not just stay silent.
        Assert.Equal(0, host.Runtime.RunningSequences);
    }
}

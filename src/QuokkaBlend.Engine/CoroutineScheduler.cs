using System.Collections;

namespace QuokkaBlend.Engine;

/// <summary>
/// Runs timed sequences. A sequence's first step runs when it is started; after a yield it resumes on a
/// later frame: after the per-frame steps for frames, seconds and conditions, or at the end of the frame.
/// A sequence that yields another's handle goes on in the frame that one ends: right after it when it ends
/// inside a pass, at once when it has already ended, at the next sequence step when it is stopped elsewhere.
/// </summary>
internal sealed class CoroutineScheduler
{
    private readonly Runtime runtime;
    private readonly List<Coroutine> running = new();
    private int removed;
    /// <summary>Waiters of sequences that ended during the current pass, resumed before the pass moves on.</summary>
    private readonly List<(Coroutine waiter, Coroutine target)> released = new();
    private bool inPass;
    /// <summary>Numbers the passes, so one resumed early in a pass is not resumed again by that pass.</summary>
    private int pass;

    public CoroutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => running.Count - removed;

    public Coroutine Start(Component? owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner is not null && (!owner.gameObject.activeInHierarchy || owner.IsDestroyed))
        {
            // Typically a fade started from OnDisable: say so, but let the rest of that step run.
            Log.Error($"cannot start a timed sequence on '{owner}': its object is inactive or destroyed");
            co.stack.Clear();
            co.IsDone = true;
            return co;
        }
        running.Add(co);
        Advance(co);
        return co;
    }

    /// <summary>A sequence owned by the world itself (not stopped by any object).</summary>
    public Coroutine StartDetached(IEnumerator routine) => Start(null, routine);

    public void Stop(Coroutine co)
    {
        if (co.IsDone) return;
        co.IsDone = true;
        co.stack.Clear();
        // A stopped waiter leaves its target's list, so a long-lived target does not collect dead ones.
        if (co.wait is Coroutine target) target.waiters?.Remove(co);
        co.wait = null;
        removed++;
        Release(co);
    }

    public void StopAll(Component owner)
    {
        foreach (var co in running)
            if (co.Owner == owner) Stop(co);
    }

    /// <summary>Stops every sequence owned by a component on this object or below (deactivation, destruction).</summary>
    public void StopAllUnder(GameObject go)
    {
        if (running.Count == removed) return;
        foreach (var co in running)
            if (!co.IsDone && co.Owner is not null && co.Owner.transform.IsChildOf(go.transform)) Stop(co);
    }

    /// <summary>Resumes sequences whose waits are over (the frame's sequence step).</summary>
    public void Tick() => Resume(endOfFrame: false);

    /// <summary>Resumes sequences that waited for the end of this frame.</summary>
    public void TickEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        int frame = runtime.Clock.FrameCount;
        pass++;
        inPass = true;
        int count = running.Count; // sequences started during this pass wait for a later frame
        for (int i = 0; i < count; i++)
        {
            ResumeIfReady(running[i], endOfFrame, frame);
            if (released.Count > 0) ResumeReleased();
        }
        inPass = false;
        Compact();
    }

    private void ResumeIfReady(Coroutine co, bool endOfFrame, int frame)
    {
        if (co.IsDone || co.endOfFrame != endOfFrame || co.waitPass == pass) return;
        if (!endOfFrame && co.waitFrame >= frame) return;
        if (endOfFrame && co.waitFrame > frame) return;
        bool ready;
        try
        {
            ready = IsReady(co);
        }
        catch (Exception ex)
        {
            // A wait condition that throws ends its own sequence, not the frame.
            Finish(co);
            Log.Exception(ex, $"wait condition of a timed sequence on {co.Owner?.ToString() ?? "the world"}");
            return;
        }
        if (ready) Advance(co);
    }

    /// <summary>Resumes waiters of sequences that ended in this pass; one that ends here releases its own in turn.</summary>
    private void ResumeReleased()
    {
        for (int k = 0; k < released.Count; k++)
        {
            var (waiter, target) = released[k];
            if (waiter.IsDone || !ReferenceEquals(waiter.wait, target)) continue;
            Advance(waiter);
        }
        released.Clear();
    }

    /// <summary>Hands a sequence's waiters on when it ends.</summary>
    private void Release(Coroutine co)
    {
        if (co.waiters is not { Count: > 0 } waiters) return;
        // Outside a pass there is nothing to run them after: the next sequence step finds the handle done.
        if (inPass)
            foreach (var w in waiters) released.Add((w, co));
        waiters.Clear();
    }

    private bool IsReady(Coroutine co)
    {
        switch (co.wait)
        {
            case null:
                return true;
            case WaitForSeconds:
                return runtime.Clock.TimeAsDouble + 1e-6 >= co.waitUntil;
            case WaitForSecondsRealtime:
                return runtime.Clock.UnscaledTimeAsDouble + 1e-6 >= co.waitUntil;
            case WaitForEndOfFrame:
                return true;
            case Coroutine other:
                return other.IsDone;
            case CustomYieldInstruction custom:
                return !custom.keepWaiting;
            default:
                return true;
        }
    }

    private void Advance(Coroutine co)
    {
        co.wait = null;
        while (!co.IsDone)
        {
            if (co.stack.Count == 0)
            {
                Finish(co);
                return;
            }
            var top = co.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                Finish(co);
                Log.Exception(ex, $"timed sequence on {co.Owner?.ToString() ?? "the world"} failed");
                return;
            }
            if (co.IsDone) return; // stopped from inside its own step
            if (!more)
            {
                co.stack.Pop();
                continue;
            }
            var y = top.Current;
            if (y is IEnumerator nested)
            {
                co.stack.Push(nested);
                continue;
            }
            // A handle of a sequence that has already ended holds nothing up.
            if (y is Coroutine { IsDone: true }) continue;
            // Every other wait, even one already satisfied, costs at least one frame.
            SetWait(co, y);
            return;
        }
    }

    private void SetWait(Coroutine co, object? y)
    {
        co.wait = y;
        // Yielding between frames: the coming frame (which already carries this number) counts as the next one.
        co.waitFrame = runtime.InFrame ? runtime.Clock.FrameCount : runtime.Clock.FrameCount - 1;
        co.endOfFrame = y is WaitForEndOfFrame;
        co.waitPass = pass;
        if (y is Coroutine target) (target.waiters ??= new List<Coroutine>(1)).Add(co);
        co.waitUntil = y switch
        {
            WaitForSeconds s => runtime.Clock.TimeAsDouble + s.Seconds,
            WaitForSecondsRealtime r => runtime.Clock.UnscaledTimeAsDouble + r.Seconds,
            _ => 0,
        };
    }

    private void Finish(Coroutine co)
    {
        if (co.IsDone) return;
        co.IsDone = true;
        co.wait = null;
        removed++;
        Release(co);
    }

    private void Compact()
    {
        if (removed == 0 || removed < running.Count / 4 && removed < 32) return;
        running.RemoveAll(static c => c.IsDone);
        removed = 0;
    }

    public void Clear()
    {
        foreach (var co in running) co.IsDone = true;
        running.Clear();
        released.Clear();
        removed = 0;
    }
}

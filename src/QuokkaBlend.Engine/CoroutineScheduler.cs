using System.Collections;

namespace QuokkaBlend.Engine;

/// <summary>
/// Runs timed sequences. A sequence's first step runs when it is started; after a yield it resumes on a
/// later frame: after the per-frame steps for frames, seconds and conditions, or at the end of the frame.
/// </summary>
internal sealed class CoroutineScheduler
{
    private readonly Runtime runtime;
    private readonly List<Coroutine> running = new();
    private int removed;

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
        co.wait = null;
        removed++;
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
        int count = running.Count; // sequences started during this pass wait for a later frame
        for (int i = 0; i < count; i++)
        {
            var co = running[i];
            if (co.IsDone || co.endOfFrame != endOfFrame) continue;
            if (!endOfFrame && co.waitFrame >= frame) continue;
            if (endOfFrame && co.waitFrame > frame) continue;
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
                continue;
            }
            if (!ready) continue;
            Advance(co);
        }
        Compact();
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
            // Every wait, even one already satisfied, costs at least one frame.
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
        removed = 0;
    }
}

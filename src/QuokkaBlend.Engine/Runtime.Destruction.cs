/*
 * Removes objects and components in two stages: Destroy marks and queues a target, and
 * ProcessDestroys later carries out the removals. For an object, DestroyNow disables the tree,
 * stops its coroutines, runs OnDestroy, detaches it and only then flags everything under it
 * destroyed. destroyQueued records a target's own request, while IsMarkedForDestroy also covers
 * one inherited from its object or an ancestor. The destroying counter is raised around OnDestroy
 * so that Enable and OnComponentAdded refuse to start marked components.
 */
namespace QuokkaBlend.Engine;

// Destroy requests and the end-of-frame removal of destroyed objects.
public sealed partial class Runtime
{
    internal void Destroy(EngineObject obj, float delay)
    {
        if (obj is Transform)
            throw new InvalidOperationException("a transform cannot be destroyed on its own; destroy its object");
        if (delay > 0f)
        {
            // Nothing is marked until the time comes, so the object behaves normally during the
            // delay.
            delayedDestroy.Add((Clock.TimeAsDouble + delay, obj));
            return;
        }
        // A mark inherited from a parent does not count: the object may have been moved out since.
        if (obj.destroyQueued) return;
        obj.destroyQueued = true;
        obj.IsMarkedForDestroy = true;
        if (obj is GameObject go) MarkChildren(go);
        destroyQueue.Add(obj);
    }

    /// <summary>
    /// Sets the inherited mark only and leaves destroyQueued alone, which lets RefreshDestroyMarks
    /// clear it if a child is moved out.
    /// </summary>
    private static void MarkChildren(GameObject go)
    {
        foreach (var c in go.components) c.IsMarkedForDestroy = true;
        foreach (var child in go.transform.children)
        {
            child.gameObject.IsMarkedForDestroy = true;
            MarkChildren(child.gameObject);
        }
    }

    /// <summary>After a move, an object is marked when it or an ancestor is to be destroyed, and only then.</summary>
    internal static void RefreshDestroyMarks(GameObject go)
    {
        bool inherited = go.transform.parent is { } p && p.gameObject.IsMarkedForDestroy;
        SetMarks(go, inherited);
    }

    private static void SetMarks(GameObject go, bool inherited)
    {
        // A child without its own request, moved from a marked parent to an unmarked one, gets
        // false || false and is cleared; one with destroyQueued set stays marked anywhere.
        bool marked = go.destroyQueued || inherited;
        go.IsMarkedForDestroy = marked;
        foreach (var c in go.components) c.IsMarkedForDestroy = c.destroyQueued || marked;
        foreach (var child in go.transform.children) SetMarks(child.gameObject, marked);
    }

    private void ProcessDestroys()
    {
        if (delayedDestroy.Count > 0)
        {
            // Walks backwards so RemoveAt does not shift entries still to be visited.
            for (int i = delayedDestroy.Count - 1; i >= 0; i--)
            {
                var (due, obj) = delayedDestroy[i];
                // The small tolerance absorbs rounding in the clock: an entry due at 2.0 is taken
                // at 1.9999995.
                if (Clock.TimeAsDouble + 1e-6 < due) continue;
                delayedDestroy.RemoveAt(i);
                // Joins destroyQueue, which is drained below, so a due object goes in this same
                // call.
                if (!obj.IsDestroyed) Destroy(obj, 0f);
            }
        }
        // Destruction steps may destroy more; they are removed in this same step.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var obj = destroyQueue[i];
            // Already gone if, say, its parent was queued earlier and took it along.
            if (obj.IsDestroyed) continue;
            if (obj is GameObject go) DestroyNow(go);
            else if (obj is Component c) DestroyComponentNow(c);
        }
        destroyQueue.Clear();
    }

    /// <summary>Removes an object and everything under it at once (scene teardown, end of frame).</summary>
    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        go.IsMarkedForDestroy = true;
        MarkChildren(go);
        // A counter rather than a flag, because an OnDestroy may lead to another removal inside
        // this one.
        destroying++;
        try
        {
            bool wasActive = go.activeInHierarchy;
            // In an inactive tree the components were disabled when it was deactivated.
            if (wasActive) DisableTree(go);
            Coroutines.StopAllUnder(go);
            RunDestroySteps(go);
            // Destruction steps may start sequences; they must not outlive the object.
            Coroutines.StopAllUnder(go);
        }
        finally
        {
            destroying--;
        }
        // Read after the callbacks, so the object is detached from the parent it has now.
        var parent = go.transform.parent;
        presentation?.Leaving(go.transform, destroyed: true);
        if (parent is not null) parent.children.Remove(go.transform);
        else Scenes.RemoveRoot(go);
        BumpHierarchy();
        // Flagged only after the callbacks, which therefore still see the object as not destroyed,
        // but before the parent is told its children changed.
        MarkDestroyedTree(go);
        parent?.NotifyChildrenChanged();
    }

    private void RunDestroySteps(GameObject go)
    {
        foreach (var c in go.components.ToArray())
        {
            // A component that never woke gets no OnDestroy. Parents run before their children.
            if (c.IsDestroyed || !c.awoken) continue;
            try
            {
                c.InvokeOnDestroy();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"OnDestroy of {c}");
            }
        }
        foreach (var child in go.transform.children.ToArray()) RunDestroySteps(child.gameObject);
    }

    private static void MarkDestroyedTree(GameObject go)
    {
        go.IsMarkedForDestroy = true;
        go.IsDestroyed = true;
        foreach (var c in go.components)
        {
            c.IsMarkedForDestroy = true;
            c.IsDestroyed = true;
        }
        foreach (var child in go.transform.children) MarkDestroyedTree(child.gameObject);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        // Comes first so that OnDisable precedes OnDestroy.
        Disable(c);
        Coroutines.StopAll(c);
        if (c.awoken)
        {
            destroying++;
            try
            {
                c.InvokeOnDestroy();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"OnDestroy of {c}");
            }
            destroying--;
            // Repeated because OnDestroy may have started coroutines on the component.
            Coroutines.StopAll(c);
        }
        c.IsDestroyed = true;
        c.gameObject.components.Remove(c);
        BumpHierarchy();
        presentation?.ComponentRemoved(c);
    }
}

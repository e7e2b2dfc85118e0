/*
 * Takes components through waking, enabling and disabling as they are added, toggled or their
 * object's active state changes. Outside a batch a component on an active object wakes at once;
 * inside one it waits in batchQueue until the outermost scope is disposed. Wake runs Awake and
 * then Enable, which registers the component for updates and its pending start, and Disable takes
 * the update registration back. The flags awoken, enableCalled and startQueued record progress, so
 * repeated calls do not repeat a step. An exception from a callback is logged and the remaining
 * components still proceed.
 */
namespace QuokkaBlend.Engine;

// Creation batches, waking, enabling and disabling components.
public sealed partial class Runtime
{
    /// <summary>
    /// While a batch is open, creation steps wait; when the outermost batch closes they run in execution order.
    /// Scene builds and template instantiation run inside one, so configuration is in place before Awake.
    /// </summary>
    public IDisposable BeginBatch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    private sealed class BatchScope(Runtime runtime) : IDisposable
    {
        /// <summary>
        /// A second Dispose must not lower batchDepth again, or an enclosing batch would close
        /// early.
        /// </summary>
        private bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            runtime.EndBatch();
        }
    }

    private void EndBatch()
    {
        if (--batchDepth > 0) return;
        // Copied and cleared before waking, because an Awake may open and close its own batch and
        // re-enter this method.
        var queued = batchQueue.ToArray();
        batchQueue.Clear();
        var list = new List<Component>(queued);
        SortByOrder(list);
        foreach (var c in list)
        {
            // Entries can go stale while waiting, or be queued twice. One whose object is now
            // inactive is dropped here and wakes through WakeTree or QueueWake on activation.
            if (c.IsDestroyed || c.awoken || !c.gameObject.activeInHierarchy) continue;
            Wake(c);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (!c.gameObject.activeInHierarchy) return; // wakes on first activation
        if (destroying > 0 && c.IsMarkedForDestroy) return; // added by a destruction step to a dying object: never wakes
        if (batchDepth > 0)
        {
            batchQueue.Add(c);
            return;
        }
        Wake(c);
    }

    private void Wake(Component c)
    {
        // Set before the call, so reactivating the object inside Awake does not run Awake again.
        c.awoken = true;
        try
        {
            c.InvokeAwake();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Awake of {c}");
        }
        // Checked after Awake, which may have disabled the component or deactivated its object.
        if (c.enabled && c.gameObject.activeInHierarchy && !c.IsDestroyed) Enable(c);
    }

    private void Enable(Component c)
    {
        // Once removal has begun, nothing on the dying objects starts again (OnEnable after OnDestroy).
        if (c.enableCalled || (destroying > 0 && c.IsMarkedForDestroy)) return;
        c.enableCalled = true;
        var info = c.TypeInfo;
        if (info.HasUpdate) updates.Add(c);
        if (info.HasLateUpdate) lateUpdates.Add(c);
        // Neither flag is cleared by Disable, so switching off and on again does not queue a
        // second start.
        if (!c.started && !c.startQueued)
        {
            c.startQueued = true;
            pendingStart.Add(c);
        }
        try
        {
            c.InvokeOnEnable();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"OnEnable of {c}");
        }
    }

    private void Disable(Component c)
    {
        if (!c.enableCalled) return;
        c.enableCalled = false;
        updates.Remove(c);
        lateUpdates.Remove(c);
        try
        {
            c.InvokeOnDisable();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"OnDisable of {c}");
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        // Before Awake a toggle is only remembered; Wake reads enabled when it finishes.
        if (!c.awoken || c.IsDestroyed || !c.gameObject.activeInHierarchy) return;
        if (c.enabled) Enable(c);
        else Disable(c);
    }

    internal void OnHierarchyActiveChanged(GameObject go, bool active)
    {
        if (active)
        {
            if (batchDepth > 0) QueueWake(go);
            else WakeTree(go);
        }
        else
        {
            DisableTree(go);
            // Stopped after OnDisable has run, so coroutines begun there end as well.
            Coroutines.StopAllUnder(go);
        }
    }

    private void QueueWake(GameObject go)
    {
        // A child switched off itself stays asleep, with its whole subtree. In the loop below only
        // unwoken components wait for the batch; woken ones are enabled immediately.
        if (!go.activeSelf || go.IsDestroyed) return;
        // OnEnable may add components or children; walk copies.
        foreach (var c in go.components.ToArray())
            if (!c.awoken && !c.IsDestroyed) batchQueue.Add(c);
            else if (c.awoken && c.enabled && !c.IsDestroyed) Enable(c);
        foreach (var child in go.transform.children.ToArray()) QueueWake(child.gameObject);
    }

    private void WakeTree(GameObject go)
    {
        if (!go.activeSelf || go.IsDestroyed) return;
        var snapshot = go.components.ToArray();
        foreach (var c in snapshot)
        {
            // Rechecked for each component, since an earlier callback may have destroyed it or
            // deactivated the object.
            if (c.IsDestroyed || !go.activeInHierarchy) continue;
            if (!c.awoken) Wake(c);
            else if (c.enabled) Enable(c);
        }
        foreach (var child in go.transform.children.ToArray()) WakeTree(child.gameObject);
    }

    private void DisableTree(GameObject go)
    {
        foreach (var c in go.components.ToArray()) Disable(c);
        foreach (var child in go.transform.children.ToArray())
            if (child.gameObject.activeSelf) DisableTree(child.gameObject);
    }
}

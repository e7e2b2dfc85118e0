namespace QuokkaBlend.Engine;

/// <summary>Where one component stands in one <see cref="UpdateList"/>.</summary>
internal struct UpdateSlot
{
    /// <summary>It has the step now (enabled and active).</summary>
    public bool Member;
    /// <summary>It has an entry in the sorted list (possibly a hole).</summary>
    public bool Present;
    /// <summary>It waits for the next pass to be merged in, and does not run before.</summary>
    public bool Queued;
    /// <summary>When its entry became a hole: a hole can be taken back only until the list is next settled.</summary>
    public int HoleEpoch;
}

/// <summary>
/// Components with a per-frame (or late) step, kept sorted by execution order, then creation order.
/// Additions wait until the next pass begins; a removed component leaves a hole that is skipped. The list is
/// settled (holes can no longer be taken back) after each pass and when additions are merged, as if the holes were
/// closed then; they are really closed only once they make up a quarter of the list, so a frame with a few
/// removals or additions costs those, not a walk of every entry.
/// </summary>
internal sealed class UpdateList
{
    private readonly List<Component> items = new();
    private List<Component> spare = new();
    private readonly List<Component> pendingAdd = new();
    private readonly List<Component> batch = new();
    private readonly bool late;
    private readonly Predicate<Component> closeHole;
    private int holes;
    private int members;
    private int epoch;

    public UpdateList(bool late)
    {
        this.late = late;
        closeHole = CloseHole; // made once: a lambda over this would be a new delegate per compaction
    }

    public int Count => members;

    private ref UpdateSlot Slot(Component c) => ref late ? ref c.lateSlot : ref c.updateSlot;

    public void Add(Component c)
    {
        ref var s = ref Slot(c);
        if (s.Member) return;
        s.Member = true;
        members++;
        if (s.Present && !s.Queued && s.HoleEpoch == epoch)
        {
            holes--; // switched back on before the list settled: it keeps its place
            return;
        }
        if (s.Queued) return;
        s.Queued = true;
        pendingAdd.Add(c);
    }

    public void Remove(Component c)
    {
        ref var s = ref Slot(c);
        if (!s.Member) return;
        s.Member = false;
        members--;
        if (s.Present && !s.Queued)
        {
            holes++;
            s.HoleEpoch = epoch;
        }
    }

    public void Run()
    {
        Merge();
        var list = items;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            ref var s = ref Slot(c);
            if (!s.Member || s.Queued || !c.started) continue;
            if (c.IsDestroyed)
            {
                Remove(c); // removed without a disable (it never should be); drop it rather than carry it forever
                continue;
            }
            try
            {
                if (late) c.InvokeLateUpdate();
                else c.InvokeUpdate();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{(late ? "LateUpdate" : "Update")} of {c}");
            }
        }
        Settle();
    }

    /// <summary>Holes made so far can no longer be taken back; they are closed for real once there are many.</summary>
    private void Settle()
    {
        epoch++;
        if (holes > 0 && holes * 4 >= items.Count) Compact();
    }

    private void Merge()
    {
        if (pendingAdd.Count == 0) return;
        Settle();
        foreach (var c in pendingAdd)
        {
            ref var s = ref Slot(c);
            s.Queued = false;
            if (!s.Member) continue;
            if (s.Present) holes--; // its old entry, a settled hole, is where it belongs: it comes back there
            else batch.Add(c);
        }
        pendingAdd.Clear();
        if (batch.Count == 0) return;
        if (batch.Count > 1) batch.Sort(OrderComparer.Instance);
        if (batch.Count <= 8) InsertEach();
        else MergeSorted();
        batch.Clear();
    }

    // A few additions: each goes into place (new components mostly land at the end of their order).
    private void InsertEach()
    {
        foreach (var c in batch)
        {
            int at = items.Count > 0 && OrderComparer.Instance.Compare(items[^1], c) < 0 ? items.Count : ~items.BinarySearch(c, OrderComparer.Instance);
            items.Insert(at, c);
            Slot(c).Present = true;
        }
    }

    // Many additions: one pass over both sorted runs.
    private void MergeSorted()
    {
        var merged = spare;
        merged.Clear();
        if (merged.Capacity < items.Count + batch.Count) merged.Capacity = items.Count + batch.Count;
        int a = 0, b = 0;
        while (a < items.Count || b < batch.Count)
        {
            if (b == batch.Count || (a < items.Count && OrderComparer.Instance.Compare(items[a], batch[b]) < 0)) merged.Add(items[a++]);
            else
            {
                Slot(batch[b]).Present = true;
                merged.Add(batch[b++]);
            }
        }
        items.Clear();
        items.AddRange(merged);
        merged.Clear();
        spare = merged;
    }

    private void Compact()
    {
        items.RemoveAll(closeHole);
        holes = 0;
    }

    private bool CloseHole(Component c)
    {
        ref var s = ref Slot(c);
        if (s.Member && !s.Queued) return false;
        s.Present = false;
        return true;
    }

    public void Clear()
    {
        foreach (var c in items) Slot(c) = default;
        foreach (var c in pendingAdd) Slot(c) = default;
        items.Clear();
        pendingAdd.Clear();
        holes = 0;
        members = 0;
    }

    private sealed class OrderComparer : IComparer<Component>
    {
        public static readonly OrderComparer Instance = new();

        public int Compare(Component? a, Component? b)
        {
            int c = a!.ExecutionOrder.CompareTo(b!.ExecutionOrder);
            return c != 0 ? c : a.InstanceId.CompareTo(b.InstanceId);
        }
    }
}

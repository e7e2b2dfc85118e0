namespace QuokkaBlend.Engine;

/// <summary>
/// Components with a per-frame (or late) step, kept sorted by execution order, then creation order.
/// Additions wait until the next pass begins; removals leave a hole that is closed after the pass.
/// </summary>
internal sealed class UpdateList
{
    private readonly List<Component> items = new();
    private readonly List<Component> pendingAdd = new();
    private readonly bool late;
    private readonly Predicate<Component> notMember;
    private int holes;

    public UpdateList(bool late)
    {
        this.late = late;
        notMember = c => !Member(c); // made once: a lambda over this would be a new delegate per compaction
    }

    public int Count => items.Count - holes + pendingAdd.Count;

    public void Add(Component c)
    {
        if (late) c.inLateList = true;
        else c.inUpdateList = true;
        pendingAdd.Add(c);
    }

    public void Remove(Component c)
    {
        if (late) c.inLateList = false;
        else c.inUpdateList = false;
        holes++;
    }

    private bool Member(Component c) => late ? c.inLateList : c.inUpdateList;

    public void Run()
    {
        Merge();
        var list = items;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!Member(c) || !c.started) continue;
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
        Compact();
    }

    private void Merge()
    {
        if (pendingAdd.Count == 0) return;
        Compact();
        foreach (var c in pendingAdd)
        {
            if (!Member(c)) continue;
            int index = items.BinarySearch(c, OrderComparer.Instance);
            if (index >= 0) continue; // already there (re-enabled before a pass)
            items.Insert(~index, c);
        }
        pendingAdd.Clear();
        holes = 0;
        // Recount what was left unmerged by a quick re-enable within the same frame.
        foreach (var c in items) if (!Member(c)) holes++;
    }

    private void Compact()
    {
        if (holes == 0) return;
        items.RemoveAll(notMember);
        holes = 0;
    }

    public void Clear()
    {
        items.Clear();
        pendingAdd.Clear();
        holes = 0;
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

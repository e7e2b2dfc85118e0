namespace QuokkaBlend.Engine.Animation;

/// <summary>Something a world service advances every frame while it is registered (engine bookkeeping).</summary>
public interface ITickListMember
{
    /// <summary>Its slot in the service's list, or -1 when not registered.</summary>
    internal int TickIndex { get; set; }
}

/// <summary>
/// The members a service advances, in registration order. Removal leaves a hole that is closed after the walk,
/// so members may come and go while the list is being walked; those added during a walk start on the next one.
/// </summary>
internal sealed class TickList<T> where T : class, ITickListMember
{
    private readonly List<T?> items = new();
    private int holes;

    public int Count => items.Count - holes;

    /// <summary>The slots to walk now; later additions are not included.</summary>
    public int Length => items.Count;

    public T? this[int index] => items[index];

    public void Add(T item)
    {
        if (item.TickIndex >= 0) return;
        item.TickIndex = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        int i = item.TickIndex;
        if (i < 0 || i >= items.Count || items[i] != item) return;
        items[i] = null;
        item.TickIndex = -1;
        holes++;
    }

    /// <summary>Closes the holes left by removals; call after a walk.</summary>
    public void Compact()
    {
        if (holes == 0) return;
        int w = 0;
        for (int r = 0; r < items.Count; r++)
        {
            var item = items[r];
            if (item is null) continue;
            item.TickIndex = w;
            items[w++] = item;
        }
        items.RemoveRange(w, items.Count - w);
        holes = 0;
    }

    public void Clear()
    {
        foreach (var item in items)
            if (item is not null) item.TickIndex = -1;
        items.Clear();
        holes = 0;
    }
}

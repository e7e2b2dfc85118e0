/*
 * Keeps delegates in the order added, packed at the front of a growing array. The event classes
 * loop over the array from BeginInvoke up to its count, then call EndInvoke in a finally block so
 * that the two stay paired. The first change during a call moves the list to another array, and
 * the loop finishes on the old one.
 */
namespace QuokkaBlend.Engine.Events;

/// <summary>
/// Listener storage that lets a call run over a stable array: changes made while calling copy the array first,
/// so a plain call allocates nothing.
/// </summary>
internal sealed class ListenerList<T> where T : Delegate
{
    private T[] items = [];
    private int count;
    private int invoking;
    private bool shared;

    public int Count => count;

    public void Add(T listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Unshare();
        if (count == items.Length) Array.Resize(ref items, Math.Max(4, count * 2));
        items[count++] = listener;
    }

    public void Remove(T listener)
    {
        // Searches from the end, so of A, B, A the last A goes. Index i still fits after Unshare
        // because the clone keeps positions.
        for (int i = count - 1; i >= 0; i--)
        {
            if (!Equals(items[i], listener)) continue;
            Unshare();
            Array.Copy(items, i + 1, items, i, count - i - 1);
            items[--count] = null!;
            return;
        }
    }

    public void Clear()
    {
        if (count == 0) return;
        // A running call still reads the old array, so that one is left intact; otherwise the
        // slots are nulled to release the listeners.
        if (invoking > 0) items = new T[items.Length];
        else Array.Clear(items, 0, count);
        shared = false;
        count = 0;
    }

    public T[] BeginInvoke(out int n)
    {
        invoking++;
        shared = true;
        n = count;
        return items;
    }

    public void EndInvoke()
    {
        if (--invoking == 0) shared = false;
    }

    private void Unshare()
    {
        if (!shared) return;
        items = (T[])items.Clone();
        shared = false;
    }
}

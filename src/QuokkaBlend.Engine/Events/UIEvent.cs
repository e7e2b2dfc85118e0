namespace QuokkaBlend.Engine.Events;

/// <summary>
/// A list of listeners called in the order they were added. A listener that throws is logged and the rest still run;
/// listeners added or removed during a call take effect from the next call.
/// </summary>
public class UIEvent
{
    private readonly ListenerList<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        var snapshot = listeners.BeginInvoke(out int count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                try
                {
                    snapshot[i]();
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, "event listener");
                }
            }
        }
        finally
        {
            listeners.EndInvoke();
        }
    }
}

/// <summary>An event with one argument; see <see cref="UIEvent"/>.</summary>
public class UIEvent<T>
{
    private readonly ListenerList<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        var snapshot = listeners.BeginInvoke(out int count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                try
                {
                    snapshot[i](value);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, "event listener");
                }
            }
        }
        finally
        {
            listeners.EndInvoke();
        }
    }
}

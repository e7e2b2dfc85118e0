using QuokkaBlend.Engine;

namespace VelmoGames.Pooling;

/// <summary>The component on a pooled template and its copies: taken active, given back inactive.</summary>
public class PoolObject : Component
{
    private Action? onSpawnEvent;
    private Action? onReturnEvent;
    private bool isReturned;

    /// <summary>The pool that made this copy.</summary>
    public ObjectPool.Pool? Pool { get; internal set; }

    public event Action? OnSpawnEvent
    {
        add => onSpawnEvent += value;
        remove => onSpawnEvent -= value;
    }

    public event Action? OnReturnEvent
    {
        add => onReturnEvent += value;
        remove => onReturnEvent -= value;
    }

    /// <summary>The copy is idle in its pool.</summary>
    public bool IsReturned => isReturned;

    /// <summary>Gives the copy back; false when it was already back (never returned twice) or it has no pool.</summary>
    public virtual bool Return()
    {
        if (isReturned || Pool is null) return false;
        isReturned = true;
        onReturnEvent?.Invoke();
        OnReturn();
        gameObject.SetActive(false);
        return Pool.Return(this);
    }

    internal void Spawn()
    {
        isReturned = false;
        transform.SetParent(null);
        onSpawnEvent?.Invoke();
        OnSpawn();
        gameObject.SetActive(true);
    }

    // A fresh copy counts as given back, so returning it before it was ever taken cannot stack it twice.
    internal void MarkIdle() => isReturned = true;

    protected virtual void OnSpawn() { }

    protected virtual void OnReturn() { }
}

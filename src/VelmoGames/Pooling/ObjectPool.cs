using QuokkaBlend.Engine;

namespace VelmoGames.Pooling;

/// <summary>
/// Named pools of ready-made, inactive copies of templates. Pools fill before ordinary components wake,
/// so anything may take from them in its own creation step.
/// </summary>
[ExecutionOrder(-1000)]
public partial class ObjectPool : Component
{
    /// <summary>Every live pool owner, in order of creation.</summary>
    public static List<ObjectPool> ObjectPools { get; } = new();

    /// <summary>Configuration: the pools this owner fills when it is created.</summary>
    public List<Pool> pools = new();

    protected override void Awake()
    {
        ObjectPools.Add(this);
        foreach (var pool in pools) pool.Init(this);
    }

    protected override void OnDestroy()
    {
        ObjectPools.Remove(this);
    }

    public Pool? GetPool(string poolName)
    {
        foreach (var pool in pools)
            if (string.Equals(pool.PoolName, poolName, StringComparison.Ordinal)) return pool;
        return null;
    }

    /// <summary>Adds a pool and fills it at once.</summary>
    public void AddPool(Pool pool)
    {
        ArgumentNullException.ThrowIfNull(pool);
        pools.Add(pool);
        pool.Init(this);
    }

    /// <summary>An active copy from the named pool; null when there is no such pool or it is empty.</summary>
    public PoolObject? Take(string poolName) => GetPool(poolName)?.Take();

    /// <summary>A copy from a pool picked uniformly at random; null when there are no pools.</summary>
    public PoolObject? TakeRandom() => pools.Count == 0 ? null : pools[GameRandom.Range(0, pools.Count)].Take();

    /// <summary>The first live owner whose object has this name.</summary>
    public static ObjectPool? GetObjectPool(string name)
    {
        foreach (var owner in ObjectPools)
            if (owner.gameObject.name == name) return owner;
        return null;
    }
}

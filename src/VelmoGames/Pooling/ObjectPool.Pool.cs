using QuokkaBlend.Engine;

namespace VelmoGames.Pooling;

public partial class ObjectPool
{
    /// <summary>
    /// One template's copies. Idle copies wait inactive under the pool's holder, so they live as long as the
    /// owner does (a persistent owner keeps them through scene loads); taken copies join the active scene.
    /// </summary>
    public sealed class Pool
    {
        private readonly Stack<PoolObject> stack = new();
        private GameObject? holder;
        private int instanceIndex;

        public Pool(string poolName, Template resource, int instanceCount, bool allowNewInstance)
        {
            PoolName = poolName ?? throw new ArgumentNullException(nameof(poolName));
            Resource = resource ?? throw new ArgumentNullException(nameof(resource));
            InstanceCount = instanceCount;
            AllowNewInstance = allowNewInstance;
        }

        /// <summary>Names the pool, its holder object and (with an index) its copies.</summary>
        public string PoolName { get; set; }

        /// <summary>The template; its root carries a <see cref="PoolObject"/>.</summary>
        public Template Resource { get; set; }

        /// <summary>Copies made at start, plus one for every copy made on demand.</summary>
        public int InstanceCount { get; set; }

        /// <summary>An empty pool may make another copy.</summary>
        public bool AllowNewInstance { get; set; }

        /// <summary>The empty object made for this pool under its owner.</summary>
        public GameObject? Holder => holder;

        /// <summary>Copies waiting to be taken.</summary>
        public int IdleCount => stack.Count;

        internal void Init(ObjectPool owner)
        {
            stack.Clear();
            holder = new GameObject(PoolName);
            holder.transform.SetParent(owner.transform, false);
            for (int i = 0; i < InstanceCount; i++) AddNewInstance();
        }

        /// <summary>The copy returned last, now active; null when the pool is empty and may not grow.</summary>
        internal PoolObject? Take()
        {
            // A copy destroyed while idle (its scene went away) cannot be handed out again.
            while (stack.Count > 0 && !EngineObject.Alive(stack.Peek())) stack.Pop();
            if (stack.Count == 0)
            {
                if (!AllowNewInstance) return null;
                AddNewInstance();
                InstanceCount++;
            }
            var poolObject = stack.Pop();
            poolObject.Spawn();
            return poolObject;
        }

        /// <summary>Keeps a given-back copy, or destroys it when a fixed-size pool is already full.</summary>
        internal bool Return(PoolObject poolObject)
        {
            if (stack.Count > InstanceCount && !AllowNewInstance)
            {
                EngineObject.Destroy(poolObject.gameObject);
                return false;
            }
            // Once the owner is gone there is no holder to wait under: the copy waits at the top level.
            poolObject.transform.SetParent(EngineObject.Alive(holder) ? holder!.transform : null);
            stack.Push(poolObject);
            return true;
        }

        private void AddNewInstance()
        {
            var copy = Resource.Instantiate();
            var poolObject = copy.GetComponent<PoolObject>();
            if (poolObject is null)
            {
                EngineObject.Destroy(copy);
                throw new InvalidOperationException($"template '{Resource.Name}' of pool '{PoolName}' has no PoolObject on its root");
            }
            poolObject.Pool = this;
            poolObject.MarkIdle();
            copy.SetActive(false);
            // Moved keeping its pose, so a taken copy comes out where the template puts it.
            copy.transform.SetParent(holder?.transform);
            copy.name = $"{PoolName} {instanceIndex}";
            instanceIndex++;
            stack.Push(poolObject);
        }
    }
}

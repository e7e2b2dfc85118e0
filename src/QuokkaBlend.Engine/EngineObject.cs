namespace QuokkaBlend.Engine;

/// <summary>
/// Anything the world owns and can destroy: scene objects and their components.
/// A destroyed thing is marked at once and removed at the end of the frame; it stays readable until then.
/// </summary>
public abstract class EngineObject
{
    private static int nextId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref nextId);
    }

    /// <summary>Unique per process, growing in creation order; ties in execution order fall back to it.</summary>
    public int InstanceId { get; }

    /// <summary>Destroy was asked for; the object goes away at the end of this frame.</summary>
    public bool IsMarkedForDestroy { get; internal set; }

    /// <summary>Destroy was asked for this very object (not just inherited from a dying parent).</summary>
    internal bool destroyQueued;

    /// <summary>The object has been removed from the world.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Not null and not yet removed: the engine's answer to "does this still exist".</summary>
    public static bool Alive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Removes the object at the end of the current frame (or after <paramref name="delay"/> scaled seconds).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        Runtime.Current.Destroy(obj, delay);
    }

    /// <summary>Keeps a root scene object alive across single scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => Runtime.Current.Scenes.MoveToPersistent(obj);

    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        template.Instantiate(parent);

    public static GameObject Instantiate(Template template, Float3 position, Quaternion rotation, Transform? parent = null) =>
        template.Instantiate(position, rotation, parent);

    public static T Instantiate<T>(Template template, Transform? parent = null) where T : Component =>
        template.Instantiate(parent).GetComponent<T>()
        ?? throw new InvalidOperationException($"template '{template.Name}' has no {typeof(T).Name}");

    /// <summary>Every live component of type T in the loaded scenes (on active objects unless asked otherwise).</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component
    {
        var list = new List<T>();
        Runtime.Current.Scenes.CollectComponents(list, includeInactive);
        return list;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component
    {
        var list = FindObjectsOfType<T>(includeInactive);
        return list.Count > 0 ? list[0] : null;
    }
}

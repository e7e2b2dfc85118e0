/*
 * Ties a transform and a list of components into one object of the scene tree and reports its
 * changes to the current Runtime. Construction creates the transform and registers the object as a
 * root; components are then attached, optionally configured, and announced to the runtime.
 * Activity is each object's own flag combined with those of its ancestors, and the runtime is told
 * only when that combined state flips. Lookups scan the component list in order, walk up through
 * transform parents or down through children, and skip destroyed components.
 */
namespace QuokkaBlend.Engine;

/// <summary>A scene object: a name, a tag, an active flag, a transform and its components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// The object's own switch only; an inactive ancestor still makes the object inactive in the
    /// hierarchy.
    /// </summary>
    private bool isActiveSelf = true;
    /// <summary>
    /// The constructor adds the transform first, so component lookups meet it before anything added
    /// later.
    /// </summary>
    internal readonly List<Component> components = new(4);
    internal Scene? ownerScene;
    internal Template? origin;

    /// <summary>Makes an empty object at the top of the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, rect: false) { }

    /// <summary>Makes an object whose transform is a UI rectangle when <paramref name="rect"/> is set.</summary>
    public GameObject(string name, bool rect)
    {
        this.name = name;
        transform = rect ? new UI.RectTransform() : new Transform();
        transform.gameObject = this;
        components.Add(transform);
        // The transform does not go through OnComponentAdded as other components do, so its flag
        // is set here by hand.
        transform.awoken = true;
        var runtime = Runtime.Current;
        // Comes after the transform is linked and listed, so the scenes and the presentation
        // receive an object whose transform already points back to it. A current Runtime must
        // exist before an object is made.
        runtime.Scenes.AddRoot(this);
        runtime.presentation?.Placed(transform);
    }

    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }
    public Transform transform { get; }
    public Scene scene => ownerScene!;

    /// <summary>The template this object was made from, if any.</summary>
    public Template? Origin => origin;

    public bool activeSelf => isActiveSelf;

    public bool activeInHierarchy
    {
        get
        {
            // Walks to the root on each read, so the cost grows with depth; one inactive ancestor
            // is enough for false.
            for (Transform? t = transform; t is not null; t = t.parent)
                if (!t.gameObject.isActiveSelf) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (isActiveSelf == value) return;
        // The combined state is read before and after the flag changes, because the flag alone
        // does not decide it. Under an inactive parent, SetActive(true) stores the flag, but both
        // reads give false and the runtime is not told.
        bool wasActive = activeInHierarchy;
        isActiveSelf = value;
        bool isActive = activeInHierarchy;
        if (wasActive != isActive) Runtime.Current.OnHierarchyActiveChanged(this, isActive);
    }

    public bool CompareTag(string t) => tag == t;

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="configure"/> runs before its Awake, the way scene data would.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        var c = new T();
        Attach(c);
        // Runs after Attach, so the callback can already use the component's gameObject and its
        // siblings, and before OnComponentAdded, so the runtime sees the configured values.
        configure?.Invoke(c);
        Runtime.Current.OnComponentAdded(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        // Transform types are refused because the constructor already made this object's
        // transform, and abstract types cannot be instantiated.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"'{type.Name}' is not a component that can be added", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        Runtime.Current.OnComponentAdded(c);
        return c;
    }

    private void Attach(Component c)
    {
        // Checked before anything is changed, so a refused component is neither linked nor listed.
        if (IsDestroyed) throw new InvalidOperationException($"cannot add a component to destroyed object '{name}'");
        c.gameObject = this;
        c.IsMarkedForDestroy = IsMarkedForDestroy; // a part added to a dying object goes with it
        components.Add(c);
        var runtime = Runtime.Current;
        // The hierarchy is bumped and the presentation told only once the component is in the
        // list, so whatever they look up includes it.
        runtime.BumpHierarchy();
        runtime.presentation?.ComponentAdded(c);
    }

    /// <summary>
    /// Returns the earliest added match. T may be an interface or base class, since the test is a
    /// type pattern; null means no live match.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>
    /// Empties the caller's list first, so one list can be reused between calls without allocating
    /// a new array each time.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>This object first, then its children depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Ancestors are checked once here; the recursion then needs only each object's own flag,
        // as it enters a child only through parents that passed.
        if (!includeInactive && !activeInHierarchy) return null;
        return FindInChildren<T>(this, includeInactive);
    }

    private static T? FindInChildren<T>(GameObject go, bool includeInactive) where T : class
    {
        // An inactive object cuts off its whole branch, even where children have their own flag
        // set.
        if (!includeInactive && !go.activeSelf) return null;
        var own = go.GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in go.transform.children)
        {
            var found = FindInChildren<T>(child.gameObject, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // Cleared before the activity test, so an inactive object leaves an empty list and not the
        // results of an earlier call.
        results.Clear();
        if (!includeInactive && !activeInHierarchy) return;
        Collect(this, results, includeInactive);
    }

    /// <summary>
    /// Appends without clearing, because the recursion shares one list; callers must empty it
    /// first. Parents come before their children, and a destroyed or skipped object takes its whole
    /// branch with it.
    /// </summary>
    internal static void Collect<T>(GameObject go, List<T> results, bool includeInactive) where T : class
    {
        if (go.IsDestroyed || (!includeInactive && !go.activeSelf)) return;
        foreach (var c in go.components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
        foreach (var child in go.transform.children)
            Collect(child.gameObject, results, includeInactive);
    }

    /// <summary>This object first, then its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // Active flags are not looked at, so a component on an inactive object or ancestor is
        // found too.
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>
    /// An active object by name, or by a path from a top-level object ("Canvas/Panel/Body").
    /// </summary>
    public static GameObject? Find(string nameOrPath) => Runtime.Current.Scenes.Find(nameOrPath);

    /// <summary>
    /// Searches the scenes of whichever Runtime is current at the time of the call, as do the other
    /// static finders.
    /// </summary>
    public static GameObject? FindWithTag(string tag) => Runtime.Current.Scenes.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Runtime.Current.Scenes.FindAllWithTag(tag);

    public override string ToString() => name;
}

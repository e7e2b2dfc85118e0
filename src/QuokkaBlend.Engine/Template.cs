namespace QuokkaBlend.Engine;

/// <summary>
/// A named recipe that builds a scene object with its components and children. Instantiating runs the
/// recipe inside a creation batch, so every configured field is in place before any Awake runs.
/// </summary>
public sealed class Template
{
    private static readonly Dictionary<string, Template> registry = new(StringComparer.Ordinal);
    private readonly Action<GameObject> build;

    public Template(string name, Action<GameObject> build, bool rect = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        this.build = build ?? throw new ArgumentNullException(nameof(build));
        IsRect = rect;
    }

    public string Name { get; }

    /// <summary>The root is a UI rectangle.</summary>
    public bool IsRect { get; }

    /// <summary>Makes a copy under <paramref name="parent"/>, keeping the recipe's local pose.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var runtime = Runtime.Current;
        using (runtime.BeginBatch())
        {
            var go = new GameObject(Name + "(Clone)", IsRect) { origin = this };
            if (parent is not null) go.transform.SetParent(parent, false);
            build(go);
            return go;
        }
    }

    /// <summary>Makes a copy at a world position and rotation.</summary>
    public GameObject Instantiate(Float3 position, Quaternion rotation, Transform? parent = null)
    {
        var runtime = Runtime.Current;
        using (runtime.BeginBatch())
        {
            var go = new GameObject(Name + "(Clone)", IsRect) { origin = this };
            if (parent is not null) go.transform.SetParent(parent, false);
            build(go);
            go.transform.SetPositionAndRotation(position, rotation);
            return go;
        }
    }

    /// <summary>Builds the recipe into an existing object (scene builders use this for fixed objects).</summary>
    public void BuildInto(GameObject go)
    {
        using (Runtime.Current.BeginBatch())
            build(go);
    }

    public static void Register(Template template) => registry[template.Name] = template;

    public static Template? Find(string name) => registry.TryGetValue(name, out var t) ? t : null;

    public static Template Get(string name) =>
        Find(name) ?? throw new KeyNotFoundException($"no template named '{name}' is registered");

    public override string ToString() => Name;
}

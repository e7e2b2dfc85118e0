namespace QuokkaBlend.Engine;

/// <summary>A loaded scene: a name and its top-level objects in hierarchy order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(string name, int handle, int buildIndex)
    {
        this.name = name;
        this.handle = handle;
        this.buildIndex = buildIndex;
    }

    public string name { get; }
    public int handle { get; }

    /// <summary>Where the scene's name stands in registration order; -1 for the untitled and the persistent scene.</summary>
    public int buildIndex { get; }
    public bool isLoaded { get; internal set; } = true;
    public int rootCount => roots.Count;

    public GameObject[] GetRootGameObjects() => roots.ToArray();

    public override string ToString() => name;
}

public enum LoadSceneMode
{
    Single = 0,
    Additive = 1,
}

/*
 * Holds the scenes of one world: builders by name, the loaded scenes, a persistent scene kept
 * outside that list, and a queue of loads. Queue only records a load; Runtime.Frame calls
 * ProcessPending while any are waiting, and that counts them down and passes ready ones to Build.
 * Top-level objects stand in their scene's roots list, while ownerScene on each object names the
 * scene it belongs to, so moving a root means updating both. Searches and collections go through
 * the loaded scenes in load order, then the persistent one.
 */
namespace QuokkaBlend.Engine;

/// <summary>The world's scenes: registered builders, what is loaded, what survives loads, pending loads.</summary>
internal sealed class SceneRegistry
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly Runtime runtime;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    /// <summary>Registered names in the order they were first registered: a scene's build index is its place here.</summary>
    private readonly List<string> buildOrder = new();
    private readonly List<Scene> loaded = new();
    private readonly List<SceneLoadOperation> pending = new();
    /// <summary>
    /// Handle 0 goes to the persistent scene and 1 to the untitled one, so the first built scene
    /// gets 2.
    /// </summary>
    private int nextHandle = 1;

    public SceneRegistry(Runtime runtime)
    {
        this.runtime = runtime;
        Persistent = new Scene(PersistentSceneName, 0, buildIndex: -1);
        // Objects made before any load need a scene to land in. It is listed as loaded, so the
        // first single-mode load tears it down like any other.
        Active = new Scene("Untitled", nextHandle++, buildIndex: -1);
        loaded.Add(Active);
    }

    public Scene Active { get; private set; }
    public Scene Persistent { get; }
    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public int LoadedCount => loaded.Count;
    public Scene GetLoaded(int index) => loaded[index];
    /// <summary>
    /// The first match in load order wins when a scene is loaded twice. The persistent scene is not
    /// in the list, so this does not find it.
    /// </summary>
    public Scene? GetByName(string name) => loaded.Find(s => s.name == name);
    public bool HasPending => pending.Count > 0;

    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        // Must be tested before the builder is stored, or a new name would already look known and
        // get no build index.
        if (!builders.ContainsKey(name)) buildOrder.Add(name);
        builders[name] = builder;
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public int RegisteredCount => buildOrder.Count;

    /// <summary>The build index of a registered name, or -1.</summary>
    public int BuildIndexOf(string name) => buildOrder.IndexOf(name);

    public string NameAt(int buildIndex)
    {
        // As unsigned, a negative index turns into a huge one (-1 becomes 4294967295), so one
        // comparison rejects both ends.
        if ((uint)buildIndex >= (uint)buildOrder.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex,
                $"no scene has build index {buildIndex}: {buildOrder.Count} scene(s) are registered");
        return buildOrder[buildIndex];
    }

    public SceneLoadOperation Queue(string name, LoadSceneMode mode, bool async)
    {
        // Checked here so that the caller gets the error; builders are not removed, so the lookup
        // in Build will find the name later.
        if (!builders.ContainsKey(name))
            throw new ArgumentException($"no scene named '{name}' is registered (known: {string.Join(", ", builders.Keys)})", nameof(name));
        var op = new SceneLoadOperation(name, mode);
        if (!async) op.loadingFramesLeft = 0;
        pending.Add(op);
        return op;
    }

    public bool SetActive(Scene scene)
    {
        // An unloaded scene is outside AllScenes, so objects added to it as the active scene could
        // not be found.
        if (!scene.isLoaded || scene == Persistent) return false;
        Active = scene;
        return true;
    }

    /// <summary>Runs at the start of a frame: advances pretend loading, builds what is ready.</summary>
    public void ProcessPending()
    {
        // Count is read again on each pass, so a load queued by a builder or a completion handler
        // is taken up in this same call.
        for (int i = 0; i < pending.Count; i++)
        {
            var op = pending[i];
            if (op.loadingFramesLeft > 0)
            {
                op.loadingFramesLeft--;
                // From 2 frames left, the first pass gives 0.9 * (1 - 1/3) = 0.6, the second 0.9,
                // and the third builds the scene.
                op.progress = 0.9f * (1f - op.loadingFramesLeft / 3f);
                continue;
            }
            op.progress = 0.9f;
            // A held load stays queued and is looked at again next frame; loads behind it still go
            // ahead.
            if (!op.allowSceneActivation) continue;
            pending.RemoveAt(i);
            i--;
            Build(op.SceneName, op.Mode);
            op.Complete();
        }
    }

    /// <summary>Builds a scene now; single mode first tears down every scene but the persistent one.</summary>
    public Scene Build(string name, LoadSceneMode mode)
    {
        var builder = builders[name];
        if (mode == LoadSceneMode.Single)
        {
            // Loops over a copy because a destruction step may call Unload, which changes the
            // list.
            foreach (var s in loaded.ToArray()) UnloadNow(s);
            loaded.Clear();
        }
        var scene = new Scene(name, nextHandle++, BuildIndexOf(name));
        loaded.Add(scene);
        // The new scene is active while its builder runs, so objects without a scene of their own
        // land in it. The previous one is remembered for additive loads, and comes back only if
        // the builder has not unloaded it.
        var previous = Active;
        Active = scene;
        using (runtime.BeginBatch())
        {
            try
            {
                builder(scene);
            }
            catch (Exception ex)
            {
                // A broken builder leaves a partial scene and a logged error; the frame and the game go on.
                Log.Exception(ex, $"building scene '{name}'");
            }
        }
        // An additive scene joins the world without taking over as the active one.
        if (mode == LoadSceneMode.Additive && previous.isLoaded) Active = previous;
        if (SceneLoaded is { } loadedHandlers)
        {
            // Handlers are called one by one so that one that throws does not keep the rest from
            // hearing of the scene.
            foreach (var handler in loadedHandlers.GetInvocationList())
            {
                try
                {
                    ((Action<Scene, LoadSceneMode>)handler)(scene, mode);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"sceneLoaded handler for '{name}'");
                }
            }
        }
        return scene;
    }

    public void Unload(string name)
    {
        var scene = GetByName(name) ?? throw new ArgumentException($"scene '{name}' is not loaded", nameof(name));
        foreach (var go in scene.roots.ToArray()) EngineObject.Destroy(go);
        scene.isLoaded = false;
        loaded.Remove(scene);
        // Its objects leave the world now, though they are destroyed only at the end of the frame.
        runtime.presentation?.Invalidate();
        // SetActive refuses the persistent scene; it becomes active through this fallback, when
        // the last loaded scene goes.
        if (Active == scene) Active = loaded.Count > 0 ? loaded[0] : Persistent;
    }

    private void UnloadNow(Scene scene)
    {
        // Destruction steps may make new objects in this scene; they go with it rather than linger unreachable.
        for (int round = 0; scene.roots.Count > 0; round++)
        {
            // Reached after 100 full rounds (0 to 99); without a limit, a step that keeps making
            // objects would hang the frame.
            if (round == 100)
            {
                Log.Error($"scene '{scene.name}' keeps making objects while it unloads; dropping {scene.roots.Count} of them");
                scene.roots.Clear();
                runtime.presentation?.Invalidate();
                break;
            }
            foreach (var go in scene.roots.ToArray()) runtime.DestroyNow(go);
            // A destroyed root still listed would keep the count above zero and the loop running.
            scene.roots.RemoveAll(static go => go.IsDestroyed);
        }
        scene.isLoaded = false;
        runtime.BumpHierarchy();
    }

    public void AddRoot(GameObject go)
    {
        // An object that already has a scene stays in it; only one without goes to the active
        // scene. Nothing checks for a root listed twice.
        var scene = go.ownerScene ?? Active;
        SetSceneRecursive(go, scene);
        scene.roots.Add(go);
        runtime.BumpHierarchy();
    }

    public void RemoveRoot(GameObject go)
    {
        // Finds the list through ownerScene, so call it before ownerScene changes.
        go.ownerScene?.roots.Remove(go);
        runtime.BumpHierarchy();
    }

    public void MoveToScene(GameObject go, Scene scene)
    {
        // Changes ownerScene only, not the roots lists. Just the top object is compared, which
        // relies on a whole subtree sharing one scene.
        if (go.ownerScene != scene) SetSceneRecursive(go, scene);
    }

    private static void SetSceneRecursive(GameObject go, Scene scene)
    {
        go.ownerScene = scene;
        foreach (var c in go.transform.children) SetSceneRecursive(c.gameObject, scene);
    }

    public void MoveToPersistent(GameObject go)
    {
        if (go.transform.parent is not null)
            throw new InvalidOperationException($"only top-level objects can survive scene loads ('{go.name}' has a parent)");
        runtime.presentation?.Leaving(go.transform, destroyed: false);
        RemoveRoot(go);
        SetSceneRecursive(go, Persistent);
        Persistent.roots.Add(go);
        runtime.BumpHierarchy();
        runtime.presentation?.Placed(go.transform);
    }

    private IEnumerable<Scene> AllScenes()
    {
        // Read lazily: loading or unloading a scene inside a loop over this would make the list's
        // enumerator throw.
        foreach (var s in loaded) yield return s;
        yield return Persistent;
    }

    public GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            // "/Canvas" names a top-level object only; "Canvas/Panel" and "/Canvas/Panel" walk down from one.
            var parts = nameOrPath.TrimStart('/');
            // "/Canvas/Panel/Ok" loses its leading slash, is cut at index 6, and gives "Canvas"
            // and "Panel/Ok".
            int slash = parts.IndexOf('/');
            string first = slash < 0 ? parts : parts[..slash];
            string rest = slash < 0 ? "" : parts[(slash + 1)..];
            foreach (var scene in AllScenes())
                foreach (var root in scene.roots)
                {
                    if (root.name != first || root.IsDestroyed) continue;
                    var t = root.transform.Find(rest);
                    // An inactive match does not end the search; another root of the same name may
                    // still hold an active one.
                    if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
            return null;
        }
        foreach (var scene in AllScenes())
            foreach (var root in scene.roots)
            {
                var found = FindByName(root, nameOrPath);
                if (found is not null) return found;
            }
        return null;
    }

    private static GameObject? FindByName(GameObject go, string name)
    {
        // Depth first, parent before children. An inactive object hides its whole subtree, so a
        // match is active all the way up to its root.
        if (!go.activeSelf || go.IsDestroyed) return null;
        if (go.name == name) return go;
        foreach (var c in go.transform.children)
        {
            var found = FindByName(c.gameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        var all = FindAllWithTag(tag);
        return all.Length > 0 ? all[0] : null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var scene in AllScenes())
            foreach (var root in scene.roots) CollectTagged(root, tag, list);
        return list.ToArray();
    }

    private static void CollectTagged(GameObject go, string tag, List<GameObject> list)
    {
        if (!go.activeSelf || go.IsDestroyed) return;
        if (go.tag == tag) list.Add(go);
        foreach (var c in go.transform.children) CollectTagged(c.gameObject, tag, list);
    }

    public void CollectComponents<T>(List<T> list, bool includeInactive) where T : class
    {
        foreach (var scene in AllScenes())
            foreach (var root in scene.roots) GameObject.Collect(root, list, includeInactive);
    }

    /// <summary>Every top-level object of every scene, persistent ones last.</summary>
    public void CollectRoots(List<GameObject> list)
    {
        list.Clear();
        foreach (var scene in AllScenes()) list.AddRange(scene.roots);
    }
}

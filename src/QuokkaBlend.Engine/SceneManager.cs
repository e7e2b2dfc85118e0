namespace QuokkaBlend.Engine;

/// <summary>
/// Scenes of the current world: builders registered by name, loads, the active scene. The order names are
/// first registered in is the build order, so a scene can be loaded by its build index as well.
/// </summary>
public static class SceneManager
{
    /// <summary>Registers the code that builds a scene. Re-registering a name replaces its builder and keeps its index.</summary>
    public static void Register(string name, Action<Scene> builder) => Runtime.Current.Scenes.Register(name, builder);

    public static bool IsRegistered(string name) => Runtime.Current.Scenes.IsRegistered(name);

    /// <summary>Loads at the start of the next frame. An unknown name throws at once.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Runtime.Current.Scenes.Queue(name, mode, async: false);

    public static SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Runtime.Current.Scenes.Queue(name, mode, async: true);

    /// <summary>Loads the scene with this build index at the start of the next frame. A bad index throws at once.</summary>
    public static void LoadScene(int sceneIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        LoadScene(Runtime.Current.Scenes.NameAt(sceneIndex), mode);

    public static SceneLoadOperation LoadSceneAsync(int sceneIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        LoadSceneAsync(Runtime.Current.Scenes.NameAt(sceneIndex), mode);

    /// <summary>How many scenes are registered; build indices run from 0 to one less.</summary>
    public static int sceneCountInBuildSettings => Runtime.Current.Scenes.RegisteredCount;

    public static string GetSceneNameByBuildIndex(int buildIndex) => Runtime.Current.Scenes.NameAt(buildIndex);

    /// <summary>The build index of a registered scene name, or -1 when none is registered by it.</summary>
    public static int GetBuildIndexByName(string name) => Runtime.Current.Scenes.BuildIndexOf(name);

    /// <summary>Destroys the scene's objects at the end of the frame and unloads it.</summary>
    public static void UnloadScene(string name) => Runtime.Current.Scenes.Unload(name);

    public static Scene GetActiveScene() => Runtime.Current.Scenes.Active;

    public static bool SetActiveScene(Scene scene) => Runtime.Current.Scenes.SetActive(scene);

    public static int sceneCount => Runtime.Current.Scenes.LoadedCount;

    public static Scene GetSceneAt(int index) => Runtime.Current.Scenes.GetLoaded(index);

    public static Scene? GetSceneByName(string name) => Runtime.Current.Scenes.GetByName(name);

    /// <summary>Raised after a scene has been built and its objects have woken.</summary>
    public static event Action<Scene, LoadSceneMode>? sceneLoaded
    {
        add => Runtime.Current.Scenes.SceneLoaded += value;
        remove => Runtime.Current.Scenes.SceneLoaded -= value;
    }
}

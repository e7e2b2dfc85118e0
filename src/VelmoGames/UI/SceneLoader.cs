using System.Collections;
using QuokkaBlend.Engine;
using VelmoGames.Core;

namespace VelmoGames.UI;

/// <summary>
/// Loads scenes, behind its loading panel or without it, and reports the progress (0..1) to a bar. It must
/// survive the load it runs, so its object is kept across scenes.
/// </summary>
public class SceneLoader : Singleton<SceneLoader>
{
    /// <summary>The loading panel stays up this long after the new scene is in.</summary>
    public const float AfterLoadWait = 0.5f;

    /// <summary>Load progress 0..1 (the loading bar listens).</summary>
    public event Action<float>? onProggressChangedEvent;

    public UIPanel? Panel { get; private set; }

    /// <summary>The last progress reported.</summary>
    public float Progress { get; private set; }

    /// <summary>A panel load is running; a second one waits for it rather than racing it.</summary>
    public bool IsLoading { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        Panel = GetComponent<UIPanel>() ?? PanelAnimations.AddPanel(gameObject);
    }

    /// <summary>Replaces every loaded scene behind the loading panel; any mode asked for loads single.</summary>
    public void LoadAndAutoPanelOpenClose(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) =>
        StartCoroutine(LoadAndAutoPanelOpenCloseSequence(sceneName, mode));

    public void LoadAndAutoPanelOpenClose(int sceneIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        StartCoroutine(LoadAndAutoPanelOpenCloseSequence(sceneIndex, mode));

    public IEnumerator LoadAndAutoPanelOpenCloseSequence(int sceneIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        LoadAndAutoPanelOpenCloseSequence(SceneManager.GetSceneNameByBuildIndex(sceneIndex), mode);

    public IEnumerator LoadAndAutoPanelOpenCloseSequence(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        // An unknown name fails here, in the caller's step, not half-way behind a panel.
        if (!SceneManager.IsRegistered(sceneName)) throw new ArgumentException($"no scene named '{sceneName}' is registered", nameof(sceneName));
        return PanelLoad(sceneName);
    }

    private IEnumerator PanelLoad(string sceneName)
    {
        while (IsLoading) yield return null;
        IsLoading = true;
        try
        {
            if (Panel is not null) yield return Panel.ShowSequence();
            yield return LoadSequence(sceneName, LoadSceneMode.Single);
            yield return new WaitForSeconds(AfterLoadWait);
            if (Panel is not null) yield return Panel.HideSequence();
        }
        finally
        {
            IsLoading = false;
        }
    }

    /// <summary>Loads in the given mode without the panel, reporting progress.</summary>
    public void Load(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) => StartCoroutine(LoadSequence(sceneName, mode));

    public void Load(int sceneIndex, LoadSceneMode mode = LoadSceneMode.Single) => StartCoroutine(LoadSequence(sceneIndex, mode));

    public IEnumerator LoadSequence(int sceneIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        LoadSequence(SceneManager.GetSceneNameByBuildIndex(sceneIndex), mode);

    public IEnumerator LoadSequence(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var operation = SceneManager.LoadSceneAsync(sceneName, mode);
        SetProgress(0f);
        while (!operation.isDone)
        {
            // The load itself stops at 0.9 until the scene activates; the bar reaches 1 at activation.
            SetProgress(Math.Clamp(operation.progress / 0.9f, 0f, 1f));
            yield return null;
        }
        SetProgress(1f);
    }

    public void SetProgress(float progress)
    {
        Progress = progress;
        onProggressChangedEvent?.Invoke(progress);
    }
}

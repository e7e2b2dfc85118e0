namespace QuokkaBlend.Engine;

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 while the scene "loads"; the scene is built and
/// activated on the next frame once <see cref="allowSceneActivation"/> is true, and progress becomes 1.
/// </summary>
public sealed class SceneLoadOperation : CustomYieldInstruction
{
    internal SceneLoadOperation(string sceneName, LoadSceneMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    public string SceneName { get; }
    public LoadSceneMode Mode { get; }
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;
    public event Action<SceneLoadOperation>? completed;

    /// <summary>Frames of pretend loading left before the operation is ready to activate.</summary>
    internal int loadingFramesLeft = 2;

    public override bool keepWaiting => !isDone;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        try
        {
            completed?.Invoke(this);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"completion of loading '{SceneName}'");
        }
    }
}

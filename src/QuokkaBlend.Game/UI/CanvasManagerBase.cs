using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Cameras;
using QuokkaBlend.Engine.UI;
using VelmoGames.Core;

namespace QuokkaBlend.Game.UI;

/// <summary>
/// A canvas's manager, reached through its class's Instance; it knows its own canvas and renders it through the
/// camera tagged "Canvas Camera".
/// </summary>
public abstract class CanvasManagerBase<T> : Singleton<T> where T : CanvasManagerBase<T>
{
    public const string CanvasCameraTag = "Canvas Camera";

    public Canvas? Canvas { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        Canvas = GetComponent<Canvas>();
        if (Canvas is not null && GameObject.FindWithTag(CanvasCameraTag)?.GetComponent<Camera>() is { } camera)
            Canvas.worldCamera = camera;
    }
}

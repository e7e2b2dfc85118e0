using QuokkaBlend.Engine.UI;
using VelmoGames.Core;

namespace QuokkaBlend.Game.UI;

/// <summary>A canvas's manager, reached through its class's Instance; it knows its own canvas.</summary>
public abstract class CanvasManagerBase<T> : Singleton<T> where T : CanvasManagerBase<T>
{
    public Canvas? Canvas { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        Canvas = GetComponent<Canvas>();
    }
}

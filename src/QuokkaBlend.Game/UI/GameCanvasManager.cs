using QuokkaBlend.Engine;

namespace QuokkaBlend.Game.UI;

/// <summary>The canvas that lives for the whole run; reward flights start at its spawner point.</summary>
public class GameCanvasManager : CanvasManagerBase<GameCanvasManager>
{
    /// <summary>Where reward flights start (configuration).</summary>
    public Transform? DefaultCollectableItemSpawnerPoint;
}

using QuokkaBlend.Engine;

namespace QuokkaBlend.Game;

/// <summary>Anything a collected piece can fly to: a counter that climbs as pieces land.</summary>
public interface ICollectableItemTarget
{
    /// <summary>The node whose world position the pieces fly to.</summary>
    Transform? CollectableItemTargetPoint { get; }

    /// <summary>Called once per arriving piece.</summary>
    void OnCollectableItemArrivedTarget(CollectableItem collectableItem);
}

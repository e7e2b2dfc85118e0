using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Tweening;

namespace QuokkaBlend.Game.TweenAnimationSystem;

/// <summary>How one collected piece travels to its counter: a sequence built per piece.</summary>
public abstract class CollectedItemTweenBase : Asset
{
    /// <summary>Builds (and thereby starts) the sequence that takes <paramref name="item"/> to <paramref name="targetPos"/>.</summary>
    public abstract Tween GetTween(CollectableItem item, Float3 targetPos);
}

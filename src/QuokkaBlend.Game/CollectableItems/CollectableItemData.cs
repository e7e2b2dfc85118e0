using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Game.TweenAnimationSystem;

namespace QuokkaBlend.Game.CollectableItems;

/// <summary>
/// A collectable kind (coins, stars, lives, colours, goal items, boosters); told apart by its asset name,
/// which is also the name of its bag entry.
/// </summary>
public class CollectableItemData : Asset
{
    public string ItemNameKey = "";
    public string ItemDescriptionKey = "";
    public Sprite? ItemIcon;
    /// <summary>Tint of <see cref="ItemIcon"/> where it is shown (a colour kind's white symbol takes its colour).</summary>
    public Rgba ItemIconColor = Rgba.white;
    public int StartCount;
    /// <summary>The bag's upper bound for this kind; unbounded unless the catalogue says otherwise.</summary>
    public int MaxCount = int.MaxValue;
    /// <summary>The look of one flying piece, built inside every piece.</summary>
    public Template? CollectedItemObjectPrefab;
    public CollectedItemTweenBase? DefaultCollectedItemTween;
    public AudioClip? SpawnerSpawnSound;
    public AudioClip? ArrivalSound;

    /// <summary>What to show when the player cannot afford something paid in this kind.</summary>
    public virtual void NotEnoughSource()
    {
    }

    public virtual CollectableItemInfo CreateInfo(int itemCount) => new(this, itemCount);

    /// <summary>Where flights of this kind go when nobody names a target; null when they have no home.</summary>
    public virtual ICollectableItemTarget? GetCollectableItemDefaultTarget() => null;
}

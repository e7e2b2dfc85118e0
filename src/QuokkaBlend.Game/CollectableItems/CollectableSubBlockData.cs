namespace QuokkaBlend.Game.CollectableItems;

/// <summary>The collectable of a sub-block kind; its flights always name a goal counter as target.</summary>
public class CollectableSubBlockData : CollectableItemData
{
}

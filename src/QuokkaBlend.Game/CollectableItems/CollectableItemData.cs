using QuokkaBlend.Engine;

namespace QuokkaBlend.Game.CollectableItems;

/// <summary>A collectable kind (coins, stars, colours, goal items); told apart by its asset name.</summary>
public partial class CollectableItemData : Asset
{
}

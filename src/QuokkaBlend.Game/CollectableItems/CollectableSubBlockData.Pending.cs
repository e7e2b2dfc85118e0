namespace QuokkaBlend.Game.CollectableItems;

// PENDING (levels helper): a stand-in so the catalogue can name this kind; delete this file when merging.
public partial class CollectableSubBlockData : CollectableItemData
{
}

using VelmoGames.CustomInspector;

namespace QuokkaBlend.Game.CollectableItems;

// PENDING (levels helper): a stand-in until the owner's CollectableItemInfo lands; delete this file when merging.
public partial class CollectableItemInfo : ICustomName
{
    public CollectableItemInfo(CollectableItemData? itemData, int itemCount)
    {
        ItemData = itemData;
        ItemCount = itemCount;
    }

    public CollectableItemData? ItemData;
    public int ItemCount;

    public string CustomName => ItemData?.name ?? "";
}

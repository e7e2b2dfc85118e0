using VelmoGames.CustomInspector;

namespace QuokkaBlend.Game.CollectableItems;

/// <summary>An amount of one collectable kind: a goal, a reward, a flight.</summary>
public sealed class CollectableItemInfo : ICustomName
{
    public CollectableItemInfo(CollectableItemData? itemData, int itemCount)
    {
        ItemData = itemData;
        ItemCount = itemCount;
    }

    public CollectableItemData? ItemData { get; set; }
    public int ItemCount { get; set; }

    public string CustomName => ItemData?.name ?? "";

    public override string ToString() => $"{CustomName} x{ItemCount}";
}

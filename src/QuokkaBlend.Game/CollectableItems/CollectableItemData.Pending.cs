namespace QuokkaBlend.Game.CollectableItems;

// PENDING (levels helper): stand-ins for the members the bag needs; the owner of CollectableItemData deletes
// this file when merging and keeps the real members.
public partial class CollectableItemData
{
    public int StartCount;
    public int MaxCount = int.MaxValue;

    public virtual CollectableItemInfo CreateInfo(int itemCount) => new(this, itemCount);
}

namespace QuokkaBlend.Game.GameData;

/// <summary>The player's inventory: one entry per collectable ever asked for, in the order first made.</summary>
public class BagData
{
    public List<CollectableItemSaveData> Items = new();
}

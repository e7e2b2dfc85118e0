using QuokkaBlend.Game.LevelEditor;

namespace QuokkaBlend.Game.LevelSystem;

/// <summary>A row of the tray's table: the board item to create.</summary>
public class ItemSpawnInfo : SpawnInfo
{
    public BoardItemData? ItemData;

    public override string? CustomName => ItemData?.name;
}

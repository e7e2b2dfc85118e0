using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Game.CollectableItems;
using VelmoGames.GridSystem;

namespace QuokkaBlend.Game.LevelEditor;

using QuokkaBlend.Game.Board;

/// <summary>The data of anything that can stand on the board: which template to build and its sounds.</summary>
public class BoardItemData : GridItemDataBase
{
    /// <summary>The template of the item; its root carries the <see cref="BoardItem"/>.</summary>
    public Template? ItemPrefab;
    public AudioClip? SelectSound;
    public AudioClip? SpawnSound;
    public AudioClip? PlacementSound;
    /// <summary>Set when the item counts toward a goal of this collectable kind.</summary>
    public CollectableItemData? CollectableItemData;

    /// <summary>How a layout entry becomes a live item on the board.</summary>
    public virtual void StartItem(Board board, GridItemInfo itemInfo, int layerIndex) =>
        board.ItemRegister(this, itemInfo.StartCoord, layerIndex);
}

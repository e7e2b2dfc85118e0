/*
 * Holds placeable item assets as a list that each clone gets separately.
 */
using QuokkaBlend.Engine;

namespace VelmoGames.GridSystem;

/// <summary>The items a layout editor offers.</summary>
public class GridItemPalette : Asset
{
    public List<GridItemDataBase> Items { get; set; } = new();

    public override Asset Clone()
    {
        var copy = (GridItemPalette)base.Clone();
        // New list, same item objects: adding affects one palette, editing an item shows in both.
        copy.Items = new List<GridItemDataBase>(Items);
        return copy;
    }
}

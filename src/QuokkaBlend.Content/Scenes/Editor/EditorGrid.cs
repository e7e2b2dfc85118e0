using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.LevelEditor;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.LevelEditor;
using VelmoGames.GridSystem;

namespace QuokkaBlend.Content.Scenes.Editor;

/// <summary>The model's layout as the board builds it: the same data a level file gives, also while the level has problems.</summary>
internal static class EditorGrid
{
    public static GridData Build(LevelModel model)
    {
        var size = model.Size;
        var grid = new GridData { GridSize = size, Layers = new GridLayerData[model.Layers.Count] };
        for (int li = 0; li < model.Layers.Count; li++)
        {
            grid.Layers[li] = new GridLayerData(model.Layers[li].Name, size);
            for (int i = 0; i < model.Layers[li].Cells.Length; i++)
            {
                if (model.Layers[li].Cells[i] is not { } cell || AssetCatalog.FindBoardItem(cell.Name) is not { } data) continue;
                var at = new Int2(i % size.x, i / size.x);
                // What the board could not stand on (an item over a hole, past the edge) is left out of the picture.
                if (li > 0 && grid.GetItem(0, at) is null) continue;
                if (at.x + data.Size.x > size.x || at.y + data.Size.y > size.y) continue;
                var info = new GridItemInfo { StartCoord = at, ItemData = data };
                if (cell.IsOverride) info = Override(info, data, cell);
                grid.SetItem(li, at, info);
            }
        }
        return grid;
    }

    private static GridItemInfo Override(GridItemInfo info, BoardItemData original, CellItem cell)
    {
        var copy = (BoardItemData)original.Clone();
        if (copy is BlockItemData block && cell.SubBlocks is { Count: 4 } cells)
            for (int i = 0; i < 4; i++) block.SubBlocks[i] = cells[i] is { } kind ? AssetCatalog.FindSubBlock(kind) : null;
        if (cell.Collectable is { } piece && AssetCatalog.FindCollectable(piece) is { } found) copy.CollectableItemData = found;
        info.ItemData = copy;
        info.OrginalItem = original;
        return info;
    }
}

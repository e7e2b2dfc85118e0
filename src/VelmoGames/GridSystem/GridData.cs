using QuokkaBlend.Engine;
using VelmoGames.Mathematics;

namespace VelmoGames.GridSystem;

/// <summary>
/// A level's layered layout. Cells are (column, row) from the top-left, flattened row by row.
/// The game reads <see cref="GridSize"/> and <see cref="Layers"/>; the editing operations serve tools.
/// </summary>
public class GridData
{
    public Int2 GridSize { get; set; } = new(3, 3);

    public GridLayerData[]? Layers { get; set; }

    public int LayerCount => Layers?.Length ?? 0;

    public int CoordToIndex(Int2 coord) => VelmoMath.CoordToIndex(coord, GridSize);

    public GridItemInfo?[] GetItems(int layerIndex) => Layer(layerIndex).Items;

    /// <summary>The slot of a cell; null for a cell outside the grid or a missing slot.</summary>
    public GridSlotInfo? GetSlot(int layerIndex, Int2 coord)
    {
        var slots = Layer(layerIndex).Slots;
        if (!Contains(coord)) return null;
        int index = CoordToIndex(coord);
        return index < slots.Length ? slots[index] : null;
    }

    /// <summary>The item covering a cell (any of its cells, not only the start one), or null.</summary>
    public GridItemInfo? GetItem(int layerIndex, Int2 coord)
    {
        var slot = GetSlot(layerIndex, coord);
        if (slot is null || slot.ItemIndex < 0) return null;
        var items = Layer(layerIndex).Items;
        return slot.ItemIndex < items.Length ? items[slot.ItemIndex] : null;
    }

    /// <summary>Stores the item at <paramref name="coord"/> and points every cell it covers at it.</summary>
    public void SetItem(int layerIndex, Int2 coord, GridItemInfo item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var layer = Layer(layerIndex);
        Int2 size = item.ItemData?.Size ?? Int2.one;
        Int2 last = coord + size - Int2.one;
        if (!Contains(coord) || !Contains(last))
            throw new ArgumentOutOfRangeException(nameof(coord), coord,
                $"an item of size {size} at {coord} does not fit the {GridSize.x}x{GridSize.y} grid");
        int index = CoordToIndex(coord);
        layer.Items[index] = item;
        for (int y = coord.y; y <= last.y; y++)
            for (int x = coord.x; x <= last.x; x++)
                layer.Slots[CoordToIndex(new Int2(x, y))].ItemIndex = index;
    }

    /// <summary>Takes the item covering <paramref name="coord"/> off the layer and frees its cells.</summary>
    public void RemoveItem(int layerIndex, Int2 coord)
    {
        var layer = Layer(layerIndex);
        var slot = GetSlot(layerIndex, coord);
        if (slot is null || slot.ItemIndex < 0 || slot.ItemIndex >= layer.Items.Length) return;
        int index = slot.ItemIndex;
        var item = layer.Items[index];
        // An override's edited copy lives only in this entry, so clearing the entry drops it.
        layer.Items[index] = null;
        // The covered rectangle starts where the entry is stored, whichever of its cells was passed.
        Int2 start = VelmoMath.IndexToCoord(index, GridSize);
        Int2 size = item?.ItemData?.Size ?? Int2.one;
        for (int y = start.y; y < start.y + size.y; y++)
            for (int x = start.x; x < start.x + size.x; x++)
            {
                var cell = new Int2(x, y);
                if (!Contains(cell)) continue;
                var covered = layer.Slots[CoordToIndex(cell)];
                // Only cells still pointing at this entry: never free a neighbour's cell.
                if (covered.ItemIndex == index) covered.ItemIndex = -1;
            }
        slot.ItemIndex = -1;
    }

    private bool Contains(Int2 coord) => coord.x >= 0 && coord.y >= 0 && coord.x < GridSize.x && coord.y < GridSize.y;

    private GridLayerData Layer(int layerIndex)
    {
        var layers = Layers;
        if (layers is null || (uint)layerIndex >= (uint)layers.Length)
            throw new ArgumentOutOfRangeException(nameof(layerIndex), layerIndex, $"the layout has {LayerCount} layer(s)");
        return layers[layerIndex] ?? throw new InvalidOperationException($"layer {layerIndex} of the layout is missing");
    }
}

using QuokkaBlend.Engine;

namespace VelmoGames.GridSystem;

/// <summary>One layer of a layout: a slot per cell and item entries at their start cells.</summary>
public class GridLayerData
{
    /// <summary>For readers that fill the members themselves (level files).</summary>
    public GridLayerData() { }

    public GridLayerData(string name, Int2 gridSize)
    {
        if (gridSize.x < 0 || gridSize.y < 0)
            throw new ArgumentOutOfRangeException(nameof(gridSize), gridSize, $"layer '{name}' needs a grid size of 0 or more");
        Name = name;
        int count = gridSize.x * gridSize.y;
        Slots = new GridSlotInfo[count];
        for (int i = 0; i < count; i++) Slots[i] = new GridSlotInfo();
        Items = new GridItemInfo?[count];
    }

    public string Name { get; set; } = "";

    /// <summary>One per cell, at its flattened index.</summary>
    public GridSlotInfo[] Slots { get; set; } = [];

    /// <summary>One per cell; an item stands at its start cell's index, every other entry is null.</summary>
    public GridItemInfo?[] Items { get; set; } = [];
}

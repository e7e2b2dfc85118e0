using QuokkaBlend.Engine;

namespace QuokkaBlend.Game.Board;

/// <summary>One layer of the board: a width × height table of items; a multi-cell item fills every cell it covers.</summary>
public sealed class BoardLayer
{
    public BoardLayer(string name, Int2 gridSize)
    {
        Name = name;
        Items = new BoardItem?[Math.Max(gridSize.x, 0), Math.Max(gridSize.y, 0)];
    }

    public string Name { get; }

    /// <summary>Indexed [x, y].</summary>
    public BoardItem?[,] Items { get; }

    public int Width => Items.GetLength(0);
    public int Height => Items.GetLength(1);

    public BoardItem? GetItem(Int2 coord)
    {
        if (coord.x < 0 || coord.y < 0 || coord.x >= Width || coord.y >= Height) return null;
        return Items[coord.x, coord.y];
    }

    public void RemoveItem(BoardItem boardItem)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (Items[x, y] == boardItem) Items[x, y] = null;
    }

    /// <summary>Every item once, at its start cell, rows top to bottom and left to right inside a row.</summary>
    public void ForeachItems(Action<BoardItem> action)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var item = Items[x, y];
                if (item is not null && item.StartCoord.x == x && item.StartCoord.y == y) action(item);
            }
    }
}

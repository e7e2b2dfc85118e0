/*
 * Turns text rows into a two-layer grid and wires up the managers and the board that play it.
 * Layout parses and checks the rows, and Build creates the objects around the result without
 * filling the board. Start has to come later, once the components are awake, and it initialises
 * the merge manager before the board. Layer 0 holds the slots and layer 1 the blocks; Layout,
 * FreeCells and Drop all address them by these numbers. In play, FreeCells lists where a block
 * fits and Drop puts one there.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.Managers;
using VelmoGames.GridSystem;

namespace QuokkaBlend.Content.Board;

/// <summary>
/// A level scene's board side, built from text rows: one token per cell, "#" a hole, "." an empty slot, a
/// letter a starting block from the given table.
/// </summary>
public sealed class BoardLevel
{
    public required LevelManager LevelManager { get; init; }
    public required GoalManager GoalManager { get; init; }
    public required MergeManager MergeManager { get; init; }
    public required Game.Board.Board Board { get; init; }
    public required GridData GridData { get; init; }

    public static GridData Layout(string[] rows, IReadOnlyDictionary<char, BlockItemData>? blocks)
    {
        if (rows.Length == 0) throw new ArgumentException("a board layout needs at least one row", nameof(rows));
        var cells = new List<string[]>();
        foreach (var row in rows) cells.Add(row.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        // The first row fixes the width and the row count fixes the height; a later row of another
        // length is rejected with its index.
        var size = new Int2(cells[0].Length, cells.Count);
        for (int y = 0; y < cells.Count; y++)
            if (cells[y].Length != size.x)
                throw new ArgumentException($"board layout row {y} has {cells[y].Length} cells, the first row has {size.x}", nameof(rows));

        var grid = new GridData { GridSize = size };
        grid.Layers = [new GridLayerData("Slots", size), new GridLayerData("Items", size)];
        for (int y = 0; y < size.y; y++)
            for (int x = 0; x < size.x; x++)
            {
                string token = cells[y][x];
                // A hole gets nothing in either layer, which is why FreeCells can rule it out by
                // its missing slot.
                if (token == "#") continue;
                var coord = new Int2(x, y);
                grid.SetItem(0, coord, new GridItemInfo { StartCoord = coord, ItemData = BoardPresets.SlotData });
                if (token == ".") continue;
                // Only the token's first character is looked up, so "A1" finds the same block as
                // "A". Without a table, any letter is an error.
                if (blocks is null || !blocks.TryGetValue(token[0], out var data))
                    throw new ArgumentException($"board layout cell ({x}, {y}) names block '{token}', which is not in the block table", nameof(rows));
                grid.SetItem(1, coord, new GridItemInfo { StartCoord = coord, ItemData = data });
            }
        return grid;
    }

    /// <summary>Makes the managers and the board; <see cref="Start"/> fills it once they are awake.</summary>
    public static BoardLevel Build(string[] rows, IReadOnlyDictionary<char, BlockItemData>? blocks = null)
    {
        var managers = new GameObject("Level Manager");
        var levelManager = managers.AddComponent<LevelManager>();
        var goalManager = managers.AddComponent<GoalManager>();
        var mergeManager = managers.AddComponent<MergeManager>(m => m.blockExplosionEffect = BoardTemplates.MergeEffect);
        foreach (var kind in BoardColors.All) levelManager.SubBlockKinds.Add(kind);

        var board = new GameObject("Board").AddComponent<Game.Board.Board>();
        levelManager.Board = board;
        var grid = Layout(rows, blocks);
        return new BoardLevel
        {
            LevelManager = levelManager,
            GoalManager = goalManager,
            MergeManager = mergeManager,
            Board = board,
            GridData = grid,
        };
    }

    /// <summary>Starts the merge timers, then builds the board from the layout.</summary>
    public void Start()
    {
        MergeManager.Init();
        Board.Init(GridData);
    }

    /// <summary>The free cells (a slot and nothing on it), in walk order.</summary>
    public void FreeCells(List<Int2> result)
    {
        // Cleared before the layer check, so a caller that reuses one list, as DemoBoardDriver
        // does, gets no cells from an earlier call even when the layers are missing.
        result.Clear();
        var slots = Board.GetLayer(0);
        var items = Board.GetLayer(1);
        if (slots is null || items is null) return;
        for (int y = 0; y < slots.Height; y++)
            for (int x = 0; x < slots.Width; x++)
            {
                var c = new Int2(x, y);
                if (slots.GetItem(c) is not null && items.GetItem(c) is null) result.Add(c);
            }
    }

    /// <summary>Spawns a block a little above the board and drops it onto <paramref name="cell"/> with a glide.</summary>
    public BlockItem Drop(BlockItemData data, Int2 cell, float height = 6f)
    {
        var block = (BlockItem)LevelManager.SpawnItem(data, Board.transform);
        block.OnSpawned();
        var slot = Board.GetLayer(0)?.GetItem(cell) ?? throw new ArgumentException($"no slot at {cell} to drop on", nameof(cell));
        // Measured from the slot, not from the board's origin. The position is set before
        // PlaceItem so that the glide has a start point; z -1 brings the block nearer to a camera
        // that looks along +z.
        block.transform.position = slot.transform.position + new Float3(0f, height, -1f);
        // Whether the cell is already taken is not checked here; DemoBoardDriver picks its cells
        // from FreeCells.
        Board.PlaceItem(block, cell, 1, true);
        return block;
    }
}

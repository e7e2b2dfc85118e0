using System.Text.Json;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.LevelEditor;
using VelmoGames.GridSystem;

namespace QuokkaBlend.Content.Levels;

/// <summary>
/// Reads the "Grid" section of a level file: the size, a legend of cell tokens, and the layers, each drawn as
/// rows of tokens and/or listed as items (with optional per-level overrides).
/// </summary>
internal static class LevelLayoutReader
{
    public const int MaxSide = 16;
    public const string Empty = ".";
    public const string Covered = "+";

    private static readonly string[] gridKeys = ["Size", "Legend", "Layers"];
    private static readonly string[] layerKeys = ["Name", "Rows", "Items"];
    private static readonly string[] itemKeys = ["At", "Item", "Override"];
    private static readonly string[] overrideKeys = ["SubBlocks", "Collectable"];

    public static GridData Read(LevelJson json, JsonElement grid, string path)
    {
        json.ExpectKeys(grid, path, gridKeys);
        string sizePath = LevelJson.Join(path, "Size");
        var (w, h) = json.Pair(json.Required(grid, path, "Size"), sizePath);
        if (w < 1 || h < 1 || w > MaxSide || h > MaxSide)
            throw json.Error(sizePath, $"{w}×{h}: each side must be from 1 to {MaxSide}");
        var size = new Int2(w, h);

        var legend = ReadLegend(json, grid, path);

        string layersPath = LevelJson.Join(path, "Layers");
        var layers = json.Array(json.Required(grid, path, "Layers"), layersPath);
        if (layers.GetArrayLength() < 2)
            throw json.Error(layersPath, $"{layers.GetArrayLength()} layer(s): a layout needs layer 0 (slots) and layer 1 (items on them)");

        var data = new GridData { GridSize = size, Layers = new GridLayerData[layers.GetArrayLength()] };
        int li = 0;
        foreach (var layer in layers.EnumerateArray())
        {
            string at = LevelJson.At(layersPath, li);
            data.Layers[li] = ReadLayer(json, layer, at, li, data, legend);
            li++;
        }
        return data;
    }

    private static Dictionary<string, BoardItemData> ReadLegend(LevelJson json, JsonElement grid, string path)
    {
        var legend = new Dictionary<string, BoardItemData>(StringComparer.Ordinal);
        if (!json.TryGet(grid, "Legend", out var obj)) return legend;
        string legendPath = LevelJson.Join(path, "Legend");
        json.ExpectObject(obj, legendPath);
        foreach (var entry in obj.EnumerateObject())
        {
            string token = json.Name(entry, legendPath);
            string at = LevelJson.Join(legendPath, token);
            if (token is Empty or Covered || token.Length == 0 || token.Any(char.IsWhiteSpace))
                throw json.Error(at, $"'{token}' cannot be a token: tokens have no spaces, and '{Empty}' (nothing) and '{Covered}' (covered) are taken");
            legend[token] = LevelFileReader.BoardItem(json, json.String(entry.Value, at), at);
        }
        return legend;
    }

    private static GridLayerData ReadLayer(LevelJson json, JsonElement layer, string path, int index, GridData grid, Dictionary<string, BoardItemData> legend)
    {
        json.ExpectKeys(layer, path, layerKeys);
        var size = grid.GridSize;
        string name = json.TryGet(layer, "Name", out var n) ? json.String(n, LevelJson.Join(path, "Name")) : $"Layer {index}";
        var result = new GridLayerData(name, size);
        grid.Layers![index] = result;
        var placer = new Placer(json, grid, index);

        if (json.TryGet(layer, "Rows", out var rows))
        {
            string rowsPath = LevelJson.Join(path, "Rows");
            json.Array(rows, rowsPath);
            if (rows.GetArrayLength() != size.y)
                throw json.Error(rowsPath, $"{rows.GetArrayLength()} rows, but the grid is {size.y} high");
            var tokens = new string[size.y][];
            int y = 0;
            foreach (var row in rows.EnumerateArray())
            {
                string rowPath = LevelJson.At(rowsPath, y);
                tokens[y] = json.String(row, rowPath).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                if (tokens[y].Length != size.x)
                    throw json.Error(rowPath, $"{tokens[y].Length} cells, but the grid is {size.x} wide (separate cells with spaces)");
                y++;
            }
            for (y = 0; y < size.y; y++)
                for (int x = 0; x < size.x; x++)
                {
                    string token = tokens[y][x];
                    if (token is Empty or Covered) continue;
                    string cellPath = $"{LevelJson.At(rowsPath, y)} cell ({x}, {y})";
                    if (!legend.TryGetValue(token, out var data))
                        throw json.Error(cellPath, $"token '{token}' is not in Grid.Legend");
                    placer.Place(new GridItemInfo { StartCoord = new Int2(x, y), ItemData = data }, cellPath);
                    Int2 itemSize = data.Size;
                    for (int cy = y; cy < y + itemSize.y; cy++)
                        for (int cx = x; cx < x + itemSize.x; cx++)
                            if ((cx != x || cy != y) && tokens[cy][cx] != Covered)
                                throw json.Error(cellPath, $"'{data.name}' is {itemSize.x}×{itemSize.y}, so cell ({cx}, {cy}) must be '{Covered}'");
                }
            for (y = 0; y < size.y; y++)
                for (int x = 0; x < size.x; x++)
                    if (tokens[y][x] == Covered && !placer.IsCovered(new Int2(x, y)))
                        throw json.Error($"{LevelJson.At(rowsPath, y)} cell ({x}, {y})", $"'{Covered}' marks a cell covered by a bigger item, but no item covers it");
        }

        if (json.TryGet(layer, "Items", out var items))
        {
            string itemsPath = LevelJson.Join(path, "Items");
            json.Array(items, itemsPath);
            int i = 0;
            foreach (var entry in items.EnumerateArray())
                placer.Place(ReadItem(json, entry, LevelJson.At(itemsPath, i), size), LevelJson.At(itemsPath, i++));
        }
        return result;
    }

    private static GridItemInfo ReadItem(LevelJson json, JsonElement entry, string path, Int2 size)
    {
        json.ExpectKeys(entry, path, itemKeys);
        var (x, y) = json.Pair(json.Required(entry, path, "At"), LevelJson.Join(path, "At"));
        string itemPath = LevelJson.Join(path, "Item");
        var original = LevelFileReader.BoardItem(json, json.String(json.Required(entry, path, "Item"), itemPath), itemPath);
        var info = new GridItemInfo { StartCoord = new Int2(x, y), ItemData = original };
        if (json.TryGet(entry, "Override", out var edits))
        {
            info.ItemData = ApplyOverride(json, edits, LevelJson.Join(path, "Override"), original);
            info.OrginalItem = original;
        }
        return info;
    }

    // A per-level edited copy; it keeps the original's name, so it counts as the same kind.
    private static BoardItemData ApplyOverride(LevelJson json, JsonElement edits, string path, BoardItemData original)
    {
        json.ExpectKeys(edits, path, overrideKeys);
        var copy = (BoardItemData)original.Clone();
        if (json.TryGet(edits, "SubBlocks", out var cells))
        {
            string cellsPath = LevelJson.Join(path, "SubBlocks");
            if (copy is not BlockItemData block) throw json.Error(cellsPath, $"'{original.name}' is not a block, so it has no sub-blocks");
            json.Array(cells, cellsPath);
            if (cells.GetArrayLength() != 4)
                throw json.Error(cellsPath, $"{cells.GetArrayLength()} cells: a block has 4 (top-left, top-right, bottom-left, bottom-right; '-' for none)");
            for (int i = 0; i < 4; i++)
            {
                string at = LevelJson.At(cellsPath, i);
                string name = json.String(cells[i], at);
                block.SubBlocks[i] = name == "-" ? null : LevelFileReader.SubBlock(json, name, at);
            }
        }
        if (json.TryGet(edits, "Collectable", out var piece))
        {
            string at = LevelJson.Join(path, "Collectable");
            string name = json.String(piece, at);
            copy.CollectableItemData = AssetCatalog.FindCollectable(name)
                ?? throw json.Error(at, $"no collectable is named '{name}'");
        }
        return copy;
    }

    /// <summary>Puts items into one layer, refusing what does not fit, overlaps, or stands on a hole.</summary>
    private sealed class Placer(LevelJson json, GridData grid, int layerIndex)
    {
        private readonly bool[] covered = new bool[grid.GridSize.x * grid.GridSize.y];

        public bool IsCovered(Int2 c) => covered[c.y * grid.GridSize.x + c.x];

        public void Place(GridItemInfo info, string path)
        {
            var size = grid.GridSize;
            var data = (BoardItemData)info.ItemData!;
            Int2 start = info.StartCoord, last = start + data.Size - Int2.one;
            if (start.x < 0 || start.y < 0 || start.x >= size.x || start.y >= size.y)
                throw json.Error(path, $"'{data.name}' at ({start.x}, {start.y}) lies outside the {size.x}×{size.y} grid");
            if (last.x >= size.x || last.y >= size.y)
                throw json.Error(path, $"'{data.name}' is {data.Size.x}×{data.Size.y} and runs past the {size.x}×{size.y} grid from ({start.x}, {start.y})");
            bool isSlot = data.name == AssetNames.Slot;
            if (layerIndex == 0 && !isSlot)
                throw json.Error(path, $"'{data.name}' at ({start.x}, {start.y}): layer 0 holds only '{AssetNames.Slot}' cells");
            if (layerIndex > 0 && isSlot)
                throw json.Error(path, $"a '{AssetNames.Slot}' at ({start.x}, {start.y}) belongs in layer 0");
            for (int y = start.y; y <= last.y; y++)
                for (int x = start.x; x <= last.x; x++)
                {
                    var c = new Int2(x, y);
                    if (IsCovered(c)) throw json.Error(path, $"'{data.name}' at ({start.x}, {start.y}) overlaps another item at ({x}, {y})");
                    if (layerIndex > 0 && grid.GetItem(0, c) is null)
                        throw json.Error(path, $"'{data.name}' at ({start.x}, {start.y}) stands on a hole at ({x}, {y}); layer 0 has no slot there");
                }
            for (int y = start.y; y <= last.y; y++)
                for (int x = start.x; x <= last.x; x++)
                    covered[y * size.x + x] = true;
            grid.SetItem(layerIndex, start, info);
        }
    }
}

using QuokkaBlend.Engine;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.Managers;
using VelmoGames.GridSystem;

namespace QuokkaBlend.Game.Board;

/// <summary>
/// The play field: layers of cells built from the level layout. Layer 0 holds the slots (a cell without one
/// is a hole), layer 1 the items standing on them.
/// </summary>
public class Board : Component
{
    public const float cellSize = 2f;

    /// <summary>The gap between cells; the pitch is <see cref="cellSize"/> + this.</summary>
    public float CellSpace = 0.1f;

    /// <summary>Raised when the player releases the pointer on a slot (the hammer waits for it).</summary>
    public Action<SlotItem>? OnSelectedSlotEvent;

    private readonly Dictionary<string, ItemStatistic> itemStatistics = new(StringComparer.Ordinal);

    public GridData? GridData { get; private set; }
    public List<BoardLayer> Layers { get; private set; } = new();

    /// <summary>False while the starting items are placed: no sounds, and their glides are not active moves.</summary>
    public bool IsInit { get; private set; }

    public Int2 GridSize => GridData?.GridSize ?? Int2.zero;

    public Float2 BoardSize => new(GridSize.x * (cellSize + CellSpace), GridSize.y * (cellSize + CellSpace));

    public void Init(GridData gridData)
    {
        ArgumentNullException.ThrowIfNull(gridData);
        GridData = gridData;
        Layers = new List<BoardLayer>();
        var layers = gridData.Layers ?? [];
        for (int i = 0; i < layers.Length; i++)
        {
            var layer = layers[i];
            Layers.Add(new BoardLayer(layer.Name, gridData.GridSize));
            // Edited copies first, so a level's overrides are in place before the palette items.
            StartItems(i, layer.Items, static entry => entry.IsOverride);
            StartItems(i, layer.Items, static entry => !entry.IsOverride);
        }
        BoardCamera.Instance?.SetBoard(this);
        IsInit = true;
    }

    public void StartItems(int layerIndex, GridItemInfo?[] items, Func<GridItemInfo, bool>? predicate)
    {
        if (items is null) return;
        for (int i = 0; i < items.Length; i++)
        {
            var entry = items[i];
            if (entry?.ItemData is not BoardItemData data) continue;
            if (predicate is null || predicate(entry)) data.StartItem(this, entry, layerIndex);
        }
    }

    public BoardItem? ItemRegister(BoardItemData itemData, Int2 startCoord, int layerIndex)
    {
        var item = LevelManager.Instance?.SpawnItem(itemData, transform);
        if (item is null) return null;
        item.OnSpawned();
        PlaceItem(item, startCoord, layerIndex, false);
        return item;
    }

    public void PlaceItem(BoardItem item, Int2 startCoord, int layerIndex, bool smootMove)
    {
        Float3 p;
        Transform parent;
        if (item is SlotItem)
        {
            parent = transform;
            p = GameUtility.CoordToLocalPosition(startCoord, GridSize, cellSize + CellSpace);
        }
        else
        {
            parent = Layers[0].GetItem(startCoord)?.transform
                ?? throw new InvalidOperationException($"no slot at {startCoord} to place '{item.name}' on");
            p = Float3.zero;
        }
        // Keeps the world position, so a dropped item glides from where it was released.
        item.transform.SetParent(parent, true);

        Int2 size = item.Size;
        if (size.x > 1) p.x += (size.x - 1) * 0.5f * cellSize;
        if (size.y > 1) p.y -= (size.y - 1) * 0.5f * cellSize;

        item.Board = this;
        item.SlotPos = p;
        item.LayerIndex = layerIndex;
        item.StartCoord = startCoord;

        var cells = Layers[layerIndex].Items;
        for (int y = startCoord.y; y < startCoord.y + size.y; y++)
            for (int x = startCoord.x; x < startCoord.x + size.x; x++)
                cells[x, y] = item;

        if (smootMove) item.LerpSlotPosition();
        else item.transform.localPosition = p;
        item.OnPlacedBoard();

        if (IsInit && item.ItemData?.PlacementSound is { } sound) GameSound.PlayOneShot(sound);
    }

    /// <summary>The item of the highest layer that has one at <paramref name="coord"/>.</summary>
    public BoardItem? GetFrontItem(Int2 coord)
    {
        for (int i = Layers.Count - 1; i >= 0; i--)
        {
            var item = Layers[i].Items[coord.x, coord.y];
            if (item is not null) return item;
        }
        return null;
    }

    public BoardLayer? GetLayer(int layerIndex) =>
        layerIndex >= 0 && layerIndex < Layers.Count ? Layers[layerIndex] : null;

    public BoardLayer? GetLayer(string layerName)
    {
        foreach (var layer in Layers)
            if (layer.Name == layerName) return layer;
        return null;
    }

    public void RemoveItem(BoardItem item) => GetLayer(item.LayerIndex)?.RemoveItem(item);

    /// <summary>Distinct items of kind T in walk order, each at its start cell; at most <paramref name="count"/>.</summary>
    public List<T> GetItems<T>(int layerIndex, int count, Func<T, bool>? predicate) where T : BoardItem
    {
        var list = new List<T>();
        var layer = GetLayer(layerIndex);
        if (layer is null || count <= 0) return list;
        for (int y = 0; y < layer.Height; y++)
            for (int x = 0; x < layer.Width; x++)
            {
                if (layer.Items[x, y] is not T item || item.StartCoord.x != x || item.StartCoord.y != y) continue;
                if (predicate is not null && !predicate(item)) continue;
                list.Add(item);
                if (list.Count >= count) return list;
            }
        return list;
    }

    public void AddExposion(Int2 coord, float power)
    {
        var slot = Layers[0].Items[coord.x, coord.y];
        if (slot is not null) AddExposion(slot.transform.position, power);
    }

    /// <summary>A shock wave over the slots; it moves only the cells' looks, never the board's contents.</summary>
    public void AddExposion(Float3 pos, float power)
    {
        if (Layers.Count == 0) return;
        var layer = Layers[0];
        for (int y = 0; y < layer.Height; y++)
            for (int x = 0; x < layer.Width; x++)
                if (layer.Items[x, y] is SlotItem slot) slot.AddForce(pos, power);
    }

    public ItemStatistic GetItemStatistic(string itemName)
    {
        if (!itemStatistics.TryGetValue(itemName, out var statistic))
        {
            statistic = new ItemStatistic();
            itemStatistics.Add(itemName, statistic);
        }
        return statistic;
    }
}

using System.Text.Json.Nodes;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.LevelSystem;

namespace QuokkaBlend.Content.LevelEditor;

/// <summary>
/// A level file as the editor holds it: kinds by their asset names, the layout cell by cell, and what the
/// file carries besides the level (the design notes at its top, the tutorial steps) so that saving it again
/// gives back the same file.
/// </summary>
public sealed class LevelModel
{
    public const int MinSide = 1;
    /// <summary>The editor's size control goes to 9×9; bigger boards leave no room for the panels.</summary>
    public const int MaxEditorSide = 9;

    /// <summary>The comment lines at the top of the file, without their "//".</summary>
    public List<string> Notes { get; set; } = new();
    public LevelDifficulty Difficulty { get; set; } = LevelDifficulty.Easy;
    public int Moves { get; set; } = 10;
    public List<AmountModel> Goals { get; set; } = new();
    public List<AmountModel> Rewards { get; set; } = new();
    public List<SpawnRowModel> SpawnItems { get; set; } = new();
    public List<SpawnRowModel> SubBlocks { get; set; } = new();
    public List<string> Planned { get; set; } = new();
    public Int2 Size { get; private set; } = new(5, 5);
    /// <summary>Layer 0 holds the slots, layer 1 the items on them; a file may bring more.</summary>
    public List<LayerModel> Layers { get; set; } = new();
    /// <summary>Legend tokens the file chose, by board item name, in the file's order; kept so a save changes no row.</summary>
    public List<KeyValuePair<string, string>> Tokens { get; set; } = new();
    /// <summary>The tutorial steps as written; edited in the file, carried through unchanged.</summary>
    public JsonNode? Tutorial { get; set; }

    /// <summary>An empty board of slots with the two layers a level needs.</summary>
    public static LevelModel New(int width, int height)
    {
        var model = new LevelModel();
        model.Size = new Int2(width, height);
        model.Layers.Add(new LayerModel("Slots", model.Size));
        model.Layers.Add(new LayerModel("Items", model.Size));
        for (int i = 0; i < width * height; i++) model.Layers[0].Cells[i] = new CellItem(Catalog.AssetNames.Slot);
        return model;
    }

    public void SetSize(Int2 size)
    {
        if (size.x < MinSide || size.y < MinSide) throw new ArgumentOutOfRangeException(nameof(size), size, "a board is at least 1×1");
        var old = Size;
        foreach (var layer in Layers) layer.Resize(old, size);
        Size = size;
        // A board that grows grows with slots: a new row or column of holes is never what was meant.
        if (Layers.Count == 0) return;
        for (int y = 0; y < size.y; y++)
            for (int x = 0; x < size.x; x++)
                if (x >= old.x || y >= old.y) Set(0, new Int2(x, y), new CellItem(Catalog.AssetNames.Slot));
    }

    internal void InitSize(Int2 size) => Size = size;

    public CellItem? Get(int layer, Int2 c) => Layers[layer].Cells[c.y * Size.x + c.x];

    public void Set(int layer, Int2 c, CellItem? item) => Layers[layer].Cells[c.y * Size.x + c.x] = item;

    public LevelModel Clone()
    {
        var copy = (LevelModel)MemberwiseClone();
        copy.Notes = new List<string>(Notes);
        copy.Goals = Goals.ConvertAll(g => g with { });
        copy.Rewards = Rewards.ConvertAll(g => g with { });
        copy.SpawnItems = SpawnItems.ConvertAll(r => r with { });
        copy.SubBlocks = SubBlocks.ConvertAll(r => r with { });
        copy.Planned = new List<string>(Planned);
        copy.Layers = Layers.ConvertAll(l => l.Clone());
        copy.Tokens = new List<KeyValuePair<string, string>>(Tokens);
        copy.Tutorial = Tutorial?.DeepClone();
        return copy;
    }
}

/// <summary>A goal or reward: a collectable (or what yields it) and how many.</summary>
public sealed record AmountModel(string Item, int Count);

/// <summary>One row of a spawn table; <see cref="Kind"/> is a board item or a sub-block kind by name.</summary>
public sealed record SpawnRowModel(string Kind)
{
    public float RequiredGoalPercent { get; init; }
    public int SpawnChance { get; init; } = 100;
    public int MaxBoardCount { get; init; }
    public int MaxSpawnCount { get; init; }
    public int MaxPortableBoardCount { get; init; }
}

/// <summary>
/// What stands at a start cell: a board item by name, and the per-level edits that make it an override
/// (a block's four cells, or the collectable an item yields).
/// </summary>
public sealed record CellItem(string Name)
{
    /// <summary>Top-left, top-right, bottom-left, bottom-right; null for a cell left to growth.</summary>
    public IReadOnlyList<string?>? SubBlocks { get; init; }
    public string? Collectable { get; init; }

    public bool IsOverride => SubBlocks is not null || Collectable is not null;

    public bool SameAs(CellItem? other) =>
        other is not null && other.Name == Name && other.Collectable == Collectable
        && (SubBlocks is null ? other.SubBlocks is null : other.SubBlocks is not null && SubBlocks.SequenceEqual(other.SubBlocks));
}

/// <summary>One layer: the item at each start cell (row by row), null elsewhere.</summary>
public sealed class LayerModel
{
    public LayerModel(string name, Int2 size)
    {
        Name = name;
        Cells = new CellItem?[size.x * size.y];
    }

    public string Name { get; set; }
    public CellItem?[] Cells { get; private set; }

    /// <summary>Keeps what stays inside the new size where it was; the rest is dropped.</summary>
    public void Resize(Int2 from, Int2 to)
    {
        var cells = new CellItem?[to.x * to.y];
        for (int y = 0; y < Math.Min(from.y, to.y); y++)
            for (int x = 0; x < Math.Min(from.x, to.x); x++)
                cells[y * to.x + x] = Cells[y * from.x + x];
        Cells = cells;
    }

    public LayerModel Clone()
    {
        var copy = (LayerModel)MemberwiseClone();
        copy.Cells = (CellItem?[])Cells.Clone();
        return copy;
    }
}

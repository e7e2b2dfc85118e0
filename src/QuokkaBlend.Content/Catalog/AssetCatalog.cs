using QuokkaBlend.Content.Board;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.LevelEditor;

namespace QuokkaBlend.Content.Catalog;

/// <summary>
/// Every data asset by its asset name: sub-block kinds, board items (with preset blocks made on demand) and
/// collectables. Kinds are compared by identity, so everything that names a kind gets the one object here.
/// The special kinds' templates and effects are filled in by the specials' content when it registers.
/// </summary>
public static class AssetCatalog
{
    private static readonly Dictionary<string, SubBlockData> subBlocks = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, BoardItemData> boardItems = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, CollectableItemData> collectables = new(StringComparer.Ordinal);
    private static readonly List<CollectableItemData> collectableList = new();

    static AssetCatalog()
    {
        foreach (var kind in BoardColors.All)
        {
            Add(kind);
            if (kind.CollectableItemData is { } piece) Add(piece);
        }
        Add(SpecialAssets.GoldData);
        Add(SpecialAssets.StarData);
        Add(SpecialAssets.LifeData);
        foreach (var piece in SpecialAssets.GoalPieces) Add(piece);
        foreach (var skill in SpecialAssets.Skills) Add(skill);
        foreach (var kind in SpecialAssets.SubBlocks) Add(kind);
        Add(BoardPresets.SlotData);
        Add(BoardPresets.RandomBlock);
        foreach (var item in SpecialAssets.BoardItems) Add(item);
    }

    /// <summary>The catalogue of collectables in a fixed order, for the game data manager.</summary>
    public static IReadOnlyList<CollectableItemData> CollectableItems => collectableList;

    public static IEnumerable<SubBlockData> SubBlocks => subBlocks.Values;

    /// <summary>The named board items (preset blocks made so far included).</summary>
    public static IEnumerable<BoardItemData> BoardItems => boardItems.Values;

    public static SubBlockData? FindSubBlock(string name) => subBlocks.GetValueOrDefault(name);

    public static CollectableItemData? FindCollectable(string name) => collectables.GetValueOrDefault(name);

    /// <summary>A board item by name; "Block a/b/c/d" names a preset block, made once and kept.</summary>
    public static BoardItemData? FindBoardItem(string name)
    {
        if (boardItems.TryGetValue(name, out var item)) return item;
        if (!PresetBlockName.TryParse(name, out var cells, out _)) return null;
        // One object per layout, however the name was spaced.
        string canonical = PresetBlockName.Of(cells[0], cells[1], cells[2], cells[3]);
        if (boardItems.TryGetValue(canonical, out item)) return item;
        if (MakePreset(canonical, cells) is not { } preset) return null;
        boardItems.Add(canonical, preset);
        return preset;
    }

    public static SubBlockData SubBlock(string name) =>
        FindSubBlock(name) ?? throw new KeyNotFoundException($"the catalogue has no sub-block kind named '{name}'");

    public static BoardItemData BoardItem(string name) =>
        FindBoardItem(name) ?? throw new KeyNotFoundException($"the catalogue has no board item named '{name}'");

    public static CollectableItemData Collectable(string name) =>
        FindCollectable(name) ?? throw new KeyNotFoundException($"the catalogue has no collectable named '{name}'");

    private static BlockItemData? MakePreset(string name, string?[] cells)
    {
        var kinds = new SubBlockData?[4];
        for (int i = 0; i < 4; i++)
        {
            if (cells[i] is null) continue;
            if (FindSubBlock(cells[i]!) is not { } kind) return null;
            kinds[i] = kind;
        }
        return new BlockItemData { name = name, ItemPrefab = BoardTemplates.Block, SubBlocks = kinds };
    }

    private static void Add(SubBlockData kind) => subBlocks.Add(kind.name, kind);

    private static void Add(BoardItemData item) => boardItems.Add(item.name, item);

    private static void Add(CollectableItemData item)
    {
        collectables.Add(item.name, item);
        collectableList.Add(item);
    }
}

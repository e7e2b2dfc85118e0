using QuokkaBlend.Engine;
using QuokkaBlend.Game.Board;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.LevelSystem;

namespace QuokkaBlend.Game.Managers;

/// <summary>The random side of a level: what the tray deals next and which kinds fill a new block.</summary>
public partial class LevelManager
{
    // Random retries before the draw falls back to a plain scan of the rows; keeps a bad table from looping.
    private const int MaxDrawAttempts = 64;

    private readonly List<AvailableSpawnInfo> availableItemSpawnInfoList = new();
    private int totalItemChanceScore;
    private readonly List<AvailableSpawnInfo> availableSubBlockSpawnInfoList = new();
    private int totalSubBlockChanceScore;
    // Stands in for a sub-block table when a scene runs without level data (the board demo and its tests).
    private readonly List<SubBlockSpawnInfo> kindRows = new();
    private bool warnedItemDraw;
    private bool warnedSubBlockDraw;

    /// <summary>
    /// Kinds a block draws from, all alike and unlimited, while no level data gives a sub-block table
    /// (configuration of scenes without a level).
    /// </summary>
    public List<SubBlockData> SubBlockKinds = new();

    internal IReadOnlyList<AvailableSpawnInfo> AvailableItemSpawnInfos => availableItemSpawnInfoList;
    internal IReadOnlyList<AvailableSpawnInfo> AvailableSubBlockSpawnInfos => availableSubBlockSpawnInfoList;
    internal int TotalItemChanceScore => totalItemChanceScore;
    internal int TotalSubBlockChanceScore => totalSubBlockChanceScore;

    /// <summary>Rebuilds both available lists for a completed-goal percentage in 0..100.</summary>
    public void UpdateAllAvailableSpawnInfoList(float percent)
    {
        totalItemChanceScore = UpdateAvailableSpawnInfoList(availableItemSpawnInfoList, LevelData?.SpawnItemList, percent);
        totalSubBlockChanceScore = UpdateAvailableSpawnInfoList(availableSubBlockSpawnInfoList, LevelData?.SubBlockList, percent);
    }

    /// <summary>Refills <paramref name="list"/> with the rows of <paramref name="spawnlist"/> open at <paramref name="percent"/>; returns their total chance.</summary>
    public int UpdateAvailableSpawnInfoList<T>(List<AvailableSpawnInfo> list, List<T>? spawnlist, float percent) where T : SpawnInfo
    {
        list.Clear();
        int running = 0;
        if (spawnlist is null) return running;
        foreach (var row in spawnlist)
        {
            if (row is null || percent < row.RequiredGoalPercent) continue;
            running += row.SpawnChance;
            list.Add(new AvailableSpawnInfo(running, row));
        }
        return running;
    }

    /// <summary>One weighted draw; null when the list is empty or its total is 0.</summary>
    public SpawnInfo? GetRandomSpawnInfo(List<AvailableSpawnInfo> list, int totalScore)
    {
        if (list.Count == 0 || totalScore <= 0) return null;
        return PickSpawnInfo(list, GameRandom.Range(0, totalScore));
    }

    /// <summary>The first row whose running score is above <paramref name="r"/>.</summary>
    internal static SpawnInfo? PickSpawnInfo(IReadOnlyList<AvailableSpawnInfo> list, int r)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].ChanceScore > r) return list[i].SpawnInfo;
        return null;
    }

    /// <summary>False while the kind named <paramref name="itemName"/> is at one of the row's limits.</summary>
    public bool CheckSpawnInfoStatistic(string itemName, SpawnInfo spawnInfo)
    {
        var s = Board is { } board ? board.GetItemStatistic(itemName) : emptyStatistic;
        if (spawnInfo.MaxSpawnCount > 0 && s.TotalCount >= spawnInfo.MaxSpawnCount) return false;
        if (spawnInfo.MaxBoardCount > 0 && s.CurrentCount >= spawnInfo.MaxBoardCount) return false;
        if (spawnInfo.MaxPortableBoardCount > 0 && s.PortableBoardCount >= spawnInfo.MaxPortableBoardCount) return false;
        return true;
    }

    private static readonly ItemStatistic emptyStatistic = new();

    /// <summary>The next random tray item; null only when every available row is at a limit.</summary>
    public BoardItemData? GetRandomItemData()
    {
        for (int attempt = 0; attempt < MaxDrawAttempts; attempt++)
        {
            if (GetRandomSpawnInfo(availableItemSpawnInfoList, totalItemChanceScore) is not ItemSpawnInfo row) break;
            if (row.ItemData is { } data && CheckSpawnInfoStatistic(data.name, row)) return data;
        }
        // Unlucky or a table at its limits: take the first row that is still allowed.
        foreach (var entry in availableItemSpawnInfoList)
            if (entry.SpawnInfo is ItemSpawnInfo { SpawnChance: > 0, ItemData: { } data } row && CheckSpawnInfoStatistic(data.name, row))
                return data;
        if (!warnedItemDraw)
        {
            warnedItemDraw = true;
            Log.Warning($"level {LevelData?.name}: no tray item can be drawn; every available row is at a limit or has no chance");
        }
        return null;
    }

    /// <summary>
    /// The next kind for a cell of <paramref name="blockItem"/>, honouring the per-block limits; null when none
    /// fits (the cell is then filled by growth).
    /// </summary>
    public SubBlockData? GetRandomSubBlockData(BlockItem blockItem)
    {
        var list = availableSubBlockSpawnInfoList;
        int total = totalSubBlockChanceScore;
        if (list.Count == 0 && SubBlockKinds.Count > 0)
        {
            SyncKindRows();
            total = UpdateAvailableSpawnInfoList(kindList, kindRows, 100f);
            list = kindList;
        }
        var grid = blockItem.Grid;
        for (int attempt = 0; attempt < MaxDrawAttempts; attempt++)
        {
            if (GetRandomSpawnInfo(list, total) is not SubBlockSpawnInfo row) break;
            if (Fits(grid, row)) return row.SubBlockData;
        }
        foreach (var entry in list)
            if (entry.SpawnInfo is SubBlockSpawnInfo { SpawnChance: > 0 } row && Fits(grid, row))
                return row.SubBlockData;
        if (!warnedSubBlockDraw && list.Count > 0)
        {
            warnedSubBlockDraw = true;
            Log.Warning($"level {LevelData?.name}: no sub-block fits a new block; it is filled by growth");
        }
        return null;
    }

    private readonly List<AvailableSpawnInfo> kindList = new();

    private void SyncKindRows()
    {
        if (kindRows.Count == SubBlockKinds.Count) return;
        kindRows.Clear();
        foreach (var kind in SubBlockKinds) kindRows.Add(new SubBlockSpawnInfo { SubBlockData = kind });
    }

    private bool Fits(SubBlockGrid2x2? grid, SubBlockSpawnInfo row)
    {
        if (row.SubBlockData is not { } d) return false;
        if (grid is not null)
        {
            if (d.IsSingular && HasSingular(grid)) return false;
            if (d.MaxCountInBlock > 0 && CountKind(grid, d) >= d.MaxCountInBlock) return false;
        }
        return CheckSpawnInfoStatistic(d.name, row);
    }

    private static bool HasSingular(SubBlockGrid2x2 grid)
    {
        foreach (var slot in grid.Slots)
            if (slot.SubBlockInfo?.SubBlockData is { IsSingular: true }) return true;
        return false;
    }

    private static int CountKind(SubBlockGrid2x2 grid, SubBlockData kind)
    {
        int n = 0;
        foreach (var slot in grid.Slots)
            if (slot.SubBlockInfo?.SubBlockData == kind) n++;
        return n;
    }

    /// <summary>Builds the data's template under <paramref name="parent"/>; the caller calls OnSpawned.</summary>
    public BoardItem SpawnItem(BoardItemData itemData, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(itemData);
        var template = itemData.ItemPrefab
            ?? throw new InvalidOperationException($"item data '{itemData.name}' has no ItemPrefab to spawn");
        var go = template.Instantiate(parent);
        var item = go.GetComponent<BoardItem>()
            ?? throw new InvalidOperationException($"template '{template.Name}' of item data '{itemData.name}' has no BoardItem");
        item.ItemData = itemData;
        return item;
    }
}

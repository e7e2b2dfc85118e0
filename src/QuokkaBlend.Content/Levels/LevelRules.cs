using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.LevelSystem;

namespace QuokkaBlend.Content.Levels;

/// <summary>Checks across fields that make a well-formed level playable: the tables can deal and every goal can be met.</summary>
internal static class LevelRules
{
    public static void Check(LevelJson json, LevelData level)
    {
        CheckFreeSlot(json, level.GridData);
        CheckTable(json, "SpawnItemList", level.SpawnItemList, "the tray would have nothing to deal");
        if (NeedsRandomSubBlocks(level) || level.SubBlockList.Count > 0)
            CheckTable(json, "SubBlockList", level.SubBlockList, "random blocks would have nothing to be filled with");

        var yielded = new HashSet<CollectableItemData>();
        foreach (var row in level.SubBlockList) Yield(yielded, row.SubBlockData);
        foreach (var row in level.SpawnItemList) Yield(yielded, row.ItemData);
        foreach (var item in level.PlanedItemList) Yield(yielded, item);
        foreach (var layer in level.GridData.Layers!)
            foreach (var entry in layer.Items)
                Yield(yielded, entry?.ItemData as BoardItemData);
        for (int i = 0; i < level.Goals.Count; i++)
        {
            var kind = level.Goals[i].ItemData!;
            if (!yielded.Contains(kind))
                throw json.Error($"Goals[{i}].Item", $"nothing in this level yields '{kind.name}': no spawn row, planned item or board item carries it");
        }
    }

    /// <summary>A board with no free slot takes no drop: the level would fail before the first move.</summary>
    private static void CheckFreeSlot(LevelJson json, VelmoGames.GridSystem.GridData grid)
    {
        int slots = 0;
        for (int y = 0; y < grid.GridSize.y; y++)
            for (int x = 0; x < grid.GridSize.x; x++)
            {
                var cell = new QuokkaBlend.Engine.Int2(x, y);
                if (grid.GetItem(0, cell) is null) continue;
                slots++;
                if (grid.GetItem(1, cell) is null) return;
            }
        if (slots == 0) throw json.Error("Grid.Layers[0]", "no slot: the board has no cell to drop a block on");
        throw json.Error("Grid.Layers[1]", $"all {slots} slot(s) are taken: no block can be dropped, so the level would fail at once");
    }

    private static void CheckTable<T>(LevelJson json, string field, List<T> rows, string consequence) where T : SpawnInfo
    {
        if (rows.Count == 0) throw json.Error(field, $"the table is empty: {consequence}");
        foreach (var row in rows)
            if (row.RequiredGoalPercent <= 0f && row.SpawnChance > 0 && row.MaxBoardCount <= 0 && row.MaxSpawnCount <= 0 && row.MaxPortableBoardCount <= 0)
                return;
        throw json.Error(field, $"no row is open from 0 % with a positive SpawnChance and no limits, so a draw can run dry: {consequence}");
    }

    private static bool NeedsRandomSubBlocks(LevelData level)
    {
        foreach (var row in level.SpawnItemList)
            if (IsRandomBlock(row.ItemData)) return true;
        foreach (var item in level.PlanedItemList)
            if (IsRandomBlock(item)) return true;
        foreach (var layer in level.GridData.Layers!)
            foreach (var entry in layer.Items)
                if (IsRandomBlock(entry?.ItemData as BoardItemData)) return true;
        return false;
    }

    private static bool IsRandomBlock(BoardItemData? data)
    {
        if (data is not BlockItemData block) return false;
        foreach (var kind in block.SubBlocks)
            if (kind is not null) return false;
        return true;
    }

    private static void Yield(HashSet<CollectableItemData> into, SubBlockData? kind)
    {
        if (kind?.CollectableItemData is { } piece) into.Add(piece);
    }

    private static void Yield(HashSet<CollectableItemData> into, BoardItemData? item)
    {
        if (item is null) return;
        if (item.CollectableItemData is { } piece) into.Add(piece);
        if (item is BlockItemData block)
            foreach (var kind in block.SubBlocks) Yield(into, kind);
    }
}

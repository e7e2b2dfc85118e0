using System.Globalization;
using System.Text;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.LevelSystem;

namespace QuokkaBlend.Content.LevelEditor;

/// <summary>
/// Everything a level means to the game, as one text: two files with the same fingerprint play the same
/// level, however they are laid out. Formatting checks it before it writes anything.
/// </summary>
public static class LevelFingerprint
{
    public static string Of(LevelData level)
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"difficulty {level.LevelDifficulty}; moves {level.Moves}\n");
        Amounts(sb, "goals", level.Goals);
        Amounts(sb, "rewards", level.Rewards);
        foreach (var row in level.SpawnItemList) Row(sb, "item", row.ItemData?.name, row);
        foreach (var row in level.SubBlockList) Row(sb, "sub-block", row.SubBlockData?.name, row);
        sb.Append("planned ").Append(string.Join(", ", level.PlanedItemList.Select(Item))).Append('\n');
        var grid = level.GridData;
        sb.Append(CultureInfo.InvariantCulture, $"grid {grid.GridSize.x}x{grid.GridSize.y}\n");
        for (int li = 0; li < grid.LayerCount; li++)
        {
            var layer = grid.Layers![li];
            sb.Append("layer ").Append(layer.Name).Append('\n');
            for (int i = 0; i < layer.Items.Length; i++)
                if (layer.Items[i] is { ItemData: BoardItemData data } entry)
                    sb.Append(CultureInfo.InvariantCulture, $"  ({entry.StartCoord.x}, {entry.StartCoord.y}) {Item(data)}{(entry.IsOverride ? " override of " + entry.OrginalItem!.name : "")}\n");
        }
        return sb.ToString();
    }

    private static void Amounts(StringBuilder sb, string what, List<CollectableItemInfo> list) =>
        sb.Append(what).Append(' ').Append(string.Join(", ", list.Select(a => $"{a.ItemData?.name} x{a.ItemCount}"))).Append('\n');

    private static void Row(StringBuilder sb, string what, string? kind, SpawnInfo row) =>
        sb.Append(CultureInfo.InvariantCulture,
            $"{what} {kind}: chance {row.SpawnChance}, from {row.RequiredGoalPercent:R} %, board {row.MaxBoardCount}, spawns {row.MaxSpawnCount}, tray {row.MaxPortableBoardCount}\n");

    // A block is its four cells as well as its name: an override keeps the name but not the cells.
    private static string Item(BoardItemData data)
    {
        string text = data.name;
        if (data is BlockItemData block) text += " [" + string.Join("/", block.SubBlocks.Select(k => k?.name ?? "-")) + "]";
        if (data.CollectableItemData is { } piece) text += " yields " + piece.name;
        return text;
    }
}

using System.Globalization;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.LevelSystem;

namespace QuokkaBlend.Content.Levels;

/// <summary>
/// Goals a level can never meet although something names their kind: every source is a spawn row that never
/// joins the draw (a chance of 0, or a goal percent of 100, reached only once the level is won).
/// </summary>
public static class LevelReachRules
{
    /// <summary>Problem lines (<c>file: field: reason</c>) for <paramref name="level"/>; none when every goal can be met.</summary>
    public static List<string> Check(string fileName, LevelData level)
    {
        var problems = new List<string>();
        var live = new HashSet<CollectableItemData>();
        var dead = new Dictionary<CollectableItemData, string>();
        for (int i = 0; i < level.SubBlockList.Count; i++)
        {
            var row = level.SubBlockList[i];
            if (row.SubBlockData?.CollectableItemData is { } piece) Note(row, piece, $"SubBlockList[{i}]", live, dead);
        }
        for (int i = 0; i < level.SpawnItemList.Count; i++)
        {
            var row = level.SpawnItemList[i];
            foreach (var piece in Yields(row.ItemData)) Note(row, piece, $"SpawnItemList[{i}]", live, dead);
        }
        foreach (var item in level.PlanedItemList)
            foreach (var piece in Yields(item)) live.Add(piece);
        foreach (var layer in level.GridData.Layers!)
            foreach (var entry in layer.Items)
                foreach (var piece in Yields(entry?.ItemData as BoardItemData)) live.Add(piece);

        for (int i = 0; i < level.Goals.Count; i++)
            if (level.Goals[i].ItemData is { } kind && !live.Contains(kind) && dead.TryGetValue(kind, out string? why))
                problems.Add($"{fileName}: Goals[{i}].Item: '{kind.name}' comes only from {why}, so the goal can never be met");
        return problems;
    }

    /// <summary>Why a row never joins the draw, or null when it can.</summary>
    public static string? NeverSpawns(SpawnInfo row) =>
        row.SpawnChance <= 0 ? "SpawnChance 0"
        : row.RequiredGoalPercent >= 100f ? string.Create(CultureInfo.InvariantCulture, $"RequiredGoalPercent {row.RequiredGoalPercent:0}, reached only when the level is won")
        : null;

    private static void Note(SpawnInfo row, CollectableItemData piece, string field, HashSet<CollectableItemData> live, Dictionary<CollectableItemData, string> dead)
    {
        if (NeverSpawns(row) is { } why)
        {
            string line = $"{field} ({why})";
            dead[piece] = dead.TryGetValue(piece, out string? before) ? before + " and " + line : line;
        }
        else live.Add(piece);
    }

    private static IEnumerable<CollectableItemData> Yields(BoardItemData? item)
    {
        if (item is null) yield break;
        if (item.CollectableItemData is { } piece) yield return piece;
        if (item is BlockItemData block)
            foreach (var kind in block.SubBlocks)
                if (kind?.CollectableItemData is { } cell) yield return cell;
    }
}

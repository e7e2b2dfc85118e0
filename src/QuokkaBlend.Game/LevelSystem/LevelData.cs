using QuokkaBlend.Engine;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.TutorialSystem;
using VelmoGames.GridSystem;

namespace QuokkaBlend.Game.LevelSystem;

/// <summary>
/// One level: moves, difficulty, goals, rewards, the two spawn tables, the items the tray hands out first,
/// and the starting layout. Loaded levels are shared; a running level works on its own copy
/// (<see cref="Instantiate"/>), which becomes <see cref="Instance"/>.
/// </summary>
public class LevelData : Asset
{
    /// <summary>The running level's copy.</summary>
    public static LevelData? Instance { get; set; }

    public LevelDifficulty LevelDifficulty = LevelDifficulty.Easy;
    public int Moves = 10;
    public List<CollectableItemInfo> Rewards = new();
    public List<CollectableItemInfo> Goals = new();
    public List<ItemSpawnInfo> SpawnItemList = new();
    public List<SubBlockSpawnInfo> SubBlockList = new();
    /// <summary>Handed out by the tray first, in order; the tray takes and removes the first entry.</summary>
    public List<BoardItemData> PlanedItemList = new();
    /// <summary>The starting layout: slots in layer 0, items in layer 1.</summary>
    public GridData GridData = new();
    /// <summary>The steps of the level's tutorial, played every time the level is opened; empty for none.</summary>
    public List<TutorialState> Tutorial = new();

    /// <summary>A copy whose lists can be consumed without touching this one; it becomes <see cref="Instance"/>.</summary>
    public LevelData Instantiate()
    {
        var copy = (LevelData)Clone();
        Instance = copy;
        return copy;
    }

    public override Asset Clone()
    {
        var copy = (LevelData)base.Clone();
        copy.Rewards = new List<CollectableItemInfo>(Rewards);
        copy.Goals = new List<CollectableItemInfo>(Goals);
        copy.SpawnItemList = CopyRows(SpawnItemList);
        copy.SubBlockList = CopyRows(SubBlockList);
        copy.PlanedItemList = new List<BoardItemData>(PlanedItemList);
        // The layout is only read at run time, so the copy shares it.
        return copy;
    }

    private static List<T> CopyRows<T>(List<T> rows) where T : SpawnInfo
    {
        var copy = new List<T>(rows.Count);
        foreach (var row in rows) copy.Add((T)row.Copy());
        return copy;
    }
}

using QuokkaBlend.Engine;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.LevelSystem;

namespace QuokkaBlend.Game.Managers;

// PENDING (tray branch): stand-ins for the level lifecycle and spawning members the tray and the specials call.
// The owners of LevelManager delete this file when they merge; their members take these names and meanings.

public enum LevelState
{
    None = 0,
    Playing = 1,
    Failed = 2,
    Completed = 3,
}

public partial class LevelManager
{
    private int moves;
    private PortableItemManager? portableItemManager;

    public LevelState CurrentLevelState { get; set; }

    public int Moves
    {
        get => moves;
        set => moves = value;
    }

    public LevelData? LevelData { get; set; }

    /// <summary>The flying bomb launched to clear cells after a failure.</summary>
    public Template? flyingBombPrefab;

    /// <summary>Items the stand-in draws from, in turn.</summary>
    public List<BoardItemData> PendingTrayItems = new();
    private int pendingTrayIndex;

    public PortableItemManager? PortableItemManager => portableItemManager ??= GetComponent<PortableItemManager>();

    public BoardItemData? GetRandomItemData()
    {
        if (PendingTrayItems.Count == 0) return null;
        return PendingTrayItems[pendingTrayIndex++ % PendingTrayItems.Count];
    }
}

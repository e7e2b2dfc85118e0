using QuokkaBlend.Engine;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.LevelEditor;
using VelmoGames.Core;

namespace QuokkaBlend.Game.Managers;

using QuokkaBlend.Game.Board;

/// <summary>
/// Runs one level: holds the board and its sibling managers, the busy counters, item spawning and the
/// random draw of sub-blocks.
/// </summary>
public partial class LevelManager : Singleton<LevelManager>
{
    // A bounded draw: level data is expected to make it succeed long before this.
    private const int MaxDrawAttempts = 64;

    private int activeMoves;
    private int checkFailFrame;

    /// <summary>The scene's board (configuration).</summary>
    public Board? Board;

    /// <summary>The kinds a random block draws from until the level's spawn tables take over (configuration).</summary>
    public List<SubBlockData> SubBlockKinds = new();

    private GoalManager? goalManager;
    private MergeManager? mergeManager;

    // Looked up on first use as well, so the order in which the siblings were added does not matter.
    public GoalManager? GoalManager => goalManager ??= GetComponent<GoalManager>();
    public MergeManager? MergeManager => mergeManager ??= GetComponent<MergeManager>();

    /// <summary>Things in motion on the board; reaching exactly 0 schedules the failure check three frames on.</summary>
    public int ActiveMoves
    {
        get => activeMoves;
        set
        {
            activeMoves = value;
            if (activeMoves == 0) checkFailFrame = Time.frameCount + 3;
        }
    }

    /// <summary>Board-changing operations in progress that block the player.</summary>
    public int Transactions { get; set; }

    /// <summary>The frame the next failure check runs at; 0 when none is scheduled.</summary>
    internal int CheckFailFrame => checkFailFrame;

    /// <summary>How many failure checks have run (the failure rules themselves belong to the level flow).</summary>
    public int FailChecks { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        goalManager = GetComponent<GoalManager>();
        mergeManager = GetComponent<MergeManager>();
    }

    protected override void Update()
    {
        if (checkFailFrame > 0 && Time.frameCount >= checkFailFrame)
        {
            CheckFail();
            checkFailFrame = 0;
        }
    }

    public virtual void CheckFail() => FailChecks++;

    /// <summary>Changes the current level's active moves, if a level runs.</summary>
    public static void AddActiveMoves(int delta)
    {
        if (Instance is { } manager && !manager.IsDestroyed) manager.ActiveMoves += delta;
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

    /// <summary>
    /// A kind for the next cell of <paramref name="blockItem"/>, honouring the per-block limits; null when none
    /// fits (the cell is then filled by growth).
    /// </summary>
    public SubBlockData? GetRandomSubBlockData(BlockItem blockItem)
    {
        if (SubBlockKinds.Count == 0) return null;
        var grid = blockItem.Grid;
        for (int attempt = 0; attempt < MaxDrawAttempts; attempt++)
        {
            var kind = SubBlockKinds[GameRandom.Range(0, SubBlockKinds.Count)];
            if (kind is null) continue;
            if (grid is not null)
            {
                if (kind.IsSingular && HasSingular(grid)) continue;
                int held = CountKind(grid, kind);
                if (kind.MaxCountInBlock > 0 && held >= kind.MaxCountInBlock) continue;
            }
            return kind;
        }
        return null;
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
}

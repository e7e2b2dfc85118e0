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
    private int activeMoves;
    private int checkFailFrame;

    /// <summary>The scene's board (configuration).</summary>
    public Board? Board;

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
}

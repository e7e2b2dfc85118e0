using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Game.Items;

/// <summary>The vending machine: every hit sends a can to its goal until that goal is met, then it closes.</summary>
public class AutomatItem : BoardItem
{
    public const string CollectTrigger = "Collect";
    public const string CloseTrigger = "Close";

    /// <summary>Where collected cans start their flight.</summary>
    public Transform? colaSpawnPoint;

    protected Animator? animator;
    protected bool isClosed;
    protected GoalInfo? goalInfo;
    private Action<GoalInfo>? onChangedGoalInfo;

    public bool IsClosed => isClosed;

    protected override void Awake()
    {
        base.Awake();
        animator = GetComponent<Animator>();
    }

    protected override void Start()
    {
        if (ItemData?.CollectableItemData is not { } kind) return;
        goalInfo = LevelManager.Instance?.GoalManager?.GetAvailableGoal(kind);
        if (goalInfo is null) return;
        onChangedGoalInfo = OnChangedGoalInfo;
        goalInfo.OnChangedCount += onChangedGoalInfo;
    }

    protected override void Update()
    {
        base.Update();
        // A debug shortcut: W hits every machine. Every desktop player has a keyboard, so only with --console.
        if (DebugConsole.Enabled && !Input.keyboardCaptured && Input.GetKeyDown(KeyCode.W)) OnInteraction(InteractionType.Booster);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (goalInfo is not null && onChangedGoalInfo is not null) goalInfo.OnChangedCount -= onChangedGoalInfo;
    }

    public void OnChangedGoalInfo(GoalInfo goalInfo)
    {
        if (!goalInfo.IsCompleted || isClosed) return;
        animator?.SetTrigger(CloseTrigger);
        isClosed = true;
    }

    public override void OnInteraction(InteractionType interactionType)
    {
        base.OnInteraction(interactionType);
        if (isClosed) return;
        animator?.SetTrigger(CollectTrigger);
        Haptics.Medium();
        if (ItemData?.CollectableItemData is { } kind)
            LevelManager.Instance?.GoalManager?.SpawnCollectableIGoalItem((colaSpawnPoint ?? transform).position, 1, kind, null);
    }
}

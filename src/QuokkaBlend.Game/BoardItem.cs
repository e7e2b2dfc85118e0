using QuokkaBlend.Engine;
using QuokkaBlend.Game.Board;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.Managers;
using VelmoGames.States;

namespace QuokkaBlend.Game;

/// <summary>
/// The base of everything on the board or in the tray: its place, its data, its busy counters, the hooks the
/// board, the tray and merges call, and the glide to its slot.
/// </summary>
public partial class BoardItem : Component
{
    public const int MaxIncomingAttacks = 1;

    protected StateMachine stateMachine = null!;
    protected LerpSlotPositionState lerpSlotPositionState = null!;

    /// <summary>The board it was placed on; null while it is only in the tray.</summary>
    public Board.Board? Board;
    public Int2 StartCoord;
    /// <summary>Where it rests under its parent.</summary>
    public Float3 SlotPos;
    public BoardItemData? ItemData;
    public int LayerIndex;
    public bool IsMoving;
    /// <summary>Growths and merges in progress on this item's content.</summary>
    public int Transactions;
    /// <summary>Flying bombs on their way to this item.</summary>
    public int IncomingAttacks;
    /// <summary>The frame of the last merge interaction; one per frame at most. Starts before any frame.</summary>
    public int InteractionFrame = -1;

    public ItemStatistic Statistic { get; protected set; } = new();

    public bool IsAvailableForAttack => IncomingAttacks <= 0;

    /// <summary>Cells covered, from the data (one cell without data).</summary>
    public Int2 Size => ItemData?.Size ?? Int2.one;

    public virtual bool IsGoal =>
        ItemData?.CollectableItemData is { } kind && LevelManager.Instance?.GoalManager?.GetAvailableGoal(kind) is not null;

    protected override void Awake()
    {
        stateMachine = new StateMachine();
        lerpSlotPositionState = new LerpSlotPositionState(this);
    }

    protected override void Update() => stateMachine.Update();

    protected override void OnDestroy()
    {
        // A running glide still snaps home and gives back its active move.
        stateMachine?.Set(null);
        Statistic.CurrentCount -= 1;
        if (Board is null) Statistic.TotalCount -= 1;
    }

    public virtual void OnSpawned()
    {
        Statistic = LevelManager.Instance?.Board?.GetItemStatistic(ItemData?.name ?? name) ?? new ItemStatistic();
        Statistic.TotalCount += 1;
        Statistic.CurrentCount += 1;
    }

    public virtual void OnEnterPortableBoard() => Statistic.PortableBoardCount += 1;

    public virtual void OnExitPortableBoard() => Statistic.PortableBoardCount -= 1;

    public virtual void OnPlacedBoard()
    {
    }

    public virtual void OnPlacedSlot()
    {
    }

    public virtual void OnInteraction(InteractionType interactionType)
    {
    }

    public virtual void Remove()
    {
        Board?.RemoveItem(this);
        Destroy(gameObject);
    }

    /// <summary>Starts (or restarts) the glide to <see cref="SlotPos"/>.</summary>
    public void LerpSlotPosition() => stateMachine.Set(lerpSlotPositionState);
}

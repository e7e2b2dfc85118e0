using QuokkaBlend.Engine;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.UI;
using VelmoGames.States;

namespace QuokkaBlend.Game.TutorialSystem.TutorialStates;

/// <summary>
/// Guides one drop: only the item of one tray slot can be picked up and only one cell takes it, while the hand
/// shows the way; placing it ends the step.
/// </summary>
public class DragDropItemTutorialState : TutorialState
{
    /// <summary>The tray slot, 0 for the first.</summary>
    public int PortableSlotIndex;
    public Int2 SlotCoord;
    /// <summary>Seconds the hand takes from the item to the cell.</summary>
    public float HandDuration = 1f;
    public Sprite? DescriptionIcon;
    public string DescriptionKey = "";

    private BoardItem? targetItem;
    private SlotItem? targetSlot;

    public BoardItem? TargetItem => targetItem;
    public SlotItem? TargetSlot => targetSlot;

    public override void OnEnter(StateMachine stateMachine)
    {
        ResetMissing();
        targetItem = TutorialTargets.TrayItem(PortableSlotIndex);
        var board = LevelManager.Instance is { IsDestroyed: false, Board: { } b } ? b : null;
        targetSlot = board?.GetLayer(0)?.GetItem(SlotCoord) as SlotItem;
        if (targetItem is null) Missing($"tray slot {PortableSlotIndex} holds no item");
        else if (targetSlot is null) Missing($"cell ({SlotCoord.x}, {SlotCoord.y}) has no slot");
        else if (board?.GetLayer(1)?.GetItem(SlotCoord) is not null) Missing($"cell ({SlotCoord.x}, {SlotCoord.y}) is taken");
        if (missingTarget is not null)
        {
            targetItem = null;
            targetSlot = null;
            return;
        }

        var canvas = TutorialCanvasManager.Instance;
        canvas?.DescriptionPanel?.Show(DescriptionKey, TutorialDescriptionLocation.Top, DescriptionIcon, false);
        SetDragging(only: targetItem);
        SetCells(only: targetSlot);
        // From where the item rests in the tray: it may still be gliding in.
        var from = TutorialTargets.TraySlotPosition(PortableSlotIndex) ?? targetItem!.transform.position;
        Float3 cell = targetSlot!.transform.position;
        canvas?.Hand?.ShowDragPoint(TutorialTargets.BoardToCanvas(from), TutorialTargets.BoardToCanvas(cell), HandDuration);
        canvas?.CellMarker?.Show(TutorialTargets.BoardToCanvas(cell), TutorialTargets.BoardToCanvas(cell + TutorialTargets.CellHalfSize));
    }

    public override void OnUpdate(StateMachine stateMachine)
    {
        if (EndIfMissing()) return;
        if (targetItem is null || targetItem.IsDestroyed)
        {
            Missing("the guided item left the tray without being placed");
            EndIfMissing();
            return;
        }
        if (targetItem.Board is not null) NextState();
    }

    public override void OnExit(StateMachine stateMachine)
    {
        SetDragging(only: null);
        SetCells(only: null);
        var canvas = TutorialCanvasManager.Instance is { IsDestroyed: false } c ? c : null;
        canvas?.DescriptionPanel?.Hide();
        canvas?.Hand?.Hide();
        canvas?.CellMarker?.Hide();
    }

    /// <summary>Only <paramref name="only"/> can be picked up; null lets every tray item be picked up again.</summary>
    private static void SetDragging(BoardItem? only)
    {
        if (PortableItemBoard.Instance is not { IsDestroyed: false } tray) return;
        foreach (var slot in tray.Slots)
            if (slot.BoardItem is { IsDestroyed: false } item && item.GetComponent<ItemDragController>() is { } drag)
                drag.IsEnable = only is null || item == only;
    }

    /// <summary>Only <paramref name="only"/> takes a drop; null opens every cell again.</summary>
    private static void SetCells(SlotItem? only)
    {
        var cells = LevelManager.Instance is { IsDestroyed: false, Board: { } board } ? board.GetLayer(0) : null;
        if (cells is null) return;
        foreach (var cell in cells.Items)
            if (cell is { IsDestroyed: false }) cell.enabled = only is null || cell == only;
    }
}

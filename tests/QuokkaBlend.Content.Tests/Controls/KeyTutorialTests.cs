/*
 * Plays the opening tutorial of the packaged first level with keys and checks that its limits hold
 * for them. The test follows the state machine in order: a guided drop, a highlight closed with
 * OK, a second guided drop, a pause, and another highlight that comes up while an item is held.
 * Each part waits for the step it needs, because steps change over time, and compares the move
 * count with one stored earlier to see whether a drop was spent.
 */
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Content.Tests.Shell;
using QuokkaBlend.Engine;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Controls;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.TutorialSystem;
using QuokkaBlend.Game.TutorialSystem.TutorialStates;

namespace QuokkaBlend.Content.Tests.Controls;

public class KeyTutorialTests
{
    private static FocusNavigator Navigator => FocusNavigator.Instance!;
    private static BoardKeyboard BoardKeys => EngineObject.FindObjectOfType<BoardKeyboard>()!;
    private static TutorialStateMachine Machine => TutorialStateMachine.Instance!;

    private static void Press(ShellFixture f, KeyCode key)
    {
        f.Host.PressKey(key);
        f.Host.Step();
    }

    /// <summary>
    /// Walks along x first and then y, reading the cursor again before each press. From (1, 1) to
    /// (3, 3) that is two presses right and two down. Each loop stops after 10 presses, so a cursor
    /// that cannot get there fails at the assertion instead of looping for ever.
    /// </summary>
    private static void WalkTo(ShellFixture f, Int2 cell)
    {
        for (int i = 0; i < 10 && BoardKeys.Cursor.x < cell.x; i++) Press(f, KeyCode.RightArrow);
        for (int i = 0; i < 10 && BoardKeys.Cursor.x > cell.x; i++) Press(f, KeyCode.LeftArrow);
        for (int i = 0; i < 10 && BoardKeys.Cursor.y < cell.y; i++) Press(f, KeyCode.DownArrow);
        for (int i = 0; i < 10 && BoardKeys.Cursor.y > cell.y; i++) Press(f, KeyCode.UpArrow);
        Assert.Equal(cell, BoardKeys.Cursor);
    }

    [Fact]
    public void Level_ones_guided_drop_takes_only_its_cell_from_the_keys_and_its_wall_keeps_the_keys_off_the_board()
    {
        // A new player starts in the packaged level 1 and its tutorial.
        using var f = new ShellFixture();
        f.WaitForScene(LevelScene.SceneName);
        f.WaitUntil(() => Machine is { IsRunning: true, CurrentStep: DragDropItemTutorialState }, "the guided drop");
        var drag = (DragDropItemTutorialState)Machine.CurrentStep!;
        var level = LevelManager.Instance!;
        int moves = level.Moves;

        // Only the guided slot's item can be taken.
        Press(f, KeyCode.Alpha1 + (drag.PortableSlotIndex + 1) % 3);
        Assert.Null(BoardKeys.Held);
        Press(f, KeyCode.Alpha1 + drag.PortableSlotIndex);
        var held = BoardKeys.Held;
        Assert.Same(drag.TargetItem, held?.GetComponent<Game.BoardItem>());

        // Aimed at the far corner the drop is refused, costs no move and leaves the item in hand.
        WalkTo(f, new Int2(3, 3));
        Press(f, KeyCode.Return);
        Assert.Same(held, BoardKeys.Held);
        Assert.Equal(moves, level.Moves);
        Assert.Same(drag, Machine.CurrentStep);

        WalkTo(f, drag.SlotCoord);
        Press(f, KeyCode.Return);
        Assert.Null(BoardKeys.Held);
        f.Host.Step(2);
        // Layer 1 holds the blocks, so the item itself, not a copy, now lies on the guided cell.
        Assert.Same(drag.TargetItem, level.Board!.GetLayer(1)!.GetItem(drag.SlotCoord));
        Assert.Equal(moves - 1, level.Moves);

        // The highlight's wall keeps the keys off the tray and the board; the focus lands on the card's OK.
        f.WaitUntil(() => Machine.CurrentStep is HighlightUIObjectTutorialState
            && Game.UI.TutorialCanvasManager.Instance!.DescriptionPanel!.Panel!.State == VelmoGames.UI.UIPanelState.EndShow, "the highlight step");
        var highlight = Machine.CurrentStep;
        Press(f, KeyCode.Alpha1);
        Assert.Null(BoardKeys.Held);
        Assert.False(BoardKeys.HasKeys);
        Press(f, KeyCode.DownArrow);
        // The down arrow went to the navigator, so the cursor is still on the cell of the last
        // drop.
        Assert.Equal(drag.SlotCoord, BoardKeys.Cursor);
        Assert.Equal(TutorialOverlay.OkButtonName, Navigator.Focused?.name);
        Assert.True(Navigator.IsRingShown);
        Assert.Same(highlight, Machine.CurrentStep);
        Press(f, KeyCode.Return);
        f.Host.Step(2);
        // Return on the OK button moves the tutorial on, and the move count below shows that the
        // same key did not also reach the board.
        Assert.NotSame(highlight, Machine.CurrentStep);
        Assert.Equal(moves - 1, level.Moves);

        // An item held when the next wall comes up goes back to the tray, unspent.
        f.WaitUntil(() => Machine.CurrentStep is DragDropItemTutorialState { TargetItem.IsMoving: false }, "the second guided drop");
        var second = (DragDropItemTutorialState)Machine.CurrentStep!;
        Press(f, KeyCode.Alpha1 + second.PortableSlotIndex);
        WalkTo(f, second.SlotCoord);
        Press(f, KeyCode.Return);
        // Both conditions are needed: the pause must be the current step, and the level must allow
        // dragging, or the item could not be picked up before the next wall.
        f.WaitUntil(() => Machine.CurrentStep is IntervalDelayTutorialState && ItemDragController.CanDrag(level), "the pause after it");
        int before = level.Moves;
        // Finds the first slot that still has an item, since a drop can leave a slot empty. An
        // empty tray would give -1, so at least one item must be left here.
        int filled = Array.FindIndex(PortableItemBoard.Instance!.Slots, slot => slot.BoardItem is not null);
        Press(f, KeyCode.Alpha1 + filled);
        var waiting = BoardKeys.Held;
        Assert.NotNull(waiting);
        f.WaitUntil(() => Machine.CurrentStep is HighlightUIObjectTutorialState, "the moves' highlight");
        // The wall and the keyboard get two frames to react before the hand is checked.
        f.Host.Step(2);
        Assert.Null(BoardKeys.Held);
        // Without a board the item was not placed anywhere, and the count taken before it was
        // picked up shows that no move was spent.
        Assert.Null(waiting!.GetComponent<Game.BoardItem>()!.Board);
        Assert.Equal(before, level.Moves);
    }
}

/*
 * Drives the tray-to-board drag through simulated pointer input in a headless world and checks
 * what each gesture does to moves, slots, cells and counts. Playing builds the board, starts a
 * level and steps until the first tray fill has ended; TrayItem then picks a dealt item and DragTo
 * performs a press, a carry and a release. Input is queued on the host and followed by a step, so
 * the order of pointer calls and steps is part of what is tested. Each test disposes its own host,
 * while the three block data objects are shared, which lets Assert.Same tell which kind was dealt.
 */
using QuokkaBlend.Content.Tests.Specials;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.LevelSystem;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Content.Tests.Tray;

public class DragAndDropTests
{
    private static readonly BlockItemData RedBlock = SpecialsFixture.Solid(SpecialsFixture.Red);
    private static readonly BlockItemData BlueBlock = SpecialsFixture.Solid(SpecialsFixture.Blue);
    private static readonly BlockItemData GreenBlock = SpecialsFixture.Solid(SpecialsFixture.Green);

    /// <summary>
    /// A 3 × 2 board of free cells; the tray deals <paramref name="planned"/> (red and blue when none) first, then
    /// green at random. All of them share one name.
    /// </summary>
    private static SpecialsFixture Playing(HeadlessHost host, int moves = 10, params BlockItemData[] planned)
    {
        var f = SpecialsFixture.Build(host, [". . .", ". . ."]);
        // The planned blocks are copied into a fresh list because dealing takes them out of it.
        // Green is the only random choice, so slots beyond the planned ones are predictable
        // whatever the seed.
        f.StartLevel(new LevelData
        {
            Moves = moves,
            PlanedItemList = planned.Length > 0 ? [.. planned] : [RedBlock, BlueBlock],
            SpawnItemList = [new ItemSpawnInfo { ItemData = GreenBlock }],
        });
        // Both conditions matter: TrayItem assumes a filled slot, and the level may count as
        // playing only together with a finished fill. If 600 steps are not enough, StepUntil gives
        // false and the test stops here.
        Assert.True(host.StepUntil(() => f.LevelManager.CurrentLevelState == LevelState.Playing && !f.PortableItemManager.IsSpawning, 600));
        return f;
    }

    /// <summary>
    /// Valid only while the slot is filled; after a drop the slot holds null until the next refill.
    /// </summary>
    private static BoardItem TrayItem(SpecialsFixture f, int slot) => f.Tray.Slots[slot].BoardItem!;

    /// <summary>Presses the item, carries it so that it hangs over <paramref name="world"/>, and lets go.</summary>
    private static void DragTo(HeadlessHost host, SpecialsFixture f, BoardItem item, Float3 world)
    {
        // To hang an item over a cell at y 1.05, the pointer goes to y -0.95, since the lift adds
        // the two units back. The item must be where it can be pressed, so its current position is
        // read at the moment of the press.
        host.PointerDown(f.ScreenOf(item.transform.position));
        // The pick-up needs its own step, so that the item is already held when the pointer moves.
        host.Step();
        // Picked up, the item hangs two units above the pointer.
        host.MovePointer(f.ScreenOf(world - new Float3(0f, ItemDragController.LiftOffset, 0f)));
        host.Step();
        // Released at the same point as the last move, so the cell found while hovering is the one
        // dropped on.
        host.PointerUp(f.ScreenOf(world - new Float3(0f, ItemDragController.LiftOffset, 0f)));
        host.Step();
    }

    [Fact]
    public void The_first_fill_deals_the_planned_items_in_order_then_random_ones_into_centred_slots()
    {
        using var host = new HeadlessHost(seed: 3);
        var f = Playing(host);
        var slots = f.Tray.Slots;
        Assert.Equal(3, slots.Length);
        // Three slots spaced 2.5 apart around zero.
        float[] xs = [-2.5f, 0f, 2.5f];
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal("Slot " + (i + 1), slots[i].Transform.name);
            Assert.Equal(xs[i], slots[i].Transform.localPosition.x, 4);
            Assert.Equal(Float3.zero, slots[i].BoardItem!.transform.localPosition);
            Assert.True(slots[i].BoardItem!.GetComponent<ItemDragController>()!.IsEnable);
        }
        Assert.Same(RedBlock, slots[0].BoardItem!.ItemData);
        Assert.Same(BlueBlock, slots[1].BoardItem!.ItemData);
        Assert.Same(GreenBlock, slots[2].BoardItem!.ItemData);
        // Dealing consumes the planned list, which is why later fills hold only green blocks.
        Assert.Empty(f.LevelManager.LevelData!.PlanedItemList);
        // The three blocks share one name, so the statistic looked up through red counts all of
        // the tray.
        Assert.Equal(3, f.Board.GetItemStatistic(RedBlock.name).PortableBoardCount);
    }

    [Fact]
    public void A_drop_costs_one_move_glides_onto_its_cell_and_the_emptied_tray_refills()
    {
        using var host = new HeadlessHost(seed: 3);
        var f = Playing(host);
        var red = TrayItem(f, 0);

        // Released far from every free cell: back to the tray, no move spent.
        DragTo(host, f, red, new Float3(0f, 8f, 0f));
        Assert.Equal(10, f.LevelManager.Moves);
        Assert.Same(red, f.Tray.Slots[0].BoardItem);
        Assert.True(host.StepUntil(() => !red.IsMoving, 120));
        Assert.Equal(Float3.zero, red.transform.localPosition);

        var cell = f.CellAt(1, 0);
        // The gesture is spelled out here instead of using DragTo, so that the hover mark can be
        // checked between the move and the release.
        host.PointerDown(f.ScreenOf(red.transform.position));
        host.Step();
        host.MovePointer(f.ScreenOf(cell.transform.position - new Float3(0f, ItemDragController.LiftOffset, 0f)));
        host.Step();
        Assert.True(cell.IsHoverShown);
        host.PointerUp(f.ScreenOf(cell.transform.position - new Float3(0f, ItemDragController.LiftOffset, 0f)));
        host.Step();

        // The drop takes effect in the release step: the move is spent and the block belongs to
        // its cell while it is still gliding there. Code that reads the board must not take a
        // block's cell as proof that it has arrived.
        Assert.Equal(9, f.LevelManager.Moves);
        Assert.False(cell.IsHoverShown);
        Assert.Same(red, f.ItemAt(1, 0));
        Assert.Same(cell.transform, red.transform.parent);
        Assert.True(red.IsMoving);
        Assert.True(f.LevelManager.ActiveMoves > 0);
        Assert.Null(f.Tray.Slots[0].BoardItem);
        Assert.False(red.GetComponent<ItemDragController>()!.IsEnable);
        Assert.False(f.PortableItemManager.IsSpawning);
        Assert.True(host.StepUntil(() => !red.IsMoving, 120));
        // A block rests at its SlotPos inside a cell, unlike in the tray, where it rests at zero.
        Assert.Equal(red.SlotPos, red.transform.localPosition);

        // The second drop leaves one item: still no refill; the third empties the tray and a new fill starts.
        DragTo(host, f, TrayItem(f, 1), f.CellAt(0, 1).transform.position);
        // Refilling waits for the whole tray to be empty, not for single free slots.
        Assert.False(f.PortableItemManager.IsSpawning);
        DragTo(host, f, TrayItem(f, 2), f.CellAt(2, 1).transform.position);
        // Ten moves less three drops; the missed release above cost nothing. The three cells used
        // touch only at corners.
        Assert.Equal(7, f.LevelManager.Moves);
        Assert.True(f.PortableItemManager.IsSpawning);
        Assert.True(host.StepUntil(() => !f.PortableItemManager.IsSpawning, 300));
        Assert.All(f.Tray.Slots, s => Assert.Same(GreenBlock, s.BoardItem!.ItemData));
        Assert.True(f.StepToRest(host));
        f.AssertCountersAtRest();
    }

    [Fact]
    public void Refilling_a_full_tray_replaces_its_items_and_keeps_the_tray_count_true()
    {
        // Calls the fill directly on a tray that still holds three items, a state that drops alone
        // do not lead to, since they start a fill only once the tray is empty.
        using var host = new HeadlessHost(seed: 3);
        var f = Playing(host);
        var old = new List<BoardItem>();
        // The old items are kept aside first, because the fill puts new ones in the same slots.
        foreach (var slot in f.Tray.Slots) old.Add(slot.BoardItem!);
        var statistic = f.Board.GetItemStatistic(RedBlock.name);
        int total = statistic.TotalCount;

        f.PortableItemManager.SpawnPortableItems();
        Assert.True(host.StepUntil(() => !f.PortableItemManager.IsSpawning, 300));
        Assert.All(old, item => Assert.True(item.IsDestroyed));
        // Had the replaced items stayed in the count, it would read 6.
        Assert.Equal(3, statistic.PortableBoardCount);
        Assert.Equal(3, statistic.CurrentCount);
        // Never placed, the replaced items do not count as made.
        Assert.Equal(total, statistic.TotalCount);
    }

    [Fact]
    public void The_tray_count_of_each_sub_block_kind_follows_the_items_dealt_and_dropped()
    {
        using var host = new HeadlessHost(seed: 3);
        // One block carrying two kinds, with the other two parts empty, so a single drop has to
        // change two counts.
        var redGreen = SpecialsFixture.Block(SpecialsFixture.Red, SpecialsFixture.Green, null, null);
        var f = Playing(host, 10, redGreen, BlueBlock, RedBlock);
        // Lists the tray counts in the order red, green, blue.
        string InTray() => string.Join(' ', new[] { SpecialsFixture.Red, SpecialsFixture.Green, SpecialsFixture.Blue }
            .Select(kind => f.Board.GetItemStatistic(kind.name).PortableBoardCount));

        // Red is in both the mixed block and the solid red one, hence 2. A block adds one per kind
        // it contains, not one per part.
        Assert.Equal("2 1 1", InTray());
        DragTo(host, f, TrayItem(f, 0), f.CellAt(0, 0).transform.position);
        // Dropping the mixed block lowers red and green together and leaves blue alone.
        Assert.Equal("1 0 1", InTray());
        DragTo(host, f, TrayItem(f, 1), f.CellAt(2, 0).transform.position);
        Assert.Equal("1 0 0", InTray());
        DragTo(host, f, TrayItem(f, 2), f.CellAt(0, 1).transform.position);
        Assert.Equal("0 0 0", InTray());
        // The refill deals three greens.
        Assert.True(host.StepUntil(() => !f.PortableItemManager.IsSpawning, 300));
        Assert.Equal("0 3 0", InTray());
    }

    [Fact]
    public void A_block_on_the_board_cannot_be_picked_up_again()
    {
        using var host = new HeadlessHost(seed: 3);
        var f = Playing(host);
        var red = TrayItem(f, 0);
        DragTo(host, f, red, f.CellAt(0, 0).transform.position);
        Assert.True(f.StepToRest(host));

        // The same gesture that works from the tray, now starting on the block's cell and aimed at
        // a free one, so only the block's being on the board can stop it.
        DragTo(host, f, red, f.CellAt(2, 1).transform.position);
        Assert.False(red.GetComponent<ItemDragController>()!.IsDragging);
        Assert.True(f.StepToRest(host));
        Assert.Same(red, f.ItemAt(0, 0));
        Assert.Null(f.ItemAt(2, 1));
        // One move for the first drop and none for the second attempt.
        Assert.Equal(9, f.LevelManager.Moves);
        Assert.Equal(red.SlotPos, red.transform.localPosition);
    }

    /// <summary>
    /// Each string picks the setup branch in the theory below; a new reason needs a branch there
    /// too, or the press would simply succeed.
    /// </summary>
    public static TheoryData<string> Refusals => ["not playing", "busy", "out of moves"];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_press_is_refused_unless_playing_idle_and_with_moves_left(string reason)
    {
        using var host = new HeadlessHost(seed: 3);
        // With a single move, dropping the item of slot 1 leaves zero. Slot 0 stays filled for the
        // press, and two items remain, so no refill starts.
        var f = Playing(host, moves: reason == "out of moves" ? 1 : 10);
        if (reason == "out of moves") DragTo(host, f, TrayItem(f, 1), f.CellAt(2, 1).transform.position);
        if (reason == "not playing") f.LevelManager.CurrentLevelState = LevelState.None;
        // The added transaction is not taken back, so the level stays busy for the rest of the
        // test.
        if (reason == "busy") f.LevelManager.Transactions += 1;
        // Read after the setup, as the expected value is 0 for the case without moves and 10 for
        // the others.
        int moves = f.LevelManager.Moves;
        var red = TrayItem(f, 0);

        // A bare press first shows that no drag begins; the full gesture after it shows that
        // carrying and releasing cannot place the item either.
        host.PointerDown(f.ScreenOf(red.transform.position));
        host.Step();
        Assert.False(red.GetComponent<ItemDragController>()!.IsDragging);
        host.PointerUp(f.ScreenOf(red.transform.position));
        host.Step();
        DragTo(host, f, red, f.CellAt(0, 0).transform.position);

        Assert.Equal(moves, f.LevelManager.Moves);
        Assert.Same(red, f.Tray.Slots[0].BoardItem);
        Assert.Null(f.ItemAt(0, 0));
    }

    /// <summary>A 200-pixel square centred on <paramref name="screen"/>: a button, or a plain label that lets presses through.</summary>
    private static GameObject Overlay(Float2 screen, bool button)
    {
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        var go = new GameObject(button ? "Button" : "Label", rect: true);
        go.transform.SetParent(canvas.transform, false);
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Float2(200f, 200f);
        // The screen point is used directly as the position, so canvas units here are pixels.
        go.transform.position = new Float3(screen.x, screen.y, 0f);
        // The label is drawn over the item but is no raycast target, so only the button can take
        // the press.
        go.AddComponent<Image>(i => i.raycastTarget = button);
        if (button) go.AddComponent<Button>();
        return go;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_on_a_button_over_a_tray_item_is_the_buttons_and_never_picks_the_item_up(bool button)
    {
        using var host = new HeadlessHost(seed: 3);
        var f = Playing(host);
        var red = TrayItem(f, 0);
        var drag = red.GetComponent<ItemDragController>()!;
        var overlay = Overlay(f.ScreenOf(red.transform.position), button);
        int clicks = 0;
        // The label has no Button, so the listener is attached only in the button case.
        overlay.GetComponent<Button>()?.onClick.AddListener(() => clicks++);

        host.PointerDown(f.ScreenOf(red.transform.position));
        host.Step();
        Assert.Equal(!button, drag.IsDragging);
        var target = f.ScreenOf(f.CellAt(0, 0).transform.position - new Float3(0f, ItemDragController.LiftOffset, 0f));
        host.MovePointer(target);
        host.Step();
        host.PointerUp(target);
        host.Step();

        // Only a label that takes no presses lets the item go onto the board.
        Assert.Equal(button ? 10 : 9, f.LevelManager.Moves);
        Assert.Equal(button, f.ItemAt(0, 0) is null);
        Assert.Equal(0, clicks);
        // The keys hold the item by their own path: a button under the pointer does not stop them.
        if (!button) return;
        // KeyPickUp takes the world position to hold the item over, and KeyDrop places it there,
        // spending the move that the blocked press did not: 10 becomes 9.
        Assert.True(drag.KeyPickUp(f.CellAt(1, 0).transform.position));
        Assert.True(drag.KeyDrop());
        Assert.Equal(9, f.LevelManager.Moves);
    }

    [Fact]
    public void A_drag_is_broken_off_when_the_level_leaves_play()
    {
        using var host = new HeadlessHost(seed: 3);
        var f = Playing(host);
        var red = TrayItem(f, 0);
        var drag = red.GetComponent<ItemDragController>()!;
        host.PointerDown(f.ScreenOf(red.transform.position));
        host.Step();
        host.MovePointer(f.ScreenOf(f.CellAt(1, 0).transform.position - new Float3(0f, ItemDragController.LiftOffset, 0f)));
        host.Step();
        // Makes sure a target cell was held, so that its clearing below means something.
        Assert.NotNull(drag.CurrentSlot);

        f.LevelManager.CurrentLevelState = LevelState.Failed;
        // One step with the pointer still down is enough: the drag ends, the hover mark goes and
        // the item starts gliding home.
        host.Step();
        Assert.False(drag.IsDragging);
        Assert.Null(drag.CurrentSlot);
        Assert.False(f.CellAt(1, 0).IsHoverShown);
        Assert.True(red.IsMoving);
        // The late release over a cell must not place the item, as the drag is already over.
        host.PointerUp(f.ScreenOf(f.CellAt(1, 0).transform.position));
        Assert.True(host.StepUntil(() => !red.IsMoving, 120));
        Assert.Same(red, f.Tray.Slots[0].BoardItem);
        Assert.Equal(Float3.zero, red.transform.localPosition);
    }

    [Theory]
    [InlineData("not playing")]
    [InlineData("busy")]
    public void A_release_in_the_frame_the_level_stops_being_playable_puts_the_item_back(string reason)
    {
        using var host = new HeadlessHost(seed: 3);
        var f = Playing(host);
        var red = TrayItem(f, 0);
        var over = f.ScreenOf(f.CellAt(1, 0).transform.position - new Float3(0f, ItemDragController.LiftOffset, 0f));
        host.PointerDown(f.ScreenOf(red.transform.position));
        host.Step();
        host.MovePointer(over);
        host.Step();
        // Without a target cell the release would send the item home anyway, and the test would
        // prove nothing.
        Assert.NotNull(red.GetComponent<ItemDragController>()!.CurrentSlot);

        // The release is handled before any per-frame step of that frame sees the change.
        if (reason == "not playing") f.LevelManager.CurrentLevelState = LevelState.Failed;
        else f.LevelManager.Transactions += 1;
        // No step runs between the change and the release, so the drop itself has to check the
        // level state again.
        host.PointerUp(over);
        host.Step();

        Assert.Equal(10, f.LevelManager.Moves);
        Assert.Null(f.ItemAt(1, 0));
        Assert.False(f.CellAt(1, 0).IsHoverShown);
        Assert.Same(red, f.Tray.Slots[0].BoardItem);
        Assert.True(host.StepUntil(() => !red.IsMoving, 120));
        Assert.Equal(Float3.zero, red.transform.localPosition);
    }

    // Cells of the 3 × 2 board sit at x -2.1, 0, 2.1 and y 1.05, -1.05; (0, 0) holds a block, (1, 1) is a hole.
    [Theory]
    [InlineData(0f, 1.05f, 0f, "1,0")]
    [InlineData(0f, 1.05f, -5f, "1,0")]
    [InlineData(-2.1f, 1.05f, 0f, "none")]
    [InlineData(1.05f, 1.05f, 0f, "1,0")]
    [InlineData(0f, -1.05f, 0f, "none")]
    [InlineData(2.1f, -0.2f, 0f, "2,1")]
    [InlineData(-2.1f, 0.94f, 0f, "0,1")]
    [InlineData(-2.1f, -3.06f, 0f, "none")]
    public void The_hover_cell_is_the_nearest_free_cell_closer_than_two_units(float x, float y, float z, string expected)
    {
        // The limit lies just under two units: from (-2.1, 0.94) cell (0, 1) is 1.99 away and is
        // taken, from (-2.1, -3.06) it is 2.01 away and is not. Over the block or the hole the
        // closest free cells are 2.1 away, hence none. At x 1.05 two cells tie at 1.05 and (1, 0)
        // wins. Depth does not count, as z -5 gives the same cell.
        using var host = new HeadlessHost();
        var f = SpecialsFixture.Build(host, ["A . .", ". # ."], new Dictionary<char, BoardItemData> { ['A'] = RedBlock });
        f.StartBoard();
        var item = f.LevelManager.SpawnItem(BlueBlock, null);
        item.OnSpawned();
        // The item is placed by hand, so the search starts from its own position, with no pointer
        // or lift involved.
        item.transform.position = new Float3(x, y, z);

        var cell = item.GetComponent<ItemDragController>()!.GetAvailableSlot();
        Assert.Equal(expected, cell is null ? "none" : $"{cell.StartCoord.x},{cell.StartCoord.y}");
    }
}

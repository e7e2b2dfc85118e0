using QuokkaBlend.Content.Tests.Specials;
using QuokkaBlend.Engine;
using QuokkaBlend.Game;
using QuokkaBlend.Game.LevelSystem;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Content.Tests.Review;

/// <summary>A player quick enough to place tray items while the tray is still being filled.</summary>
public class TrayFillDuringDropTests
{
    // Cells that never touch, so nothing merges and every placed block stays.
    private static readonly string[] Rows = [". # . # .", "# . # . #", ". # . # .", "# . # . #"];

    private static SpecialsFixture Playing(HeadlessHost host)
    {
        var f = SpecialsFixture.Build(host, Rows);
        f.StartLevel(new LevelData
        {
            Moves = 30,
            SpawnItemList = [new ItemSpawnInfo { ItemData = SpecialsFixture.Solid(SpecialsFixture.Red) }],
        });
        Assert.True(host.StepUntil(() => f.LevelManager.CurrentLevelState == LevelState.Playing && !f.PortableItemManager.IsSpawning, 600));
        return f;
    }

    private static readonly Int2[] Cells = [new(0, 0), new(2, 0), new(4, 0), new(1, 1), new(3, 1), new(0, 2), new(2, 2), new(4, 2)];

    /// <summary>Drops the item of <paramref name="slot"/> on the next free cell of <see cref="Cells"/>.</summary>
    private static void Drop(HeadlessHost host, SpecialsFixture f, int slot)
    {
        var item = f.Tray.Slots[slot].BoardItem!;
        Int2 cell = Array.Find(Cells, c => f.ItemAt(c.x, c.y) is null);
        Float3 under = f.CellAt(cell.x, cell.y).transform.position - new Float3(0f, ItemDragController.LiftOffset, 0f);
        host.PointerDown(f.ScreenOf(item.transform.position));
        host.Step();
        host.MovePointer(f.ScreenOf(under));
        host.Step();
        host.PointerUp(f.ScreenOf(under));
        host.Step();
        Assert.Same(item, f.ItemAt(cell.x, cell.y));
    }

    private static void EmptyTheTray(HeadlessHost host, SpecialsFixture f)
    {
        for (int i = 0; i < 3; i++) Drop(host, f, i);
        Assert.True(f.PortableItemManager.IsSpawning);
    }

    [Fact]
    public void Placing_the_only_dealt_item_of_a_running_fill_neither_starts_a_second_fill_nor_throws_dealt_items_away()
    {
        using var host = new HeadlessHost(seed: 4);
        var f = Playing(host);
        EmptyTheTray(host, f);

        // The first item of the refill is placed before the other two are dealt.
        Assert.True(host.StepUntil(() => f.Tray.Slots[0].BoardItem is not null, 60));
        Drop(host, f, 0);
        Assert.True(host.StepUntil(() => f.Tray.Slots[1].BoardItem is not null, 60));
        var second = f.Tray.Slots[1].BoardItem!;

        Assert.True(host.StepUntil(() => !f.PortableItemManager.IsSpawning, 300));
        host.StepSeconds(1f);
        Assert.False(second.IsDestroyed);
        Assert.Same(second, f.Tray.Slots[1].BoardItem);
        Assert.Null(f.Tray.Slots[0].BoardItem);
        Assert.False(f.PortableItemManager.IsSpawning);
        // Dealt: 3 + 3, all alive: 4 on the board, 2 in the tray.
        var red = f.Board.GetItemStatistic(f.Tray.Slots[1].BoardItem!.ItemData!.name);
        Assert.Equal((6, 6, 2), (red.TotalCount, red.CurrentCount, red.PortableBoardCount));
    }

    [Fact]
    public void A_tray_emptied_before_its_fill_has_finished_is_filled_again()
    {
        using var host = new HeadlessHost(seed: 4);
        var f = Playing(host);
        EmptyTheTray(host, f);

        // Every item of the refill is placed as soon as it is dealt, the last while the fill still waits for glides.
        for (int i = 0; i < 3; i++)
        {
            int slot = i;
            Assert.True(host.StepUntil(() => f.Tray.Slots[slot].BoardItem is not null, 60));
            Drop(host, f, slot);
        }
        Assert.True(host.StepUntil(() => !f.PortableItemManager.IsSpawning && f.Tray.Slots[2].BoardItem is not null, 300));
        Assert.All(f.Tray.Slots, s => Assert.NotNull(s.BoardItem));
    }
}

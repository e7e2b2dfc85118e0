/*
 * Checks that frames with a held tray item and a bomb in flight create no garbage. The pointer
 * sweeps across the board for 90 steps, and only the last 60 are measured, on the thread that runs
 * the steps.
 */
using QuokkaBlend.Content.Specials;
using QuokkaBlend.Content.Tests.Specials;
using QuokkaBlend.Engine;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.LevelSystem;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Content.Tests.Tray;

public class SteadyFrameAllocationTests
{
    [Fact]
    public void A_held_drag_and_a_flying_bomb_allocate_nothing_per_frame()
    {
        using var host = new HeadlessHost(seed: 2);
        var blue = SpecialsFixture.Solid(SpecialsFixture.Blue);
        var f = SpecialsFixture.Build(host, [". . . . . . B", ". . . . . . .", ". . . . . . ."], new Dictionary<char, BoardItemData> { ['B'] = blue });
        f.StartLevel(new LevelData { Moves = 10, SpawnItemList = [new ItemSpawnInfo { ItemData = blue }] });
        Assert.True(host.StepUntil(() => f.LevelManager.CurrentLevelState == LevelState.Playing && !f.PortableItemManager.IsSpawning, 600));

        var item = f.Tray.Slots[0].BoardItem!;
        var drag = item.GetComponent<ItemDragController>()!;
        // Never released, so the drag lasts through both loops.
        host.PointerDown(f.ScreenOf(item.transform.position));
        host.Step();
        var bomb = SpecialTemplates.FlyingBomb.Instantiate(new Float3(-20f, -6f, 0f), Quaternion.identity).GetComponent<FlyingBomb>()!;
        bomb.FlyToTarget(f.ItemAt(6, 0)!);

        // The pointer sweeps over the free cells, so the hover mark moves from cell to cell.
        Float2 Sweep(int frame) => f.ScreenOf(new Float3(-6f + frame % 60 * 0.2f, -1f, 0f));
        // Warm-up: one-time allocations happen here, outside the measurement.
        for (int i = 0; i < 30; i++)
        {
            host.MovePointer(Sweep(i));
            host.Step();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 30; i < 90; i++)
        {
            host.MovePointer(Sweep(i));
            host.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Had the drag ended or the bomb landed, zero bytes would prove little.
        Assert.True(drag.IsDragging);
        Assert.True(bomb.IsFlying);
    }
}

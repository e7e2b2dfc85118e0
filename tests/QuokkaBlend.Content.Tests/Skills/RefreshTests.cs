/*
 * Tests the refresh booster, which clears the tray and has a new set dealt. The level starts with
 * an empty board and three planned single-colour blocks, so the tray's contents are known before
 * the press. One test presses during a deal and expects a refusal; the other uses up one slot
 * first, then follows the old items out and the new ones in.
 */
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Tests.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Game;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.Skills;

namespace QuokkaBlend.Content.Tests.Skills;

public class RefreshTests
{
    /// <summary>
    /// The order matters: index 0 is the block dragged to the board, and 1 and 2 are the ones whose
    /// tray counts must fall to 0.
    /// </summary>
    private static readonly BlockItemData[] Hand =
    [
        LevelFixture.Block("Hand Purple", AssetNames.Purple, AssetNames.Purple, AssetNames.Purple, AssetNames.Purple),
        LevelFixture.Block("Hand Yellow", AssetNames.Yellow, AssetNames.Yellow, AssetNames.Yellow, AssetNames.Yellow),
        LevelFixture.Block("Hand Green", AssetNames.Green, AssetNames.Green, AssetNames.Green, AssetNames.Green),
    ];

    private static SkillFixture Start() => SkillFixture.Start(LevelFixture.Level([". . .", ". . ."], planned: Hand));

    [Fact]
    public void While_the_tray_is_being_dealt_nothing_happens_and_the_unit_is_kept()
    {
        using var f = Start();
        var dealer = f.LevelManager.PortableItemManager!;
        // Dealing is started by hand so that the press lands while IsSpawning is true.
        dealer.SpawnPortableItems();
        Assert.True(dealer.IsSpawning);

        f.Press(f.Refresh);
        Assert.False(f.Refresh.IsActing);
        Assert.Equal(SkillController.State.Begin, f.Refresh.CurrentState);
        Assert.Equal(0, f.LevelManager.Transactions);
        Assert.Equal(2, f.Units(AssetNames.Refresh));
        f.AssertRest();
        f.AssertNothingLogged();
    }

    [Fact]
    public void With_two_of_three_slots_filled_both_items_go_and_three_new_ones_are_dealt()
    {
        using var f = Start();
        var tray = f.Level.Tray;
        // The drag empties slot 0 and lets the test prove that refresh fills gaps as well as
        // replacing items.
        f.Level.DragToCell(0, new Int2(1, 0));
        f.AssertRest();
        var left = tray.Slots.Select(s => s.BoardItem).ToList();
        Assert.Null(left[0]);
        Assert.All(left.Skip(1), item => Assert.NotNull(item));
        // Read after the drag, so only a move taken by the refresh itself would show as a
        // difference.
        int moves = f.LevelManager.Moves;

        f.Press(f.Refresh);
        Assert.True(f.Refresh.IsActing);
        Assert.Equal(1, f.LevelManager.Transactions);
        // One item a frame leaves the tray.
        Assert.Null(tray.Slots[1].BoardItem);
        Assert.Same(left[2], tray.Slots[2].BoardItem);
        f.Host.Step();
        // After the second frame no slot may hold either old item; a slot may be empty or already
        // refilled.
        Assert.All(tray.Slots, slot => Assert.DoesNotContain(slot.BoardItem, left.Skip(1)));
        Assert.True(f.Host.StepUntil(() => left.Skip(1).All(item => item!.IsDestroyed), 60), "the old items were never swept away");
        // Full slots alone are not enough, since the dealer may still be busy when the last one is
        // filled.
        Assert.True(f.Host.StepUntil(() => tray.Slots.All(s => s.BoardItem is not null) && !f.LevelManager.PortableItemManager!.IsSpawning, 300),
            "the tray was never dealt a new set");

        Assert.Equal(SkillController.State.End, f.Refresh.CurrentState);
        Assert.Equal(1, f.Units(AssetNames.Refresh));
        Assert.Equal(moves, f.LevelManager.Moves);
        // Three distinct items rule out one item being registered in two slots.
        Assert.Equal(3, tray.Slots.Select(s => s.BoardItem).Distinct().Count());
        // The tray's counts stay true: the swept items left it, the new set is in it.
        Assert.Equal(0, f.Board.GetItemStatistic(Hand[1].name).PortableBoardCount);
        Assert.Equal(0, f.Board.GetItemStatistic(Hand[2].name).PortableBoardCount);
        Assert.Equal(3, f.Board.GetItemStatistic("Block").PortableBoardCount);
        f.AssertRest();
        f.AssertNothingLogged();
    }
}

/*
 * Covers the board itself: where it puts slots and items, how lookups answer, and what glides,
 * statistics and explosions leave behind. Each test builds a small board through BoardFixture
 * inside its own HeadlessHost and moves time on with the host's steps. Layer 0 holds the slots and
 * layer 1 the items standing on them, which is why the tests compare the two layers cell by cell.
 * Cell rows count downwards while world y points up, so a higher row has a lower y.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.LevelEditor;
using VelmoGames.GridSystem;

namespace QuokkaBlend.Game.Tests.Board;

public class BoardTests
{
    /// <summary>
    /// A bare BoardItem without block behaviour, for testing items larger than one cell.
    /// </summary>
    private static readonly Template PlainTemplate = new("TestPlainItem", go => go.AddComponent<BoardItem>());

    [Fact]
    public void Builds_slots_at_the_cell_pitch_and_answers_lookups()
    {
        using var host = new HeadlessHost();
        var f = BoardFixture.Build(["A . .", ". # .", ". . ."], new() { ['A'] = "RRRR" });
        var board = f.Board;

        // Three cells at a pitch of 2.1 make 6.3. The board is centred on its origin, so cell (0,
        // 0) lies one pitch left and one pitch up, and (2, 2) lies opposite.
        AssertNear(new Float3(6.3f, 6.3f, 0f), board.BoardSize);
        AssertNear(new Float3(-2.1f, 2.1f, 0f), board.GetLayer(0)!.GetItem(new Int2(0, 0))!.transform.localPosition);
        AssertNear(new Float3(2.1f, -2.1f, 0f), board.GetLayer(0)!.GetItem(new Int2(2, 2))!.transform.localPosition);
        // The front item is the block where one stands and the slot where none does; a hole has
        // neither and gives null. Coordinates outside the grid also give null instead of throwing.
        Assert.IsType<BlockItem>(board.GetFrontItem(new Int2(0, 0)));
        Assert.IsType<SlotItem>(board.GetFrontItem(new Int2(1, 0)));
        Assert.Null(board.GetFrontItem(new Int2(1, 1)));
        Assert.Null(board.GetLayer(0)!.GetItem(new Int2(3, 0)));
        Assert.Null(board.GetLayer(0)!.GetItem(new Int2(0, -1)));
        Assert.Same(board.GetLayer(1), board.GetLayer("Items"));
        // Nine cells less one hole make eight slots. The second argument caps the result, and with
        // a cap of 1 the search yields the slot at (0, 0).
        Assert.Equal(8, board.GetItems<SlotItem>(0, int.MaxValue, null).Count);
        Assert.Equal(new Int2(0, 0), Assert.Single(board.GetItems<SlotItem>(0, 1, null)).StartCoord);
        // The block stands on its slot, centred on it.
        var block = f.BlockAt(0, 0);
        Assert.Same(board.GetLayer(0)!.GetItem(new Int2(0, 0))!.transform, block.transform.parent);
        Assert.Equal(Float3.zero, block.transform.localPosition);
    }

    [Fact]
    public void Items_edited_in_the_layout_are_built_from_their_edited_copy_beside_the_palette_items()
    {
        using var host = new HeadlessHost();
        var palette = BoardFixture.BlockData("RRRR");
        var edited = BoardFixture.BlockData("GGBB");
        // The edit callback places an item whose ItemData differs from its OrginalItem, as a
        // layout holding an edited copy does. The block must take its cells from ItemData, GGBB,
        // and not from the palette's RRRR.
        var f = BoardFixture.Build(["A . ."], new() { ['A'] = "YYYY" }, grid =>
            grid.SetItem(1, new Int2(2, 0), new GridItemInfo { StartCoord = new Int2(2, 0), ItemData = edited, OrginalItem = palette }));

        var blocks = f.Blocks();
        Assert.Equal(2, blocks.Count);
        Assert.Equal("YYYY", BoardFixture.Cells(f.BlockAt(0, 0)));
        var copy = f.BlockAt(2, 0);
        Assert.Same(edited, copy.ItemData);
        Assert.Equal("GGBB", BoardFixture.Cells(copy));
        Assert.Null(f.Board.GetLayer(1)!.GetItem(new Int2(1, 0)));
    }

    [Fact]
    public void A_wide_item_is_centred_referenced_from_every_cell_and_reported_once()
    {
        using var host = new HeadlessHost();
        var f = BoardFixture.Build([". . . . .", ". . . . .", ". . . . .", ". . . . .", ". . . . .", ". . . . .", ". . . . ."]);
        var board = f.Board;
        Assert.Equal(35, board.GetItems<SlotItem>(0, int.MaxValue, null).Count);

        // Size counts cells here, unlike a sub-block's BlockSize: (2, 1) is two cells wide and one
        // high.
        var wide = f.LevelManager.SpawnItem(new BoardItemData { name = "Wide", Size = new Int2(2, 1), ItemPrefab = PlainTemplate }, board.transform);
        wide.OnSpawned();
        board.PlaceItem(wide, new Int2(0, 0), 1, false);
        var big = f.LevelManager.SpawnItem(new BoardItemData { name = "Big", Size = new Int2(2, 2), ItemPrefab = PlainTemplate }, board.transform);
        big.OnSpawned();
        board.PlaceItem(big, new Int2(3, 5), 1, false);

        // Centred by half a cell per extra cell, without the gap.
        Assert.Equal(new Float3(1f, 0f, 0f), wide.SlotPos);
        Assert.Same(board.GetLayer(0)!.GetItem(new Int2(0, 0))!.transform, wide.transform.parent);
        Assert.Same(wide, board.GetLayer(1)!.GetItem(new Int2(1, 0)));
        // Two rows move the centre half a cell down as well, hence the negative y.
        Assert.Equal(new Float3(1f, -1f, 0f), big.SlotPos);
        var seen = new List<BoardItem>();
        // The wide item is stored in two cells and the big one in four, yet each is reported once,
        // in the order in which their first cells come up row by row.
        board.GetLayer(1)!.ForeachItems(seen.Add);
        Assert.Equal([wide, big], seen);
        Assert.Equal(2, board.GetItems<BoardItem>(1, int.MaxValue, null).Count);

        // Removal has to clear each covered cell. The one checked is the corner farthest from the
        // start: (3, 5) plus one in both directions is (4, 6).
        big.Remove();
        Assert.Null(board.GetLayer(1)!.GetItem(new Int2(4, 6)));
    }

    [Fact]
    public void A_glide_covers_a_third_per_frame_counts_as_a_move_and_gives_it_back_when_cut_short()
    {
        using var host = new HeadlessHost();
        var f = BoardFixture.Build([". ."]);
        var block = f.Drop("RRRR", new Int2(0, 0));
        // Drop puts the block 6 above its slot, and the glide counts as an active move from that
        // moment, before any frame has run.
        Assert.Equal(new Float3(0f, 6f, 0f), block.transform.localPosition);
        Assert.Equal(1, f.LevelManager.ActiveMoves);

        host.Step();
        // One frame covers a third of the remaining way: 6 − 2 = 4.
        Assert.Equal(4f, block.transform.localPosition.y, 4);
        Assert.True(host.StepUntil(() => !block.IsMoving, 60));
        Assert.Equal(Float3.zero, block.transform.localPosition);
        Assert.Equal(0, f.LevelManager.ActiveMoves);

        var second = f.Drop("GGGG", new Int2(1, 0));
        host.Step(2);
        Assert.Equal(1, f.LevelManager.ActiveMoves);
        // Destroying the block in mid-glide means the glide never arrives, so the move must be
        // given back on destruction. Otherwise ActiveMoves would stay at 1 and the board would
        // never count as at rest.
        EngineObject.Destroy(second.gameObject);
        host.Step();
        Assert.Equal(0, f.LevelManager.ActiveMoves);
    }

    [Fact]
    public void A_tray_glide_is_not_a_move_and_an_unplaced_item_leaves_no_trace_in_the_statistics()
    {
        using var host = new HeadlessHost();
        var f = BoardFixture.Build([". ."]);
        var data = BoardFixture.BlockData("RRRR");
        var statistic = f.Board.GetItemStatistic(data.name);
        // The count is taken before the spawn, so the checks below measure only what this item
        // adds and takes back.
        int total = statistic.TotalCount;

        var item = (BlockItem)f.LevelManager.SpawnItem(data, null);
        item.OnSpawned();
        item.OnEnterPortableBoard();
        item.transform.position = new Float3(5f, 0f, 0f);
        // The item glides towards its slot position without having been placed on the board, and
        // such a glide must not touch ActiveMoves.
        item.LerpSlotPosition();
        Assert.Equal(0, f.LevelManager.ActiveMoves);
        Assert.Equal(total + 1, statistic.TotalCount);
        Assert.Equal(1, statistic.PortableBoardCount);
        var red = f.Board.GetItemStatistic(BoardFixture.Kinds['R'].name);
        // The four red cells of RRRR count as one piece, not four.
        Assert.Equal(1, red.CurrentCount);

        host.Step(3);
        Assert.Equal(0, f.LevelManager.ActiveMoves);
        // The item leaves the tray before it is destroyed; after the next frame both the block's
        // and its colour's statistics must be back where they were.
        item.OnExitPortableBoard();
        EngineObject.Destroy(item.gameObject);
        host.Step();
        Assert.Equal(total, statistic.TotalCount);
        Assert.Equal(0, statistic.CurrentCount);
        Assert.Equal(0, red.TotalCount);
        Assert.Equal(0, red.CurrentCount);
    }

    [Fact]
    public void An_explosion_pushes_the_cells_away_by_distance_and_lets_them_return()
    {
        using var host = new HeadlessHost();
        var f = BoardFixture.Build([". . ."]);
        var slots = f.Board.GetLayer(0)!;
        var near = slots.GetItem(new Int2(1, 0))!;
        var far = slots.GetItem(new Int2(2, 0))!;

        // The board has no blocks, so the explosion can be read from the slots alone: power 2
        // pushes the near one by about 0.95 and the far one by about 0.48.
        f.Board.AddExposion(new Int2(0, 0), 2f);
        host.StepSeconds(0.1f);
        // 2.1 and 4.2 away: pushed by power / distance, outward along +x (about there after the push).
        Assert.InRange(near.transform.localPosition.x - near.SlotPos.x, 0.9f * 2f / 2.1f, 2f / 2.1f + 1e-4f);
        Assert.InRange(far.transform.localPosition.x - far.SlotPos.x, 0.9f * 2f / 4.2f, 2f / 4.2f + 1e-4f);
        Assert.Equal(0f, near.transform.localPosition.y, 4);

        host.StepSeconds(0.55f);
        // The comparison has no tolerance: the slots must end exactly on SlotPos, or repeated
        // explosions could make them drift.
        Assert.Equal(near.SlotPos, near.transform.localPosition);
        Assert.Equal(far.SlotPos, far.transform.localPosition);
        Assert.Empty(f.Blocks());
    }

    private static void AssertNear(Float3 expected, Float3 actual)
    {
        // Positions are multiples of 2.1, which a float can't hold exactly, so they are compared
        // by distance.
        Assert.True(Float3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}

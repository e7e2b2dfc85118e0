/*
 * Checks how sub-blocks spread over a 2 by 2 grid, absorb neighbours of their kind and are
 * counted, listed and removed. Build turns a four-token layout into placements and writes them
 * straight into the slots; the test then calls ExpandSubBlocks, and DescribeCells turns the result
 * back into text. A placement is its start coordinate plus a signed BlockSize, so the same object
 * sits in each slot it covers.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Game.LevelEditor;

namespace QuokkaBlend.Game.Tests.LevelEditor;

public class SubBlockGrid2x2Tests
{
    /// <summary>
    /// Makes availability a plain switch and counts growth notices, so a merging placement can be
    /// imitated without a scene.
    /// </summary>
    private sealed class TestInfo : SubBlockInfo
    {
        public bool Available = true;
        public int Expands;
        public override bool IsAvailableForExpand => Available;
        public override void OnExpand() => Expands++;
    }

    private static readonly Dictionary<char, SubBlockData> Kinds = new()
    {
        ['R'] = new SubBlockColorData { name = "Red" },
        ['B'] = new SubBlockColorData { name = "Blue" },
    };

    /// <summary>
    /// Layout: four tokens in slot order, "." for empty, a kind letter for a one-cell placement, "R:0,1" for a
    /// placement already extended, "R!" for one that is merging. Expected: per slot the anchor covering it
    /// ("--" for empty), then per surviving placement "anchor:size" and how often it was told it grew.
    /// </summary>
    [Theory]
    [InlineData("R . . .", false, "00 00 00 00", "00:1,1:1")]
    [InlineData(". . . R", false, "11 11 11 11", "11:-1,-1:1")]
    [InlineData("R . . B", false, "00 00 11 11", "00:1,0:1 11:-1,0:1")]
    [InlineData("R R R R", true, "00 00 00 00", "00:1,1:1")]
    [InlineData("R R R R", false, "00 10 01 11", "00:0,0:0 10:0,0:0 01:0,0:0 11:0,0:0")]
    [InlineData("R R B R", true, "00 00 01 11", "00:1,0:1 01:0,0:0 11:0,0:0")]
    [InlineData("R R:0,1 . .", true, "00 10 00 10", "00:0,1:1 10:0,1:0")]
    [InlineData("R R! . .", true, "00 10 00 --", "00:0,1:1 10:0,0:0")]
    [InlineData("R! . . .", false, "00 -- -- --", "00:0,0:0")]
    [InlineData("R . B .", false, "00 00 01 01", "00:1,0:1 01:1,0:1")]
    [InlineData(". R:0,1 . .", false, "10 10 10 10", "10:-1,1:1")]
    public void Growth_follows_slot_order_and_directions(string layout, bool mergeSameTypes, string cells, string placements)
    {
        var grid = new SubBlockGrid2x2();
        var infos = Build(grid, layout);

        // Horizontal growth is tried before vertical: in "R . . B" the R takes (1, 0) and the B
        // takes (0, 1), leaving nothing to grow down into. A placement that grows both ways, as in
        // "R . . .", is still notified once. With merging on, "R R B R" joins the top pair only,
        // because growing down would need both lower cells and one holds B.
        grid.ExpandSubBlocks(mergeSameTypes);

        Assert.Equal(cells, DescribeCells(grid));
        // An absorbed placement no longer owns a slot, so its coordinate list is empty and it
        // drops out of the summary.
        var survivors = new List<string>();
        foreach (var info in infos)
            if (grid.GetSubBlockCordinates(info).Length > 0)
                survivors.Add($"{info.StartCoord.x}{info.StartCoord.y}:{info.BlockSize.x},{info.BlockSize.y}:{info.Expands}");
        Assert.Equal(placements, string.Join(" ", survivors));
    }

    [Fact]
    public void Counts_cells_lists_coordinates_and_reads_presets()
    {
        var grid = new SubBlockGrid2x2();
        var infos = Build(grid, "R R . .");
        grid.ExpandSubBlocks(true);

        // Count works on cells and not on placements: one R grown over the whole grid gives 4.
        Assert.Equal(4, grid.Count(k => k == Kinds['R']));
        Assert.Equal(0, grid.Count(k => k == Kinds['B']));
        // Coordinates come row by row with x running fastest, the same order as the slots.
        Assert.Equal([new Int2(0, 0), new Int2(1, 0), new Int2(0, 1), new Int2(1, 1)], grid.GetSubBlockCordinates(infos[0]));

        grid.RemoveSubBlock(infos[0]);
        Assert.True(grid.IsEmpty);

        var data = new BlockItemData();
        // Slot index is x + 2 * y, so index 3 is (1, 1). Coordinates outside the grid must give
        // null and not throw.
        data.SubBlocks[3] = Kinds['B'];
        Assert.Same(Kinds['B'], data.GetSubBlockData(new Int2(1, 1)));
        Assert.Null(data.GetSubBlockData(new Int2(2, 0)));
        Assert.Null(data.GetSubBlockData(new Int2(0, -1)));
    }

    private static List<TestInfo> Build(SubBlockGrid2x2 grid, string layout)
    {
        var infos = new List<TestInfo>();
        var tokens = layout.Split(' ');
        for (int index = 0; index < 4; index++)
        {
            string token = tokens[index];
            if (token == ".") continue;
            // Slot order is row by row: index 2 becomes (0, 1).
            var info = new TestInfo { SubBlockData = Kinds[token[0]], StartCoord = new Int2(index % 2, index / 2) };
            if (token.EndsWith('!')) info.Available = false;
            int colon = token.IndexOf(':');
            if (colon > 0)
            {
                var size = token[(colon + 1)..].Split(',');
                info.BlockSize = new Int2(int.Parse(size[0]), int.Parse(size[1]));
            }
            infos.Add(info);
            // BlockSize is the offset to the opposite corner, both ends included, and may be
            // negative, hence the Min and Max. Start (1, 0) with size (0, 1) fills (1, 0) and (1,
            // 1), while size (0, 0) fills one cell.
            var a = info.StartCoord;
            var b = info.StartCoord + info.BlockSize;
            for (int y = Math.Min(a.y, b.y); y <= Math.Max(a.y, b.y); y++)
                for (int x = Math.Min(a.x, b.x); x <= Math.Max(a.x, b.x); x++)
                    grid.Slots[x, y].SubBlockInfo = info;
        }
        return infos;
    }

    private static string DescribeCells(SubBlockGrid2x2 grid)
    {
        var parts = new List<string>();
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 2; x++)
            {
                // Prints the owner's start and not the cell's own position, so cells that share a
                // placement show the same text.
                var info = grid.Slots[x, y].SubBlockInfo;
                parts.Add(info is null ? "--" : $"{info.StartCoord.x}{info.StartCoord.y}");
            }
        return string.Join(" ", parts);
    }
}

/*
 * Tests a layered grid in which one item may cover several cells. SetItem stores the item once, at
 * the index of its start cell, and points the slot of each covered cell to that index; GetItem
 * follows the slot back, and RemoveItem frees the whole rectangle. An empty slot holds -1. The
 * last test sends a grid through JSON and checks that lookups still work on the copy.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using QuokkaBlend.Engine;
using VelmoGames.GridSystem;

namespace VelmoGames.Tests.GridSystem;

public class GridDataTests
{
    private static ExampleBlockItemData Block(int w, int h, string name = "block") => new() { name = name, Size = new Int2(w, h) };

    /// <summary>
    /// Both layers must have the size of the grid, as cell indexes are shared. The tests place
    /// items in layer 1 and leave layer 0 empty.
    /// </summary>
    private static GridData Grid(int w, int h)
    {
        var size = new Int2(w, h);
        return new GridData { GridSize = size, Layers = [new GridLayerData("Slots", size), new GridLayerData("Items", size)] };
    }

    [Fact]
    public void AnItemIsFoundFromEveryCellItCovers()
    {
        var grid = Grid(4, 3);
        var item = new GridItemInfo { StartCoord = new Int2(1, 1), ItemData = Block(2, 2) };
        grid.SetItem(1, new Int2(1, 1), item);

        // Cells are numbered row by row, so (1, 1) in a grid 4 wide is 1 * 4 + 1 = 5, the index
        // that the four slots below must hold.
        Assert.Same(item, grid.GetItems(1)[grid.CoordToIndex(new Int2(1, 1))]);
        foreach (var cell in new[] { new Int2(1, 1), new Int2(2, 1), new Int2(1, 2), new Int2(2, 2) })
        {
            Assert.Same(item, grid.GetItem(1, cell));
            Assert.Equal(5, grid.GetSlot(1, cell)!.ItemIndex);
        }
        Assert.Null(grid.GetItem(1, new Int2(0, 1)));
        Assert.Null(grid.GetItem(1, new Int2(3, 2)));
        Assert.Null(grid.GetItem(0, new Int2(1, 1)));
        // Outside the grid there is no slot, rather than a wrap into the next row.
        Assert.Null(grid.GetItem(1, new Int2(4, 0)));
        // Without a bounds check, (-1, 1) would become 1 * 4 - 1 = 3, the last cell of the row
        // above.
        Assert.Null(grid.GetSlot(1, new Int2(-1, 1)));
        Assert.Equal(1, grid.GetItems(1).Count(i => i is not null));
    }

    [Fact]
    public void RemovingFreesTheWholeRectangleAndLeavesNeighboursAlone()
    {
        var grid = Grid(3, 3);
        // Having an OrginalItem is what makes IsOverride true; the JSON test has none and expects
        // false.
        var big = new GridItemInfo { StartCoord = new Int2(0, 0), ItemData = Block(2, 2), OrginalItem = Block(2, 2, "palette") };
        var small = new GridItemInfo { StartCoord = new Int2(2, 0), ItemData = Block(1, 1) };
        grid.SetItem(1, new Int2(0, 0), big);
        grid.SetItem(1, new Int2(2, 0), small);
        Assert.True(big.IsOverride);

        grid.RemoveItem(1, new Int2(0, 0));
        // Only (2, 0) may still hold an item; the other eight cells are either freed or were never
        // filled.
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
                Assert.Equal(x == 2 && y == 0 ? small : null, grid.GetItem(1, new Int2(x, y)));
        Assert.All(grid.GetItems(1), i => Assert.True(i is null || i == small));

        // This cell was already freed, so removing here must do nothing, neither throw nor touch
        // the neighbour.
        grid.RemoveItem(1, new Int2(1, 1));
        Assert.Same(small, grid.GetItem(1, new Int2(2, 0)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    public void AnItemAtTheOriginIsFoundFromEachCellAndRemovingItThroughAnyOfThemFreesThemAll(int x, int y)
    {
        var grid = Grid(3, 3);
        // The start cell has index 0, which must count as a real index: a test for "greater than
        // zero" instead of -1 would lose this item.
        var big = new GridItemInfo { StartCoord = Int2.zero, ItemData = Block(2, 2) };
        grid.SetItem(1, Int2.zero, big);
        Int2[] covered = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];
        Assert.All(covered, c => Assert.Same(big, grid.GetItem(1, c)));

        grid.RemoveItem(1, new Int2(x, y));
        // A small item in the freed start cell must not be seen from the cells the big one covered.
        var small = new GridItemInfo { StartCoord = Int2.zero, ItemData = Block(1, 1) };
        grid.SetItem(1, Int2.zero, small);
        Assert.Same(small, grid.GetItem(1, Int2.zero));
        Assert.All(covered.Skip(1), c => Assert.Null(grid.GetItem(1, c)));
        // Looking up the item alone could hide a stale slot while the start cell is empty, so the
        // slots themselves must be back at -1.
        Assert.All(covered.Skip(1), c => Assert.Equal(-1, grid.GetSlot(1, c)!.ItemIndex));
    }

    [Fact]
    public void AnItemThatDoesNotFitIsRefused()
    {
        var grid = Grid(3, 3);
        // A 2x1 block at x = 2 needs columns 2 and 3, but the grid has only 0 to 2.
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() =>
            grid.SetItem(1, new Int2(2, 0), new GridItemInfo { ItemData = Block(2, 1) }));
        Assert.Contains("3x3", ex.Message);
        // Column 3 of row 0 would have index 3, which is cell (0, 1). Null here shows that the
        // refused item did not spill into the next row.
        Assert.Null(grid.GetItem(1, new Int2(0, 1)));
    }

    /// <summary>
    /// Each axis is raised to 1 on its own, so (0, 3) becomes (1, 3) and the valid side is kept.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1, 3)]
    [InlineData(-2, -5, 1, 1)]
    [InlineData(2, 2, 2, 2)]
    public void SizeIsKeptAtOneOrMore(int x, int y, int wantX, int wantY)
    {
        Assert.Equal(new Int2(wantX, wantY), Block(x, y).Size);
    }

    [Fact]
    public void LayerCountAndNewLayers()
    {
        // Layers may be null on a new grid, and LayerCount must still give 0.
        Assert.Equal(0, new GridData().LayerCount);
        Assert.Equal(new Int2(3, 3), new GridData().GridSize);
        var layer = new GridLayerData("Items", new Int2(4, 2));
        Assert.Equal(8, layer.Slots.Length);
        Assert.Equal(8, layer.Items.Length);
        Assert.All(layer.Slots, s => Assert.Equal(-1, s.ItemIndex));
    }

    [Fact]
    public void ALayoutRoundTripsThroughJsonOnceItemKindsAreRegistered()
    {
        // Item kinds live in the game; a level reader registers them the same way.
        var options = new JsonSerializerOptions(Json.Options)
        {
            TypeInfoResolver = new DefaultJsonTypeInfoResolver
            {
                Modifiers =
                {
                    info =>
                    {
                        // The modifier is called for other types too, and only the base type may
                        // get the list of derived kinds.
                        if (info.Type != typeof(GridItemDataBase)) return;
                        // Writes "Example" as the type discriminator, which lets the reader create
                        // an ExampleBlockItemData for a field declared as the base type.
                        info.PolymorphismOptions = new JsonPolymorphismOptions { DerivedTypes = { new JsonDerivedType(typeof(ExampleBlockItemData), "Example") } };
                    },
                },
            },
        };
        var grid = Grid(3, 2);
        var data = Block(2, 1, "red");
        data.color = new Rgba(1f, 0f, 0f);
        grid.SetItem(1, new Int2(1, 1), new GridItemInfo { StartCoord = new Int2(1, 1), ItemData = data });

        var copy = JsonSerializer.Deserialize<GridData>(JsonSerializer.Serialize(grid, options), options)!;

        Assert.Equal(new Int2(3, 2), copy.GridSize);
        Assert.Equal(["Slots", "Items"], copy.Layers!.Select(l => l.Name));
        // Asks through (2, 1), which the item covers but does not start in, so this passes only if
        // the slot indexes survived along with the items.
        var item = copy.GetItem(1, new Int2(2, 1))!;
        Assert.Equal(new Int2(1, 1), item.StartCoord);
        Assert.False(item.IsOverride);
        var read = Assert.IsType<ExampleBlockItemData>(item.ItemData);
        Assert.Equal(("red", new Int2(2, 1), new Rgba(1f, 0f, 0f)), (read.name, read.Size, read.color));
        Assert.Null(copy.GetItem(1, new Int2(0, 1)));
    }
}

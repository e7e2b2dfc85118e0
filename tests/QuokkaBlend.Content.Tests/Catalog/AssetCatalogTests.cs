/*
 * Checks that the asset catalogue turns names into the right shared objects. Most checks compare
 * references rather than values, because board, goals and rewards can only match up if a name
 * leads to one instance. Plain names are looked up directly, while names of preset blocks are
 * parsed into four cells and the block is made on demand.
 */
using QuokkaBlend.Content.Board;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.LevelEditor;

namespace QuokkaBlend.Content.Tests.Catalog;

public class AssetCatalogTests
{
    [Fact]
    public void Every_published_name_finds_its_one_asset()
    {
        foreach (var name in AssetNames.Colors)
        {
            var kind = Assert.IsType<SubBlockColorData>(AssetCatalog.SubBlock(name));
            Assert.Same(BoardColors.Find(name), kind);
            Assert.Same(kind.CollectableItemData, AssetCatalog.Collectable(name));
        }
        foreach (var name in AssetNames.SpecialSubBlocks) Assert.True(AssetCatalog.SubBlock(name).IsSingular, name);
        foreach (var name in AssetNames.SpecialCollectables) Assert.IsType<CollectableSubBlockData>(AssetCatalog.Collectable(name));
        foreach (var name in new[] { AssetNames.Slot, AssetNames.Block, AssetNames.VendingMachine, AssetNames.Guitar, AssetNames.ExplosiveCrate })
            Assert.Equal(name, AssetCatalog.BoardItem(name).name);

        // The gem and the can are reached in two ways, by their own name and through the item that
        // yields them; both must end at the same object.
        Assert.Same(AssetCatalog.Collectable(AssetNames.Gem), AssetCatalog.SubBlock(AssetNames.Gem).CollectableItemData);
        Assert.Same(AssetCatalog.Collectable(AssetNames.Can), AssetCatalog.BoardItem(AssetNames.VendingMachine).CollectableItemData);
        Assert.Equal(RocketDirection.Vertical, ((SubBlockRocketData)AssetCatalog.SubBlock(AssetNames.RocketVertical)).Direction);
        Assert.IsType<CollectableGoldData>(AssetCatalog.Collectable(AssetNames.Gold));
        Assert.IsType<CollectableStarData>(AssetCatalog.Collectable(AssetNames.Star));
        Assert.IsType<CollectableLifeData>(AssetCatalog.Collectable(AssetNames.Life));
        var names = new HashSet<string>();
        // Add returns false on a repeat, so two items with one name fail here, since a lookup by
        // name could then reach only one of them.
        foreach (var item in AssetCatalog.CollectableItems) Assert.True(names.Add(item.name), $"'{item.name}' is in the catalogue twice");
    }

    [Theory]
    [InlineData("Block Red/Red/-/Blue", "Red,Red,-,Blue")]
    [InlineData("Block Bomb/ - / - /Rocket Horizontal", "Bomb,-,-,Rocket Horizontal")]
    public void Preset_blocks_are_made_once_per_layout(string name, string cells)
    {
        var block = (BlockItemData)AssetCatalog.BoardItem(name);
        var expected = cells.Split(',');
        // A dash stands for an empty quarter, which the block stores as null. Spaces around a part
        // do not count: " - " in the second case gives null just as "-" does in the first.
        for (int i = 0; i < 4; i++)
            Assert.Equal(expected[i] == "-" ? null : expected[i], block.SubBlocks[i]?.name);
        // The name is built again from the four parts and must lead to the same instance. The two
        // cases space their dashes differently, so a layout has one asset however its name is
        // spaced.
        Assert.Same(block, AssetCatalog.BoardItem(PresetBlockName.Of(block.SubBlocks[0]?.name, block.SubBlocks[1]?.name, block.SubBlocks[2]?.name, block.SubBlocks[3]?.name)));
        Assert.Same(BoardTemplates.Block, block.ItemPrefab);
    }

    /// <summary>
    /// The cases fail for different reasons: two cells instead of four, an unknown colour in the
    /// third cell, and a name without the full "Block" prefix. Each must give null rather than
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("Block Red/Red")]
    [InlineData("Block Red/Red/Teal/Red")]
    [InlineData("Bloc")]
    public void Unknown_names_find_nothing(string name) => Assert.Null(AssetCatalog.FindBoardItem(name));
}

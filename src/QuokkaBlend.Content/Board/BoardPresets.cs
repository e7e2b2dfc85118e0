using QuokkaBlend.Game.LevelEditor;

namespace QuokkaBlend.Content.Board;

/// <summary>Block kinds: the random one the tray deals, and a few preset layouts for levels.</summary>
public static class BoardPresets
{
    /// <summary>Four empty entries: filled at random when spawned.</summary>
    public static readonly BlockItemData RandomBlock = Block("Block", null, null, null, null);

    /// <summary>One colour over the whole block.</summary>
    public static BlockItemData Solid(SubBlockColorData kind) => Block("Block " + kind.name, kind, kind, kind, kind);

    /// <summary>Two colours side by side (left column, right column).</summary>
    public static BlockItemData Columns(SubBlockColorData left, SubBlockColorData right) =>
        Block($"Block {left.name} {right.name} Columns", left, right, left, right);

    /// <summary>Two colours one above the other (top row, bottom row).</summary>
    public static BlockItemData Rows(SubBlockColorData top, SubBlockColorData bottom) =>
        Block($"Block {top.name} {bottom.name} Rows", top, top, bottom, bottom);

    /// <summary>One cell of a colour that grows over the block once placed.</summary>
    public static BlockItemData Corner(SubBlockColorData kind) => Block("Block " + kind.name + " Corner", null, null, null, kind);

    public static readonly BoardItemData SlotData = new() { name = "Slot", ItemPrefab = BoardTemplates.Slot };

    private static BlockItemData Block(string name, SubBlockData? a, SubBlockData? b, SubBlockData? c, SubBlockData? d) => new()
    {
        name = name,
        ItemPrefab = BoardTemplates.Block,
        SubBlocks = [a, b, c, d],
    };
}

using QuokkaBlend.Engine;

namespace QuokkaBlend.Game.LevelEditor;

/// <summary>A block kind with its preset layout; four empty entries mean "fill at random".</summary>
public class BlockItemData : BoardItemData
{
    /// <summary>Cell (x, y) at index y * 2 + x.</summary>
    public SubBlockData?[] SubBlocks = new SubBlockData?[4];

    public SubBlockData? GetSubBlockData(Int2 coord)
    {
        if (SubBlocks is null || coord.x < 0 || coord.x > 1 || coord.y < 0 || coord.y > 1) return null;
        int index = coord.y * 2 + coord.x;
        return index < SubBlocks.Length ? SubBlocks[index] : null;
    }

    public override Asset Clone()
    {
        var copy = (BlockItemData)base.Clone();
        copy.SubBlocks = (SubBlockData?[])SubBlocks.Clone();
        return copy;
    }
}

using QuokkaBlend.Engine;

namespace QuokkaBlend.Game.LevelEditor;

/// <summary>One cell of a block's 2x2 grid and the placement covering it.</summary>
public sealed class SubBlockGridSlotInfo
{
    public SubBlockGridSlotInfo(Int2 coord) => Coord = coord;

    public Int2 Coord { get; }
    public SubBlockInfoBase? SubBlockInfo;
}

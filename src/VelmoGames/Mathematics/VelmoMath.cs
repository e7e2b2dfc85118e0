using QuokkaBlend.Engine;

namespace VelmoGames.Mathematics;

/// <summary>Row-major flattening of grid coordinates: index = y · width + x.</summary>
public static class VelmoMath
{
    public static int CoordToIndex(Int2 coord, Int2 Size) => coord.y * Size.x + coord.x;

    public static Int2 IndexToCoord(int index, Int2 Size) => new(index % Size.x, index / Size.x);
}

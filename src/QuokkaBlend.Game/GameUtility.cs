using System.Collections.Immutable;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Game;

/// <summary>Direction tables and the grid-to-local mapping shared by the board and the blocks.</summary>
public static class GameUtility
{
    /// <summary>Right, left, down, up (rows grow downwards). Callers walk it in this order.</summary>
    public static readonly ImmutableArray<Int2> Directions4 = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    /// <summary>The four of <see cref="Directions4"/>, then the diagonals.</summary>
    public static readonly ImmutableArray<Int2> Directions8 =
        [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)];

    /// <summary>
    /// The local position of a (possibly fractional) cell coordinate on a grid centred on the origin,
    /// cell (0, 0) at the top left, world y up.
    /// </summary>
    public static Float3 CoordToLocalPosition(Float2 coord, Int2 gridSize, float cellSize) => new(
        coord.x * cellSize - (gridSize.x * cellSize / 2f - cellSize / 2f),
        (gridSize.y * cellSize / 2f - cellSize / 2f) - coord.y * cellSize,
        0f);
}

/*
 * Checks that VelmoMath converts between a flat index and a grid coordinate row by row, with index
 * = y * width + x, and that the two conversions undo each other over the whole grid.
 */
using QuokkaBlend.Engine;
using VelmoGames.Mathematics;

namespace VelmoGames.Tests.Mathematics;

public class VelmoMathTests
{
    [Fact]
    public void FlattensRowByRow()
    {
        Assert.Equal(new Int2(1, 1), VelmoMath.IndexToCoord(3, new Int2(2, 2)));
        Assert.Equal(3, VelmoMath.CoordToIndex(new Int2(1, 1), new Int2(2, 2)));
        // 1 * 5 + 2 = 7; multiplying by the height instead would give 5, which the square grid
        // above could not reveal.
        Assert.Equal(7, VelmoMath.CoordToIndex(new Int2(2, 1), new Int2(5, 3)));
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 2)]
    [InlineData(1, 4)]
    public void IndexAndCoordAreInverse(int width, int height)
    {
        var size = new Int2(width, height);
        for (int i = 0; i < width * height; i++)
        {
            Int2 coord = VelmoMath.IndexToCoord(i, size);
            Assert.InRange(coord.x, 0, width - 1);
            Assert.InRange(coord.y, 0, height - 1);
            Assert.Equal(i, VelmoMath.CoordToIndex(coord, size));
        }
    }
}

/*
 * Pins the mapping from grid coordinates to local positions and the order of the direction tables,
 * using fixed inputs and no host or scene.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Game;

namespace QuokkaBlend.Game.Tests;

public class GameUtilityTests
{
    /// <summary>
    /// The rows fit x = (cx - (w - 1) / 2) * cell and y = ((h - 1) / 2 - cy) * cell, so y falls as
    /// the row index rises.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 3, 3, 2f, -2f, 2f)]
    [InlineData(2f, 2f, 3, 3, 2f, 2f, -2f)]
    [InlineData(1f, 1f, 3, 3, 2f, 0f, 0f)]
    [InlineData(0f, 0f, 2, 2, 1f, -0.5f, 0.5f)]
    [InlineData(1f, 0f, 2, 2, 1f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.5f, 2, 2, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 1, 1, 2.1f, 0f, 0f)]
    public void CentresTheGridWithTheTopLeftCellUpAndLeft(float cx, float cy, int w, int h, float cell, float x, float y)
    {
        Float3 p = GameUtility.CoordToLocalPosition(new Float2(cx, cy), new Int2(w, h), cell);
        Assert.Equal(x, p.x, 5);
        Assert.Equal(y, p.y, 5);
        Assert.Equal(0f, p.z);
    }

    [Fact]
    public void ColumnsOfAFourWideGridSitTwoApart()
    {
        var xs = Enumerable.Range(0, 4).Select(i => GameUtility.CoordToLocalPosition(new Float2(i, 0), new Int2(4, 1), 2f).x);
        Assert.Equal([-3f, -1f, 1f, 3f], xs);
    }

    [Fact]
    public void DirectionTablesKeepTheirOrder()
    {
        // Compared as sequences, so a reordered table fails even with the same directions in it.
        Int2[] four = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];
        Int2[] eight = [.. four, new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)];
        Assert.Equal(four, GameUtility.Directions4.ToArray());
        Assert.Equal(eight, GameUtility.Directions8.ToArray());
    }
}

/*
 * Checks CheckDistance and CheckAngle, which tell whether a target lies within a range of a source
 * transform or within its view cone. The cone argument is the full opening angle, so a target may
 * stand at most half of it away from the source's forward direction. Every test places both
 * transforms in a fresh host, and together they cover the limits, a source away from the origin
 * and a turned source.
 */
using QuokkaBlend.Engine;
using VelmoGames.Mathematics;

namespace VelmoGames.Tests.Mathematics;

public class TransformExtentionsTests
{
    /// <summary>
    /// A 3-4-5 triangle puts the target exactly 5 away, so a limit of 5 passes and 4.99 does not.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 5f, true)]
    [InlineData(3f, 4f, 4.99f, false)]
    public void DistanceIsInclusive(float x, float y, float distance, bool expected)
    {
        using var host = new HeadlessHost();
        var source = new GameObject("source").transform;
        var target = new GameObject("target").transform;
        target.position = new Float3(x, y, 0f);
        Assert.Equal(expected, source.CheckDistance(target, distance));
    }

    /// <summary>
    /// A target at x = 1, z = 1 is 45 degrees off forward and needs a cone of 90; one straight
    /// behind is 180 off and needs 360. In the last row the target is directly overhead, which
    /// leaves no horizontal direction, and even a zero cone accepts it.
    /// </summary>
    [Theory]
    // Source looks along +z; the target's height is ignored.
    [InlineData(0f, 10f, 5f, 1f, true)]
    [InlineData(1f, 0f, 1f, 90.01f, true)]
    [InlineData(1f, 0f, 1f, 89.99f, false)]
    [InlineData(0f, 0f, -1f, 359f, false)]
    [InlineData(0f, 0f, -1f, 360.01f, true)]
    [InlineData(0f, 3f, 0f, 0f, true)]
    public void AngleIsHalfTheConeOnTheHorizontalPlane(float x, float y, float z, float cone, bool expected)
    {
        using var host = new HeadlessHost();
        var source = new GameObject("source").transform;
        var target = new GameObject("target").transform;
        target.position = new Float3(x, y, z);
        Assert.Equal(expected, source.CheckAngle(target, cone));
    }

    /// <summary>
    /// Taken from the source, (12, 0, 11) is 2 across and 1 ahead, about 63.4 degrees off: outside
    /// 45 but inside 65. The first row is dead ahead of the source, yet would be about 26.6 degrees
    /// off if measured from the world origin.
    /// </summary>
    [Theory]
    // The source stands at (10, 0, 10) looking along +z; target, cone, inside.
    [InlineData(10f, 5f, 20f, 10f, true)]
    [InlineData(10f, 0f, 0f, 90f, false)]
    [InlineData(12f, 0f, 11f, 90f, false)]
    [InlineData(12f, 0f, 11f, 130f, true)]
    public void TheChecksMeasureFromTheSourceAwayFromTheOrigin(float x, float y, float z, float cone, bool inside)
    {
        using var host = new HeadlessHost();
        var source = new GameObject("source").transform;
        source.position = new Float3(10f, 0f, 10f);
        var target = new GameObject("target").transform;
        target.position = new Float3(x, y, z);
        Assert.Equal(inside, source.CheckAngle(target, cone));
        float distance = Float3.Distance(source.position, target.position);
        Assert.True(source.CheckDistance(target, distance + 0.01f));
        Assert.False(source.CheckDistance(target, distance - 0.01f));
    }

    [Fact]
    public void AngleFollowsTheSourcesFacing()
    {
        using var host = new HeadlessHost();
        var source = new GameObject("source").transform;
        // The turn about y points forward along +x, so the later target on +z is 90 degrees off,
        // twice what a cone of 90 allows.
        source.rotation = Quaternion.Euler(0f, 90f, 0f);
        var target = new GameObject("target").transform;
        target.position = new Float3(5f, 0f, 0f);
        Assert.True(source.CheckAngle(target, 1f));
        target.position = new Float3(0f, 0f, 5f);
        Assert.False(source.CheckAngle(target, 90f));
    }
}

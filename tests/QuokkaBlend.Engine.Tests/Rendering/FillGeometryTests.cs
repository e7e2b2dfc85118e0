/*
 * Checks FillGeometry on a unit quad, where the fill amount equals the area to be covered. Compute
 * writes an outline into the caller's span and returns its point count; the tests read those
 * points as a triangle fan round the first one, measure its area and probe single points.
 */
using QuokkaBlend.Engine.Rendering;

namespace QuokkaBlend.Engine.Tests.Rendering;

public class FillGeometryTests
{
    /// <summary>
    /// Adds up the triangles (p0, pi, pi+1), each half the absolute cross product of two sides. The
    /// absolute value makes winding irrelevant, and fewer than three points give 0.
    /// </summary>
    private static float FanArea(ReadOnlySpan<Float2> p)
    {
        float area = 0f;
        for (int i = 1; i + 1 < p.Length; i++)
        {
            Float2 a = p[i] - p[0], b = p[i + 1] - p[0];
            area += MathF.Abs(a.x * b.y - a.y * b.x) * 0.5f;
        }
        return area;
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, true, 0.3f, 0.15f, 0.5f)]
    [InlineData(FillMethod.Horizontal, 1, 0.3f, true, 0.3f, 0.85f, 0.5f)]
    [InlineData(FillMethod.Vertical, 1, 0.6f, true, 0.6f, 0.5f, 0.9f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, true, 0.25f, 0.2f, 0.2f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, false, 0.25f, 0.8f, 0.2f)]
    [InlineData(FillMethod.Radial360, 2, 0.125f, true, 0.125f, 0.6f, 0.95f)]
    [InlineData(FillMethod.Radial360, 0, 0.75f, true, 0.75f, 0.2f, 0.8f)]
    [InlineData(FillMethod.Radial180, 0, 0.5f, true, 0.5f, 0.2f, 0.5f)]
    [InlineData(FillMethod.Radial90, 0, 0.5f, true, 0.5f, 0.2f, 0.8f)]
    [InlineData(FillMethod.Radial90, 2, 0.5f, false, 0.5f, 0.2f, 0.8f)]
    public void Fills_cover_the_expected_part_of_the_quad(FillMethod method, int origin, float amount, bool clockwise, float area, float insideU, float insideV)
    {
        Span<Float2> points = stackalloc Float2[FillGeometry.MaxPoints];
        int n = FillGeometry.Compute(method, origin, amount, clockwise, points);
        var fan = points[..n];
        Assert.Equal(area, FanArea(fan), 3);
        Assert.True(InFan(fan, new Float2(insideU, insideV)), $"({insideU}, {insideV}) should be filled");
        // The probe mirrored through the centre must be empty, (0.8, 0.8) for (0.2, 0.2), which
        // catches a fill of the right area on the opposite side.
        Assert.False(InFan(fan, new Float2(1f - insideU, 1f - insideV)), $"({1f - insideU}, {1f - insideV}) should be empty");
    }

    [Fact]
    public void Empty_and_full_fills()
    {
        Span<Float2> points = stackalloc Float2[FillGeometry.MaxPoints];
        // An amount of zero gives no points at all, and a full one just the four corners.
        Assert.Equal(0, FillGeometry.Compute(FillMethod.Radial360, 0, 0f, true, points));
        Assert.Equal(4, FillGeometry.Compute(FillMethod.Radial360, 0, 1f, true, points));
        Assert.Equal(1f, FanArea(points[..4]), 4);
    }

    private static bool InFan(ReadOnlySpan<Float2> p, Float2 q)
    {
        for (int i = 1; i + 1 < p.Length; i++)
            if (InTriangle(p[0], p[i], p[i + 1], q)) return true;
        return false;
    }

    /// <summary>
    /// Inside means that q lies on the same side of all three edges, for either winding. A zero
    /// counts for neither side, so points on an edge are in.
    /// </summary>
    private static bool InTriangle(Float2 a, Float2 b, Float2 c, Float2 q)
    {
        float d1 = Cross(a, b, q), d2 = Cross(b, c, q), d3 = Cross(c, a, q);
        bool neg = d1 < 0f || d2 < 0f || d3 < 0f, pos = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(neg && pos);
    }

    /// <summary>
    /// Twice the signed area of a, b, q: (0,0), (1,0), (0,1) gives 1, and swapping a and b gives
    /// -1.
    /// </summary>
    private static float Cross(Float2 a, Float2 b, Float2 q) => (b.x - a.x) * (q.y - a.y) - (b.y - a.y) * (q.x - a.x);
}

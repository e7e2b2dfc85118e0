/*
 * Gives the basic shapes their signed distances: negative inside, zero on the edge, positive
 * outside. Constructors turn the arguments into the values Distance needs and set Bounds, so
 * Distance does no more than read fields and can be called for many points. Bounds must enclose
 * the whole shape, because unions and subtractions use it to skip evaluating a shape. The polyline
 * and polygon keep the array they are given, so changing it later would leave Bounds out of step.
 */
using System.Runtime.CompilerServices;

namespace QuokkaBlend.Content.Art;

internal sealed class CircleShape : Shape
{
    private readonly float cx, cy, r;

    public CircleShape(float cx, float cy, float r)
    {
        (this.cx, this.cy, this.r) = (cx, cy, r);
        Bounds = new(cx - r, cy - r, cx + r, cy + r);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        // With r = 5 and the centre at the origin, (3, 4) gives 0 and (6, 8) gives 5.
        return MathF.Sqrt(dx * dx + dy * dy) - r;
    }
}

/// <summary>Uses the usual first-order ellipse distance: exact enough near the edge, which is all coverage needs.</summary>
internal sealed class EllipseShape : Shape
{
    private readonly float cx, cy, rx, ry, irx, iry, irx2, iry2;

    public EllipseShape(float cx, float cy, float rx, float ry)
    {
        (this.cx, this.cy, this.rx, this.ry) = (cx, cy, rx, ry);
        (irx, iry, irx2, iry2) = (1f / rx, 1f / ry, 1f / (rx * rx), 1f / (ry * ry));
        Bounds = new(cx - rx, cy - ry, cx + rx, cy + ry);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        float ax = dx * irx, ay = dy * iry;
        float k0 = MathF.Sqrt(ax * ax + ay * ay);
        float bx = dx * irx2, by = dy * iry2;
        float k1 = MathF.Sqrt(bx * bx + by * by);
        // k0 is 1 on the edge, and dividing by k1 turns the excess into drawing units: rx = 4, ry
        // = 2 at (6, 0) gives 1.5 * 0.5 / 0.375 = 2. At the centre both are 0 and the division
        // would be NaN, so the shorter radius stands in as the depth.
        return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1f) / k1;
    }
}

internal sealed class RoundRectShape : Shape
{
    private readonly float cx, cy, hw, hh, tl, tr, br, bl;

    public RoundRectShape(float x, float y, float w, float h, float topLeft, float topRight, float bottomRight, float bottomLeft)
    {
        hw = w * 0.5f;
        hh = h * 0.5f;
        cx = x + hw;
        cy = y + hh;
        // Corner radii stop at half the shorter side so that neighbouring corners cannot overlap:
        // a 10x4 box asked for 5 gets 2.
        float max = MathF.Min(hw, hh);
        tl = MathF.Min(topLeft, max);
        tr = MathF.Min(topRight, max);
        br = MathF.Min(bottomRight, max);
        bl = MathF.Min(bottomLeft, max);
        Bounds = new(x, y, x + w, y + h);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float px = x - cx, py = y - cy;
        // Picks the radius of the quadrant the point is in; y grows downward, so a negative py
        // means the top.
        float r = px > 0f ? (py < 0f ? tr : br) : (py < 0f ? tl : bl);
        float qx = MathF.Abs(px) - hw + r, qy = MathF.Abs(py) - hh + r;
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        // The first term measures depth inside, the second the distance outside. At the centre of
        // a 10x4 box with radius 1, qx = -4 and qy = -1, giving -1 + 0 - 1 = -2, the true distance
        // to the top edge.
        return MathF.Min(MathF.Max(qx, qy), 0f) + MathF.Sqrt(ox * ox + oy * oy) - r;
    }
}

internal sealed class PolylineShape : Shape
{
    private readonly float[] xy;
    private readonly float halfWidth;

    public PolylineShape(float[] xy, float halfWidth)
    {
        if (xy.Length < 4 || xy.Length % 2 != 0) throw new ArgumentException($"a path needs at least two x,y points, got {xy.Length} numbers", nameof(xy));
        this.xy = xy;
        this.halfWidth = halfWidth;
        var b = Bounds2.Empty;
        for (int i = 0; i < xy.Length; i += 2) b = b.Include(xy[i], xy[i + 1]);
        Bounds = b.Grow(halfWidth);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float best = float.MaxValue;
        // Steps one point at a time, so consecutive segments share an end and the path is not
        // closed.
        for (int i = 0; i + 3 < xy.Length; i += 2)
        {
            float ax = xy[i], ay = xy[i + 1];
            float ex = xy[i + 2] - ax, ey = xy[i + 3] - ay;
            float wx = x - ax, wy = y - ay;
            float ee = ex * ex + ey * ey;
            // t is the nearest spot along the segment, clamped to its ends, which rounds the caps
            // and joins. A repeated point has zero length and takes t = 0, so it acts as a dot
            // instead of dividing by zero.
            float t = ee > 0f ? Math.Clamp((wx * ex + wy * ey) / ee, 0f, 1f) : 0f;
            float dx = wx - ex * t, dy = wy - ey * t;
            float d2 = dx * dx + dy * dy;
            // Squared distances compare the same way, so one square root after the loop is enough.
            if (d2 < best) best = d2;
        }
        return MathF.Sqrt(best) - halfWidth;
    }
}

internal sealed class ArcShape : Shape
{
    private readonly float cx, cy, r, halfWidth, start, sweep, dir;

    public ArcShape(float cx, float cy, float r, float startDegrees, float sweepDegrees, float halfWidth)
    {
        (this.cx, this.cy, this.r, this.halfWidth) = (cx, cy, r, halfWidth);
        start = startDegrees * MathF.PI / 180f;
        sweep = MathF.Min(MathF.Abs(sweepDegrees), 360f) * MathF.PI / 180f;
        // The direction is split from the size of the sweep, so Distance can measure angles along
        // the sweep as positive for either sign.
        dir = sweepDegrees < 0f ? -1f : 1f;
        // Boxes the full ring whatever the sweep, which is loose for short arcs but still encloses
        // them.
        Bounds = new(cx - r - halfWidth, cy - r - halfWidth, cx + r + halfWidth, cy + r + halfWidth);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        float a = (MathF.Atan2(dy, dx) - start) * dir;
        // Wraps the angle into one turn from the start: start 350 degrees and a point at 10 give
        // -340, which becomes 20.
        a -= MathF.Floor(a / MathF.Tau) * MathF.Tau;
        if (a <= sweep) return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - r) - halfWidth;
        // Outside the sweep the nearest part is one of the two ends, and measuring to these points
        // makes the caps round.
        float e0x = cx + r * MathF.Cos(start), e0y = cy + r * MathF.Sin(start);
        float end = start + sweep * dir;
        float e1x = cx + r * MathF.Cos(end), e1y = cy + r * MathF.Sin(end);
        float d0 = (x - e0x) * (x - e0x) + (y - e0y) * (y - e0y);
        float d1 = (x - e1x) * (x - e1x) + (y - e1y) * (y - e1y);
        return MathF.Sqrt(MathF.Min(d0, d1)) - halfWidth;
    }
}

internal sealed class PolygonShape : Shape
{
    private readonly float[] xy;

    public PolygonShape(float[] xy)
    {
        if (xy.Length < 6 || xy.Length % 2 != 0) throw new ArgumentException($"a polygon needs at least three x,y points, got {xy.Length} numbers", nameof(xy));
        this.xy = xy;
        var b = Bounds2.Empty;
        for (int i = 0; i < xy.Length; i += 2) b = b.Include(xy[i], xy[i + 1]);
        Bounds = b;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        int n = xy.Length / 2;
        float d = (x - xy[0]) * (x - xy[0]) + (y - xy[1]) * (y - xy[1]);
        float s = 1f;
        // j trails i and begins at the last point, so the closing edge is covered too.
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            float vix = xy[i * 2], viy = xy[i * 2 + 1];
            float ex = xy[j * 2] - vix, ey = xy[j * 2 + 1] - viy;
            float wx = x - vix, wy = y - viy;
            float t = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0f, 1f);
            float bx = wx - ex * t, by = wy - ey * t;
            d = MathF.Min(d, bx * bx + by * by);
            // One end of the height range is included and the other is not, so a corner shared by
            // two edges is not counted twice.
            bool c1 = y >= viy, c2 = y < xy[j * 2 + 1], c3 = ex * wy > ey * wx;
            // Flips the sign for each edge crossed to the right of the point; an odd count means
            // inside. In a square from (0, 0) to (4, 4), the point (1, 2) crosses just the right
            // edge and ends at -1.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }
}

/// <summary>The classic two-lobe heart distance, scaled so the heart is <c>size</c> wide and centred.</summary>
internal sealed class HeartShape : Shape
{
    /// <summary>
    /// Size of the unit heart: lobes centred 0.25 off the axis at height 0.75 with radius 0.35355
    /// reach 0.6036 sideways and 1.1036 up.
    /// </summary>
    private const float UnitWidth = 1.2071f, UnitHeight = 1.1036f;
    private readonly float cx, cy, s;

    public HeartShape(float cx, float cy, float size)
    {
        (this.cx, this.cy, s) = (cx, cy, size / UnitWidth);
        Bounds = new(cx - size * 0.5f, cy - s * UnitHeight * 0.5f, cx + size * 0.5f, cy + s * UnitHeight * 0.5f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        // Folds the left half onto the right, flips y to point up and puts the bottom tip at the
        // origin.
        float px = MathF.Abs((x - cx) / s), py = (cy - y) / s + UnitHeight * 0.5f;
        // Beyond the line px + py = 1 the round lobe is the nearest edge; below it the notch or
        // the straight side is.
        if (py + px > 1f)
        {
            float dx = px - 0.25f, dy = py - 0.75f;
            return (MathF.Sqrt(dx * dx + dy * dy) - 0.35355339f) * s;
        }
        float ax = px, ay = py - 1f;
        // Projects onto the diagonal side px = py; the clamp at 0 keeps points below the tip
        // measuring to the tip itself.
        float m = 0.5f * MathF.Max(px + py, 0f);
        float bx = px - m, by = py - m;
        float d = MathF.Sqrt(MathF.Min(ax * ax + ay * ay, bx * bx + by * by));
        // Points above the diagonal are inside, and s brings the unit distance back to drawing
        // units.
        return (px - py < 0f ? -d : d) * s;
    }
}

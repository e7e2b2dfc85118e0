/*
 * Builds new shapes by wrapping one or two others, so a recipe becomes a tree whose Distance calls
 * run down to the basic shapes. Bounds is worked out once in each constructor from the wrapped
 * shapes' boxes, so those must be complete first. Union and subtraction compare BoxDistance with
 * the first shape's distance to avoid evaluating the second. That shortcut holds as long as a box
 * never lies farther away than its shape.
 */
using System.Runtime.CompilerServices;

namespace QuokkaBlend.Content.Art;

internal sealed class OffsetShape : Shape
{
    private readonly Shape inner;
    private readonly float by;

    public OffsetShape(Shape inner, float by)
    {
        (this.inner, this.by) = (inner, by);
        // A shrunken shape keeps the inner box, which is larger than needed but still encloses it.
        Bounds = by > 0f ? inner.Bounds.Grow(by) : inner.Bounds;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => inner.Distance(x, y) - by;
}

internal sealed class RingShape : Shape
{
    private readonly Shape inner;
    private readonly float halfWidth;

    public RingShape(Shape inner, float halfWidth)
    {
        (this.inner, this.halfWidth) = (inner, halfWidth);
        Bounds = inner.Bounds.Grow(halfWidth);
    }

    /// <summary>
    /// Abs puts the low point on the outline: an inner distance of -3 with half-width 1 gives 2, so
    /// the middle becomes a hole.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Abs(inner.Distance(x, y)) - halfWidth;
}

/// <summary>Skips the second shape wherever its box alone proves it cannot be nearer; long unions stay cheap.</summary>
internal sealed class UnionShape : Shape
{
    private readonly Shape a, b;

    public UnionShape(Shape a, Shape b)
    {
        (this.a, this.b) = (a, b);
        Bounds = a.Bounds.Union(b.Bounds);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float da = a.Distance(x, y);
        float box = b.BoxDistance(x, y);
        // The box distance is a lower bound for b, so at da = 4 and box = 6 the minimum must be 4.
        // Inside the box it is 0 and says nothing about how deep b goes, hence the first test.
        if (box > 0f && box >= da) return da;
        return MathF.Min(da, b.Distance(x, y));
    }
}

/// <summary>Blends two shapes with a fillet of the given radius, for soft blobby joins.</summary>
internal sealed class SmoothUnionShape : Shape
{
    private readonly Shape a, b;
    private readonly float radius;

    public SmoothUnionShape(Shape a, Shape b, float radius)
    {
        (this.a, this.b, this.radius) = (a, b, radius);
        // The blend pushes the edge out by at most radius * h * (1 - h), which peaks at a quarter
        // of the radius when h = 0.5.
        Bounds = a.Bounds.Union(b.Bounds).Grow(radius * 0.25f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float da = a.Distance(x, y), db = b.Distance(x, y);
        // h reaches 1 when a is nearer by a full radius and 0 when b is, leaving that shape's
        // plain distance. With da = db = 2 and radius 4, h = 0.5 and the result is 2 - 1 = 1.
        float h = Math.Clamp(0.5f + 0.5f * (db - da) / radius, 0f, 1f);
        return db + (da - db) * h - radius * h * (1f - h);
    }
}

internal sealed class IntersectShape : Shape
{
    private readonly Shape a, b;

    public IntersectShape(Shape a, Shape b)
    {
        (this.a, this.b) = (a, b);
        Bounds = a.Bounds.Intersect(b.Bounds);
    }

    /// <summary>
    /// The larger distance wins, so a point is inside when it is inside both.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));
}

/// <summary>Away from the cutter's box the cut cannot matter, so it is not evaluated there.</summary>
internal sealed class SubtractShape : Shape
{
    private readonly Shape a, b;

    public SubtractShape(Shape a, Shape b)
    {
        (this.a, this.b) = (a, b);
        // Cutting can only remove area, so the first shape's box still encloses the result.
        Bounds = a.Bounds;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float da = a.Distance(x, y);
        float box = b.BoxDistance(x, y);
        // Outside its box, b is at least box away, so its negated distance is at most -box. At da
        // = -3 and box = 5 the maximum is therefore -3, while da = -8 still needs b evaluated.
        if (box > 0f && da >= -box) return da;
        return MathF.Max(da, -b.Distance(x, y));
    }
}

/// <summary>Rotates and scales about a pivot, then moves.</summary>
internal sealed class TransformShape : Shape
{
    private readonly Shape inner;
    private readonly float cos, sin, scale, px, py, dx, dy;

    public TransformShape(Shape inner, float degrees, float scale, float px, float py, float dx, float dy)
    {
        this.inner = inner;
        float a = degrees * MathF.PI / 180f;
        cos = MathF.Cos(a);
        sin = MathF.Sin(a);
        this.scale = scale;
        this.px = px;
        this.py = py;
        this.dx = dx;
        this.dy = dy;
        // Include reads the fields set above, so they must be assigned first. All four corners are
        // mapped because rotation can make any of them the extreme one.
        Bounds2 b = inner.Bounds, r = Bounds2.Empty;
        r = Include(r, b.MinX, b.MinY);
        r = Include(r, b.MaxX, b.MinY);
        r = Include(r, b.MinX, b.MaxY);
        Bounds = Include(r, b.MaxX, b.MaxY);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        // Runs the transform backwards to bring the point into the inner shape's space: undo the
        // move, then rotation and scale about the pivot.
        float qx = x - dx - px, qy = y - dy - py;
        float rx = (qx * cos + qy * sin) / scale, ry = (-qx * sin + qy * cos) / scale;
        // Inner distances are in unscaled units, so they are multiplied back: 3 at scale 2 becomes
        // 6. This needs a scale above zero.
        return inner.Distance(rx + px, ry + py) * scale;
    }

    /// <summary>
    /// Maps a corner forwards, the exact inverse of the steps in Distance; the two must change
    /// together or Bounds stops enclosing the shape.
    /// </summary>
    private Bounds2 Include(Bounds2 r, float x, float y)
    {
        float qx = (x - px) * scale, qy = (y - py) * scale;
        return r.Include(qx * cos - qy * sin + px + dx, qx * sin + qy * cos + py + dy);
    }
}

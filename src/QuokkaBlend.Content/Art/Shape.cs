namespace QuokkaBlend.Content.Art;

/// <summary>
/// A 2-D shape given by its signed distance (negative inside) in drawing units, y down.
/// Distances give the canvas clean anti-aliased edges at any size, and shapes combine freely.
/// </summary>
public abstract class Shape
{
    public abstract float Distance(float x, float y);

    /// <summary>A box that holds every point with distance ≤ 0; set once when the shape is made.</summary>
    public Bounds2 Bounds { get; protected init; }

    /// <summary>Distance from a point to <see cref="Bounds"/>: 0 inside it, and never more than the true distance outside.</summary>
    public float BoxDistance(float x, float y)
    {
        Bounds2 b = Bounds;
        float dx = MathF.Max(MathF.Max(b.MinX - x, x - b.MaxX), 0f);
        float dy = MathF.Max(MathF.Max(b.MinY - y, y - b.MaxY), 0f);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>Grows the shape by <paramref name="by"/> units (shrinks when negative); corners round off.</summary>
    public Shape Offset(float by) => by == 0f ? this : new OffsetShape(this, by);

    /// <summary>The band of half-width <paramref name="halfWidth"/> around the outline.</summary>
    public Shape Ring(float halfWidth) => new RingShape(this, halfWidth);

    public Shape Union(Shape other) => new UnionShape(this, other);

    public Shape SmoothUnion(Shape other, float radius) => new SmoothUnionShape(this, other, radius);

    public Shape Intersect(Shape other) => new IntersectShape(this, other);

    public Shape Subtract(Shape other) => new SubtractShape(this, other);

    public Shape Rotate(float degrees, float pivotX, float pivotY) => new TransformShape(this, degrees, 1f, pivotX, pivotY, 0f, 0f);

    public Shape Move(float dx, float dy) => new TransformShape(this, 0f, 1f, 0f, 0f, dx, dy);

    public Shape ScaleAbout(float scale, float pivotX, float pivotY) => new TransformShape(this, 0f, scale, pivotX, pivotY, 0f, 0f);

    public static Shape operator |(Shape a, Shape b) => a.Union(b);
    public static Shape operator &(Shape a, Shape b) => a.Intersect(b);
    public static Shape operator -(Shape a, Shape b) => a.Subtract(b);

    public static Shape Circle(float cx, float cy, float r) => new CircleShape(cx, cy, r);

    public static Shape Ellipse(float cx, float cy, float rx, float ry) => rx == ry ? new CircleShape(cx, cy, rx) : new EllipseShape(cx, cy, rx, ry);

    /// <summary>A rounded rectangle by its top-left corner and size.</summary>
    public static Shape RoundRect(float x, float y, float w, float h, float r) => new RoundRectShape(x, y, w, h, r, r, r, r);

    public static Shape RoundRect(float x, float y, float w, float h, float topLeft, float topRight, float bottomRight, float bottomLeft) =>
        new RoundRectShape(x, y, w, h, topLeft, topRight, bottomRight, bottomLeft);

    public static Shape Rect(float x, float y, float w, float h) => new RoundRectShape(x, y, w, h, 0f, 0f, 0f, 0f);

    /// <summary>A thick line with round ends.</summary>
    public static Shape Line(float ax, float ay, float bx, float by, float halfWidth) => new PolylineShape([ax, ay, bx, by], halfWidth);

    /// <summary>A thick open path through x,y pairs with round joins.</summary>
    public static Shape Path(float halfWidth, params float[] xy) => new PolylineShape(xy, halfWidth);

    /// <summary>A thick quadratic curve from a through control c to b.</summary>
    public static Shape Curve(float ax, float ay, float cx, float cy, float bx, float by, float halfWidth, int segments = 16)
    {
        var xy = new float[(segments + 1) * 2];
        for (int i = 0; i <= segments; i++)
        {
            float t = i / (float)segments, u = 1f - t;
            xy[i * 2] = u * u * ax + 2f * u * t * cx + t * t * bx;
            xy[i * 2 + 1] = u * u * ay + 2f * u * t * cy + t * t * by;
        }
        return new PolylineShape(xy, halfWidth);
    }

    /// <summary>A thick arc with round ends; angles in degrees, 0 to the right, growing clockwise on screen.</summary>
    public static Shape Arc(float cx, float cy, float r, float startDegrees, float sweepDegrees, float halfWidth) =>
        new ArcShape(cx, cy, r, startDegrees, sweepDegrees, halfWidth);

    /// <summary>A closed polygon through x,y pairs.</summary>
    public static Shape Polygon(params float[] xy) => new PolygonShape(xy);

    /// <summary>A regular polygon; rotation 0 puts the first corner straight up.</summary>
    public static Shape RegularPolygon(float cx, float cy, float r, int sides, float rotationDegrees = 0f)
    {
        var xy = new float[sides * 2];
        for (int i = 0; i < sides; i++)
        {
            float a = (rotationDegrees + i * 360f / sides - 90f) * MathF.PI / 180f;
            xy[i * 2] = cx + r * MathF.Cos(a);
            xy[i * 2 + 1] = cy + r * MathF.Sin(a);
        }
        return new PolygonShape(xy);
    }

    /// <summary>A star with its first point straight up.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDegrees = 0f)
    {
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float a = (rotationDegrees + i * 180f / points - 90f) * MathF.PI / 180f;
            float r = (i & 1) == 0 ? outer : inner;
            xy[i * 2] = cx + r * MathF.Cos(a);
            xy[i * 2 + 1] = cy + r * MathF.Sin(a);
        }
        return new PolygonShape(xy);
    }

    /// <summary>A heart centred on (cx, cy) about <paramref name="size"/> units wide.</summary>
    public static Shape Heart(float cx, float cy, float size) => new HeartShape(cx, cy, size);
}

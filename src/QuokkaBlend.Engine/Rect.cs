/*
 * Stores a corner and a size, and derives edges, centre and hit tests from them on demand. Sizes
 * are not checked or clamped, so a negative width puts xMax left of xMin.
 */
namespace QuokkaBlend.Engine;

/// <summary>An axis-aligned rectangle: position of its minimum corner and its size.</summary>
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public Rect(Float2 position, Float2 size) : this(position.x, position.y, size.x, size.y) { }

    public readonly float xMin => x;
    public readonly float yMin => y;
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Float2 min => new(x, y);
    public readonly Float2 max => new(x + width, y + height);
    public readonly Float2 position => new(x, y);
    public readonly Float2 size => new(width, height);
    public readonly Float2 center => new(x + width / 2f, y + height / 2f);

    /// <summary>
    /// Reversed edges give a negative size, for which Contains is false everywhere;
    /// CanvasEntry.Intersect raises the max edges to the min ones before calling this.
    /// </summary>
    public static Rect MinMaxRect(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    /// <summary>
    /// Minimum edges are inside and maximum edges outside, so a point on the border of two
    /// adjoining rectangles belongs to one only: x = 10 is outside 0..10 but inside 10..20.
    /// </summary>
    public readonly bool Contains(Float2 p) => p.x >= x && p.x < x + width && p.y >= y && p.y < y + height;

    /// <summary>
    /// Strict comparisons mean that rectangles which merely touch, such as 0..10 and 10..20, don't
    /// overlap.
    /// </summary>
    public readonly bool Overlaps(Rect o) => o.xMax > xMin && o.xMin < xMax && o.yMax > yMin && o.yMin < yMax;

    public static bool operator ==(Rect a, Rect b) => a.x == b.x && a.y == b.y && a.width == b.width && a.height == b.height;
    public static bool operator !=(Rect a, Rect b) => !(a == b);
    public readonly bool Equals(Rect other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Rect r && this == r;
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public override readonly string ToString() => FormattableString.Invariant($"(x:{x:0.##}, y:{y:0.##}, w:{width:0.##}, h:{height:0.##})");
}

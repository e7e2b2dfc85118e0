/*
 * Keeps a box as centre and full size, from which the half size and both corners are recomputed at
 * each access.
 */
namespace QuokkaBlend.Engine.Rendering;

/// <summary>An axis-aligned box in world space.</summary>
public readonly struct Bounds : IEquatable<Bounds>
{
    public Bounds(Float3 center, Float3 size)
    {
        this.center = center;
        this.size = size;
    }

    public Float3 center { get; }
    public Float3 size { get; }
    public Float3 extents => size * 0.5f;
    public Float3 min => center - extents;
    public Float3 max => center + extents;

    /// <summary>
    /// Corners (0, 0, 0) and (2, 4, 6) give centre (1, 2, 3) and size (2, 4, 6); swapped corners
    /// would give a negative size.
    /// </summary>
    public static Bounds FromMinMax(Float3 min, Float3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>
    /// Both ends count as inside, unlike Rect.Contains, so a box of zero thickness still contains
    /// points on its plane.
    /// </summary>
    public bool Contains(Float3 p) =>
        p.x >= min.x && p.x <= max.x && p.y >= min.y && p.y <= max.y && p.z >= min.z && p.z <= max.z;

    public bool Equals(Bounds other) => center == other.center && size == other.size;
    public override bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override int GetHashCode() => HashCode.Combine(center, size);
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    public override string ToString() => $"Bounds(center {center}, size {size})";
}

/*
 * Integer pair that works as a value: arithmetic returns new instances, and equality and hashing
 * use both components, so equal pairs match as dictionary keys.
 */
namespace QuokkaBlend.Engine;

/// <summary>Two signed integers: cell coordinates, sizes and directions.</summary>
public struct Int2 : IEquatable<Int2>
{
    public int x;
    public int y;

    public Int2(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static Int2 zero => default;
    public static Int2 one => new(1, 1);

    public static Int2 operator +(Int2 a, Int2 b) => new(a.x + b.x, a.y + b.y);
    public static Int2 operator -(Int2 a, Int2 b) => new(a.x - b.x, a.y - b.y);
    public static Int2 operator -(Int2 a) => new(-a.x, -a.y);
    public static Int2 operator *(Int2 a, int k) => new(a.x * k, a.y * k);
    public static bool operator ==(Int2 a, Int2 b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(Int2 a, Int2 b) => !(a == b);
    /// <summary>
    /// Implicit, so an Int2 fits wherever a Float2 is expected; float holds whole numbers exactly
    /// only up to 16777216, so 16777217 becomes 16777216.
    /// </summary>
    public static implicit operator Float2(Int2 v) => new(v.x, v.y);

    /// <summary>
    /// The typed overload lets generic collections compare without boxing.
    /// </summary>
    public readonly bool Equals(Int2 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Int2 other && this == other;
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public override readonly string ToString() => $"({x}, {y})";
}

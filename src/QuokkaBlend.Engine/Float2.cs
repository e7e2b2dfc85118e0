/*
 * Does two-component vector arithmetic on plain values: operators return new vectors, equality
 * compares the components exactly, and conversions to and from Float3 add or drop z.
 */
namespace QuokkaBlend.Engine;

/// <summary>Two floats: screen points, sizes, 2-D positions.</summary>
public struct Float2 : IEquatable<Float2>
{
    public float x;
    public float y;

    public Float2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public static Float2 zero => default;
    public static Float2 one => new(1f, 1f);

    public readonly float magnitude => MathF.Sqrt(x * x + y * y);
    public readonly float sqrMagnitude => x * x + y * y;
    /// <summary>
    /// Lengths of 1e-5 or less give zero, which avoids dividing by almost nothing. For example (3,
    /// 4) has length 5 and gives (0.6, 0.8).
    /// </summary>
    public readonly Float2 normalized
    {
        get
        {
            float m = magnitude;
            return m > 1e-5f ? new Float2(x / m, y / m) : zero;
        }
    }

    public static float Distance(Float2 a, Float2 b) => (a - b).magnitude;
    public static float Dot(Float2 a, Float2 b) => a.x * b.x + a.y * b.y;
    public static Float2 Lerp(Float2 a, Float2 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    /// <summary>
    /// Does not limit t, so it can run past either end: from (0, 0) to (10, 0), t = 1.5 gives (15,
    /// 0), where Lerp stops at (10, 0).
    /// </summary>
    public static Float2 LerpUnclamped(Float2 a, Float2 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);
    public static Float2 Scale(Float2 a, Float2 b) => new(a.x * b.x, a.y * b.y);

    public static Float2 operator +(Float2 a, Float2 b) => new(a.x + b.x, a.y + b.y);
    public static Float2 operator -(Float2 a, Float2 b) => new(a.x - b.x, a.y - b.y);
    public static Float2 operator -(Float2 a) => new(-a.x, -a.y);
    public static Float2 operator *(Float2 a, float k) => new(a.x * k, a.y * k);
    public static Float2 operator *(float k, Float2 a) => new(a.x * k, a.y * k);
    /// <summary>
    /// A zero k does not throw; float division yields infinities or NaN.
    /// </summary>
    public static Float2 operator /(Float2 a, float k) => new(a.x / k, a.y / k);
    /// <summary>
    /// No tolerance is applied, so results of different calculations can differ by rounding, and a
    /// vector holding NaN is unequal even to itself.
    /// </summary>
    public static bool operator ==(Float2 a, Float2 b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(Float2 a, Float2 b) => !(a == b);
    public static implicit operator Float3(Float2 v) => new(v.x, v.y, 0f);
    /// <summary>
    /// Explicit because z is lost; the way back is implicit and sets z to 0.
    /// </summary>
    public static explicit operator Float2(Float3 v) => new(v.x, v.y);

    public readonly bool Equals(Float2 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Float2 other && this == other;
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public override readonly string ToString() => FormattableString.Invariant($"({x:0.###}, {y:0.###})");
}

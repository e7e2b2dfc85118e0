/*
 * Does three-component vector arithmetic for positions, directions and scales. The operators and
 * static helpers build on each other: distances and steps come from subtraction and magnitude,
 * angles from Dot and the squared lengths. Results are new values, and near-zero lengths are
 * handled by thresholds instead of exceptions.
 */
namespace QuokkaBlend.Engine;

/// <summary>Three floats: positions, scales, velocities. x right, y up, z away from the camera.</summary>
public struct Float3 : IEquatable<Float3>
{
    public float x;
    public float y;
    public float z;

    public Float3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public Float3(float x, float y) : this(x, y, 0f) { }

    public static Float3 zero => default;
    public static Float3 one => new(1f, 1f, 1f);
    public static Float3 up => new(0f, 1f, 0f);
    public static Float3 down => new(0f, -1f, 0f);
    public static Float3 right => new(1f, 0f, 0f);
    public static Float3 left => new(-1f, 0f, 0f);
    public static Float3 forward => new(0f, 0f, 1f);
    public static Float3 back => new(0f, 0f, -1f);

    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);
    public readonly float sqrMagnitude => x * x + y * y + z * z;
    /// <summary>
    /// Lengths of 1e-5 or less give zero, so callers may get a vector that is not of length 1. For
    /// example (0, 3, 4) gives (0, 0.6, 0.8).
    /// </summary>
    public readonly Float3 normalized
    {
        get
        {
            float m = magnitude;
            return m > 1e-5f ? new Float3(x / m, y / m, z / m) : zero;
        }
    }

    public static float Distance(Float3 a, Float3 b) => (a - b).magnitude;
    public static float Dot(Float3 a, Float3 b) => a.x * b.x + a.y * b.y + a.z * b.z;
    /// <summary>
    /// The order of arguments sets the sign: right with up gives forward (0, 0, 1), up with right
    /// gives back. Parallel inputs give zero.
    /// </summary>
    public static Float3 Cross(Float3 a, Float3 b) =>
        new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);
    public static Float3 Scale(Float3 a, Float3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    public static Float3 Lerp(Float3 a, Float3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    public static Float3 LerpUnclamped(Float3 a, Float3 b, float t) =>
        new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);
    public static Float3 MoveTowards(Float3 current, Float3 target, float maxDelta)
    {
        Float3 d = target - current;
        float m = d.magnitude;
        // Returns the target itself once it is within reach, so repeated steps land on it exactly
        // and do not overshoot. From zero to (10, 0, 0) with maxDelta 3 the steps give x = 3, 6,
        // 9, 10. The 1e-6 test keeps d / m from dividing by almost nothing when maxDelta is
        // negative, which otherwise moves away from the target.
        return m <= maxDelta || m < 1e-6f ? target : current + d / m * maxDelta;
    }

    /// <summary>Angle in degrees between two directions; 0 when either is (nearly) zero.</summary>
    public static float Angle(Float3 a, Float3 b)
    {
        // The root of the product equals the product of both lengths and needs one square root
        // instead of two.
        float denom = MathF.Sqrt(a.sqrMagnitude * b.sqrMagnitude);
        if (denom < 1e-15f) return 0f;
        // Rounding can push the quotient slightly past 1 or -1, where Acos would return NaN.
        float cos = Mathf.Clamp(Dot(a, b) / denom, -1f, 1f);
        return MathF.Acos(cos) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// Read-only access by axis number; an index outside 0 to 2 throws.
    /// </summary>
    public readonly float this[int i] => i switch { 0 => x, 1 => y, 2 => z, _ => throw new IndexOutOfRangeException() };

    public static Float3 operator +(Float3 a, Float3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Float3 operator -(Float3 a, Float3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Float3 operator -(Float3 a) => new(-a.x, -a.y, -a.z);
    public static Float3 operator *(Float3 a, float k) => new(a.x * k, a.y * k, a.z * k);
    public static Float3 operator *(float k, Float3 a) => new(a.x * k, a.y * k, a.z * k);
    public static Float3 operator /(Float3 a, float k) => new(a.x / k, a.y / k, a.z / k);
    /// <summary>
    /// Exact comparison without tolerance; Equals follows it, so a vector holding NaN does not
    /// equal itself.
    /// </summary>
    public static bool operator ==(Float3 a, Float3 b) => a.x == b.x && a.y == b.y && a.z == b.z;
    public static bool operator !=(Float3 a, Float3 b) => !(a == b);

    public readonly bool Equals(Float3 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Float3 other && this == other;
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    public override readonly string ToString() => FormattableString.Invariant($"({x:0.###}, {y:0.###}, {z:0.###})");
}

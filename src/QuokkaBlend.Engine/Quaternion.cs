/*
 * Builds, combines and interpolates 3-D rotations held as four floats. AngleAxis and Euler make
 * unit quaternions, the * operators chain them or turn a vector, and eulerAngles goes back to
 * degrees. The products assume unit length and don't restore it, while eulerAngles, Angle and the
 * slerps normalize on the way.
 */
namespace QuokkaBlend.Engine;

/// <summary>
/// A rotation. Euler angles are degrees applied z first, then x, then y (so a 2-D spin is just z).
/// </summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    /// <summary>
    /// A default-constructed value is all zeros, which is not this rotation; Normalize and Inverse
    /// turn such a near-zero value into it.
    /// </summary>
    public static Quaternion identity => new(0f, 0f, 0f, 1f);

    public static Quaternion AngleAxis(float degrees, Float3 axis)
    {
        // No axis, no turn (a unit quaternion either way).
        if (axis.sqrMagnitude < 1e-12f) return identity;
        Float3 n = axis.normalized;
        // A quaternion holds half the angle: 90 degrees about (0, 0, 1) gives sin 45 and cos 45,
        // so (0, 0, 0.7071, 0.7071).
        float half = degrees * Mathf.Deg2Rad * 0.5f;
        float s = MathF.Sin(half);
        return new Quaternion(n.x * s, n.y * s, n.z * s, MathF.Cos(half));
    }

    /// <summary>
    /// In a product the right factor turns first, so this order gives z, then x, then y;
    /// eulerAngles relies on it.
    /// </summary>
    public static Quaternion Euler(float ex, float ey, float ez) =>
        AngleAxis(ey, Float3.up) * AngleAxis(ex, Float3.right) * AngleAxis(ez, Float3.forward);

    public static Quaternion Euler(Float3 e) => Euler(e.x, e.y, e.z);

    /// <summary>Euler angles in [0, 360) that rebuild this rotation through <see cref="Euler(Float3)"/>.</summary>
    public readonly Float3 eulerAngles
    {
        get
        {
            Quaternion q = Normalize(this);
            // Rotation matrix terms for the z-x-y order.
            float sinX = 2f * (q.w * q.x - q.y * q.z);
            float ex, ey, ez;
            // Near x = ±90 degrees, y and z turn about the same line and only their combination
            // can be recovered. Within about 0.26 degrees of that pole, x snaps to it, z becomes 0
            // and y carries the whole turn. This also keeps Asin away from inputs that rounding
            // pushed past 1.
            if (MathF.Abs(sinX) >= 0.99999f)
            {
                ex = MathF.CopySign(MathF.PI / 2f, sinX);
                ey = MathF.Atan2(-2f * (q.x * q.z - q.w * q.y), 1f - 2f * (q.y * q.y + q.z * q.z));
                ez = 0f;
            }
            else
            {
                ex = MathF.Asin(sinX);
                ey = MathF.Atan2(2f * (q.x * q.z + q.w * q.y), 1f - 2f * (q.x * q.x + q.y * q.y));
                ez = MathF.Atan2(2f * (q.x * q.y + q.w * q.z), 1f - 2f * (q.x * q.x + q.z * q.z));
            }
            return new Float3(Wrap(ex * Mathf.Rad2Deg), Wrap(ey * Mathf.Rad2Deg), Wrap(ez * Mathf.Rad2Deg));
        }
    }

    private static float Wrap(float deg)
    {
        float r = deg % 360f;
        if (r < 0f) r += 360f;
        // Tiny negative angles land just under 360 and would read as a full turn: -0.0001 becomes
        // 359.9999, then 0.
        if (r >= 359.9995f) r = 0f;
        return r;
    }

    public static Quaternion Normalize(Quaternion q)
    {
        float m = MathF.Sqrt(q.x * q.x + q.y * q.y + q.z * q.z + q.w * q.w);
        return m < 1e-9f ? identity : new Quaternion(q.x / m, q.y / m, q.z / m, q.w / m);
    }

    public static Quaternion Inverse(Quaternion q)
    {
        float n = q.x * q.x + q.y * q.y + q.z * q.z + q.w * q.w;
        if (n < 1e-12f) return identity;
        // Dividing the conjugate by the squared length makes this a true inverse for non-unit
        // input too.
        return new Quaternion(-q.x / n, -q.y / n, -q.z / n, q.w / n);
    }

    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    public static float Angle(Quaternion a, Quaternion b)
    {
        // The absolute value treats q and -q as the same rotation, and the cap keeps rounding from
        // giving Acos a value above 1.
        float d = MathF.Min(MathF.Abs(Dot(Normalize(a), Normalize(b))), 1f);
        // Acos is imprecise near 1, so rotations less than about 0.16 degrees apart report 0.
        return d > 0.999999f ? 0f : MathF.Acos(d) * 2f * Mathf.Rad2Deg;
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        float cos = Dot(a, b);
        // Since -b is the same rotation as b, flipping it takes the shorter way round.
        if (cos < 0f)
        {
            b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
            cos = -cos;
        }
        float ka, kb;
        // Close rotations have a sine near zero, which is unsafe to divide by, so plain linear
        // weights are used and the final Normalize restores the length.
        if (cos > 0.9995f)
        {
            ka = 1f - t;
            kb = t;
        }
        else
        {
            float theta = MathF.Acos(cos);
            float sin = MathF.Sin(theta);
            ka = MathF.Sin((1f - t) * theta) / sin;
            kb = MathF.Sin(t * theta) / sin;
        }
        return Normalize(new Quaternion(a.x * ka + b.x * kb, a.y * ka + b.y * kb, a.z * ka + b.z * kb, a.w * ka + b.w * kb));
    }

    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y + a.y * b.w + a.z * b.x - a.x * b.z,
        a.w * b.z + a.z * b.w + a.x * b.y - a.y * b.x,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    public static Float3 operator *(Quaternion q, Float3 v)
    {
        // v' = v + 2w(u x v) + 2u x (u x v), u = (x, y, z)
        Float3 u = new(q.x, q.y, q.z);
        Float3 t = Float3.Cross(u, v) * 2f;
        return v + t * q.w + Float3.Cross(u, t);
    }

    /// <summary>
    /// Tolerant for unit quaternions, whereas Equals and GetHashCode work on exact components.
    /// </summary>
    public static bool operator ==(Quaternion a, Quaternion b) => Dot(a, b) > 0.999999f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    public readonly bool Equals(Quaternion other) => x == other.x && y == other.y && z == other.z && w == other.w;
    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    public override readonly string ToString() => FormattableString.Invariant($"({x:0.####}, {y:0.####}, {z:0.####}, {w:0.####})");
}

namespace QuokkaBlend.Engine.Cameras;

/// <summary>A half-line: an origin and a unit direction.</summary>
public readonly struct Ray
{
    public Ray(Float3 origin, Float3 direction)
    {
        this.origin = origin;
        this.direction = direction.normalized;
    }

    public Float3 origin { get; }
    public Float3 direction { get; }

    public Float3 GetPoint(float distance) => origin + direction * distance;

    /// <summary>Distance along the ray to the plane through <paramref name="point"/> with <paramref name="normal"/>; false when parallel or behind.</summary>
    public bool IntersectPlane(Float3 point, Float3 normal, out float distance)
    {
        float denom = Float3.Dot(direction, normal);
        if (MathF.Abs(denom) < 1e-7f)
        {
            distance = 0f;
            return false;
        }
        distance = Float3.Dot(point - origin, normal) / denom;
        return distance >= 0f;
    }

    public override string ToString() => $"Ray({origin}, {direction})";
}

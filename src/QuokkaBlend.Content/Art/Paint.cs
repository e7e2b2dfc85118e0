using System.Numerics;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Art;

/// <summary>What a shape is filled with: a flat colour, or a linear or radial blend of two colours.</summary>
public readonly struct Paint
{
    private enum Kind : byte { Solid, Linear, Radial }

    private readonly Kind kind;
    private readonly Vector4 from, to;
    private readonly float x0, y0, ux, uy, invRadius;

    private Paint(Kind kind, Vector4 from, Vector4 to, float x0, float y0, float ux, float uy, float invRadius)
    {
        this.kind = kind;
        this.from = from;
        this.to = to;
        this.x0 = x0;
        this.y0 = y0;
        this.ux = ux;
        this.uy = uy;
        this.invRadius = invRadius;
    }

    public static Paint Solid(Rgba colour) => new(Kind.Solid, Premultiply(colour), default, 0f, 0f, 0f, 0f, 0f);

    /// <summary>From <paramref name="a"/> at (x0, y0) to <paramref name="b"/> at (x1, y1), held flat beyond the ends.</summary>
    public static Paint Linear(float x0, float y0, float x1, float y1, Rgba a, Rgba b)
    {
        float dx = x1 - x0, dy = y1 - y0, ll = dx * dx + dy * dy;
        if (ll <= 0f) return Solid(b);
        return new Paint(Kind.Linear, Premultiply(a), Premultiply(b), x0, y0, dx / ll, dy / ll, 0f);
    }

    /// <summary>Top to bottom between two heights.</summary>
    public static Paint Vertical(float top, float bottom, Rgba topColour, Rgba bottomColour) => Linear(0f, top, 0f, bottom, topColour, bottomColour);

    /// <summary>From <paramref name="inner"/> at the centre to <paramref name="outer"/> at the radius.</summary>
    public static Paint Radial(float cx, float cy, float radius, Rgba inner, Rgba outer) =>
        new(Kind.Radial, Premultiply(inner), Premultiply(outer), cx, cy, 0f, 0f, 1f / radius);

    public static implicit operator Paint(Rgba colour) => Solid(colour);

    /// <summary>Premultiplied colour at a point.</summary>
    public Vector4 At(float x, float y)
    {
        switch (kind)
        {
            case Kind.Solid:
                return from;
            case Kind.Linear:
                return Vector4.Lerp(from, to, Math.Clamp((x - x0) * ux + (y - y0) * uy, 0f, 1f));
            default:
                float dx = x - x0, dy = y - y0;
                return Vector4.Lerp(from, to, MathF.Min(MathF.Sqrt(dx * dx + dy * dy) * invRadius, 1f));
        }
    }

    internal static Vector4 Premultiply(Rgba c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new Vector4(c.r * a, c.g * a, c.b * a, a);
    }
}

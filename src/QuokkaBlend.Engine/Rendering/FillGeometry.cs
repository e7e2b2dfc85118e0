namespace QuokkaBlend.Engine.Rendering;

/// <summary>
/// The visible part of a filled image as a triangle fan around its first point, in the quad's own coordinates
/// (0..1, u right, v up). The renderer maps these onto the quad's corners and uses them as texture coordinates.
/// </summary>
/// <remarks>
/// Origins: horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 90 from the corner 0 bottom-left,
/// 1 top-left, 2 top-right, 3 bottom-right; radial 180 from the edge 0 bottom, 1 left, 2 top, 3 right; radial 360
/// starting at the edge 0 bottom, 1 right, 2 top, 3 left. Clockwise is as seen on screen.
/// </remarks>
public static class FillGeometry
{
    /// <summary>Most points a fill can need.</summary>
    public const int MaxPoints = 7;

    /// <summary>Writes the fan into <paramref name="points"/> (at least <see cref="MaxPoints"/> long); returns how many, 0 when empty.</summary>
    public static int Compute(FillMethod method, int origin, float amount, bool clockwise, Span<Float2> points)
    {
        if (points.Length < MaxPoints) throw new ArgumentException($"fill geometry needs room for {MaxPoints} points", nameof(points));
        amount = Mathf.Clamp01(amount);
        if (amount <= 0f) return 0;
        if (amount >= 1f) return FullQuad(points);
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                float a = (origin & 1) == 0 ? 0f : 1f - amount, b = (origin & 1) == 0 ? amount : 1f;
                return Box(points, a, 0f, b, 1f);
            }
            case FillMethod.Vertical:
            {
                float a = (origin & 1) == 0 ? 0f : 1f - amount, b = (origin & 1) == 0 ? amount : 1f;
                return Box(points, 0f, a, 1f, b);
            }
            case FillMethod.Radial90:
            {
                int o = origin & 3;
                Float2 c = o switch { 0 => new(0f, 0f), 1 => new(0f, 1f), 2 => new(1f, 1f), _ => new(1f, 0f) };
                float inward = o switch { 0 => 45f, 1 => -45f, 2 => -135f, _ => 135f };
                return Fan(points, c, clockwise ? inward + 45f : inward - 45f, amount * 90f, clockwise);
            }
            case FillMethod.Radial180:
            {
                int o = origin & 3;
                Float2 c = o switch { 0 => new(0.5f, 0f), 1 => new(0f, 0.5f), 2 => new(0.5f, 1f), _ => new(1f, 0.5f) };
                float inward = o switch { 0 => 90f, 1 => 0f, 2 => -90f, _ => 180f };
                return Fan(points, c, clockwise ? inward + 90f : inward - 90f, amount * 180f, clockwise);
            }
            default:
            {
                float start = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                return Fan(points, new Float2(0.5f, 0.5f), start, amount * 360f, clockwise);
            }
        }
    }

    private static int FullQuad(Span<Float2> p) => Box(p, 0f, 0f, 1f, 1f);

    private static int Box(Span<Float2> p, float x0, float y0, float x1, float y1)
    {
        p[0] = new Float2(x0, y0);
        p[1] = new Float2(x1, y0);
        p[2] = new Float2(x1, y1);
        p[3] = new Float2(x0, y1);
        return 4;
    }

    /// <summary>Centre, where the start ray leaves the square, the corners swept past, where the end ray leaves.</summary>
    private static int Fan(Span<Float2> p, Float2 center, float startDegrees, float sweepDegrees, bool clockwise)
    {
        float start = startDegrees * Mathf.Deg2Rad, sweep = sweepDegrees * Mathf.Deg2Rad;
        float sign = clockwise ? -1f : 1f;
        int n = 0;
        p[n++] = center;
        p[n++] = Exit(center, start);
        Span<float> along = stackalloc float[4];
        Span<Float2> corners = stackalloc Float2[4];
        int found = 0;
        for (int i = 0; i < 4; i++)
        {
            Float2 corner = new(i is 1 or 2 ? 1f : 0f, i >= 2 ? 1f : 0f);
            Float2 d = corner - center;
            if (d.sqrMagnitude < 1e-12f) continue;
            float rel = Wrap(sign * (MathF.Atan2(d.y, d.x) - start));
            if (rel <= 1e-5f || rel >= sweep - 1e-5f) continue;
            int at = found++;
            while (at > 0 && along[at - 1] > rel)
            {
                along[at] = along[at - 1];
                corners[at] = corners[at - 1];
                at--;
            }
            along[at] = rel;
            corners[at] = corner;
        }
        for (int i = 0; i < found; i++) p[n++] = corners[i];
        p[n++] = Exit(center, start + sign * sweep);
        return n;
    }

    private static float Wrap(float radians)
    {
        const float full = 2f * MathF.PI;
        radians %= full;
        return radians < 0f ? radians + full : radians;
    }

    /// <summary>Where a ray from a point inside (or on the edge of) the unit square leaves it.</summary>
    private static Float2 Exit(Float2 from, float angle)
    {
        float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
        if (MathF.Abs(dx) < 1e-6f) dx = 0f;
        if (MathF.Abs(dy) < 1e-6f) dy = 0f;
        float tx = dx > 0f ? (1f - from.x) / dx : dx < 0f ? -from.x / dx : float.PositiveInfinity;
        float ty = dy > 0f ? (1f - from.y) / dy : dy < 0f ? -from.y / dy : float.PositiveInfinity;
        float t = MathF.Min(tx, ty);
        return new Float2(Mathf.Clamp01(from.x + dx * t), Mathf.Clamp01(from.y + dy * t));
    }
}

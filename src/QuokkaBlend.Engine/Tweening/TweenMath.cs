namespace QuokkaBlend.Engine.Tweening;

/// <summary>Blends written so that progress 0 gives the start and 1 the end exactly, not a float hair off.</summary>
internal static class TweenMath
{
    public static float Mix(float a, float b, float t) => a * (1f - t) + b * t;

    public static Float3 Mix(Float3 a, Float3 b, float t) => new(Mix(a.x, b.x, t), Mix(a.y, b.y, t), Mix(a.z, b.z, t));

    public static Rgba Mix(Rgba a, Rgba b, float t) => new(Mix(a.r, b.r, t), Mix(a.g, b.g, t), Mix(a.b, b.b, t), Mix(a.a, b.a, t));
}

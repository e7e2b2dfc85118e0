using QuokkaBlend.Engine.Animation;

namespace QuokkaBlend.Engine.Particles;

/// <summary>Multiplies each particle's start colour by curves over its normalized age (0 born, 1 dead).</summary>
public sealed class ParticleColorOverLifetimeModule
{
    public bool enabled;
    public AnimationCurve? r;
    public AnimationCurve? g;
    public AnimationCurve? b;
    /// <summary>The usual one: a fade such as <c>AnimationCurve.Linear(0, 1, 1, 0)</c>.</summary>
    public AnimationCurve? a;

    internal Rgba Apply(Rgba start, float age) => new(
        r is null ? start.r : start.r * r.Evaluate(age),
        g is null ? start.g : start.g * g.Evaluate(age),
        b is null ? start.b : start.b * b.Evaluate(age),
        a is null ? start.a : start.a * a.Evaluate(age));
}

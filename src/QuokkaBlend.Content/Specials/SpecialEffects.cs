/*
 * Builds particle systems for the specials in two shapes that share one base setup. Blast and
 * SubBlockBurst are templates that attach a single timed burst to their own object, and Register
 * makes them known. Trail instead creates a named child under a given parent and returns its
 * looping system, which the caller keeps in order to control it. Both paths go through Common for
 * the look and then add the looping, duration and emission it leaves unset.
 */
using QuokkaBlend.Content.Art;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.Particles;

namespace QuokkaBlend.Content.Specials;

/// <summary>The specials' particle effects: trails and fuse fire that run until stopped, and one-shot blasts.</summary>
public static class SpecialEffects
{
    public static readonly Template Blast = new("Special Blast Effect", go => Burst(go, 40, (6f, 14f), (0.5f, 1.2f), (0.3f, 0.7f), Rgba.FromHex("#FFB347")));
    public static readonly Template SubBlockBurst = new("Special Sub Block Burst", go => Burst(go, 18, (3f, 7f), (0.3f, 0.6f), (0.3f, 0.6f), Rgba.white));

    public static void Register()
    {
        Template.Register(Blast);
        Template.Register(SubBlockBurst);
    }

    /// <summary>A stream left behind in the world while its owner moves.</summary>
    public static ParticleSystem Trail(Transform parent, string name, Rgba color, float rate, float size)
    {
        var t = SpecialLooks.Child(parent, name);
        return t.gameObject.AddComponent<ParticleSystem>(p =>
        {
            // Sizes range from 60% of the given size up to all of it: 0.35 gives dots of 0.21 to
            // 0.35.
            Common(p, (0.2f, 1.2f), (size * 0.6f, size), (0.2f, 0.45f), color, radius: 0.1f);
            p.main.loop = true;
            p.main.duration = 1f;
            p.emission.rateOverTime = rate;
        });
    }

    private static void Burst(GameObject go, int count, (float, float) speed, (float, float) size, (float, float) lifetime, Rgba color)
    {
        go.AddComponent<ParticleSystem>(p =>
        {
            Common(p, speed, size, lifetime, color, radius: 0.5f);
            p.main.duration = 0.2f;
            p.main.loop = false;
            // With no steady rate, the only dots are the burst's own, released together at time 0.
            p.emission.rateOverTime = 0f;
            p.emission.AddBurst(0f, count);
        });
    }

    /// <summary>World-space dots that shrink and fade as they fly, started by code only.</summary>
    private static void Common(ParticleSystem p, (float, float) speed, (float, float) size, (float, float) lifetime, Rgba color, float radius)
    {
        p.sprite = GameArt.Sprite(SpriteNames.Dot);
        p.main.playOnAwake = false;
        p.main.startSpeed = new MinMaxFloat(speed.Item1, speed.Item2);
        p.main.startSize = new MinMaxFloat(size.Item1, size.Item2);
        p.main.startLifetime = new MinMaxFloat(lifetime.Item1, lifetime.Item2);
        p.main.startColor = color;
        // World space keeps dots already emitted where they are when the emitter moves, which is
        // what draws a trail behind a flying rocket.
        p.main.simulationSpace = ParticleSimulationSpace.World;
        p.shape.shapeType = ParticleShapeType.Circle;
        p.shape.radius = radius;
        p.sizeOverLifetime.enabled = true;
        p.sizeOverLifetime.size = AnimationCurve.Linear(0f, 1f, 1f, 0.1f);
        p.colorOverLifetime.enabled = true;
        p.colorOverLifetime.a = AnimationCurve.Linear(0f, 1f, 1f, 0f);
    }
}

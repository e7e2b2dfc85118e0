using QuokkaBlend.Content.Art;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.Particles;

namespace QuokkaBlend.Content.Board;

/// <summary>The particle bursts of a completed merge and of a blown-up sub-block; the code tints them.</summary>
public static class BoardEffects
{
    public static void BuildMergeEffect(GameObject go) => Burst(go, count: 26, speed: (4f, 9f), size: (0.35f, 0.8f), lifetime: (0.35f, 0.7f));

    public static void BuildExplosionEffect(GameObject go) => Burst(go, count: 14, speed: (3f, 6f), size: (0.25f, 0.55f), lifetime: (0.3f, 0.55f));

    private static void Burst(GameObject go, int count, (float, float) speed, (float, float) size, (float, float) lifetime)
    {
        go.AddComponent<ParticleSystem>(p =>
        {
            // Candy shards rather than bare squares; the code tints them with the kind's colour.
            p.sprite = GameArt.Sprite(SpriteNames.Confetti);
            p.main.duration = 0.2f;
            p.main.loop = false;
            p.main.playOnAwake = false;
            p.main.startSpeed = new MinMaxFloat(speed.Item1, speed.Item2);
            p.main.startSize = new MinMaxFloat(size.Item1, size.Item2);
            p.main.startLifetime = new MinMaxFloat(lifetime.Item1, lifetime.Item2);
            p.main.simulationSpace = ParticleSimulationSpace.World;
            p.main.gravityModifier = 0.6f;
            p.emission.rateOverTime = 0f;
            p.emission.AddBurst(0f, count);
            p.shape.shapeType = ParticleShapeType.Circle;
            p.shape.radius = 0.4f;
            // They shrink away and fade out as they fly.
            p.sizeOverLifetime.enabled = true;
            p.sizeOverLifetime.size = AnimationCurve.Linear(0f, 1f, 1f, 0.1f);
            p.colorOverLifetime.enabled = true;
            p.colorOverLifetime.a = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        });
    }
}

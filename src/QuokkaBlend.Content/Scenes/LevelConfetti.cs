/*
 * Builds the confetti emitters for a completed level, one for each row of a small table of names,
 * colour pairs and tilts. Build creates them in table order, ties each to the bottom of the given
 * camera's view and leaves them idle, because they neither loop nor play on waking. LevelScene
 * hands the returned array to LevelManager.
 */
using QuokkaBlend.Content.Art;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.Cameras;
using QuokkaBlend.Engine.Particles;

namespace QuokkaBlend.Content.Scenes;

/// <summary>The fountains of confetti a completed level fires from the bottom of the view, in two warm and two fresh mixes.</summary>
public static class LevelConfetti
{
    private static readonly (string Name, string From, string To, float Tilt)[] Fountains =
    [
        ("Confetti Warm", "#FF78B4", "#FFC531", 12f),
        ("Confetti Fresh", "#3FA2F2", "#A6E34A", -12f),
    ];

    public static ParticleSystem[] Build(Camera camera)
    {
        var effects = new ParticleSystem[Fountains.Length];
        for (int i = 0; i < effects.Length; i++)
        {
            var (name, from, to, tilt) = Fountains[i];
            var go = new GameObject(name);
            // Nearer the camera than the board and the tray, so it rains over them.
            go.transform.position = new Float3(0f, 0f, -5f);
            go.transform.rotation = Quaternion.Euler(0f, 0f, tilt);
            go.AddComponent<ViewAnchor>(a =>
            {
                a.cam = camera;
                // View height runs from 0 at the bottom to 1 at the top, so -0.02 starts the
                // pieces just below the edge.
                a.ViewportY = -0.02f;
            });
            effects[i] = go.AddComponent<ParticleSystem>(p =>
            {
                p.sprite = GameArt.Sprite(SpriteNames.Confetti);
                p.main.loop = false;
                p.main.playOnAwake = false;
                p.main.duration = 0.4f;
                p.main.startSpeed = new MinMaxFloat(20f, 31f);
                p.main.startSize = new MinMaxFloat(0.4f, 0.7f);
                p.main.startLifetime = new MinMaxFloat(2.6f, 3.4f);
                p.main.startRotation = new MinMaxFloat(0f, 360f);
                p.main.startColor = new MinMaxColor(Palette.Hex(from), Palette.Hex(to));
                p.main.gravityModifier = 1.1f;
                // In world space, pieces already in flight keep their course if the anchor moves
                // the emitter.
                p.main.simulationSpace = ParticleSimulationSpace.World;
                // With no steady stream, the burst of 90 at time 0 is all that one play emits.
                p.emission.rateOverTime = 0f;
                p.emission.AddBurst(0f, 90);
                p.shape.shapeType = ParticleShapeType.Cone;
                p.shape.angle = 32f;
                p.shape.radius = 2f;
                p.rotationOverLifetime.enabled = true;
                p.rotationOverLifetime.angularVelocity = new MinMaxFloat(-400f, 400f);
                p.colorOverLifetime.enabled = true;
                // Opaque for three quarters of a piece's life, then fading: one that lives 3.2
                // seconds starts to fade at 2.4.
                p.colorOverLifetime.a = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.75f, 1f), new Keyframe(1f, 0f));
            });
        }
        return effects;
    }
}

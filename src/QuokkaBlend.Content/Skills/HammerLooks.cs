using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Sounds;
using QuokkaBlend.Content.Specials;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.Particles;
using QuokkaBlend.Game.Skills;

namespace QuokkaBlend.Content.Skills;

/// <summary>
/// The hammer of the level: a big mallet swinging about its handle's end, with a flash and a puff of dust where
/// its head lands. The object's origin is the point of impact, so flying it to a cell aims the blow there.
/// </summary>
public static class HammerLooks
{
    public const string SwingPath = "Swing";
    public const string BodyName = "Hammer Body";
    public const string ImpactName = "Impact";
    public const string DustName = "Hit Dust";

    /// <summary>The mallet is drawn a little over two cells long.</summary>
    public const float Scale = 2.2f;

    // Where the icon's handle ends and where its head sits, in the sprite's own units (scale 1, y up).
    private static readonly Float2 HandleEnd = new(-0.54f, -0.65f);
    private static readonly Float2 HeadCentre = new(0.28f, 0.33f);
    /// <summary>At the impact the head lies this many degrees below its drawn angle: the handle nearly level.</summary>
    public const float ImpactAngle = -32f;
    public const float WindUpAngle = 36f;

    public const float WindUpTime = 0.16f;
    public const float ImpactTime = 0.28f;
    public const float HoldUntil = 0.5f;
    public const float Length = 0.72f;

    public static readonly Rgba DustColor = Rgba.FromHex("#B98A5A");

    public static Hammer Build()
    {
        var go = new GameObject("Hammer");
        var swing = SpecialLooks.Child(go.transform, SwingPath);
        // The swing turns about the handle's end; placed so that at the impact angle the head is on the origin.
        Float2 head = (HeadCentre - HandleEnd) * Scale;
        Float2 atImpact = Rotate(head, ImpactAngle);
        swing.localPosition = new Float3(-atImpact.x, -atImpact.y, 0f);
        SpecialLooks.Picture(swing, BodyName, SpriteNames.Hammer, new Float3(-HandleEnd.x * Scale, -HandleEnd.y * Scale, 0f), Scale, 6);

        var impact = SpecialLooks.Picture(go.transform, ImpactName, SpriteNames.StarBurst, new Float3(0f, 0f, 0.05f), 0f, 5);
        impact.color = Rgba.FromHex("#FFF4C7");
        impact.gameObject.SetActive(false);
        var dust = Dust(go.transform);

        go.AddComponent<Animator>(a => a.runtimeAnimatorController = Controller());
        return go.AddComponent<Hammer>(h =>
        {
            h.fastSound = GameArt.Sound(SoundNames.Whoosh);
            h.hitSound = GameArt.Sound(SoundNames.Hit);
            h.hitParticle = dust;
        });
    }

    /// <summary>
    /// Idle, and on "Hit": a wind-up, the fast swing down onto the target (calling <see cref="Hammer.OnHit"/>), a small
    /// bounce held a moment with a flash under the head, and the return to rest (calling <see cref="Hammer.OnEnd"/>).
    /// </summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Hammer");
        var idle = controller.AddState("Idle");
        var rotation = new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(WindUpTime, WindUpAngle),
            // Accelerating into the blow: it leaves the wind-up slowly and arrives at full speed.
            new Keyframe(ImpactTime, ImpactAngle, -900f, 0f),
            new Keyframe(ImpactTime + 0.05f, ImpactAngle + 7f), new Keyframe(ImpactTime + 0.12f, ImpactAngle),
            new Keyframe(HoldUntil, ImpactAngle), new Keyframe(Length, 0f));
        var squash = new AnimationCurve(
            new Keyframe(0f, 1f), new Keyframe(WindUpTime, 1.12f), new Keyframe(ImpactTime, 0.94f),
            new Keyframe(ImpactTime + 0.1f, 1f), new Keyframe(Length, 1f));
        var flash = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(ImpactTime - 0.001f, 0f), new Keyframe(ImpactTime, 1f),
            new Keyframe(HoldUntil, 1f), new Keyframe(HoldUntil + 0.001f, 0f));
        var burst = new AnimationCurve(new Keyframe(ImpactTime, 0.3f), new Keyframe(ImpactTime + 0.12f, 1.5f), new Keyframe(HoldUntil, 1.8f));
        var fade = new AnimationCurve(new Keyframe(ImpactTime, 1f), new Keyframe(ImpactTime + 0.05f, 1f), new Keyframe(HoldUntil, 0f));
        var clip = new AnimationClip("Hammer Hit", Length)
            .SetCurve(SwingPath, AnimatedProperty.LocalRotationZ, rotation)
            .SetScaleCurve(SwingPath, squash)
            .SetCurve(ImpactName, AnimatedProperty.Active, flash)
            .SetScaleCurve(ImpactName, burst)
            .SetCurve(ImpactName, AnimatedProperty.ColorA, fade)
            .AddEvent(ImpactTime, nameof(Hammer.OnHit))
            .AddEvent(Length, nameof(Hammer.OnEnd));
        var hit = controller.AddState(Hammer.HitTrigger, clip);
        controller.AddAnyStateTransition(hit, Hammer.HitTrigger);
        controller.AddTransition(hit, idle, exitTime: 1f);
        return controller;
    }

    /// <summary>A ring of dust thrown out along the board where the head lands.</summary>
    private static ParticleSystem Dust(Transform parent)
    {
        var t = SpecialLooks.Child(parent, DustName);
        t.localPosition = new Float3(0f, 0f, -0.1f);
        return t.gameObject.AddComponent<ParticleSystem>(p =>
        {
            p.sprite = GameArt.Sprite(SpriteNames.Dot);
            p.main.playOnAwake = false;
            p.main.loop = false;
            p.main.duration = 0.2f;
            p.main.startSpeed = new MinMaxFloat(3f, 8f);
            p.main.startSize = new MinMaxFloat(0.6f, 1.3f);
            p.main.startLifetime = new MinMaxFloat(0.35f, 0.7f);
            p.main.startColor = DustColor;
            p.main.simulationSpace = ParticleSimulationSpace.World;
            p.emission.rateOverTime = 0f;
            p.emission.AddBurst(0f, 30);
            p.shape.shapeType = ParticleShapeType.Circle;
            p.shape.radius = 0.6f;
            p.sizeOverLifetime.enabled = true;
            p.sizeOverLifetime.size = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
            p.colorOverLifetime.enabled = true;
            p.colorOverLifetime.a = AnimationCurve.Linear(0f, 0.9f, 1f, 0f);
        });
    }

    private static Float2 Rotate(Float2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Float2(v.x * c - v.y * s, v.x * s + v.y * c);
    }
}

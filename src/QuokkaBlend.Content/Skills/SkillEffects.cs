/*
 * Defines the template for a one-shot burst of star particles that shrink and fade to nothing,
 * tinted with the same colour that SkillButtons hands to the refresh controller.
 */
using QuokkaBlend.Content.Art;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.Particles;

namespace QuokkaBlend.Content.Skills;

/// <summary>The boosters' one-shot effects: the sparkle a tray item leaves as the refresh sweeps it away.</summary>
public static class SkillEffects
{
    /// <summary>
    /// Keep this above Sweep: static fields initialise in textual order, and the template's
    /// callback reads it.
    /// </summary>
    public static readonly Rgba SweepColor = Rgba.FromHex("#7FE0D2");

    public static readonly Template Sweep = new("Refresh Sweep Effect", go => go.AddComponent<ParticleSystem>(p =>
    {
        p.sprite = GameArt.Sprite(SpriteNames.StarBurst);
        // Nothing starts on waking, so whoever creates the effect has to play it.
        p.main.playOnAwake = false;
        p.main.loop = false;
        p.main.duration = 0.2f;
        p.main.startSpeed = new MinMaxFloat(2f, 6f);
        p.main.startSize = new MinMaxFloat(1f, 1.9f);
        p.main.startLifetime = new MinMaxFloat(0.3f, 0.6f);
        p.main.startColor = SweepColor;
        p.main.simulationSpace = ParticleSimulationSpace.World;
        // With no steady rate, the particles come from the single burst of 22 at time 0.
        p.emission.rateOverTime = 0f;
        p.emission.AddBurst(0f, 22);
        p.shape.shapeType = ParticleShapeType.Circle;
        p.shape.radius = 0.7f;
        p.sizeOverLifetime.enabled = true;
        p.sizeOverLifetime.size = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        p.colorOverLifetime.enabled = true;
        p.colorOverLifetime.a = AnimationCurve.Linear(0f, 1f, 1f, 0f);
    }));
}

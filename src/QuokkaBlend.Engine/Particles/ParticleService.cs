using QuokkaBlend.Engine.Animation;

namespace QuokkaBlend.Engine.Particles;

/// <summary>Moves the world's playing particle systems in the frame's animation step, after the animators.</summary>
public sealed class ParticleService : TickListService<ParticleSystem>
{
    public override int PhaseOrder => 10;

    private protected override bool Step(ParticleSystem system, float deltaTime, float unscaledDeltaTime)
    {
        system.Tick(Runtime.EffectsRandom, deltaTime, unscaledDeltaTime);
        return true;
    }
}

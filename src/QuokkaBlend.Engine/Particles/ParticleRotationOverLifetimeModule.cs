namespace QuokkaBlend.Engine.Particles;

/// <summary>Spins particles at a speed drawn when each is born, degrees per second.</summary>
public sealed class ParticleRotationOverLifetimeModule
{
    public bool enabled;
    public MinMaxFloat angularVelocity = 45f;
}

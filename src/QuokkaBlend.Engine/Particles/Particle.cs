namespace QuokkaBlend.Engine.Particles;

/// <summary>One live particle, as the renderer reads it: world position, size, spin and colour.</summary>
public struct Particle
{
    /// <summary>World position (also for local simulation).</summary>
    public Float3 position;
    /// <summary>Velocity in the simulation space, units per second.</summary>
    public Float3 velocity;
    /// <summary>Edge length in world units.</summary>
    public float size;
    /// <summary>Spin about the view axis, degrees.</summary>
    public float rotation;
    /// <summary>Colour with alpha, start colour times the colour over lifetime.</summary>
    public Rgba color;
    public float startLifetime;
    public float remainingLifetime;

    internal Float3 simulatedPosition;
    internal float startSize;
    internal Rgba startColor;
    internal float angularVelocity;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => startLifetime <= 0f ? 1f : 1f - remainingLifetime / startLifetime;
}

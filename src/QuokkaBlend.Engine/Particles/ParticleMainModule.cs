namespace QuokkaBlend.Engine.Particles;

/// <summary>The system's timing and what every new particle starts with.</summary>
public sealed class ParticleMainModule
{
    private float durationValue = 5f;
    private int maxParticlesValue = 1000;

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration
    {
        get => durationValue;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a particle system's duration must be positive");
            durationValue = value;
        }
    }

    /// <summary>Emission starts a new cycle after each duration instead of stopping.</summary>
    public bool loop = true;
    /// <summary>Seconds between Play and the first emission.</summary>
    public float startDelay;
    public MinMaxFloat startLifetime = 5f;
    public MinMaxFloat startSpeed = 5f;
    public MinMaxFloat startSize = 1f;
    /// <summary>Degrees.</summary>
    public MinMaxFloat startRotation = 0f;
    public MinMaxColor startColor = Rgba.white;
    /// <summary>Times the world's gravity of 9.81 units/s² downwards.</summary>
    public float gravityModifier;
    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;
    public float simulationSpeed = 1f;
    /// <summary>Real frame time instead of game time (effects that play while the game is paused).</summary>
    public bool useUnscaledTime;
    public bool playOnAwake = true;
    public ParticleSystemStopAction stopAction = ParticleSystemStopAction.None;

    /// <summary>No more particles than this live at once; emission beyond it is dropped.</summary>
    public int maxParticles
    {
        get => maxParticlesValue;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "max particles must be 0 or more");
            maxParticlesValue = value;
        }
    }
}

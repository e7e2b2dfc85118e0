using QuokkaBlend.Engine.Animation;

namespace QuokkaBlend.Engine.Particles;

/// <summary>
/// A particle effect: emits particles by rate and bursts while playing and moves them each frame (in the frame's
/// animation step). Particles live in arrays sized when the system plays, so a running effect allocates nothing.
/// The renderer reads <see cref="Particles"/>.
/// </summary>
public sealed partial class ParticleSystem : Component, ITickListMember
{
    [ThreadStatic] private static List<ParticleSystem>? family;

    private Particle[] particles = [];
    private int count;
    private bool playing;
    private bool paused;
    private double elapsed;
    private double emitCarry;

    public ParticleMainModule main { get; } = new();
    public ParticleEmissionModule emission { get; } = new();
    public ParticleShapeModule shape { get; } = new();
    public ParticleColorOverLifetimeModule colorOverLifetime { get; } = new();
    public ParticleSizeOverLifetimeModule sizeOverLifetime { get; } = new();
    public ParticleRotationOverLifetimeModule rotationOverLifetime { get; } = new();

    /// <summary>The picture drawn for each particle; null draws a plain square.</summary>
    public Sprite? sprite;
    public int sortingOrder;

    int ITickListMember.TickIndex { get; set; } = -1;

    /// <summary>The colour new particles start with (the same as <c>main.startColor</c>).</summary>
    public MinMaxColor startColor
    {
        get => main.startColor;
        set => main.startColor = value;
    }

    public bool playOnAwake
    {
        get => main.playOnAwake;
        set => main.playOnAwake = value;
    }

    /// <summary>Playing, paused or not: true from Play until Stop, or until a finished non-looping system's last particle died.</summary>
    public bool isPlaying => playing && !paused;
    public bool isPaused => playing && paused;
    public bool isStopped => !playing;

    /// <summary>Still making particles: playing and (looping, or within its duration).</summary>
    public bool isEmitting => playing && !paused && (main.loop || elapsed < main.duration);

    public int particleCount => count;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float time => (float)(main.loop ? Math.Max(0, elapsed) % main.duration : Math.Clamp(elapsed, 0, main.duration));

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => new(particles, 0, count);

    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (playing || count > 0) return true;
        if (!withChildren) return false;
        foreach (var ps in Family(this))
            if (ps.playing || ps.count > 0) return true;
        return false;
    }

    public void Play(bool withChildren = true)
    {
        if (!withChildren)
        {
            PlaySelf();
            return;
        }
        foreach (var ps in Family(this)) ps.PlaySelf();
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        if (!withChildren)
        {
            StopSelf(stopBehavior);
            return;
        }
        foreach (var ps in Family(this)) ps.StopSelf(stopBehavior);
    }

    public void Pause(bool withChildren = true)
    {
        if (!withChildren)
        {
            if (playing) paused = true;
            return;
        }
        foreach (var ps in Family(this))
            if (ps.playing) ps.paused = true;
    }

    /// <summary>Removes every live particle (emission goes on if playing).</summary>
    public void Clear(bool withChildren = true)
    {
        if (!withChildren)
        {
            count = 0;
            return;
        }
        foreach (var ps in Family(this)) ps.count = 0;
    }

    /// <summary>Makes <paramref name="amount"/> particles now, playing or not.</summary>
    public void Emit(int amount)
    {
        if (amount <= 0) return;
        Reserve(count + amount);
        var rng = Runtime.Current.EffectsRandom;
        stepGravity = GravityInSimulationSpace();
        for (int i = 0; i < amount; i++) Spawn(rng, 0f);
        if (count > 0) Register();
        RefreshWorldPositions();
    }

    private void PlaySelf()
    {
        if (playing)
        {
            paused = false;
            return;
        }
        playing = true;
        paused = false;
        elapsed = -Math.Max(0f, main.startDelay);
        emitCarry = 0;
        Reserve(EstimateCapacity());
        Register();
    }

    private void StopSelf(ParticleSystemStopBehavior behavior)
    {
        playing = false;
        paused = false;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear) count = 0;
    }

    protected override void OnEnable()
    {
        if (main.playOnAwake) PlaySelf();
        else if (playing || count > 0) Register();
    }

    protected override void OnDisable()
    {
        // A hidden effect is over: it starts afresh if its object comes back.
        playing = false;
        paused = false;
        count = 0;
        Unregister();
    }

    private void Register()
    {
        if (isActiveAndEnabled) Runtime.Current.Service<ParticleService>().Add(this);
    }

    private void Unregister()
    {
        if (Runtime.Current.TryGetService<ParticleService>(out var service)) service.Remove(this);
    }

    /// <summary>This system and the ones below it (a shared list: read it before playing anything else).</summary>
    private static List<ParticleSystem> Family(ParticleSystem root)
    {
        var list = family ??= new List<ParticleSystem>();
        root.gameObject.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}

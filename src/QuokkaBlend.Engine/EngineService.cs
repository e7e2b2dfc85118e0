namespace QuokkaBlend.Engine;

/// <summary>Where in the frame a world service ticks.</summary>
public enum FramePhase
{
    /// <summary>After first-frame steps, before per-frame steps: UI ray casts, world colliders.</summary>
    PointerEvents = 0,
    /// <summary>After timed sequences.</summary>
    Tweens = 1,
    /// <summary>Animation controllers, particles, sound.</summary>
    Animation = 2,
    /// <summary>After late per-frame steps: what the renderer needs settled (layouts).</summary>
    PreDraw = 3,
}

/// <summary>
/// A per-world system (tweens, animation, pointer events, audio...) made on first use and ticked at its phase.
/// </summary>
public abstract class EngineService
{
    public Runtime Runtime { get; internal set; } = null!;

    /// <summary>The phase this service ticks in, or null for a service that never ticks.</summary>
    public virtual FramePhase? Phase => null;

    /// <summary>Services of the same phase tick by this number, lowest first.</summary>
    public virtual int PhaseOrder => 0;

    public virtual void Tick() { }

    /// <summary>The window gained or lost focus.</summary>
    public virtual void OnFocus(bool hasFocus) { }

    /// <summary>The world is being torn down.</summary>
    public virtual void OnShutdown() { }

    /// <summary>Called once right after the service is created.</summary>
    public virtual void Initialize() { }
}

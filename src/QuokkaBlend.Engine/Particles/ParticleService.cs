using QuokkaBlend.Engine.Animation;

namespace QuokkaBlend.Engine.Particles;

/// <summary>Moves the world's playing particle systems in the frame's animation step, after the animators.</summary>
public sealed class ParticleService : EngineService
{
    private readonly TickList<ParticleSystem> systems = new();

    public override FramePhase? Phase => FramePhase.Animation;
    public override int PhaseOrder => 10;

    /// <summary>Systems playing or still showing particles.</summary>
    public int Count => systems.Count;

    internal void Add(ParticleSystem system) => systems.Add(system);

    internal void Remove(ParticleSystem system) => systems.Remove(system);

    public override void Tick()
    {
        var clock = Runtime.Clock;
        float dt = clock.DeltaTime, udt = clock.UnscaledDeltaTime;
        var rng = Runtime.Random;
        int n = systems.Length;
        for (int i = 0; i < n; i++)
        {
            var s = systems[i];
            if (s is null) continue;
            try
            {
                s.Tick(rng, dt, udt);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"particles of {s}");
            }
        }
        systems.Compact();
    }

    public override void OnShutdown() => systems.Clear();
}

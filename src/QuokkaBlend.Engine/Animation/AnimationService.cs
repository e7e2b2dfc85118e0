namespace QuokkaBlend.Engine.Animation;

/// <summary>Advances the world's enabled animators in the frame's animation step, in the order they were enabled.</summary>
public sealed class AnimationService : EngineService
{
    private readonly TickList<Animator> animators = new();

    public override FramePhase? Phase => FramePhase.Animation;
    public override int PhaseOrder => 0;

    /// <summary>Animators that advance each frame.</summary>
    public int Count => animators.Count;

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);

    public override void Tick()
    {
        var clock = Runtime.Clock;
        float dt = clock.DeltaTime, udt = clock.UnscaledDeltaTime;
        int n = animators.Length;
        for (int i = 0; i < n; i++)
        {
            var a = animators[i];
            if (a is null) continue;
            try
            {
                a.Tick(dt, udt);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"animation of {a}");
            }
        }
        animators.Compact();
    }

    public override void OnShutdown() => animators.Clear();
}

namespace QuokkaBlend.Engine.Animation;

/// <summary>A world service that advances a list of registered members once per frame in the animation step.</summary>
public abstract class TickListService<T> : EngineService where T : class, ITickListMember
{
    private readonly TickList<T> members = new();

    public override FramePhase? Phase => FramePhase.Animation;

    /// <summary>Members advanced each frame.</summary>
    public int Count => members.Count;

    internal void Add(T member) => members.Add(member);

    internal void Remove(T member) => members.Remove(member);

    /// <summary>Advances one member; false takes it off the list.</summary>
    private protected abstract bool Step(T member, float deltaTime, float unscaledDeltaTime);

    public override void Tick()
    {
        var clock = Runtime.Clock;
        float dt = clock.DeltaTime, udt = clock.UnscaledDeltaTime;
        int n = members.Length; // members added during this walk start next frame
        for (int i = 0; i < n; i++)
        {
            var m = members[i];
            if (m is null) continue;
            try
            {
                if (!Step(m, dt, udt)) members.Remove(m);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{GetType().Name} step of {m}");
            }
        }
        members.Compact();
    }

    public override void OnShutdown() => members.Clear();
}

namespace QuokkaBlend.Engine.Tweening;

/// <summary>
/// The world's tweens, advanced once per frame in the tween step. A tween made during a frame takes its first
/// step (zero seconds long: it captures its start values) in that frame's tween step, or in the next frame's when
/// it is made after the step; each later frame advances it by that frame's scaled (or unscaled) time.
/// </summary>
public sealed class TweenEngine : EngineService
{
    private readonly List<Tween> tweens = new(256);

    public override FramePhase? Phase => FramePhase.Tweens;

    /// <summary>Live tweens the world drives itself (those inside sequences are driven by their sequence).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in tweens)
                if (t.active && t.parent is null) n++;
            return n;
        }
    }

    internal void Add(Tween tween) => tweens.Add(tween);

    public override void Tick()
    {
        var clock = Runtime.Clock;
        int frame = clock.FrameCount;
        double scaled = clock.DeltaTime;
        double unscaled = clock.UnscaledDeltaTime;
        // Tweens made by callbacks during this pass are reached by it too: their first step is in this frame.
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.active || t.parent is not null || !t.playing || t.complete) continue;
            double dt = t.createdFrame == frame ? 0 : t.isIndependentUpdate ? unscaled : scaled;
            try
            {
                t.Tick(dt);
            }
            catch (Exception ex)
            {
                // A tween whose step throws is dropped, so it cannot throw every frame.
                t.KillNow(callbacks: false);
                Log.Exception(ex, $"tween on {t.target?.ToString() ?? "no target"}");
            }
        }
        Compact();
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.active && t.parent is null) tweens[kept++] = t;
        }
        if (kept < tweens.Count) tweens.RemoveRange(kept, tweens.Count - kept);
    }

    /// <summary>Kills the tweens whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(target, complete);
    }

    /// <summary>Kills every tween; returns how many.</summary>
    public int KillAll(bool complete = false) => KillWhere(null, complete);

    private int KillWhere(object? target, bool complete)
    {
        int n = 0;
        // Tweens made by kill or completion callbacks from here on are not part of this kill.
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.active || t.parent is not null) continue;
            if (target is not null && !ReferenceEquals(t.target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public override void OnShutdown()
    {
        foreach (var t in tweens) t.KillNow(callbacks: false);
        tweens.Clear();
    }
}

namespace QuokkaBlend.Engine.Tweening;

/// <summary>
/// Something that changes over time: a value tween (<see cref="Tweener"/>) or a <see cref="Sequence"/> of them.
/// A tween plays from its first frame in the world's tween step; once finished (or killed) it is gone for good.
/// Settings are chained through the extensions in <see cref="TweenSettingsExtensions"/>.
/// </summary>
public abstract class Tween
{
    /// <summary>Float frame times summed over many frames miss exact boundaries by a hair; this absorbs it.</summary>
    internal const double Epsilon = 1e-6;

    internal readonly TweenEngine engine;
    internal readonly int createdFrame;
    internal Sequence? parent;

    internal double duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal double delay;
    internal Ease ease;
    internal bool isIndependentUpdate;
    internal bool autoKill = true;
    internal object? target;
    internal Action? onStart, onUpdate, onComplete, onKill;

    internal bool active = true;
    internal bool playing = true;
    internal bool complete;
    internal bool startedUp;
    /// <summary>Has been advanced at least once; it can no longer join a sequence.</summary>
    internal bool hasTicked;
    /// <summary>Nested only: shown by its sequence since it was last rewound.</summary>
    internal bool touched;
    internal double elapsedDelay;
    internal double elapsed;
    internal int currentLoop;
    /// <summary>Bumped by every control call, so a step can tell that a callback changed the tween under it.</summary>
    internal int stamp;
    private CompletionWait? completionWait;

    private protected Tween(TweenEngine engine, float duration, Ease ease)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "a tween's duration must be a finite number of seconds, 0 or more");
        this.engine = engine;
        this.duration = duration;
        this.ease = ease;
        createdFrame = engine.Runtime.Clock.FrameCount;
        engine.Add(this);
    }

    /// <summary>What <see cref="Tweens.Kill"/> finds this tween by.</summary>
    public object? Target => target;

    /// <summary>Not yet killed (a finished tween is killed unless auto-kill was turned off).</summary>
    public bool IsActive() => active;

    public bool IsPlaying() => active && playing && !complete;

    public bool IsComplete() => complete;

    /// <summary>Seconds of one round, or of all rounds (infinity when looping forever); the delay is not counted.</summary>
    public float Duration(bool includeLoops = true) =>
        !includeLoops ? (float)duration : loops < 0 ? float.PositiveInfinity : (float)(duration * loops);

    /// <summary>Seconds played since the delay ended, over all rounds or within the current one.</summary>
    public float Elapsed(bool includeLoops = true) =>
        (float)(includeLoops ? elapsed : Math.Max(0, elapsed - currentLoop * duration));

    /// <summary>A wait for a timed sequence: over when this tween completes or is killed.</summary>
    public CustomYieldInstruction WaitForCompletion() => completionWait ??= new CompletionWait(this);

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        EnsureRoot(nameof(Kill));
        if (!active) return;
        if (complete && !this.complete)
        {
            Complete();
            if (!active) return;
        }
        KillNow(callbacks: true);
    }

    /// <summary>Jumps to the end (an endless loop to the end of a forward round) and runs the completion callback.</summary>
    public void Complete()
    {
        EnsureRoot(nameof(Complete));
        if (!active || complete) return;
        int s = ++stamp;
        if (!startedUp && !StartUp()) return;
        elapsedDelay = delay;
        if (loops < 0 && duration > 0)
        {
            elapsed = duration;
            Render(0, duration);
        }
        else GotoElapsed(Span);
        if (s != stamp || !active) return;
        Finish();
    }

    /// <summary>Goes back to the start values, before the delay, and pauses.</summary>
    public void Rewind()
    {
        EnsureRoot(nameof(Rewind));
        if (!active) return;
        stamp++;
        playing = false;
        complete = false;
        elapsedDelay = 0;
        if (startedUp) ShowStart();
        elapsed = 0;
        currentLoop = 0;
    }

    /// <summary>Rewinds and plays again from before the delay.</summary>
    public void Restart()
    {
        Rewind();
        Play();
    }

    public void Pause()
    {
        EnsureRoot(nameof(Pause));
        if (!active) return;
        stamp++;
        playing = false;
    }

    public void Play()
    {
        EnsureRoot(nameof(Play));
        if (!active) return;
        stamp++;
        playing = true;
    }

    // ---- what kinds of tween provide -------------------------------------------------------------

    /// <summary>Captures start values; runs once, when the tween first plays after its delay.</summary>
    internal abstract void Startup();

    /// <summary>Shows one round at eased progress <paramref name="eased"/> (0 start, 1 end; eases may overshoot).</summary>
    internal abstract void Apply(float eased);

    /// <summary>A new round begins (a sequence puts its children back for a restart).</summary>
    internal virtual void OnLoopStart() { }

    /// <summary>Shows the start values again.</summary>
    internal virtual void ShowStart() => Render(0, 0);

    internal virtual bool TargetDead() => target is EngineObject { IsDestroyed: true };

    internal virtual void KillChildren(bool callbacks) { }

    // ---- timing ----------------------------------------------------------------------------------

    /// <summary>Seconds of all rounds after the delay (0 for an instant tween, even an endless one).</summary>
    internal double Span => duration <= 0 ? 0 : loops < 0 ? double.PositiveInfinity : duration * loops;

    internal bool IsEndless => loops < 0 && duration > 0;

    /// <summary>One frame of a tween the world drives itself.</summary>
    internal void Tick(double dt)
    {
        hasTicked = true;
        if (TargetDead())
        {
            KillNow(callbacks: true);
            return;
        }
        int s = stamp;
        if (elapsedDelay < delay)
        {
            elapsedDelay += dt;
            if (elapsedDelay + Epsilon < delay) return;
            dt = Math.Max(0, elapsedDelay - delay);
            elapsedDelay = delay;
        }
        if (!startedUp && !StartUp()) return;
        double e = elapsed + dt;
        bool done = e >= Span - Epsilon;
        if (done) e = Span;
        GotoElapsed(e);
        if (s != stamp || !active) return;
        onUpdate?.Invoke();
        if (s != stamp || !active) return;
        if (done) Finish();
    }

    /// <summary>Captures start values and runs the start callback; false when that callback stopped or changed the tween.</summary>
    internal bool StartUp()
    {
        startedUp = true;
        hasTicked = true;
        Startup();
        if (onStart is null) return true;
        int s = stamp;
        onStart();
        return s == stamp && active;
    }

    /// <summary>Moves to <paramref name="e"/> seconds after the delay, over all rounds, and shows it.</summary>
    internal void GotoElapsed(double e)
    {
        int loop;
        double local;
        if (duration <= 0 || e >= Span - Epsilon)
        {
            loop = loops < 0 ? 0 : loops - 1;
            local = duration;
        }
        else
        {
            loop = (int)Math.Floor((e + Epsilon) / duration);
            local = Math.Clamp(e - loop * duration, 0, duration);
        }
        // Each round passed ends where it ends before the next begins: a sequence's callbacks and restarts need it.
        while (currentLoop < loop)
        {
            Render(currentLoop, duration);
            currentLoop++;
            OnLoopStart();
            if (!active) return;
        }
        currentLoop = loop;
        elapsed = e;
        Render(loop, local);
    }

    internal void Render(int loop, double local)
    {
        double t = duration > 0 ? local / duration : 1.0;
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) t = 1.0 - t;
        Apply(Easing.Evaluate(ease, (float)t));
    }

    private void Finish()
    {
        complete = true;
        playing = false;
        stamp++;
        onComplete?.Invoke();
        if (autoKill && active && complete) KillNow(callbacks: true);
    }

    /// <summary>Back to its start as part of its sequence's rewind.</summary>
    internal void RewindNested()
    {
        if (!touched) return;
        ShowStart();
        touched = false;
        complete = false;
        elapsed = 0;
        currentLoop = 0;
    }

    internal void KillNow(bool callbacks)
    {
        if (!active) return;
        active = false;
        playing = false;
        stamp++;
        KillChildren(callbacks);
        if (callbacks) onKill?.Invoke();
    }

    internal Tween Root
    {
        get
        {
            Tween t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    private void EnsureRoot(string operation)
    {
        if (parent is not null)
            throw new InvalidOperationException($"cannot {operation} a tween inside a sequence; {operation} the sequence instead");
    }

    internal void EnsureNotNested(string setting)
    {
        if (parent is not null)
            throw new InvalidOperationException($"cannot change the {setting} of a tween already inside a sequence; set it before adding the tween");
    }

    private sealed class CompletionWait(Tween tween) : CustomYieldInstruction
    {
        public override bool keepWaiting => tween.active && !tween.complete;
    }
}

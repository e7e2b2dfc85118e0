namespace QuokkaBlend.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as one tween. The sequence drives its tweens
/// itself: each starts (capturing its start values) when the timeline reaches it. Build it before its first frame.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> items = new();
    private double lastInsertTime;
    /// <summary>Where on the timeline the children were last shown.</summary>
    private double position;

    private sealed class Item(double time, Tween? tween, Action? callback)
    {
        public double Time = time;
        public readonly Tween? Tween = tween;
        public readonly Action? Callback = callback;
        public bool Fired;
    }

    internal Sequence(TweenEngine engine) : base(engine, 0f, Ease.Linear)
    {
    }

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween)
    {
        Adopt(tween, nameof(Append));
        lastInsertTime = duration;
        Place(duration, tween);
        return this;
    }

    /// <summary>Adds a tween starting with the one appended, joined or inserted last.</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween, nameof(Join));
        Place(lastInsertTime, tween);
        return this;
    }

    /// <summary>Adds a tween at <paramref name="atTime"/> seconds from the start.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        CheckTime(atTime);
        Adopt(tween, nameof(Insert));
        lastInsertTime = atTime;
        Place(atTime, tween);
        return this;
    }

    public Sequence AppendCallback(Action callback) => AddCallback(duration, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        CheckTime(atTime);
        return AddCallback(atTime, callback);
    }

    /// <summary>Adds an empty stretch at the end.</summary>
    public Sequence AppendInterval(float interval)
    {
        CheckTime(interval);
        EnsureOpen();
        duration += interval;
        return this;
    }

    /// <summary>Adds an empty stretch at the start, pushing everything already in the sequence later.</summary>
    public Sequence PrependInterval(float interval)
    {
        CheckTime(interval);
        EnsureOpen();
        foreach (var item in items) item.Time += interval;
        lastInsertTime += interval;
        duration += interval;
        return this;
    }

    private Sequence AddCallback(double atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureOpen();
        AddItem(new Item(atTime, null, callback));
        if (atTime > duration) duration = atTime;
        return this;
    }

    private void Place(double atTime, Tween tween)
    {
        // The child's own delay is part of its slot on the timeline.
        double start = atTime + tween.delay;
        AddItem(new Item(start, tween, null));
        duration = Math.Max(duration, start + tween.Span);
    }

    /// <summary>Keeps the items in start order; equal starts stay in the order they were added.</summary>
    private void AddItem(Item item)
    {
        int i = items.Count;
        while (i > 0 && items[i - 1].Time > item.Time) i--;
        items.Insert(i, item);
    }

    private void Adopt(Tween tween, string operation)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureOpen();
        for (Tween? t = this; t is not null; t = t.parent)
            if (t == tween) throw new InvalidOperationException($"cannot {operation} a sequence into itself");
        if (tween.parent is not null) throw new InvalidOperationException($"cannot {operation} a tween that is already inside a sequence");
        if (!tween.active) throw new InvalidOperationException($"cannot {operation} a tween that has been killed");
        if (tween.hasTicked) throw new InvalidOperationException($"cannot {operation} a tween that has already started playing on its own");
        if (tween.IsEndless) throw new InvalidOperationException($"cannot {operation} a tween that loops forever; a sequence needs an end");
        tween.parent = this;
    }

    private void EnsureOpen()
    {
        if (hasTicked) throw new InvalidOperationException("a sequence cannot change once it has started playing");
        if (parent is not null) throw new InvalidOperationException("a sequence cannot change once it is inside another sequence");
    }

    private static void CheckTime(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a time in a sequence must be a finite number of seconds, 0 or more");
    }

    // ---- playing ---------------------------------------------------------------------------------

    internal override void Startup() { }

    internal override void Apply(float eased) => Drive(eased * duration);

    internal override void OnLoopStart()
    {
        if (loopType == LoopType.Restart) ShowStart();
        else
            foreach (var item in items) item.Fired = false;
    }

    /// <summary>Puts every child shown so far back to its start, latest first, so the earliest start values win.</summary>
    internal override void ShowStart()
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            item.Fired = false;
            item.Tween?.RewindNested();
        }
        position = 0;
    }

    internal override void KillChildren(bool callbacks)
    {
        foreach (var item in items) item.Tween?.KillNow(callbacks);
    }

    /// <summary>Shows the timeline at <paramref name="p"/>: forward in start order (callbacks included), backward in reverse.</summary>
    private void Drive(double p)
    {
        bool forward = p >= position;
        position = p;
        if (forward)
        {
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item.Callback is { } callback)
                {
                    if (item.Fired || item.Time > p + Epsilon) continue;
                    item.Fired = true;
                    callback();
                    if (!active) return;
                }
                else if (!DriveChild(item.Tween!, p - item.Time, forward)) return;
            }
        }
        else
        {
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                if (item.Tween is { touched: true } tween && !DriveChild(tween, p - item.Time, forward)) return;
            }
        }
    }

    /// <summary>Shows a child <paramref name="local"/> seconds into its slot; false when the whole tween was killed meanwhile.</summary>
    private bool DriveChild(Tween child, double local, bool forward)
    {
        if (local < -Epsilon)
        {
            child.RewindNested();
            return true;
        }
        double span = child.Span;
        double e = Math.Clamp(local, 0, span);
        bool atEnd = e >= span - Epsilon;
        // A child left at its end (or start) is not shown again, so it cannot overwrite a later child on the same value.
        if (child.touched && e == child.elapsed && child.complete == atEnd) return true;
        if (!forward && !child.touched) return true;
        if (child.TargetDead())
        {
            Root.KillNow(callbacks: true);
            return false;
        }
        child.touched = true;
        if (!child.startedUp)
        {
            child.StartUp();
            if (!active) return false;
        }
        child.GotoElapsed(e);
        if (!active) return false;
        child.onUpdate?.Invoke();
        if (!active) return false;
        if (!atEnd) child.complete = false;
        else if (!child.complete)
        {
            child.complete = true;
            child.onComplete?.Invoke();
            if (!active) return false;
        }
        return true;
    }
}

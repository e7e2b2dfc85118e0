namespace QuokkaBlend.Engine;

/// <summary>
/// The local date and time of the current world. Only the lives count on it; everything else runs on the
/// frame clocks. The desktop reads the machine's clock; the headless host runs a manual one that starts at a
/// fixed moment, follows unscaled frame time and can be set or moved forward (or back) by tests.
/// </summary>
public static class WallClock
{
    public static DateTime Now => Runtime.Current.Service<WallClockService>().Now;
}

/// <summary>The world's wall clock: the machine's local time, or a manual one.</summary>
public sealed class WallClockService : EngineService
{
    private bool manual;
    private DateTime anchor;
    private double anchorUnscaled;

    /// <summary>Local date and time now (kind Local on the machine's clock, Unspecified on a manual one).</summary>
    public DateTime Now => manual ? anchor.AddSeconds(Runtime.Clock.UnscaledTimeAsDouble - anchorUnscaled) : DateTime.Now;

    public bool IsManual => manual;

    /// <summary>From now on the clock reads <paramref name="now"/>, then moves on with unscaled frame time.</summary>
    public void Set(DateTime now)
    {
        manual = true;
        anchor = DateTime.SpecifyKind(now, DateTimeKind.Unspecified);
        anchorUnscaled = Runtime.Clock.UnscaledTimeAsDouble;
    }

    /// <summary>Jumps the clock by <paramref name="span"/> (negative: the clock is set back). A real clock becomes manual.</summary>
    public void Advance(TimeSpan span)
    {
        if (!manual) Set(DateTime.Now);
        anchor = anchor.Add(span);
    }

    /// <summary>Back to the machine's clock.</summary>
    public void UseSystemClock() => manual = false;
}

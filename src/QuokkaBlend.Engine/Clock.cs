namespace QuokkaBlend.Engine;

/// <summary>The world's clocks. The host feeds frame time; scaled time follows <see cref="TimeScale"/>.</summary>
internal sealed class Clock
{
    public double TimeAsDouble;
    public double UnscaledTimeAsDouble;
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public int FrameCount;
    public float TimeScale = 1f;
    public int TargetFrameRate = -1;
    public float MaximumDeltaTime = 1f / 3f;
    /// <summary>Real seconds since the world was made, ticking between frames too (a stopwatch).</summary>
    public readonly System.Diagnostics.Stopwatch RealTime = System.Diagnostics.Stopwatch.StartNew();

    public void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        if (unscaledDelta > MaximumDeltaTime) unscaledDelta = MaximumDeltaTime;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTimeAsDouble += unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        TimeAsDouble += DeltaTime;
    }
}

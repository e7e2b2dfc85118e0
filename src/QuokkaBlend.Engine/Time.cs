namespace QuokkaBlend.Engine;

/// <summary>Game clocks of the current world, in seconds since it started.</summary>
public static class Time
{
    private static Clock C => Runtime.Current.Clock;

    /// <summary>Scaled game time: slowed or stopped by <see cref="timeScale"/>.</summary>
    public static float time => (float)C.TimeAsDouble;
    public static double timeAsDouble => C.TimeAsDouble;
    public static float unscaledTime => (float)C.UnscaledTimeAsDouble;
    public static double unscaledTimeAsDouble => C.UnscaledTimeAsDouble;
    public static float deltaTime => C.DeltaTime;
    public static float unscaledDeltaTime => C.UnscaledDeltaTime;
    public static int frameCount => C.FrameCount;

    public static float timeScale
    {
        get => C.TimeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be 0 or more");
            C.TimeScale = value;
        }
    }

    /// <summary>The longest frame the game is told about; a stall beyond it does not teleport anything.</summary>
    public static float maximumDeltaTime
    {
        get => C.MaximumDeltaTime;
        set => C.MaximumDeltaTime = value;
    }

    /// <summary>Real seconds since the world started, read now (not frozen per frame).</summary>
    public static float realtimeSinceStartup => (float)C.RealTime.Elapsed.TotalSeconds;
}

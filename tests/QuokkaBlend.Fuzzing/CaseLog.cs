using QuokkaBlend.Engine;

namespace QuokkaBlend.Fuzzing;

/// <summary>
/// Holds what the game logged during the current case, so a fuzz run is not flooded with the loaders'
/// own reports of bad files, and a check can tell a documented report from an exception the engine caught.
/// Each run's worker thread keeps its own list: a hung worker that finishes late disturbs no later run.
/// </summary>
public static class CaseLog
{
    [ThreadStatic]
    private static List<string>? errors;

    private static readonly Lock gate = new();
    private static int capturing;

    public static IReadOnlyList<string> Errors => errors ?? [];

    /// <summary>Starts capturing on this thread; every call is paired with a <see cref="Stop"/>.</summary>
    public static void Start()
    {
        errors = new List<string>();
        lock (gate)
        {
            if (capturing++ == 0)
                Log.SetSink((level, message) =>
                {
                    if (level == LogLevel.Error) errors?.Add(message);
                });
        }
    }

    public static void Clear() => errors?.Clear();

    public static void Stop()
    {
        errors = null;
        lock (gate)
        {
            if (--capturing == 0) Log.SetSink(null);
        }
    }
}

namespace QuokkaBlend.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The game's one diagnostic channel. Hosts and tests may replace the sink; errors also reach the current
/// world's error watch, whatever the sink (the headless host fails a test on them).
/// </summary>
public static class Log
{
    private static Action<LogLevel, string> sink = DefaultSink;

    public static void SetSink(Action<LogLevel, string>? newSink) => sink = newSink ?? DefaultSink;

    public static void Info(string message) => sink(LogLevel.Info, message);
    public static void Warning(string message) => sink(LogLevel.Warning, message);

    public static void Error(string message)
    {
        sink(LogLevel.Error, message);
        Runtime.WatchError(message);
    }

    public static void Exception(Exception ex, string context) => Error($"{context}: {ex}");

    private static void DefaultSink(LogLevel level, string message)
    {
        var writer = level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(level switch
        {
            LogLevel.Warning => $"[warn] {message}",
            LogLevel.Error => $"[error] {message}",
            _ => message,
        });
    }
}

using System.Diagnostics;
using QuokkaBlend.Desktop;
using QuokkaBlend.Engine;

var sinceStart = Stopwatch.StartNew();
if (args.Length > 0 && args[0] == BotReportCommand.Verb) return BotReportCommand.Run(args[1..]);
if (args.Length > 0 && args[0] == BotReportCommand.WorkerVerb) return BotReportCommand.Work();
CommandLine options;
try
{
    options = CommandLine.Parse(args);
}
catch (FormatException e)
{
    Console.Error.WriteLine($"QuokkaBlend: {e.Message}");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
if (options.Verb == "stats")
{
    string folder = options.DataDir ?? Preferences.DefaultDataDirectory();
    var report = QuokkaBlend.Content.Analytics.AnalyticsReport.FromDataFolder(folder);
    Console.WriteLine($"analytics in {folder}");
    Console.Write(report.Format());
    return 0;
}
if (options.Verb == "soak") return Soak.Run(options.Levels ?? 1000, options.Seed ?? 1);
if (options.Verb == "check-levels")
{
    var problems = QuokkaBlend.Content.Levels.LevelChecker.CheckAll();
    foreach (var line in problems) Console.WriteLine(line);
    Console.WriteLine(problems.Count == 0 ? "all levels are clean" : $"{problems.Count} problem(s)");
    return problems.Count == 0 ? 0 : 1;
}

QuokkaBlend.Game.DebugConsole.Enabled = options.DebugConsole;
// Glyphs, sprites, sounds, the save format and the console are made ready on other cores while the window opens;
// none of it needs the window.
FontSet.Prepare();
_ = Task.Run(static () =>
{
    QuokkaBlend.Content.Scenes.GameContent.Prepare();
    _ = Console.Out;
    _ = Console.Error;
});
using var host = new DesktopHost(options, sinceStart);
try
{
    // The game is installed and its first scene queued while the window opens.
    bool opened = host.Open(runtime =>
    {
        StartScene.Open(runtime, options.Scene, options.Language);
        host.Mark("scene queued");
    });
    if (!opened)
    {
        Console.Error.WriteLine($"QuokkaBlend: {DisplayProbe.NoDisplayMessage}");
        return 1;
    }
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"QuokkaBlend: {e.Message}");
    return 2;
}
host.Run();
if (options.Timing)
{
    var (median, p95) = host.DrawTimes();
    var (frameMedian, frameP95) = host.FrameTimes();
    double startMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds - sinceStart.Elapsed.TotalMilliseconds;
    Console.WriteLine("start-up (ms since Main): " + string.Join(", ", host.Marks));
    Console.WriteLine(FormattableString.Invariant(
        $"timing: runtime start {startMs:0} ms before Main, first frame {host.FirstFrameSeconds * 1000 + startMs:0} ms after process start, draw median {median:0.00} ms, p95 {p95:0.00} ms, whole frame median {frameMedian:0.00} ms, p95 {frameP95:0.00} ms, peak memory {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB"));
}
// The progress is saved when the host is disposed, whatever the exit code.
return host.ScreenshotFailed ? 1 : 0;

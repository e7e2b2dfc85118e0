/*
 * Starts the desktop game or one of its command-line jobs and turns the outcome into an exit code.
 * The bot verbs, help, stats, soak, headless replay and check-levels return before a window is
 * made. Otherwise glyphs and content are prepared in the background, the host opens while a
 * callback queues the first scene, and host.Run plays the game. Here 2 stands for bad arguments, 1
 * for a failed check, replay or start, and 0 for success.
 */
using System.Diagnostics;
using QuokkaBlend.Desktop;
using QuokkaBlend.Engine;

var sinceStart = Stopwatch.StartNew();
// The bot verbs take arguments of their own, so they are matched before CommandLine.Parse sees
// them; args[1..] drops the verb itself.
if (args.Length > 0 && args[0] == BotReportCommand.Verb) return BotReportCommand.Run(args[1..]);
if (args.Length > 0 && args[0] == BotWorkers.Verb) return BotWorkers.Work(args[1..]);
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
if (options.Verb == "soak") return Soak.Run(options.Levels ?? 1000, options.Seed ?? 1, options.Keys);
QuokkaBlend.Content.Replays.ReplayPlayer? playback = null;
string? scratch = null;
if (options.Replay is { } replayFile)
{
    try
    {
        var replay = QuokkaBlend.Content.Replays.ReplayFile.Read(replayFile);
        // Without a window the replay ends the program here, with 0 on a match and 1 otherwise.
        // With a window, the player made below is carried on to the host, and the match is judged
        // in the last line.
        if (options.Headless)
        {
            var result = QuokkaBlend.Content.Replays.HeadlessReplay.Run(replay);
            Console.Write(result.Format());
            return result.Matched ? 0 : 1;
        }
        playback = new QuokkaBlend.Content.Replays.ReplayPlayer(replay);
    }
    catch (QuokkaBlend.Content.Replays.ReplayFileException e)
    {
        Console.Error.WriteLine($"QuokkaBlend: {e.Message}");
        return 1;
    }
    // The replay plays on data of its own: the player's progress is never touched.
    scratch = Path.Combine(Path.GetTempPath(), "quokka-replay-" + Guid.NewGuid().ToString("N"));
    // Size and seed come from the recording's header and replace those given on the command line.
    // This has to happen before the host is built, since the host takes its settings from options.
    options = options with
    {
        DataDir = scratch, Width = playback.Header.Width, Height = playback.Header.Height, SizeGiven = true, AutoPlay = false, Keys = false, Seed = playback.Header.Seed,
    };
}
// Must come before the plain check-levels branch, which tests the same verb without looking at
// Format and would report instead of rewriting.
if (options.Verb == "check-levels" && options.Format)
{
    var result = QuokkaBlend.Content.LevelEditor.LevelFormatter.FormatFolder(QuokkaBlend.Content.LevelEditor.LevelFiles.CheckoutLevels() ?? QuokkaBlend.Content.Levels.LevelContent.PackagedFolder);
    foreach (var name in result.Changed) Console.WriteLine($"formatted {name}");
    foreach (var line in result.Problems) Console.WriteLine(line);
    Console.WriteLine(result.Problems.Count == 0 ? $"{result.Changed.Count} file(s) rewritten, the rest already canonical" : $"{result.Problems.Count} problem(s)");
    return result.Problems.Count == 0 ? 0 : 1;
}
if (options.Verb == "check-levels")
{
    var problems = new List<string>(QuokkaBlend.Content.Levels.LevelChecker.CheckAll());
    // With a data folder: the player's own levels, made in the editor, carry on from the packaged ones.
    string? own = options.DataDir is { } dataDir ? QuokkaBlend.Content.LevelEditor.LevelFiles.PlayerFolder(dataDir) : null;
    if (own is not null && Directory.Exists(own))
    {
        Console.WriteLine($"checking the player's levels in {own} too");
        // The player's levels are expected to number on from the packaged ones: if the last
        // packaged level is 40, the check of the player's folder starts at 41.
        int packaged = QuokkaBlend.Content.LevelEditor.LevelFiles.LastNumber(QuokkaBlend.Content.Levels.LevelContent.PackagedFolder);
        foreach (var line in QuokkaBlend.Content.Levels.LevelChecker.CheckAll(own, packaged + 1)) problems.Add(Path.Combine(own, line));
    }
    foreach (var line in problems) Console.WriteLine(line);
    Console.WriteLine(problems.Count == 0 ? "all levels are clean" : $"{problems.Count} problem(s)");
    return problems.Count == 0 ? 0 : 1;
}

QuokkaBlend.Game.DebugConsole.Enabled = options.DebugConsole;
// The editor's "Measure" plays the bots in worker processes of this exe.
QuokkaBlend.Content.LevelEditor.LevelMeasures.Current = new WorkerLevelMeasure();
// Glyphs, sprites, sounds, the save format and the console are made ready on other cores while the window opens;
// none of it needs the window.
FontSet.Prepare();
_ = Task.Run(static () =>
{
    QuokkaBlend.Content.Scenes.GameContent.Prepare();
    // Reading these properties creates the console writers, which .NET otherwise builds on first
    // use. Nothing waits for this task, so code below must not assume that it has finished.
    _ = Console.Out;
    _ = Console.Error;
});
// Declared first, so it goes last: the host still writes the scratch preferences as it closes.
using var scratchFolder = new ScratchFolder(scratch);
using var host = new DesktopHost(options, sinceStart) { Playback = playback };
try
{
    // The game is installed and its first scene queued while the window opens.
    bool opened = host.Open(runtime =>
    {
        var replays = runtime.Service<QuokkaBlend.Content.Replays.ReplayService>();
        if (playback is not null)
        {
            playback.Prepare(runtime);
            replays.Playback = playback;
            QuokkaBlend.Content.Scenes.InitialScene.Start = QuokkaBlend.Content.Scenes.InitialScene.StartMode.Replay;
        }
        else
        {
            replays.KeepLastPerLevel = true;
            replays.RecordFirstTo = options.Record;
        }
        StartScene.Open(runtime, options.Scene, options.Language, () => playback?.CheckContent(), options.Editor);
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
catch (QuokkaBlend.Content.Replays.ReplayFileException e)
{
    Console.Error.WriteLine($"QuokkaBlend: {e.Message}");
    return 1;
}
host.Run();
// The figures are read after the run but before the using declarations dispose the host at the end
// of the program.
if (options.Timing)
{
    var (median, p95) = host.DrawTimes();
    var (frameMedian, frameP95) = host.FrameTimes();
    // Time the process spent before Main: its whole age less what the stopwatch has counted. A
    // process 900 ms old with 750 ms on the stopwatch gives 150 ms, which is then added to the
    // first frame's time so that it counts from process start.
    double startMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds - sinceStart.Elapsed.TotalMilliseconds;
    Console.WriteLine("start-up (ms since Main): " + string.Join(", ", host.Marks));
    Console.WriteLine(FormattableString.Invariant(
        $"timing: runtime start {startMs:0} ms before Main, first frame {host.FirstFrameSeconds * 1000 + startMs:0} ms after process start, draw median {median:0.00} ms, p95 {p95:0.00} ms, whole frame median {frameMedian:0.00} ms, p95 {frameP95:0.00} ms, peak memory {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB"));
}
// The progress is saved when the host is disposed, whatever the exit code.
return host.ScreenshotFailed || !host.PlaybackMatched ? 1 : 0;

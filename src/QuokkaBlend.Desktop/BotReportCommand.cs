using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using QuokkaBlend.Content.Play;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Desktop;

/// <summary>
/// The <c>bot-report</c> verb: both measuring players over many seeds of each level. The engine keeps one world
/// per process (its current world, singletons and resources are process-wide), so games run in worker processes,
/// one per core, each this exe started again as <c>bot-worker</c> and fed one game per line.
/// </summary>
internal static class BotReportCommand
{
    public const string Verb = "bot-report";
    public const string WorkerVerb = "bot-worker";


    private sealed record Options(List<int>? Levels, int Seeds, int Jobs, bool Check, bool WriteDocs, string? GamesFile);

    public static int Run(IReadOnlyList<string> args)
    {
        Options options;
        try
        {
            options = Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"QuokkaBlend {Verb}: {e.Message}");
            return 2;
        }
        var all = BotLevel.Packaged();
        var levels = options.Levels is null ? all : new List<BotLevel>();
        if (options.Levels is not null)
            foreach (int n in options.Levels)
            {
                if (n > all.Count)
                {
                    Console.Error.WriteLine($"QuokkaBlend {Verb}: there is no level {n} (the game has {all.Count})");
                    return 2;
                }
                levels.Add(all[n - 1]);
            }

        var jobs = new ConcurrentQueue<string>();
        foreach (var level in levels)
            foreach (var kind in new[] { BotKind.Attentive, BotKind.Careless })
                for (int seed = 1; seed <= options.Seeds; seed++)
                    jobs.Enqueue(string.Create(CultureInfo.InvariantCulture, $"{level.Number} {(int)kind} {seed}"));
        int total = jobs.Count;
        var games = new ConcurrentBag<BotGame>();
        var failures = new ConcurrentBag<string>();
        bool interactive = !Console.IsOutputRedirected;
        var clock = Stopwatch.StartNew();
        int done = 0;
        var workers = new List<Thread>();
        for (int w = 0; w < Math.Min(options.Jobs, total); w++)
        {
            var thread = new Thread(() => Feed(jobs, games, failures, () =>
            {
                int now = Interlocked.Increment(ref done);
                if (interactive) Progress(now, total, clock.Elapsed);
            })) { IsBackground = true };
            thread.Start();
            workers.Add(thread);
        }
        foreach (var thread in workers) thread.Join();
        if (interactive) Console.Write("\r" + new string(' ', 72) + "\r");

        var report = new BotReport(levels, games);
        string table = report.Format();
        Console.Write(table);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{games.Count} games ({options.Seeds} seeds per player and level) in {clock.Elapsed.TotalSeconds:0} s on {Math.Min(options.Jobs, total)} workers"));
        if (options.GamesFile is { } gamesFile)
            File.WriteAllLines(gamesFile, games.OrderBy(g => g.Level).ThenBy(g => g.Kind).ThenBy(g => g.Seed).Select(BotWire.Write));
        var violations = report.Violations();
        violations.AddRange(failures);
        foreach (var line in violations) Console.WriteLine(line);
        if (options.WriteDocs)
        {
            if (options.Levels is not null || !failures.IsEmpty)
            {
                Console.Error.WriteLine($"QuokkaBlend {Verb}: --write-docs needs a clean run over every level");
                return 1;
            }
            string docs = FindDocs();
            File.WriteAllText(docs, BotReport.ReplaceDocsSection(File.ReadAllText(docs), DocsSection(table, options.Seeds)));
            Console.WriteLine($"written to {docs}");
        }
        if (violations.Count == 0) Console.WriteLine("every level is in its band");
        return options.Check && violations.Count > 0 ? 1 : 0;
    }

    private static string DocsSection(string table, int seeds) =>
        $"""
        ## Measured difficulty

        `bot-report` plays every level {seeds} times with each of two players, neither of which ever plays on: the
        careless one drops a random tray item on a random free cell, the attentive one takes the drop that blends
        the most at once and sets up the most, goal kinds first. Bands: an Easy level is won by the attentive player
        at least 90 % of the time and by the careless one 35–80 %; a Hard one by the attentive player 55–90 % and by
        the careless one at most 30 %. `bot-report --check` (in `.ci/run`) fails when a level leaves its band.

        {table}
        """;

    // The worker's own process: one game per line in, one result per line out, until its input ends.
    private static void Feed(ConcurrentQueue<string> jobs, ConcurrentBag<BotGame> games, ConcurrentBag<string> failures, Action finished)
    {
        using var worker = StartWorker();
        while (jobs.TryDequeue(out var job))
        {
            worker.StandardInput.WriteLine(job);
            worker.StandardInput.Flush();
            string? line = worker.StandardOutput.ReadLine();
            if (line is null || !BotWire.TryRead(line, out var game))
            {
                failures.Add($"game {job}: the worker {(line is null ? "ended" : "answered '" + line + "'")}");
                if (line is null) return;
            }
            else games.Add(game);
            finished();
        }
        worker.StandardInput.Close();
        worker.WaitForExit();
    }

    private static Process StartWorker()
    {
        var info = new ProcessStartInfo
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        string exe = Environment.ProcessPath ?? "dotnet";
        info.FileName = exe;
        // Run as "dotnet QuokkaBlend.dll", the worker needs the assembly named again.
        if (Path.GetFileNameWithoutExtension(exe).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            info.ArgumentList.Add(typeof(BotReportCommand).Assembly.Location);
        info.ArgumentList.Add(WorkerVerb);
        return Process.Start(info) ?? throw new InvalidOperationException($"could not start {exe} {WorkerVerb}");
    }

    /// <summary>The worker's loop: a game per input line ("level kind seed"), its result on one output line.</summary>
    public static int Work()
    {
        // Results are the only output; a game's errors are part of its result.
        Log.SetSink(static (_, _) => { });
        string? line;
        while ((line = Console.In.ReadLine()) is not null)
        {
            var parts = line.Split(' ');
            if (parts.Length != 3 || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out int level)
                || !int.TryParse(parts[1], CultureInfo.InvariantCulture, out int kind) || !int.TryParse(parts[2], CultureInfo.InvariantCulture, out int seed))
            {
                Console.WriteLine($"bad job '{line}'");
                continue;
            }
            Console.WriteLine(BotWire.Write(LevelBot.Play(level, (BotKind)kind, seed)));
            Console.Out.Flush();
        }
        return 0;
    }

    private static void Progress(int done, int total, TimeSpan elapsed)
    {
        const int width = 40;
        int filled = done * width / total;
        Console.Write(string.Create(CultureInfo.InvariantCulture,
            $"\r[{new string('#', filled)}{new string('.', width - filled)}] {done}/{total} games, {elapsed.TotalSeconds:0} s "));
    }

    private static string FindDocs()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "docs", "levels.md");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("docs/levels.md not found above " + AppContext.BaseDirectory);
    }

    private static Options Parse(IReadOnlyList<string> args)
    {
        List<int>? levels = null;
        int seeds = 40, jobs = Environment.ProcessorCount;
        bool check = false, write = false;
        string? gamesFile = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            int Number(string option)
            {
                if (i + 1 >= args.Count) throw new FormatException($"{option} needs a value");
                string v = args[++i];
                if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > 10000)
                    throw new FormatException($"{option}: '{v}' is not a whole number from 1 to 10000");
                return n;
            }
            switch (a)
            {
                case "--seeds": seeds = Number(a); break;
                case "--jobs": jobs = Number(a); break;
                case "--check": check = true; break;
                case "--write-docs": write = true; break;
                case "--games":
                    if (i + 1 >= args.Count) throw new FormatException("--games needs a file to write every game to");
                    gamesFile = Path.GetFullPath(args[++i]);
                    break;
                default:
                    if (a.StartsWith('-')) throw new FormatException($"unknown option '{a}' (see --help)");
                    if (levels is not null) throw new FormatException($"unexpected argument '{a}': give the levels once, like 1-10,15");
                    levels = ParseLevels(a);
                    break;
            }
        }
        return new Options(levels, seeds, jobs, check, write, gamesFile);
    }

    /// <summary>"1-10,15" into 1..10 and 15, in order, each once.</summary>
    public static List<int> ParseLevels(string text)
    {
        var result = new SortedSet<int>();
        foreach (string part in text.Split(','))
        {
            var ends = part.Split('-');
            if (ends.Length is < 1 or > 2 || !int.TryParse(ends[0], NumberStyles.None, CultureInfo.InvariantCulture, out int from)
                || !int.TryParse(ends[^1], NumberStyles.None, CultureInfo.InvariantCulture, out int to) || from < 1 || to < from || to - from > 10000)
                throw new FormatException($"levels: '{part}' is not a level number or a range like 3-7");
            for (int n = from; n <= to; n++) result.Add(n);
        }
        return result.ToList();
    }
}

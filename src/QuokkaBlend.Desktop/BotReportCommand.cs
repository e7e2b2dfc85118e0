/*
 * Measures how often two simulated players win each level and reports whether the rates stay in
 * the level's band. Run parses its own arguments, then either hands a single level file to RunFile
 * or builds one job per level, player and seed and has BotWorkers play them in worker processes.
 * BotReport turns the games into a table and a list of violations, to which games that gave no
 * result are added. The exit code is 2 for unusable arguments or input, 1 for a failed check or a
 * refused docs update, and 0 otherwise.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using QuokkaBlend.Content.LevelEditor;
using QuokkaBlend.Content.Play;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Desktop;

/// <summary>
/// The <c>bot-report</c> verb: both measuring players over many seeds of each level (or of one level file, as
/// the editor's "Measure" plays it), in worker processes, one per core.
/// </summary>
internal static class BotReportCommand
{
    public const string Verb = "bot-report";

    /// <summary>
    /// Levels is null when none were named, which means every packaged level. A LevelFile switches
    /// the run to RunFile. Both file paths are already absolute.
    /// </summary>
    private sealed record Options(List<int>? Levels, int Seeds, int Jobs, bool Check, bool WriteDocs, string? GamesFile, string? LevelFile);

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
        // A level file is measured alone, so the packaged levels are not loaded for it.
        if (options.LevelFile is { } levelFile) return RunFile(levelFile, options);
        var all = BotLevel.Packaged();
        var levels = options.Levels is null ? all : new List<BotLevel>();
        if (options.Levels is not null)
            foreach (int n in options.Levels)
            {
                // ParseLevels already refuses numbers below 1, so only the upper end needs
                // checking before n - 1 is used as an index.
                if (n > all.Count)
                {
                    Console.Error.WriteLine($"QuokkaBlend {Verb}: there is no level {n} (the game has {all.Count})");
                    return 2;
                }
                levels.Add(all[n - 1]);
            }

        // Each level gives two jobs per seed, one for each player: 10 levels at 40 seeds make 800
        // games.
        var jobs = levels.SelectMany(level => BotJob.Both(level.Number, options.Seeds)).ToList();
        int total = jobs.Count;
        // The progress bar redraws itself with carriage returns, which would only clutter a file
        // or pipe, so redirected output gets none.
        bool interactive = !Console.IsOutputRedirected;
        var clock = Stopwatch.StartNew();
        // Blocks until the workers are done. The callback runs on the threads that feed the
        // workers, not on this one.
        var played = BotWorkers.Play(jobs, options.Jobs, null, done =>
        {
            if (interactive) Progress(done, total, clock.Elapsed);
        }, CancellationToken.None);
        var games = played.Games;
        var failures = played.Failures;
        // Blanks the progress bar so that the table starts on an empty line.
        if (interactive) Console.Write("\r" + new string(' ', 72) + "\r");

        var report = new BotReport(levels, games);
        string table = report.Format();
        Console.Write(table);
        // The worker count shown is capped by the number of games, as BotWorkers.Play caps it: 16
        // jobs asked for 4 games reports 4 workers.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{games.Count} games ({options.Seeds} seeds per player and level) in {clock.Elapsed.TotalSeconds:0} s on {Math.Min(options.Jobs, total)} workers"));
        // Games arrive in the order the workers finish them, so they are sorted by level, player
        // and seed to make files from different runs comparable.
        if (options.GamesFile is { } gamesFile)
            File.WriteAllLines(gamesFile, games.OrderBy(g => g.Level).ThenBy(g => g.Kind).ThenBy(g => g.Seed).Select(BotWire.Write));
        var violations = report.Violations();
        // A game without a readable result counts like a level out of its band, so --check fails
        // on it too.
        violations.AddRange(failures);
        foreach (var line in violations) Console.WriteLine(line);
        if (options.WriteDocs)
        {
            // A partial run would replace the full table with fewer rows, and failed games would
            // skew the rates. Levels out of their band do not stop the update. The refusal returns
            // 1 even without --check, after the table has been printed.
            if (options.Levels is not null || failures.Count > 0)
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

    /// <summary>
    /// The band figures here are fixed text; only the seed count and the table are filled in. If
    /// the bands that BotReport checks change, this wording must be changed by hand.
    /// </summary>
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

    // One level file, through the same measure as the editor's button.
    private static int RunFile(string file, Options options)
    {
        // Both options are about the packaged levels: a list picks among them, and the docs table
        // covers them all.
        if (options.Levels is not null || options.WriteDocs)
        {
            Console.Error.WriteLine($"QuokkaBlend {Verb}: --file measures that one level; give no levels and no --write-docs with it");
            return 2;
        }
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"QuokkaBlend {Verb}: cannot read {file}: {ex.Message}");
            return 2;
        }
        // No progress callback is passed, so this path prints nothing until the measure is
        // finished.
        var measure = new WorkerLevelMeasure { Seeds = options.Seeds, Jobs = options.Jobs };
        LevelMeasurement result;
        try
        {
            result = measure.Measure(text, WorkerLevelMeasure.NumberOf(file), null, CancellationToken.None);
        }
        catch (FormatException ex)
        {
            // A level text that cannot be used counts as bad input and gives 2, which keeps it
            // apart from the 1 of a level outside its band.
            Console.Error.WriteLine($"QuokkaBlend {Verb}: {ex.Message}");
            return 2;
        }
        Console.Write(result.Report.Format());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{result.Row.Careless.Games + result.Row.Attentive.Games} games ({options.Seeds} seeds per player) of {Path.GetFileName(file)}"));
        foreach (var line in result.Verdict) Console.WriteLine(line);
        if (result.InBand) Console.WriteLine("the level is in its band");
        // Without --check a level outside its band is only reported and the exit code stays 0.
        return options.Check && !result.InBand ? 1 : 0;
    }

    private static void Progress(int done, int total, TimeSpan elapsed)
    {
        const int width = 40;
        // Integer division rounds down, so the bar is full only when the last game is done: 400 of
        // 800 fills 20 of 40 places, 799 fills 39. It is called after a finished game, so total is
        // at least 1.
        int filled = done * width / total;
        Console.Write(string.Create(CultureInfo.InvariantCulture,
            $"\r[{new string('#', filled)}{new string('.', width - filled)}] {done}/{total} games, {elapsed.TotalSeconds:0} s "));
    }

    private static string FindDocs()
    {
        // Climbs from the program's own directory to the root and takes the nearest match, so the
        // current directory does not matter. It throws when no parent holds the file.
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
        string? gamesFile = null, levelFile = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Moves the loop's own index onto the value, so the loop does not read it again as an
            // argument. Signs, spaces, 0 and anything above 10000 are refused.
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
                case "--file":
                    if (i + 1 >= args.Count) throw new FormatException("--file needs a level file to measure");
                    levelFile = Path.GetFullPath(args[++i]);
                    break;
                default:
                    // Options are ruled out first, so what is left can only be the level list,
                    // which may be given once.
                    if (a.StartsWith('-')) throw new FormatException($"unknown option '{a}' (see --help)");
                    if (levels is not null) throw new FormatException($"unexpected argument '{a}': give the levels once, like 1-10,15");
                    levels = ParseLevels(a);
                    break;
            }
        }
        return new Options(levels, seeds, jobs, check, write, gamesFile, levelFile);
    }

    /// <summary>"1-10,15" into 1..10 and 15, in order, each once.</summary>
    public static List<int> ParseLevels(string text)
    {
        var result = new SortedSet<int>();
        foreach (string part in text.Split(','))
        {
            var ends = part.Split('-');
            // A single number splits into one piece, so the first and last ends are the same: "7"
            // runs from 7 to 7. "5-3", "1-2-3" and an empty piece, as in "1,,2", are refused. The
            // ends may lie at most 10000 apart, so "1-10001" passes and "1-10002" does not.
            if (ends.Length is < 1 or > 2 || !int.TryParse(ends[0], NumberStyles.None, CultureInfo.InvariantCulture, out int from)
                || !int.TryParse(ends[^1], NumberStyles.None, CultureInfo.InvariantCulture, out int to) || from < 1 || to < from || to - from > 10000)
                throw new FormatException($"levels: '{part}' is not a level number or a range like 3-7");
            for (int n = from; n <= to; n++) result.Add(n);
        }
        return result.ToList();
    }
}

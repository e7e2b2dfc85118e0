using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using QuokkaBlend.Content.Play;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Desktop;

/// <summary>One game for a worker: the level's number, the player and the seed.</summary>
internal readonly record struct BotJob(int Level, BotKind Kind, int Seed)
{
    public string Line => string.Create(CultureInfo.InvariantCulture, $"{Level} {(int)Kind} {Seed}");

    /// <summary>Both players over seeds 1 to <paramref name="seeds"/> of a level.</summary>
    public static IEnumerable<BotJob> Both(int level, int seeds)
    {
        foreach (var kind in new[] { BotKind.Attentive, BotKind.Careless })
            for (int seed = 1; seed <= seeds; seed++)
                yield return new BotJob(level, kind, seed);
    }
}

/// <summary>
/// Measured games played in worker processes. The engine keeps one world per process (its current world,
/// singletons and resources are process-wide), so each worker is this exe started again as <c>bot-worker</c>
/// and fed one game per line; a worker given a level file plays that level instead of the packaged ones.
/// </summary>
internal static class BotWorkers
{
    public const string Verb = "bot-worker";
    public const string LevelFileOption = "--level-file";

    public sealed record Result(List<BotGame> Games, List<string> Failures);

    /// <summary>
    /// Plays every job on up to <paramref name="workers"/> processes; <paramref name="finished"/> hears each game
    /// that ends (from the feeding threads). Cancelling ends the workers and returns what was played.
    /// </summary>
    public static Result Play(IReadOnlyCollection<BotJob> jobs, int workers, string? levelFile, Action<int>? finished, CancellationToken cancel)
    {
        var queue = new ConcurrentQueue<BotJob>(jobs);
        var games = new ConcurrentBag<BotGame>();
        var failures = new ConcurrentBag<string>();
        int done = 0;
        var threads = new List<Thread>();
        for (int w = 0; w < Math.Min(workers, jobs.Count); w++)
        {
            var thread = new Thread(() => Feed(queue, levelFile, games, failures, () => finished?.Invoke(Interlocked.Increment(ref done)), cancel))
                { IsBackground = true };
            thread.Start();
            threads.Add(thread);
        }
        foreach (var thread in threads) thread.Join();
        return new Result(games.ToList(), failures.ToList());
    }

    private static void Feed(ConcurrentQueue<BotJob> jobs, string? levelFile, ConcurrentBag<BotGame> games, ConcurrentBag<string> failures,
        Action finished, CancellationToken cancel)
    {
        using var worker = Start(levelFile);
        // A cancelled measure must not wait for the game in hand: the worker goes at once.
        using var stop = cancel.Register(() =>
        {
            try
            {
                worker.Kill(entireProcessTree: true);
            }
            catch (InvalidOperationException)
            {
                // It had already ended.
            }
        });
        while (!cancel.IsCancellationRequested && jobs.TryDequeue(out var job))
        {
            string? line;
            try
            {
                worker.StandardInput.WriteLine(job.Line);
                worker.StandardInput.Flush();
                line = worker.StandardOutput.ReadLine();
            }
            catch (IOException) when (cancel.IsCancellationRequested)
            {
                return;
            }
            if (cancel.IsCancellationRequested) return;
            if (line is null || !BotWire.TryRead(line, out var game))
            {
                failures.Add($"game {job.Line}: the worker {(line is null ? "ended" : "answered '" + line + "'")}");
                if (line is null) return;
            }
            else games.Add(game);
            finished();
        }
        if (cancel.IsCancellationRequested) return;
        worker.StandardInput.Close();
        worker.WaitForExit();
    }

    private static Process Start(string? levelFile)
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
            info.ArgumentList.Add(typeof(BotWorkers).Assembly.Location);
        info.ArgumentList.Add(Verb);
        if (levelFile is not null)
        {
            info.ArgumentList.Add(LevelFileOption);
            info.ArgumentList.Add(levelFile);
        }
        return Process.Start(info) ?? throw new InvalidOperationException($"could not start {exe} {Verb}");
    }

    /// <summary>The worker's loop: a game per input line ("level kind seed"), its result on one output line.</summary>
    public static int Work(IReadOnlyList<string> args)
    {
        // Results are the only output; a game's errors are part of its result.
        Log.SetSink(static (_, _) => { });
        string? levelText = null;
        if (args.Count == 2 && args[0] == LevelFileOption) levelText = File.ReadAllText(args[1]);
        else if (args.Count > 0)
        {
            Console.Error.WriteLine($"QuokkaBlend {Verb}: unexpected arguments '{string.Join(' ', args)}' (only {LevelFileOption} FILE)");
            return 2;
        }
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
            var game = levelText is null ? LevelBot.Play(level, (BotKind)kind, seed) : LevelBot.Play(levelText, level, (BotKind)kind, seed);
            Console.WriteLine(BotWire.Write(game));
            Console.Out.Flush();
        }
        return 0;
    }
}

/*
 * Plays a headless game for a given number of levels and turns what went wrong into a
 * process-style result. A log sink gathers errors while GameSoak plays on the host. Afterwards
 * those errors, the soak's own violations and two leak checks over its samples merge into one
 * problem list, which decides the verdict.
 */
using System.Diagnostics;
using QuokkaBlend.Content;
using QuokkaBlend.Content.Play;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Desktop;

/// <summary>The nightly soak: the whole game played headless through every screen, level after level.</summary>
internal static class Soak
{
    /// <summary>
    /// Returns 0 only when the soak finished and the problem list is empty, otherwise 1, so a
    /// logged error fails a run that played to its end.
    /// </summary>
    public static int Run(int levels, int seed, bool withKeys = false)
    {
        var errors = new List<string>();
        Log.SetSink((level, message) =>
        {
            if (level == LogLevel.Error) errors.Add(message);
            if (level >= LogLevel.Warning) Console.Error.WriteLine(message);
        });
        var clock = Stopwatch.StartNew();
        // Errors are counted and reported below; the soak plays on through them.
        using var host = new HeadlessHost(540, 960, seed: seed, failOnErrors: false);
        // Set before StartGame, which reads the start-up choice when it opens the first scene.
        InitialScene.Start = InitialScene.StartMode.Game;
        GameContent.Install(host.Runtime);
        GameContent.StartGame();
        // Past a hard level after three failures, so the long soak sees every level.
        var soak = new GameSoak(host, seed, withKeys) { SkipAfterFails = 3 };
        bool interactive = !Console.IsOutputRedirected;
        bool finished = soak.Run(levels, ended =>
        {
            if (interactive) Console.Write($"\r{ended}/{levels} levels, {clock.Elapsed.TotalSeconds:0} s ");
            else if (ended % 100 == 0) Console.WriteLine($"{ended}/{levels} levels, {clock.Elapsed.TotalSeconds:0} s");
        });
        if (interactive) Console.WriteLine();
        Console.WriteLine(FormattableString.Invariant(
            $"completed {soak.Completed}, failed {soak.Failed}, moves {soak.Moves}, clicks {soak.Clicks}, clock jumps {soak.ClockJumps}, levels skipped {soak.LevelsSkipped}, boosters used {soak.BoosterUses}, bought {soak.BoosterPurchases}, frames {host.FrameCount}, {clock.Elapsed.TotalSeconds:0} s"));
        Console.WriteLine("managed memory every 50 levels (KB): " + string.Join(", ", soak.Memory.Select(m => m / 1024)));
        var problems = new List<string>(soak.Violations);
        problems.AddRange(errors.Select(e => "error logged: " + e));
        // The first load is left out as warm-up: counts of 900, 950, 950 pass, while 900, 950, 951
        // are reported.
        if (soak.ObjectsAtLoad.Skip(1).Distinct().Count() > 1)
            problems.Add("objects at level loads changed: " + string.Join(", ", soak.ObjectsAtLoad.Skip(1).Distinct()));
        // Allows half as much again plus 4 MB over the first sample, so a start of 40 MB may end
        // at 64 MB. Only the last sample is compared, so a peak in between passes.
        if (soak.Memory.Count >= 2 && soak.Memory[^1] > soak.Memory[0] * 1.5 + 4 * 1024 * 1024)
            problems.Add("managed memory grew");
        // Prints at most 20 problems; the closing line still gives the full count.
        foreach (var p in problems.Take(20)) Console.WriteLine(p);
        Log.SetSink(null);
        Console.WriteLine(finished && problems.Count == 0 ? "soak passed" : $"soak failed: {problems.Count} problem(s)");
        return finished && problems.Count == 0 ? 0 : 1;
    }
}

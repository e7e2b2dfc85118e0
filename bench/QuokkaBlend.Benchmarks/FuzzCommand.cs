/*
 * Parses the fuzz options, then runs each chosen loader target in turn and prints its report.
 * Without a case number the loaders split the time budget between them; with one, just that case
 * is run and its input described first. Bad arguments return exit code 2 to the caller, while a
 * finished run ends the process itself with 0 for no failure or 1 for any.
 */
using System.Globalization;
using QuokkaBlend.Fuzzing;
using QuokkaBlend.Fuzzing.Targets;

namespace QuokkaBlend.Benchmarks;

/// <summary>
/// The fuzz verb: the loader fuzz tests' generators, run for minutes instead of a fixed number of cases.
/// <c>fuzz [--minutes N] [--seed S | --seed S/CASE] [--only NAME]</c>; the minutes are shared by the loaders.
/// </summary>
public static class FuzzCommand
{
    private const string usage = "usage: fuzz [--minutes N] [--seed S | --seed S/CASE] [--only csv|level|save|prefs]";

    public static int Run(string[] args)
    {
        double minutes = 1;
        // The default seed comes from the clock, so runs differ. It is printed below so that a run
        // can be repeated.
        ulong seed = (ulong)Environment.TickCount64;
        long? replay = null;
        var names = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                // A missing value fails to parse and falls through to the usage error, as do zero
                // and negative minutes. The extra i++ in each case steps over the value just used.
                case "--minutes" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out minutes) && minutes > 0:
                    i++;
                    break;
                case "--seed" when value is not null && TryParseSeed(value, out seed, out replay):
                    i++;
                    break;
                // May be given more than once; the names add up and share the minutes.
                case "--only" when value is not null && FuzzTargets.Names.Contains(value):
                    names.Add(value);
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"fuzz: cannot use '{args[i]}{(value is null ? "" : " " + value)}'\n{usage}");
                    return 2;
            }
        }
        if (names.Count == 0) names.AddRange(FuzzTargets.Names);

        // The placeholders take the loader name, the seed and the case number, in the form that
        // --only and --seed accept above.
        FuzzRunner.ReplayFormat = "dotnet run -c Release --project bench/QuokkaBlend.Benchmarks -- fuzz --only {0} --seed {1}/{2}";
        // Two minutes over four loaders gives 30 s each.
        var share = TimeSpan.FromMinutes(minutes / names.Count);
        Console.WriteLine(replay is { } one
            ? $"fuzz: case {one} of seed {seed}"
            : $"fuzz: seed {seed}, {share.TotalSeconds:0} s for each of {string.Join(", ", names)}");
        int failed = 0;
        foreach (var name in names)
        {
            using var target = FuzzTargets.Create(name);
            // A normal run has no practical case limit and stops when its share of time is used
            // up. A replay is limited to one case, starting at the given index, with a minute to
            // finish.
            var budget = new FuzzBudget(replay is null ? long.MaxValue : 1, replay is null ? share : TimeSpan.FromMinutes(1),
                TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(20)) { FirstCase = replay ?? 0 };
            if (replay is { } index) Console.WriteLine($"{name}: {FuzzRunner.Input(target, seed, index).Describe()}");
            var report = FuzzRunner.Run(target, seed, budget);
            Console.WriteLine(report);
            if (report.Failure is not null) failed++;
        }
        Console.WriteLine(failed == 0 ? "fuzz: no failure" : $"fuzz: {failed} loader(s) failed");
        // A hung case's thread cannot be stopped; leaving now ends it.
        Environment.Exit(failed == 0 ? 0 : 1);
        return 0;
    }

    // "S" starts a run at case 0; "S/CASE" replays that one case of the run.
    private static bool TryParseSeed(string text, out ulong seed, out long? replay)
    {
        replay = null;
        string[] parts = text.Split('/');
        // NumberStyles.None accepts digits only, so signs and spaces are refused. "7/42" gives
        // seed 7 and case 42, "7" leaves replay null, and "7/x" or "7/4/2" fails.
        if (!ulong.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out seed) || parts.Length > 2) return false;
        if (parts.Length == 1) return true;
        if (!long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out long index)) return false;
        replay = index;
        return true;
    }
}

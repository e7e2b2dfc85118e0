using QuokkaBlend.Fuzzing.Targets;
using Xunit.Abstractions;

namespace QuokkaBlend.Fuzzing.Tests;

/// <summary>
/// Each loader gets a fixed run of damaged real files: the same cases on every machine, so a CI failure
/// replays locally with the printed seed and case. Longer runs: the benchmarks' fuzz verb.
/// </summary>
public class LoaderFuzzTests(ITestOutputHelper output)
{
    public const ulong Seed = 20260601;

    // Cases per loader, and a time cap that only a very slow machine reaches (it then runs fewer of the same cases).
    public static TheoryData<string, int, string[]> Loaders => new()
    {
        { "csv", 4000, ["loaded", "rejected by 3 of 3 tables"] },
        { "level", 8000, ["loaded", "rejected"] },
        { "save", 2500, ["loaded", "kept aside"] },
        { "prefs", 2000, ["loaded", "unreadable, kept"] },
    };

    [Theory]
    [MemberData(nameof(Loaders))]
    public void A_damaged_file_loads_or_fails_as_documented(string loader, int cases, string[] outcomes)
    {
        using var target = FuzzTargets.Create(loader);
        var report = FuzzRunner.Run(target, Seed, new FuzzBudget(cases, TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(3)));
        output.WriteLine(report.ToString());
        Assert.True(report.Failure is null, report.ToString());
        // A run that never loads, or never fails, is not reaching the loader's checks.
        foreach (var outcome in outcomes) Assert.True(report.Outcomes.GetValueOrDefault(outcome) > 0, $"no case ended '{outcome}': {report}");
    }
}

using System.Diagnostics;
using CsCheck;

namespace QuokkaBlend.Fuzzing;

/// <summary>How far a run goes: at most so many cases and so much time; a case running longer than <see cref="HangAfter"/> is a hang.</summary>
public sealed record FuzzBudget(long MaxCases, TimeSpan MaxTime, TimeSpan HangAfter, TimeSpan ShrinkTime)
{
    /// <summary>The first case to run; with <see cref="MaxCases"/> 1 it replays one case of a run.</summary>
    public long FirstCase { get; init; }
}

/// <summary>A failing case: where it is in the run, how to replay it, the input and what went wrong.</summary>
public sealed record FuzzFailure(long Case, string Replay, string Input, string Problem, string? Smaller);

public sealed record FuzzReport(string Target, ulong Seed, long Cases, TimeSpan Elapsed, IReadOnlyDictionary<string, long> Outcomes, FuzzFailure? Failure)
{
    public override string ToString()
    {
        string outcomes = string.Join(", ", Outcomes.OrderByDescending(o => o.Value).Select(o => $"{o.Key} {o.Value}"));
        string line = $"{Target}: {Cases} case(s) in {Elapsed.TotalSeconds:0.0} s, seed {Seed} ({outcomes})";
        if (Failure is not { } f) return line + ": no failure";
        string smaller = f.Smaller is null ? "" : $"\n  smaller input: {f.Smaller}";
        return $"{line}\n  FAILED at case {f.Case}: {f.Problem}\n  input: {f.Input}{smaller}\n  replay: {f.Replay}";
    }
}

/// <summary>
/// Runs a target's cases in a fixed order: case i of a seed always gets the same input, so a failure is
/// replayed from its seed and case number. Cases run on a worker thread the runner watches for hangs.
/// </summary>
public static class FuzzRunner
{
    /// <summary>How a failure tells to replay itself; {0} is the target, {1} the seed, {2} the case.</summary>
    public static string ReplayFormat { get; set; } = "--only {0} --seed {1}/{2}";

    public static FuzzReport Run(FuzzTarget target, ulong seed, FuzzBudget budget)
    {
        var run = new RunState();
        var worker = new Thread(() => Work(target, seed, budget, run)) { IsBackground = true, Name = "fuzz " + target.Name };
        worker.Start();

        double hang = Stopwatch.Frequency * budget.HangAfter.TotalSeconds;
        while (!worker.Join(20))
        {
            if (run.Clock.Elapsed >= budget.MaxTime) Volatile.Write(ref run.Stop, true);
            long now = Volatile.Read(ref run.Running);
            if (now < 0 || run.Clock.ElapsedTicks - Volatile.Read(ref run.StartedAt) <= hang) continue;
            // The stuck thread cannot be stopped; it is a background thread and dies with the process.
            string why = $"hang: a case ran for more than {budget.HangAfter.TotalSeconds:0.#} s";
            var failure = Volatile.Read(ref run.Failure) is { } prior
                ? prior with { Smaller = (prior.Smaller is null ? "" : prior.Smaller + " ") + "(shrinking stopped: a smaller input hung)" }
                : new FuzzFailure(now, Replay(target, seed, now), Describe(target, seed, now), why, null);
            return new FuzzReport(target.Name, seed, Volatile.Read(ref run.Done), run.Clock.Elapsed, run.Snapshot(), failure);
        }
        return new FuzzReport(target.Name, seed, run.Done, run.Clock.Elapsed, run.Snapshot(), run.Failure);
    }

    private static void Work(FuzzTarget target, ulong seed, FuzzBudget budget, RunState run)
    {
        CaseLog.Start();
        try
        {
            for (long i = budget.FirstCase; i < budget.FirstCase + budget.MaxCases && !Volatile.Read(ref run.Stop); i++)
            {
                var pcg = CasePcg(target.Name, seed, i);
                string caseSeed = pcg.ToString(pcg.State);
                FuzzInput? input = null;
                run.Begin(i);
                try
                {
                    input = target.Inputs.Generate(pcg, null, out _);
                    run.Count(CheckOne(target, input));
                    Volatile.Write(ref run.Done, i - budget.FirstCase + 1);
                }
                catch (Exception ex)
                {
                    string problem = input is null ? $"the generator threw {ex.GetType().Name}: {ex.Message}" : ex.Message;
                    var found = new FuzzFailure(i, Replay(target, seed, i), input?.Describe() ?? "(not generated)", problem, null);
                    Volatile.Write(ref run.Failure, found);
                    Volatile.Write(ref run.Done, i - budget.FirstCase + 1);
                    if (input is not null) Volatile.Write(ref run.Failure, found with { Smaller = Shrink(target, caseSeed, budget, run) });
                    break;
                }
            }
        }
        finally
        {
            Volatile.Write(ref run.Running, -1);
            CaseLog.Stop();
        }
    }

    /// <summary>What the worker shares with the watching thread.</summary>
    private sealed class RunState
    {
        public readonly Stopwatch Clock = Stopwatch.StartNew();
        private readonly Dictionary<string, long> outcomes = new(StringComparer.Ordinal);
        public long Running = -1, StartedAt, Done;
        public bool Stop;
        public FuzzFailure? Failure;

        public void Begin(long index)
        {
            Volatile.Write(ref StartedAt, Clock.ElapsedTicks);
            Volatile.Write(ref Running, index);
        }

        public void Count(string outcome)
        {
            lock (outcomes) outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
        }

        public Dictionary<string, long> Snapshot()
        {
            lock (outcomes) return new Dictionary<string, long>(outcomes, StringComparer.Ordinal);
        }
    }

    /// <summary>The input of case <paramref name="index"/> of a run, as the run generates it.</summary>
    public static FuzzInput Input(FuzzTarget target, ulong seed, long index) => target.Inputs.Generate(CasePcg(target.Name, seed, index), null, out _);

    private static string Describe(FuzzTarget target, ulong seed, long index)
    {
        try
        {
            return Input(target, seed, index).Describe();
        }
        catch (Exception ex)
        {
            return $"(not generated: {ex.Message})";
        }
    }

    private static string CheckOne(FuzzTarget target, FuzzInput input)
    {
        CaseLog.Clear();
        try
        {
            return target.Check(input);
        }
        catch (LoaderFault)
        {
            throw;
        }
        catch (Exception ex)
        {
            throw new LoaderFault($"the check threw {ex.GetType().Name}: {ex.Message}", ex);
        }
    }

    // CsCheck looks for a smaller failing input, starting from the one found.
    private static string? Shrink(FuzzTarget target, string caseSeed, FuzzBudget budget, RunState run)
    {
        int seconds = (int)budget.ShrinkTime.TotalSeconds;
        if (seconds <= 0) return null;
        FuzzInput? smallest = null;
        string? problem = null;
        long size = long.MaxValue;
        try
        {
            target.Inputs.Sample(input =>
            {
                run.Begin(Volatile.Read(ref run.Running));
                // CsCheck may call from a thread of its own, which needs its own capture.
                CaseLog.Start();
                try
                {
                    CheckOne(target, input);
                }
                catch (LoaderFault fault)
                {
                    long weight = input.Bytes.Length + input.Edits.Length;
                    if (weight < size) (smallest, problem, size) = (input, fault.Message, weight);
                    throw;
                }
                finally
                {
                    CaseLog.Stop();
                }
            }, seed: caseSeed, time: seconds, threads: 1);
        }
        catch (Exception)
        {
            // The sample ends by throwing the smallest failure it found; it was recorded above.
        }
        return smallest is null ? null : $"{smallest.Describe()} → {problem}";
    }

    private static string Replay(FuzzTarget target, ulong seed, long index) => string.Format(ReplayFormat, target.Name, seed, index);

    private static PCG CasePcg(string target, ulong seed, long index)
    {
        // FNV-1a: a name's stream must not change between processes, as string hashes do.
        uint stream = 2166136261;
        foreach (char c in target) stream = (stream ^ c) * 16777619;
        return new PCG(stream, SplitMix(seed + 0x9E3779B97F4A7C15UL * (ulong)(index + 1)));
    }

    private static ulong SplitMix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}

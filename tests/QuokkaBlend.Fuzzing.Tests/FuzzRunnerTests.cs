/*
 * Tests the fuzz runner's failure reports and the mutator's edits. FaultyTarget fails on a known
 * condition, so the first test can compare the reported problem, replay text and input with what
 * the seed and case number generate again. The second test calls Mutator.Apply directly and
 * inspects the bytes and text it returns.
 */
using System.Text;
using System.Text.Json;

namespace QuokkaBlend.Fuzzing.Tests;

/// <summary>The runner reports what a loader does wrong in a way that can be replayed, and the edits damage what they say.</summary>
public class FuzzRunnerTests
{
    /// <summary>A loader that throws, or blocks until released, on every input made of four edits.</summary>
    private sealed class FaultyTarget(bool hangs) : FuzzTarget
    {
        /// <summary>
        /// Holds the worker inside Check in the hang case; the runner cannot stop that thread, so
        /// only Dispose lets it go.
        /// </summary>
        public readonly ManualResetEventSlim Release = new();
        private readonly SeedFile[] seeds = [SeedFiles.Text("table.csv", "Key,Value\nGold,200\nLife,5\n")];

        public override string Name => "faulty";
        public override TextFormat Format => TextFormat.Csv;
        public override IReadOnlyList<SeedFile> Seeds => seeds;

        public override string Check(FuzzInput input)
        {
            if (input.Edits.Length < 4) return "loaded";
            // Once released, the hung case also falls through to the throw, but the runner has
            // returned its report by then.
            if (hangs) Release.Wait();
            throw new InvalidOperationException("four edits");
        }

        public override void Dispose()
        {
            Release.Set();
            base.Dispose();
        }
    }

    [Theory]
    [InlineData(false, "the check threw InvalidOperationException: four edits")]
    [InlineData(true, "hang: a case ran for more than 0.3 s")]
    public void A_failing_case_is_reported_with_the_seed_and_case_that_give_the_same_input_again(bool hangs, string problem)
    {
        using var target = new FaultyTarget(hangs);
        // The 300 ms limit is what turns the blocked case into a hang. A shrink time of zero skips
        // the search for a smaller input.
        var budget = new FuzzBudget(10_000, TimeSpan.FromSeconds(30), TimeSpan.FromMilliseconds(300), TimeSpan.Zero);
        var report = FuzzRunner.Run(target, 7, budget);

        var failure = Assert.IsType<FuzzFailure>(report.Failure);
        Assert.Equal(problem, failure.Problem);
        Assert.Equal($"--only faulty --seed 7/{failure.Case}", failure.Replay);
        // Input only generates the case and does not run Check, so this cannot block even for the
        // hanging target.
        Assert.Equal(failure.Input, FuzzRunner.Input(target, 7, failure.Case).Describe());
        Assert.Equal(4, FuzzRunner.Input(target, 7, failure.Case).Edits.Length);
        // Every case before it ran and passed.
        Assert.Equal(failure.Case, report.Outcomes.GetValueOrDefault("loaded"));
    }

    [Fact]
    public void Invalid_utf8_survives_later_text_edits_and_tree_edits_leave_json()
    {
        byte[] table = Encoding.UTF8.GetBytes("Key,Value\nGold,200\n");
        // The first edit puts 0xFF in front of "Key"; the second swaps the two header cells, and
        // the byte moves along with its cell.
        var (bytes, text) = Mutator.Apply(table, [new Edit(EditKind.InvalidUtf8, 0, 0, 0), new Edit(EditKind.SwapFields, 0, 1, 0)], TextFormat.Csv);
        // The cells swapped as text, the bad byte still there.
        Assert.Equal("Value,"u8.ToArray(), bytes[..6]);
        // "Value," takes six bytes, so the bad byte is at index 6. Decoding and encoding the text
        // again would have left the three bytes of U+FFFD here instead.
        Assert.Equal(0xFF, bytes[6]);
        Assert.StartsWith("Value,\uFFFDKey\n", text);

        byte[] json = Encoding.UTF8.GetBytes("{ \"Moves\": 8, // eight\n \"Goals\": [ { \"Item\": \"Red\", \"Count\": 4 } ] }");
        // Tries 50 draws with each of the four tree edits, 200 edits in all, on a text that holds
        // a comment.
        for (int draw = 0; draw < 50; draw++)
            foreach (var kind in new[] { EditKind.TreeSwap, EditKind.TreeReplace, EditKind.TreeRemove, EditKind.TreeInsert })
            {
                // The different multipliers give the three draws different values; the largest, 49
                // * 104729, is well within an int.
                var (edited, _) = Mutator.Apply(json, [new Edit(kind, draw * 7919, draw * 104729, draw)], TextFormat.Json);
                // Parsing is the check itself: it throws if the edited bytes are not JSON.
                // Comments are skipped because the parser rejects them by default.
                using var doc = JsonDocument.Parse(edited, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            }
    }
}

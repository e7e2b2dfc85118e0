/*
 * Replays recorded games without a window and checks that they reach the recorded states, and that
 * altered or broken files are caught. The fixture plays and records once for the whole class, so
 * the tests share its files and make changes in copies from Variant. ReplayFile reads a file into
 * frames, HeadlessReplay plays them, and the result is held against the recorded checkpoints and
 * end line. The JSON helpers at the bottom find and edit single lines of a recording.
 */
using System.Text.Json.Nodes;
using QuokkaBlend.Content.Replays;

namespace QuokkaBlend.Content.Tests.Replays;

public class ReplayTests(RecordedGameFixture game, Xunit.Abstractions.ITestOutputHelper output) : IClassFixture<RecordedGameFixture>
{
    [Fact]
    public void Every_kept_attempt_replays_to_the_same_board_at_every_checkpoint_and_at_its_end()
    {
        output.WriteLine(game.Soak);
        // A soak that stopped early would leave too little to replay, so its summary is given as
        // the failure message.
        Assert.True(game.Finished, game.Soak);
        Assert.NotEmpty(game.Kept);
        foreach (var file in game.Kept.Append(game.FirstAttempt))
        {
            var replay = ReplayFile.Read(file);
            var result = HeadlessReplay.Run(replay);
            output.WriteLine($"{Path.GetFileName(file)}: {result.Format()}");
            Assert.True(result.Matched, $"{Path.GetFileName(file)}: {result.Player.Summary()}");
            // An uncut replay has its end line, which the lines below rely on. A last frame of 130
            // gives 130 / 60 + 1 = 3 checkpoints, at frames 0, 60 and 120, plus the end hash: 4. A
            // last frame of 120 gives 3, as the end falls on a checkpoint.
            Assert.False(replay.CutShort);
            // A checkpoint every 60 frames from the load frame on, and the end line's hash.
            Assert.Equal(result.Player.LastFrame / ReplayFile.CheckpointEvery + 1 + (result.Player.LastFrame % ReplayFile.CheckpointEvery == 0 ? 0 : 1), result.Player.CheckpointsMatched);
            Assert.Equal(replay.End!.Moves, result.Moves);
            Assert.Equal(replay.End.State, result.State);
        }
    }

    [Fact]
    public void A_replay_against_other_content_is_refused_naming_both_versions()
    {
        // The header line alone is rewritten; the frames stay as recorded, so the content version
        // is what the refusal must come from.
        string file = game.Variant(game.FirstAttempt, lines =>
        {
            var header = JsonNode.Parse(lines[0])!.AsObject();
            header["content"] = "0.9.0/0123456789abcdef";
            return lines.Skip(1).Prepend(header.ToJsonString());
        });
        var error = Assert.Throws<ReplayFileException>(() => HeadlessReplay.Run(file));
        Assert.Contains("0.9.0/0123456789abcdef", error.Message);
        Assert.Contains(ContentVersion.Build, error.Message);
        Assert.Contains("refused", error.Message);
    }

    [Fact]
    public void A_recording_killed_mid_line_replays_up_to_its_last_whole_line()
    {
        var lines = game.Lines(game.FirstAttempt);
        Assert.True(lines.Length > 6, "the attempt should be long enough to cut");
        int keep = lines.Length / 2;
        string file = game.Variant(game.FirstAttempt, l => l.Take(keep).Append(l[keep][..(l[keep].Length / 2)]));
        var replay = ReplayFile.Read(file);
        Assert.True(replay.CutShort);
        Assert.Null(replay.End);
        var result = HeadlessReplay.Run(replay);
        Assert.True(result.Matched, result.Player.Summary());
        // The half line is dropped, so the replay ends on the last frame that was parsed whole.
        Assert.Equal(replay.Frames[^1].Frame, result.Player.LastFrame);
        Assert.Contains("cut short", result.Player.Summary());
    }

    [Fact]
    public void A_press_taken_out_is_caught_at_the_first_checkpoint_after_it()
    {
        // Indexes found in these lines hold for the copy as well, because Variant reads the same
        // file.
        var lines = game.Lines(game.FirstAttempt);
        // The first press after the opening starts the first drag onto the board.
        int at = Array.FindIndex(lines, 1, l => Frame(l) > 180 && Presses(l).Any());
        Assert.True(at > 0, "the attempt should hold a press after its opening");
        string file = game.Variant(game.FirstAttempt, l => l.Select((line, i) => i == at ? WithoutPress(line) : line));
        var result = HeadlessReplay.Run(file);
        Assert.False(result.Matched);
        var mismatch = result.Player.Mismatch!.Value;
        int pressed = Frame(lines[at]);
        // A press lost at frame 200 must show by frame 260 at the latest, since a checkpoint falls
        // within that stretch.
        Assert.True(mismatch.Frame >= pressed && mismatch.Frame <= pressed + ReplayFile.CheckpointEvery, result.Player.Summary());
        Assert.Contains($"differs at frame {mismatch.Frame}", result.Player.Summary());
    }

    /// <summary>
    /// An event is an array that starts with its kind, stored as a number. A line without "e", such
    /// as a frame with no input, yields an empty sequence.
    /// </summary>
    private static IEnumerable<JsonNode> Presses(string line) =>
        JsonNode.Parse(line)!["e"]?.AsArray().Where(e => e![0]!.GetValue<float>() == (float)Engine.InputEventKind.Press).Select(e => e!) ?? [];

    /// <summary>
    /// Takes out the first press and leaves the line's other events and frame times alone; First
    /// throws if the line holds no press, so callers look with Presses beforehand.
    /// </summary>
    private static string WithoutPress(string line)
    {
        var node = JsonNode.Parse(line)!.AsObject();
        var events = node["e"]!.AsArray();
        events.Remove(events.First(e => e![0]!.GetValue<float>() == (float)Engine.InputEventKind.Press));
        return node.ToJsonString();
    }

    [Theory]
    [InlineData("", "empty, not a replay")]
    [InlineData("{\"level\":1}", "line 1: not a replay header")]
    [InlineData("{\"format\":7}", "replay format 7, this game reads format 1")]
    [InlineData("HEADER\n{\"f\":1,\"dt\":[[0.016,1]]}\n{\"f\":1,\"dt\":[]}\n{\"end\":\"Failed\",\"f\":1,\"h\":\"\"}", "line 3: frame 1 does not come after frame 1")]
    [InlineData("HEADER\n{\"f\":1,\"dt\":[[0.016,1]],\"e\":[[42]]}\n{\"end\":\"Failed\",\"f\":1,\"h\":\"\"}", "line 2: [42] is not an event this game knows")]
    [InlineData("HEADER\nnot json\n{\"end\":\"Failed\",\"f\":1,\"h\":\"\"}", "line 2:")]
    [InlineData("HEADER\n{\"end\":\"Failed\",\"f\":1,\"h\":\"\"}\n{\"f\":2,\"dt\":[[0.016,2]]}", "line 3: a line after the end line")]
    public void A_malformed_file_names_its_line_and_what_is_wrong(string text, string message)
    {
        string header = game.Lines(game.FirstAttempt)[0];
        var lines = text.Replace("HEADER", header, StringComparison.Ordinal).Split('\n');
        // Splitting an empty string gives one empty line, not none, so the empty file is passed as
        // an empty array.
        var error = Assert.Throws<ReplayFileException>(() => ReplayFile.Parse("x.jsonl", text.Length == 0 ? [] : lines));
        Assert.Contains(message, error.Message);
        Assert.StartsWith("x.jsonl", error.Message);
    }

    /// <summary>
    /// Lines without "f" give -1, which keeps them out of a search for frames above a limit.
    /// </summary>
    private static int Frame(string line) => JsonNode.Parse(line)!["f"]?.GetValue<int>() ?? -1;
}

/*
 * Checks the replay file format by a round trip in memory and the pruning of kept replays on real
 * files in a temporary folder. The first test writes a header and a frame with ReplayFile.Line,
 * parses both lines back and compares them with what was sent. The second fills a folder with
 * files of known size and age, then prunes it twice under shrinking caps.
 */
using QuokkaBlend.Content.Replays;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Tests.Replays;

public class ReplayFileTests
{
    public static TheoryData<float> FrameTimes => new() { 1f / 60f, 1f / 144f, 1f / 3f, 0.000148468f, 0.1f, float.Epsilon };

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void Frame_times_and_events_come_back_bit_for_bit(float dt)
    {
        // The key, character, screen size and focus events do not depend on dt; the pointer and
        // scroll events carry it, so their floats vary with each case.
        InputEvent[] sent =
        [
            InputEvent.Pointer(new Float2(dt * 1000f, 959.99994f)),
            new(InputEventKind.Press),
            InputEvent.Scroll(new Float2(0f, -dt)),
            InputEvent.Key(InputEventKind.KeyDown, KeyCode.Escape),
            new(InputEventKind.Char, Code: 'ş'),
            new(InputEventKind.ScreenSize, 540, 960),
            new(InputEventKind.Focus, Code: 0),
        ];
        string line = ReplayFile.Line(new ReplayFrame { Frame = 3, Deltas = [[dt, 3f]], Events = sent.Select(e => ReplayFile.Encode(e)).ToArray() });
        string header = ReplayFile.Line(new ReplayHeader { Level = 2, Clock = new ClockState(1.5, 1.5, 7, 1f, dt, dt), Save = System.Text.Json.JsonDocument.Parse("{}").RootElement });
        var replay = ReplayFile.Parse("t.jsonl", [header, line]);
        var frame = Assert.Single(replay.Frames);
        // Comparing the bits demands the exact float, so a frame time rounded on its way through
        // text fails here.
        Assert.Equal(BitConverter.SingleToInt32Bits(dt), BitConverter.SingleToInt32Bits(frame.Deltas[0][0]));
        Assert.Equal(sent, frame.Events!.Select(ReplayFile.Decode));
        Assert.Equal(dt, replay.Header.Clock.UnscaledDeltaTime);
        Assert.True(replay.CutShort, "no end line: the recording stopped before the level was left");
    }

    [Fact]
    public void The_kept_replays_drop_the_oldest_beyond_the_cap_but_never_the_one_just_written()
    {
        string folder = Path.Combine(Path.GetTempPath(), "quokka-keep-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var start = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
            // Size and age are set by hand because pruning goes by both; minutesOld counts back
            // from the fixed start, so Level 1 is the oldest.
            string File(int level, int size, int minutesOld)
            {
                string path = Path.Combine(folder, ReplayRecorder.KeptName(level));
                System.IO.File.WriteAllBytes(path, new byte[size]);
                System.IO.File.SetLastWriteTimeUtc(path, start.AddMinutes(-minutesOld));
                return path;
            }
            File(1, 400, 30);
            File(2, 400, 20);
            File(3, 400, 10);
            string big = File(4, 900, 0);
            System.IO.File.WriteAllText(Path.Combine(folder, "notes.txt"), "not a replay");

            // The replays total 2100 bytes. Dropping Level 1 leaves 1700, still above 1400;
            // dropping Level 2 leaves 1300, and pruning stops.
            ReplayKeeper.Prune(folder, cap: 1400, keep: big);
            Assert.Equal(["Level 3.jsonl", "Level 4.jsonl", "notes.txt"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));

            // Level 4 alone is 900 bytes, over the cap of 100, yet it stays because it is the file
            // to keep.
            ReplayKeeper.Prune(folder, cap: 100, keep: big);
            Assert.Equal(["Level 4.jsonl", "notes.txt"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

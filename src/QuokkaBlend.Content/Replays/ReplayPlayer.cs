using System.Text.Json;
using System.Text.Json.Nodes;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.Replays;

namespace QuokkaBlend.Content.Replays;

/// <summary>
/// Plays a recorded level attempt back through the same input path: the level starts from the recorded seed,
/// clocks, input, wall clock and saved game, every frame gets its recorded time and events, and the board hash is
/// compared at every checkpoint. It stops at the first frame that differs.
/// </summary>
public sealed class ReplayPlayer
{
    private readonly float[] deltas;
    private readonly InputEvent[][] events;
    private readonly string?[] hashes;
    private int startFrame;

    public ReplayPlayer(Replay replay)
    {
        Replay = replay ?? throw new ArgumentNullException(nameof(replay));
        LastFrame = replay.End?.Frame ?? (replay.Frames.Count > 0 ? replay.Frames[^1].Frame : 0);
        deltas = new float[LastFrame + 1];
        events = new InputEvent[LastFrame + 1][];
        hashes = new string?[LastFrame + 1];
        int next = 1;
        foreach (var line in replay.Frames)
        {
            if (line.Frame > LastFrame) throw new ReplayFileException($"frame {line.Frame} comes after the end line's frame {LastFrame}");
            foreach (var run in line.Deltas)
                for (int i = 0; i < (int)run[1]; i++)
                {
                    if (next > line.Frame) throw new ReplayFileException($"the line of frame {line.Frame} carries more frame times than frames since the last line");
                    deltas[next++] = run[0];
                }
            if (line.Frame > 0 && next != line.Frame + 1)
                throw new ReplayFileException($"the line of frame {line.Frame} carries times for frames up to {next - 1} only");
            events[line.Frame] = (line.Events ?? []).Select(ReplayFile.Decode).ToArray();
            hashes[line.Frame] = line.Hash;
        }
        // Frames after the last line had no input and no checkpoint: they ran at the last time recorded.
        float fill = next > 1 ? deltas[next - 1] : Header.Clock.UnscaledDeltaTime;
        for (; next <= LastFrame; next++) deltas[next] = fill;
    }

    public Replay Replay { get; }
    public ReplayHeader Header => Replay.Header;

    /// <summary>The last frame the recording covers, counted from the load frame.</summary>
    public int LastFrame { get; }

    /// <summary>The level scene has loaded and the attempt is being played.</summary>
    public bool Started { get; private set; }

    /// <summary>Every recorded frame has been played (or a checkpoint differed).</summary>
    public bool Done { get; private set; }

    /// <summary>The frame that was played last, counted from the load frame; -1 before the level loaded.</summary>
    public int Frame { get; private set; } = -1;

    public int CheckpointsMatched { get; private set; }

    /// <summary>The first checkpoint that differed: the frame, the recorded hash and the one this run made.</summary>
    public (int Frame, string Recorded, string Played)? Mismatch { get; private set; }

    public bool Matched => Done && Mismatch is null;

    /// <summary>The replay's content against this run's: refused when they differ (it would drift instead).</summary>
    public void CheckContent()
    {
        string here = ContentVersion.Of(Header.Level);
        if (here != Header.Content)
            throw new ReplayFileException($"recorded against content {Header.Content}, this game has {here}: the replay would drift, so it is refused");
    }

    /// <summary>Sets a fresh world's data folder and wall clock up as the recording's level found them; call before the game starts.</summary>
    public void Prepare(Runtime runtime)
    {
        runtime.MakeCurrent();
        runtime.Service<WallClockService>().Set(Header.Start);
        var save = JsonNode.Parse(Header.Save.GetRawText()) as JsonObject ?? throw new ReplayFileException("the header's saved game is not a record");
        // The level was on its way in, not abandoned: the start-up must not charge a life for it.
        save[nameof(GameSaveData.LevelStarted)] = false;
        Preferences.SetString(GameDataManager.DefaultDataName, save.ToJsonString());
        if (Enum.TryParse(Header.Language, out SystemLanguage language)) Application.systemLanguage = language;
    }

    /// <summary>The level scene is being built: the recorded clocks, input, wall clock and saved game take over.</summary>
    internal void Begin(Runtime runtime)
    {
        Started = true;
        Frame = 0;
        runtime.RestoreClock(Header.Clock);
        runtime.RestoreInput(Header.Input);
        runtime.Service<WallClockService>().Set(Header.Start);
        RestoreSave();
        startFrame = Header.Clock.FrameCount;
        runtime.FrameEnded += () => AfterFrame(runtime);
    }

    /// <summary>Before a frame: hands in its recorded events and says how long it lasts; null when the replay does not drive it.</summary>
    public float? BeforeFrame(Runtime runtime)
    {
        if (!Started) return Header.Clock.UnscaledDeltaTime > 0f ? Header.Clock.UnscaledDeltaTime : 1f / 60f;
        if (Done) return null;
        int frame = Frame + 1;
        foreach (var e in events[frame] ?? []) runtime.Queue(e);
        return deltas[frame];
    }

    private void AfterFrame(Runtime runtime)
    {
        if (Done) return;
        Frame = runtime.CaptureClock().FrameCount - 1 - startFrame;
        string? expected = hashes[Frame];
        if (Frame == LastFrame && Replay.End is { } end) expected = end.Hash;
        if (expected is not null)
        {
            string played = BoardHash.Format(BoardHash.Of(LevelManager.Instance));
            if (played != expected)
            {
                Mismatch = (Frame, expected, played);
                Done = true;
                return;
            }
            CheckpointsMatched++;
        }
        if (Frame >= LastFrame) Done = true;
    }

    /// <summary>What went on between the data folder's set-up and the level's load (lives catching up) is put back as recorded.</summary>
    private void RestoreSave()
    {
        if (GameDataManager.Instance is not { IsDestroyed: false, SavedData: { } live } data) return;
        var recorded = Header.Save.Deserialize<GameSaveData>(Json.Options);
        if (recorded is null) return;
        live.CurrentLevel = recorded.CurrentLevel;
        live.LevelStarted = false;
        live.LifeLastUpdateTimeLifeTick = recorded.LifeLastUpdateTimeLifeTick;
        live.InfinityLifeEndTimeTick = recorded.InfinityLifeEndTimeTick;
        foreach (var item in recorded.Bag.Items)
        {
            if (item?.ItemName is not { } name) continue;
            var entry = data.GetCollectableItemSaveData(name);
            // Through the reported changes, so the counters on screen follow.
            int diff = item.ItemCount - entry.ItemCount;
            if (diff > 0) entry.IncreaseCount(diff, true);
            else if (diff < 0) entry.DecreaseCount(-diff, true);
        }
    }

    /// <summary>One line for the end of a replay: matched, or the first frame that differed.</summary>
    public string Summary()
    {
        if (Mismatch is { } m)
            return $"replay differs at frame {m.Frame}: the recording has board hash {m.Recorded}, this run made {m.Played} ({CheckpointsMatched} checkpoint(s) matched before)";
        if (!Done) return $"replay stopped at frame {Frame} of {LastFrame}";
        string tail = Replay.CutShort ? $"; the recording ends at frame {LastFrame} without an end line (cut short)" : "";
        return $"replay matched all {CheckpointsMatched} checkpoint(s) over {LastFrame + 1} frames{tail}";
    }
}

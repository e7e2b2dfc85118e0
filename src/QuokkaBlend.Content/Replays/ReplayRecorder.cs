using System.Globalization;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.Replays;

namespace QuokkaBlend.Content.Replays;

/// <summary>
/// Records one level attempt from the frame its scene loaded: every event the host hands in, every frame's time,
/// and the board hash on every checkpoint frame; the end line once the player leaves the level.
/// Frame numbers count from the load frame (0).
/// </summary>
public sealed class ReplayRecorder
{
    private readonly Runtime runtime;
    private readonly IReadOnlyList<ReplayWriter> sinks;
    private readonly int startFrame;
    private readonly List<float[]> events = new();
    private readonly List<float[]> deltas = new();
    private readonly Dictionary<string, float> goals = new(StringComparer.Ordinal);
    private Float2? lastPointer;
    private ulong hash;
    private int moves;
    private LevelState state;
    private int lastFrame = -1;

    public ReplayRecorder(Runtime runtime, ReplayHeader header, IReadOnlyList<ReplayWriter> sinks)
    {
        this.runtime = runtime;
        this.sinks = sinks;
        Header = header;
        startFrame = header.Clock.FrameCount;
        lastPointer = new Float2(header.Input.Pointer[0], header.Input.Pointer[1]);
        Write(ReplayFile.Line(header));
        runtime.InputRecorder = OnInput;
        runtime.FrameEnded += OnFrameEnded;
    }

    public ReplayHeader Header { get; }
    public IReadOnlyList<ReplayWriter> Sinks => sinks;
    public bool IsFinished { get; private set; }

    private void OnInput(InputEvent e)
    {
        // The window reports the mouse every frame; only a move is news.
        if (e.Kind == InputEventKind.Pointer)
        {
            var p = new Float2(e.X, e.Y);
            if (lastPointer == p) return;
            lastPointer = p;
        }
        events.Add(ReplayFile.Encode(e));
    }

    private void OnFrameEnded()
    {
        int frame = runtime.CaptureClock().FrameCount - 1 - startFrame;
        // The load frame's time is in the header: it ran before the level existed.
        if (frame > 0) AddDelta(Time.unscaledDeltaTime);
        lastFrame = frame;
        var level = LevelManager.Instance is { IsDestroyed: false } lm ? lm : null;
        hash = BoardHash.Of(level);
        if (level is not null) Remember(level);
        bool checkpoint = frame % ReplayFile.CheckpointEvery == 0;
        if (events.Count == 0 && !checkpoint) return;
        Write(ReplayFile.Line(new ReplayFrame
        {
            Frame = frame,
            Deltas = deltas.ToArray(),
            Events = events.Count > 0 ? events.ToArray() : null,
            Hash = checkpoint ? BoardHash.Format(hash) : null,
        }));
        deltas.Clear();
        events.Clear();
    }

    private void AddDelta(float dt)
    {
        if (deltas.Count > 0 && deltas[^1][0] == dt) deltas[^1][1]++;
        else deltas.Add([dt, 1f]);
    }

    private void Remember(LevelManager level)
    {
        moves = level.Moves;
        state = level.CurrentLevelState;
        goals.Clear();
        if (level.GoalManager is { } gm)
            foreach (var goal in gm.Goals)
                if (goal.ItemData?.name is { } name) goals[name] = goal.CurrentCount;
    }

    /// <summary>Writes the end line with the level as its last frame left it, and stops listening.</summary>
    public void Finish()
    {
        if (IsFinished) return;
        IsFinished = true;
        if (runtime.InputRecorder == OnInput) runtime.InputRecorder = null;
        runtime.FrameEnded -= OnFrameEnded;
        if (lastFrame >= 0)
            Write(ReplayFile.Line(new ReplayEnd
            {
                State = state.ToString(),
                Frame = lastFrame,
                Hash = BoardHash.Format(hash),
                Moves = moves,
                Goals = new Dictionary<string, float>(goals, StringComparer.Ordinal),
            }));
        foreach (var sink in sinks) sink.Complete();
    }

    private void Write(string line)
    {
        foreach (var sink in sinks) sink.Write(line);
    }

    /// <summary>The file name the game keeps a level's last replay under.</summary>
    public static string KeptName(int level) => string.Create(CultureInfo.InvariantCulture, $"Level {level}.jsonl");
}

using System.Globalization;
using System.Text;
using System.Text.Json;

namespace QuokkaBlend.Engine;

/// <summary>One progression event: a level started, completed or failed.</summary>
public readonly record struct AnalyticsEvent(string Event, string Level, int MovesLeft, float GoalPercent, int Seed);

/// <summary>
/// The analytics client: progression events appended as one JSON object per line to <see cref="FileName"/> in
/// the data folder. Lines are written by a background appender (a frame never waits for the disk); the file
/// rotates to <see cref="RotatedFileName"/> at <see cref="MaxBytes"/>. Switched off, nothing is written.
/// </summary>
public sealed class AnalyticsService : EngineService
{
    public const string FileName = "analytics.jsonl";
    public const string RotatedFileName = "analytics.1.jsonl";
    public const long MaxBytes = 1024 * 1024;

    private readonly object gate = new();
    private readonly Queue<string> pending = new();
    private bool writing;
    private string? lastError;
    private bool errorReported;

    /// <summary>The player's opt-out: off means nothing is written.</summary>
    public bool Enabled { get; set; } = true;

    public string FilePath => Path.Combine(Runtime.DataDirectory, FileName);

    /// <summary>Events sent since the world began (switched-off ones not counted).</summary>
    public int Sent { get; private set; }

    public void Send(AnalyticsEvent e)
    {
        if (!Enabled) return;
        Sent++;
        string line = Line(e, DateTime.UtcNow);
        lock (gate)
        {
            pending.Enqueue(line);
            if (writing) return;
            writing = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static s => s.Drain(), this, preferLocal: false);
    }

    /// <summary>The JSON line of one event (time in UTC, ISO 8601).</summary>
    public static string Line(AnalyticsEvent e, DateTime utc)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", utc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteString("event", e.Event);
            json.WriteString("level", e.Level);
            json.WriteNumber("movesLeft", e.MovesLeft);
            json.WriteNumber("goalPercent", Math.Round(e.GoalPercent, 4));
            json.WriteNumber("seed", e.Seed);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Waits until every sent event is on disk; false when <paramref name="timeout"/> ran out.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (writing)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left)) return !writing;
            }
            return true;
        }
    }

    // Reports a failed write once on the main thread; analytics never stop the game.
    public override FramePhase? Phase => FramePhase.PreDraw;

    public override void Tick()
    {
        string? error;
        lock (gate)
        {
            error = lastError;
            if (error is null || errorReported) return;
            errorReported = true;
        }
        Log.Warning($"analytics could not be written to '{FilePath}' ({error}); the game goes on without them");
    }

    public override void OnShutdown() => Flush(TimeSpan.FromSeconds(2));

    private void Drain()
    {
        var batch = new StringBuilder();
        while (true)
        {
            batch.Clear();
            lock (gate)
            {
                if (pending.Count == 0)
                {
                    writing = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                while (pending.Count > 0) batch.Append(pending.Dequeue()).Append('\n');
            }
            string? error = Append(batch.ToString());
            if (error is null) continue;
            lock (gate) lastError ??= error;
        }
    }

    private string? Append(string lines)
    {
        try
        {
            Directory.CreateDirectory(Runtime.DataDirectory);
            var file = new FileInfo(FilePath);
            if (file.Exists && file.Length + lines.Length > MaxBytes)
                File.Move(FilePath, Path.Combine(Runtime.DataDirectory, RotatedFileName), overwrite: true);
            File.AppendAllText(FilePath, lines, new UTF8Encoding(false));
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex.Message;
        }
    }
}

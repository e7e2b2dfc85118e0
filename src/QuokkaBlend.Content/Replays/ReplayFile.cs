using System.Text.Json;
using System.Text.Json.Serialization;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Replays;

/// <summary>The first line of a replay: where the level attempt started from.</summary>
public sealed record ReplayHeader
{
    public const int CurrentFormat = 1;

    [JsonPropertyName("format")] public int Format { get; init; } = CurrentFormat;
    [JsonPropertyName("level")] public int Level { get; init; }
    [JsonPropertyName("seed")] public int Seed { get; init; }
    [JsonPropertyName("content")] public string Content { get; init; } = "";
    /// <summary>The wall clock when the level loaded (lives run on it), local time without a zone.</summary>
    [JsonPropertyName("start")] public DateTime Start { get; init; }
    [JsonPropertyName("width")] public int Width { get; init; }
    [JsonPropertyName("height")] public int Height { get; init; }
    [JsonPropertyName("language")] public string Language { get; init; } = "";
    /// <summary>The level came up behind the loading panel (from the menu, a retry or the start-up).</summary>
    [JsonPropertyName("loader")] public bool Loader { get; init; }
    [JsonPropertyName("clock")] public ClockState Clock { get; init; } = new(0, 0, 0, 1f, 0f, 0f);
    [JsonPropertyName("input")] public InputSnapshot Input { get; init; } = new();
    /// <summary>The saved game as the level found it: coins, boosters and lives decide offers and boosters.</summary>
    [JsonPropertyName("save")] public JsonElement Save { get; init; }
}

/// <summary>
/// A frame of the attempt that had input or a checkpoint. <see cref="Deltas"/> are the frame times since the
/// last line, this frame's included, as (seconds, how many frames) runs.
/// </summary>
public sealed record ReplayFrame
{
    [JsonPropertyName("f")] public int Frame { get; init; }
    [JsonPropertyName("dt")] public float[][] Deltas { get; init; } = [];
    /// <summary>Events queued for this frame: [kind, x, y, code], trailing zeros left off.</summary>
    [JsonPropertyName("e")] public float[][]? Events { get; init; }
    /// <summary>The board hash once the frame ended, on every checkpoint frame.</summary>
    [JsonPropertyName("h")] public string? Hash { get; init; }
}

/// <summary>The last line: how the attempt ended and what the board was then.</summary>
public sealed record ReplayEnd
{
    /// <summary>Completed, Failed, or Playing / None when the player left (or the game closed) before an end.</summary>
    [JsonPropertyName("end")] public string State { get; init; } = "";
    /// <summary>The last frame played in the level.</summary>
    [JsonPropertyName("f")] public int Frame { get; init; }
    [JsonPropertyName("h")] public string Hash { get; init; } = "";
    [JsonPropertyName("moves")] public int Moves { get; init; }
    [JsonPropertyName("goals")] public Dictionary<string, float> Goals { get; init; } = new();
}

/// <summary>A replay file as read: a recording cut short (the game was killed) is one without an end.</summary>
public sealed record Replay(ReplayHeader Header, IReadOnlyList<ReplayFrame> Frames, ReplayEnd? End, bool CutShort);

/// <summary>A replay file that cannot be played: the message names the file, the line and what is wrong.</summary>
public sealed class ReplayFileException(string message) : Exception(message);

/// <summary>Replays as JSON lines: a header, a line per frame with input or a checkpoint, and an end line when the attempt ended.</summary>
public static class ReplayFile
{
    public const int CheckpointEvery = 60;

    private static readonly JsonSerializerOptions Options = new(Json.Options)
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.Strict,
        // The file is read by people too: a version's '+' stays a '+'.
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Line(ReplayHeader header) => JsonSerializer.Serialize(header, Options);
    public static string Line(ReplayFrame frame) => JsonSerializer.Serialize(frame, Options);
    public static string Line(ReplayEnd end) => JsonSerializer.Serialize(end, Options);

    public static float[] Encode(in InputEvent e)
    {
        int n = e.Code != 0 ? 4 : e.Y != 0f ? 3 : e.X != 0f ? 2 : 1;
        float[] values = [(int)e.Kind, e.X, e.Y, e.Code];
        return values[..n];
    }

    public static InputEvent Decode(float[] values)
    {
        if (values.Length is < 1 or > 4 || !Enum.IsDefined((InputEventKind)(int)values[0]) || values[0] != (int)values[0])
            throw new FormatException($"[{string.Join(", ", values)}] is not an event this game knows");
        float At(int i) => i < values.Length ? values[i] : 0f;
        return new InputEvent((InputEventKind)(int)values[0], At(1), At(2), (int)At(3));
    }

    public static Replay Read(string path)
    {
        string name = Path.GetFileName(path);
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException($"{name}: cannot be read ({ex.Message})");
        }
        return Parse(name, lines);
    }

    public static Replay Parse(string name, IReadOnlyList<string> lines)
    {
        if (lines.Count == 0 || lines[0].Length == 0) throw new ReplayFileException($"{name}: empty, not a replay");
        ReplayHeader header;
        try
        {
            using var doc = JsonDocument.Parse(lines[0]);
            if (!doc.RootElement.TryGetProperty("format", out var format))
                throw new ReplayFileException($"{name} line 1: not a replay header (no \"format\")");
            if (format.GetInt32() != ReplayHeader.CurrentFormat)
                throw new ReplayFileException($"{name}: replay format {format.GetInt32()}, this game reads format {ReplayHeader.CurrentFormat}");
            header = doc.RootElement.Deserialize<ReplayHeader>(Options)!;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
        {
            throw new ReplayFileException($"{name} line 1: not a replay header ({ex.Message})");
        }

        var frames = new List<ReplayFrame>();
        ReplayEnd? end = null;
        int last = -1;
        for (int i = 1; i < lines.Count; i++)
        {
            if (lines[i].Length == 0) continue;
            try
            {
                if (end is not null) throw new FormatException("a line after the end line");
                using var doc = JsonDocument.Parse(lines[i]);
                if (doc.RootElement.TryGetProperty("end", out _)) end = doc.RootElement.Deserialize<ReplayEnd>(Options);
                else
                {
                    var frame = doc.RootElement.Deserialize<ReplayFrame>(Options)!;
                    if (frame.Frame <= last) throw new FormatException($"frame {frame.Frame} does not come after frame {last}");
                    foreach (var run in frame.Deltas)
                        if (run is not [>= 0f and <= 10f, >= 1f]) throw new FormatException($"frame time run [{string.Join(", ", run)}] is not [seconds, frames]");
                    foreach (var e in frame.Events ?? []) Decode(e);
                    last = frame.Frame;
                    frames.Add(frame);
                }
            }
            catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
            {
                // The game was killed while writing it: what came before still plays.
                if (i == lines.Count - 1 && ex is JsonException) return new Replay(header, frames, null, true);
                throw new ReplayFileException($"{name} line {i + 1}: {ex.Message}");
            }
        }
        return new Replay(header, frames, end, end is null);
    }
}

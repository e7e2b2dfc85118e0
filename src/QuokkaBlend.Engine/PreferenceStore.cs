using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace QuokkaBlend.Engine;

/// <summary>
/// The key-value store of strings and integers, kept as one JSON object in a file. Writes go to a temp
/// file that is flushed and renamed over the old one, so a crash never leaves half a file behind. A file
/// that is no JSON object is moved aside (never overwritten) and the store starts empty; entries of another
/// type are dropped one by one (the original is copied aside); a file that cannot be opened is left alone and
/// the store runs in memory.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    // The file is ours, never served as HTML: keep quotes and non-ASCII letters readable in it.
    private static readonly JsonSerializerOptions WriteOptions = new()
    {
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public PreferenceStore(string directory) : this(directory, static path => File.ReadAllText(path, strictUtf8))
    {
    }

    /// <summary>Reads the file through <paramref name="readFile"/> (tests stand in for a disk that refuses).</summary>
    internal PreferenceStore(string directory, Func<string, string> readFile)
    {
        Directory = directory;
        FilePath = Path.Combine(directory, FileName);
        this.readFile = readFile;
        Load();
    }

    private readonly Func<string, string> readFile;

    public string Directory { get; }
    public string FilePath { get; }
    public bool IsDirty { get; private set; }

    /// <summary>Where an unreadable file was moved, if that happened when this store opened.</summary>
    public string? QuarantinedFile { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value ?? "";
        IsDirty = true;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        values.Clear();
        IsDirty = true;
    }

    /// <summary>Writes the store to disk now, after any write still under way in the background.</summary>
    public void Save()
    {
        if (RefuseWhenReadOnly()) return;
        writer?.Flush(Timeout.InfiniteTimeSpan);
        CollectWriteOutcome();
        byte[] bytes = Serialize();
        string? error = PreferenceWriter.WriteAtomically(Directory, FilePath, bytes);
        Report(error);
    }

    /// <summary>
    /// Takes a copy of the store now (it is small) and writes it on a background writer, so the frame goes on at
    /// once; saves that come faster than the disk are coalesced. <see cref="WaitForWrites"/> waits for them.
    /// </summary>
    public void SaveInBackground()
    {
        if (RefuseWhenReadOnly()) return;
        byte[] bytes = Serialize();
        IsDirty = false;
        (writer ??= new PreferenceWriter(Directory, FilePath)).Enqueue(bytes);
    }

    /// <summary>Waits for background writes; false when <paramref name="timeout"/> ran out first. Their outcome is then reported.</summary>
    public bool WaitForWrites(TimeSpan timeout)
    {
        bool done = writer?.Flush(timeout) ?? true;
        CollectWriteOutcome();
        return done;
    }

    /// <summary>Files written by the background writer so far (coalesced saves are not counted).</summary>
    public int BackgroundWrites => writer?.Writes ?? 0;

    /// <summary>Reports the outcome of finished background writes: on the calling (main) thread, so the log stays in order.</summary>
    public void CollectWriteOutcome()
    {
        if (writer is not null && writer.TryTakeOutcome(out string? error)) Report(error);
    }

    /// <summary>Why the last save failed, or null when it succeeded (values stay unsaved and dirty).</summary>
    public string? LastSaveError { get; private set; }

    private PreferenceWriter? writer;

    private bool RefuseWhenReadOnly()
    {
        if (!readOnly) return false;
        Log.Warning($"not saving preferences over '{FilePath}': {ReadOnlyReason ?? "it could not be read"}");
        return true;
    }

    private byte[] Serialize()
    {
        var obj = new JsonObject();
        foreach (var (k, v) in values)
            obj[k] = v is int i ? JsonValue.Create(i) : JsonValue.Create((string)v);
        return Encoding.UTF8.GetBytes(obj.ToJsonString(WriteOptions));
    }

    private void Report(string? error)
    {
        LastSaveError = error;
        if (error is null)
        {
            IsDirty = false;
            return;
        }
        // A full disk or a locked folder must not crash the game; the old file stays and we retry on the next save.
        IsDirty = true;
        Log.Error($"could not save preferences to '{FilePath}' ({error}); the previous file is kept");
    }

    // Bytes that are not UTF-8 make the file unreadable: decoding them as U+FFFD would lose them at the next save.
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        string text;
        try
        {
            text = readFile(FilePath);
        }
        catch (DecoderFallbackException ex)
        {
            // Read, but not text: it is set aside like any other damaged file.
            MoveAside(ex.Message);
            return;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The file may well be whole (a permission, a flaky disk): leave it where it is and write nothing over it.
            readOnly = true;
            ReadOnlyReason = ex.Message;
            Log.Error($"preferences file '{FilePath}' could not be opened ({ex.Message}); playing on without saving over it");
            return;
        }
        List<string> dropped;
        try
        {
            dropped = Parse(text);
        }
        // A name made of half a surrogate pair fails as an operation or an argument: the file is unreadable all the same.
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidOperationException)
        {
            values.Clear();
            MoveAside(ex.Message);
            return;
        }
        if (dropped.Count == 0) return;
        // Everything else is kept; the original stays beside it, and the next save writes the file without the bad entries.
        IsDirty = true;
        string what = string.Join("; ", dropped);
        if (KeepCopyAside() is { } copy)
        {
            QuarantinedFile = copy;
            Log.Error($"preferences file '{FilePath}': dropped {what}; kept the rest, and the original as '{copy}'");
        }
        else Log.Error($"preferences file '{FilePath}': dropped {what}; kept the rest");
    }

    /// <summary>Fills the store from the file's text; returns what was dropped. Throws when the text is no JSON object.</summary>
    private List<string> Parse(string text)
    {
        var dropped = new List<string>();
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, AllowDuplicateProperties = true });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            // A key written twice (a hand edit) takes its last good value.
            if (!seen.Add(entry.Name)) Log.Warning($"preferences file '{FilePath}': entry '{entry.Name}' appears more than once; the last one counts");
            if (Value(entry.Value) is { } value) values[entry.Name] = value;
            else dropped.Add($"entry '{entry.Name}' ({Describe(entry.Value)}, neither a string nor a 32-bit integer)");
        }
        return dropped;
    }

    private static object? Value(JsonElement e)
    {
        try
        {
            if (e.ValueKind == JsonValueKind.String) return e.GetString();
        }
        catch (InvalidOperationException)
        {
            return null; // a lone surrogate escape: no text can hold it
        }
        return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i) ? i : null;
    }

    private static string Describe(JsonElement e)
    {
        string raw = e.GetRawText();
        return raw.Length <= 40 ? raw : raw[..37] + "...";
    }

    private string AsideName(int n)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        return Path.Combine(Directory, n == 0 ? $"preferences.unreadable-{stamp}.json" : $"preferences.unreadable-{stamp}-{n}.json");
    }

    private string FreeAsideName()
    {
        string aside = AsideName(0);
        for (int n = 1; File.Exists(aside); n++) aside = AsideName(n);
        return aside;
    }

    private void MoveAside(string reason)
    {
        string aside = FreeAsideName();
        try
        {
            File.Move(FilePath, aside);
            QuarantinedFile = aside;
            Log.Error($"preferences file '{FilePath}' could not be read ({reason}); kept it as '{aside}' and started fresh");
        }
        catch (Exception moveEx) when (moveEx is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preferences file '{FilePath}' could not be read ({reason}) nor moved aside ({moveEx.Message}); starting fresh without saving over it");
            readOnly = true;
            ReadOnlyReason = $"the preferences file could not be read nor moved aside ({moveEx.Message})";
        }
    }

    /// <summary>A copy of the file beside it, or the copy an earlier start already made of the same bytes; null if none could be made.</summary>
    private string? KeepCopyAside()
    {
        try
        {
            byte[] original = File.ReadAllBytes(FilePath);
            // A start that dropped entries and closed before saving would otherwise leave one more copy each time.
            foreach (var earlier in System.IO.Directory.EnumerateFiles(Directory, "preferences.unreadable-*.json"))
                if (new FileInfo(earlier).Length == original.Length && File.ReadAllBytes(earlier).AsSpan().SequenceEqual(original)) return earlier;
            string aside = FreeAsideName();
            File.Copy(FilePath, aside);
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not keep a copy of '{FilePath}' ({ex.Message})");
            return null;
        }
    }

    private bool readOnly;

    /// <summary>
    /// True when the file could not be opened, or was unreadable and could not be moved aside: saving would
    /// overwrite it, so it is refused and the store lives in memory only.
    /// </summary>
    public bool IsReadOnly => readOnly;

    /// <summary>Why the store is read-only (for the player), or null.</summary>
    public string? ReadOnlyReason { get; private set; }

    /// <summary>Why progress is not reaching the disk, or null: the last save's error, else why the file is left alone. Poll it.</summary>
    public string? SaveProblem => LastSaveError ?? ReadOnlyReason;
}

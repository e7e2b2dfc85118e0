using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace QuokkaBlend.Engine;

/// <summary>
/// The key-value store of strings and integers, kept as one JSON object in a file. Writes go to a temp
/// file that is flushed and renamed over the old one, so a crash never leaves half a file behind. A file
/// that cannot be read is moved aside (never overwritten) and the store starts empty.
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

    public PreferenceStore(string directory)
    {
        Directory = directory;
        FilePath = Path.Combine(directory, FileName);
        Load();
    }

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

    /// <summary>Writes the store to disk now.</summary>
    public void Save()
    {
        if (readOnly)
        {
            Log.Warning($"not saving preferences: '{FilePath}' is unreadable and could not be moved aside");
            return;
        }
        var obj = new JsonObject();
        foreach (var (k, v) in values)
            obj[k] = v is int i ? JsonValue.Create(i) : JsonValue.Create((string)v);
        byte[] bytes = Encoding.UTF8.GetBytes(obj.ToJsonString(WriteOptions));
        string temp = FilePath + ".tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A full disk or a locked folder must not crash the game; the old file stays and we retry on the next save.
            LastSaveError = ex.Message;
            Log.Error($"could not save preferences to '{FilePath}' ({ex.Message}); the previous file is kept");
            TryDelete(temp);
            return;
        }
        LastSaveError = null;
        IsDirty = false;
    }

    /// <summary>Why the last save failed, or null when it succeeded (values stay unsaved and dirty).</summary>
    public string? LastSaveError { get; private set; }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A stray temp file is ignored on load and replaced by the next save.
        }
    }

    // Bytes that are not UTF-8 make the file unreadable: decoding them as U+FFFD would lose them at the next save.
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(FilePath, strictUtf8), documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true })
                as JsonObject ?? throw new JsonException("the top level is not an object");
            foreach (var (k, v) in node)
            {
                if (v is not JsonValue jv) throw new JsonException($"entry '{k}' is neither a string nor an integer");
                if (jv.TryGetValue(out string? s)) values[k] = s;
                else if (jv.TryGetValue(out int i)) values[k] = i;
                else throw new JsonException($"entry '{k}' is neither a string nor an integer");
            }
        }
        // A repeated key fails as an argument, an escape of half a surrogate pair as an operation: the file is unreadable all the same.
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or DecoderFallbackException
                                       or ArgumentException or InvalidOperationException)
        {
            values.Clear();
            string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string aside = Path.Combine(Directory, $"preferences.unreadable-{stamp}.json");
            for (int n = 1; File.Exists(aside); n++)
                aside = Path.Combine(Directory, $"preferences.unreadable-{stamp}-{n}.json");
            try
            {
                File.Move(FilePath, aside);
                QuarantinedFile = aside;
                Log.Error($"preferences file '{FilePath}' could not be read ({ex.Message}); kept it as '{aside}' and started fresh");
            }
            catch (Exception moveEx) when (moveEx is IOException or UnauthorizedAccessException)
            {
                Log.Error($"preferences file '{FilePath}' could not be read ({ex.Message}) nor moved aside ({moveEx.Message}); starting fresh without saving over it");
                readOnly = true;
            }
        }
    }

    private bool readOnly;

    /// <summary>True when an unreadable file could not be moved aside: saving would overwrite it, so it is refused.</summary>
    public bool IsReadOnly => readOnly;
}

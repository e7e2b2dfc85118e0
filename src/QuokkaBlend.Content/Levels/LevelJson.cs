using System.Text.Json;

namespace QuokkaBlend.Content.Levels;

/// <summary>Typed reads of one level file's JSON that fail with the file, the field's path and the reason.</summary>
internal sealed class LevelJson(string file)
{
    public string File { get; } = file;

    public LevelFileException Error(string field, string reason) => new(File, field, reason);

    public static string Join(string path, string key)
    {
        // A blank key from the file is shown quoted, so the error still names a field.
        if (string.IsNullOrWhiteSpace(key)) key = $"\"{key}\"";
        return path.Length == 0 ? key : path + "." + key;
    }

    public static string At(string path, int index) => $"{path}[{index}]";

    public void ExpectObject(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Error(path.Length == 0 ? "(top level)" : path, $"expected an object {{ ... }}, found {Kind(e)}");
    }

    /// <summary>Refuses keys the format does not have: a misspelt key would otherwise be dropped silently.</summary>
    public void ExpectKeys(JsonElement obj, string path, params string[] known)
    {
        ExpectObject(obj, path);
        foreach (var p in obj.EnumerateObject())
        {
            string name = Name(p, path);
            if (System.Array.IndexOf(known, name) < 0)
                throw Error(Join(path, name), $"unknown field; the fields here are {string.Join(", ", known)}");
        }
    }

    /// <summary>A field's name, refused when its escapes give no text.</summary>
    public string Name(JsonProperty p, string path) => Text(() => p.Name, path.Length == 0 ? "(top level)" : path);

    public bool TryGet(JsonElement obj, string key, out JsonElement value) =>
        obj.TryGetProperty(key, out value) && value.ValueKind != JsonValueKind.Null;

    public JsonElement Required(JsonElement obj, string path, string key) =>
        TryGet(obj, key, out var v) ? v : throw Error(Join(path, key), "missing; this field is required");

    public int Int(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Number) throw Error(path, $"expected a whole number, found {Kind(e)}");
        if (!e.TryGetInt32(out int value)) throw Error(path, $"{e.GetRawText()} is not a whole number in the 32-bit range");
        return value;
    }

    public float Float(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Number) throw Error(path, $"expected a number, found {Kind(e)}");
        double value = e.GetDouble();
        if (double.IsNaN(value) || double.IsInfinity(value) || Math.Abs(value) > float.MaxValue) throw Error(path, $"{e.GetRawText()} is out of range");
        return (float)value;
    }

    public string String(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.String) throw Error(path, $"expected a text in quotes, found {Kind(e)}");
        return Text(() => e.GetString()!, path);
    }

    // "\ud800" alone is valid JSON, but half a surrogate pair is no text: reading it throws.
    private string Text(Func<string> read, string path)
    {
        try
        {
            return read();
        }
        catch (InvalidOperationException)
        {
            throw Error(path, "a \\u escape here gives half of a surrogate pair, which is no text");
        }
    }

    public JsonElement Array(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Error(path, $"expected a list [ ... ], found {Kind(e)}");
        return e;
    }

    /// <summary>A pair written as [x, y].</summary>
    public (int x, int y) Pair(JsonElement e, string path)
    {
        Array(e, path);
        if (e.GetArrayLength() != 2) throw Error(path, $"expected two numbers [x, y], found {e.GetArrayLength()}");
        return (Int(e[0], At(path, 0)), Int(e[1], At(path, 1)));
    }

    public static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        // As written: its escapes may not make a text.
        JsonValueKind.String => $"the text {e.GetRawText()}",
        JsonValueKind.Number => $"the number {e.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => $"the value {e.GetRawText()}",
        _ => "null",
    };
}

using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace QuokkaBlend.Content.LevelEditor;

/// <summary>
/// The one way level files lay out JSON: two-space indents, a list or object on one line when that line
/// stays within <see cref="Width"/> columns, else one entry per line.
/// </summary>
public static class JsonLayout
{
    public const int Width = 120;

    /// <summary>A JSON string literal; only what JSON requires is escaped, so names read as written.</summary>
    public static string Quote(string value)
    {
        var sb = new StringBuilder(value.Length + 2).Append('"');
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (c < ' ' || char.IsSurrogate(c) && !IsPaired(value, i)) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        return sb.Append('"').ToString();
    }

    // Half a surrogate pair cannot be written as UTF-8, so it stays an escape.
    private static bool IsPaired(string value, int i) =>
        char.IsHighSurrogate(value[i]) ? i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]) : i > 0 && char.IsHighSurrogate(value[i - 1]);

    /// <summary>A whole list: "[ a, b ]" when it fits after <paramref name="prefix"/>, else one entry per line.</summary>
    /// <remarks>A table (<paramref name="table"/>) with more than one row always takes a line per row: rows are what a diff compares.</remarks>
    public static void List(StringBuilder sb, string indent, string prefix, IReadOnlyList<string> entries, string suffix, bool table = false)
    {
        string line = entries.Count == 0 ? "[]" : "[ " + string.Join(", ", entries) + " ]";
        bool fits = indent.Length + prefix.Length + line.Length + suffix.Length <= Width && !(table && entries.Count > 1);
        if (fits || entries.Count == 0)
        {
            sb.Append(indent).Append(prefix).Append(line).Append(suffix).Append('\n');
            return;
        }
        sb.Append(indent).Append(prefix).Append("[\n");
        for (int i = 0; i < entries.Count; i++)
            sb.Append(indent).Append("  ").Append(entries[i]).Append(i + 1 < entries.Count ? "," : "").Append('\n');
        sb.Append(indent).Append(']').Append(suffix).Append('\n');
    }

    /// <summary>Any JSON value, laid out by the same rule; numbers keep the digits they were written with.</summary>
    public static string Node(JsonNode? node, string indent)
    {
        string flat = Flat(node);
        if (indent.Length + flat.Length <= Width || node is not (JsonObject or JsonArray)) return flat;
        var sb = new StringBuilder();
        string inner = indent + "  ";
        if (node is JsonArray array)
        {
            sb.Append("[\n");
            for (int i = 0; i < array.Count; i++)
                sb.Append(inner).Append(Node(array[i], inner)).Append(i + 1 < array.Count ? "," : "").Append('\n');
            return sb.Append(indent).Append(']').ToString();
        }
        var obj = (JsonObject)node;
        sb.Append("{\n");
        int n = 0;
        foreach (var (key, value) in obj)
            sb.Append(inner).Append(Quote(key)).Append(": ").Append(Node(value, inner)).Append(++n < obj.Count ? "," : "").Append('\n');
        return sb.Append(indent).Append('}').ToString();
    }

    private static string Flat(JsonNode? node) => node switch
    {
        null => "null",
        JsonArray a => a.Count == 0 ? "[]" : "[ " + string.Join(", ", a.Select(Flat)) + " ]",
        JsonObject o => o.Count == 0 ? "{}" : "{ " + string.Join(", ", o.Select(p => Quote(p.Key) + ": " + Flat(p.Value))) + " }",
        JsonValue v when v.GetValueKind() == JsonValueKind.String => Quote(v.GetValue<string>()),
        _ => node.ToJsonString(),
    };
}

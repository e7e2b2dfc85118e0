/*
 * Applies a list of edits to a file and returns both the damaged bytes and the text decoded from
 * them. Each byte edit turns one Latin-1 string into another: simple kinds are handled directly,
 * line and field kinds by EditLines and EditFields, and tree kinds by JsonTreeEdits. Lone
 * surrogates go into the decoded text afterwards, so the bytes do not show them. An edit's A, B
 * and C are cut to range with a remainder, which needs them to be non-negative, and an edit that
 * finds nothing to work on leaves the text unchanged.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace QuokkaBlend.Fuzzing;

/// <summary>
/// Applies edits to a file's bytes. The bytes are held as a Latin-1 string (one char per byte) so text
/// edits never repair invalid UTF-8 that an earlier edit put in.
/// </summary>
public static partial class Mutator
{
    private static readonly Encoding latin1 = Encoding.Latin1;

    /// <summary>
    /// Chars above 0xFF would turn into question marks when written as Latin-1, so the U+FEFF entry
    /// passes through Utf8 and becomes three chars.
    /// </summary>
    private static readonly string[] tokens =
    [
        "\"", ",", "\n", "\r\n", "\r", "\\", "{", "}", "[", "]", ":", "//", "/*", "\0", Utf8("\uFEFF"), "\t", "\"\"", " ",
        "-", ".", "e", "null", "0", "+", "\"\\u", "[Unique]", ",,", "\n\n",
    ];

    /// <summary>
    /// Each char stands for one byte. A \x escape reads up to four hex digits, so a hex digit typed
    /// straight after one would become part of it.
    /// </summary>
    private static readonly string[] invalidUtf8 =
    [
        "\xFF", "\xC0\xAF", "\xED\xA0\x80", "\xF4\x90\x80\x80", "\xC3", "\x80", "\xFE", "\xF8\x88\x80\x80\x80", "\xE2\x82", "\xEF\xBF",
    ];

    private static readonly string[] hugeNumbers =
    [
        "99999999999999999999", "-99999999999999999999", "2147483648", "-2147483649", "9223372036854775808", "1e400", "-1e400",
        "1e-400", "1.7976931348623157e309", "340282356779733661637539395458142568448", "3.4028236e38", "NaN", "Infinity",
        "-Infinity", "-0", "0.00000000000000000000000000001", "1" + new string('0', 400), "4294967296", "18446744073709551616",
    ];

    private static readonly int[] depths = [2, 63, 64, 65, 100, 1000, 100_000];

    private static readonly string[] jsonEscapes =
        ["\\ud800", "\\udfff", "\\udc00\\ud800", "\\u0000", "\\uffff", "\\\"", "\\\\", "\\x", "\\u12", "\\u", "\\", "\\ud800\\u0041"];

    private static readonly string[] csvQuotes = ["\"\"", "\"", "\",\"", "\"a\"\"b\"", "\"\n"];

    /// <summary>
    /// Lengths count units, not bytes: é is two chars here, so a run of 100,000 takes 200,000
    /// bytes.
    /// </summary>
    private static readonly string[] longRuns = ["a", "\"", "9", "-", " ", Utf8("é"), ",", "["];
    private static readonly int[] longLengths = [256, 10_000, 100_000];

    private static readonly char[] strayUnits = ['\uD800', '\uDBFF', '\uDC00', '\uDFFF', '\uFFFE', '\uFFFF', '\0'];

    /// <summary>The damaged bytes and the text a reader gets from them (decoded as File.ReadAllText does, then the UTF-16 edits).</summary>
    public static (byte[] Bytes, string Text) Apply(byte[] original, Edit[] edits, TextFormat format)
    {
        string data = latin1.GetString(original);
        // Surrogate edits are held back wherever they stand in the list, because UTF-8 decoding
        // would not let a lone surrogate through. Their positions refer to the decoded text, which
        // grows with each insertion.
        foreach (var e in edits)
            if (e.Kind != EditKind.LoneSurrogate) data = Apply(data, e, format);
        byte[] bytes = latin1.GetBytes(data);
        string text = Decode(bytes);
        foreach (var e in edits)
            if (e.Kind == EditKind.LoneSurrogate)
            {
                string unit = e.C % 5 == 0 ? "\uDC00\uD800" : strayUnits[e.B % strayUnits.Length].ToString();
                text = text.Insert(e.A % (text.Length + 1), unit);
            }
        return (bytes, text);
    }

    /// <summary>What File.ReadAllText makes of the bytes: UTF-8 unless a byte order mark says otherwise, bad bytes replaced.</summary>
    public static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static string Apply(string s, Edit e, TextFormat format)
    {
        int len = s.Length;
        switch (e.Kind)
        {
            case EditKind.FlipBit when len > 0:
            {
                int at = e.A % len;
                // Flipping one of the low eight bits keeps the char below 256, so it still fits
                // one byte; 'a' (0x61) with B = 5 becomes 'A' (0x41).
                return Replace(s, at, 1, ((char)(s[at] ^ (1 << (e.B % 8)))).ToString());
            }
            case EditKind.SetByte when len > 0:
                return Replace(s, e.A % len, 1, ((char)(e.B % 256)).ToString());
            case EditKind.InsertToken:
                return s.Insert(e.A % (len + 1), tokens[e.B % tokens.Length]);
            case EditKind.InvalidUtf8:
                return s.Insert(e.A % (len + 1), invalidUtf8[e.B % invalidUtf8.Length]);
            case EditKind.DeleteRange when len > 0:
            {
                int at = e.A % len, room = len - at;
                // One value of C in eight allows a cut of up to the whole remainder; the others
                // remove at most 8 bytes. With len 10, A = 7, B = 5 and C = 1, room is 3 and the
                // count is 1 + 5 % 3 = 3, which ends exactly at the end.
                int count = 1 + (e.C % 8 == 0 ? e.B % room : e.B % Math.Min(room, 8));
                return s.Remove(at, count);
            }
            case EditKind.Truncate:
                return s[..(e.A % (len + 1))];
            case EditKind.DropLine or EditKind.DuplicateLine or EditKind.SwapLines or EditKind.CutLine:
                return EditLines(s, e);
            case EditKind.SwapFields or EditKind.HugeNumber or EditKind.DeepNesting or EditKind.StringEscape or EditKind.LongField:
                return EditFields(s, e, format);
            // The guard covers all four kinds, so on a CSV file they fall to the default and
            // change nothing.
            case EditKind.TreeSwap or EditKind.TreeReplace or EditKind.TreeRemove or EditKind.TreeInsert when format == TextFormat.Json:
                return JsonTreeEdits.Apply(latin1.GetBytes(s), e) is { } edited ? latin1.GetString(edited) : s;
            default:
                return s;
        }
    }

    private static string EditLines(string s, Edit e)
    {
        // Splitting on \n alone leaves any \r at the end of its line, so joining restores
        // untouched lines exactly. Even empty text gives one line, so n is at least 1.
        var lines = new List<string>(s.Split('\n'));
        int n = lines.Count, k = e.A % n;
        switch (e.Kind)
        {
            case EditKind.DropLine:
                lines.RemoveAt(k);
                break;
            case EditKind.DuplicateLine:
                lines.Insert(k, lines[k]);
                break;
            case EditKind.SwapLines:
                int j = e.B % n;
                (lines[k], lines[j]) = (lines[j], lines[k]);
                break;
            case EditKind.CutLine:
                lines[k] = lines[k][..(e.B % (lines[k].Length + 1))];
                break;
        }
        return string.Join('\n', lines);
    }

    private static string EditFields(string s, Edit e, TextFormat format)
    {
        // The CSV pattern ignores quoting, so a cell such as "Star, shiny" counts as two fields;
        // JSON tokens include member names as well as values.
        var fields = (format == TextFormat.Json ? JsonToken() : CsvCell()).Matches(s);
        switch (e.Kind)
        {
            case EditKind.SwapFields when fields.Count > 1:
            {
                Match a = fields[e.A % fields.Count], b = fields[e.B % fields.Count];
                if (a.Index == b.Index) return s;
                // The slices below need a to come first. For x,yy they give yy, then the comma,
                // then x.
                if (a.Index > b.Index) (a, b) = (b, a);
                return s[..a.Index] + b.Value + s[(a.Index + a.Length)..b.Index] + a.Value + s[(b.Index + b.Length)..];
            }
            case EditKind.HugeNumber:
            {
                // Digits inside strings and names count as numbers too. Without any, a whole field
                // is replaced, and without fields the number is inserted at a position taken from
                // A.
                var numbers = Number().Matches(s);
                var pool = numbers.Count > 0 ? numbers : fields;
                string huge = hugeNumbers[e.B % hugeNumbers.Length];
                if (pool.Count == 0) return s.Insert(e.A % (s.Length + 1), huge);
                var m = pool[e.A % pool.Count];
                return Replace(s, m.Index, m.Length, huge);
            }
            case EditKind.DeepNesting when fields.Count > 0:
            {
                var m = fields[e.A % fields.Count];
                int depth = depths[e.B % depths.Length];
                // Styles 2 and 3 give only the opening or only the closing half, so the nesting is
                // left unbalanced.
                var (open, close) = Nesting(format, e.C % 4);
                return Replace(s, m.Index, m.Length, Repeat(open, depth) + m.Value + Repeat(close, depth));
            }
            case EditKind.StringEscape:
            {
                var pool = format == TextFormat.Json ? JsonString().Matches(s) : fields;
                if (pool.Count == 0) return s;
                var m = pool[e.A % pool.Count];
                string insert = format == TextFormat.Json ? jsonEscapes[e.B % jsonEscapes.Length] : csvQuotes[e.B % csvQuotes.Length];
                // Inside the quotes of a JSON string; anywhere in a cell.
                int inner = format == TextFormat.Json ? 1 + e.C % Math.Max(1, m.Length - 1) : e.C % (m.Length + 1);
                // For the JSON string "ab", Length is 4 and inner runs from 1 to 3: after the
                // opening quote up to just before the closing one.
                return s.Insert(m.Index + Math.Min(inner, m.Length), insert);
            }
            case EditKind.LongField when fields.Count > 0:
            {
                var m = fields[e.A % fields.Count];
                string run = Repeat(longRuns[e.B % longRuns.Length], longLengths[e.C % longLengths.Length]);
                // C picks the length and also whether a JSON run is quoted: 4 gives 10,000 units
                // as a string, 3 gives 256 bare ones. Quotes within a quoted run become
                // apostrophes so that they do not end it early.
                return Replace(s, m.Index, m.Length, format == TextFormat.Json && e.C % 2 == 0 ? "\"" + run.Replace("\"", "'") + "\"" : run);
            }
            default:
                return s;
        }
    }

    private static (string open, string close) Nesting(TextFormat format, int style) => (format, style) switch
    {
        (TextFormat.Json, 0) => ("[", "]"),
        (TextFormat.Json, 1) => ("{\"a\":", "}"),
        (TextFormat.Json, 2) => ("[", ""),
        (TextFormat.Json, _) => ("", "]"),
        (_, 0) => ("\"", "\""),
        (_, 1) => ("[", "]"),
        (_, 2) => ("\"", ""),
        _ => ("", "\""),
    };

    private static string Replace(string s, int at, int length, string with) => s[..at] + with + s[(at + length)..];

    private static string Repeat(string unit, int count) => new StringBuilder(unit.Length * count).Insert(0, unit, count).ToString();

    /// <summary>A text's UTF-8 bytes as the Latin-1 chars the edits work on.</summary>
    public static string Utf8(string text) => latin1.GetString(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The string alternative comes first, so digits and words inside quotes are taken with their
    /// string. An unclosed quote, or one closed only on a later line, does not match as a string.
    /// </summary>
    [GeneratedRegex("\"(?:[^\"\\\\\\n]|\\\\.)*\"|-?\\d+(?:\\.\\d+)?(?:[eE][+-]?\\d+)?|true|false|null")]
    private static partial Regex JsonToken();

    [GeneratedRegex("\"(?:[^\"\\\\\\n]|\\\\.)*\"")]
    private static partial Regex JsonString();

    [GeneratedRegex("[^,\\n]+")]
    private static partial Regex CsvCell();

    [GeneratedRegex("-?\\d+(?:\\.\\d+)?(?:[eE][+-]?\\d+)?")]
    private static partial Regex Number();
}

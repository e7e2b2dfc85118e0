using System.Buffers;
using System.Text;

namespace VelmoGames.Document;

/// <summary>
/// Cuts a whole text into LF-separated lines (empty ones dropped) and one line at a time into cells.
/// A quote opens a quoted section anywhere in a cell, commas inside it are literal, a doubled quote inside
/// it is one literal quote; a record never spans lines and an unterminated quote runs to the line's end.
/// </summary>
public sealed class CsvReader : IDisposable
{
    private const char escapeChar = '"';
    private const char splitChar = ',';
    private const char newLine = '\n';

    private static readonly SearchValues<char> cellStops = SearchValues.Create([splitChar, escapeChar]);

    private string? source;
    // Lines are kept as ranges of the source rather than copies of it.
    private int[] lineStarts;
    private int[] lineLengths;
    private int lineCount;
    private readonly StringBuilder sb = new();

    public CsvReader(string source)
    {
        ArgumentNullException.ThrowIfNull(source);
        this.source = source;
        ReadOnlySpan<char> text = source;
        int capacity = text.Count(newLine) + 1;
        lineStarts = new int[capacity];
        lineLengths = new int[capacity];
        int start = 0;
        while (true)
        {
            int length = text[start..].IndexOf(newLine);
            bool last = length < 0;
            if (last) length = text.Length - start;
            if (length > 0)
            {
                lineStarts[lineCount] = start;
                lineLengths[lineCount] = length;
                lineCount++;
            }
            if (last) break;
            start += length + 1;
        }
    }

    /// <summary>The index of the next line <see cref="Read"/> returns; set 1 to skip a header.</summary>
    public int Index { get; set; }

    public bool Available => Index < lineCount;

    /// <summary>The cells of the next line, as a new list.</summary>
    public List<string> Read()
    {
        var cells = new List<string>();
        ReadInto(cells);
        return cells;
    }

    /// <summary>The cells of the next line, into a list the caller reuses.</summary>
    internal void ReadInto(List<string> cells)
    {
        string text = source ?? throw new ObjectDisposedException(nameof(CsvReader));
        if ((uint)Index >= (uint)lineCount)
            throw new InvalidOperationException($"no line {Index} to read: the text has {lineCount} non-empty line(s)");
        cells.Clear();
        int start = lineStarts[Index];
        ParseLine(text, start, start + lineLengths[Index], cells);
        Index++;
    }

    /// <summary>The 1-based number, in the source text, of the line at <paramref name="index"/>.</summary>
    internal int SourceLineNumber(int index)
    {
        if (source is null || (uint)index >= (uint)lineCount) return index + 1;
        return source.AsSpan(0, lineStarts[index]).Count(newLine) + 1;
    }

    private void ParseLine(string text, int pos, int end, List<string> cells)
    {
        while (true)
        {
            int stop = text.AsSpan(pos, end - pos).IndexOfAny(cellStops);
            if (stop < 0)
            {
                cells.Add(text.Substring(pos, end - pos));
                return;
            }
            stop += pos;
            if (text[stop] == splitChar)
            {
                cells.Add(text.Substring(pos, stop - pos));
                pos = stop + 1;
                continue;
            }
            // A quote: this cell needs unescaping, so it is collected in the buffer.
            sb.Clear();
            sb.Append(text, pos, stop - pos);
            pos = ParseQuotedCell(text, stop + 1, end);
            cells.Add(sb.ToString());
            if (pos > end) return;
        }
    }

    /// <summary>
    /// Collects the rest of a cell whose quoted section opens at <paramref name="pos"/>. Returns where the
    /// next cell starts, or a position past <paramref name="end"/> when the line is finished.
    /// </summary>
    private int ParseQuotedCell(string text, int pos, int end)
    {
        bool quoted = true;
        while (pos < end)
        {
            if (quoted)
            {
                int quote = text.AsSpan(pos, end - pos).IndexOf(escapeChar);
                if (quote < 0)
                {
                    sb.Append(text, pos, end - pos);
                    return end + 1;
                }
                quote += pos;
                sb.Append(text, pos, quote - pos);
                if (quote + 1 < end && text[quote + 1] == escapeChar)
                {
                    sb.Append(escapeChar);
                    pos = quote + 2;
                }
                else
                {
                    quoted = false;
                    pos = quote + 1;
                }
            }
            else
            {
                int stop = text.AsSpan(pos, end - pos).IndexOfAny(cellStops);
                if (stop < 0)
                {
                    sb.Append(text, pos, end - pos);
                    return end + 1;
                }
                stop += pos;
                sb.Append(text, pos, stop - pos);
                if (text[stop] == splitChar) return stop + 1;
                quoted = true;
                pos = stop + 1;
            }
        }
        return end + 1;
    }

    /// <summary>Drops the text; the reader cannot be used afterwards.</summary>
    public void Dispose()
    {
        source = null;
        lineStarts = [];
        lineLengths = [];
        lineCount = 0;
    }
}

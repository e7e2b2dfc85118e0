using System.Buffers;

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

    /// <summary>Non-empty lines in the text, a header included.</summary>
    internal int LineCount => lineCount;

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
        ReadCells();
        cells.Clear();
        for (int i = 0; i < CellCount; i++) cells.Add(Cell(i).ToString());
    }

    /// <summary>Cuts the next line into cells, read with <see cref="Cell"/> until the next call; nothing is copied but unescaped text.</summary>
    internal void ReadCells()
    {
        string text = source ?? throw new ObjectDisposedException(nameof(CsvReader));
        if ((uint)Index >= (uint)lineCount)
            throw new InvalidOperationException($"no line {Index} to read: the text has {lineCount} non-empty line(s)");
        CellCount = 0;
        scratchLength = 0;
        int start = lineStarts[Index];
        ParseLine(text, start, start + lineLengths[Index]);
        Index++;
    }

    /// <summary>How many cells the line <see cref="ReadCells"/> cut has.</summary>
    internal int CellCount { get; private set; }

    /// <summary>One cell of the line <see cref="ReadCells"/> cut, unescaped.</summary>
    internal ReadOnlySpan<char> Cell(int index)
    {
        ref readonly CellRange c = ref cells[index];
        return c.Unescaped ? scratch.AsSpan(c.Start, c.Length) : source.AsSpan(c.Start, c.Length);
    }

    /// <summary>The 1-based number, in the source text, of the line at <paramref name="index"/>.</summary>
    internal int SourceLineNumber(int index)
    {
        if (source is null || (uint)index >= (uint)lineCount) return index + 1;
        return source.AsSpan(0, lineStarts[index]).Count(newLine) + 1;
    }

    /// <summary>Where a cell's text is: a range of the source, or of the scratch buffer once unescaped.</summary>
    private readonly record struct CellRange(int Start, int Length, bool Unescaped);

    private CellRange[] cells = new CellRange[8];
    // Unescaped cells of the current line, end to end.
    private char[] scratch = new char[64];
    private int scratchLength;

    private void AddCell(int start, int length, bool unescaped)
    {
        if (CellCount == cells.Length) Array.Resize(ref cells, CellCount * 2);
        cells[CellCount++] = new CellRange(start, length, unescaped);
    }

    private void Append(ReadOnlySpan<char> part)
    {
        if (scratchLength + part.Length > scratch.Length) Array.Resize(ref scratch, Math.Max(scratch.Length * 2, scratchLength + part.Length));
        part.CopyTo(scratch.AsSpan(scratchLength));
        scratchLength += part.Length;
    }

    private void ParseLine(string text, int pos, int end)
    {
        while (true)
        {
            int stop = text.AsSpan(pos, end - pos).IndexOfAny(cellStops);
            if (stop < 0)
            {
                AddCell(pos, end - pos, unescaped: false);
                return;
            }
            stop += pos;
            if (text[stop] == splitChar)
            {
                AddCell(pos, stop - pos, unescaped: false);
                pos = stop + 1;
                continue;
            }
            // A quote: this cell needs unescaping, so it is collected in the scratch buffer.
            int from = scratchLength;
            Append(text.AsSpan(pos, stop - pos));
            pos = ParseQuotedCell(text, stop + 1, end);
            AddCell(from, scratchLength - from, unescaped: true);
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
                    Append(text.AsSpan(pos, end - pos));
                    return end + 1;
                }
                quote += pos;
                Append(text.AsSpan(pos, quote - pos));
                if (quote + 1 < end && text[quote + 1] == escapeChar)
                {
                    Append([escapeChar]);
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
                    Append(text.AsSpan(pos, end - pos));
                    return end + 1;
                }
                stop += pos;
                Append(text.AsSpan(pos, stop - pos));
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
        CellCount = 0;
        lineStarts = [];
        lineLengths = [];
        lineCount = 0;
    }
}

namespace VelmoGames.Document;

/// <summary>
/// An untyped table: columns named by a header line (a name ending in "[Unique]" is indexed by its cell
/// text), then one row of cells per line.
/// </summary>
public class EntityTable
{
    private const string uniqueMarker = "[Unique]";

    private readonly Dictionary<string, Column> columns = new(StringComparer.Ordinal);
    // Header order, which is the order cells are paired with columns in.
    private readonly List<Column> columnOrder = new();
    private readonly List<Row> rows = new();

    /// <summary>Many readers or one writer; not re-entrant.</summary>
    public ReaderWriterLockSlim Lck { get; } = new(LockRecursionPolicy.NoRecursion);

    public int Count
    {
        get
        {
            Lck.EnterReadLock();
            try
            {
                return rows.Count;
            }
            finally
            {
                Lck.ExitReadLock();
            }
        }
    }

    /// <summary>
    /// Loads a text whose first line is the header. Meant for an empty table: loading again adds the header's
    /// columns once more, so the same names fail. What was read before a failing line stays in the table.
    /// </summary>
    public void LoadFromString(string source)
    {
        Lck.EnterWriteLock();
        try
        {
            using var reader = new CsvReader(source);
            CreateColumns(reader);
            while (reader.Available)
            {
                var row = new Row(this);
                int line = reader.Index;
                var cells = reader.Read();
                if (cells.Count < columnOrder.Count)
                    throw new CsvFormatException(reader.SourceLineNumber(line), $"{cells.Count} cell(s), {columnOrder.Count} needed");
                // Every key is checked before any is added, so a failing line leaves no index entry behind.
                for (int k = 0; k < columnOrder.Count; k++)
                {
                    var column = columnOrder[k];
                    if (column.Rows is not null && column.Rows.ContainsKey(cells[k]))
                        throw new CsvFormatException(reader.SourceLineNumber(line), $"duplicate value '{cells[k]}' in unique column '{column.Name}'");
                }
                for (int k = 0; k < columnOrder.Count; k++) columnOrder[k].Rows?.Add(cells[k], row);
                // Cells past the last column are ignored.
                if (cells.Count > columnOrder.Count) cells.RemoveRange(columnOrder.Count, cells.Count - columnOrder.Count);
                row.Cells = cells;
                rows.Add(row);
            }
        }
        finally
        {
            Lck.ExitWriteLock();
        }
    }

    private void CreateColumns(CsvReader reader)
    {
        if (!reader.Available) throw new CsvFormatException(1, "no header line");
        var header = reader.Read();
        for (int i = 0; i < header.Count; i++)
        {
            string name = header[i];
            var column = new Column { Index = i, CellIndex = columnOrder.Count };
            // The marker must be the very last thing in the raw cell: a trailing space disables it.
            if (name.EndsWith(uniqueMarker, StringComparison.Ordinal))
            {
                column.IsUnique = true;
                column.Rows = new Dictionary<string, Row>(StringComparer.Ordinal);
                name = name.Replace(uniqueMarker, "", StringComparison.Ordinal);
            }
            name = name.Trim();
            column.Name = name;
            if (!columns.TryAdd(name, column))
                throw new CsvFormatException(reader.SourceLineNumber(0), $"duplicate column name '{name}'");
            columnOrder.Add(column);
        }
        reader.Index = 1;
    }

    /// <summary>The row whose cell in a unique column is exactly <paramref name="key"/>, or null.</summary>
    public Row? GetRow(string uniqueColumnName, string key)
    {
        Lck.EnterReadLock();
        try
        {
            if (!columns.TryGetValue(uniqueColumnName, out var column) || column.Rows is null) return null;
            return column.Rows.TryGetValue(key, out var row) ? row : null;
        }
        finally
        {
            Lck.ExitReadLock();
        }
    }

    public Row GetRow(int rowIndex)
    {
        Lck.EnterReadLock();
        try
        {
            if ((uint)rowIndex >= (uint)rows.Count)
                throw new ArgumentOutOfRangeException(nameof(rowIndex), rowIndex, $"the table has {rows.Count} row(s)");
            return rows[rowIndex];
        }
        finally
        {
            Lck.ExitReadLock();
        }
    }

    /// <summary>Empties rows and columns. Takes no lock.</summary>
    public void Clear()
    {
        rows.Clear();
        columns.Clear();
        columnOrder.Clear();
    }

    public class Column
    {
        public string Name { get; internal set; } = "";

        /// <summary>Position in the header, from 0.</summary>
        public int Index { get; set; }

        public bool IsUnique { get; set; }

        /// <summary>Where this column's cell sits in a row's cells.</summary>
        internal int CellIndex { get; init; }

        /// <summary>Rows by their cell text; only for unique columns.</summary>
        public Dictionary<string, Row>? Rows { get; set; }
    }

    public class Row
    {
        private readonly EntityTable table;

        internal Row(EntityTable table)
        {
            this.table = table ?? throw new ArgumentNullException(nameof(table));
        }

        /// <summary>One per column, in column order.</summary>
        public List<string> Cells { get; set; } = new();

        /// <summary>This row's cell in the named column; "" when the table has no such column.</summary>
        public string GetValue(string columnName)
        {
            table.Lck.EnterReadLock();
            try
            {
                if (!table.columns.TryGetValue(columnName, out var column)) return "";
                return column.CellIndex < Cells.Count ? Cells[column.CellIndex] : "";
            }
            finally
            {
                table.Lck.ExitReadLock();
            }
        }
    }
}

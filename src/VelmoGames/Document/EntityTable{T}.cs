namespace VelmoGames.Document;

/// <summary>
/// A typed table: one <typeparamref name="T"/> per line, cells paired with T's public fields by position,
/// rows indexed by every field marked <see cref="UniqueValueAttribute"/>.
/// </summary>
public class EntityTable<T> where T : class, new()
{
    // Field layout of T and its record maker, worked out once per record type.
    private static FieldBinding<T>[]? fields;
    private static Func<T>? factory;

    private readonly List<T> rows = new();
    private readonly Dictionary<string, UniqueIndex<T>> uniqueColumns = new(StringComparer.Ordinal);
    private readonly ReaderWriterLockSlim lck = new(LockRecursionPolicy.NoRecursion);

    public int Count
    {
        get
        {
            lck.EnterReadLock();
            try
            {
                return rows.Count;
            }
            finally
            {
                lck.ExitReadLock();
            }
        }
    }

    /// <summary>
    /// Appends one row per line; with <paramref name="hasColumns"/> the first line is a header and is skipped
    /// unread. A failing line stops the load; the rows before it stay.
    /// </summary>
    public void LoadFromString(string source, bool hasColumns)
    {
        var layout = fields ??= FieldBinding<T>.For();
        var make = factory ??= FieldBinding<T>.Factory();
        lck.EnterWriteLock();
        try
        {
            using var reader = new CsvReader(source);
            if (hasColumns) reader.Index = 1;
            // An empty text has no line to skip: never a negative guess.
            int expected = rows.Count + Math.Max(0, reader.LineCount - reader.Index);
            rows.EnsureCapacity(expected);
            var indexes = new UniqueIndex<T>?[layout.Length];
            for (int i = 0; i < layout.Length; i++)
            {
                if (!layout[i].IsUnique) continue;
                indexes[i] = UniqueIndex(layout[i]);
                indexes[i]!.EnsureCapacity(expected);
            }
            while (reader.Available)
            {
                int line = reader.Index;
                reader.ReadCells();
                AddRow(make, layout, indexes, reader, line);
            }
        }
        finally
        {
            lck.ExitWriteLock();
        }
    }

    private void AddRow(Func<T> make, FieldBinding<T>[] layout, UniqueIndex<T>?[] indexes, CsvReader reader, int line)
    {
        if (reader.CellCount < layout.Length)
            throw new CsvFormatException(reader.SourceLineNumber(line), $"{reader.CellCount} cell(s), {layout.Length} needed");
        var row = make();
        for (int i = 0; i < layout.Length; i++)
        {
            var field = layout[i];
            if (!field.TryAssign(row, reader.Cell(i), indexes[i]))
                throw new CsvFormatException(reader.SourceLineNumber(line), field.Name, $"'{reader.Cell(i)}' is not a {field.FieldType.Name}");
        }
        // A failing line leaves no index entry behind: what this row added is taken back.
        for (int i = 0; i < layout.Length; i++)
        {
            if (indexes[i] is not { } index || index.TryCommit(row)) continue;
            for (int k = 0; k < i; k++) indexes[k]?.Uncommit();
            throw new CsvFormatException(reader.SourceLineNumber(line), $"duplicate value '{reader.Cell(i)}' in unique field '{layout[i].Name}'");
        }
        rows.Add(row);
    }

    /// <summary>The index of a unique field, registered on first use.</summary>
    private UniqueIndex<T> UniqueIndex(FieldBinding<T> field)
    {
        if (!uniqueColumns.TryGetValue(field.Name, out var index))
        {
            index = field.NewIndex();
            uniqueColumns.Add(field.Name, index);
        }
        return index;
    }

    public T GetRow(int rowIndex)
    {
        lck.EnterReadLock();
        try
        {
            if ((uint)rowIndex >= (uint)rows.Count)
                throw new ArgumentOutOfRangeException(nameof(rowIndex), rowIndex, $"the table has {rows.Count} row(s)");
            return rows[rowIndex];
        }
        finally
        {
            lck.ExitReadLock();
        }
    }

    /// <summary>The first row, in file order, the predicate accepts. It runs under the read lock: no calls back into this table.</summary>
    public T? GetRow(Func<T, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        lck.EnterReadLock();
        try
        {
            foreach (var row in rows)
                if (predicate(row)) return row;
            return null;
        }
        finally
        {
            lck.ExitReadLock();
        }
    }

    /// <summary>The row whose unique field has the value <paramref name="key"/>, which must be of the field's own type.</summary>
    public T? GetRow(string uniqColumnName, object key)
    {
        if (key is null) return null;
        lck.EnterReadLock();
        try
        {
            return uniqueColumns.TryGetValue(uniqColumnName, out var index) && index.TryGet(key, out var row) ? row : null;
        }
        finally
        {
            lck.ExitReadLock();
        }
    }

    public List<T> GetRows(Func<T, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        lck.EnterReadLock();
        try
        {
            var found = new List<T>();
            foreach (var row in rows)
                if (predicate(row)) found.Add(row);
            return found;
        }
        finally
        {
            lck.ExitReadLock();
        }
    }

    public List<T> GetRows()
    {
        lck.EnterReadLock();
        try
        {
            return new List<T>(rows);
        }
        finally
        {
            lck.ExitReadLock();
        }
    }

    /// <summary>Rows from <paramref name="startIndex"/> up to, not including, <paramref name="endIndex"/>.</summary>
    public List<T> GetRows(int startIndex, int endIndex)
    {
        lck.EnterReadLock();
        try
        {
            if (startIndex >= endIndex) return new List<T>();
            if (startIndex < 0 || endIndex > rows.Count)
                throw new ArgumentOutOfRangeException(nameof(startIndex),
                    $"rows {startIndex} to {endIndex} are outside the table's {rows.Count} row(s)");
            return rows.GetRange(startIndex, endIndex - startIndex);
        }
        finally
        {
            lck.ExitReadLock();
        }
    }

    /// <summary>Empties the rows and every unique index. Takes no lock.</summary>
    public void Clear()
    {
        rows.Clear();
        uniqueColumns.Clear();
    }
}

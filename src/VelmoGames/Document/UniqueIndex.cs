namespace VelmoGames.Document;

/// <summary>The rows of a typed table by the value of one unique field, keyed by the field's own type (no boxing).</summary>
internal abstract class UniqueIndex<T> where T : class
{
    /// <summary>Adds the row under the value its field last staged; false (nothing added) when the value is taken.</summary>
    public abstract bool TryCommit(T row);

    /// <summary>Takes back the last commit (a later field of the same row was a duplicate).</summary>
    public abstract void Uncommit();

    /// <summary>The staged value as text, for messages.</summary>
    public abstract string StagedText { get; }

    public abstract bool TryGet(object key, out T row);

    public abstract void EnsureCapacity(int count);
}

internal sealed class UniqueIndex<T, TField> : UniqueIndex<T> where T : class
{
    // Strings compare by their characters, as cells were written; other types by their own equality.
    // A parsed cell is never null, so the key type's missing notnull constraint costs nothing.
#pragma warning disable CS8714
    private readonly Dictionary<TField, T> rows = new(typeof(TField) == typeof(string) ? (IEqualityComparer<TField>)StringComparer.Ordinal : null);
#pragma warning restore CS8714

    public TField Staged = default!;

    public override bool TryCommit(T row) => rows.TryAdd(Staged, row);

    public override void Uncommit() => rows.Remove(Staged);

    public override string StagedText => Staged?.ToString() ?? "";

    public override bool TryGet(object key, out T row)
    {
        if (key is TField typed && rows.TryGetValue(typed, out var found))
        {
            row = found;
            return true;
        }
        row = null!;
        return false;
    }

    public override void EnsureCapacity(int count) => rows.EnsureCapacity(count);
}

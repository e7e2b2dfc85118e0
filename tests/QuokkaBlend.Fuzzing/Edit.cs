using CsCheck;

namespace QuokkaBlend.Fuzzing;

/// <summary>One way of damaging a file. Each kind reads the edit's three raw draws in its own way.</summary>
public enum EditKind
{
    // Bytes
    FlipBit,
    SetByte,
    InsertToken,
    InvalidUtf8,
    DeleteRange,
    Truncate,
    // Lines
    DropLine,
    DuplicateLine,
    SwapLines,
    CutLine,
    // Fields (cells of a table, tokens of a JSON text)
    SwapFields,
    HugeNumber,
    DeepNesting,
    StringEscape,
    LongField,
    // The JSON tree, re-written after the change
    TreeSwap,
    TreeReplace,
    TreeRemove,
    TreeInsert,
    // The decoded text: UTF-16 that no file decodes to, but a string from code or a JSON escape can hold
    LoneSurrogate,
}

/// <summary>An edit: its kind and three raw draws (positions, picks, sizes) taken modulo what the text offers.</summary>
public readonly record struct Edit(EditKind Kind, int A, int B, int C)
{
    public override string ToString() => $"{Kind}({A}, {B}, {C})";
}

/// <summary>The generators of edits, per kind of file.</summary>
public static class Edits
{
    private static readonly EditKind[] common =
    [
        EditKind.FlipBit, EditKind.SetByte, EditKind.InsertToken, EditKind.InvalidUtf8, EditKind.DeleteRange, EditKind.Truncate,
        EditKind.DropLine, EditKind.DuplicateLine, EditKind.SwapLines, EditKind.CutLine,
        EditKind.SwapFields, EditKind.HugeNumber, EditKind.DeepNesting, EditKind.StringEscape, EditKind.LongField,
    ];

    private static readonly EditKind[] tree = [EditKind.TreeSwap, EditKind.TreeReplace, EditKind.TreeRemove, EditKind.TreeInsert];

    /// <summary>Edits for a text read from a file.</summary>
    public static EditKind[] For(TextFormat format, bool decodedText)
    {
        var kinds = new List<EditKind>(common);
        if (format == TextFormat.Json) kinds.AddRange(tree);
        if (decodedText) kinds.Add(EditKind.LoneSurrogate);
        return [.. kinds];
    }

    /// <summary>One to <paramref name="most"/> edits of the given kinds; JSON tree edits weigh more so deep checks are reached.</summary>
    public static Gen<Edit[]> Gen(EditKind[] kinds, int most = 4)
    {
        var weighted = new List<(int, EditKind)>();
        foreach (var kind in kinds) weighted.Add((IsTreeEdit(kind) ? 4 : 1, kind));
        var kindGen = CsCheck.Gen.Frequency(weighted.ToArray());
        return CsCheck.Gen.Select(kindGen, CsCheck.Gen.Int[0, int.MaxValue], CsCheck.Gen.Int[0, int.MaxValue], CsCheck.Gen.Int[0, int.MaxValue],
            (kind, a, b, c) => new Edit(kind, a, b, c)).Array[1, most];
    }

    public static bool IsTreeEdit(EditKind kind) => kind is EditKind.TreeSwap or EditKind.TreeReplace or EditKind.TreeRemove or EditKind.TreeInsert;
}

public enum TextFormat
{
    Csv,
    Json,
}

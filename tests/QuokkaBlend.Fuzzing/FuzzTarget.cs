using CsCheck;

namespace QuokkaBlend.Fuzzing;

/// <summary>A real file a target damages: its name (the one the loader is told) and its bytes.</summary>
public sealed record SeedFile(string Name, byte[] Bytes);

/// <summary>One generated input: which seed file, and the edits made to it.</summary>
public sealed record FuzzCase(int Seed, Edit[] Edits);

/// <summary>The damaged file a check runs on.</summary>
public sealed record FuzzInput(SeedFile Seed, Edit[] Edits, byte[] Bytes, string Text)
{
    /// <summary>Enough to see the input again: seed, edits, size and the start of the text.</summary>
    public string Describe()
    {
        string head = Text.Length <= 160 ? Text : Text[..160] + "…";
        return $"{Seed.Name} with [{string.Join(", ", Edits)}] ({Bytes.Length} bytes): {Escape(head)}";
    }

    private static string Escape(string s)
    {
        var sb = new System.Text.StringBuilder(s.Length);
        foreach (char c in s)
            sb.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when char.IsControl(c) || char.IsSurrogate(c) => $"\\u{(int)c:X4}",
                _ => c.ToString(),
            });
        return sb.ToString();
    }
}

/// <summary>An outcome the loader's contract does not allow: another exception, a wrong answer, a lost file.</summary>
public sealed class LoaderFault(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>
/// A loader under fuzzing: real files to start from, the edits that suit them, and the check of one input,
/// which names the outcome ("loaded", "rejected", ...) or throws a <see cref="LoaderFault"/>.
/// </summary>
public abstract class FuzzTarget : IDisposable
{
    private Gen<FuzzInput>? gen;

    /// <summary>A short name for the command line ("csv", "level", ...).</summary>
    public abstract string Name { get; }

    public abstract TextFormat Format { get; }

    /// <summary>False when the loader reads bytes from disk, so UTF-16 edits have no way in.</summary>
    protected virtual bool ReadsText => true;

    public abstract IReadOnlyList<SeedFile> Seeds { get; }

    public Gen<FuzzInput> Inputs => gen ??= Gen.Select(Gen.Int[0, Seeds.Count - 1], Edits.Gen(Edits.For(Format, ReadsText)),
        (seed, edits) => Materialize(new FuzzCase(seed, edits)));

    public FuzzInput Materialize(FuzzCase c)
    {
        var seed = Seeds[c.Seed];
        var (bytes, text) = Mutator.Apply(seed.Bytes, c.Edits, Format);
        return new FuzzInput(seed, c.Edits, bytes, text);
    }

    /// <summary>Runs the loader on one input; returns the outcome's name or throws a <see cref="LoaderFault"/>.</summary>
    public abstract string Check(FuzzInput input);

    /// <summary>Wraps what the loader threw that its contract does not allow.</summary>
    protected static LoaderFault Unexpected(Exception ex) =>
        ex as LoaderFault ?? new LoaderFault($"the loader threw {ex.GetType().Name}: {ex.Message}", ex);

    protected static void Require(bool condition, string what)
    {
        if (!condition) throw new LoaderFault(what);
    }

    public virtual void Dispose() => GC.SuppressFinalize(this);
}

namespace QuokkaBlend.Engine;

/// <summary>Errors were logged that nobody declared expected: the frame caught them, the headless host does not.</summary>
public sealed class LoggedErrorException(IReadOnlyList<string> errors) : Exception(Describe(errors))
{
    private const int Shown = 5;

    public IReadOnlyList<string> Errors { get; } = errors;

    private static string Describe(IReadOnlyList<string> errors)
    {
        var text = new System.Text.StringBuilder();
        text.Append(errors.Count).Append(" unexpected error(s) logged");
        for (int i = 0; i < errors.Count && i < Shown; i++) text.Append("\n  [").Append(i + 1).Append("] ").Append(errors[i]);
        if (errors.Count > Shown) text.Append("\n  and ").Append(errors.Count - Shown).Append(" more");
        return text.ToString();
    }
}

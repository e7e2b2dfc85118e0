/*
 * Gives each item name a distinct layout token in two passes: tokens the file chose are claimed
 * first, then the names left over take the first free one from an endless run of candidates.
 */
namespace QuokkaBlend.Content.LevelEditor;

/// <summary>Legend tokens: the ones a file chose are kept; a new item gets a short one derived from its name.</summary>
public static class LevelLayoutTokens
{
    public const string Empty = ".";
    public const string Covered = "+";

    public static Dictionary<string, string> Assign(IReadOnlyList<KeyValuePair<string, string>> chosen, IReadOnlyList<string> names)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        // Reserved up front, so no item can be given "." or "+", which the row reader takes as a
        // cell without an item start.
        var taken = new HashSet<string>(StringComparer.Ordinal) { Empty, Covered };
        foreach (var name in names)
            foreach (var (item, token) in chosen)
                if (item == name && taken.Add(token))
                {
                    result[name] = token;
                    break;
                }
        // Runs only after the chosen tokens are claimed, so a generated token can't displace one
        // the file chose for a later name. With nothing chosen, Ball gets B, Box finds B taken and
        // gets b, and Bat gets A.
        foreach (var name in names)
        {
            if (result.ContainsKey(name)) continue;
            foreach (var candidate in Candidates(name))
                if (taken.Add(candidate))
                {
                    result[name] = candidate;
                    break;
                }
        }
        return result;
    }

    private static IEnumerable<string> Candidates(string name)
    {
        if (name == Catalog.AssetNames.Slot) yield return "o";
        // A preset block by its first cell's kind ("Block Red/..." is R), anything else by its own initial.
        string basis = name.StartsWith(Catalog.AssetNames.PresetBlockPrefix, StringComparison.Ordinal) && name.Contains('/')
            ? name[Catalog.AssetNames.PresetBlockPrefix.Length..].TrimStart('-', '/')
            : name;
        foreach (char c in basis)
            if (char.IsLetterOrDigit(c))
            {
                yield return char.ToUpperInvariant(c).ToString();
                yield return char.ToLowerInvariant(c).ToString();
            }
        for (char c = 'A'; c <= 'Z'; c++) yield return c.ToString();
        for (char c = 'a'; c <= 'z'; c++) yield return c.ToString();
        // Has no end, so Assign finds a free token for any name; the consumer has to break out.
        for (int n = 2; ; n++) yield return "X" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

/*
 * Maps a command-line name to a new target, which the caller has to dispose.
 */
namespace QuokkaBlend.Fuzzing.Targets;

/// <summary>Every loader under fuzzing, by its command-line name.</summary>
public static class FuzzTargets
{
    /// <summary>
    /// Create does not read this list except for its error message, so a new loader needs an entry
    /// in both.
    /// </summary>
    public static readonly string[] Names = ["csv", "level", "save", "prefs"];

    public static FuzzTarget Create(string name) => name switch
    {
        "csv" => new CsvTablesTarget(),
        "level" => new LevelFileTarget(),
        "save" => new SavedDocumentTarget(),
        "prefs" => new PreferenceStoreTarget(),
        _ => throw new ArgumentException($"no loader is named '{name}'; the loaders are {string.Join(", ", Names)}", nameof(name)),
    };
}

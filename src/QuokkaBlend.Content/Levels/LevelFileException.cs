namespace QuokkaBlend.Content.Levels;

/// <summary>What is wrong with a level file: the file, the field (a path such as "Goals[1].Item") and why.</summary>
public sealed class LevelFileException(string file, string field, string reason)
    : Exception($"{file}: {field}: {reason}")
{
    public string File { get; } = file;
    public string Field { get; } = field;
    public string Reason { get; } = reason;
}

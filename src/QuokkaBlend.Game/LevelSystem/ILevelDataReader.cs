namespace QuokkaBlend.Game.LevelSystem;

/// <summary>Turns the text of a level file into level data; the format and its asset names belong to content.</summary>
public interface ILevelDataReader
{
    /// <summary>Where content registers its reader.</summary>
    const string ResourcePath = "LevelDataReader";

    /// <summary>The level, or null with one message naming the file, the field and what is wrong.</summary>
    LevelData? Read(string fileName, string text, out string? error);
}

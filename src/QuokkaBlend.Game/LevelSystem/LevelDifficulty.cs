namespace QuokkaBlend.Game.LevelSystem;

/// <summary>Only the menu reads it: a hard level is marked in the level line.</summary>
public enum LevelDifficulty
{
    Easy = 0,
    Hard = 1,
}

namespace QuokkaBlend.Game.LevelSystem;

/// <summary>A row that takes part in the draw, with the running sum of chances up to and including it.</summary>
public readonly struct AvailableSpawnInfo(int chanceScore, SpawnInfo spawnInfo)
{
    public int ChanceScore { get; } = chanceScore;
    public SpawnInfo SpawnInfo { get; } = spawnInfo;
}

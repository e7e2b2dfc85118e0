using VelmoGames.CustomInspector;

namespace QuokkaBlend.Game.LevelSystem;

/// <summary>
/// One row of a spawn table: when it joins the draw, its weight, and the limits that refuse it. The row's
/// kind, for the limits, is the name of the data asset it refers to.
/// </summary>
public abstract class SpawnInfo : ICustomName
{
    /// <summary>Percent (0 to 100) of the goals that must be done before the row takes part; 0 = from the start.</summary>
    public float RequiredGoalPercent;
    /// <summary>The row's weight in the draw.</summary>
    public int SpawnChance = 100;
    /// <summary>No new one while this many of the kind are alive (board or tray); 0 or less = no limit.</summary>
    public int MaxBoardCount;
    /// <summary>No new one once this many were made in the level; 0 or less = no limit.</summary>
    public int MaxSpawnCount;
    /// <summary>No new one while this many wait in the tray; 0 or less = no limit.</summary>
    public int MaxPortableBoardCount;

    /// <summary>The name of the referenced data asset, or null when none is set.</summary>
    public abstract string? CustomName { get; }

    public SpawnInfo Copy() => (SpawnInfo)MemberwiseClone();
}

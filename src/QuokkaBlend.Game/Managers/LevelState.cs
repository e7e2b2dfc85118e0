namespace QuokkaBlend.Game.Managers;

/// <summary>Where a level stands. Only <see cref="Playing"/> lets the player drag items or use skills.</summary>
public enum LevelState
{
    None = 0,
    Playing = 1,
    Failed = 2,
    Completed = 3,
}

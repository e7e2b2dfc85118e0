using QuokkaBlend.Game.LevelEditor;

namespace QuokkaBlend.Game.LevelSystem;

/// <summary>A row of the table that fills new blocks: the sub-block kind to put in.</summary>
public class SubBlockSpawnInfo : SpawnInfo
{
    public SubBlockData? SubBlockData;

    public override string? CustomName => SubBlockData?.name;
}

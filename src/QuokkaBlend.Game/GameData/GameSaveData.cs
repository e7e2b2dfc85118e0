namespace QuokkaBlend.Game.GameData;

/// <summary>Everything the game remembers between runs; stored as one JSON document, keys as named here.</summary>
public class GameSaveData
{
    public BagData Bag = new();
    public AreaSaveData Area = new();
    /// <summary>The level played next, from 1.</summary>
    public int CurrentLevel = 1;
    /// <summary>A level was started and neither completed nor failed.</summary>
    public bool LevelStarted;
    /// <summary>Local wall-clock ticks from which the next life regenerates; 0 = never set.</summary>
    public long LifeLastUpdateTimeLifeTick;
    /// <summary>Local wall-clock ticks at which unlimited lives end; 0 = never set.</summary>
    public long InfinityLifeEndTimeTick;
}

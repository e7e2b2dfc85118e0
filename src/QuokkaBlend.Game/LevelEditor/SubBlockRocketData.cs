namespace QuokkaBlend.Game.LevelEditor;

/// <summary>The rocket kind: which way its rockets fly once it fills its block.</summary>
public class SubBlockRocketData : SubBlockData
{
    public RocketDirection Direction;
}

namespace QuokkaBlend.Game.GameData;

/// <summary>Area progress; kept and written back, read by no rule.</summary>
public class AreaSaveData
{
    public int CurrentAreaIndex;
    public List<string> CompletedAreaQuests = new();
}

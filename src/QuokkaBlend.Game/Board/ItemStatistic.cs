namespace QuokkaBlend.Game.Board;

/// <summary>How many items of one name were made, live now, and wait in the tray; the spawner reads it.</summary>
public sealed class ItemStatistic
{
    public int TotalCount;
    public int CurrentCount;
    public int PortableBoardCount;
}

namespace VelmoGames.UI;

/// <summary>Where a panel stands: shown in the first two, hidden in the last two.</summary>
public enum UIPanelState
{
    BeginShow = 0,
    EndShow = 1,
    BeginHide = 2,
    EndHide = 3,
}

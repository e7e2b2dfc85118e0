namespace VelmoGames.UI;

/// <summary>The side of the target on which a popup's body sits.</summary>
public enum UIPopupDirection
{
    Top = 0,
    Bot = 1,
    Left = 2,
    Right = 3,
}

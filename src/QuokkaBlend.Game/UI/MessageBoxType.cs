namespace QuokkaBlend.Game.UI;

public enum MessageBoxType
{
    /// <summary>One OK button.</summary>
    Ok = 0,
    /// <summary>Yes and no buttons.</summary>
    YesNo = 1,
}

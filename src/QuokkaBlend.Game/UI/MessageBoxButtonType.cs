/*
 * Carries the pressed button from MessageBox to the caller's callback.
 */
namespace QuokkaBlend.Game.UI;

public enum MessageBoxButtonType
{
    Ok = 0,
    Yes = 1,
    No = 2,
}

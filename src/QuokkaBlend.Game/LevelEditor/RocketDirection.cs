/*
 * Lists the flight directions a SubBlockRocketData can hold for its rockets.
 */
namespace QuokkaBlend.Game.LevelEditor;

public enum RocketDirection
{
    Horizontal = 0,
    Vertical = 1,
    Random = 2,
}

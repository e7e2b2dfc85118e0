namespace QuokkaBlend.Game.TutorialSystem;

/// <summary>Where the tutorial arrow points; its art points down when unturned.</summary>
public enum ArrowDirection
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}

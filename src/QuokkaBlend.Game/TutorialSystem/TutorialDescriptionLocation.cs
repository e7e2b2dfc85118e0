namespace QuokkaBlend.Game.TutorialSystem;

/// <summary>The height the description panel is anchored at.</summary>
public enum TutorialDescriptionLocation
{
    Top = 0,
    Center = 1,
    Bot = 2,
}

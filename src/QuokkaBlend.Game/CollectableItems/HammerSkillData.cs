namespace QuokkaBlend.Game.CollectableItems;

/// <summary>Marks the hammer's data: it smashes one item on the board.</summary>
public class HammerSkillData : SkillData
{
}

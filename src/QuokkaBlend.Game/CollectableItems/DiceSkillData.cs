namespace QuokkaBlend.Game.CollectableItems;

/// <summary>Marks the dice's data: it shuffles the idle blocks on the board.</summary>
public class DiceSkillData : SkillData
{
}

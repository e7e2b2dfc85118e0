namespace QuokkaBlend.Game.CollectableItems;

/// <summary>Marks the refresh's data: it deals the tray a new set.</summary>
public class RefreshSkillData : SkillData
{
}

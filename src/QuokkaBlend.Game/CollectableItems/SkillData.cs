namespace QuokkaBlend.Game.CollectableItems;

/// <summary>A booster the player owns in units: when it unlocks and what a pack of units costs.</summary>
public class SkillData : CollectableItemData
{
    /// <summary>The skill shows locked while the saved current level is below this.</summary>
    public int unlockLevel;
    /// <summary>Coins per unit.</summary>
    public int Price;
    /// <summary>Units bought per purchase.</summary>
    public int AddCount;
}

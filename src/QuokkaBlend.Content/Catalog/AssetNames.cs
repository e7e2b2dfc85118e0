namespace QuokkaBlend.Content.Catalog;

/// <summary>
/// The asset name of every data asset. Level files, goals, rewards, the bag and the board's statistics all
/// name kinds by these strings, so they are written once, here.
/// </summary>
public static class AssetNames
{
    // Colour kinds: the sub-block data and the collectable that stands for it share the name.
    public const string Red = "Red";
    public const string Blue = "Blue";
    public const string Green = "Green";
    public const string Yellow = "Yellow";
    public const string Purple = "Purple";
    public const string Orange = "Orange";

    public static readonly IReadOnlyList<string> Colors = [Red, Blue, Green, Yellow, Purple, Orange];

    // Special sub-blocks, released once they fill their block.
    public const string RocketHorizontal = "Rocket Horizontal";
    public const string RocketVertical = "Rocket Vertical";
    public const string RocketRandom = "Rocket Random";
    public const string Bomb = "Bomb";
    public const string FlyingBomb = "Flying Bomb";
    /// <summary>The collectable sub-block: its own collectable is <see cref="Gem"/> too.</summary>
    public const string Gem = "Gem";

    public static readonly IReadOnlyList<string> SpecialSubBlocks = [RocketHorizontal, RocketVertical, RocketRandom, Bomb, FlyingBomb, Gem];

    // Board items.
    public const string Slot = "Slot";
    /// <summary>The block the tray deals: four empty entries, filled at random.</summary>
    public const string Block = "Block";
    public const string VendingMachine = "Vending Machine";
    public const string Guitar = "Guitar";
    public const string ExplosiveCrate = "Explosive Crate";

    /// <summary>Preset blocks are named "Block " + the four cells' kinds, e.g. "Block Red Red Blue Blue".</summary>
    public const string PresetBlockPrefix = "Block ";

    // Collectables of the bag.
    public const string Gold = "Gold";
    public const string Star = "Star";
    public const string Life = "Life";

    // Collectables of the special board items (goal pieces).
    public const string Can = "Can";
    public const string Note = "Note";
    public const string Crate = "Crate";

    public static readonly IReadOnlyList<string> SpecialCollectables = [Gem, Can, Note, Crate];

    // Boosters, kept in the bag in units; in the skill panel's order.
    public const string Hammer = "Hammer";
    public const string Dice = "Dice";
    public const string Refresh = "Refresh";

    public static readonly IReadOnlyList<string> Skills = [Hammer, Dice, Refresh];
}

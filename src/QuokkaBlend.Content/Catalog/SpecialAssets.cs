using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.LevelEditor;

namespace QuokkaBlend.Content.Catalog;

/// <summary>
/// The bag's collectables, the goal pieces and the special kinds. Templates, effects and sounds of the
/// specials are left empty here; the specials' content sets them on these same objects when it registers.
/// </summary>
public static class SpecialAssets
{
    public static readonly CollectableGoldData GoldData = new() { name = AssetNames.Gold, StartCount = 200, MaxCount = 999_999 };
    public static readonly CollectableStarData StarData = new() { name = AssetNames.Star, StartCount = 0, MaxCount = 999_999 };
    public static readonly CollectableLifeData LifeData = new() { name = AssetNames.Life, StartCount = 5, MaxCount = 5 };

    public static readonly CollectableSubBlockData GemPiece = Piece(AssetNames.Gem);
    public static readonly CollectableSubBlockData CanPiece = Piece(AssetNames.Can);
    public static readonly CollectableSubBlockData NotePiece = Piece(AssetNames.Note);
    public static readonly CollectableSubBlockData CratePiece = Piece(AssetNames.Crate);

    public static readonly IReadOnlyList<CollectableItemData> GoalPieces = [GemPiece, CanPiece, NotePiece, CratePiece];

    public static readonly SubBlockRocketData RocketHorizontal = Rocket(AssetNames.RocketHorizontal, RocketDirection.Horizontal);
    public static readonly SubBlockRocketData RocketVertical = Rocket(AssetNames.RocketVertical, RocketDirection.Vertical);
    public static readonly SubBlockRocketData RocketRandom = Rocket(AssetNames.RocketRandom, RocketDirection.Random);
    public static readonly SubBlockData Bomb = Special(AssetNames.Bomb, null);
    public static readonly SubBlockData FlyingBomb = Special(AssetNames.FlyingBomb, null);
    public static readonly SubBlockData Gem = Special(AssetNames.Gem, GemPiece);

    public static readonly IReadOnlyList<SubBlockData> SubBlocks = [RocketHorizontal, RocketVertical, RocketRandom, Bomb, FlyingBomb, Gem];

    public static readonly BoardItemData VendingMachine = new() { name = AssetNames.VendingMachine, CollectableItemData = CanPiece };
    public static readonly BoardItemData Guitar = new() { name = AssetNames.Guitar, CollectableItemData = NotePiece };
    public static readonly BoardItemData ExplosiveCrate = new() { name = AssetNames.ExplosiveCrate, CollectableItemData = CratePiece };

    public static readonly IReadOnlyList<BoardItemData> BoardItems = [VendingMachine, Guitar, ExplosiveCrate];

    // Each booster comes after the player has met the board a while, with two units to try; a pack is three.
    public static readonly HammerSkillData HammerData = Skill<HammerSkillData>(AssetNames.Hammer, "hammer", unlockLevel: 4, price: 40);
    public static readonly DiceSkillData DiceData = Skill<DiceSkillData>(AssetNames.Dice, "dice", unlockLevel: 6, price: 30);
    public static readonly RefreshSkillData RefreshData = Skill<RefreshSkillData>(AssetNames.Refresh, "refresh", unlockLevel: 8, price: 20);

    /// <summary>The boosters in the skill panel's order.</summary>
    public static readonly IReadOnlyList<SkillData> Skills = [HammerData, DiceData, RefreshData];

    public const int SkillStartCount = 2;
    public const int SkillPackCount = 3;
    public const int SkillMaxCount = 99;

    private static T Skill<T>(string name, string key, int unlockLevel, int price) where T : SkillData, new() => new()
    {
        name = name,
        ItemNameKey = key,
        ItemDescriptionKey = key + " description",
        StartCount = SkillStartCount,
        MaxCount = SkillMaxCount,
        unlockLevel = unlockLevel,
        Price = price,
        AddCount = SkillPackCount,
    };

    private static CollectableSubBlockData Piece(string name) => new() { name = name, StartCount = 0, MaxCount = int.MaxValue };

    // A special fills its block before it fires, so a block holds one at most and it never merges.
    private static SubBlockData Special(string name, CollectableItemData? piece) =>
        new() { name = name, IsSingular = true, MaxCountInBlock = 1, CollectableItemData = piece };

    private static SubBlockRocketData Rocket(string name, RocketDirection direction) =>
        new() { name = name, Direction = direction, IsSingular = true, MaxCountInBlock = 1 };
}

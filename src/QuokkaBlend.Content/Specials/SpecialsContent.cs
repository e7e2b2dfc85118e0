using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Content.Tray;

namespace QuokkaBlend.Content.Specials;

/// <summary>
/// Registers the specials' and the tray's templates and effects, and hands the catalogue's special kinds and
/// board items their templates (the catalogue holds the data, this content the objects built for it).
/// </summary>
public static class SpecialsContent
{
    public static void Register()
    {
        SpecialTemplates.Register();
        TrayTemplates.Register();
        LevelScene.FlyingBombPrefab = SpecialTemplates.FlyingBomb;

        SpecialAssets.RocketHorizontal.SubBlockPrefab = SpecialTemplates.RocketSubBlock;
        SpecialAssets.RocketVertical.SubBlockPrefab = SpecialTemplates.RocketSubBlock;
        SpecialAssets.RocketRandom.SubBlockPrefab = SpecialTemplates.RocketSubBlock;
        SpecialAssets.Bomb.SubBlockPrefab = SpecialTemplates.BombSubBlock;
        SpecialAssets.FlyingBomb.SubBlockPrefab = SpecialTemplates.FlyingBombSubBlock;
        SpecialAssets.Gem.SubBlockPrefab = SpecialTemplates.GemSubBlock;

        SpecialAssets.VendingMachine.ItemPrefab = SpecialTemplates.VendingMachine;
        SpecialAssets.Guitar.ItemPrefab = SpecialTemplates.Guitar;
        SpecialAssets.ExplosiveCrate.ItemPrefab = SpecialTemplates.ExplosiveCrate;
    }
}

/*
 * Builds the skill panel's row of booster buttons. Build calls the generic Button method once per
 * booster, passing its data, icon, position and a callback that sets the fields peculiar to that
 * controller. Button lays two faces, unlocked and locked, over one object, then adds the skill's
 * controller and a SkillDisplay that is handed the visuals. Controller and display end up holding
 * references to each other, and presses go to the display.
 */
using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Content.Sounds;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.Skills;
using QuokkaBlend.Game.UI;

namespace QuokkaBlend.Content.Skills;

/// <summary>
/// The three booster buttons of the skill panel, hammer, dice and refresh: the icon with the units left (or a plus
/// that invites buying), and while locked a padlock with the level that unlocks it.
/// </summary>
public static class SkillButtons
{
    public const string UnlockLevelKey = "unlock level {0}";
    public const float ButtonSize = 150f;
    /// <summary>
    /// Distance between button centres: with 150-wide buttons it leaves gaps of 70 and makes the
    /// row 2 * 220 + 150 = 590 wide.
    /// </summary>
    public const float Pitch = 220f;

    public static readonly Rgba BadgeColor = Rgba.FromHex("#E8506A");
    public static readonly Rgba LockedTint = new(0.62f, 0.56f, 0.52f, 1f);

    public sealed record Parts(HammerSkillController Hammer, DiceSkillController Dice, RefreshSkillController Refresh);

    public static Parts Build(RectTransform panel, Hammer? hammer)
    {
        // A null hammer is accepted and passed on as it is, so the controller then holds no
        // mallet.
        var hammerSkill = Button<HammerSkillController>(panel, SpecialAssets.HammerData, SpriteNames.Hammer, -Pitch, c => c.Hammer = hammer);
        var dice = Button<DiceSkillController>(panel, SpecialAssets.DiceData, SpriteNames.Dice, 0f, c => c.suffleBoardSound = GameArt.Sound(SoundNames.Shuffle));
        var refresh = Button<RefreshSkillController>(panel, SpecialAssets.RefreshData, SpriteNames.Refresh, Pitch, c =>
        {
            c.sweepSound = GameArt.Sound(SoundNames.Sweep);
            c.sweepEffect = SkillEffects.Sweep;
            c.sweepEffectColor = SkillEffects.SweepColor;
        });
        return new Parts(hammerSkill, dice, refresh);
    }

    /// <summary>
    /// SkillData is assigned before configure runs, so a callback may rely on it.
    /// </summary>
    private static T Button<T>(RectTransform panel, SkillData data, string icon, float x, Action<T> configure) where T : SkillController, new()
    {
        var rt = Ui.Rect(data.name + " Skill", panel, ButtonSize, ButtonSize, x, 0f);
        var button = Widgets.MakeButton(rt, SpriteNames.Panel, sliced: true);

        var unlock = Ui.Rect("Unlock", rt, ButtonSize, ButtonSize);
        Ui.Image(Ui.Rect("Icon", unlock, 110f, 110f, 0f, 2f), icon).preserveAspect = true;
        // The count badge and the plus below share one spot and size, so only one of them should
        // be active at a time. Centred at 58 and 64 wide, they reach 90, which is 15 past the
        // button's edge.
        var count = Ui.Rect("Count", unlock, 64f, 64f, 58f, 58f);
        Ui.Image(count, SpriteNames.LevelNode, BadgeColor);
        var countText = Widgets.Rimmed(Ui.Label(Ui.Rect("Count Text", count, 64f, 54f, 0f, 3f), "0", 38, Rgba.white), 2f);
        var add = Ui.Rect("Add", unlock, 64f, 64f, 58f, 58f);
        Ui.Image(add, SpriteNames.Plus).preserveAspect = true;

        // The padlock covers the button and takes its presses, so a locked booster does nothing.
        var locked = Ui.Rect("Lock", rt, ButtonSize, ButtonSize);
        // The returned button is dropped because no action is attached to it here.
        Widgets.MakeButton(locked, SpriteNames.Panel, sliced: true);
        Ui.Image(Ui.Rect("Icon", locked, 100f, 100f, 0f, 14f), icon, LockedTint.WithAlpha(0.55f)).preserveAspect = true;
        Ui.Image(Ui.Rect("Lock Icon", locked, 74f, 74f, 0f, 20f), SpriteNames.Lock).preserveAspect = true;
        var level = Widgets.Translated(Ui.Rect("Unlock Level Text", locked, ButtonSize - 14f, 42f, 0f, -48f), UnlockLevelKey, 30, Widgets.Ink);

        // The translation key is derived from the asset's name, so renaming the data changes the
        // key: "Hammer" would give "hammer description".
        Scenes.InfoPopupLook.Explain(rt.gameObject, data.name.ToLowerInvariant() + " description", VelmoGames.UI.UIPopupDirection.Top);
        var controller = rt.gameObject.AddComponent<T>(c =>
        {
            c.SkillData = data;
            configure(c);
        });
        var display = rt.gameObject.AddComponent<SkillDisplay>(d =>
        {
            d.unlockObject = unlock.gameObject;
            d.lockObject = locked.gameObject;
            d.countObject = count.gameObject;
            d.addObject = add.gameObject;
            d.countText = countText;
            d.unlockLevelText = level;
            d.skillController = controller;
        });
        // This link can only be made now, because the display did not exist yet when the
        // controller was added.
        controller.skillDisplay = display;
        button.onClick.AddListener(display.OnClick);
        return controller;
    }
}

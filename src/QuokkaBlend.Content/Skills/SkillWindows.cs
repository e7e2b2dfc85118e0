/*
 * Assembles two pieces of booster interface from shared widgets and wires their buttons to the
 * components that act on them. BuildUsePanel fills a rectangle supplied by the caller, while
 * BuildAddWindow creates a whole window under the canvas. In both, listeners are attached last,
 * since they point at methods of a component that must exist first.
 */
using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Content.Sounds;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Skills;

/// <summary>The hammer's banner that asks for a target, and the window that sells a pack of a booster for coins.</summary>
internal static class SkillWindows
{
    public const string HammerUseKey = "hammer use";
    public const string CancelKey = "cancel";

    /// <summary>The banner takes the skill panel's place while the player picks a cell; only its cancel button takes presses.</summary>
    public static SkillUsePanel BuildUsePanel(RectTransform rt)
    {
        Ui.Panel(rt, SpriteNames.Panel);
        // The layout hangs on this width, so rt needs an explicit size well above 460. At 900, the
        // icon spans -420 to -290, the text -260 to 180 and the cancel button 195 to 425.
        float width = rt.sizeDelta.x;
        Ui.Image(Ui.Rect("Icon", rt, 130f, 130f, -width * 0.5f + 95f, 4f), SpriteNames.Hammer).preserveAspect = true;
        Widgets.Translated(Ui.Rect("Text", rt, width - 460f, 120f, -40f, 4f), HammerUseKey, 44, Widgets.Ink).Text!.wrap = true;
        var cancel = Widgets.TextButton("Cancel Button", rt, SpriteNames.ButtonRed, CancelKey, 230f, 112f, width * 0.5f - 140f, 2f, 44);
        PanelAnimations.AddPanel(rt.gameObject);
        var panel = rt.gameObject.AddComponent<SkillUsePanel>();
        cancel.onClick.AddListener(panel.Cancel);
        return panel;
    }

    /// <summary>
    /// Builds one window that can serve different boosters: icon, amount, header and description
    /// are handed to AddSkillWindow as references, not fixed here.
    /// </summary>
    public static AddSkillWindow BuildAddWindow(Transform canvas)
    {
        // The first skill only supplies starting texts; an empty Skills list would throw here.
        var first = SpecialAssets.Skills[0];
        var w = Widgets.Window("Add Skill Window", canvas, first.ItemNameKey, 900f, 860f, closeButton: true);
        // A glow behind the pack, so the booster is the first thing the eye finds.
        var glow = Ui.Image(Ui.Rect("Glow", w.Card, 420f, 420f, 0f, 170f), SpriteNames.StarBurst, Rgba.FromHex("#FFE9A8").WithAlpha(0.8f));
        glow.preserveAspect = true;
        var offer = Ui.Rect("Offer", w.Card, 420f, 260f, 0f, 170f);
        // Icon and amount start blank; CollectableItemDisplay receives both below.
        var icon = Ui.Image(Ui.Rect("Icon", offer, 230f, 230f, -40f, 0f), null);
        icon.preserveAspect = true;
        var amount = Widgets.Rimmed(Ui.Label(Ui.Rect("Count", offer, 170f, 110f, 150f, -70f), "", 84, Rgba.white), 4f);
        var display = offer.gameObject.AddComponent<CollectableItemDisplay>(d =>
        {
            d.icon = icon;
            d.countText = amount;
        });
        var description = Widgets.Paragraph(Ui.Rect("Description", w.Card, 780f, 150f, 0f, -60f), first.ItemDescriptionKey, 46);
        var spend = Widgets.FocusFirst(GameCanvas.SpendButton("Buy Button", w.Card, 420f, 160f, 0f, -270f));
        var window = w.Root.AddComponent<AddSkillWindow>(a =>
        {
            a.openSound = GameArt.Sound(SoundNames.WindowOpen);
            a.spendButton = spend;
            a.itemDisplay = display;
            a.headerText = w.Header;
            a.descriptionText = description;
        });
        spend.OnSpendEvent += window.AddSkills;
        // Close is non-null because the window was requested with closeButton: true.
        w.Close!.onClick.AddListener(window.Close);
        return window;
    }
}

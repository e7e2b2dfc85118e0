/*
 * Builds the menu's bottom bar once and hands back the pieces that must be joined to the pages.
 * MenuScene gives the returned highlight and row to its ScrollableMenu, then sets that menu on the
 * returned controller, so the bar is not fully wired when Build ends. Build makes each button
 * through Tab, adds the shop's count through AddBadge and lists the buttons on the controller. The
 * buttons share one AnimatorController, whose clips find the part to move by its object name.
 */
using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Sounds;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Scenes;

/// <summary>
/// The menu's bottom bar: shop, home and levels buttons in a row, in the order of the pages, and a highlight under
/// them that slides with the pages. The selected button lifts its icon and shows its name.
/// </summary>
internal static class MenuBottomBar
{
    public sealed record Parts(BotMenuButtonsController Controller, Scrollbar Highlight, HorizontalLayoutGroup Row);

    private static readonly AnimatorController TabController = MakeTabController();

    public static Parts Build(Transform canvas)
    {
        var column = LevelCanvas.Column(canvas);
        column.gameObject.name = "Bottom Bar Column";
        var bar = Ui.Rect("Bottom Bar", column, 0f, MenuScene.BottomBarHeight);
        bar.anchorMin = new Float2(0f, 0f);
        bar.anchorMax = new Float2(1f, 0f);
        bar.pivot = new Float2(0.5f, 0f);
        // The anchors span the column's bottom edge, so -20 leaves 10 free at each side. The
        // height is 230 - 20 = 210 and the bar is raised by 10, so its top is at 220, 10 short of
        // BottomBarHeight.
        bar.sizeDelta = new Float2(-20f, MenuScene.BottomBarHeight - 20f);
        bar.anchoredPosition = new Float2(0f, 10f);
        Ui.Panel(bar, SpriteNames.Bar);
        var inner = Ui.Stretch(Ui.Rect("Inner", bar, 0f, 0f));
        inner.offsetMin = new Float2(20f, 15f);
        inner.offsetMax = new Float2(-20f, -15f);
        var controller = bar.gameObject.AddComponent<BotMenuButtonsController>();

        // Made before the row, so this earlier sibling is drawn under the buttons. Both fill the
        // same parent, which keeps the track and the row equally wide and lets the highlight line
        // up with a button.
        var track = Ui.Stretch(Ui.Rect("Highlight", inner, 0f, 0f));
        var handle = Ui.Stretch(Ui.Rect("Handle", track, 0f, 0f));
        Ui.Panel(handle, SpriteNames.TabSelected).raycastTarget = false;
        var highlight = track.gameObject.AddComponent<Scrollbar>(s =>
        {
            s.handleRect = handle;
            s.direction = Scrollbar.Direction.LeftToRight;
            // The bar only shows a position, so the player can't drag it; code has to move it.
            s.interactable = false;
            s.transition = Selectable.Transition.None;
        });

        var rowRect = Ui.Stretch(Ui.Rect("Buttons", inner, 0f, 0f));
        var row = rowRect.gameObject.AddComponent<HorizontalLayoutGroup>(l =>
        {
            // The row sizes its buttons to fill it, so the width and height that Tab passes are
            // only starting values.
            l.childControlWidth = true;
            l.childControlHeight = true;
            l.childForceExpandWidth = true;
            l.childForceExpandHeight = true;
        });
        var shop = Tab(rowRect, ShopPanel.TabName, SpriteNames.Shop, "shop");
        AddBadge(shop);
        var home = Tab(rowRect, BotMenuButtonsController.HomeName, SpriteNames.Home, "home");
        var levels = Tab(rowRect, BotMenuButtonsController.LevelsName, SpriteNames.Map, "levels");
        // The order must match MenuPages: shop 0, home 1, levels 2.
        controller.buttons = [shop, home, levels];
        return new Parts(controller, highlight, row);
    }

    /// <summary>"Selected" lifts the icon and grows it a little; "Deselected" settles it back.</summary>
    private static AnimatorController MakeTabController()
    {
        const float length = 0.2f;
        var select = new AnimationClip("Selected", length).SetScaleCurve("Icon", AnimationCurve.EaseInOut(0f, 1f, length, 1.2f))
            .SetCurve("Icon", AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, 0f, length, 22f));
        // Starts from the values where "Selected" ends, scale 1.2 and height 22, so the icon
        // doesn't jump between the two; change both clips together.
        var deselect = new AnimationClip("Deselected", length).SetScaleCurve("Icon", AnimationCurve.EaseInOut(0f, 1.2f, length, 1f))
            .SetCurve("Icon", AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, 22f, length, 0f));
        var controller = new AnimatorController("Bottom Tab");
        // Added first and without a clip, so a new tab rests as it was laid out until a trigger
        // arrives.
        controller.AddState("Idle");
        controller.AddAnyStateTransition(controller.AddState("Selected", select), ScrollableMenuButton.SelectedTrigger);
        controller.AddAnyStateTransition(controller.AddState("Deselected", deselect), ScrollableMenuButton.DeselectedTrigger);
        return controller;
    }

    private static ScrollableMenuButton Tab(RectTransform row, string name, string icon, string labelKey)
    {
        var rt = Ui.Rect(name, row, 300f, MenuScene.BottomBarHeight - 30f);
        // A see-through face, so a press anywhere on the button counts.
        Ui.Image(rt, SpriteNames.Dim, new Rgba(1f, 1f, 1f, 0.001f)).raycastTarget = true;
        // The object must be called "Icon", the path both clips animate.
        var image = Ui.Image(Ui.Rect("Icon", rt, 120f, 120f, 0f, 0f), icon);
        image.preserveAspect = true;
        // The name and its rim (sibling copies) live under one object, so showing and hiding it takes all of them.
        var title = Ui.Rect("Title", rt, 280f, 56f, 0f, -68f);
        // This text starts empty and is the one given to the button; the translated word is in the
        // child made next.
        var titleText = Ui.Label(title, "", 40, Rgba.white);
        var label = Widgets.Translated(Ui.Stretch(Ui.Rect("Label", title, 0f, 0f)), labelKey, 40, Rgba.white);
        Widgets.Rimmed(label.Text!, 2f);
        title.gameObject.SetActive(false);
        rt.gameObject.AddComponent<Animator>(a => a.runtimeAnimatorController = TabController);
        rt.gameObject.AddComponent<Game.ButtonSound>(s => s.AudioClip = GameArt.Sound(SoundNames.TabSelect));
        return rt.gameObject.AddComponent<ScrollableMenuButton>(b =>
        {
            b.IconImage = image;
            b.TitleText = titleText;
        });
    }

    /// <summary>A red dot with the number of shop offers that can be claimed today, on the button's corner.</summary>
    private static void AddBadge(ScrollableMenuButton tab)
    {
        var rt = Ui.Rect("Badge", tab.transform, 64f, 64f, 70f, 60f);
        Ui.Image(rt, SpriteNames.LevelNode, Palette.Coral);
        var count = Widgets.Rimmed(Ui.Label(Ui.Rect("Count", rt, 60f, 50f, 0f, 2f), "", 36, Rgba.white), 2f);
        var point = rt.gameObject.AddComponent<NotificationCountPoint>(n => n.countText = count);
        // Sits on the tab and not on the dot, so switching the dot's object off would not stop it.
        tab.gameObject.AddComponent<ShopOffersBadge>(b => b.badge = point);
    }
}

/*
 * Assembles the bar from three counters and a settings button, then ties them together in the
 * TopBarPanel it returns. Counter builds the shared look and hands back its root, display and raw
 * text, so that Build can hang the life counter's extra parts on the root and give its text to
 * LifeDisplayController. What the add and settings buttons do is decided by the caller through the
 * two actions. Positions are fixed offsets, so widths and lefts have to be changed together.
 */
using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Scenes;

/// <summary>The top bar: lives (with the add button and the unlimited look), stars, coins and the settings button.</summary>
internal static class TopBar
{
    public const float Height = 150f;
    public const float CounterHeight = 88f;

    public static TopBarPanel Build(Transform canvas, Action openLives, Action openSettings)
    {
        // Under a notch the bar moves down by the notch's height.
        var safe = Widgets.SafeArea("Top Bar Safe Area", canvas, VelmoGames.UI.UISafeArea.SafeAreaSide.Top);
        var column = LevelCanvas.Column(safe);
        column.gameObject.name = "Top Bar Column";
        var bar = Ui.Rect("Top Bar", column, LevelCanvas.ColumnWidth, Height);
        bar.anchorMin = new Float2(0f, 1f);
        bar.anchorMax = new Float2(1f, 1f);
        bar.pivot = new Float2(0.5f, 1f);
        // The bar now stretches between its anchors, so sizeDelta.x is added to the parent's
        // width; the ColumnWidth given at creation has to be cleared to 0.
        bar.sizeDelta = new Float2(0f, Height);
        bar.anchoredPosition = new Float2(0f, -10f);

        var life = Counter("Life Display", bar, AssetCatalog.Collectable(AssetNames.Life), 40f, 290f);
        // The 290 here and for the infinity icon repeats the counter's width below its left
        // offset: half of it, 145, is the right edge, so the button's centre lies at 135.
        var plus = Widgets.IconButton("Add Life Button", life.Root, SpriteNames.Plus, 84f, 290f * 0.5f - 10f, 0f);
        plus.onClick.AddListener(openLives);
        // Centred at -89, exactly where Counter puts the item's icon, so it covers that icon while
        // shown.
        var infinity = Ui.Image(Ui.Rect("Infinity Icon", life.Root, 96f, 96f, -290f * 0.5f + 56f, 0f), SpriteNames.Infinity);
        infinity.preserveAspect = true;
        // Shares the count's centre (30, 2), so the two texts overlap; LifeDisplayController gets
        // both.
        var time = Ui.Label(Ui.Rect("Time Text", life.Root, 170f, 70f, 30f, 2f), "", 42, Rgba.white);
        Widgets.Rimmed(time, 2f);
        life.Root.gameObject.AddComponent<LifeDisplayController>(c =>
        {
            c.addLifeButton = plus.gameObject;
            c.infinityIcon = infinity.gameObject;
            c.countText = life.Count;
            c.timeText = time;
        });

        // The counters span 40 to 330, 360 to 610 and 640 to 930 from the bar's left, leaving gaps
        // of 30.
        var star = Counter("Star Display", bar, AssetCatalog.Collectable(AssetNames.Star), 360f, 250f);
        var gold = Counter("Gold Display", bar, AssetCatalog.Collectable(AssetNames.Gold), 640f, 290f);
        var settings = Widgets.IconButton("Settings Button", bar, SpriteNames.Settings, 112f, 0f, 0f);
        settings.onClick.AddListener(openSettings);
        var srt = (RectTransform)settings.transform;
        srt.anchorMin = srt.anchorMax = srt.pivot = new Float2(1f, 0.5f);
        srt.anchoredPosition = new Float2(-34f, 0f);

        var panel = PanelAnimations.AddPanel(column.gameObject);
        return column.gameObject.AddComponent<TopBarPanel>(t =>
        {
            t.LifeDisplay = life.Display;
            t.StarDisplay = star.Display;
            t.GoldDisplay = gold.Display;
            t.SettingsButton = settings.gameObject;
        });
    }

    /// <summary>
    /// Count is the plain Text, kept beside Display because the display only receives the
    /// TextDisplay wrapped around it.
    /// </summary>
    private sealed record CounterParts(RectTransform Root, BagItemMenuDisplay Display, Text Count);

    /// <summary>A counter: a dark strip with the item's icon over its left end and the count in it.</summary>
    private static CounterParts Counter(string name, RectTransform bar, CollectableItemData item, float left, float width)
    {
        var root = Ui.Rect(name, bar, width, Height);
        root.anchorMin = root.anchorMax = new Float2(0f, 0.5f);
        root.pivot = new Float2(0f, 0.5f);
        root.anchoredPosition = new Float2(left, 0f);
        // Narrower by 40 and shifted right by 20, the strip ends flush with the root's right edge
        // and starts 40 in from the left, so the icon sticks out past it.
        var strip = Ui.Rect("Strip", root, width - 40f, CounterHeight, 20f, 0f);
        Ui.Panel(strip, SpriteNames.Bar);
        // No sprite is set here; the display below receives both the item and this image.
        var icon = Ui.Image(Ui.Rect("Icon", root, 112f, 112f, -width * 0.5f + 56f, 0f), null);
        icon.preserveAspect = true;
        var countRt = Ui.Rect("Count", root, width - 150f, 70f, 30f, 2f);
        var count = Widgets.Rimmed(Ui.Label(countRt, "0", 52, Rgba.white), 2f);
        var pop = countRt.gameObject.AddComponent<TextDisplay>(d => d.text = count);
        var display = root.gameObject.AddComponent<BagItemMenuDisplay>(d =>
        {
            d.itemData = item;
            d.icon = icon;
            d.countText = pop;
            d.collectableItemTargetPoint = icon.transform;
        });
        return new CounterParts(root, display, count);
    }
}

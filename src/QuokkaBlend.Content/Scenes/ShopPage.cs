/*
 * Builds the shop's object tree in code and wires its close button, for two hosts. Build makes its
 * own full-screen root and BuildMenuPage uses the page it is given; both pass that rectangle to
 * BuildContent, which lays out the fixed parts and calls Offer for each card. BuildContent returns
 * the close button unwired, because the component whose CloseButton it must call differs by host
 * and is added afterwards. Claiming is left to the ShopOffer component on each card, which Offer
 * only fills in.
 */
using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Scenes;

/// <summary>
/// The shop: two coin packs and full lives, each free once a day with a reward flight, and a line that says the
/// game sells nothing for money. It fills the space between the top bar and the menu's bottom bar.
/// </summary>
internal static class ShopPage
{
    public const string HeaderKey = "shop";
    public const string FreeNoteKey = "shop free note";
    public const int SmallPack = 100;
    public const int LargePack = 300;

    /// <summary>The shop over everything, for inside a level; it fills the space between the top bar and the bottom bar.</summary>
    public static ShopPanel Build(Transform canvas)
    {
        var root = Widgets.Screen("Shop Panel", canvas);
        // Top offsets are negative going down: the page starts 160 units below the top, which is
        // TopBar.Height (150) plus the 10 units the bar itself is lowered by. Change one and the
        // other must follow.
        root.offsetMax = new Float2(0f, -TopBar.Height - 10f);
        root.offsetMin = new Float2(0f, MenuScene.BottomBarHeight);
        var close = BuildContent(root);
        PanelAnimations.AddPanel(root.gameObject);
        var shop = root.gameObject.AddComponent<ShopPanel>();
        close.onClick.AddListener(shop.CloseButton);
        return shop;
    }

    /// <summary>The same shop as a page of the menu.</summary>
    public static MenuShopPage BuildMenuPage(RectTransform page)
    {
        var close = BuildContent(page);
        var shop = page.gameObject.AddComponent<MenuShopPage>();
        close.onClick.AddListener(shop.CloseButton);
        return shop;
    }

    /// <summary>Backdrop, header, note and the offers under <paramref name="root"/>; returns the close button.</summary>
    private static Button BuildContent(RectTransform root)
    {
        var dim = Ui.Image(Widgets.Screen("Backdrop", root), SpriteNames.Dim, new Rgba(1f, 0.93f, 0.83f, 0.96f));
        // Ui.Image turns ray casts off, so this turns them back on to let the backdrop take
        // presses. It is created first, so the column made next draws over it.
        dim.raycastTarget = true;
        var column = LevelCanvas.Column(root);
        var title = Ui.Rect("Header", column, 700f, 130f, 0f, 0f);
        // With anchor and pivot both at the top centre, the offset below is the gap to the
        // header's top edge: it covers 30 to 160 units down, and the note then covers 180 to 300.
        title.anchorMin = title.anchorMax = title.pivot = new Float2(0.5f, 1f);
        title.anchoredPosition = new Float2(0f, -30f);
        Ui.Panel(title, SpriteNames.ButtonBlue);
        Widgets.Rimmed(Widgets.Translated(Ui.Rect("Header Text", title, 620f, 90f, 0f, 8f), HeaderKey, 64, Rgba.white).Text!);
        var close = Widgets.IconButton("Close Button", column, SpriteNames.Close, 110f);
        var crt = (RectTransform)close.transform;
        crt.anchorMin = crt.anchorMax = crt.pivot = new Float2(1f, 1f);
        crt.anchoredPosition = new Float2(-40f, -40f);

        var note = Ui.Rect("Free Note", column, 940f, 120f);
        note.anchorMin = note.anchorMax = note.pivot = new Float2(0.5f, 1f);
        note.anchoredPosition = new Float2(0f, -180f);
        Widgets.Paragraph(note, FreeNoteKey, 38);

        var gold = AssetCatalog.Collectable(AssetNames.Gold);
        var life = AssetCatalog.Collectable(AssetNames.Life);
        Offer(column, "Small Coins", SpriteNames.CoinPack, "coin pack small", gold, SmallPack, false, 0);
        Offer(column, "Large Coins", SpriteNames.CoinChest, "coin pack large", gold, LargePack, false, 1);
        // Lives are filled rather than counted, so the count is 0 and fillLives is true.
        Offer(column, "Full Lives", SpriteNames.Life, "full lives offer", life, 0, true, 2);
        return close;
    }

    /// <summary>
    /// Builds one offer card and hands its parts to a ShopOffer. The id names the card's object and
    /// is also its offerId, so each offer needs its own; row counts from 0 at the top.
    /// </summary>
    private static void Offer(RectTransform column, string id, string icon, string nameKey, CollectableItemData item, int count, bool fillLives, int row)
    {
        const float height = 230f;
        var card = Ui.Rect(id + " Offer", column, 940f, height);
        card.anchorMin = card.anchorMax = card.pivot = new Float2(0.5f, 1f);
        // Rows are 260 units apart, the height plus a gap of 30: row 0 starts 320 down, row 1 at
        // 580 and row 2 at 840, ending at 1070.
        card.anchoredPosition = new Float2(0f, -320f - row * (height + 30f));
        Ui.Panel(card, SpriteNames.Panel);
        var picture = Ui.Image(Ui.Rect("Icon", card, 170f, 170f, -340f, 0f), icon);
        picture.preserveAspect = true;
        var name = Widgets.Translated(Ui.Rect("Name", card, 380f, 70f, -40f, 36f), nameKey, 46, Widgets.Ink);
        name.Text!.alignment = TextAnchor.MiddleLeft;
        var amount = Ui.Rect("Amount", card, 380f, 70f, -40f, -40f);
        // Ui.Image looks sprites up by name, but the item already holds its sprite, so null is
        // passed and the icon is set directly.
        var coin = Ui.Image(Ui.Rect("Amount Icon", amount, 64f, 64f, -158f, 0f), null);
        coin.sprite = item.ItemIcon;
        coin.preserveAspect = true;
        var amountText = Ui.Label(Ui.Rect("Amount Text", amount, 300f, 64f, 30f, 0f), "", 46, Widgets.Ink);
        amountText.alignment = TextAnchor.MiddleLeft;
        var button = Widgets.TextButton("Claim Button", card, SpriteNames.ButtonGreen, ShopOffer.ClaimKey, 280f, 130f, 310f, 0f, 44);
        card.gameObject.AddComponent<ShopOffer>(o =>
        {
            o.offerId = id;
            o.itemData = item;
            o.count = count;
            o.fillLives = fillLives;
            o.claimButton = button;
            // The button's label is a child object, so its translator is searched for below the
            // button, which must therefore be built first.
            o.claimText = button.GetComponentInChildren<VelmoGames.LanguageSystem.TextTranslator>();
            o.countText = amountText;
            o.claimSound = GameArt.Sound(Sounds.SoundNames.Purchase);
        });
    }
}

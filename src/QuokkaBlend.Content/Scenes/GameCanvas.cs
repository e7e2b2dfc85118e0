using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Sounds;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game;
using QuokkaBlend.Game.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Scenes;

/// <summary>
/// The canvas that lives for the whole run: the top bar, the shop, the lives window, message boxes, short notices
/// (not enough coins), the notice that progress could not be saved and the point reward flights rise from; and,
/// above everything, the loading panel.
/// </summary>
internal static class GameCanvas
{
    public const string LivesHeaderKey = "lives header";
    public const string NextLifeKey = "next life in";
    public const string LivesDescriptionKey = "lives description";
    public const string OkKey = "ok";
    public const string YesKey = "yes";
    public const string NoKey = "no";
    public const string LoadingKey = "loading";
    public const string GameTitleKey = "game title";

    public static readonly Template MessageBoxTemplate = new("Message Box", BuildMessageBox, rect: true);

    public static GameCanvasManager Build()
    {
        var go = new GameObject("Game Canvas", rect: true);
        go.AddComponent<Canvas>(c =>
        {
            c.sortingOrder = 10;
            c.screenMatchMode = ScreenMatchMode.Expand;
        });
        go.AddComponent<DontDestroyObject>();
        // Reward flights rise from below the play button, clear of it and of the bottom bar.
        var point = Ui.Anchored("Default Collectable Item Spawner Point", go.transform, new Float2(0.5f, 0.5f), 10f, 10f, 0f, -560f);
        ShopPage.Build(go.transform);
        var lives = BuildLivesWindow(go.transform);
        var settings = SettingsPage.Build(go.transform);
        var topBar = TopBar.Build(go.transform, () => lives.Open(), settings.Open);
        // The top bar stays above the shop and the lives window: coins are seen to arrive.
        topBar.transform.SetAsLastSibling();
        // Notices show over the shop and the windows they explain.
        NoticeLooks.BuildLayer(go.transform);
        var wall = Widgets.Screen("Wall", go.transform).gameObject;
        var wallImage = Ui.Image((RectTransform)wall.transform, SpriteNames.Dim, new Rgba(0f, 0f, 0f, 0f));
        wallImage.raycastTarget = true;
        wall.SetActive(false);
        BuildSaveNotice(go.transform);
        return go.AddComponent<GameCanvasManager>(m =>
        {
            m.DefaultCollectableItemSpawnerPoint = point;
            m.messageBoxPrefab = MessageBoxTemplate;
            m.TopBarPanel = topBar;
            m.Wall = wall;
        });
    }

    /// <summary>
    /// A red strip shown while progress cannot be saved, low on the screen: above the tray and the tab bar, clear
    /// of the goals and the moves. It never takes a press.
    /// </summary>
    private static SaveNotice BuildSaveNotice(Transform canvas)
    {
        var column = LevelCanvas.Column(canvas);
        column.gameObject.name = "Save Notice";
        var strip = Ui.Anchored("Strip", column, new Float2(0.5f, 0f), 1000f, 112f, 0f, 450f);
        Ui.Panel(strip, SpriteNames.ButtonRed);
        var label = Widgets.Translated(Ui.Rect("Text", strip, 920f, 88f, 0f, 4f), SaveNotice.SaveFailedKey, 34, Rgba.white);
        label.Text!.wrap = true;
        label.Text.bestFit = true;
        Widgets.Rimmed(label.Text, 2f);
        strip.gameObject.SetActive(false);
        return column.gameObject.AddComponent<SaveNotice>(n =>
        {
            n.notice = strip.gameObject;
            n.text = label;
        });
    }

    /// <summary>The loading panel on a canvas of its own, above every other; the scene loader lives on it.</summary>
    public static SceneLoader BuildLoading()
    {
        var go = new GameObject("Loading Canvas", rect: true);
        go.AddComponent<Canvas>(c =>
        {
            c.sortingOrder = 100;
            c.screenMatchMode = ScreenMatchMode.Expand;
        });
        go.AddComponent<DontDestroyObject>();
        var root = Widgets.Screen("Loading Panel", go.transform, 300f);
        var cover = Ui.Image(Widgets.Screen("Cover", root), SpriteNames.Dim, Rgba.FromHex("#FCEBD3"));
        cover.raycastTarget = true;
        var column = LevelCanvas.Column(root);
        var title = Widgets.Translated(Ui.Rect("Title", column, 900f, 200f, 0f, 180f), GameTitleKey, 120, Rgba.white);
        Widgets.Rimmed(title.Text!, 6f);
        var icon = Ui.Image(Ui.Rect("Icon", column, 220f, 220f, 0f, 440f), SpriteNames.Star);
        icon.preserveAspect = true;
        Widgets.Translated(Ui.Rect("Loading Text", column, 700f, 80f, 0f, -40f), LoadingKey, 54, Widgets.Ink);
        var back = Ui.Rect("Progress", column, 700f, 64f, 0f, -140f);
        Ui.Panel(back, SpriteNames.ProgressBack);
        var fill = Ui.Rect("Fill", back, 700f, 64f);
        Ui.Stretch(fill);
        Ui.Panel(fill, SpriteNames.ProgressFill);
        fill.anchorMax = new Float2(0f, 1f);
        PanelAnimations.AddPanel(root.gameObject);
        var loader = root.gameObject.AddComponent<SceneLoader>();
        // The bar's right edge follows the progress; at 0 it is a thin sliver, never inverted.
        loader.onProggressChangedEvent += p => fill.anchorMax = new Float2(Math.Clamp(p, 0f, 1f), 1f);
        return loader;
    }

    private static LivesWindow BuildLivesWindow(Transform canvas)
    {
        var w = Widgets.Window("Lives Window", canvas, LivesHeaderKey, 900f, 860f, closeButton: true);
        var icons = new Image[5];
        for (int i = 0; i < icons.Length; i++)
        {
            // An empty slot shows where each missing life will come back.
            var slot = Ui.Rect("Life Slot " + i, w.Card, 130f, 130f, (i - 2) * 150f, 190f);
            Ui.Image(slot, SpriteNames.Life, new Rgba(0.35f, 0.25f, 0.2f, 0.25f)).preserveAspect = true;
            icons[i] = Ui.Image(Ui.Rect("Life " + i, slot, 130f, 130f), SpriteNames.Life);
            icons[i].preserveAspect = true;
        }
        Widgets.Paragraph(Ui.Rect("Description", w.Card, 780f, 90f, 0f, 60f), LivesDescriptionKey, 42);
        var time = Ui.Rect("Next Life Time", w.Card, 780f, 80f, 0f, -40f);
        var timeLabel = Widgets.Translated(Ui.Rect("Label", time, 420f, 70f, -150f, 0f), NextLifeKey, 44, Widgets.Ink);
        timeLabel.Text!.alignment = TextAnchor.MiddleRight;
        var remaining = Ui.Label(Ui.Rect("Remaining Time", time, 300f, 70f, 230f, 0f), "", 48, Widgets.Ink);
        remaining.alignment = TextAnchor.MiddleLeft;
        var add = Ui.Label(Ui.Rect("Add Count", w.Card, 200f, 90f, -250f, -200f), "", 72, Rgba.white);
        Widgets.Rimmed(add);
        var spend = Widgets.FocusFirst(SpendButton("Fill Lives Button", w.Card, 380f, 150f, 80f, -200f));
        var window = w.Root.AddComponent<LivesWindow>(l =>
        {
            l.addliveButton = spend;
            l.remainingTimeText = remaining;
            l.addCountText = add;
            l.nextLifeTimeDisplay = time.gameObject;
            l.liveIcons = icons;
        });
        w.Close!.onClick.AddListener(() => window.Panel?.Hide());
        return window;
    }

    /// <summary>A green button paid in coins: the coin icon and the price.</summary>
    public static CollectableItemSpendButton SpendButton(string name, Transform parent, float width, float height, float x, float y)
    {
        var rt = Ui.Rect(name, parent, width, height, x, y);
        Widgets.MakeButton(rt, SpriteNames.ButtonGreen, sliced: true);
        var icon = Ui.Image(Ui.Rect("Icon", rt, 96f, 96f, -width * 0.5f + 80f, 6f), null);
        icon.preserveAspect = true;
        var price = Widgets.Rimmed(Ui.Label(Ui.Rect("Price", rt, width - 150f, height - 40f, 45f, 6f), "0", 60, Rgba.white));
        var button = rt.gameObject.AddComponent<CollectableItemSpendButton>(b =>
        {
            b.itemData = AssetCatalog.Collectable(AssetNames.Gold);
            b.itemIcon = icon;
            b.countText = price;
        });
        var paid = GameArt.Sound(SoundNames.Purchase);
        button.OnSpendEvent += () => GameSound.PlayOneShot(paid);
        return button;
    }

    private static void BuildMessageBox(GameObject go)
    {
        var rt = (RectTransform)go.transform;
        Ui.Stretch(rt);
        var dim = Ui.Image(Widgets.Screen("Dim", rt, 300f), SpriteNames.Dim, Widgets.Dim);
        dim.raycastTarget = true;
        var card = Ui.Rect("Card", rt, 880f, 640f);
        Ui.Panel(card, SpriteNames.Panel);
        var ribbon = Ui.Rect("Header", card, 760f, 130f, 0f, 310f);
        Ui.Panel(ribbon, SpriteNames.ButtonBlue);
        var header = Widgets.Translated(Ui.Rect("Header Text", ribbon, 700f, 90f, 0f, 8f), "", 58, Rgba.white);
        Widgets.Rimmed(header.Text!);
        var description = Widgets.Paragraph(Ui.Rect("Description", card, 760f, 300f, 0f, 40f), "", 44);
        var ok = Widgets.FocusFirst(Widgets.TextButton("Ok Button", card, SpriteNames.ButtonGreen, OkKey, 340f, 140f, 0f, -210f));
        var yes = Widgets.FocusFirst(Widgets.TextButton("Yes Button", card, SpriteNames.ButtonGreen, YesKey, 320f, 140f, 180f, -210f));
        var no = Widgets.TextButton("No Button", card, SpriteNames.ButtonRed, NoKey, 320f, 140f, -180f, -210f);
        PanelAnimations.AddPanel(go);
        go.AddComponent<MessageBox>(m =>
        {
            m.headerText = header;
            m.descriptionText = description;
            m.buttonOk = ok;
            m.buttonYes = yes;
            m.buttonNo = no;
            m.autoDestroy = true;
        });
    }
}

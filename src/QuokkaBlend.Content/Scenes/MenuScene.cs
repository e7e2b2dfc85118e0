using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Sounds;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Cameras;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Scenes;

/// <summary>
/// The "Menu" scene: three pages on one sideways strip (the shop, the home page with the play button and the line of
/// the next levels, the levels map) and the bottom bar whose highlight slides with them.
/// </summary>
public static class MenuScene
{
    public const string SceneName = "Menu";
    public const float BottomBarHeight = 230f;
    public const string HardKey = "hard";
    public const string PlayLevelKey = "Level {0}";
    public const string StarsHeaderKey = "stars header";
    public const string StarsDescriptionKey = "stars description";

    public static readonly Template LevelDisplayTemplate = new("Level Display", BuildLevelDisplay, rect: true);

    public static void Register() => SceneManager.Register(SceneName, Build);

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Menu Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Float3(0f, 0f, -30f);
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.orthographic = true;
            c.orthographicSize = 10f;
            c.backgroundColor = Rgba.FromHex("#FCEBD3");
        });
        ViewBackdrop.AddTo(camera, SpriteNames.Backdrop);

        var go = new GameObject("Menu Canvas", rect: true);
        go.AddComponent<Canvas>(c =>
        {
            c.sortingOrder = 1;
            c.screenMatchMode = ScreenMatchMode.Expand;
        });
        // The pages and the bottom bar keep clear of a notch and a home indicator.
        var safe = Widgets.SafeArea("Safe Area", go.transform, UISafeArea.SafeAreaSide.Both);
        var strip = MenuPages.Build(safe);
        var home = BuildHomePage(strip.Home);
        var levels = BuildLevelsPage(strip.Levels);
        ShopPage.BuildMenuPage(strip.Shop);
        var starInfo = BuildStarInfo(go.transform);
        var bar = MenuBottomBar.Build(safe);
        var menu = go.AddComponent<ScrollableMenu>(m =>
        {
            m.ScrollRect = strip.ScrollRect;
            m.ScrollRectSnap = strip.Snap;
            m.ButtonsScrollBar = bar.Highlight;
            m.ButtonsLayoutGroup = bar.Row;
            // The highlight is exactly one button wide.
            m.flexibleWidth = 1f;
        });
        bar.Controller.menu = menu;
        go.AddComponent<MenuPageKeys>(k => k.menu = menu);
        go.AddComponent<MenuCanvasManager>(m => m.StarInfoWindow = starInfo);
        // Every page is on the strip at once, so each is shown from the start and stays shown while it slides.
        home.Show();
        levels.Show();

        new GameObject("Menu Manager").AddComponent<MenuManager>(m =>
        {
            m.botMenuButtonsController = bar.Controller;
            m.alllevelCompletedSound = GameArt.Sound(SoundNames.Fanfare);
        });
    }

    /// <summary>Six circles of 150 with 20 between them and 20 at each end: the column's width less a margin.</summary>
    public const float LevelLineWidth = 6 * 150f + 5 * 20f + 2 * 20f;

    private static UIPanel BuildHomePage(RectTransform root)
    {
        var column = LevelCanvas.Column(root);
        var title = Widgets.Translated(Ui.Rect("Title", column, 980f, 220f, 0f, 430f), GameCanvas.GameTitleKey, 132, Rgba.white);
        Widgets.Rimmed(title.Text!, 7f);
        var star = Ui.Image(Ui.Rect("Title Star", column, 200f, 200f, 0f, 650f), SpriteNames.Star);
        star.preserveAspect = true;
        // From the star's top to the play button's bottom; a strip cut short by a notch shrinks the column to fit.
        column.gameObject.AddComponent<PageHeightFit>(f =>
        {
            f.Top = 750f;
            f.Bottom = 325f;
        });

        // Wide enough for a whole number of circles with the row's padding at both ends, so none is cut at rest;
        // tall enough for the difficulty badge over a circle.
        var line = Ui.Rect("Level Line", column, LevelLineWidth, 240f, 0f, 120f);
        var viewport = Ui.Stretch(Ui.Rect("Viewport", line, 0f, 0f));
        viewport.gameObject.AddComponent<RectMask2D>();
        Ui.Image(viewport, SpriteNames.Dim, new Rgba(1f, 1f, 1f, 0.001f)).raycastTarget = true;
        var content = Ui.Rect("Content", viewport, LevelLine.DisplayCount * 170f + 40f, 200f);
        content.anchorMin = content.anchorMax = content.pivot = new Float2(0f, 0.5f);
        content.anchoredPosition = Float2.zero;
        Ui.Row(content, 20f, TextAnchor.MiddleLeft, new RectOffset(20, 20, 0, 0));
        line.gameObject.AddComponent<ScrollRect>(s =>
        {
            s.content = content;
            s.viewport = viewport;
            s.horizontal = true;
            s.vertical = false;
            s.movementType = ScrollRect.MovementType.Clamped;
        });
        line.gameObject.AddComponent<LevelLine>(l =>
        {
            l.levelDisplayPrefab = LevelDisplayTemplate;
            l.layout = content;
        });

        var play = Ui.Rect("Play Button", column, 640f, 250f, 0f, -200f);
        var button = Widgets.FocusFirst(Widgets.MakeButton(play, SpriteNames.ButtonGreen, sliced: true), 10);
        var levelText = Widgets.Translated(Ui.Rect("Level Text", play, 560f, 120f, 0f, 14f), PlayLevelKey, 92, Rgba.white);
        Widgets.Rimmed(levelText.Text!, 5f);
        var hardRt = Ui.Rect("Difficulty Text", play, 260f, 80f, 0f, 140f);
        Ui.Panel(hardRt, SpriteNames.ButtonRed);
        var hardLabel = Widgets.Rimmed(Ui.Label(Ui.Rect("Label", hardRt, 220f, 60f, 0f, 4f), "", 42, Rgba.white), 2f);
        // The translator sits on the badge, so hiding the label hides the badge with it.
        var hard = hardRt.gameObject.AddComponent<VelmoGames.LanguageSystem.TextTranslator>(t =>
        {
            t.text = hardLabel;
            t.key = HardKey;
        });
        play.gameObject.AddComponent<PlayButton>(p =>
        {
            p.buttonBackgroundSprites = [GameArt.Sprite(SpriteNames.ButtonGreen), GameArt.Sprite(SpriteNames.ButtonRed)];
            p.levelText = levelText;
            p.difficultyText = hard;
            p.buttonBackground = button.targetGraphic as Image;
        });
        var panel = PanelAnimations.AddPanel(root.gameObject);
        root.gameObject.AddComponent<HomePage>();
        return panel;
    }

    private static UIPanel BuildLevelsPage(RectTransform root)
    {
        var column = LevelCanvas.Column(root);
        var view = Ui.Stretch(Ui.Rect("Map", column, 0f, 0f));
        // Sideways drags on the map turn the pages; up and down (and the wheel) scroll the map.
        var (_, scroll) = Ui.VerticalScroll<SubScrollRect>(view, 400f, 0f);
        if (Game.DebugConsole.Enabled) Editor.LevelEditorScene.AddMenuButton(root);
        var panel = PanelAnimations.AddPanel(root.gameObject);
        root.gameObject.AddComponent<LevelsPage>(l =>
        {
            l.levelDisplayPrefab = LevelDisplayTemplate;
            l.scrollRect = scroll;
        });
        return panel;
    }

    private static UIPanel BuildStarInfo(Transform canvas)
    {
        var w = Widgets.Window("Star Info Window", canvas, StarsHeaderKey, 860f, 640f, closeButton: true);
        var icon = Ui.Image(Ui.Rect("Icon", w.Card, 170f, 170f, 0f, 140f), SpriteNames.Star);
        icon.preserveAspect = true;
        Widgets.Paragraph(Ui.Rect("Description", w.Card, 740f, 180f, 0f, -50f), StarsDescriptionKey, 42);
        var ok = Widgets.FocusFirst(Widgets.TextButton("Ok Button", w.Card, SpriteNames.ButtonGreen, GameCanvas.OkKey, 320f, 140f, 0f, -220f));
        ok.onClick.AddListener(() => w.Panel.Hide());
        w.Close!.onClick.AddListener(() => w.Panel.Hide());
        return w.Panel;
    }

    private static void BuildLevelDisplay(GameObject go)
    {
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Float2(150f, 150f);
        var background = Ui.Image(Ui.Stretch(Ui.Rect("Background", rt, 0f, 0f)), SpriteNames.LevelNode);
        var number = Ui.Label(Ui.Rect("Level Text", rt, 140f, 80f, 0f, 4f), "", 60, Rgba.white);
        Widgets.Rimmed(number, 3f);
        var locked = Ui.Image(Ui.Rect("Lock", rt, 64f, 64f, 48f, -48f), SpriteNames.Lock);
        locked.preserveAspect = true;
        var tick = Ui.Image(Ui.Rect("Completed", rt, 70f, 70f, 48f, -48f), SpriteNames.Check);
        tick.preserveAspect = true;
        tick.enabled = false;
        var hardRt = Ui.Rect("Hard Text", rt, 150f, 56f, 0f, 82f);
        Ui.Panel(hardRt, SpriteNames.ButtonRed);
        var hard = Widgets.Translated(Ui.Rect("Label", hardRt, 130f, 44f, 0f, 3f), HardKey, 30, Rgba.white);
        Widgets.Rimmed(hard.Text!, 2f);
        go.AddComponent<LevelDisplay>(d =>
        {
            d.backgroundImage = background;
            d.lockImage = locked;
            d.levelText = number;
            d.hardText = hardRt.gameObject;
            d.completedImage = tick;
            var node = GameArt.Sprite(SpriteNames.LevelNode);
            d.greenBackround = node;
            d.grayBackround = node;
            d.redBackround = node;
            d.greenColor = Palette.Green;
            d.grayColor = Rgba.FromHex("#A89C92");
            d.redColor = Palette.Coral;
        });
    }
}

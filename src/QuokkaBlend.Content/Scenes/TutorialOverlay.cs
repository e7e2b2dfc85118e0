using QuokkaBlend.Content.Art;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.TutorialSystem;
using QuokkaBlend.Game.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Scenes;

/// <summary>
/// The tutorial's canvas above the level's: the wall (a clear sheet that takes every press, dimmed in four bands
/// around an optional hole), the hand, the arrow, and the description card with its "OK" and skip buttons.
/// </summary>
public static class TutorialOverlay
{
    public const int SortingOrder = 5;
    public const string CanvasName = "Tutorial Canvas";
    public const string DescriptionName = "Tutorial Description";
    public const string OkButtonName = "Ok Button";
    public const string SkipKey = "skip";
    /// <summary>Shown until a step sets its own text, so the label never shows a raw key.</summary>
    public const string StartKey = "tutorial drag block";

    public const float CardWidth = 900f;
    public const float CardHeight = 270f;
    /// <summary>The card stays below the top bar and above the boosters, in canvas units from the column's edges.</summary>
    public const float AreaTop = 150f;
    public const float AreaBottom = 560f;

    public static readonly Rgba WallDim = new(0.08f, 0.04f, 0.02f, 0.6f);

    public static TutorialCanvasManager Build()
    {
        var go = new GameObject(CanvasName, rect: true);
        go.AddComponent<Canvas>(c =>
        {
            c.sortingOrder = SortingOrder;
            c.screenMatchMode = ScreenMatchMode.Expand;
        });
        var (wall, hole) = BuildWall(go.transform);
        var column = LevelCanvas.Column(go.transform);
        var description = BuildDescription(column);
        var hand = BuildHand(go.transform);
        var arrow = BuildArrow(go.transform);
        return go.AddComponent<TutorialCanvasManager>(m =>
        {
            m.WallPanel = wall;
            m.WallHole = hole;
            m.Hand = hand;
            m.Arrow = arrow;
            m.DescriptionPanel = description;
        });
    }

    private static (UIPanel, TutorialWallHole) BuildWall(Transform canvas)
    {
        var root = Widgets.Screen("Wall", canvas, 300f);
        // Clear but a ray cast target: it takes the presses the dimmed bands let the eye through.
        Ui.Image(Widgets.Screen("Blocker", root), null, new Rgba(0f, 0f, 0f, 0f)).raycastTarget = true;
        RectTransform Band(string name) => (RectTransform)Ui.Image(Widgets.Screen(name, root), SpriteNames.Dim, WallDim).transform;
        var top = Band("Top");
        var bottom = Band("Bottom");
        var left = Band("Left");
        var right = Band("Right");
        var hole = root.gameObject.AddComponent<TutorialWallHole>(h =>
        {
            h.top = top;
            h.bottom = bottom;
            h.left = left;
            h.right = right;
        });
        return (PanelAnimations.AddPanel(root.gameObject), hole);
    }

    private static TutorialDescriptionPanel BuildDescription(RectTransform column)
    {
        var area = Ui.Stretch(Ui.Rect("Description Area", column, 0f, 0f));
        area.offsetMin = new Float2(0f, AreaBottom);
        area.offsetMax = new Float2(0f, -AreaTop);
        var card = Ui.Rect(DescriptionName, area, CardWidth, CardHeight);
        Ui.Panel(card, SpriteNames.Panel);
        var row = Ui.Row(card, 30f, TextAnchor.MiddleCenter, new RectOffset(50, 50, 30, TutorialDescriptionPanel.PaddingWithoutButton));
        var icon = Ui.Image(Ui.Rect("Icon", card, 130f, 130f), SpriteNames.Hand);
        icon.preserveAspect = true;
        var text = Widgets.Paragraph(Ui.Rect("Description Text", card, 620f, 150f), StartKey, 42);

        var ok = Widgets.TextButton(OkButtonName, card, SpriteNames.ButtonGreen, "ok", 240f, 96f, 0f, -CardHeight * 0.5f + 62f, 44);
        ok.gameObject.AddComponent<LayoutElement>(e => e.ignoreLayout = true);
        // Small, in the bottom corner, away from the text and the OK button.
        var skip = Widgets.TextButton(TutorialDescriptionPanel.SkipButtonName, card, SpriteNames.ButtonBlue, SkipKey, 150f, 70f,
            CardWidth * 0.5f - 110f, -CardHeight * 0.5f + 55f, 32);
        skip.gameObject.AddComponent<LayoutElement>(e => e.ignoreLayout = true);

        var panel = PanelAnimations.AddPanel(card.gameObject);
        var description = card.gameObject.AddComponent<TutorialDescriptionPanel>(d =>
        {
            d.layoutGroup = row;
            d.icon = icon;
            d.descriptionText = text;
            d.buttonObject = ok.gameObject;
            d.skipButtonObject = skip.gameObject;
        });
        ok.onClick.AddListener(description.Hide);
        skip.onClick.AddListener(() => QuokkaBlend.Game.TutorialSystem.TutorialStateMachine.Instance?.EndTutorail());
        return description;
    }

    private static TutorialHand BuildHand(Transform canvas)
    {
        var rt = Ui.Rect("Tutorial Hand", canvas, 128f, 160f);
        // The fingertip is the point that travels.
        rt.pivot = new Float2(50f / 128f, 1f - 10f / 160f);
        Ui.Image(rt, SpriteNames.Hand);
        rt.gameObject.AddComponent<CanvasGroup>();
        return rt.gameObject.AddComponent<TutorialHand>();
    }

    private static TutorialArrow BuildArrow(Transform canvas)
    {
        var rt = Ui.Rect("Tutorial Arrow", canvas, 0f, 0f);
        rt.gameObject.AddComponent<CanvasGroup>();
        var body = Ui.Rect("Body", rt, 0f, 0f);
        // The art points right; turned a quarter it points down, its tip on the body's origin.
        var art = Ui.Rect("Art", body, 128f, 96f);
        art.pivot = new Float2(0.9f, 0.5f);
        art.localRotation = Quaternion.Euler(0f, 0f, -90f);
        Ui.Image(art, SpriteNames.Arrow);
        return rt.gameObject.AddComponent<TutorialArrow>(a => a.body = body);
    }
}

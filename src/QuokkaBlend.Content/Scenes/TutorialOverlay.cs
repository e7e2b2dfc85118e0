using QuokkaBlend.Content.Art;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.TutorialSystem;
using QuokkaBlend.Game.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Scenes;

/// <summary>
/// The tutorial's canvas above the level's: the wall (a clear sheet that takes every press, dimmed in four bands
/// around an optional hole), the glow on a guided drop's cell, the hand, the arrow, and the description card with its "OK" and skip buttons.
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

    /// <summary>As wide as the moves and the goals together, so the card lines up with them.</summary>
    public const float CardWidth = LevelCanvas.ColumnWidth - 2f * LevelCanvas.Margin;
    public const float TextWidth = 700f;
    public const int TextSize = 36;
    public const float IconSize = 84f;
    /// <summary>The card stays below the top bar and above the boosters, in canvas units from the column's edges.</summary>
    public const float AreaTop = 150f;
    public const float AreaBottom = 560f;

    public static readonly Rgba WallDim = new(0.08f, 0.04f, 0.02f, 0.6f);
    public static readonly Rgba MarkerGlow = Rgba.FromHex("#FFC531");

    public static TutorialCanvasManager Build()
    {
        var go = new GameObject(CanvasName, rect: true);
        go.AddComponent<Canvas>(c =>
        {
            c.sortingOrder = SortingOrder;
            c.screenMatchMode = ScreenMatchMode.Expand;
        });
        var (wall, hole) = BuildWall(go.transform);
        // Under the card and the hand, so the fingertip stays in front of the glow it points at.
        var marker = BuildCellMarker(go.transform);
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
            m.CellMarker = marker;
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
        var card = Ui.Rect(DescriptionName, area, CardWidth, TutorialCardLayout.Height(false));
        Ui.Panel(card, SpriteNames.Panel);
        // The row hangs from the card's top; its bottom padding is the room for "OK", and the card only reaches
        // that far down when "OK" shows.
        var content = Ui.Rect("Content", card, 0f, TutorialCardLayout.Height(true));
        content.anchorMin = new Float2(0f, 1f);
        content.anchorMax = new Float2(1f, 1f);
        content.pivot = new Float2(0.5f, 1f);
        content.anchoredPosition = Float2.zero;
        var row = Ui.Row(content, 20f, TextAnchor.MiddleCenter,
            new RectOffset(30, 30, (int)TutorialCardLayout.Inset, TutorialDescriptionPanel.PaddingWithoutButton));
        var icon = Ui.Image(Ui.Rect("Icon", content, IconSize, IconSize), SpriteNames.Hand);
        icon.preserveAspect = true;
        var text = Widgets.Paragraph(Ui.Rect("Description Text", content, TextWidth, TutorialCardLayout.TextBand), StartKey, TextSize);
        // Small, at the text's right, so it never sits on a word.
        var skip = Widgets.TextButton(TutorialDescriptionPanel.SkipButtonName, content, SpriteNames.ButtonBlue, SkipKey, 130f, 62f, 0f, 0f, 28);

        // The keys' focus lands on "OK", never on the skip button beside the text.
        var ok = Widgets.FocusFirst(Widgets.TextButton(OkButtonName, card, SpriteNames.ButtonGreen, "ok", 200f, 76f, 0f, 0f, 38), 5);
        var okRect = (RectTransform)ok.transform;
        okRect.anchorMin = okRect.anchorMax = new Float2(0.5f, 0f);
        okRect.anchoredPosition = new Float2(0f, TutorialDescriptionPanel.PaddingWithButton * 0.5f);

        var panel = PanelAnimations.AddPanel(card.gameObject);
        var description = card.gameObject.AddComponent<TutorialDescriptionPanel>(d =>
        {
            d.layoutGroup = row;
            d.icon = icon;
            d.descriptionText = text;
            d.buttonObject = ok.gameObject;
            d.skipButtonObject = skip.gameObject;
        });
        card.gameObject.AddComponent<TutorialCardLayout>(l =>
        {
            l.area = area;
            l.column = column;
            l.ok = ok.gameObject;
            l.row = row;
        });
        ok.onClick.AddListener(description.Hide);
        skip.onClick.AddListener(() => QuokkaBlend.Game.TutorialSystem.TutorialStateMachine.Instance?.EndTutorail());
        return description;
    }

    private static TutorialCellMarker BuildCellMarker(Transform canvas)
    {
        var rt = Ui.Rect("Tutorial Cell Marker", canvas, 100f, 100f);
        Ui.Panel(rt, SpriteNames.CellHover, MarkerGlow);
        rt.gameObject.AddComponent<CanvasGroup>();
        return rt.gameObject.AddComponent<TutorialCellMarker>();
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

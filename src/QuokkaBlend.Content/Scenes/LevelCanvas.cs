using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Board;
using QuokkaBlend.Content.Skills;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.Skills;
using QuokkaBlend.Game.UI;
using VelmoGames.LanguageSystem;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Scenes;

/// <summary>
/// The level's screen canvas: the moves counter (top left, under the top bar), the goal panel (top right), the skill panel
/// with the boosters (between the board and the tray) and the hammer's banner in its place, the combo label over the
/// board, and the windows that end or continue the level or sell boosters.
/// </summary>
public static class LevelCanvas
{
    public const string LevelTextKey = "Level {0}";

    public static readonly Rgba Ink = Rgba.FromHex("#5A3A22");

    public sealed record Parts(LevelCanvasManager Manager, LevelGoalDisplay GoalDisplay, ComboTextController Combo, TextDisplay Moves, LevelWindows.Parts Windows)
    {
        public SkillButtons.Parts? Skills { get; init; }
        public SkillUsePanel? SkillUsePanel { get; init; }
        public AddSkillWindow? AddSkillWindow { get; init; }
        /// <summary>The portrait column the layout lives in.</summary>
        public RectTransform? Column { get; init; }
    }

    /// <summary>The portrait column's width in canvas units: the reference resolution's width.</summary>
    public const float ColumnWidth = 1080f;
    /// <summary>Room above the moves and the goals for the top bar of the game canvas.</summary>
    public const float TopMargin = 140f;
    public const float Margin = 40f;
    public const float MovesWidth = 240f;
    public const float BarHeight = 240f;

    /// <summary>Builds the canvas; <paramref name="hammer"/> is the level's hammer object the hammer booster sends.</summary>
    public static Parts Build(Hammer? hammer = null)
    {
        var go = new GameObject("Level Canvas", rect: true);
        go.AddComponent<Canvas>(c =>
        {
            c.sortingOrder = 1;
            // The whole portrait layout always fits: a wide window gets room at the sides, a tall one above and below.
            c.screenMatchMode = ScreenMatchMode.Expand;
        });
        var root = Column(go.transform);

        // The moves and the goals hang under the top bar, so they move down with it under a notch.
        var underBar = Column(Widgets.SafeArea("Top Safe Area", go.transform, VelmoGames.UI.UISafeArea.SafeAreaSide.Top));
        var moves = BuildMoves(underBar);
        var goals = BuildGoalDisplay(underBar);
        var skills = AtViewHeight("Skill Panel", root, LevelScene.SkillPanelViewportY, SkillPanelWidth, SkillButtons.ButtonSize);
        var skillPanel = PanelAnimations.AddPanel(skills.gameObject);
        var boosters = SkillButtons.Build(skills, hammer);
        var usePanel = SkillWindows.BuildUsePanel(AtViewHeight("Skill Use Panel", root, LevelScene.SkillPanelViewportY, SkillPanelWidth, SkillButtons.ButtonSize));
        // The combo label rides on the board's middle, whatever its size and wherever the camera fits it (the
        // level scene names the board); straight under the canvas, so it is kept inside the canvas's rectangle.
        var combo = ComboLabel.Template.Instantiate(go.transform);
        combo.AddComponent<HUDElement>(h =>
        {
            h.EnableClamp = true;
            h.ClampOffset = new Float2(-Margin, -Margin);
        });

        // Under the windows: a window that opens covers the bubble too.
        InfoPopupLook.Build(go.transform);
        // The windows cover the whole canvas, not just the column, and draw above the play.
        var windows = LevelWindows.Build(go.transform);
        var addSkill = SkillWindows.BuildAddWindow(go.transform);
        var manager = go.AddComponent<LevelCanvasManager>(m =>
        {
            m.SkillPanel = skillPanel;
            m.MovesCount = moves;
        });
        return new Parts(manager, goals, combo.GetComponent<ComboTextController>()!, moves, windows)
        {
            Skills = boosters,
            SkillUsePanel = usePanel,
            AddSkillWindow = addSkill,
            Column = root,
        };
    }

    public const float SkillPanelWidth = 900f;


    /// <summary>A rectangle centred at a height of the view (0 bottom, 1 top), so it keeps its place beside the world's tray.</summary>
    private static RectTransform AtViewHeight(string name, Transform column, float viewportY, float width, float height)
    {
        var rt = Ui.Anchored(name, column, new Float2(0.5f, viewportY), width, height);
        rt.pivot = new Float2(0.5f, 0.5f);
        rt.anchoredPosition = Float2.zero;
        return rt;
    }

    /// <summary>A column of the reference width, centred and as tall as the canvas: the level's layout lives in it.</summary>
    public static RectTransform Column(Transform canvas)
    {
        var rt = Ui.Rect("Column", canvas, ColumnWidth, 0f);
        rt.anchorMin = new Float2(0.5f, 0f);
        rt.anchorMax = new Float2(0.5f, 1f);
        rt.pivot = new Float2(0.5f, 0.5f);
        rt.anchoredPosition = Float2.zero;
        return rt;
    }

    private static TextDisplay BuildMoves(Transform root)
    {
        var frame = Ui.Anchored("Moves", root, new Float2(0f, 1f), MovesWidth, BarHeight, Margin, -TopMargin);
        Ui.Panel(Ui.Rect("Moves Badge", frame, MovesWidth, BarHeight), SpriteNames.Panel);
        // The footsteps are the counter's label; the number sits large below them.
        Ui.Image(Ui.Rect("Moves Icon", frame, 96f, 96f, 0f, 58f), SpriteNames.Moves).preserveAspect = true;
        var label = Ui.Rect("Moves Count", frame, MovesWidth - 20f, 100f, 0f, -46f);
        Ui.Label(label, "0", 84, Ink);
        return label.gameObject.AddComponent<TextDisplay>();
    }

    private static LevelGoalDisplay BuildGoalDisplay(Transform root)
    {
        // Opened at 1.5 times its size in the middle of the screen, it still fits the column.
        const float width = 680f;
        var panel = Ui.Anchored("Level Goal Display", root, new Float2(1f, 1f), width, BarHeight, -Margin, -TopMargin);
        var body = Ui.Rect("Body", panel, width, BarHeight);
        Ui.Panel(body, SpriteNames.Panel);
        var title = Ui.Rect("Level Text", body, width - 80f, 64f, 0f, 78f);
        var text = Ui.Label(title, "", 50, Ink);
        var translator = title.gameObject.AddComponent<TextTranslator>(t =>
        {
            t.text = text;
            t.Key = LevelTextKey;
        });
        var layout = Ui.Rect("Goal Items", body, width - 80f, 160f, 0f, -30f);
        Ui.Row(layout, 24f);
        return panel.gameObject.AddComponent<LevelGoalDisplay>(d =>
        {
            d.body = body;
            d.goalItemsLayout = layout;
            d.goalItemDisplayPrefab = FlightTemplates.GoalCounter;
            d.levelText = translator;
        });
    }
}

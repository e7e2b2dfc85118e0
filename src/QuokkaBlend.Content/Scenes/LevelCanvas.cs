using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Board;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.UI;
using VelmoGames.LanguageSystem;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Scenes;

/// <summary>
/// The level's screen canvas: the moves counter (top left), the goal panel (top centre), an empty skill panel
/// (above the tray) and the combo label over the board.
/// </summary>
public static class LevelCanvas
{
    public const string LevelTextKey = "Level {0}";

    public static readonly Rgba Ink = Rgba.FromHex("#5A3A22");

    public sealed record Parts(LevelCanvasManager Manager, LevelGoalDisplay GoalDisplay, ComboTextController Combo, TextDisplay Moves);

    public static Parts Build()
    {
        var go = new GameObject("Level Canvas", rect: true);
        go.AddComponent<Canvas>(c => c.sortingOrder = 1);
        var root = go.transform;

        var moves = BuildMoves(root);
        var goals = BuildGoalDisplay(root);
        var skills = Ui.Anchored("Skill Panel", root, new Float2(0.5f, 0f), 900f, 150f, 0f, 440f);
        var skillPanel = PanelAnimations.AddPanel(skills.gameObject);
        var combo = ComboLabel.Template.Instantiate(root);
        var comboRect = (RectTransform)combo.transform;
        comboRect.sizeDelta = new Float2(900f, 160f);
        comboRect.anchoredPosition = new Float2(0f, 200f);

        var manager = go.AddComponent<LevelCanvasManager>(m =>
        {
            m.SkillPanel = skillPanel;
            m.MovesCount = moves;
        });
        return new Parts(manager, goals, combo.GetComponent<ComboTextController>()!, moves);
    }

    private static TextDisplay BuildMoves(Transform root)
    {
        var frame = Ui.Anchored("Moves", root, new Float2(0f, 1f), 220f, 260f, 40f, -40f);
        // A round badge under the number keeps it readable; the footsteps sit above as the label.
        Ui.Image(Ui.Rect("Moves Icon", frame, 120f, 120f, 0f, 62f), SpriteNames.Moves, Rgba.white);
        Ui.Image(Ui.Rect("Moves Badge", frame, 150f, 110f, 0f, -52f), SpriteNames.Panel, Rgba.white).type = QuokkaBlend.Engine.Rendering.ImageType.Sliced;
        var label = Ui.Rect("Moves Count", frame, 200f, 110f, 0f, -52f);
        Ui.Label(label, "0", 72, Ink);
        return label.gameObject.AddComponent<TextDisplay>();
    }

    private static LevelGoalDisplay BuildGoalDisplay(Transform root)
    {
        var panel = Ui.Anchored("Level Goal Display", root, new Float2(0.5f, 1f), 640f, 260f, 60f, -40f);
        var body = Ui.Rect("Body", panel, 640f, 260f);
        Ui.Image(body, SpriteNames.Panel, Rgba.white);
        var title = Ui.Rect("Level Text", body, 600f, 70f, 0f, 88f);
        var text = Ui.Label(title, "", 48, Ink);
        var translator = title.gameObject.AddComponent<TextTranslator>(t =>
        {
            t.text = text;
            t.Key = LevelTextKey;
        });
        var layout = Ui.Rect("Goal Items", body, 600f, 160f, 0f, -30f);
        layout.gameObject.AddComponent<HorizontalLayoutGroup>(h =>
        {
            h.spacing = 20f;
            h.childAlignment = TextAnchor.MiddleCenter;
            h.childControlWidth = false;
            h.childControlHeight = false;
            h.childForceExpandWidth = false;
            h.childForceExpandHeight = false;
        });
        return panel.gameObject.AddComponent<LevelGoalDisplay>(d =>
        {
            d.body = body;
            d.goalItemsLayout = layout;
            d.goalItemDisplayPrefab = FlightTemplates.GoalCounter;
            d.levelText = translator;
        });
    }
}

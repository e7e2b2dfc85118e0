using QuokkaBlend.Content.Art;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Scenes;

/// <summary>The level's info bubble: a card with a line of text and a little triangle on each side that can face the target.</summary>
internal static class InfoPopupLook
{
    public const float BodyWidth = 620f;
    public const float BodyHeight = 200f;
    public const float ArrowSize = 44f;
    public const string GoalInfoKey = "goal info";

    public static InfoPopup Build(Transform canvas)
    {
        var root = Widgets.Screen("Info Popup", canvas);
        var body = Ui.Rect("Body", root, BodyWidth, BodyHeight);
        Ui.Panel(body, SpriteNames.Panel).raycastTarget = true;
        var arrows = Ui.Stretch(Ui.Rect("Arrows", body, 0f, 0f));
        // The strips stop short of the rounded corners, so an arrow never hangs off a corner.
        var horizontal = Ui.Rect("Horizontal Area", arrows, BodyWidth - 60f, BodyHeight + ArrowSize);
        var vertical = Ui.Rect("Vertical Area", arrows, BodyWidth + ArrowSize, BodyHeight - 60f);
        Arrow("Arrow Top", horizontal, 0f, (BodyHeight + ArrowSize) * 0.5f - ArrowSize * 0.5f - 6f, 0f);
        Arrow("Arrow Bot", horizontal, 0f, -(BodyHeight + ArrowSize) * 0.5f + ArrowSize * 0.5f + 6f, 180f);
        Arrow("Arrow Left", vertical, -(BodyWidth + ArrowSize) * 0.5f + ArrowSize * 0.5f + 6f, 0f, 90f);
        Arrow("Arrow Right", vertical, (BodyWidth + ArrowSize) * 0.5f - ArrowSize * 0.5f - 6f, 0f, -90f);
        // Each hold sets the key; the goals' line until the first.
        var text = Widgets.Paragraph(Ui.Rect("Text", body, BodyWidth - 60f, BodyHeight - 40f), GoalInfoKey, 38);
        PanelAnimations.AddPanel(root.gameObject);
        root.gameObject.AddComponent<UIPopup>();
        return root.gameObject.AddComponent<InfoPopup>(p => p.text = text);
    }

    private static void Arrow(string name, RectTransform area, float x, float y, float turn)
    {
        var rt = Ui.Rect(name, area, ArrowSize, ArrowSize, x, y);
        rt.localEulerAngles = new Float3(0f, 0f, turn);
        Ui.Image(rt, SpriteNames.SymbolTriangle, Rgba.FromHex("#FFF6E8"));
    }

    /// <summary>Holding <paramref name="target"/> explains <paramref name="key"/>.</summary>
    public static void Explain(GameObject target, string key, UIPopupDirection side) =>
        target.AddComponent<HoldInfoTarget>(h =>
        {
            h.infoKey = key;
            h.side = side;
        });
}

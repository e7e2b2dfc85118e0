using QuokkaBlend.Content.Art;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using VelmoGames.LanguageSystem;

namespace QuokkaBlend.Content.Scenes.Editor;

/// <summary>The editor's small widgets: rows laid out from the top-left of a panel, in the game's look but desk-sized.</summary>
internal static class EditorUi
{
    public const int FontSize = 19;
    public const float RowHeight = 34f;

    /// <summary>A rectangle whose top-left corner sits at (x, y) below the top-left of its parent.</summary>
    public static RectTransform At(string name, Transform parent, float x, float y, float width, float height) =>
        Ui.Anchored(name, parent, new Float2(0f, 1f), width, height, x, -y);

    /// <summary>A translated label; <paramref name="args"/> fill its placeholders.</summary>
    public static TextTranslator Label(Transform parent, string key, float x, float y, float width, float height = RowHeight,
        object[]? args = null, int fontSize = FontSize, TextAnchor align = TextAnchor.MiddleLeft, Rgba? color = null)
    {
        var t = Widgets.Translated(At("Label " + key, parent, x, y, width, height), key, fontSize, color ?? Widgets.Ink);
        t.Text!.alignment = align;
        if (args is not null) t.Format(args);
        return t;
    }

    /// <summary>A candy button with a translated label.</summary>
    public static Button Button(Transform parent, string key, float x, float y, float width, Action onClick,
        string sprite = SpriteNames.ButtonBlue, object[]? args = null, float height = RowHeight, int fontSize = FontSize)
    {
        var rt = At("Button " + key, parent, x, y, width, height);
        var button = Widgets.MakeButton(rt, sprite, sliced: true);
        var label = Widgets.Translated(Ui.Stretch(Ui.Rect("Label", rt, 0f, 0f)), key, fontSize, Widgets.Light);
        Widgets.Rimmed(label.Text!, 1.5f);
        if (args is not null) label.Format(args);
        button.onClick.AddListener(() => onClick());
        return button;
    }

    /// <summary>A small button with a sign on it ("-", "+", "x"): no words, so nothing to translate.</summary>
    public static Button Sign(Transform parent, string sign, float x, float y, Action onClick, string sprite = SpriteNames.ButtonGray)
    {
        var rt = At("Sign " + sign, parent, x, y, RowHeight, RowHeight);
        var button = Widgets.MakeButton(rt, sprite, sliced: true);
        Widgets.Rimmed(Ui.Label(Ui.Stretch(Ui.Rect("Label", rt, 0f, 0f)), sign, FontSize + 3, Widgets.Light), 1.5f);
        button.onClick.AddListener(() => onClick());
        return button;
    }

    /// <summary>A label with a value and "-" / "+" to step it.</summary>
    public static void Stepper(Transform parent, string key, object value, float x, float y, float width, Action minus, Action plus)
    {
        Label(parent, key, x, y, width - 2f * (RowHeight + 4f), args: [value]);
        Sign(parent, "-", x + width - 2f * RowHeight - 4f, y, minus);
        Sign(parent, "+", x + width - RowHeight, y, plus);
    }

    /// <summary>A plain panel behind a column of rows.</summary>
    public static RectTransform Card(string name, Transform parent, Float2 anchor, float width, float height, float x, float y)
    {
        var rt = Ui.Anchored(name, parent, anchor, width, height, x, y);
        Ui.Panel(rt, SpriteNames.Panel);
        return rt;
    }

    /// <summary>The next entry of a list after <paramref name="current"/> (the first when it is not in the list).</summary>
    public static string Next(IReadOnlyList<string> options, string current)
    {
        int i = -1;
        for (int k = 0; k < options.Count; k++)
            if (options[k] == current) i = k;
        return options[(i + 1) % options.Count];
    }
}

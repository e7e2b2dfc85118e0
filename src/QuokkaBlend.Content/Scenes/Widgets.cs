using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Board;
using QuokkaBlend.Content.Sounds;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using VelmoGames.LanguageSystem;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Scenes;

/// <summary>
/// The pieces every screen is made of, in the game's look: translated labels, candy buttons, round icon
/// buttons, and windows (a dimmed screen with a card, a header and a close button).
/// </summary>
internal static class Widgets
{
    public static readonly Rgba Ink = LevelCanvas.Ink;
    public static readonly Rgba Light = Rgba.white;
    public static readonly Rgba Dim = new(0.16f, 0.09f, 0.05f, 0.62f);

    /// <summary>A label whose text is the translation of <paramref name="key"/>.</summary>
    public static TextTranslator Translated(RectTransform rt, string key, int fontSize, Rgba color)
    {
        var text = Ui.Label(rt, "", fontSize, color);
        return rt.gameObject.AddComponent<TextTranslator>(t =>
        {
            t.text = text;
            t.key = key;
        });
    }

    /// <summary>Running text in ink: a translated, wrapping, regular-weight label.</summary>
    public static TextTranslator Paragraph(RectTransform rt, string key, int fontSize)
    {
        var translator = Translated(rt, key, fontSize, Ink);
        translator.Text!.bold = false;
        translator.Text.wrap = true;
        return translator;
    }

    /// <summary>A white label with a plum rim, for text on coloured buttons and the backdrop.</summary>
    public static Text Rimmed(Text text, float rim = 3f)
    {
        text.color = Light;
        TextShadow.Add(text, ComboLabel.RimColor, new(0f, -rim - 2f), new(-rim, -rim), new(rim, -rim), new(-rim, rim), new(rim, rim));
        return text;
    }

    /// <summary>A candy button with a translated label; clicks play the click sound.</summary>
    public static Button TextButton(string name, Transform parent, string sprite, string key, float width, float height, float x = 0f, float y = 0f, int fontSize = 56)
    {
        var rt = Ui.Rect(name, parent, width, height, x, y);
        var button = MakeButton(rt, sprite, sliced: true);
        var label = Ui.Rect("Label", rt, width - 24f, height - 30f, 0f, 6f);
        Rimmed(Translated(label, key, fontSize, Light).Text!);
        return button;
    }

    /// <summary>Marks the control the keys' focus lands on first when it becomes reachable (a window's main button).</summary>
    public static T FocusFirst<T>(T control, int priority = 1) where T : Component
    {
        control.gameObject.AddComponent<Game.Controls.FocusDefault>(f => f.Priority = priority);
        return control;
    }

    /// <summary>A button that is just an icon (close, add, settings).</summary>
    public static Button IconButton(string name, Transform parent, string sprite, float size, float x = 0f, float y = 0f) =>
        MakeButton(Ui.Rect(name, parent, size, size, x, y), sprite, sliced: false);

    public static Button MakeButton(RectTransform rt, string? sprite, bool sliced)
    {
        var image = sliced && sprite is not null ? Ui.Panel(rt, sprite) : Ui.Image(rt, sprite);
        image.raycastTarget = true;
        if (!sliced) image.preserveAspect = true;
        var button = rt.gameObject.AddComponent<Button>(b => b.targetGraphic = image);
        rt.gameObject.AddComponent<Game.ButtonSound>(s => s.AudioClip = GameArt.Sound(SoundNames.Click));
        WidgetClips.AnimateButton(rt.gameObject);
        return button;
    }

    /// <summary>A full-screen object stretched over its parent (and a little beyond, so a panel's pop never shows an edge).</summary>
    public static RectTransform Screen(string name, Transform parent, float bleed = 0f)
    {
        var rt = Ui.Stretch(Ui.Rect(name, parent, 0f, 0f));
        rt.offsetMin = new Float2(-bleed, -bleed);
        rt.offsetMax = new Float2(bleed, bleed);
        return rt;
    }

    /// <summary>A screen-wide object that keeps its children clear of notches and system bars on <paramref name="side"/>.</summary>
    public static RectTransform SafeArea(string name, Transform parent, UISafeArea.SafeAreaSide side)
    {
        var rt = Screen(name, parent);
        rt.gameObject.AddComponent<UISafeArea>(a => a.safeAreaSide = side);
        return rt;
    }

    /// <summary>The parts of a window: its panel object, the card, the header label and the close button.</summary>
    public sealed record WindowParts(GameObject Root, UIPanel Panel, RectTransform Card, TextTranslator Header, Button? Close);

    /// <summary>
    /// A window: a dimmed screen that takes every press, and a card in the middle with a header ribbon.
    /// <paramref name="configure"/> adds the window's component before the panel wakes.
    /// </summary>
    public static WindowParts Window(string name, Transform parent, string headerKey, float width, float height, bool closeButton, float y = 0f)
    {
        var root = Screen(name, parent);
        var dim = Ui.Image(Screen("Dim", root, 300f), SpriteNames.Dim, Dim);
        dim.raycastTarget = true;
        var card = Ui.Rect("Card", root, width, height, 0f, y);
        Ui.Panel(card, SpriteNames.Panel);
        var ribbon = Ui.Rect("Header", card, Math.Min(width - 80f, 760f), 130f, 0f, height * 0.5f - 10f);
        Ui.Panel(ribbon, SpriteNames.ButtonBlue);
        var header = Translated(Ui.Rect("Header Text", ribbon, ribbon.sizeDelta.x - 60f, 90f, 0f, 8f), headerKey, 62, Light);
        Rimmed(header.Text!);
        Button? close = closeButton ? IconButton("Close Button", card, SpriteNames.Close, 110f, width * 0.5f - 30f, height * 0.5f - 30f) : null;
        var panel = PanelAnimations.AddPanel(root.gameObject);
        return new WindowParts(root.gameObject, panel, card, header, close);
    }

    /// <summary>A panel inside a window (an offer, a warning): it fades in and out on its own.</summary>
    public static UIPanel SubPanel(string name, Transform parent, float width, float height, float x = 0f, float y = 0f)
    {
        var rt = Ui.Rect(name, parent, width, height, x, y);
        return PanelAnimations.AddPanel(rt.gameObject);
    }
}

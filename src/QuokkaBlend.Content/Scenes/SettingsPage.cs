/*
 * Lays out the settings card from top to bottom and connects it to a SettingsWindow component,
 * which receives the controls and does the work behind them. Build keeps a running height that its
 * local Row function lowers after each switch, so the order of the calls is the order on the card.
 * Switch and Label make the parts of a row. The close and leave buttons are connected last,
 * because their handlers are methods of the finished window.
 */
using QuokkaBlend.Content.Art;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.UI;

namespace QuokkaBlend.Content.Scenes;

/// <summary>The settings window: one row per switch, the window's size, the language, and leaving the level.</summary>
internal static class SettingsPage
{
    public const string HeaderKey = "settings header";
    public const string LeaveKey = "leave level";
    public const string KeysKey = "keys list";
    public const string PadKey = "pad list";
    /// <summary>
    /// The distance between row centres; toggles and buttons are 96 high, so 22 stays free between
    /// them.
    /// </summary>
    public const float RowHeight = 118f;

    /// <summary>Small, medium and large portrait windows, in pixels.</summary>
    public static readonly Int2[] Sizes = [new(540, 960), new(720, 1280), new(900, 1600)];

    public static SettingsWindow Build(Transform canvas)
    {
        var w = Widgets.Window("Settings Window", canvas, HeaderKey, 900f, 1480f, closeButton: true);
        // Heights are measured from the card's centre. The switches land at 590, 472, 354, 236 and
        // 118, the window size at 0 and the language at -118.
        float y = 590f;
        Toggle Row(string key)
        {
            var toggle = Switch(w.Card, key, y);
            y -= RowHeight;
            return toggle;
        }
        var sound = Widgets.FocusFirst(Row("sound"));
        var music = Row("music");
        var vibration = Row("vibration");
        var analytics = Row("analytics");
        var fullscreen = Row("fullscreen");

        Label(w.Card, "window size", y);
        var sizeButtons = new Button[Sizes.Length];
        // Runs parallel to Sizes: the same length and order, or a button would carry the wrong
        // name or the loop would run past the end. The centres are at 76, 220 and 364, which
        // leaves 8 between buttons 136 wide.
        string[] sizeKeys = ["small", "medium", "large"];
        for (int i = 0; i < Sizes.Length; i++)
            sizeButtons[i] = Widgets.TextButton("Size " + sizeKeys[i], w.Card, SpriteNames.ButtonBlue, sizeKeys[i], 136f, 96f, 76f + i * 144f, y, 28);
        y -= RowHeight;

        Label(w.Card, "language", y);
        var english = Widgets.TextButton("English Button", w.Card, SpriteNames.ButtonBlue, "english", 200f, 96f, 110f, y, 32);
        var turkish = Widgets.TextButton("Turkish Button", w.Card, SpriteNames.ButtonBlue, "turkish", 200f, 96f, 316f, y, 32);
        // The keys and the pad buttons, for players who play without the mouse.
        Widgets.Paragraph(Ui.Rect("Keys List", w.Card, 800f, 150f, 0f, y - 150f), KeysKey, 30).Text!.alignment = TextAnchor.UpperLeft;
        // Both lists hang from the language row, here at -268 and -403, while the version and the
        // leave button have fixed heights. One more row would push this list to -521, over the
        // version text at -535.
        Widgets.Paragraph(Ui.Rect("Pad List", w.Card, 800f, 100f, 0f, y - 285f), PadKey, 30).Text!.alignment = TextAnchor.UpperLeft;
        var leave = Widgets.TextButton("Leave Button", w.Card, SpriteNames.ButtonRed, LeaveKey, 440f, 130f, 0f, -610f, 50);

        var window = w.Root.AddComponent<SettingsWindow>(s =>
        {
            s.soundToggle = sound;
            s.musicToggle = music;
            s.vibrationToggle = vibration;
            s.analyticsToggle = analytics;
            s.fullscreenToggle = fullscreen;
            s.sizeButtons = sizeButtons;
            // The window gets the buttons and the sizes as two arrays, paired by index.
            s.sizes = Sizes;
            s.englishButton = english;
            s.turkishButton = turkish;
            s.leaveButton = leave.gameObject;
        });
        // Which build this is, for a player's report.
        var version = Ui.Label(Ui.Rect("Version Text", w.Card, 600f, 44f, 0f, -535f), "", 28, new Rgba(0.55f, 0.47f, 0.42f, 1f));
        version.bold = false;
        version.gameObject.AddComponent<VelmoGames.UI.VersionText>();
        w.Close!.onClick.AddListener(window.Close);
        leave.onClick.AddListener(window.LeaveButton);
        return window;
    }

    private static void Label(RectTransform card, string key, float y)
    {
        var label = Widgets.Translated(Ui.Rect(key + " Label", card, 360f, 80f, -220f, y), key, 44, Widgets.Ink).Text!;
        label.alignment = TextAnchor.MiddleLeft;
    }

    /// <summary>A row: its label, and a pill that is grey when off and green with a tick when on.</summary>
    private static Toggle Switch(RectTransform card, string key, float y)
    {
        Label(card, key, y);
        var rt = Ui.Rect(key + " Toggle", card, 190f, 96f, 290f, y);
        var back = Ui.Panel(rt, SpriteNames.ButtonGray);
        // The grey base is the toggle's target graphic and has to catch the presses for the row.
        back.raycastTarget = true;
        // The green face fills the pill and covers the grey, so ToggleLook needs only this one
        // object, tick included, to change the look.
        var on = Ui.Stretch(Ui.Rect("On", rt, 0f, 0f));
        Ui.Panel(on, SpriteNames.ButtonGreen);
        Ui.Image(Ui.Rect("Tick", on, 64f, 64f, 0f, 6f), SpriteNames.Check).preserveAspect = true;
        var toggle = rt.gameObject.AddComponent<Toggle>(t => t.targetGraphic = back);
        rt.gameObject.AddComponent<ToggleLook>(l =>
        {
            l.toggle = toggle;
            l.onFace = on.gameObject;
        });
        WidgetClips.AnimateToggle(rt.gameObject);
        return toggle;
    }
}

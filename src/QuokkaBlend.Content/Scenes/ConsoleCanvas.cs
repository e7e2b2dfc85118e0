/*
 * Builds the object tree of the console once per call and returns the overlay component that
 * drives it. Build makes the canvas, hangs the strip under it, puts two empty labels in the
 * strip's column, and hands strip and labels to DebugConsoleOverlay, which is added last because
 * it needs all three.
 */
using QuokkaBlend.Content.Art;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game;
using QuokkaBlend.Game.UI;

namespace QuokkaBlend.Content.Scenes;

/// <summary>The testers' console on a canvas above everything: a dark strip at the top with the output and the typed line.</summary>
internal static class ConsoleCanvas
{
    public static DebugConsoleOverlay Build()
    {
        var go = new GameObject("Console Canvas", rect: true);
        go.AddComponent<Canvas>(c =>
        {
            c.sortingOrder = 200;
            c.screenMatchMode = ScreenMatchMode.Expand;
        });
        go.AddComponent<DontDestroyObject>();
        var body = Ui.Rect("Console", go.transform, 0f, 760f);
        // Both anchors sit on the parent's top edge and span its width, so the zero width in
        // sizeDelta means as wide as the parent, while 760 is the real height.
        body.anchorMin = new Float2(0f, 1f);
        body.anchorMax = new Float2(1f, 1f);
        body.pivot = new Float2(0.5f, 1f);
        body.sizeDelta = new Float2(0f, 760f);
        body.anchoredPosition = Float2.zero;
        Ui.Image(body, SpriteNames.Dim, new Rgba(0.08f, 0.05f, 0.1f, 0.88f)).raycastTarget = true;
        var column = LevelCanvas.Column(body);
        var output = Ui.Label(Ui.Rect("Output", column, 1020f, 620f, 0f, 50f), "", 34, Rgba.FromHex("#F3E9FF"));
        output.bold = false;
        output.wrap = true;
        // Text rests on the bottom of its box, so the last line of output stays nearest the typed
        // line.
        output.alignment = TextAnchor.LowerLeft;
        var input = Ui.Label(Ui.Rect("Input", column, 1020f, 70f, 0f, -320f), "", 40, Rgba.FromHex("#FFD84A"));
        input.alignment = TextAnchor.MiddleLeft;
        return go.AddComponent<DebugConsoleOverlay>(o =>
        {
            o.body = body.gameObject;
            o.outputText = output;
            o.inputText = input;
        });
    }
}

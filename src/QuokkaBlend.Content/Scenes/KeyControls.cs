using QuokkaBlend.Content.Art;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Rendering;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Controls;

namespace QuokkaBlend.Content.Scenes;

/// <summary>The keys' and pad's pieces: the focus ring above every canvas, and the board's cursor with its first-time hint.</summary>
internal static class KeyControls
{
    public const string HintKey = "keys hint";
    public static readonly Rgba RingColor = Rgba.FromHex("#FFD84A");

    /// <summary>The ring on a pixel-sized canvas just below the console, kept for the whole run.</summary>
    public static FocusNavigator BuildFocus()
    {
        var go = new GameObject("Focus Canvas", rect: true);
        go.AddComponent<Canvas>(c =>
        {
            c.sortingOrder = 150;
            c.uiScaleMode = CanvasScaleMode.ConstantPixelSize;
        });
        go.AddComponent<DontDestroyObject>();
        var ring = Ui.Anchored("Focus Ring", go.transform, Float2.zero, 10f, 10f);
        Ui.Panel(ring, SpriteNames.FocusRing, RingColor);
        ring.gameObject.SetActive(false);
        return go.AddComponent<FocusNavigator>(f => f.ring = ring);
    }

    /// <summary>The board's keys: the cursor mark in front of the board and the hint line at the bottom of the level canvas.</summary>
    public static BoardKeyboard BuildBoard(Game.Board.Board board, Transform levelColumn)
    {
        var cursor = new GameObject("Key Cursor");
        cursor.transform.SetParent(board.transform, false);
        cursor.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = GameArt.Sprite(SpriteNames.CellCursor);
            r.drawMode = SpriteDrawMode.Sliced;
            r.size = new Float2(Game.Board.Board.cellSize + 0.2f, Game.Board.Board.cellSize + 0.2f);
            r.color = RingColor;
        });
        cursor.SetActive(false);

        var hint = Ui.Anchored("Key Hint", levelColumn, new Float2(0.5f, 0f), 1060f, 56f, 0f, 4f);
        Ui.Panel(hint, SpriteNames.Dim, new Rgba(0.16f, 0.09f, 0.05f, 0.78f));
        Widgets.Translated(Ui.Rect("Text", hint, 1040f, 50f), HintKey, 28, Rgba.white).Text!.bold = false;
        hint.gameObject.SetActive(false);

        return board.gameObject.AddComponent<BoardKeyboard>(k =>
        {
            k.cursor = cursor.transform;
            k.hint = hint.gameObject;
        });
    }
}

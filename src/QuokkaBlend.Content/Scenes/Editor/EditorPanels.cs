/*
 * Builds the level editor's four panels once and refills them from the open session each time
 * Refresh is called. Build makes the cards and the scrolling column; Refresh empties them and runs
 * one builder per panel, each placing rows by offsets from its panel's top-left. Callbacks that
 * change only the controller (brush, custom cells) call Refresh themselves. Callbacks that edit
 * the session do not, because the controller refreshes on the session's Changed event. Rows keep
 * no state, so a new control needs one of these two routes to show its effect.
 */
using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.LevelEditor;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.LevelSystem;

namespace QuokkaBlend.Content.Scenes.Editor;

/// <summary>
/// The editor's panels around the board: the palette and the size on the left, the level's fields on the
/// right, the title above and the problems with the actions below. Their rows are rebuilt from the level after
/// every change, so what they show is always the level as it is.
/// </summary>
public sealed class EditorPanels
{
    /// <summary>
    /// Translation keys, not the words shown. A key with {0} needs args: the title takes the level
    /// number, the steppers take the side length.
    /// </summary>
    public const string TitleKey = "editor title {0}";
    public const string NewTitleKey = "editor new level";
    public const string UnsavedKey = "editor unsaved";
    public const string ProblemsKey = "editor problems";
    public const string CleanKey = "editor clean";
    public const string SaveKey = "editor save";
    public const string TestPlayKey = "editor test play";
    public const string MeasureKey = "editor measure";
    public const string BackKey = "editor back";
    public const string UndoKey = "editor undo";
    public const string RedoKey = "editor redo";
    public const string PaletteKey = "editor palette";
    public const string PaintCustomKey = "editor paint custom";
    public const string WidthKey = "editor width {0}";
    public const string HeightKey = "editor height {0}";

    /// <summary>
    /// Containers that outlive a refresh; their children do not, so never hold on to a row. The
    /// content lies inside the right card, so clearing it leaves the card and its view standing.
    /// </summary>
    private readonly RectTransform left, top, bottom, content;
    private readonly ScrollRect scroll;

    private EditorPanels(RectTransform left, RectTransform top, RectTransform bottom, RectTransform content, ScrollRect scroll)
    {
        this.left = left;
        this.top = top;
        this.bottom = bottom;
        this.content = content;
        this.scroll = scroll;
    }

    /// <summary>The right panel's rows (for tests that press them).</summary>
    public RectTransform Fields => content;

    /// <summary>
    /// Leaves the panels empty: rows appear with the first Refresh that finds an open session.
    /// </summary>
    public static EditorPanels Build(Transform canvas)
    {
        // Offsets run from the anchored corner, so panels hung from the top take a negative y and
        // the one at the bottom a positive y.
        var left = EditorUi.Card("Palette Panel", canvas, new Float2(0f, 1f), 300f, 940f, 10f, -10f);
        var right = EditorUi.Card("Fields Panel", canvas, new Float2(1f, 1f), 360f, 940f, -10f, -10f);
        var top = EditorUi.Card("Title Panel", canvas, new Float2(0f, 1f), 520f, 100f, 380f, -10f);
        var bottom = EditorUi.Card("Actions Panel", canvas, new Float2(0f, 0f), 520f, 228f, 380f, 8f);

        var view = Ui.Stretch(Ui.Rect("View", right, 0f, 0f));
        // The far corner's inset is negative because it is measured from the card's top-right.
        view.offsetMin = new Float2(22f, 18f);
        view.offsetMax = new Float2(-22f, -18f);
        var (content, scroll) = Ui.VerticalScroll<ScrollRect>(view, 900f, 1f);
        return new EditorPanels(left, top, bottom, content, scroll);
    }

    public void Refresh(LevelEditorController editor)
    {
        // Without a session the old rows stay untouched, as the return comes before any clearing.
        if (editor.Session is not { } session) return;
        Clear(left);
        Clear(top);
        Clear(bottom);
        Clear(content);
        BuildPalette(editor, session);
        BuildTitle(session);
        BuildActions(editor, session);
        // The builder returns how far down its rows reach, which becomes the scrolled height; a
        // fixed height would cut off a long tutorial.
        float height = EditorFields.Build(content, editor, session);
        content.sizeDelta = new Float2(0f, height);
        _ = scroll;
    }

    private static void Clear(RectTransform rt)
    {
        for (int i = rt.childCount - 1; i >= 0; i--) EngineObject.Destroy(rt.GetChild(i).gameObject);
        // Destroyed objects stay until the frame ends: take them out of the layout now.
        for (int i = rt.childCount - 1; i >= 0; i--) rt.GetChild(i).gameObject.SetActive(false);
    }

    private void BuildPalette(LevelEditorController editor, LevelEditSession session)
    {
        float y = 14f;
        EditorUi.Label(left, PaletteKey, 16f, y, 268f, align: TextAnchor.MiddleCenter);
        y += 40f;
        var entries = EditorPalette.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            // Two columns at x 14 and 152: each button is 134 wide with a gap of 4, so the second
            // ends at 286 of the card's 300.
            float x = 14f + (i % 2) * 138f;
            bool chosen = editor.Brush == entry;
            EditorUi.Button(left, entry.LabelKey, x, y, 134f, () =>
            {
                editor.Brush = entry;
                Refresh(editor);
            }, chosen ? SpriteNames.ButtonGreen : SpriteNames.ButtonBlue, fontSize: 16);
            // Moves down after a right-hand entry, or after the last one when it stands alone:
            // five entries step at i = 1, 3 and 4, giving three rows.
            if (i % 2 == 1 || i + 1 == entries.Count) y += 40f;
        }
        y += 8f;
        EditorUi.Label(left, EditorPalette.CustomBlockKey, 16f, y, 268f, align: TextAnchor.MiddleCenter);
        y += 38f;
        // Each cell cycles through the kinds; the block paints as the preset it spells.
        for (int i = 0; i < 4; i++)
        {
            // The callback needs its own copy: all closures share the loop's i, which is 4 by the
            // time of a click and past the end of CustomCells.
            int cell = i;
            // Index 2 goes to column 0, row 1: x 90, 62 below the first cell.
            var rt = EditorUi.At("Custom Cell " + i, left, 90f + (i % 2) * 62f, y + (i / 2) * 62f, 58f, 58f);
            EditorBlockCells.Cell(rt, editor.CustomCells[i]);
            // Relies on EditorBlockCells.Cell having put an Image on the cell; the button below
            // uses it as its graphic and click area.
            var image = rt.GetComponent<Image>()!;
            image.raycastTarget = true;
            rt.gameObject.AddComponent<Button>(b => b.targetGraphic = image).onClick.AddListener(() =>
            {
                // Changes the controller's array in place, then makes a new brush, since a brush
                // made earlier would not follow the cells. Clicking a cell therefore also selects
                // the custom block.
                editor.CustomCells[cell] = EditorUi.Next(EditorPalette.CellKinds, editor.CustomCells[cell]);
                editor.Brush = new PaletteEntry(PaintKind.Item, EditorPalette.CustomBlock(editor.CustomCells), EditorPalette.CustomBlockKey);
                Refresh(editor);
            });
        }
        y += 132f;
        // Compared by key and not by entry, because a new entry is made at each choice.
        bool customChosen = editor.Brush.LabelKey == EditorPalette.CustomBlockKey;
        EditorUi.Button(left, PaintCustomKey, 50f, y, 200f, () =>
        {
            editor.Brush = new PaletteEntry(PaintKind.Item, EditorPalette.CustomBlock(editor.CustomCells), EditorPalette.CustomBlockKey);
            Refresh(editor);
        }, customChosen ? SpriteNames.ButtonGreen : SpriteNames.ButtonBlue);
        y += 56f;
        // The stepper callbacks count from this size, so they are right only because the panel is
        // rebuilt after a resize.
        var size = session.Model.Size;
        EditorUi.Stepper(left, WidthKey, size.x, 16f, y, 268f,
            () => Resize(session, new Int2(size.x - 1, size.y)), () => Resize(session, new Int2(size.x + 1, size.y)));
        y += 40f;
        EditorUi.Stepper(left, HeightKey, size.y, 16f, y, 268f,
            () => Resize(session, new Int2(size.x, size.y - 1)), () => Resize(session, new Int2(size.x, size.y + 1)));
        y += 56f;
        var undo = EditorUi.Button(left, UndoKey, 14f, y, 134f, session.Undo);
        // Read once while building; the button changes state only through the next refresh.
        undo.interactable = session.CanUndo;
        var redo = EditorUi.Button(left, RedoKey, 152f, y, 134f, session.Redo);
        redo.interactable = session.CanRedo;
    }

    private static void Resize(LevelEditSession session, Int2 size)
    {
        // Drops a size outside the limits before it becomes an edit. Both limits themselves are
        // allowed, and either side being out is enough to refuse.
        if (size.x < LevelModel.MinSide || size.y < LevelModel.MinSide || size.x > LevelModel.MaxEditorSide || size.y > LevelModel.MaxEditorSide) return;
        session.Apply("size", m => m.SetSize(size));
    }

    private void BuildTitle(LevelEditSession session)
    {
        // No number means a level that was never saved.
        if (session.Number is { } n) EditorUi.Label(top, TitleKey, 20f, 14f, 480f, 40f, args: [n], fontSize: 28, align: TextAnchor.MiddleCenter);
        else EditorUi.Label(top, NewTitleKey, 20f, 14f, 480f, 40f, fontSize: 28, align: TextAnchor.MiddleCenter);
        if (session.HasUnsavedEdits) EditorUi.Label(top, UnsavedKey, 20f, 56f, 480f, 30f, align: TextAnchor.MiddleCenter);
    }

    /// <summary>
    /// Rows sit at fixed heights, so a missing status or verdict leaves a gap and the buttons stay
    /// at 172.
    /// </summary>
    private void BuildActions(LevelEditorController editor, LevelEditSession session)
    {
        bool clean = session.Problems.Count == 0;
        EditorUi.Label(bottom, clean ? CleanKey : ProblemsKey, 16f, 10f, 488f, color: clean ? Rgba.FromHex("#2E8B3A") : Rgba.FromHex("#C0392B"));
        if (!clean)
        {
            // The checker's own words, as check-levels prints them.
            var problems = Ui.Label(EditorUi.At("Problem Text", bottom, 16f, 42f, 488f, 84f), string.Join("\n", session.Problems), 16, Widgets.Ink);
            problems.bold = false;
            problems.wrap = true;
            problems.alignment = TextAnchor.UpperLeft;
        }
        // The pattern does not match null, so no row is drawn without a status.
        if (editor.Status is var (key, args)) EditorUi.Label(bottom, key, 16f, 124f, 488f, 24f, args: args, fontSize: 16);
        // Null until a measure succeeds, and again from the start of the next one.
        if (editor.Measured is { } measured)
        {
            if (measured.InBand) EditorUi.Label(bottom, LevelEditorController.InBandKey, 16f, 146f, 488f, 24f, fontSize: 16, color: Rgba.FromHex("#2E8B3A"));
            else
            {
                // The report's own words, as bot-report prints them.
                var verdict = Ui.Label(EditorUi.At("Measure Verdict", bottom, 16f, 146f, 488f, 24f), editor.MeasureVerdict ?? "", 14, Rgba.FromHex("#C0392B"));
                verdict.bold = false;
                verdict.alignment = TextAnchor.MiddleLeft;
            }
        }
        float y = 172f;
        var save = EditorUi.Button(bottom, SaveKey, 16f, y, 116f, editor.Save, SpriteNames.ButtonGreen, height: 40f);
        // Problems block saving, test play and measuring, but not leaving. The controller's
        // methods make their own checks as well.
        save.interactable = clean;
        var play = EditorUi.Button(bottom, TestPlayKey, 138f, y, 116f, editor.TestPlayLevel, height: 40f);
        play.interactable = clean;
        var measure = EditorUi.Button(bottom, MeasureKey, 260f, y, 116f, editor.Measure, height: 40f);
        // Stays pressable during a running measure; Measure then returns without starting another.
        measure.interactable = clean;
        EditorUi.Button(bottom, BackKey, 382f, y, 116f, editor.Leave, SpriteNames.ButtonRed, height: 40f);
    }
}

/*
 * Draws the tutorial steps in the editor's right panel and turns clicks on them into edits of the
 * level. Build lays rows downwards from the y it is given and returns the y below them; Fields and
 * Field hand the offset on in the same way. Edits go through session.Apply, whose lambda works on
 * the model passed to it. The open step is the controller's SelectedStep, an index into the list,
 * so adding, moving and removing steps also deal with the selection. TutorialKeys supplies the
 * description choices, which the controller keeps after first use.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.LevelEditor;
using QuokkaBlend.Content.Levels;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using VelmoGames.LanguageSystem;

namespace QuokkaBlend.Content.Scenes.Editor;

/// <summary>
/// The right panel's tutorial steps: one row per step (its kind and main fields) with move up, move down and
/// remove; the chosen step opens below its row with a control per field. A guided drop's cell is picked by
/// clicking the board while its step is chosen.
/// </summary>
internal static class EditorTutorial
{
    /// <summary>
    /// Translation keys, unlike step kinds and field names, which appear as the file spells them.
    /// FieldKey's {0} takes a ready "name: value" text.
    /// </summary>
    public const string HeaderKey = "editor tutorial steps";
    public const string NoStepsKey = "editor no tutorial";
    public const string PickCellKey = "editor pick drop cell {0}";
    public const string TargetKey = "editor step target";
    public const string FieldKey = "editor step field {0}";

    /// <summary>Values shown as the file has them (kinds, names, keys): the names the rows use for them.</summary>
    public const string ValueName = "Step Value";

    /// <summary>
    /// Must fit the view EditorPanels cuts from its right card: 360 less 22 on each side is 316.
    /// </summary>
    private const float Width = 316f;
    private const float Row = EditorUi.RowHeight + 4f;

    /// <summary>
    /// The returned y includes a gap of 8 when there are steps, so the caller can go on from it
    /// directly.
    /// </summary>
    public static float Build(RectTransform panel, LevelEditorController editor, LevelEditSession session, float y)
    {
        var m = session.Model;
        EditorUi.Label(panel, HeaderKey, 0f, y, Width - 130f, fontSize: EditorUi.FontSize + 2);
        EditorUi.Button(panel, EditorFields.AddKey, Width - 120f, y, 120f, () =>
        {
            // An empty tutorial starts with the wait for the level; later additions are guided
            // drops. The count is read at the click.
            string kind = TutorialSteps.Count(session.Model) == 0 ? "WaitLevelStarted" : "DragDropItem";
            session.Apply("add step", l => TutorialSteps.Add(l, TutorialSteps.New(kind, l, editor.DescriptionKeys)));
            // Selected after the edit, because the index does not exist before it.
            editor.SelectStep(TutorialSteps.Count(session.Model) - 1);
        }, SpriteNames.ButtonGreen);
        y += Row;
        int count = TutorialSteps.Count(m);
        if (count == 0)
        {
            EditorUi.Label(panel, NoStepsKey, 0f, y, Width, fontSize: 16);
            return y + Row;
        }
        for (int i = 0; i < count; i++)
        {
            int at = i;
            var step = TutorialSteps.At(m, i);
            // An entry without a usable step gets no row but keeps its place in the numbering:
            // with the second one skipped, the rows read 1 and 3.
            if (step is null) continue;
            bool chosen = editor.SelectedStep == i;
            // Leaves room for three signs of 34 with gaps of 4: 316 - 3 * 38 = 202, which puts
            // them at 206, 244 and 282.
            float rowWidth = Width - 3f * (EditorUi.RowHeight + 4f);
            // Pressing the open step's row closes it; pressing another opens that one instead.
            ValueButton(panel, $"{i + 1}. {TutorialSteps.Summary(step)}", 0f, y, rowWidth, () => editor.SelectStep(chosen ? null : at),
                chosen ? SpriteNames.ButtonGreen : SpriteNames.ButtonGray, 12);
            EditorUi.Sign(panel, "^", rowWidth + 4f, y, () => Move(editor, session, at, -1));
            EditorUi.Sign(panel, "v", rowWidth + 4f + Row, y, () => Move(editor, session, at, 1));
            EditorUi.Sign(panel, "x", Width - EditorUi.RowHeight, y, () =>
            {
                // Deselects before removing, as the index would otherwise point at the following
                // step, or past the end.
                editor.SelectStep(null);
                session.Apply("remove step", l => TutorialSteps.Remove(l, at));
            }, SpriteNames.ButtonRed);
            y += Row;
            if (chosen) y = Fields(panel, editor, session, at, step, y);
        }
        return y + 8f;
    }

    private static void Move(LevelEditorController editor, LevelEditSession session, int at, int by)
    {
        // The first step cannot go up nor the last one down; such a press makes no edit.
        if (at + by < 0 || at + by >= TutorialSteps.Count(session.Model)) return;
        session.Apply("move step", l => TutorialSteps.Move(l, at, by));
        // Selection is by index, so when the open step moves, the index moves with it and the same
        // step stays open.
        if (editor.SelectedStep == at) editor.SelectStep(at + by);
    }

    private static float Fields(RectTransform panel, LevelEditorController editor, LevelEditSession session, int at, JsonObject step, float y)
    {
        // Fields are indented under their row, which leaves them 296 of the width.
        const float x = 20f;
        const float w = Width - x;
        string kind = TutorialSteps.KindOf(step);
        // The kind first: a new kind starts the step afresh with what that kind needs.
        Choice(panel, TutorialSteps.Step, kind, x, y, w, () =>
            session.Apply("step kind", l => TutorialSteps.Replace(l, at, TutorialSteps.New(EditorUi.Next(TutorialSteps.Kinds, kind), l, editor.DescriptionKeys))));
        y += Row;
        var fields = TutorialSteps.Fields(kind);
        string target = TutorialSteps.TargetOf(step);
        if (kind == "HighlightUIObject")
        {
            Choice(panel, TargetKey, target, x, y, w, () => session.Apply("step target", l =>
            {
                // A highlight has one target at a time: all are set to null before the next is
                // written, so the old one cannot remain beside it.
                foreach (var t in TutorialSteps.Targets) TutorialSteps.Set(l, at, t, null);
                string next = EditorUi.Next(TutorialSteps.Targets, target);
                // Each target starts with a value of its own type: a slot number, the first kind
                // on the board (empty text when nothing stands there), or the first known object.
                JsonNode value = next switch
                {
                    "TraySlot" => 0,
                    "BoardItem" => BoardKinds(l).FirstOrDefault() ?? "",
                    _ => TutorialContent.Objects[0],
                };
                TutorialSteps.Set(l, at, next, value);
            }), translatedKey: true);
            y += Row;
        }
        foreach (var field in fields)
        {
            // A highlight shows only the target it has.
            if (TutorialSteps.Targets.Contains(field.Name) && kind == "HighlightUIObject" && field.Name != target) continue;
            y = Field(panel, editor, session, at, step, field, x, y, w);
        }
        return y + 4f;
    }

    private static float Field(RectTransform panel, LevelEditorController editor, LevelEditSession session, int at, JsonObject step, StepField field,
        float x, float y, float w)
    {
        string name = field.Name;
        // Captures the step's index and the field's name, so each control below edits just its own
        // field.
        void Set(JsonNode? value) => session.Apply("step " + name, l => TutorialSteps.Set(l, at, name, value));
        switch (field.Kind)
        {
            case StepFieldKind.Seconds or StepFieldKind.Number or StepFieldKind.Percent:
            {
                // A missing value shows the field's default; nothing is written until a sign is
                // pressed, and stepping then starts from that default.
                double value = TutorialSteps.Number(step, name) ?? field.Default;
                double by = field.Kind switch { StepFieldKind.Seconds => 0.5, StepFieldKind.Percent => 5, _ => 10 };
                // Only a percentage has an upper end: 98 plus 5 stops at 100.
                double max = field.Kind == StepFieldKind.Percent ? 100 : double.MaxValue;
                // The lower end is 0, except for HandDuration, which stops at 0.5. The invariant
                // culture keeps the decimal point the same on every system.
                EditorUi.Stepper(panel, FieldKey, $"{name}: {value.ToString("0.##", CultureInfo.InvariantCulture)}", x, y, w,
                    () => Set(Math.Max(field.Kind == StepFieldKind.Seconds && name == "HandDuration" ? 0.5 : 0, value - by)),
                    () => Set(Math.Min(max, value + by)));
                return y + Row;
            }
            case StepFieldKind.TraySlot:
            {
                // Slots count from 0, so the last one is TraySlotCount - 1; a step without a slot
                // shows 0.
                int slot = (int)(TutorialSteps.Number(step, name) ?? 0);
                EditorUi.Stepper(panel, FieldKey, $"{name}: {slot}", x, y, w,
                    () => Set(Math.Max(0, slot - 1)), () => Set(Math.Min(TutorialContent.TraySlotCount - 1, slot + 1)));
                return y + Row;
            }
            case StepFieldKind.Cell:
            {
                // Has no button of its own: the controller writes the cell on a board click while
                // a guided drop is selected. Until there is one, "?" is shown.
                string cell = TutorialSteps.Cell(step, name) is { } c ? $"({c.x}, {c.y})" : "?";
                var label = EditorUi.Label(panel, PickCellKey, x, y, w, 44f, args: [cell], fontSize: 16);
                label.Text!.wrap = true;
                // The wrapped label is 44 high, so this moves down by 48 and not by Row.
                return y + 48f;
            }
            default:
            {
                var choices = Choices(editor, session.Model, field);
                string current = TutorialSteps.Text(step, name) ?? field.DefaultChoice ?? "";
                Choice(panel, name, current, x, y, w, () =>
                {
                    // EditorUi.Next takes a remainder by the list's length and would throw on an
                    // empty list.
                    if (choices.Count == 0) return;
                    string next = EditorUi.Next(choices, current);
                    // Choosing None writes null to the field and not the word itself.
                    Set(next == TutorialSteps.None ? null : next);
                });
                return y + Row;
            }
        }
    }

    /// <summary>
    /// Descriptions and board items depend on the language tables and the level; other fields bring
    /// their own list, or none.
    /// </summary>
    private static IReadOnlyList<string> Choices(LevelEditorController editor, LevelModel m, StepField field) => field.Name switch
    {
        "DescriptionKey" => editor.DescriptionKeys,
        "BoardItem" => BoardKinds(m),
        _ => field.Choices ?? [],
    };

    /// <summary>The kinds standing on the starting board (a block by its sub-blocks too), for a highlight's target.</summary>
    private static List<string> BoardKinds(LevelModel m)
    {
        var kinds = new List<string>();
        // Layer 0 is what items stand on and layer 1 holds the items, so with fewer than two
        // layers there is nothing to name.
        if (m.Layers.Count < 2) return kinds;
        foreach (var item in m.Layers[1].Cells)
        {
            if (item is null) continue;
            // Keeps the order of first appearance: cells holding A, B, A give A, B. The default
            // highlight target is the first entry.
            if (!kinds.Contains(item.Name)) kinds.Add(item.Name);
            // Null and "-" both mean an empty quarter. Sub-blocks A, "-", A, B add A and B once
            // each, after the block's own name.
            foreach (var sub in item.SubBlocks ?? [])
                if (sub is not null && sub != "-" && !kinds.Contains(sub)) kinds.Add(sub);
        }
        return kinds;
    }

    /// <summary>A field's name and a button that steps its value through the choices.</summary>
    private static void Choice(RectTransform panel, string name, string value, float x, float y, float w, Action next, bool translatedKey = false)
    {
        if (translatedKey) EditorUi.Label(panel, name, x, y, 120f, fontSize: 16);
        else Value(EditorUi.At(ValueName + " " + name, panel, x, y, 120f, EditorUi.RowHeight), name, 15, Widgets.Ink, TextAnchor.MiddleLeft);
        // Starts 4 past the 120 wide name. An empty value shows "?" so the button is not blank.
        ValueButton(panel, value.Length == 0 ? "?" : value, x + 124f, y, w - 124f, next, SpriteNames.ButtonBlue, 15);
    }

    /// <summary>A button whose label is a value of the file, shown as written.</summary>
    private static void ValueButton(RectTransform panel, string text, float x, float y, float w, Action onClick, string sprite, int fontSize)
    {
        var rt = EditorUi.At("Button " + ValueName, panel, x, y, w, EditorUi.RowHeight);
        var button = Widgets.MakeButton(rt, sprite, sliced: true);
        var label = Value(Ui.Stretch(Ui.Rect(ValueName, rt, 0f, 0f)), text, fontSize, Widgets.Light, TextAnchor.MiddleCenter);
        Widgets.Rimmed(label, 1.5f);
        button.onClick.AddListener(() => onClick());
    }

    private static Text Value(RectTransform rt, string text, int fontSize, Rgba color, TextAnchor align)
    {
        // Replaces the name the object was created with, so texts shown as written share
        // ValueName.
        rt.gameObject.name = ValueName;
        var label = Ui.Label(rt, text, fontSize, color);
        label.alignment = align;
        return label;
    }

    /// <summary>The tutorial texts of the language tables, for a step's description.</summary>
    public static List<string> TutorialKeys()
    {
        var keys = new List<string>();
        // Gives an empty list without a living manager or a current table. As the controller keeps
        // the first list it gets, the table should be loaded before the first call.
        if (LanguageManager.Instance is not { IsDestroyed: false, CurrentTable: { } table }) return keys;
        // The prefix is case-sensitive and includes the space; keys come in the table's order.
        foreach (var row in table.GetRows())
            if (row.Key.StartsWith("tutorial ", StringComparison.Ordinal)) keys.Add(row.Key);
        return keys;
    }
}

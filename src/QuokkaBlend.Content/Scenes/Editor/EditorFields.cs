/*
 * Fills the level editor's side panel from top to bottom with controls for the session's model.
 * Build runs the sections in order, and each takes the y where it may start and returns the y
 * where the next one may, so no section knows another's height. Presses that change the level go
 * through session.Apply with a name and a change to the model. Most callbacks keep the row index
 * and values they were drawn with, so the panel has to be built again after an edit before its
 * rows match the model.
 */
using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.LevelEditor;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.LevelSystem;

namespace QuokkaBlend.Content.Scenes.Editor;

/// <summary>
/// The right panel's rows: moves, difficulty, goals, rewards, the tray table and the sub-block table with
/// their chances and limits, the planned items, the notes and the tutorial steps. Every
/// press is one edit of the session, so it undoes on its own.
/// </summary>
internal static class EditorFields
{
    public const string MovesKey = "editor moves {0}";
    public const string DifficultyKey = "editor difficulty";
    public const string GoalsKey = "editor goals";
    public const string RewardsKey = "editor rewards";
    public const string TrayKey = "editor tray table";
    public const string SubBlocksKey = "editor sub-block table";
    public const string PlannedKey = "editor planned items";
    public const string NotesKey = "editor notes";
    public const string EditNotesKey = "editor edit notes";
    public const string DoneNotesKey = "editor notes done";
    public const string AddKey = "editor add";
    public const string CountKey = "editor count {0}";
    public const string ChanceKey = "editor chance {0}";
    public const string PercentKey = "editor from percent {0}";
    public const string BoardLimitKey = "editor board limit {0}";
    public const string SpawnLimitKey = "editor spawn limit {0}";
    public const string TrayLimitKey = "editor tray limit {0}";

    private const float Width = 316f;
    /// <summary>
    /// One row's height plus a gap of 4, the step by which y moves down after each row.
    /// </summary>
    private const float Row = EditorUi.RowHeight + 4f;

    /// <summary>
    /// Order matters in these lists: the first entry is what a new row falls back on or starts
    /// with, and a press on a row's kind asks EditorUi.Next for another from the same list.
    /// </summary>
    public static IReadOnlyList<string> GoalKinds { get; } = [.. AssetNames.Colors, .. AssetNames.SpecialCollectables];
    public static IReadOnlyList<string> RewardKinds { get; } = [AssetNames.Gold, AssetNames.Star, AssetNames.Life, .. AssetNames.Skills];
    public static IReadOnlyList<string> SubBlockKinds { get; } = [.. AssetNames.Colors, .. AssetNames.SpecialSubBlocks];

    /// <summary>What the tray can deal: every palette entry but the slot and the hole.</summary>
    public static IReadOnlyList<string> ItemKinds { get; } = EditorPalette.Entries.Where(e => e.Kind == PaintKind.Item).Select(e => e.Item).ToList();

    /// <summary>
    /// Adds controls to the panel and removes none itself. The returned value is the y below the
    /// last section plus a margin of 8.
    /// </summary>
    public static float Build(RectTransform panel, LevelEditorController editor, LevelEditSession session)
    {
        var m = session.Model;
        float y = 4f;
        // Both callbacks work from l.Moves at the time of the press, not from the drawn value, and
        // keep it between 1 and the reader's maximum.
        EditorUi.Stepper(panel, MovesKey, m.Moves, 0f, y, Width,
            () => session.Apply("moves", l => l.Moves = Math.Max(1, l.Moves - 1)),
            () => session.Apply("moves", l => l.Moves = Math.Min(LevelFileReaderLimits.MaxMoves, l.Moves + 1)));
        y += Row;
        EditorUi.Label(panel, DifficultyKey, 0f, y, 160f);
        EditorUi.Button(panel, m.Difficulty == LevelDifficulty.Hard ? MenuScene.HardKey : "easy", Width - 150f, y, 150f, () =>
            session.Apply("difficulty", l => l.Difficulty = l.Difficulty == LevelDifficulty.Hard ? LevelDifficulty.Easy : LevelDifficulty.Hard),
            m.Difficulty == LevelDifficulty.Hard ? SpriteNames.ButtonRed : SpriteNames.ButtonGreen);
        y += Row + 8f;

        y = Amounts(panel, session, GoalsKey, y, l => l.Goals, GoalKinds);
        y = Amounts(panel, session, RewardsKey, y, l => l.Rewards, RewardKinds);
        y = Table(panel, session, TrayKey, y, l => l.SpawnItems, ItemKinds, editor);
        y = Table(panel, session, SubBlocksKey, y, l => l.SubBlocks, SubBlockKinds, editor);
        y = Planned(panel, editor, session, y);
        y = Notes(panel, editor, session, y);
        return EditorTutorial.Build(panel, editor, session, y) + 8f;
    }

    /// <summary>
    /// Draws a section's title with its add button and returns the y of the first row beneath them.
    /// </summary>
    private static float Header(RectTransform panel, string key, float y, Action add)
    {
        EditorUi.Label(panel, key, 0f, y, Width - 130f, fontSize: EditorUi.FontSize + 2);
        EditorUi.Button(panel, AddKey, Width - 120f, y, 120f, add, SpriteNames.ButtonGreen);
        return y + Row;
    }

    /// <summary>
    /// Serves goals and rewards alike. The list argument is a selector, run again on the model that
    /// Apply passes in, so an edit lands in that model and not in the list read while drawing.
    /// </summary>
    private static float Amounts(RectTransform panel, LevelEditSession session, string key, float y, Func<LevelModel, List<AmountModel>> list, IReadOnlyList<string> kinds)
    {
        y = Header(panel, key, y, () => session.Apply("add", l =>
        {
            var rows = list(l);
            // Picks the first kind that has no row yet, so repeated adds walk through the list.
            // Once every kind is present it falls back to the first, which gives a duplicate row.
            string kind = kinds.FirstOrDefault(k => !rows.Exists(r => r.Item == k)) ?? kinds[0];
            rows.Add(new AmountModel(kind, 1));
        }));
        var current = list(session.Model);
        for (int i = 0; i < current.Count; i++)
        {
            // A copy for the callbacks: the loop variable itself is shared by all its lambdas and
            // would equal Count by the time one is pressed, out of range.
            int at = i;
            var row = current[i];
            EditorUi.Button(panel, row.Item, 0f, y, 120f, () => session.Apply("kind", l => list(l)[at] = list(l)[at] with { Item = EditorUi.Next(kinds, row.Item) }));
            // The count never steps below 1; a row goes away only through its remove button.
            EditorUi.Stepper(panel, CountKey, row.Count, 126f, y, Width - 126f - EditorUi.RowHeight - 6f,
                () => session.Apply("count", l => list(l)[at] = list(l)[at] with { Count = Math.Max(1, row.Count - 1) }),
                () => session.Apply("count", l => list(l)[at] = list(l)[at] with { Count = row.Count + 1 }));
            EditorUi.Sign(panel, "x", Width - EditorUi.RowHeight, y, () => session.Apply("remove", l => list(l).RemoveAt(at)), SpriteNames.ButtonRed);
            y += Row;
        }
        return y + 8f;
    }

    /// <summary>
    /// Draws each spawn row as a line with its kind and remove button, followed by five steppers.
    /// Unlike in Amounts, adding starts with the first kind even if a row for it exists.
    /// </summary>
    private static float Table(RectTransform panel, LevelEditSession session, string key, float y, Func<LevelModel, List<SpawnRowModel>> list,
        IReadOnlyList<string> kinds, LevelEditorController editor)
    {
        y = Header(panel, key, y, () => session.Apply("add", l => list(l).Add(new SpawnRowModel(kinds[0]))));
        var rows = list(session.Model);
        for (int i = 0; i < rows.Count; i++)
        {
            int at = i;
            var row = rows[i];
            Kind(panel, row.Kind, 0f, y, () => session.Apply("kind", l => list(l)[at] = list(l)[at] with { Kind = EditorUi.Next(kinds, row.Kind) }));
            EditorUi.Sign(panel, "x", Width - EditorUi.RowHeight, y, () => session.Apply("remove", l => list(l).RemoveAt(at)), SpriteNames.ButtonRed);
            y += Row;
            // Draws one stepper and moves the enclosing method's y down, so the order of the calls
            // below is the order on screen. The new number comes from the drawn value, but set is
            // applied to the row now in the list, which leaves its other fields alone. Results are
            // held between 0 and max: a value of 3 with step 5 goes down to 0.
            void Step(string label, int value, int step, Func<SpawnRowModel, int, SpawnRowModel> set, int max = int.MaxValue)
            {
                EditorUi.Stepper(panel, label, value, 20f, y, Width - 20f,
                    () => session.Apply("limit", l => list(l)[at] = set(list(l)[at], Math.Max(0, value - step))),
                    () => session.Apply("limit", l => list(l)[at] = set(list(l)[at], Math.Min(max, value + step))));
                y += Row;
            }
            Step(ChanceKey, row.SpawnChance, 5, (r, v) => r with { SpawnChance = v });
            // The cast drops any fraction, so the first press also makes the stored percent whole.
            // The cap of 100 turns 98 plus 5 into 100.
            Step(PercentKey, (int)row.RequiredGoalPercent, 5, (r, v) => r with { RequiredGoalPercent = v }, 100);
            Step(BoardLimitKey, row.MaxBoardCount, 1, (r, v) => r with { MaxBoardCount = v });
            Step(SpawnLimitKey, row.MaxSpawnCount, 1, (r, v) => r with { MaxSpawnCount = v });
            Step(TrayLimitKey, row.MaxPortableBoardCount, 1, (r, v) => r with { MaxPortableBoardCount = v });
        }
        _ = editor;
        return y + 8f;
    }

    /// <summary>
    /// Lists the planned items in model order, one button each; repeats are allowed, since adding
    /// checks for none.
    /// </summary>
    private static float Planned(RectTransform panel, LevelEditorController editor, LevelEditSession session, float y)
    {
        // A planned item is added as what the palette paints now.
        y = Header(panel, PlannedKey, y, () =>
        {
            // The brush is read when the button is pressed. With a brush that is not an item the
            // press does nothing and leaves no edit behind.
            if (editor.Brush.Kind == PaintKind.Item) session.Apply("add", l => l.Planned.Add(editor.Brush.Item));
        });
        var planned = session.Model.Planned;
        for (int i = 0; i < planned.Count; i++)
        {
            int at = i;
            string item = planned[i];
            Kind(panel, item, 0f, y, () => session.Apply("kind", l => l.Planned[at] = EditorUi.Next(ItemKinds, item)));
            EditorUi.Sign(panel, "x", Width - EditorUi.RowHeight, y, () => session.Apply("remove", l => l.Planned.RemoveAt(at)), SpriteNames.ButtonRed);
            y += Row;
        }
        return y + 8f;
    }

    /// <summary>A kind as a button: a block as its four cells, anything else by its translated name.</summary>
    private static void Kind(RectTransform panel, string name, float x, float y, Action next)
    {
        // Names that parse as a preset block yield their cells for the small drawing; others fall
        // through to the text button.
        if (PresetBlockName.TryParse(name, out var cells, out _))
        {
            var rt = EditorUi.At("Kind " + name, panel, x, y, 150f, EditorUi.RowHeight);
            var button = Widgets.MakeButton(rt, SpriteNames.ButtonGray, sliced: true);
            button.onClick.AddListener(() => next());
            EditorBlockCells.Draw(rt, 58f, 0f, EditorUi.RowHeight, cells);
            return;
        }
        EditorUi.Button(panel, name, x, y, 150f, next);
    }

    /// <summary>
    /// Shows the notes as one wrapped text and a button that toggles editing through the
    /// controller. While editing, a bar after the last character marks where typing goes.
    /// </summary>
    private static float Notes(RectTransform panel, LevelEditorController editor, LevelEditSession session, float y)
    {
        EditorUi.Label(panel, NotesKey, 0f, y, Width - 130f, fontSize: EditorUi.FontSize + 2);
        EditorUi.Button(panel, editor.EditingNotes ? DoneNotesKey : EditNotesKey, Width - 120f, y, 120f, editor.ToggleNotes,
            editor.EditingNotes ? SpriteNames.ButtonGreen : SpriteNames.ButtonBlue);
        y += Row;
        // The designer's own words, in whatever language they were written.
        string text = string.Join("\n", session.Model.Notes) + (editor.EditingNotes ? "|" : "");
        // Estimates the wrapped height at about 44 characters a line, counting at least one line
        // per note and one when there are none. Notes of 10 and 100 characters give 1 + 3 = 4
        // lines, so the box is 4 * 20 + 10 = 90 high.
        int lines = Math.Max(1, session.Model.Notes.Sum(n => 1 + n.Length / 44));
        var notes = Ui.Label(EditorUi.At("Notes Text", panel, 0f, y, Width, lines * 20f + 10f), text, 16, Widgets.Ink);
        notes.bold = false;
        notes.wrap = true;
        notes.alignment = TextAnchor.UpperLeft;
        // The box height of lines * 20 + 10, plus the gap of 8 that the other sections leave too.
        return y + lines * 20f + 18f;
    }
}

/// <summary>The moves limit the level reader enforces, where the editor's stepper stops.</summary>
internal static class LevelFileReaderLimits
{
    /// <summary>
    /// Taken from the reader's own constant, so the stepper and the reader cannot drift apart.
    /// </summary>
    public const int MaxMoves = Levels.LevelFileReader.MaxMoves;
}

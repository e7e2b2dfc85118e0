using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Levels;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.LevelSystem;

namespace QuokkaBlend.Content.LevelEditor;

/// <summary>
/// One level being edited: the model, the undo and redo stacks (every edit is a command that keeps the
/// level before and after it), and the problems the level checker finds, brought up to date after each edit.
/// </summary>
public sealed class LevelEditSession
{
    private readonly List<EditCommand> undo = new();
    private readonly List<EditCommand> redo = new();
    private LevelModel? strokeStart;
    private string? strokeName;
    private TutorialChecker? tutorials;

    /// <summary>An edit: what it is called and the level before and after it.</summary>
    public sealed record EditCommand(string Name, LevelModel Before, LevelModel After);

    public const string NewLevelFile = "New level.json";

    public LevelEditSession(LevelModel model, int? number)
    {
        Model = model;
        Number = number;
        Recheck();
    }

    public LevelModel Model { get; private set; }

    /// <summary>The level's number: the file it came from or was last saved as; null for a level never saved.</summary>
    public int? Number { get; private set; }

    /// <summary>The file text a save writes now.</summary>
    public string Text { get; private set; } = "";

    /// <summary>What keeps the level from being saved; empty when it is clean.</summary>
    public IReadOnlyList<string> Problems { get; private set; } = [];

    /// <summary>The level as the game reads it, when it is clean.</summary>
    public LevelData? Level { get; private set; }

    /// <summary>The text last saved or loaded; the level has unsaved edits while <see cref="Text"/> differs.</summary>
    public string SavedText { get; private set; } = "";

    /// <summary>True between <see cref="BeginStroke"/> and <see cref="EndStroke"/>.</summary>
    public bool InStroke => strokeStart is not null;

    public bool CanUndo => undo.Count > 0;
    public bool CanRedo => redo.Count > 0;
    public bool HasUnsavedEdits => Text != SavedText;

    /// <summary>Raised after every change of the level (an edit, undo, redo, a load).</summary>
    public event Action? Changed;

    public static LevelEditSession Open(string text, int number)
    {
        var session = new LevelEditSession(LevelModelReader.Read(text), number);
        session.SavedText = session.Text;
        return session;
    }

    /// <summary>Applies one edit as a command; an edit that changes nothing leaves no command behind.</summary>
    public void Apply(string name, Action<LevelModel> edit)
    {
        var before = Model.Clone();
        edit(Model);
        if (strokeStart is not null)
        {
            Recheck();
            return;
        }
        Commit(name, before);
    }

    /// <summary>A paint stroke: the edits until <see cref="EndStroke"/> undo together.</summary>
    public void BeginStroke(string name)
    {
        strokeStart ??= Model.Clone();
        strokeName = name;
    }

    public void EndStroke()
    {
        if (strokeStart is not { } before) return;
        strokeStart = null;
        Commit(strokeName ?? "paint", before);
    }

    public void Undo()
    {
        EndStroke();
        if (undo.Count == 0) return;
        var command = undo[^1];
        undo.RemoveAt(undo.Count - 1);
        redo.Add(command);
        Model = command.Before.Clone();
        Recheck();
    }

    public void Redo()
    {
        EndStroke();
        if (redo.Count == 0) return;
        var command = redo[^1];
        redo.RemoveAt(redo.Count - 1);
        undo.Add(command);
        Model = command.After.Clone();
        Recheck();
    }

    private void Commit(string name, LevelModel before)
    {
        string text = LevelModelWriter.Write(Model);
        if (text == LevelModelWriter.Write(before))
        {
            Recheck();
            return;
        }
        undo.Add(new EditCommand(name, before, Model.Clone()));
        redo.Clear();
        Recheck();
    }

    /// <summary>Runs the level checker on the text a save would write.</summary>
    public void Recheck()
    {
        Text = LevelModelWriter.Write(Model);
        // A level never saved has no number yet: its messages name it as the new level.
        string file = Number is { } n ? LevelFiles.FileName(n) : NewLevelFile;
        Level = LevelFileReader.Instance.Read(file, Text, out string? error);
        var problems = new List<string>();
        if (error is not null) problems.Add(error);
        else
        {
            // What check-levels adds beyond reading: the tutorial's texts in every language, and the reach rules.
            tutorials ??= new TutorialChecker(LevelContent.PackagedFolder);
            tutorials.Check(file, Level!, problems);
            problems.AddRange(LevelReachRules.Check(file, Level!));
        }
        Problems = problems;
        if (problems.Count > 0) Level = null;
        Changed?.Invoke();
    }

    // ---- painting --------------------------------------------------------------------------------------

    public void Paint(Int2 cell, PaletteEntry entry) => Apply("paint", m => PaintCell(m, cell, entry));

    /// <summary>Right click: the item on the cell goes, or the slot when there is no item.</summary>
    public void Clear(Int2 cell) => Apply("clear", m => ClearCell(m, cell));

    public static void PaintCell(LevelModel m, Int2 cell, PaletteEntry entry)
    {
        if (!Inside(m, cell)) return;
        switch (entry.Kind)
        {
            case PaintKind.Slot:
                if (m.Get(0, cell)?.Name != AssetNames.Slot) m.Set(0, cell, new CellItem(AssetNames.Slot));
                break;
            case PaintKind.Hole:
                for (int layer = m.Layers.Count - 1; layer >= 0; layer--) RemoveCovering(m, layer, cell);
                break;
            case PaintKind.Item:
                if (m.Layers.Count < 2) return;
                if (m.Get(1, cell) is { } same && same.SameAs(new CellItem(entry.Item))) return;
                var size = LevelModelWriter.SizeOf(entry.Item);
                if (cell.x + size.x > m.Size.x || cell.y + size.y > m.Size.y) return;
                for (int y = cell.y; y < cell.y + size.y; y++)
                    for (int x = cell.x; x < cell.x + size.x; x++)
                    {
                        var c = new Int2(x, y);
                        RemoveCovering(m, 1, c);
                        // An item needs a slot under it: painting one on a hole makes the slot too.
                        if (m.Get(0, c) is null) m.Set(0, c, new CellItem(AssetNames.Slot));
                    }
                m.Set(1, cell, new CellItem(entry.Item));
                break;
        }
    }

    public static void ClearCell(LevelModel m, Int2 cell)
    {
        if (!Inside(m, cell)) return;
        for (int layer = m.Layers.Count - 1; layer >= 0; layer--)
            if (RemoveCovering(m, layer, cell)) return;
    }

    /// <summary>Removes the item of a layer that covers the cell (at its start cell); false when none does.</summary>
    private static bool RemoveCovering(LevelModel m, int layer, Int2 cell)
    {
        for (int y = 0; y <= cell.y; y++)
            for (int x = 0; x <= cell.x; x++)
            {
                var start = new Int2(x, y);
                if (m.Get(layer, start) is not { } item) continue;
                var size = item.IsOverride ? Int2.one : LevelModelWriter.SizeOf(item.Name);
                if (cell.x < x + size.x && cell.y < y + size.y)
                {
                    m.Set(layer, start, null);
                    return true;
                }
            }
        return false;
    }

    private static bool Inside(LevelModel m, Int2 c) => c.x >= 0 && c.y >= 0 && c.x < m.Size.x && c.y < m.Size.y;

    // ---- saving ----------------------------------------------------------------------------------------

    /// <summary>
    /// Writes the level to the folders a save goes to; refused (with the reason) while a problem remains.
    /// Returns the path of the level's own file.
    /// </summary>
    public string Save(string packagedFolder, string dataDirectory, string? checkout)
    {
        if (Problems.Count > 0) throw new InvalidOperationException("the level has problems; fix them before saving: " + Problems[0]);
        var (folders, number) = LevelFiles.SaveTarget(Number, packagedFolder, dataDirectory, checkout);
        Number = number;
        Recheck();
        string? first = null;
        foreach (var folder in folders)
        {
            string path = Path.Combine(folder, LevelFiles.FileName(number));
            LevelFiles.WriteAtomically(path, Text);
            first ??= path;
        }
        SavedText = Text;
        Changed?.Invoke();
        return first!;
    }
}

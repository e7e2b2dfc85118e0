using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.LevelEditor;
using QuokkaBlend.Content.Levels;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Cameras;
using QuokkaBlend.Engine.Events;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Managers;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Scenes.Editor;

/// <summary>
/// Runs the level editor: the session being edited, painting with the pointer (left paints, right clears),
/// Ctrl+Z / Ctrl+Y, the board redrawn as in play after every edit that touches it, the side panels, saving,
/// test play and measuring.
/// </summary>
public sealed class LevelEditorController : Component
{
    public const string SaveFailedKey = "editor save failed";
    public const string SavedKey = "editor saved {0}";
    public const string MeasureUnavailableKey = "editor measure unavailable";
    public const string MeasuringKey = "editor measuring {0} {1}";
    public const string MeasuredKey = "editor measured {0} {1}";
    public const string InBandKey = "editor in band";
    public const string MeasureFailedKey = "editor measure failed";

    /// <summary>The board shown (configuration): rebuilt from the level on every change of its layout.</summary>
    public Game.Board.Board? Board;
    /// <summary>Makes an empty board in the scene (configuration).</summary>
    public Func<Game.Board.Board>? MakeBoard;
    public LevelManager? LevelManager;
    public Camera? Camera;
    public EditorPanels? Panels;
    /// <summary>The repository's levels folder when run from a checkout (configuration; tests keep saves out of it).</summary>
    public Func<string?> Checkout = () => LevelFiles.CheckoutLevels();
    /// <summary>The session opened on the first frame, once the scene's managers are awake (configuration).</summary>
    public Func<LevelEditSession>? FirstSession;

    private string shownGrid = "";
    private CancellationTokenSource? measuring;
    private Task<LevelMeasurement>? measureTask;
    private MeasureCounter? measureProgress;
    private int shownProgress = -1;

    public LevelEditSession? Session { get; private set; }

    /// <summary>What painting puts down; a palette click chooses it.</summary>
    public PaletteEntry Brush { get; set; } = EditorPalette.Entries[3];

    /// <summary>The custom block's four cells ("-" for none), cycled in the palette.</summary>
    public string[] CustomCells { get; } = [AssetNames.Red, AssetNames.Red, AssetNames.Blue, AssetNames.Blue];

    /// <summary>The tutorial step open in the panel; while it is a guided drop, a click on the board picks its cell.</summary>
    public int? SelectedStep { get; private set; }

    /// <summary>The tutorial texts a step's description can be.</summary>
    public IReadOnlyList<string> DescriptionKeys => descriptionKeys ??= EditorTutorial.TutorialKeys();
    private List<string>? descriptionKeys;

    public void SelectStep(int? index)
    {
        SelectedStep = index;
        Panels?.Refresh(this);
    }

    /// <summary>The chosen step when it is a guided drop, whose cell a board click sets.</summary>
    private bool PicksDropCell => SelectedStep is { } i && Session is { } s && TutorialSteps.At(s.Model, i) is { } step && TutorialSteps.KindOf(step) == "DragDropItem";

    /// <summary>The notes take the keyboard while this is set.</summary>
    public bool EditingNotes { get; private set; }

    /// <summary>The status line: a translation key and its arguments.</summary>
    public (string Key, object[] Args)? Status { get; private set; }

    /// <summary>Under a measure's win rates: why the level is out of its band (the report's words), or null when it is in.</summary>
    public string? MeasureVerdict { get; private set; }

    /// <summary>The last measure's result, until the next one starts.</summary>
    public LevelMeasurement? Measured { get; private set; }

    public bool IsMeasuring => measureTask is not null;

    protected override void Start()
    {
        // The top bar's counters mean nothing here, and its corner is where the level's fields are.
        if (Game.UI.TopBarPanel.Instance is { IsDestroyed: false } topBar) topBar.Hide();
        if (Session is null && FirstSession is not null) Open(FirstSession());
    }

    public void Open(LevelEditSession session)
    {
        if (Session is not null) Session.Changed -= OnChanged;
        Session = session;
        SelectedStep = null;
        session.Changed += OnChanged;
        OnChanged();
    }

    protected override void OnDestroy()
    {
        if (Session is not null) Session.Changed -= OnChanged;
        measuring?.Cancel();
        if (EditingNotes) Input.keyboardCaptured = false;
    }

    private void OnChanged()
    {
        var session = Session!;
        // Only a change of the layout (or of the tables random blocks draw from) redraws the board.
        string grid = session.Text;
        if (grid != shownGrid && GridPart(grid) != GridPart(shownGrid) || session.Level is not null && LevelManager?.LevelData is null)
            RebuildBoard();
        shownGrid = grid;
        Panels?.Refresh(this);
    }

    private static string GridPart(string text)
    {
        int i = text.IndexOf("\"Grid\"", StringComparison.Ordinal);
        return i < 0 ? text : text[i..];
    }

    /// <summary>Builds the board afresh from the model, as the level scene builds it from a level.</summary>
    public void RebuildBoard()
    {
        if (Board is null || Session is null) return;
        if (LevelManager is not null && Session.Level is { } level)
        {
            // Random blocks draw from the level's own table, as in play.
            LevelManager.LevelData = level;
            LevelManager.UpdateAllAvailableSpawnInfoList(0f);
        }
        // A fresh board each time: the board plays placement sounds for anything placed once it is built.
        if (MakeBoard is not null)
        {
            Destroy(Board.gameObject);
            Board = MakeBoard();
            if (LevelManager is not null) LevelManager.Board = Board;
        }
        Board.Init(EditorGrid.Build(Session.Model));
    }

    protected override void Update()
    {
        if (Session is null) return;
        PollMeasure();
        if (EditingNotes)
        {
            TypeNotes();
            return;
        }
        if (Input.keyboardCaptured) return;
        bool control = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        if (control && Input.GetKeyDown(KeyCode.Z)) { if (shift) Session.Redo(); else Session.Undo(); }
        else if (control && Input.GetKeyDown(KeyCode.Y)) Session.Redo();
        Paint();
    }

    private bool stroking;
    // Each cell is painted or cleared once per stroke: a held right button clears the item, not the slot under it too.
    private readonly HashSet<Int2> strokeCells = new();

    private void Paint()
    {
        bool primary = Input.GetMouseButton(0), secondary = Input.GetMouseButton(1);
        if (!primary && !secondary)
        {
            if (stroking) Session!.EndStroke();
            stroking = false;
            strokeCells.Clear();
            return;
        }
        // A stroke starts on the board only; once started it follows the pointer anywhere.
        if (!stroking)
        {
            if (primary && !Input.GetMouseButtonDown(0)) return;
            if (Runtime.Current.Service<EventSystem>().IsPointerOverGameObject()) return;
            if (CellAt(Input.pointerPosition) is not { } at) return;
            if (primary && PicksDropCell)
            {
                // The click places the guided drop, not paint; the button must come up before the next stroke.
                int step = SelectedStep!.Value;
                Session!.Apply("drop cell", m => TutorialSteps.Set(m, step, "SlotCoord", TutorialSteps.CellNode(at)));
                stroking = true;
                strokeCells.Add(at);
                return;
            }
            stroking = true;
            Session!.BeginStroke(secondary ? "clear" : "paint");
        }
        else if (!Session!.InStroke) return;
        if (CellAt(Input.pointerPosition) is not { } cell || !strokeCells.Add(cell)) return;
        if (secondary) Session!.Clear(cell);
        else Session!.Paint(cell, Brush);
    }

    /// <summary>The board cell under a screen point, or null off the board.</summary>
    public Int2? CellAt(Float2 screen)
    {
        if (Board is null || Camera is null || Session is null) return null;
        var size = Session.Model.Size;
        float pitch = Game.Board.Board.cellSize + Board.CellSpace;
        var world = Camera.ScreenToWorldPoint(new Float3(screen.x, screen.y, -Camera.transform.position.z));
        var local = Board.transform.InverseTransformPoint(world);
        float fx = (local.x + (size.x * pitch * 0.5f - pitch * 0.5f)) / pitch;
        float fy = ((size.y * pitch * 0.5f - pitch * 0.5f) - local.y) / pitch;
        int x = (int)MathF.Round(fx), y = (int)MathF.Round(fy);
        if (x < 0 || y < 0 || x >= size.x || y >= size.y) return null;
        if (MathF.Abs(fx - x) > 0.5f || MathF.Abs(fy - y) > 0.5f) return null;
        return new Int2(x, y);
    }

    /// <summary>The screen point at a cell's middle (for tests and the pointer player).</summary>
    public Float2 CellToScreen(Int2 cell)
    {
        var size = Session!.Model.Size;
        float pitch = Game.Board.Board.cellSize + Board!.CellSpace;
        var local = GameUtility.CoordToLocalPosition(new Float2(cell.x, cell.y), size, pitch);
        var screen = Camera!.WorldToScreenPoint(Board.transform.TransformPoint(local));
        return new Float2(screen.x, screen.y);
    }

    // ---- notes -----------------------------------------------------------------------------------------

    public void ToggleNotes()
    {
        EditingNotes = !EditingNotes;
        Input.keyboardCaptured = EditingNotes;
        if (EditingNotes) Session!.BeginStroke("notes");
        else Session!.EndStroke();
        Panels?.Refresh(this);
    }

    private void TypeNotes()
    {
        var session = Session!;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            ToggleNotes();
            return;
        }
        bool back = Input.GetKeyDown(KeyCode.Backspace), enter = Input.GetKeyDown(KeyCode.Return);
        var typed = Input.inputString;
        if (!back && !enter && typed.Count == 0) return;
        session.Apply("notes", m =>
        {
            if (m.Notes.Count == 0) m.Notes.Add("");
            string last = m.Notes[^1];
            foreach (char c in typed)
                if (!char.IsControl(c)) last += c;
            if (back)
            {
                if (last.Length > 0) last = last[..^1];
                else if (m.Notes.Count > 1)
                {
                    m.Notes.RemoveAt(m.Notes.Count - 1);
                    last = m.Notes[^1];
                }
            }
            m.Notes[^1] = last;
            if (enter) m.Notes.Add("");
            // An empty last line is only the cursor's; a file keeps no trailing blank note.
            if (!enter && m.Notes.Count == 1 && m.Notes[0].Length == 0) m.Notes.Clear();
        });
    }

    // ---- save, test play, measure ------------------------------------------------------------------------

    public void Save()
    {
        var session = Session!;
        if (session.Problems.Count > 0)
        {
            Status = (SaveFailedKey, []);
            Panels?.Refresh(this);
            return;
        }
        try
        {
            string path = session.Save(LevelContent.PackagedFolder, Runtime.Current.DataDirectory, Checkout());
            Status = (SavedKey, [path]);
            Log.Info($"level editor: saved {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"level editor: the level could not be saved: {ex.Message}");
            Status = (SaveFailedKey, []);
        }
        Panels?.Refresh(this);
    }

    /// <summary>Plays the level as it is now in the real level scene; leaving it comes back here.</summary>
    public void TestPlayLevel()
    {
        var session = Session!;
        if (session.Level is not { } level) return;
        LevelEditorScene.Resume = session;
        int number = EditedNumber(session);
        level.name = "Level " + number;
        TestPlay.Begin(level, LevelEditorScene.SceneName, number);
        if (SceneLoader.Instance is { IsDestroyed: false } loader) loader.LoadAndAutoPanelOpenClose(LevelScene.SceneName);
        else SceneManager.LoadScene(LevelScene.SceneName);
    }

    /// <summary>The level's number; a level never saved goes by the number a save would give it.</summary>
    private int EditedNumber(LevelEditSession session) =>
        session.Number ?? LevelFiles.SaveTarget(null, LevelContent.PackagedFolder, Runtime.Current.DataDirectory, Checkout()).Number;

    /// <summary>
    /// Plays the level as it is now with both bots, off the frame; the status line counts the games, and leaving
    /// the editor stops them.
    /// </summary>
    public void Measure()
    {
        var session = Session!;
        if (LevelMeasures.Current is not { } measure)
        {
            Status = (MeasureUnavailableKey, []);
            Panels?.Refresh(this);
            return;
        }
        if (session.Problems.Count > 0 || measureTask is not null) return;
        measuring = new CancellationTokenSource();
        string text = session.Text;
        int number = EditedNumber(session);
        var cancel = measuring.Token;
        var progress = measureProgress = new MeasureCounter();
        shownProgress = -1;
        Measured = null;
        MeasureVerdict = null;
        measureTask = Task.Run(() => measure.Measure(text, number, progress, cancel), cancel);
        Status = (MeasuringKey, [0, "…"]);
        Panels?.Refresh(this);
    }

    private void PollMeasure()
    {
        if (measureTask is null) return;
        if (!measureTask.IsCompleted)
        {
            // The status line follows the games as they end.
            if (measureProgress is { } p && p.Done != shownProgress)
            {
                shownProgress = p.Done;
                Status = (MeasuringKey, [p.Done, p.Total]);
                Panels?.Refresh(this);
            }
            return;
        }
        var task = measureTask;
        measureTask = null;
        measureProgress = null;
        if (task.IsCompletedSuccessfully)
        {
            var result = Measured = task.Result;
            Status = (MeasuredKey, [Percent(result.Row.Careless.WinPercent), Percent(result.Row.Attentive.WinPercent)]);
            MeasureVerdict = result.InBand ? null : string.Join("\n", result.Verdict);
        }
        else
        {
            Log.Warning($"level editor: measuring failed: {task.Exception?.GetBaseException().Message ?? "it was stopped"}");
            Status = (MeasureFailedKey, []);
        }
        Panels?.Refresh(this);
    }

    private static string Percent(double percent) => percent.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " %";

    /// <summary>Games played so far, written by the measure's threads and read by the frame.</summary>
    private sealed class MeasureCounter : IProgress<MeasureProgress>
    {
        private int done, total;

        public int Done => Volatile.Read(ref done);
        public int Total => Volatile.Read(ref total);

        public void Report(MeasureProgress value)
        {
            Volatile.Write(ref total, value.Total);
            // Games end on several threads: the count only goes up.
            int seen;
            while ((seen = Volatile.Read(ref done)) < value.Done && Interlocked.CompareExchange(ref done, value.Done, seen) != seen) { }
        }
    }

    public void Leave()
    {
        LevelEditorScene.Resume = null;
        if (LevelEditorScene.SizeBefore is { } size) Runtime.Current.Service<DisplaySettings>().RequestSize(size);
        LevelEditorScene.SizeBefore = null;
        if (SceneLoader.Instance is { IsDestroyed: false } loader) loader.LoadAndAutoPanelOpenClose(InitManager.MenuScene);
        else SceneManager.LoadScene(InitManager.MenuScene);
    }
}

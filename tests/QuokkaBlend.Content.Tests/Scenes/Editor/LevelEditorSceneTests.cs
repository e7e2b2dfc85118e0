/*
 * Drives the level editor as a designer would, through clicks, drags and key chords on a headless
 * game, and checks the edited model, the drawn board and the saved files. Most tests start in the
 * menu, open the editor with OpenEditor, act through Press, Chord or the pointer, and step frames
 * so the input takes effect before they assert. Session holds the level under edit with its undo
 * history, while Board shows it. SteppedMeasure stands in for the bot games, and a test that
 * installs it in the static LevelMeasures.Current must clear it afterwards.
 */
using System.Text.RegularExpressions;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.LevelEditor;
using QuokkaBlend.Content.Play;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Content.Scenes.Editor;
using QuokkaBlend.Content.Tests.Shell;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.Managers;
using VelmoGames.LanguageSystem;

namespace QuokkaBlend.Content.Tests.Scenes.Editor;

public partial class LevelEditorSceneTests
{
    /// <summary>
    /// Waits for the menu before opening the editor, and for the editor scene before looking up its
    /// controller, which does not exist earlier. Level 0 opens a new level; other numbers open that
    /// level.
    /// </summary>
    private static LevelEditorController OpenEditor(ShellFixture f, int level)
    {
        f.WaitForScene(MenuScene.SceneName);
        LevelEditorScene.Open(level);
        f.WaitForScene(LevelEditorScene.SceneName);
        var editor = EngineObject.FindObjectOfType<LevelEditorController>()!;
        // Saves from a test go to the data folder, never into the repository.
        editor.Checkout = () => null;
        return editor;
    }

    /// <summary>
    /// Clicks the centre of an active button found by its object name, then steps a frame so the
    /// click is handled. First throws when no such button is showing.
    /// </summary>
    private static void Press(ShellFixture f, string key)
    {
        var button = EngineObject.FindObjectsOfType<Button>().First(b => b.name == "Button " + key && b.gameObject.activeInHierarchy);
        f.Host.Click(UiPointer.Center((RectTransform)button.transform));
        f.Host.Step();
    }

    /// <summary>
    /// Control must be down before the key and released after it, or the key would arrive without
    /// its modifier.
    /// </summary>
    private static void Chord(ShellFixture f, KeyCode key)
    {
        f.Host.KeyDown(KeyCode.LeftControl);
        f.Host.PressKey(key);
        f.Host.KeyUp(KeyCode.LeftControl);
        f.Host.Step();
    }

    [Fact]
    public void The_board_is_drawn_from_the_level_as_in_play()
    {
        // The save stands at level 3 while level 4 is opened, so the board must come from the
        // number asked for and not from the player's progress.
        using var f = new ShellFixture("""{"CurrentLevel":3}""");
        var editor = OpenEditor(f, 4);
        var board = editor.Board!;
        Assert.Equal(new Int2(5, 6), board.GridSize);
        Assert.NotNull(board.GetLayer(0)!.GetItem(new Int2(0, 0)));
        Assert.IsType<BlockItem>(board.GetLayer(1)!.GetItem(new Int2(1, 1)));
        Assert.Equal(4, editor.Session!.Number);
        Assert.Empty(editor.Session.Problems);
    }

    [Fact]
    public void A_drag_paints_a_stroke_that_undoes_and_redoes_as_one_and_a_right_click_clears()
    {
        using var f = new ShellFixture("""{"CurrentLevel":3}""");
        var editor = OpenEditor(f, 0);
        var session = editor.Session!;
        editor.Brush = EditorPalette.Entries.First(e => e.Item == AssetNames.Guitar);
        // The pointer stops on each cell for a frame, so the stroke passes over cells 0, 1 and 2
        // one at a time before the button is let go.
        f.Host.PointerDown(editor.CellToScreen(new Int2(0, 0)));
        f.Host.Step();
        f.Host.MovePointer(editor.CellToScreen(new Int2(1, 0)));
        f.Host.Step();
        f.Host.MovePointer(editor.CellToScreen(new Int2(2, 0)));
        f.Host.Step();
        f.Host.PointerUp(editor.CellToScreen(new Int2(2, 0)));
        f.Host.Step(2);
        // Reads the first four cells of the bottom row of items from the model, with "-" for an
        // empty one. The fourth cell shows that the stroke did not run on past the release.
        string Row() => string.Join(",", Enumerable.Range(0, 4).Select(x => session.Model.Get(1, new Int2(x, 0))?.Name ?? "-"));
        Assert.Equal("Guitar,Guitar,Guitar,-", Row());
        Assert.IsType<GuitarItem>(editor.Board!.GetLayer(1)!.GetItem(new Int2(1, 0)));

        // A single undo must take back all three cells, and a single redo must bring them back.
        Chord(f, KeyCode.Z);
        Assert.Equal("-,-,-,-", Row());
        Chord(f, KeyCode.Y);
        Assert.Equal("Guitar,Guitar,Guitar,-", Row());

        // Right click: the item first, then the slot under it; holding the button does not go on to the slot.
        f.Host.MovePointer(editor.CellToScreen(new Int2(1, 0)));
        // Held for four frames, the button must still count as one click, so the slot in layer 0
        // survives.
        f.Host.SecondaryButton(true);
        f.Host.Step(4);
        f.Host.SecondaryButton(false);
        f.Host.Step();
        Assert.Null(session.Model.Get(1, new Int2(1, 0)));
        Assert.NotNull(session.Model.Get(0, new Int2(1, 0)));
        // A fresh press finds no item left on the cell and clears the slot itself, in the model
        // and on the drawn board.
        f.Host.SecondaryButton(true);
        f.Host.Step();
        f.Host.SecondaryButton(false);
        f.Host.Step();
        Assert.Null(session.Model.Get(0, new Int2(1, 0)));
        Assert.Null(editor.Board!.GetLayer(0)!.GetItem(new Int2(1, 0)));
    }

    [Fact]
    public void A_level_with_problems_is_not_saved_and_a_clean_one_goes_to_the_players_levels_after_the_packaged_ones()
    {
        using var f = new ShellFixture("""{"CurrentLevel":3}""");
        var editor = OpenEditor(f, 0);
        var session = editor.Session!;
        // The only goal goes: the checker says a level needs one, and saving is refused.
        var remove = EngineObject.FindObjectsOfType<Button>().First(b => b.name == "Sign x" && b.gameObject.activeInHierarchy && b.transform.parent == editor.Panels!.Fields);
        // The x button was looked up among the children of the Fields panel, because other active
        // buttons may share its name.
        f.Host.Click(UiPointer.Center((RectTransform)remove.transform));
        f.Host.Step();
        Assert.Contains(session.Problems, p => p.Contains("Goals", StringComparison.Ordinal));
        editor.Save();
        string folder = LevelFiles.PlayerFolder(Runtime.Current.DataDirectory);
        // The folder may not exist at all after a refused save, so a missing folder and an empty
        // one both pass.
        Assert.False(Directory.Exists(folder) && Directory.GetFiles(folder).Length > 0);
        Assert.Equal(LevelEditorController.SaveFailedKey, editor.Status!.Value.Key);

        // Undoing the removal brings the goal back, which clears the problem and lets the same
        // session be saved.
        Chord(f, KeyCode.Z);
        Assert.Empty(session.Problems);
        Press(f, EditorPanels.SaveKey);
        // A new level takes the number after the last packaged one: with packaged levels up to 50
        // it would be saved as 51.
        int next = LevelFiles.LastNumber(QuokkaBlend.Content.Levels.LevelContent.PackagedFolder) + 1;
        string saved = Path.Combine(folder, LevelFiles.FileName(next));
        Assert.Equal(session.Text, File.ReadAllText(saved));
        // Saving gives the session its number and makes the saved text the new baseline for
        // unsaved edits.
        Assert.Equal(next, session.Number);
        Assert.False(session.HasUnsavedEdits);
        // The game reads the player's level by its number like any other.
        Assert.Equal(10, Game.GameData.GameDataManager.Instance!.LoadLevelData(next)!.Goals[0].ItemCount);
    }

    [Fact]
    public void A_click_on_the_board_while_a_guided_drop_is_chosen_moves_its_cell_instead_of_painting()
    {
        using var f = new ShellFixture("""{"CurrentLevel":3}""");
        var editor = OpenEditor(f, 1);
        var session = editor.Session!;
        // A function and not a list, so each call reads the rows as they are shown at that moment.
        var rows = () => EngineObject.FindObjectsOfType<Text>().Where(t => t.name == EditorTutorial.ValueName && t.gameObject.activeInHierarchy).Select(t => t.text).ToList();
        Assert.Contains("2. DragDropItem: slot 0 -> (1, 0)", rows());
        // A snapshot of the item layer, compared after the click to prove that nothing was
        // painted.
        string items = string.Join(",", session.Model.Layers[1].Cells.Select(c => c?.Name ?? "-"));

        // Steps are chosen from zero but listed from one, so index 1 is the row that starts with
        // "2.".
        editor.SelectStep(1);
        f.Host.Click(editor.CellToScreen(new Int2(3, 3)));
        f.Host.Step(2);
        Assert.Contains("2. DragDropItem: slot 0 -> (3, 3)", rows());
        Assert.Equal(items, string.Join(",", session.Model.Layers[1].Cells.Select(c => c?.Name ?? "-")));
        Assert.Empty(session.Problems);

        // Chosen no more, the board paints again; the pick undoes on its own.
        editor.SelectStep(null);
        f.Host.Click(editor.CellToScreen(new Int2(0, 3)));
        f.Host.Step(2);
        Assert.NotNull(session.Model.Get(1, new Int2(0, 3)));
        // The first undo takes back the painted cell, the second the moved drop target. That
        // returns the level to its opened state, so no unsaved edits remain.
        Chord(f, KeyCode.Z);
        Chord(f, KeyCode.Z);
        Assert.Contains("2. DragDropItem: slot 0 -> (1, 0)", rows());
        Assert.False(session.HasUnsavedEdits);
    }

    [Fact]
    public void Test_play_plays_the_edited_level_and_comes_back_to_the_editor_with_the_record_as_it_was()
    {
        using var f = new ShellFixture("""{"CurrentLevel":3,"Bag":{"Items":[{"ItemName":"Life","itemCount":5},{"ItemName":"Gold","itemCount":40}]}}""");
        var editor = OpenEditor(f, 0);
        var session = editor.Session!;
        // The new move count is left unsaved, so seeing 7 in play proves that the level came from
        // the session and not from a file.
        session.Apply("moves", m => m.Moves = 7);
        // The stored text is kept to compare with once a life has been spent.
        string savedBefore = Preferences.GetString(Game.GameData.GameDataManager.DefaultDataName);

        Press(f, EditorPanels.TestPlayKey);
        f.WaitForScene(LevelScene.SceneName);
        f.WaitUntilPlaying();
        var level = LevelManager.Instance!;
        Assert.Equal(7, level.Moves);
        Assert.Equal(new Int2(5, 5), level.Board!.GridSize);
        // The goal panel names the level being edited (a new one by the number a save gives it), not the saved level.
        int next = LevelFiles.LastNumber(QuokkaBlend.Content.Levels.LevelContent.PackagedFolder) + 1;
        Assert.Equal($"Level {next}", EngineObject.FindObjectOfType<Game.UI.LevelGoalDisplay>()!.levelText!.Text!.text);
        // Giving up costs a life in play; a test play gives it back, and nothing of it reaches the disk.
        level.LevelFailed(true);
        f.WaitOpen(level.LevelFailedWindow!.Panel, "the failed window");
        // The bag in memory drops from 5 lives to 4, while the stored record must still read as it
        // did before the test play.
        Assert.Equal(4, f.Bag("Life"));
        Assert.Equal(savedBefore, Preferences.GetString(Game.GameData.GameDataManager.DefaultDataName));
        level.LevelFailedWindow.CloseButton();

        f.WaitForScene(LevelEditorScene.SceneName);
        var back = EngineObject.FindObjectOfType<LevelEditorController>()!;
        // The very same session comes back, so the undo history from before the test play is still
        // usable.
        Assert.Same(session, back.Session);
        Assert.True(back.Session!.CanUndo);
        Assert.False(TestPlay.IsActive);
        // Lives, gold, current level and the started flag must all match the record the test began
        // with.
        Assert.Equal(5, f.Bag("Life"));
        Assert.Equal(40, f.Bag("Gold"));
        Assert.Equal(3, f.Save.CurrentLevel);
        Assert.False(f.Save.LevelStarted);
    }

    [Fact]
    public void Measure_says_it_is_unavailable_until_bots_are_installed_then_counts_the_games_and_shows_rates_and_verdict()
    {
        using var f = new ShellFixture("""{"CurrentLevel":3}""");
        var editor = OpenEditor(f, 0);
        // With no measure installed, the button only reports that measuring is unavailable.
        Press(f, EditorPanels.MeasureKey);
        Assert.Equal(LevelEditorController.MeasureUnavailableKey, editor.Status!.Value.Key);
        var measure = new SteppedMeasure();
        try
        {
            LevelMeasures.Current = measure;
            Press(f, EditorPanels.MeasureKey);
            // The frame goes on while the bots play; the status line follows their games.
            measure.Play(3);
            // The measure runs on another thread and reports as it goes, so the test steps frames
            // until the status shows 3 of 4 games.
            f.WaitUntil(() => editor.Status!.Value.Args is [3, 4], "the progress line");
            Assert.True(editor.IsMeasuring);
            // The measure receives the level as text, so the move count can be checked in what was
            // handed over.
            Assert.Contains("\"Moves\": 10", measure.Text);
            // A new level is measured as the number a save would give it.
            int next = LevelFiles.LastNumber(QuokkaBlend.Content.Levels.LevelContent.PackagedFolder) + 1;
            Assert.Equal(next, measure.Number);
            // The fourth game lets Measure leave its loop and return its report.
            measure.Play(1);
            f.WaitUntil(() => editor.Status!.Value.Key == LevelEditorController.MeasuredKey, "the measure to report");
            // Careless bots won 1 of 4 games, 25 %, and attentive bots 3 of 3, 100 %. The verdict
            // faults the careless rate because 25 lies below 35.
            Assert.Equal(["25 %", "100 %"], editor.Status!.Value.Args);
            Assert.Equal($"level {next} (Easy): careless wins 25 %, outside 35–80 %", editor.MeasureVerdict);
        }
        finally
        {
            // The measure is static, so one left behind would reach later tests, including the
            // check that none is installed.
            LevelMeasures.Current = null;
        }
    }

    [Fact]
    public void Leaving_the_editor_stops_a_measure_under_way()
    {
        using var f = new ShellFixture("""{"CurrentLevel":3}""");
        var editor = OpenEditor(f, 2);
        var measure = new SteppedMeasure();
        try
        {
            LevelMeasures.Current = measure;
            Press(f, EditorPanels.MeasureKey);
            // One game of four is played, which leaves the measure waiting for the second when the
            // editor is left.
            measure.Play(1);
            f.WaitUntil(() => editor.Status!.Value.Args is [1, 4], "the first game");
            Press(f, EditorPanels.BackKey);
            f.WaitForScene(MenuScene.SceneName);
            // The cancel is noticed on the measure's own thread, so the test waits in real time,
            // for ten seconds at most, instead of stepping frames.
            Assert.True(measure.Stopped.Wait(TimeSpan.FromSeconds(10)), "the measure was not cancelled");
        }
        finally
        {
            LevelMeasures.Current = null;
        }
    }

    /// <summary>Four games, played when the test says so; a cancel ends it at once.</summary>
    private sealed class SteppedMeasure : ILevelMeasure
    {
        /// <summary>
        /// Starts at zero, so the first game waits until Play releases it. Each release lets one
        /// game through, and releases add up if they come early.
        /// </summary>
        private readonly SemaphoreSlim games = new(0);

        public string Text { get; private set; } = "";
        public int Number { get; private set; }
        /// <summary>
        /// Set when a cancel has reached the measure, which lets a test wait for that from its own
        /// thread.
        /// </summary>
        public ManualResetEventSlim Stopped { get; } = new();

        public void Play(int count) => games.Release(count);

        /// <summary>
        /// Blocks its caller between games, so it must run off the thread that steps the frames.
        /// The arguments are stored before the first wait, so a test can read them as soon as
        /// progress has been reported.
        /// </summary>
        public LevelMeasurement Measure(string levelText, int number, IProgress<MeasureProgress>? progress, CancellationToken cancel)
        {
            (Text, Number) = (levelText, number);
            var played = new List<BotGame>();
            try
            {
                for (int i = 0; i < 4; i++)
                {
                    // Passing the token makes a cancel break the wait even when no game is
                    // released.
                    games.Wait(cancel);
                    played.Add(new BotGame(number, i == 0 ? BotKind.Careless : BotKind.Attentive, i + 1, true, 2, 100, false));
                    progress?.Report(new MeasureProgress(i + 1, 4));
                }
            }
            catch (OperationCanceledException)
            {
                // Signals the test first, then rethrows so the caller learns of the cancel and
                // does not take it for a finished report.
                Stopped.Set();
                throw;
            }
            // One careless win in four: below an easy level's band.
            played[0] = played[0] with { Won = false };
            // Adds careless games with seeds 2, 3 and 4, of which seed 2 wins. With the lost game
            // of seed 1 that makes one win in four.
            played.AddRange(Enumerable.Range(2, 3).Select(seed => new BotGame(number, BotKind.Careless, seed, seed == 2, 0, 50, false)));
            return new LevelMeasurement(new BotReport([new BotLevel(number, "Easy", 10)], played), []);
        }
    }

    /// <summary>
    /// Two letters in a row count as a word, so numbers, signs and single letters such as "x" need
    /// no translation.
    /// </summary>
    [GeneratedRegex(@"\p{L}{2,}")]
    private static partial Regex Word();

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Turkish)]
    public void Every_label_of_the_editor_is_in_both_language_tables(SystemLanguage language)
    {
        using var f = new ShellFixture("""{"CurrentLevel":3}""", language: language);
        // Level 1 has a tutorial: its rows and a highlight step's fields are built too.
        var editor = OpenEditor(f, 1);
        editor.SelectStep(2);
        // Clearing the goals creates a problem, and the refused save sets a status line, so those
        // texts are on screen for the check too.
        editor.Session!.Apply("problem", m => m.Goals.Clear());
        editor.Save();
        f.Host.Step();
        // Both tables are loaded whichever language is shown, so a key missing from either is
        // found in both runs.
        var tables = new[] { "English", "Turkish" }.Select(name =>
        {
            var table = new VelmoGames.Document.EntityTable<LanguageManager.Row>();
            table.LoadFromString(Resources.Load<TextAsset>(InitialScene.LanguagesFolder + "/" + name)!.text, hasColumns: true);
            return table;
        }).ToList();
        // Problems are gathered and reported together at the end, so one run lists all the labels
        // that need work.
        var problems = new List<string>();
        // Texts driven by a translator are remembered here, and the second loop skips them.
        var translated = new HashSet<Text>();
        foreach (var t in EngineObject.FindObjectsOfType<TextTranslator>())
        {
            if (t.Text is { } text) translated.Add(text);
            foreach (var table in tables)
                if (table.GetRow("Key", t.Key) is null) problems.Add($"key '{t.Key}' is missing from a table");
            // A label showing its own key is reported in the Turkish run alone; in English such a
            // match is let through.
            if (t.Text is { } shown && shown.text == t.Key && language == SystemLanguage.Turkish) problems.Add($"'{t.Key}' shows its raw key");
        }
        foreach (var text in EngineObject.FindObjectsOfType<Text>())
        {
            // The checker's and the report's messages, the designer's notes and the values of tutorial steps are shown as written.
            if (translated.Contains(text) || text.name is "Problem Text" or "Notes Text" or "Measure Verdict" or EditorTutorial.ValueName || text.GetComponent<QuokkaBlend.Content.Board.TextShadow>() is not null) continue;
            // What is left has no translator and is not exempt, so a word in it is text written
            // straight into the editor.
            if (Word().IsMatch(text.text)) problems.Add($"'{text.name}' shows '{text.text}' without a translation");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }
}

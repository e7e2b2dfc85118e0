/*
 * Assembles each menu widget by hand from bare objects, hands it its references in the
 * AddComponent callback and then drives it through its own calls and the host's frames. Results
 * are read from component state or from lists filled by callbacks, so the order and number of
 * events are checked as well as the final state. Names matter throughout: levels are found by
 * resource path, pages by button name and scenes by registered name.
 */
using System.Collections;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.LevelSystem;
using QuokkaBlend.Game.UI;
using VelmoGames.LanguageSystem;
using VelmoGames.UI;

namespace QuokkaBlend.Game.Tests.UI;

/// <summary>The level line, the bottom bar, the message box and the scene loader's progress.</summary>
public class MenuWidgetTests
{
    /// <summary>
    /// The three background sprites are told apart by name alone, which is what the level line test
    /// compares.
    /// </summary>
    private static readonly Template Display = new("Level Display", go =>
    {
        var background = go.AddComponent<Image>();
        var lockObject = new GameObject("Lock", rect: true);
        lockObject.transform.SetParent(go.transform, false);
        var text = new GameObject("Text", rect: true);
        text.transform.SetParent(go.transform, false);
        var hard = new GameObject("Hard", rect: true);
        hard.transform.SetParent(go.transform, false);
        go.AddComponent<LevelDisplay>(d =>
        {
            d.backgroundImage = background;
            d.lockImage = lockObject.AddComponent<Image>();
            d.levelText = text.AddComponent<Text>();
            d.hardText = hard;
            d.greenBackround = new Sprite("green", 1, 1, new byte[4]);
            d.grayBackround = new Sprite("gray", 1, 1, new byte[4]);
            d.redBackround = new Sprite("red", 1, 1, new byte[4]);
        });
    }, rect: true);

    [Fact]
    public void The_level_line_shows_ten_levels_from_the_current_one_with_only_it_open_and_hard_ones_red()
    {
        using var host = new HeadlessHost();
        var data = new GameObject("Data").AddComponent<GameDataManager>();
        // With level 12 current, the ten displays run from 12 to 21, so index 9 is level 21. Only
        // 12, 14 and 15 are given data.
        data.SavedData!.CurrentLevel = 12;
        string[] paths = [Path(12), Path(14), Path(15)];
        Resources.Register(Path(12), new LevelData { LevelDifficulty = LevelDifficulty.Easy });
        Resources.Register(Path(14), new LevelData { LevelDifficulty = LevelDifficulty.Hard });
        Resources.Register(Path(15), new LevelData { LevelDifficulty = LevelDifficulty.Easy });
        try
        {
            var line = new GameObject("Line", rect: true).AddComponent<LevelLine>(l => l.levelDisplayPrefab = Display);
            host.Step();
            var shown = line.Displays.Select(d => (d.levelText!.text, d.backgroundImage!.sprite!.name, d.lockImage!.enabled, d.hardText!.activeSelf)).ToArray();
            Assert.Equal(10, shown.Length);
            Assert.Equal(("12", "green", false, false), shown[0]);
            Assert.Equal(("13", "gray", true, false), shown[1]); // no such level: grey, never hard
            // A hard level keeps its red background even while locked, where any other locked
            // level checked here is gray.
            Assert.Equal(("14", "red", true, true), shown[2]);
            Assert.Equal(("21", "gray", true, false), shown[9]);
        }
        finally
        {
            // Registered resources are not tied to this host, so they are taken out even when an
            // assertion fails. Otherwise later tests could find data for these levels.
            foreach (var path in paths) Resources.Unregister(path);
        }
    }

    /// <summary>
    /// The path is built from GameDataManager's own format string, so the test keeps no second copy
    /// of it. The invariant culture makes the result independent of the machine's settings.
    /// </summary>
    private static string Path(int level) => string.Format(System.Globalization.CultureInfo.InvariantCulture, GameDataManager.LevelResourcePath, level);

    [Fact]
    public void The_bottom_bar_turns_to_a_page_by_its_buttons_name_and_ignores_unknown_names()
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        // The parent is set before the position because anchoredPosition is measured against the
        // parent. Each rectangle is 400 wide, the same as the distance between pages.
        RectTransform Rect(string name, Transform parent, float x = 0f)
        {
            var go = new GameObject(name, rect: true);
            go.transform.SetParent(parent, false);
            var rt = (RectTransform)go.transform;
            rt.sizeDelta = new Float2(400f, 400f);
            rt.anchoredPosition = new Float2(x, 0f);
            return rt;
        }
        var view = Rect("View", canvas.transform);
        var content = Rect("Content", view);
        var journal = new List<string>();
        // The offsets are 400 * (i - 1), which gives -400, 0 and 400. Home, at index 1, therefore
        // sits in the middle of the view, in line with the starting currentItemIndex below.
        foreach (var (name, i) in new[] { "Shop", "Home", "Levels" }.Select((n, i) => (n, i)))
            Rect(name + " Page", content, 400f * (i - 1)).gameObject.AddComponent<ScrollableMenuPage>().OnOpen += () => journal.Add(name);
        var snap = view.gameObject.AddComponent<ScrollRectSnap>(s =>
        {
            s.viewport = view;
            s.content = content;
            s.currentItemIndex = 1;
        });
        var row = Rect("Row", canvas.transform);
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        var bar = row.gameObject.AddComponent<BotMenuButtonsController>();
        bar.buttons = new[] { "Shop", "Home", "Levels" }.Select(n => Rect(n, row).gameObject.AddComponent<ScrollableMenuButton>()).ToArray();
        bar.menu = canvas.AddComponent<ScrollableMenu>(m =>
        {
            m.ScrollRectSnap = snap;
            m.ButtonsLayoutGroup = layout;
        });
        host.Step();
        // Nothing has been selected by hand yet, so Home comes from the starting index of 1. That
        // start also counts as an opening and puts the first entry in the journal.
        Assert.Equal("Home", bar.SelectedName);

        // Selecting the current page again must not open it a second time, and an unknown name
        // must leave the selection alone. Three calls therefore add just one "Levels" to the
        // journal.
        bar.Select("Levels");
        bar.Select("Levels");
        bar.Select("Nowhere");
        Assert.Equal(["Home", "Levels"], journal);
        Assert.Equal("Levels", bar.SelectedName);
        Assert.Equal([false, false, true], bar.buttons.Select(b => b.IsSelected));
    }

    [Theory]
    [InlineData(MessageBoxType.YesNo, "No", MessageBoxButtonType.No)]
    [InlineData(MessageBoxType.YesNo, "Yes", MessageBoxButtonType.Yes)]
    [InlineData(MessageBoxType.Ok, "Ok", MessageBoxButtonType.Ok)]
    public void A_message_box_answers_once_closes_and_is_gone_after_its_closing(MessageBoxType type, string press, MessageBoxButtonType answer)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Box", rect: true);
        Button Make(string name)
        {
            var b = new GameObject(name, rect: true);
            b.transform.SetParent(go.transform, false);
            return b.AddComponent<Button>();
        }
        var (ok, yes, no) = (Make("Ok"), Make("Yes"), Make("No"));
        PanelAnimations.AddPanel(go);
        var box = go.AddComponent<MessageBox>(m =>
        {
            m.headerText = go.AddComponent<TextTranslator>();
            m.buttonOk = ok;
            m.buttonYes = yes;
            m.buttonNo = no;
            m.autoDestroy = true;
        });
        var answers = new List<MessageBoxButtonType>();
        box.Show(type, "congratulations", "all levels completed description", answers.Add);
        // In the order ok, yes, no, an Ok box gives true, false, false and a YesNo box gives
        // false, true, true.
        Assert.Equal([type == MessageBoxType.Ok, type == MessageBoxType.YesNo, type == MessageBoxType.YesNo],
            new[] { ok, yes, no }.Select(b => b.gameObject.activeSelf));
        host.StepSeconds(0.5f);

        var button = press switch { "Ok" => ok, "Yes" => yes, _ => no };
        // Both presses come before another frame runs, while the box and its buttons still exist.
        // The first must answer and start the closing, and the second must add no answer.
        button.onClick.Invoke();
        button.onClick.Invoke();
        Assert.Equal([answer], answers);
        Assert.False(box.IsDestroyed); // still closing
        // With autoDestroy set, the box removes itself after its closing has played, which fits
        // within this half second.
        host.StepSeconds(0.5f);
        Assert.True(box.IsDestroyed);
    }

    [Fact]
    public void The_loader_reports_progress_from_0_up_to_1_and_never_beyond()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Target", _ => new GameObject("Built"));
        var loaderObject = new GameObject("Loader", rect: true);
        // Loading replaces the active scene, so the loader's object has to be kept across the
        // change. Otherwise it would go with the old scene and could not finish its progress or
        // hide its panel.
        EngineObject.DontDestroyOnLoad(loaderObject);
        PanelAnimations.AddPanel(loaderObject);
        var loader = loaderObject.AddComponent<SceneLoader>();
        var progress = new List<float>();
        // Listening starts before the load, so that the first report, 0, is in the list.
        loader.onProggressChangedEvent += progress.Add;

        loader.LoadAndAutoPanelOpenClose("Target");
        Assert.True(loader.IsLoading);
        host.StepSeconds(2f);
        Assert.False(loader.IsLoading);
        Assert.Equal("Target", SceneManager.GetActiveScene().name);
        Assert.Equal(0f, progress[0]);
        Assert.Equal(1f, progress[^1]);
        Assert.All(progress, p => Assert.InRange(p, 0f, 1f));
        // Each value is paired with its follower, so equal neighbours pass and a step back fails:
        // 0, 0.5, 0.5, 1 gives (0, 0.5), (0.5, 0.5) and (0.5, 1). The whole list is printed on
        // failure.
        Assert.True(progress.Zip(progress.Skip(1)).All(pair => pair.First <= pair.Second), string.Join(", ", progress));
        Assert.Equal(UIPanelState.EndHide, loader.Panel!.State);
        // An unregistered scene name has to fail within the call itself, before any frame runs.
        Assert.Throws<ArgumentException>(() => loader.LoadAndAutoPanelOpenCloseSequence("Nowhere"));
    }
}

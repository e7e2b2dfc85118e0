/*
 * Starts the game on damaged or impossible data and checks what the player is told and what stays
 * unharmed. One test blocks the data folder and then clears it, and the others hand ShellFixture a
 * saved level out of range or a level file that breaks a rule. In the last two, the game must end
 * up in the menu with a message box, which ShownBox finds once it has opened fully. The fixtures
 * are told which errors to expect in the log.
 */
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Tests.Shell;

/// <summary>What the player sees when the saved game, the data folder or a level file is not what the game wrote.</summary>
public sealed class DamagedDataTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each test case, so the random name gives each
    /// case a folder of its own.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "qb-damaged-" + Guid.NewGuid().ToString("N"));

    public DamagedDataTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>
    /// Null while a box is still opening, so it can be polled. Two fully shown boxes make
    /// SingleOrDefault throw, which also guards against stacked messages.
    /// </summary>
    private static MessageBox? ShownBox() =>
        EngineObject.FindObjectsOfType<MessageBox>().SingleOrDefault(b => b.Panel is { State: UIPanelState.EndShow });

    [Theory]
    [InlineData(SystemLanguage.English, "Progress could not be saved: ")]
    [InlineData(SystemLanguage.Turkish, "İlerleme kaydedilemedi: ")]
    public void A_save_that_fails_shows_why_until_a_save_works_again(SystemLanguage language, string shownPrefix)
    {
        string blocker = Path.Combine(root, "blocker");
        File.WriteAllText(blocker, ""); // the data folder's parent is a file
        // No folder can be created below a plain file, so writing preferences fails for as long as
        // the blocker exists.
        using var f = new ShellFixture(dataDirectory: Path.Combine(blocker, "data"), language: language, expectedErrors: ["could not save preferences"]);
        var notice = EngineObject.FindObjectsOfType<SaveNotice>(includeInactive: true).Single();
        Assert.False(notice.notice!.activeInHierarchy); // nothing has been saved yet
        f.WaitForScene(LevelScene.SceneName);
        f.WaitUntilPlaying(); // the level's start is a save point
        WaitForSave(f);
        Assert.True(notice.notice.activeInHierarchy);
        string shown = notice.text!.Text!.text;
        Assert.StartsWith(shownPrefix, shown);
        // The notice must carry the actual reason after the translated prefix.
        Assert.Contains(Preferences.SaveProblem!, shown);

        // With the file gone, its path is free to become a folder, and the same data path can now
        // be created.
        File.Delete(blocker);
        f.Host.SetFocus(false); // the next save point tries again, and works
        f.Host.SetFocus(true);
        WaitForSave(f);
        Assert.False(notice.notice.activeInHierarchy);
        Assert.True(File.Exists(Path.Combine(blocker, "data", PreferenceStore.FileName)));
    }

    /// <summary>Saves are written in the background: wait for the writer, then let a frame show the outcome.</summary>
    private static void WaitForSave(ShellFixture f)
    {
        // The order matters: a frame stepped before the writer is done would still show the
        // previous outcome.
        Assert.True(f.Host.Runtime.Service<PreferenceService>().Store.WaitForWrites(TimeSpan.FromSeconds(10)));
        f.Host.Step(2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void A_saved_level_of_zero_or_below_starts_level_1(int saved)
    {
        // With two dollar signs, single braces are plain JSON text and the doubled ones insert the
        // value.
        using var f = new ShellFixture($$"""{"CurrentLevel":{{saved}}}""");
        Assert.Equal(1, f.Save.CurrentLevel);
        f.WaitForScene(LevelScene.SceneName);
        f.WaitUntilPlaying();
        Assert.True(LevelManager.Instance!.Moves > 0);
        Assert.Equal("Level 1", LevelManager.Instance.LevelData!.name);
    }

    [Fact]
    public void The_level_scene_past_the_last_level_goes_back_to_the_menu_with_the_congratulations()
    {
        // One more than the number of level files shipped with the tests, so the test keeps
        // working when levels are added.
        int pastTheLast = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "Levels"), "Level *.json").Length + 1;
        using var f = new ShellFixture($$"""{"CurrentLevel":{{pastTheLast}}}""");
        f.WaitForScene(MenuScene.SceneName);
        // Loading the scene directly bypasses the play button, so the level scene itself has to
        // notice that there is no such level.
        SceneLoader.Instance!.LoadAndAutoPanelOpenClose(LevelScene.SceneName); // as the bots' next level, a replay
        f.WaitUntil(() => f.Scene == LevelScene.SceneName, "the level scene");
        f.WaitForScene(MenuScene.SceneName);
        f.WaitUntil(() => ShownBox() is not null, "a message box");
        Assert.Equal(MenuManager.CongratulationsKey, ShownBox()!.headerText!.Key);
        // A flag left set would cost the player a life at the next launch for a level that never
        // began.
        Assert.False(f.Save.LevelStarted);
    }

    /// <summary>
    /// The three routes into a level; a broken file has to end in the same message on each of them.
    /// </summary>
    public static TheoryData<string> Ways => new() { "start-up", "play button", "level scene" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_broken_level_file_is_named_in_a_message_box_over_the_menu(string way)
    {
        const string broken = """{ "Moves": 0 }""";
        // With nothing saved the game goes straight into level 1, so that is the file to break.
        // The other two ways need a save at level 2, which opens the menu first.
        int level = way == "start-up" ? 1 : 2;
        using var f = new ShellFixture(way == "start-up" ? null : """{"CurrentLevel":2}""", levelTexts: new Dictionary<int, string> { [level] = broken },
            expectedErrors: ["a level needs at least 1 move"]);
        f.WaitForScene(MenuScene.SceneName);
        if (way == "play button")
        {
            var home = EngineObject.FindObjectOfType<HomePage>()!;
            f.WaitOpen(home.Panel, "the home page");
            f.Click(home, "Column/Play Button");
        }
        else if (way == "level scene")
        {
            SceneLoader.Instance!.LoadAndAutoPanelOpenClose(LevelScene.SceneName);
            f.WaitUntil(() => f.Scene == LevelScene.SceneName, "the level scene");
            f.WaitForScene(MenuScene.SceneName);
        }
        f.WaitUntil(() => ShownBox() is not null, "a message box");
        var box = ShownBox()!;
        Assert.Equal(GameCanvasManager.LevelFileBrokenHeaderKey, box.headerText!.Key);
        Assert.Equal("Level unavailable", box.headerText.Text!.text);
        // The translated sentence is followed by the file name, the field at fault and the rule it
        // breaks.
        Assert.Equal($"This level's file is damaged, so it cannot be played: Level {level}.json: Moves: 0 moves: a level needs at least 1 move",
            box.descriptionText!.Text!.text);
        Assert.False(f.Save.LevelStarted);
        // The level never started, so no life may be taken.
        Assert.Equal(5, f.Bag("Life"));
        f.Click(box, "Card/Ok Button");
        // Gives the box time to close before it is expected to be destroyed.
        f.Host.StepSeconds(1f);
        Assert.True(box.IsDestroyed);
        Assert.Equal(MenuScene.SceneName, f.Scene);
    }
}

/*
 * Walks the whole shell as a player would: launch, level, completed and failed windows, play-on
 * offers, shop, lives and menu. ShellFixture runs the game from an optional save and made-up
 * levels, clicks buttons by their path and waits for scenes and panels. The checks compare the
 * save, the bag and the top bar, which may differ for a while because rewards are stored before
 * they are shown. The relaunch test runs two fixtures on one data folder, so the second one finds
 * what the first left on disk.
 */
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Content.Tests.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.LevelSystem;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Tests.Shell;

public class GameLoopTests
{
    /// <summary>Level 1: a red block on the board, a red block in the tray: one drop wins it.</summary>
    private static LevelData EasyWin()
    {
        // Four red quarters next to one free cell; the win pays 30 gold and 1 star, which the
        // first test follows into the menu.
        var level = LevelFixture.Level(["a ."], new() { ['a'] = LevelFixture.BoardBlock(AssetNames.Red, AssetNames.Red, AssetNames.Red, AssetNames.Red) },
            moves: 5, goals: [LevelFixture.Goal(AssetNames.Red, 2)], planned: [ShellFixture.Solid(AssetNames.Red)],
            rewards: [ShellFixture.Reward(AssetNames.Gold, 30), ShellFixture.Reward(AssetNames.Star, 1)]);
        return level;
    }

    /// <summary>Level 2: one free cell between two blocks that never merge, two moves: it fails, and fails again.</summary>
    private static LevelData SureLoss() =>
        LevelFixture.Level(["a b ."], new()
        {
            ['a'] = LevelFixture.BoardBlock(AssetNames.Blue, AssetNames.Blue, AssetNames.Blue, AssetNames.Blue),
            ['b'] = LevelFixture.BoardBlock(AssetNames.Green, AssetNames.Green, AssetNames.Green, AssetNames.Green),
        }, moves: 2, goals: [LevelFixture.Goal(AssetNames.Red, 1000)],
            planned: [ShellFixture.Solid(AssetNames.Yellow), ShellFixture.Solid(AssetNames.Purple), ShellFixture.Solid(AssetNames.Yellow)]);

    [Fact]
    public void A_new_player_wins_level_1_sees_the_rewards_fly_in_the_menu_then_walks_every_offer_of_a_lost_level_2()
    {
        using var f = new ShellFixture(levels: [EasyWin(), SureLoss()]);

        // Nothing stored: straight into level 1, nothing charged.
        f.WaitForScene(LevelScene.SceneName);
        Assert.Equal(1, f.Save.CurrentLevel);
        Assert.Equal(5, f.Bag(AssetNames.Life));
        Assert.False(f.TopBar.StarDisplay!.gameObject.activeSelf); // the level shows coins and settings only
        Assert.True(f.TopBar.GoldDisplay!.gameObject.activeSelf);
        f.WaitUntilPlaying();
        // Set while a level is in progress; a launch that finds it still set charges a life.
        Assert.True(f.Save.LevelStarted);

        f.DragToCell(0, new Int2(1, 0));
        var completed = LevelManager.Instance!.LevelCompletedWindow!;
        f.WaitOpen(completed.Panel, "the completed window");
        Assert.Equal("Level 1 completed!", completed.descriptionText!.Text!.text);
        Assert.Equal(2, completed.rewardItemsLayout!.Displays.Count);
        Assert.Equal("x30", completed.rewardItemsLayout.Displays[0].countText!.text);
        // The save already points at level 2 while the window is still open, so quitting here
        // loses nothing.
        Assert.Equal(2, f.Save.CurrentLevel);
        Assert.False(f.Save.LevelStarted);
        Assert.Equal(230, f.Bag(AssetNames.Gold)); // counted at once, shown later
        // The top bar still shows the 200 from before the win, until the coins land in the menu.
        Assert.Equal(200f, f.TopBar.GoldDisplay.Count);

        f.Click(completed, "Card/Next Button");
        f.WaitForScene(MenuScene.SceneName);
        Assert.True(f.TopBar.StarDisplay.gameObject.activeSelf); // the home page shows the whole bar
        // Both conditions are needed: between two flights nothing is in the air although a reward
        // is still queued.
        f.WaitUntil(() => GameManager.Instance!.Rewards.Count == 0 && GameManager.Instance.ActiveCollectableObjects == 0, "the rewards to land");
        Assert.Equal(230f, f.TopBar.GoldDisplay.Count, 3);
        Assert.Equal(1f, f.TopBar.StarDisplay.Count, 3);

        f.PlayFromMenu();

        // Out of space with a move left: the cells offer at 100.
        f.DragToCell(0, new Int2(2, 0));
        var playOn = LevelManager.Instance!.PlayOnWindow!;
        f.WaitOpen(playOn.Panel, "the first offer");
        Assert.Equal(PlayOnWindow.OutOfSpaceKey, playOn.headerText!.Key);
        Assert.Same(playOn.playOnCellsOfferPanel, playOn.OfferPanel);
        Assert.Equal(100, playOn.PlayOnButton!.RequiredCount);
        f.Click(playOn, "Card/Play On Button");
        // The 230 coins less the price of 100.
        Assert.Equal(130, f.Bag(AssetNames.Gold));
        f.WaitUntilPlaying();

        // Out of moves: the moves offer at 200, which the player declines.
        f.DragToCell(1, new Int2(2, 0));
        f.WaitOpen(playOn.Panel, "the second offer");
        Assert.Equal(PlayOnWindow.OutOfMovesKey, playOn.headerText.Key);
        Assert.Same(playOn.playOnMovesOfferPanel, playOn.OfferPanel);
        Assert.Equal(200, playOn.PlayOnButton.RequiredCount);
        // Declining does not end the level yet: the first close leads to the warning, and the
        // second one accepts the loss.
        f.Click(playOn, "Card/Close Button");
        f.WaitOpen(playOn.loseLifePanel, "the lose-life warning");
        Assert.Equal(PlayOnWindow.State.LoseLife, playOn.CurrentState);
        Assert.Equal(5, f.Bag(AssetNames.Life)); // only a warning so far
        f.Click(playOn, "Card/Close Button");

        var failed = LevelManager.Instance!.LevelFailedWindow!;
        f.WaitOpen(failed.Panel, "the failed window");
        // The life goes only now, once the warning has been closed as well, and clearing the flag
        // keeps the next launch from charging it again.
        Assert.Equal(4, f.Bag(AssetNames.Life));
        Assert.False(f.Save.LevelStarted);
        Assert.Equal("Level 2 failed. Try again!", failed.descriptionText!.Text!.text);
        // The declined offer at 200 took no coins.
        Assert.Equal(130, f.Bag(AssetNames.Gold));

        f.Click(failed, "Card/Menu Button");
        f.WaitForScene(MenuScene.SceneName);
        Assert.Equal(4f, f.TopBar.LifeDisplay!.Count);
        Assert.Equal(2, f.Save.CurrentLevel);
    }

    [Fact]
    public void Play_on_without_the_coins_keeps_the_offer_open_opens_the_shop_and_takes_nothing()
    {
        // The 40 coins cannot pay the first offer of 100. Starting at level 2 leads to the menu
        // and from there straight into the losing level.
        using var f = new ShellFixture("""{"CurrentLevel":2,"Bag":{"Items":[{"ItemName":"Gold","itemCount":40}]}}""", levels: [EasyWin(), SureLoss()]);
        f.PlayFromMenu();
        f.DragToCell(0, new Int2(2, 0));
        var playOn = LevelManager.Instance!.PlayOnWindow!;
        f.WaitOpen(playOn.Panel, "the offer");

        f.Click(playOn, "Card/Play On Button");
        f.WaitOpen(ShopPanel.Instance!.Panel, "the shop");
        Assert.Equal(40, f.Bag(AssetNames.Gold));
        // The offer must stay open beneath the shop, so the player can still take it after buying
        // coins.
        Assert.True(playOn.Panel!.IsShow);
        Assert.Equal(LevelState.Failed, LevelManager.Instance!.CurrentLevelState);

        // A notice over the shop says why it opened; asking again replaces it rather than stacking a second one.
        var notices = GameNotices.Instance!.Panel!;
        // Single checks that there is exactly one notice and returns it for the checks that
        // follow.
        var first = Assert.Single(notices.Groups[GameNotices.NotEnoughCoinsKey].Infos);
        Assert.Equal("Not enough coins!", first.GetComponentInChildren<Text>()!.text);
        // Calls the handler directly, without a pointer click, while the shop is still open.
        playOn.PlayOnButton!.OnClick();
        f.Host.Step();
        Assert.True(first.IsDestroyed);
        var second = Assert.Single(notices.Groups[GameNotices.NotEnoughCoinsKey].Infos);
        Assert.Equal(40, f.Bag(AssetNames.Gold));
        // It plays out and goes by itself.
        f.WaitUntil(() => second.IsDestroyed, "the notice to fade");
        Assert.Empty(notices.Groups[GameNotices.NotEnoughCoinsKey].Infos);
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 5)] // unlimited lives: nothing is charged, the flag is still cleared
    public void A_run_that_ended_inside_level_4_costs_a_life_at_the_next_launch_and_opens_the_menu(bool unlimited, int livesAfter)
    {
        // Both launches share this folder, which is what carries the state from one to the other.
        string data = Path.Combine(Path.GetTempPath(), "quokka-shell-" + Guid.NewGuid().ToString("N"));
        var launch = HeadlessHost.DefaultWallClockStart;
        try
        {
            using var first = new ShellFixture("""{"CurrentLevel":4}""", data, launch);
            first.WaitForScene(MenuScene.SceneName);
            // A day of unlimited lives easily outlasts the ten minutes until the second launch.
            if (unlimited) first.Lives.AddInfinitySeconds(24 * 3600);
            first.PlayFromMenu();
            Assert.True(first.Save.LevelStarted);
            // The level's start was a save point; once it is on disk the process dies without closing.
            Assert.True(first.Host.Runtime.Service<PreferenceService>().Store.WaitForWrites(TimeSpan.FromSeconds(10)));
            // Ends the run without the normal shutdown, so the flag for a started level stays set
            // on disk.
            first.Host.Kill();

            var later = launch.AddMinutes(10);
            // Passes no save of its own, so the game reads the one left in the folder. Both
            // fixtures are disposed at the end of the try block, before the folder is deleted.
            using var second = new ShellFixture(null, data, later);
            second.WaitForScene(MenuScene.SceneName);
            Assert.Equal(livesAfter, second.Bag(AssetNames.Life));
            Assert.False(second.Save.LevelStarted);
            Assert.Equal(4, second.Save.CurrentLevel);
            // The top bar must show the charge already, not just the bag.
            Assert.Equal(livesAfter, (int)second.TopBar.LifeDisplay!.Count);
            if (!unlimited)
            {
                // The countdown of the missing life started at this launch.
                Assert.InRange(second.Save.LifeLastUpdateTimeLifeTick, later.Ticks, second.Host.WallClock.Now.Ticks);
                Assert.True(second.TopBar.LifeDisplay.GetComponent<LifeDisplayController>()!.addLifeButton!.activeSelf);
            }
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
    [Fact]
    public void The_play_button_congratulates_a_player_who_has_won_every_level_and_opens_the_lives_window_without_lives()
    {
        // Level 99 lies past the last level. The braces end this host before the second one
        // starts, so the two never run side by side.
        using (var f = new ShellFixture("""{"CurrentLevel":99}"""))
        {
            f.WaitForScene(MenuScene.SceneName);
            var home = EngineObject.FindObjectOfType<HomePage>()!;
            f.WaitOpen(home.Panel, "the home page");
            f.Click(home, "Column/Play Button");
            // The box is expected as soon as the click has been handled; the wait below is for its
            // opening.
            var box = EngineObject.FindObjectOfType<MessageBox>()!;
            f.WaitOpen(box.Panel, "the congratulations");
            Assert.Equal(MenuManager.CongratulationsKey, box.headerText!.Key);
            Assert.Equal("Congratulations!", box.headerText.Text!.text);
            f.Click(box, "Card/Ok Button");
            f.Host.StepSeconds(1f);
            Assert.True(box.IsDestroyed);
            Assert.Equal(MenuScene.SceneName, f.Scene);
        }
        using (var f = new ShellFixture("""{"CurrentLevel":3,"Bag":{"Items":[{"ItemName":"Life","itemCount":0}]}}"""))
        {
            f.WaitForScene(MenuScene.SceneName);
            var home = EngineObject.FindObjectOfType<HomePage>()!;
            f.WaitOpen(home.Panel, "the home page");
            f.Click(home, "Column/Play Button");
            f.WaitOpen(LivesWindow.Instance!.Panel, "the lives window");
            // A further second in the menu shows that the click did not start the level after all.
            f.Host.StepSeconds(1f);
            Assert.Equal(MenuScene.SceneName, f.Scene);
            Assert.Equal(75, LivesWindow.Instance.addliveButton!.RequiredCount); // five lives at 15
        }
    }

    [Fact]
    public void The_T_and_E_keys_switch_every_label_to_Turkish_and_back()
    {
        using var f = new ShellFixture("""{"CurrentLevel":3}""");
        f.WaitForScene(MenuScene.SceneName);
        var play = EngineObject.FindObjectOfType<PlayButton>()!;
        Assert.Equal("Level 3", play.levelText!.Text!.text);
        f.Host.PressKey(KeyCode.T);
        // The key press is handled in the next frame, so the label is read after this step.
        f.Host.Step();
        Assert.Equal("Seviye 3", play.levelText.Text!.text);
        f.Host.PressKey(KeyCode.E);
        f.Host.Step();
        // Reading the same label object again shows that it was updated in place, with its number
        // kept.
        Assert.Equal("Level 3", play.levelText.Text!.text);
    }
}

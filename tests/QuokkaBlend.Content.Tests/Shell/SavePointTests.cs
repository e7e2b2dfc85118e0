/*
 * Plays a win, a trip through the menu, a purchase and a loss in one run, and after each reads the
 * save back from the disk instead of from memory. Win and Loss supply two tiny levels with a
 * foreseeable end, Disk waits for pending writes and unpacks the save, and Count reads one item of
 * the bag. The steps depend on each other, since gold and level number carry over.
 */
using System.Text.Json.Nodes;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Content.Tests.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.LevelSystem;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Content.Tests.Shell;

/// <summary>What reaches the disk without the window ever losing focus: a desktop keeps it for hours.</summary>
public class SavePointTests
{
    /// <summary>
    /// One drop wins: the solid red block goes into the free cell beside the red one and meets the
    /// goal of 2.
    /// </summary>
    private static LevelData Win() => LevelFixture.Level(["a ."], new() { ['a'] = LevelFixture.BoardBlock(AssetNames.Red, AssetNames.Red, AssetNames.Red, AssetNames.Red) },
        moves: 5, goals: [LevelFixture.Goal(AssetNames.Red, 2)], planned: [ShellFixture.Solid(AssetNames.Red)],
        rewards: [ShellFixture.Reward(AssetNames.Gold, 30)]);

    /// <summary>
    /// Cannot be won: the goal is 1000 red, and neither board nor tray holds any. The first drop
    /// fills the only free cell.
    /// </summary>
    private static LevelData Loss() => LevelFixture.Level(["a b ."], new()
    {
        ['a'] = LevelFixture.BoardBlock(AssetNames.Blue, AssetNames.Blue, AssetNames.Blue, AssetNames.Blue),
        ['b'] = LevelFixture.BoardBlock(AssetNames.Green, AssetNames.Green, AssetNames.Green, AssetNames.Green),
    }, moves: 2, goals: [LevelFixture.Goal(AssetNames.Red, 1000)], planned: [ShellFixture.Solid(AssetNames.Yellow), ShellFixture.Solid(AssetNames.Purple)]);

    /// <summary>The saved game as the file on disk holds it, once the background writes are done.</summary>
    private static JsonObject Disk(ShellFixture f)
    {
        // Writes run in the background, so reading without this wait could return an older save.
        var store = f.Host.Runtime.Service<PreferenceService>().Store;
        Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(10)));
        var file = JsonNode.Parse(File.ReadAllText(store.FilePath))!.AsObject();
        // The save is stored as a string inside the preferences file, so it has to be parsed a
        // second time.
        return JsonNode.Parse((string)file[GameDataManager.DefaultDataName]!)!.AsObject();
    }

    /// <summary>
    /// Single throws when the item is missing or listed twice, so a malformed bag fails the test.
    /// </summary>
    private static int Count(JsonObject save, string item) =>
        (int)save["Bag"]!["Items"]!.AsArray().Single(e => (string)e!["ItemName"]! == item)!["itemCount"]!;

    [Fact]
    public void Starting_winning_opening_the_menu_buying_and_losing_each_reach_the_disk_at_once()
    {
        string data = Path.Combine(Path.GetTempPath(), "quokka-save-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try, so the game is disposed before the finally block deletes
            // its folder.
            using var f = new ShellFixture(dataDirectory: data, levels: [Win(), Loss()]);
            f.WaitForScene(LevelScene.SceneName);
            f.WaitUntilPlaying();
            Assert.True((bool)Disk(f)["LevelStarted"]!);

            f.DragToCell(0, new Int2(1, 0));
            f.WaitUntil(() => LevelManager.Instance!.CurrentLevelState == LevelState.Completed, "the win");
            var won = Disk(f);
            Assert.Equal(2, (int)won["CurrentLevel"]!);
            Assert.False((bool)won["LevelStarted"]!);
            // The reward is 30, so the run began with 200 gold.
            Assert.Equal(230, Count(won, AssetNames.Gold));

            var completed = LevelManager.Instance!.LevelCompletedWindow!;
            f.WaitOpen(completed.Panel, "the completed window");
            f.Click(completed, "Card/Next Button");
            f.WaitForScene(MenuScene.SceneName);
            Assert.Equal(2, (int)Disk(f)["CurrentLevel"]!);

            f.PlayFromMenu();
            f.DragToCell(0, new Int2(2, 0));
            var playOn = LevelManager.Instance!.PlayOnWindow!;
            f.WaitOpen(playOn.Panel, "the offer");
            f.Click(playOn, "Card/Play On Button");
            // Playing on took 100 of the 230 gold.
            Assert.Equal(130, Count(Disk(f), AssetNames.Gold));

            f.WaitUntilPlaying();
            // Slot 0 was spent on the first drop. Playing on has to have cleared cell (2, 0) for
            // it to be the target again.
            f.DragToCell(1, new Int2(2, 0));
            f.WaitOpen(playOn.Panel, "the second offer");
            f.Click(playOn, "Card/Close Button");
            f.WaitOpen(playOn.loseLifePanel, "the warning");
            // The first close only brings up the warning about losing a life; this second one
            // accepts the loss.
            f.Click(playOn, "Card/Close Button");
            f.WaitOpen(LevelManager.Instance!.LevelFailedWindow!.Panel, "the failed window");
            var lost = Disk(f);
            Assert.Equal(4, Count(lost, AssetNames.Life));
            Assert.False((bool)lost["LevelStarted"]!);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}

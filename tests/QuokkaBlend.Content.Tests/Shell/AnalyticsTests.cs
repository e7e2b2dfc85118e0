/*
 * Checks analytics from both ends: the events a played level writes to its file, and the report
 * that AnalyticsReport builds from such lines. The first two tests play small made-up levels
 * through ShellFixture and read the file back with Events, which flushes the service first. The
 * last one feeds hand-written lines straight to the report, so its rates, ordering and skipped
 * lines can be checked without running the game.
 */
using System.Text.Json.Nodes;
using QuokkaBlend.Content.Analytics;
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Content.Tests.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.LevelSystem;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Content.Tests.Shell;

public class AnalyticsTests
{
    /// <summary>
    /// A red block beside one free cell, with a solid red block to drop: a single drop reaches the
    /// goal of 2 and leaves 4 of the 5 moves.
    /// </summary>
    private static LevelData Win() => LevelFixture.Level(["a ."], new() { ['a'] = LevelFixture.BoardBlock(AssetNames.Red, AssetNames.Red, AssetNames.Red, AssetNames.Red) },
        moves: 5, goals: [LevelFixture.Goal(AssetNames.Red, 2)], planned: [ShellFixture.Solid(AssetNames.Red)]);

    /// <summary>
    /// The goal of 1000 red is out of reach with blue and yellow blocks, so the single move ends
    /// the level in failure.
    /// </summary>
    private static LevelData Loss() => LevelFixture.Level(["a ."], new() { ['a'] = LevelFixture.BoardBlock(AssetNames.Blue, AssetNames.Blue, AssetNames.Blue, AssetNames.Blue) },
        moves: 1, goals: [LevelFixture.Goal(AssetNames.Red, 1000)], planned: [ShellFixture.Solid(AssetNames.Yellow)]);

    private static List<JsonObject> Events(ShellFixture f)
    {
        var service = f.Host.Runtime.Service<AnalyticsService>();
        // Reading before the flush has finished could miss events that are still waiting to be
        // written.
        Assert.True(service.Flush(TimeSpan.FromSeconds(10)));
        // A missing file counts as no events, which is the result expected when analytics is
        // switched off.
        if (!File.Exists(service.FilePath)) return [];
        return File.ReadAllLines(service.FilePath).Select(l => JsonNode.Parse(l)!.AsObject()).ToList();
    }

    [Fact]
    public void A_won_and_a_failed_level_leave_their_events_in_the_file_and_the_report_counts_them()
    {
        using var f = new ShellFixture(levels: [Win(), Loss()]);
        f.WaitForScene(LevelScene.SceneName);
        f.WaitUntilPlaying();
        f.DragToCell(0, new Int2(1, 0));
        var completed = LevelManager.Instance!.LevelCompletedWindow!;
        f.WaitOpen(completed.Panel, "the completed window");
        f.Click(completed, "Card/Next Button");
        f.PlayFromMenu();
        f.DragToCell(0, new Int2(1, 0));
        // The state is enough here: the fail event is expected without any offer being answered
        // first.
        f.WaitUntil(() => LevelManager.Instance!.CurrentLevelState == LevelState.Failed, "the failure");

        var events = Events(f);
        Assert.Equal(["start", "complete", "start", "fail"], events.Select(e => (string)e["event"]!));
        Assert.Equal(["Level_1", "Level_1", "Level_2", "Level_2"], events.Select(e => (string)e["level"]!));
        // Five moves less the one drop.
        Assert.Equal(4, (int)events[1]["movesLeft"]!);
        // Despite its name, goalPercent is a fraction: 1.0 stands for a goal fully met.
        Assert.Equal(1.0, (double)events[1]["goalPercent"]!);
        Assert.Equal(0, (int)events[3]["movesLeft"]!);
        Assert.All(events, e => Assert.EndsWith("Z", (string)e["time"]!));
        // Each level attempt rolls from a seed of its own, drawn from the world's (5): its start and end name it.
        Assert.Equal((int)events[0]["seed"]!, (int)events[1]["seed"]!);
        Assert.Equal((int)events[2]["seed"]!, (int)events[3]["seed"]!);
        Assert.NotEqual((int)events[0]["seed"]!, (int)events[2]["seed"]!);
        Assert.All(events, e => Assert.NotEqual(5, (int)e["seed"]!));

        var report = AnalyticsReport.FromDataFolder(f.Host.Runtime.DataDirectory);
        Assert.Equal((1, 1, 0), (report.Levels["Level_1"].Starts, report.Levels["Level_1"].Wins, report.Levels["Level_1"].Fails));
        Assert.Equal((1, 0, 1), (report.Levels["Level_2"].Starts, report.Levels["Level_2"].Wins, report.Levels["Level_2"].Fails));
    }

    [Fact]
    public void A_player_who_switched_analytics_off_leaves_no_file()
    {
        // The preference is stored as a number, and 0 switches analytics off before the game
        // starts.
        using var f = new ShellFixture("""{"CurrentLevel":1}""", levels: [Win()], preferences: new() { [AnalyticsManager.PreferenceKey] = 0 });
        f.WaitForScene(LevelScene.SceneName);
        f.WaitUntilPlaying();
        Assert.Empty(Events(f));
    }

    [Fact]
    public void The_report_of_a_hand_written_file_gives_starts_wins_fails_rates_and_median_moves_left()
    {
        var report = new AnalyticsReport();
        report.Read(
        [
            """{"event":"start","level":"Level_10"}""",
            """{"event":"start","level":"Level_2"}""",
            """{"event":"complete","level":"Level_2","movesLeft":4}""",
            """{"event":"start","level":"Level_2"}""",
            """{"event":"complete","level":"Level_2","movesLeft":7}""",
            """{"event":"start","level":"Level_2"}""",
            """{"event":"fail","level":"Level_2","movesLeft":0}""",
            "not json at all",
            """{"event":"fail","level":"Level_10","movesLeft":0}""",
            "",
        ]);
        // Level_10 is read first and would also come first in text order, so this holds only if
        // levels are sorted by number.
        Assert.Equal(["Level_2", "Level_10"], report.Levels.Keys);
        var two = report.Levels["Level_2"];
        Assert.Equal((3, 2, 1), (two.Starts, two.Wins, two.Fails));
        Assert.Equal(2 / 3.0, two.WinRate, 6);
        // The median of the won runs, 4 and 7, is 5.5. Counting the failed run's 0 as well would
        // give 4.
        Assert.Equal(5.5, two.MedianMovesLeft);
        // The line that is not JSON counts as skipped, the empty one does not.
        Assert.Equal(1, report.SkippedLines);
        string table = report.Format();
        Assert.Contains("Level_2", table);
        // Two wins in three starts, 0.667, rounded to a whole percent.
        Assert.Contains("67%", table);
        Assert.Contains("5.5", table);
    }
}

/*
 * Runs GameSoak over the whole game in a headless host, once for 200 levels with clicks and once
 * for 25 with keys alone. GameSoak collects its own violations while it plays, and the tests add
 * the errors caught by the log sink. Counts of wins, losses, boosters and tutorials are checked
 * too, because a run that never reached those paths would prove little about them.
 */
using QuokkaBlend.Content.Play;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Tests.Play;

public class GameSoakTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int Levels = 200;

    [Fact]
    public void Two_hundred_levels_played_through_every_screen_leave_no_stuck_counter_no_leak_and_flat_memory()
    {
        var errors = new List<string>();
        // The sink is shared static state, so it is set before the host exists to catch start-up
        // errors and put back to null in the finally block. Only the Error level is kept; warnings
        // do not fail the run.
        Log.SetSink((level, message) =>
        {
            if (level == LogLevel.Error) errors.Add(message);
        });
        try
        {
            using var host = new HeadlessHost(540, 960, seed: 13);
            InitialScene.Start = InitialScene.StartMode.Game;
            GameContent.Install(host.Runtime);
            GameContent.StartGame();
            var soak = new GameSoak(host, seed: 13) { SkipAfterFails = 3 };

            bool finished = soak.Run(Levels);
            output.WriteLine($"completed {soak.Completed}, failed {soak.Failed}, moves {soak.Moves}, clicks {soak.Clicks}, rests {soak.Rests}, clock jumps {soak.ClockJumps}, boosters used {soak.BoosterUses}, bought {soak.BoosterPurchases}, frames {host.FrameCount}, memory {string.Join(", ", soak.Memory.Select(m => m / 1024 + " KB"))}");
            // The violations serve as the message here, so a run that stops early tells why.
            Assert.True(finished, string.Join("\n", soak.Violations));
            Assert.Empty(soak.Violations);
            Assert.Empty(errors);
            // Every packaged tutorial was played to its end by the self-play, its overlay gone after it.
            var withTutorial = Enumerable.Range(1, 10).Where(n => GameDataManagerLevel(n) is { Tutorial.Count: > 0 }).ToList();
            Assert.NotEmpty(withTutorial);
            // Subset takes the larger set first: the levels with a tutorial must all be among
            // those the soak recorded, while the soak may hold others.
            Assert.Subset(soak.TutorialLevels, withTutorial.ToHashSet());
            Assert.True(soak.Completed > 0 && soak.Failed > 0, "both endings should come up in two hundred levels");
            Assert.True(soak.BoosterUses > 0 && soak.BoosterPurchases > 0, "boosters should be used and bought along the way");
            // The first level scene also makes the run's panel manager, which then stays.
            Assert.All(soak.ObjectsAtLoad.Skip(1), n => Assert.Equal(soak.ObjectsAtLoad[1], n));
            // The last sample may reach one and a half times the first plus 4 MiB, which leaves
            // room for caches and collector noise: from 20 MiB the limit is 34 MiB.
            Assert.True(soak.Memory[^1] < soak.Memory[0] * 1.5 + 4 * 1024 * 1024, $"managed memory grew: {string.Join(", ", soak.Memory)}");
        }
        finally
        {
            Log.SetSink(null);
        }
    }

    /// <summary>
    /// Gives null when there is no GameDataManager instance; the property pattern in the caller
    /// then drops that level, and NotEmpty stops the tutorial check from passing on an empty set.
    /// </summary>
    private static QuokkaBlend.Game.LevelSystem.LevelData? GameDataManagerLevel(int n) =>
        QuokkaBlend.Game.GameData.GameDataManager.Instance?.LoadLevelData(n);

    [Fact]
    public void Levels_played_with_the_keys_alone_reach_every_button_they_need_and_leave_no_stuck_counter()
    {
        var errors = new List<string>();
        Log.SetSink((level, message) =>
        {
            if (level == LogLevel.Error) errors.Add(message);
        });
        try
        {
            using var host = new HeadlessHost(540, 960, seed: 21);
            InitialScene.Start = InitialScene.StartMode.Game;
            GameContent.Install(host.Runtime);
            GameContent.StartGame();
            var soak = new GameSoak(host, seed: 21, withKeys: true) { SkipAfterFails = 3 };

            // In this shorter run only wins are demanded, not losses or booster purchases.
            bool finished = soak.Run(25);
            output.WriteLine($"completed {soak.Completed}, failed {soak.Failed}, moves {soak.Moves}, presses {soak.Clicks}, unreached {soak.Unreached}, rests {soak.Rests}, boosters used {soak.BoosterUses}, frames {host.FrameCount}, tutorials {string.Join(" ", soak.TutorialLevels)}");
            Assert.True(finished, string.Join("\n", soak.Violations));
            Assert.Empty(soak.Violations);
            Assert.Empty(errors);
            Assert.True(soak.Completed > 0, "levels should be won with keys");
            // A single button that the keys could not get to fails the test, even if the levels
            // were finished some other way.
            Assert.Equal(0, soak.Unreached);
            Assert.True(soak.BoosterUses > 0, "the booster keys should come up");
            // Level 1's guided drops and the hammer's tutorial were done with the keys too.
            Assert.Subset(soak.TutorialLevels, new SortedSet<int> { 1, 4 });
        }
        finally
        {
            Log.SetSink(null);
        }
    }
}

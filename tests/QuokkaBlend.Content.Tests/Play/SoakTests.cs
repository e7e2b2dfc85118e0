/*
 * Plays 200 level scenes one after another with a ScriptedPlayer, without the menus between them.
 * The test sets the saved level number, loads the level scene and hands over to
 * HeadlessLevelRunner, which plays until the level is completed, failed or timed out. Hooks on
 * scene loading and on each rest gather object counts and unbalanced counters as it goes, and
 * these are judged once the loop is over.
 */
using QuokkaBlend.Content.Play;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Content.Tests.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Content.Tests.Play;

public class SoakTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int Levels = 200;
    private const int PackagedLevels = 10;

    /// <summary>The packaged levels whose every item the installed content can build.</summary>
    private static List<int> PlayableLevels()
    {
        var list = new List<int>();
        for (int n = 1; n <= PackagedLevels; n++)
        {
            var level = GameDataManager.Instance!.LoadLevelData(n);
            if (level is null) continue;
            // Gathers what the level can put on the board: planned items, spawn rows and the
            // entries of the grid layers. Entries that are empty or not board items become null
            // and are passed over below.
            var items = new List<Game.LevelEditor.BoardItemData?>(level.PlanedItemList);
            foreach (var row in level.SpawnItemList) items.Add(row.ItemData);
            foreach (var layer in level.GridData.Layers ?? [])
                foreach (var entry in layer.Items)
                    items.Add(entry?.ItemData as Game.LevelEditor.BoardItemData);
            bool buildable = true;
            foreach (var item in items)
                if (item is not null && item.ItemPrefab is null) buildable = false;
            // The pattern matches only when the data exists but its prefab is null, so a row
            // without SubBlockData does not rule the level out.
            foreach (var row in level.SubBlockList)
                if (row.SubBlockData is { SubBlockPrefab: null }) buildable = false;
            if (buildable) list.Add(n);
        }
        return list;
    }

    [Fact]
    public void A_scripted_player_plays_two_hundred_levels_without_a_leak_or_a_stuck_counter()
    {
        var errors = new List<string>();
        Log.SetSink((level, message) =>
        {
            if (level == LogLevel.Error) errors.Add(message);
        });
        // No scene is started by itself, because the loop loads the level scenes; the finally
        // block sets the static value back to Game for later tests.
        InitialScene.Start = InitialScene.StartMode.None;
        try
        {
            using var host = new HeadlessHost(seed: 7);
            GameContent.Install(host.Runtime);
            GameContent.StartGame();
            host.Step(2);
            var save = GameDataManager.Instance!.SavedData!;

            var violations = new List<string>();
            var objectsAtLoad = new List<int>();
            // Subscribed before the first load, so there is one count per level. Passing true
            // includes inactive objects, which would otherwise hide a leak.
            SceneManager.sceneLoaded += (scene, _) =>
            {
                if (scene.name == LevelScene.SceneName) objectsAtLoad.Add(EngineObject.FindObjectsOfType<Transform>(true).Count);
            };
            // One seeded source feeds everything: its first number goes to the player and one more
            // to GameRandom for each level. An extra draw anywhere would change all the levels
            // after it.
            var seeds = new Random(11);
            var runner = new HeadlessLevelRunner(host, new ScriptedPlayer(seeds.Next()))
            {
                OnRest = lm =>
                {
                    // At rest nothing should be moving or pending, so a counter above zero was
                    // never released and one below zero was released twice.
                    if (lm.ActiveMoves != 0 || lm.Transactions != 0)
                        violations.Add($"level {save.CurrentLevel} at rest: ActiveMoves {lm.ActiveMoves}, Transactions {lm.Transactions}");
                },
            };
            var playable = PlayableLevels();
            Assert.NotEmpty(playable);
            var outcomes = new int[3];
            for (int i = 0; i < Levels; i++)
            {
                // Goes round the playable levels: with ten of them, run 0 and run 10 both play the
                // first in the list.
                int number = playable[i % playable.Count];
                // The level number and the random state are set before the load, so that the new
                // scene is built from them.
                save.CurrentLevel = number;
                GameRandom.InitState(seeds.Next());
                SceneManager.LoadScene(LevelScene.SceneName);
                host.Step();
                var outcome = runner.PlayLevel();
                outcomes[(int)outcome]++;
                Assert.True(outcome != LevelOutcome.TimedOut, $"level {number} (run {i}) neither completed nor failed: {ScriptedPlayer.DescribeMotion(LevelManager.Instance!)}; errors: {string.Join(" | ", errors)}");
                // Checked after each level, so a second manager is caught in the run that left it
                // behind.
                Assert.Single(EngineObject.FindObjectsOfType<LevelManager>());
            }

            output.WriteLine($"levels {string.Join(", ", playable)}: completed {outcomes[0]}, failed {outcomes[1]}, moves {runner.Moves}, play-ons {runner.PlayOns}, rests {runner.Rests}, frames {runner.Frames}");
            Assert.Empty(violations);
            Assert.Empty(errors);
            // One load per run is expected; an extra or missing one would also shift the
            // comparison below.
            Assert.Equal(Levels, objectsAtLoad.Count);
            // The level scene is built afresh each time; anything left of an earlier level would add to this. The
            // first level makes the run's panel manager, which then stays.
            Assert.All(objectsAtLoad.Skip(1), n => Assert.Equal(objectsAtLoad[1], n));
            Assert.Equal(0, runner.MissedDrops);
            // The two endings must add up to all 200 runs, so no other outcome can slip through.
            Assert.Equal(Levels, outcomes[(int)LevelOutcome.Completed] + outcomes[(int)LevelOutcome.Failed]);
        }
        finally
        {
            InitialScene.Start = InitialScene.StartMode.Game;
            Log.SetSink(null);
        }
    }
}

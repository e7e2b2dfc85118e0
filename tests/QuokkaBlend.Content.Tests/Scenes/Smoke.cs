/*
 * Plays level one with a scripted player on a headless host and gathers the outcome, the move and
 * goal counts and the logged problems into one message.
 */
using QuokkaBlend.Content.Play;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Content.Tests.Scenes;

public class Smoke
{
    [Fact]
    public void Level_one_plays()
    {
        var errors = new List<string>();
        // Keeps entries of Warning and above, which the final message joins with the run's
        // figures.
        Log.SetSink((level, message) => { if (level >= LogLevel.Warning) errors.Add(level + ": " + message); });
        try
        {
            using var host = new HeadlessHost(seed: 1);
            GameContent.Install(host.Runtime);
            GameContent.StartGame();
            host.Step(3);
            var lm = LevelManager.Instance!;
            Assert.NotNull(lm.LevelData);
            var runner = new HeadlessLevelRunner(host, new ScriptedPlayer(1));
            var outcome = runner.PlayLevel();
            Assert.Fail($"{outcome} moves {runner.Moves} missed {runner.MissedDrops} frames {runner.Frames} left {lm.Moves} state {lm.CurrentLevelState} goals {string.Join(",", lm.GoalManager!.Goals.Select(g => g.CurrentCount))} errors: {string.Join(" | ", errors)}");
        }
        finally
        {
            // The sink is static, so it is cleared even when an assertion throws; otherwise later
            // logging would still go to this list.
            Log.SetSink(null);
        }
    }
}

/*
 * Starts the game headless with an AutoPlayer that waits 1 between levels, and steps until three
 * levels are played. Exactly one LevelManager may then be found, so those of finished levels must
 * be gone.
 */
using QuokkaBlend.Content.Play;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Content.Tests.Play;

public class AutoPlayerTests
{
    [Fact]
    public void The_auto_player_plays_level_after_level_in_a_running_game()
    {
        using var host = new HeadlessHost(seed: 4);
        GameContent.Install(host.Runtime);
        GameContent.StartGame();
        host.Step(2);
        var auto = new GameObject("Auto Player").AddComponent<AutoPlayer>(a => a.NextLevelDelay = 1f);

        Assert.True(host.StepUntil(() => auto.LevelsPlayed >= 3, 60 * 60 * 20), $"played {auto.LevelsPlayed}");
        Assert.Single(EngineObject.FindObjectsOfType<LevelManager>());
    }
}

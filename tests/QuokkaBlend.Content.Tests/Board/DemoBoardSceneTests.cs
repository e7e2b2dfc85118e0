using QuokkaBlend.Content.Board;
using QuokkaBlend.Engine;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Content.Tests.Board;

public class DemoBoardSceneTests
{
    [Fact]
    public void The_demo_level_plays_itself_without_errors()
    {
        var errors = new List<string>();
        Log.SetSink((level, message) =>
        {
            if (level == LogLevel.Error) errors.Add(message);
        });
        try
        {
            using var host = new HeadlessHost(seed: 3);
            DemoBoardScene.Register();
            SceneManager.LoadScene(DemoBoardScene.SceneName);
            host.Step();
            var manager = LevelManager.Instance!;
            var board = manager.Board!;
            Assert.Equal(4, board.GetItems<BlockItem>(1, int.MaxValue, null).Count);
            // The 5 × 5 board needs less than the closest zoom allows.
            Assert.Equal(BoardCamera.MinOrthographicSize, BoardCamera.Instance!.Camera!.orthographicSize);
            foreach (var kind in BoardColors.All) manager.GoalManager!.Goals.Add(new GoalInfo(kind.CollectableItemData!, 1e6f));

            host.StepSeconds(40f);

            float collected = 0f;
            foreach (var goal in manager.GoalManager!.Goals) collected += 1e6f - goal.CurrentCount;
            Assert.True(collected > 20f, $"only {collected} pieces were collected");
            Assert.Empty(errors);
        }
        finally
        {
            Log.SetSink(null);
        }
    }

    [Fact]
    public void A_layout_naming_an_unknown_block_says_which_cell()
    {
        using var host = new HeadlessHost();
        var ex = Assert.Throws<ArgumentException>(() => BoardLevel.Layout([". X"], null));
        Assert.Contains("(1, 0)", ex.Message);
        Assert.Contains("'X'", ex.Message);
    }
}

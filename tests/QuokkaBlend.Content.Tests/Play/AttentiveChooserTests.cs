using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Play;
using QuokkaBlend.Content.Tests.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Items;

namespace QuokkaBlend.Content.Tests.Play;

public class AttentiveChooserTests
{
    // One free cell between a block with a blue right edge and one with a red left edge. The tray holds a block
    // whose blue edge meets the blue, one whose red edge meets the red, and one that meets nothing.
    [Theory]
    [InlineData(AssetNames.Blue, "Blue Edge")]
    [InlineData(AssetNames.Red, "Red Edge")]
    public void It_drops_the_item_that_blends_a_goal_kind_where_it_blends(string goal, string expected)
    {
        var level = LevelFixture.Level(["L . R"],
            new() { ['L'] = LevelFixture.BoardBlock("Red", "Blue", "Red", "Blue"), ['R'] = LevelFixture.BoardBlock("Red", "Green", "Red", "Green") },
            goals: [LevelFixture.Goal(goal, 40)],
            planned:
            [
                LevelFixture.Block("Blue Edge", "Blue", "Yellow", "Blue", "Yellow"),
                LevelFixture.Block("Red Edge", "Green", "Red", "Green", "Red"),
                LevelFixture.Block("Plain", "Yellow", "Green", "Green", "Yellow"),
            ]);
        using var f = LevelFixture.Start(1, level);
        f.WaitUntilPlaying();
        Assert.True(f.Host.StepUntil(() => ScriptedPlayer.IsQuiet(f.LevelManager) && f.Tray.Slots.All(s => s.BoardItem is not null), 600), "the tray was never dealt");

        var tray = f.Tray.Slots.ToList();
        var free = new List<SlotItem>();
        ScriptedPlayer.FreeCells(f.Board, free);
        var (t, c) = new AttentiveChooser().Choose(f.LevelManager, tray, free, new Random(1));

        Assert.Equal(expected, tray[t].BoardItem!.ItemData!.name);
        Assert.Equal(new Int2(1, 0), free[c].StartCoord);
    }
}

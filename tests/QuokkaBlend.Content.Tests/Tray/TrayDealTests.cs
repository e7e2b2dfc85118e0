using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Tests.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.LevelEditor;
using QuokkaBlend.Game.LevelSystem;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.UI;

namespace QuokkaBlend.Content.Tests.Tray;

/// <summary>Tray fills that cannot deal what the level asks for.</summary>
public class TrayDealTests
{
    // Cells that never touch, so nothing merges; the block at (0, 0) is of the tray's own kind, and three drops leave a cell free.
    private static readonly string[] Rows = ["A # . # . # . # ."];
    private static readonly BlockItemData Blue = LevelFixture.Block("Tray Blue", AssetNames.Blue, AssetNames.Blue, AssetNames.Blue, AssetNames.Blue);

    private static List<string> CaptureWarnings()
    {
        var warnings = new List<string>();
        Log.SetSink((level, message) => { if (level == LogLevel.Warning) warnings.Add(message); });
        return warnings;
    }

    [Theory]
    [InlineData(true)]  // the kind is at its board limit from the start: the opening deals nothing
    [InlineData(false)] // one fill uses up the kind's spawn limit; the refill deals nothing
    public void A_tray_with_nothing_to_deal_fails_the_level_as_out_of_moves_again_after_play_on(bool atOpening)
    {
        var level = LevelFixture.Level(Rows, new() { ['A'] = Blue }, moves: 10);
        level.SpawnItemList.Clear();
        level.SpawnItemList.Add(atOpening
            ? new ItemSpawnInfo { ItemData = Blue, MaxBoardCount = 1 }
            : new ItemSpawnInfo { ItemData = Blue, MaxSpawnCount = 4 });
        var warnings = CaptureWarnings();
        try
        {
            using var f = LevelFixture.Start(1, level);
            f.WaitUntilPlaying();
            if (!atOpening)
                for (int i = 0; i < 3; i++) f.DragToCell(i, new Int2(2 + 2 * i, 0));
            int moves = atOpening ? 10 : 7;

            Assert.True(f.Host.StepUntil(() => f.LevelManager.CurrentLevelState == LevelState.Failed, 300), "the level froze");
            Assert.Equal(moves, f.LevelManager.Moves);
            Assert.Contains(warnings, w => w.Contains("Test Level") && w.Contains("out of moves"));
            f.Host.StepSeconds(0.3f);
            var playOn = f.LevelManager.PlayOnWindow!;
            Assert.Equal(PlayOnWindow.OutOfMovesKey, playOn.headerText!.Key);
            Assert.Same(playOn.playOnMovesOfferPanel, playOn.OfferPanel);

            // More moves do not help a tray that still has nothing to deal: it fails again.
            f.LevelManager.PlayOn();
            Assert.Equal(moves + LevelManager.PlayOnMoves, f.LevelManager.Moves);
            Assert.Equal(LevelState.Playing, f.LevelManager.CurrentLevelState);
            Assert.True(f.Host.StepUntil(() => f.LevelManager.CurrentLevelState == LevelState.Failed, 120), "the level froze after play-on");
            f.Host.StepSeconds(0.3f);
            Assert.Equal(2, f.LevelManager.PlayAtempt);
            Assert.Equal(PlayOnWindow.OutOfMovesKey, playOn.headerText.Key);
        }
        finally
        {
            Log.SetSink(null);
        }
    }

    [Fact]
    public void An_item_without_a_template_is_skipped_and_the_fill_still_ends()
    {
        var noTemplate = new BlockItemData { name = "No Template" };
        var level = LevelFixture.Level(Rows, new() { ['A'] = Blue }, planned: [noTemplate, Blue, Blue]);
        var warnings = CaptureWarnings();
        try
        {
            using var f = LevelFixture.Start(1, level);
            f.WaitUntilPlaying();
            var items = f.LevelManager.PortableItemManager!;

            Assert.True(f.Host.StepUntil(() => !items.IsSpawning, 300), "the fill never ended");
            Assert.Null(f.Tray.Slots[0].BoardItem);
            Assert.Same(Blue, f.Tray.Slots[1].BoardItem!.ItemData);
            Assert.Same(Blue, f.Tray.Slots[2].BoardItem!.ItemData);
            Assert.Contains(warnings, w => w.Contains("No Template"));
        }
        finally
        {
            Log.SetSink(null);
        }
    }
}

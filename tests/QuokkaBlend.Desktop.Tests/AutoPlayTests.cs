/*
 * Lets the AutoPlay bot play the whole game in a headless host and checks its progress through the
 * save and the level state. In each frame BeforeFrame must run before Step, so that the frame
 * handles the bot's input. Both loops have a frame limit, so a stuck bot ends in a failed
 * assertion and not in an endless run.
 */
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Desktop;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Desktop.Tests;

public class AutoPlayTests
{
    [Fact]
    public void Self_play_drags_tray_items_onto_the_board_through_the_pointer()
    {
        // Fixed seeds for the host and the bot keep the run repeatable.
        using var host = new HeadlessHost(540, 960, seed: 4);
        GameContent.Install(host.Runtime);
        GameContent.StartGame();
        var auto = new AutoPlay(seed: 4);
        int movesAtStart = -1;
        for (int frame = 0; frame < 1500 && auto.MovesMade < 3; frame++)
        {
            auto.BeforeFrame(host.Runtime);
            host.Step();
            // Records the moves once, in the first frame seen playing; -1 means not recorded yet.
            // The IsDestroyed check skips a manager that Instance still refers to after its scene
            // is gone.
            if (movesAtStart < 0 && LevelManager.Instance is { IsDestroyed: false, CurrentLevelState: LevelState.Playing } lm) movesAtStart = lm.Moves;
        }
        host.Step(5);
        Assert.Equal(3, auto.MovesMade);
        Assert.True(movesAtStart > 0);
        Assert.Equal(movesAtStart - 3, LevelManager.Instance!.Moves);
    }
    [Fact]
    public void Self_play_wins_level_1_presses_next_and_play_and_goes_on_to_level_2_through_the_screens()
    {
        using var host = new HeadlessHost(540, 960, seed: 3);
        GameContent.Install(host.Runtime);
        GameContent.StartGame();
        var auto = new AutoPlay(seed: 3);
        // A function and not a value, because the manager may not exist yet and the saved level
        // changes during the run.
        var save = () => QuokkaBlend.Game.GameData.GameDataManager.Instance?.SavedData;
        bool sawMenu = false;
        for (int frame = 0; frame < 60 * 180 && !(save()?.CurrentLevel >= 2 && LevelManager.Instance is { IsDestroyed: false, CurrentLevelState: LevelState.Playing }); frame++)
        {
            auto.BeforeFrame(host.Runtime);
            host.Step();
            sawMenu |= MenuManager.Instance is { IsDestroyed: false };
        }
        Assert.True(sawMenu, "the menu never opened");
        Assert.Equal(2, save()!.CurrentLevel);
        Assert.Equal(LevelState.Playing, LevelManager.Instance!.CurrentLevelState);
        Assert.True(auto.ClicksMade >= 2, $"{auto.ClicksMade} clicks"); // next, then play
    }
}

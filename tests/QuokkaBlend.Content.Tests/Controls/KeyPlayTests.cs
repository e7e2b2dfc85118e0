/*
 * Plays through levels, windows and the menu with keys and pad alone, using ShellFixture to run
 * the real scenes. The first test is one long path from a won level to the menu, the settings
 * window and the next level, so each part relies on the focus and state left by the one before.
 * The second fills the board to bring up the play-on offer. Panels and scenes take time to open,
 * so the code waits for them and then often steps once more, so that the navigator can take up the
 * new focus.
 */
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Content.Tests.Scenes;
using QuokkaBlend.Content.Tests.Shell;
using QuokkaBlend.Engine;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Controls;
using QuokkaBlend.Game.LevelSystem;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Tests.Controls;

public class KeyPlayTests
{
    /// <summary>A red block at (0, 0), a free cell at (1, 0), a red block in the tray: one drop on (1, 0) wins.</summary>
    private static LevelData OneDropWin() =>
        LevelFixture.Level(["a ."], new() { ['a'] = LevelFixture.BoardBlock(AssetNames.Red, AssetNames.Red, AssetNames.Red, AssetNames.Red) },
            moves: 5, goals: [LevelFixture.Goal(AssetNames.Red, 2)], planned: [ShellFixture.Solid(AssetNames.Red)]);

    private static FocusNavigator Navigator => FocusNavigator.Instance!;
    private static BoardKeyboard BoardKeys => EngineObject.FindObjectOfType<BoardKeyboard>()!;

    /// <summary>
    /// Climbs from the component's own transform through its parents, so something on the root
    /// object itself counts as under it. Past the topmost parent the answer is false.
    /// </summary>
    private static bool Under(Component c, Component root)
    {
        for (var t = c.transform; t is not null; t = t.parent)
            if (t == root.transform) return true;
        return false;
    }

    [Fact]
    public void A_level_is_won_and_the_menu_walked_with_keys_alone()
    {
        using var f = new ShellFixture(levels: [OneDropWin(), OneDropWin()]);
        var host = f.Host;
        f.WaitForScene(LevelScene.SceneName);
        f.WaitUntilPlaying();

        host.PressKey(KeyCode.Alpha1);
        host.Step();
        var keys = BoardKeys;
        var held = keys.Held;
        Assert.NotNull(held);
        Assert.True(Navigator.ClaimedBy is not null, "the board takes the arrows while an item is held");
        Assert.True(keys.IsHintShown, "the first level played with keys shows the key hint");
        Assert.False(Navigator.IsRingShown);

        // Over the occupied cell the drop is refused and the item stays in hand; one step right it lands.
        host.PressKey(KeyCode.LeftArrow);
        host.Step();
        Assert.Equal(new Int2(0, 0), keys.Cursor);
        host.PressKey(KeyCode.Return);
        host.Step();
        Assert.Same(held, keys.Held);
        // Still the 5 moves the level began with: a refused drop costs nothing.
        Assert.Equal(5, LevelManager.Instance!.Moves);
        host.PressKey(KeyCode.RightArrow);
        host.Step();
        var cell = LevelManager.Instance.Board!.GetLayer(0)!.GetItem(new Int2(1, 0))!;
        // Moving the cursor carries the held item along, so its current slot is the cell at (1, 0)
        // and that cell shows the hover before anything is dropped.
        Assert.Same(cell, held!.CurrentSlot);
        Assert.True(held.CurrentSlot!.IsHoverShown);
        host.PressKey(KeyCode.Return);
        host.Step();
        Assert.Null(keys.Held);
        Assert.Equal(4, LevelManager.Instance.Moves);

        // The completed window's main button takes the focus; Enter goes on to the menu.
        var completed = LevelManager.Instance.LevelCompletedWindow!;
        f.WaitOpen(completed.Panel, "the completed window");
        // The panel is open, but the focus is read only after one more frame, in which the
        // navigator can move to the new window.
        host.Step();
        Assert.True(Navigator.IsRingShown);
        Assert.Equal("Next Button", Navigator.Focused!.name);
        host.PressKey(KeyCode.Return);
        host.Step();
        f.WaitForScene(MenuScene.SceneName);
        var home = EngineObject.FindObjectOfType<HomePage>()!;
        f.WaitOpen(home.Panel, "the home page");
        // The home page can be open while rewards are still being handed out, so the focus is
        // checked only when none is queued and no collectable is on its way.
        f.WaitUntil(() => GameManager.Instance!.Rewards.Count == 0 && GameManager.Instance.ActiveCollectableObjects == 0, "the rewards to land");
        host.Step();
        Assert.Equal("Play Button", Navigator.Focused!.name);

        // Moving the mouse hides the ring; a key brings it back where it was.
        host.MovePointer(new Float2(10f, 10f));
        host.Step();
        Assert.False(Navigator.IsRingShown);
        // The first key after the mouse only shows the ring again. The focus stays on the play
        // button instead of moving down.
        host.PressKey(KeyCode.DownArrow);
        host.Step();
        Assert.True(Navigator.IsRingShown);
        Assert.Equal("Play Button", Navigator.Focused!.name);

        // Tab walks to the settings button; its window takes the focus and Tab stays inside it.
        for (int i = 0; i < 40 && Navigator.Focused!.name != "Settings Button"; i++)
        {
            host.PressKey(KeyCode.Tab);
            host.Step();
        }
        Assert.Equal("Settings Button", Navigator.Focused!.name);
        host.PressKey(KeyCode.Return);
        host.Step();
        var settings = EngineObject.FindObjectOfType<SettingsWindow>()!;
        f.WaitOpen(settings.Panel, "the settings window");
        host.Step();
        Assert.True(Under(Navigator.Focused!, settings), $"the settings window opened with the focus on {Navigator.Focused!.name}");
        var visited = new HashSet<string>();
        // Tab and the down arrow take turns, so both ways of moving the focus are tried against
        // the window's edge. The set counts each name once, so reaching 4 means that the focus
        // really travels and does not stay on one control.
        for (int i = 0; i < 12; i++)
        {
            // The top bar draws above the windows; the home page lies behind this one.
            Assert.False(Under(Navigator.Focused!, home), $"{Navigator.Focused!.name} is behind the settings window");
            if (Under(Navigator.Focused!, settings)) visited.Add(Navigator.Focused!.name);
            host.PressKey(i % 2 == 0 ? KeyCode.Tab : KeyCode.DownArrow);
            host.Step();
        }
        Assert.True(visited.Count >= 4, string.Join(", ", visited));
        // The parent is checked as well as the name, because a name alone does not tell which
        // window a close button belongs to.
        for (int i = 0; i < 40 && !(Navigator.Focused!.name == "Close Button" && Under(Navigator.Focused, settings)); i++)
        {
            host.PressKey(KeyCode.Tab);
            host.Step();
        }
        host.PressKey(KeyCode.Return);
        f.WaitUntil(() => settings.Panel!.State == UIPanelState.EndHide, "the settings window to close");
        host.Step();
        // After closing, the focus is on the play button, not on the settings button that opened
        // the window.
        Assert.Equal("Play Button", Navigator.Focused!.name);

        // The pad's A presses play like Enter.
        host.PressPadButton(PadButton.A);
        f.WaitForScene(LevelScene.SceneName);
        f.WaitUntilPlaying();
        // The win was saved, so play now starts the second of the two levels given to the fixture.
        Assert.Equal(2, f.Save.CurrentLevel);
        host.PressKey(KeyCode.Alpha1);
        host.Step();
        Assert.False(BoardKeys.IsHintShown, "the hint shows once");
    }

    /// <summary>One free cell between two blocks that never merge, one move: the drop fills the board and the offer opens.</summary>
    private static LevelData SureLoss() =>
        LevelFixture.Level(["a b ."], new()
        {
            ['a'] = LevelFixture.BoardBlock(AssetNames.Blue, AssetNames.Blue, AssetNames.Blue, AssetNames.Blue),
            ['b'] = LevelFixture.BoardBlock(AssetNames.Green, AssetNames.Green, AssetNames.Green, AssetNames.Green),
        }, moves: 2, goals: [LevelFixture.Goal(AssetNames.Red, 1000)],
            planned: [ShellFixture.Solid(AssetNames.Yellow), ShellFixture.Solid(AssetNames.Purple), ShellFixture.Solid(AssetNames.Yellow)]);

    [Fact]
    public void The_play_on_window_takes_the_focus_and_a_held_key_shows_the_board_behind_it()
    {
        using var f = new ShellFixture(levels: [SureLoss()]);
        var host = f.Host;
        f.WaitForScene(LevelScene.SceneName);
        f.WaitUntilPlaying();
        host.PressKey(KeyCode.Alpha1);
        host.Step();
        host.PressKey(KeyCode.RightArrow);
        host.Step();
        // This drop uses one of the two moves and fills the free cell at (2, 0), so it is the full
        // board, not the move count, that brings up the offer.
        host.PressKey(KeyCode.Return);
        var playOn = LevelManager.Instance!.PlayOnWindow!;
        f.WaitOpen(playOn.Panel, "the play-on offer");
        // The window and the offer inside it are separate panels, and both must have finished
        // opening before the focus is settled.
        f.WaitOpen(playOn.OfferPanel, "the offer");
        host.Step();
        Assert.Equal("Play On Button", Navigator.Focused!.name);

        for (int i = 0; i < 10 && Navigator.Focused!.name != "Peek Button"; i++)
        {
            host.PressKey(KeyCode.Tab);
            host.Step();
        }
        Assert.Equal("Peek Button", Navigator.Focused!.name);
        var group = playOn.GetComponent<Engine.UI.CanvasGroup>()!;
        // KeyDown keeps the key held over the frames that follow, until KeyUp. The peek lasts only
        // as long as the key is down, so a single press would not show it.
        host.KeyDown(KeyCode.Return);
        host.StepSeconds(0.5f);
        Assert.Equal(0f, group.alpha, 3);
        // The focus must stay on the peek button while the window is invisible, so that letting go
        // of the key still reaches it.
        Assert.Equal("Peek Button", Navigator.Focused!.name);
        host.KeyUp(KeyCode.Return);
        host.StepSeconds(0.5f);
        Assert.Equal(1f, group.alpha, 3);
        // The peek is no press: the offer is still open.
        Assert.True(playOn.Panel!.IsShow);
    }
}

/*
 * Drives the debug console by key presses and submitted commands, and checks its effect on the
 * menu, the save and the coin counter. The constructor switches the console on and Dispose
 * switches it off, because the flag is static and would otherwise carry over into other tests.
 * Commands go through Submit as if typed, and stepping the host lets their results reach the
 * screen.
 */
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Game;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.UI;

namespace QuokkaBlend.Content.Tests.Shell;

public sealed class DebugConsoleTests : IDisposable
{
    public DebugConsoleTests() => DebugConsole.Enabled = true;

    public void Dispose() => DebugConsole.Enabled = false;

    /// <summary>
    /// Looked up on every use, so no reference is held across a scene change.
    /// </summary>
    private static DebugConsoleOverlay Console => EngineObject.FindObjectOfType<DebugConsoleOverlay>()!;

    [Fact]
    public void The_backquote_opens_the_console_only_with_console_and_typing_fires_no_shortcut()
    {
        using var f = new ShellFixture("""{"CurrentLevel":3}""");
        f.WaitForScene(MenuScene.SceneName);
        // Switched off while the game is running, so the key press itself has to respect the flag.
        DebugConsole.Enabled = false;
        f.Host.PressKey(KeyCode.BackQuote);
        f.Host.Step();
        Assert.False(Console.IsOpen);

        DebugConsole.Enabled = true;
        f.Host.PressKey(KeyCode.BackQuote);
        f.Host.Step();
        Assert.True(Console.IsOpen);
        var play = EngineObject.FindObjectOfType<PlayButton>()!;
        f.Host.PressKey(KeyCode.T); // the Turkish key, typed into the console
        f.Host.Step();
        // Outside the console, T would turn this label into "Seviye 3".
        Assert.Equal("Level 3", play.levelText!.Text!.text);

        // A bad argument must come back as a line in the console, not as an exception.
        Console.Submit("addstars five");
        Assert.Equal("addstars: 'five' is not a whole number (count)", Console.Lines[^1]);
        Console.Submit("addstars 2");
        // The up arrow brings back the command submitted last.
        f.Host.PressKey(KeyCode.UpArrow);
        f.Host.Step();
        Assert.Equal("addstars 2", Console.Typed);
        f.Host.PressKey(KeyCode.BackQuote);
        f.Host.Step();
        Assert.False(Console.IsOpen);
        // If the capture outlived the console, the game's own shortcuts would stay dead.
        Assert.False(Input.keyboardCaptured);
    }

    [Fact]
    public void Setlevel_from_inside_a_level_lands_in_the_menu_at_that_level()
    {
        using var f = new ShellFixture();
        f.WaitForScene(LevelScene.SceneName);
        f.WaitUntilPlaying();
        bool started = f.Save.LevelStarted;
        Console.Submit("setlevel 5"); // also hides the tutorial overlay, which has nothing to hide yet
        f.WaitForScene(MenuScene.SceneName);
        f.Host.Step(2);
        Assert.Equal(5, f.Save.CurrentLevel);
        Assert.Equal(started, f.Save.LevelStarted); // a level left in progress still costs its life at the next start
        Assert.Equal("Level 5", EngineObject.FindObjectOfType<PlayButton>()!.levelText!.Text!.text);
        Assert.Equal("5", EngineObject.FindObjectOfType<LevelLine>()!.Displays[0].levelText!.text);
    }

    /// <summary>
    /// A new bag holds 200 coins, so adding 100 gives 300, flown in six pieces; adding 0 flies
    /// none.
    /// </summary>
    [Theory]
    [InlineData(100, 300, 6)]
    [InlineData(0, 200, 0)]
    public void Addgolds_flies_the_coins_to_the_counter_and_0_changes_nothing(int count, int after, int pieces)
    {
        using var f = new ShellFixture("""{"CurrentLevel":3}""");
        f.WaitForScene(MenuScene.SceneName);
        // Pieces already in the air would spoil the count below.
        f.WaitUntil(() => GameManager.Instance!.ActiveCollectableObjects == 0, "a quiet menu");
        int most = 0;
        Console.Submit($"addgolds {count}");
        Assert.Equal(after, f.Bag("Gold"));
        for (int i = 0; i < 300; i++)
        {
            f.Host.Step();
            // Keeps the highest number of pieces seen in any one frame, since they are gone again
            // by the end of the loop.
            most = Math.Max(most, GameManager.Instance!.ActiveCollectableObjects);
        }
        Assert.Equal(pieces, most);
        // Pieces can carry fractions of a coin, so the displayed count is rounded before it is
        // compared.
        Assert.Equal(after, (int)Math.Round(f.TopBar.GoldDisplay!.Count));
    }
}

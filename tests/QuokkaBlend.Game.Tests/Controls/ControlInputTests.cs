/*
 * Tests how held keys, pad buttons and the stick become single steps, and how the next focused
 * control is chosen. The first two tests set inputs on the HeadlessHost, advance it, and read
 * ControlInput.Current after each frame. The last one needs no input: it calls
 * FocusTargets.Nearest with plain rectangles.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.Controls;

namespace QuokkaBlend.Game.Tests.Controls;

public class ControlInputTests
{
    /// <summary>Frames in which a step came out while the input was held for <paramref name="frames"/> frames.</summary>
    private static List<int> Steps(HeadlessHost host, int frames)
    {
        var steps = new List<int>();
        for (int i = 0; i < frames; i++)
        {
            // The frame runs before the reading, so index 0 is the first frame that sees the
            // input.
            host.Step();
            if (ControlInput.Current.Move != default) steps.Add(i);
        }
        return steps;
    }

    [Theory]
    [InlineData("arrow")]
    [InlineData("dpad")]
    [InlineData("stick")]
    public void A_held_direction_steps_at_once_then_repeats_after_the_delay(string source)
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        // Touches the input reader before anything is pressed, so that it is already in place when
        // the first counted frame runs.
        _ = ControlInput.Current;
        if (source == "arrow") host.KeyDown(KeyCode.RightArrow);
        else if (source == "dpad") host.PadButtonDown(PadButton.DPadRight);
        else host.SetPadAxis(PadAxis.LeftX, 0.8f);

        // 0.05 s frames: a step at once, the next after 0.35 s (frame 7), then every 0.09 s (every second frame).
        var steps = Steps(host, 12);
        Assert.Equal([0, 7, 9, 11], steps);
        Assert.True(ControlInput.Current.KeysActive);
    }

    [Fact]
    public void A_stick_inside_the_dead_zone_or_a_captured_keyboard_gives_nothing()
    {
        using var host = new HeadlessHost();
        _ = ControlInput.Current;
        // A deflection of 0.3 must stay silent, while 0.8 in the test above counts as a held
        // direction.
        host.SetPadAxis(PadAxis.LeftY, 0.3f);
        Assert.Empty(Steps(host, 3));
        Input.keyboardCaptured = true;
        host.KeyDown(KeyCode.UpArrow);
        host.KeyDown(KeyCode.Return);
        // Both keys go down while the keyboard is captured, so this frame must yield neither a
        // movement nor a confirmation.
        host.Step();
        Assert.Equal(default, ControlInput.Current.Move);
        Assert.False(ControlInput.Current.ConfirmDown);
    }

    [Fact]
    public void The_nearest_control_ahead_wins_and_sideways_distance_counts_double()
    {
        using var host = new HeadlessHost();
        Selectable Make(string name) => new GameObject(name).AddComponent<Selectable>();
        var here = Make("here");
        var ahead = Make("ahead far");
        var aside = Make("aside near");
        var behind = Make("behind");
        var candidates = new List<(Selectable, Rect)>
        {
            (here, new Rect(0, 0, 10, 10)),
            (ahead, new Rect(0, 100, 10, 10)),  // 100 up, straight
            (aside, new Rect(60, 40, 10, 10)),  // 40 up, 60 aside: 40 + 120
            (behind, new Rect(0, -50, 10, 10)),
        };
        // Upwards, the straight control costs 100 and the one aside 40 + 2 × 60 = 160, so the
        // farther one wins.
        Assert.Same(ahead, FocusTargets.Nearest(candidates, here, new Rect(0, 0, 10, 10), new Int2(0, 1)));
        // Only the control aside lies to the right. The others share the starting x, so they are
        // not ahead in this direction, and nothing at all lies to the left.
        Assert.Same(aside, FocusTargets.Nearest(candidates, here, new Rect(0, 0, 10, 10), new Int2(1, 0)));
        Assert.Same(behind, FocusTargets.Nearest(candidates, here, new Rect(0, 0, 10, 10), new Int2(0, -1)));
        Assert.Null(FocusTargets.Nearest(candidates, here, new Rect(0, 0, 10, 10), new Int2(-1, 0)));
    }
}

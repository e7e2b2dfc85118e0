/*
 * Checks how key and pad events sent between frames appear in Input once the host steps. Events
 * gather until the next step, which fixes the state for that whole frame, so each test sends its
 * events first, steps, and only then reads.
 */
using QuokkaBlend.Engine;

namespace QuokkaBlend.Engine.Tests.Core;

/// <summary>Keys as the frame sees them.</summary>
public class InputTests
{
    [Fact]
    public void A_key_tapped_within_one_frame_is_held_for_that_frame_only()
    {
        using var host = new HeadlessHost();
        host.KeyDown(KeyCode.Escape);
        host.KeyUp(KeyCode.Escape);
        host.Step();
        // Down, up and held are all true in one frame, so code that polls only GetKey does not
        // miss a tap shorter than a frame.
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
        Assert.True(Input.GetKey(KeyCode.Escape));
        host.Step();
        Assert.False(Input.GetKey(KeyCode.Escape));
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
    }

    [Fact]
    public void A_pad_button_follows_the_key_rules_and_a_pad_pulled_out_lets_go_of_everything()
    {
        using var host = new HeadlessHost();
        host.SetPadConnected(true);
        // A stays held while B is tapped, which lets the next frame tell a lasting press from one
        // that ended.
        host.PadButtonDown(PadButton.A);
        host.PadButtonDown(PadButton.B);
        host.PadButtonUp(PadButton.B);
        host.SetPadAxis(PadAxis.LeftX, 3f);
        host.Step();
        Assert.True(Input.padConnected);
        Assert.True(Input.GetPadButtonDown(PadButton.A));
        Assert.True(Input.GetPadButton(PadButton.B) && Input.GetPadButtonUp(PadButton.B));
        Assert.True(Input.anyButtonDown);
        Assert.Equal(1f, Input.GetPadAxis(PadAxis.LeftX)); // clamped
        host.Step();
        Assert.True(Input.GetPadButton(PadButton.A));
        Assert.False(Input.GetPadButton(PadButton.B));

        // Unplugged mid-hold: the held button comes up, the stick rests, and nothing stays pressed.
        host.SetPadConnected(false);
        host.Step();
        Assert.False(Input.padConnected);
        // The release is reported just as if the button had been let go, so code waiting for
        // GetPadButtonUp still gets its signal.
        Assert.True(Input.GetPadButtonUp(PadButton.A));
        Assert.False(Input.GetPadButton(PadButton.A));
        Assert.Equal(0f, Input.GetPadAxis(PadAxis.LeftX));
    }
}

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
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
        Assert.True(Input.GetKey(KeyCode.Escape));
        host.Step();
        Assert.False(Input.GetKey(KeyCode.Escape));
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
    }
}

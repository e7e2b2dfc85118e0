using QuokkaBlend.Engine;
using Raylib_cs;

namespace QuokkaBlend.Desktop;

/// <summary>
/// The first gamepad through raylib, fed into the world's input queue each frame; a pad plugged in or pulled out
/// mid-game is picked up or dropped there and then.
/// </summary>
internal sealed class PadMap
{
    private static readonly (GamepadButton raylib, PadButton game)[] Buttons =
    [
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X), (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder), (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.LeftTrigger2, PadButton.LeftTrigger), (GamepadButton.RightTrigger2, PadButton.RightTrigger),
        (GamepadButton.LeftFaceUp, PadButton.DPadUp), (GamepadButton.LeftFaceDown, PadButton.DPadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DPadLeft), (GamepadButton.LeftFaceRight, PadButton.DPadRight),
        (GamepadButton.MiddleRight, PadButton.Start), (GamepadButton.MiddleLeft, PadButton.Back),
    ];

    private bool connected;

    public void Poll(Runtime world)
    {
        var input = world.Input;
        bool now = Raylib.IsGamepadAvailable(0);
        if (now != connected)
        {
            connected = now;
            input.QueuePadConnected(now);
            Log.Info(now ? $"gamepad: {Raylib.GetGamepadName_(0)}" : "gamepad unplugged");
        }
        if (!now) return;
        foreach (var (rb, gb) in Buttons)
        {
            if (Raylib.IsGamepadButtonPressed(0, rb)) input.QueuePadButtonDown(gb);
            if (Raylib.IsGamepadButtonReleased(0, rb)) input.QueuePadButtonUp(gb);
        }
        input.QueuePadAxis(PadAxis.LeftX, Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX));
        // Raylib's stick grows downward; the game's grows up the screen.
        input.QueuePadAxis(PadAxis.LeftY, -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
    }
}

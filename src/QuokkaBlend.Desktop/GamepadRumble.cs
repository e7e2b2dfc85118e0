using QuokkaBlend.Engine;
using Raylib_cs;

namespace QuokkaBlend.Desktop;

/// <summary>Haptic impulses as a gamepad's rumble, when a gamepad is plugged in; otherwise nothing.</summary>
internal sealed class GamepadRumble : IHapticsBackend
{
    public void Play(HapticImpulse impulse)
    {
        if (!Raylib.IsGamepadAvailable(0)) return;
        var (left, right, seconds) = impulse switch
        {
            HapticImpulse.Medium => (0.35f, 0.35f, 0.06f),
            HapticImpulse.Heavy => (0.8f, 0.8f, 0.12f),
            _ => (0.25f, 0.6f, 0.25f),
        };
        Raylib.SetGamepadVibration(0, left, right, seconds);
    }
}

namespace QuokkaBlend.Engine;

public enum HapticImpulse
{
    Medium,
    Heavy,
    Success,
}

/// <summary>What can make the player's hands feel an impulse (a gamepad's rumble on the desktop).</summary>
public interface IHapticsBackend
{
    void Play(HapticImpulse impulse);
}

/// <summary>Short vibrations with one global switch. Without a back end (tests, no gamepad) nothing happens.</summary>
public sealed class HapticsService : EngineService
{
    public IHapticsBackend? Backend { get; set; }
    public bool Enabled { get; set; } = true;

    /// <summary>Impulses asked for since the world began (switched-off ones not counted).</summary>
    public int PlayedCount { get; private set; }

    public void Play(HapticImpulse impulse)
    {
        if (!Enabled) return;
        PlayedCount++;
        Backend?.Play(impulse);
    }
}

public static class Haptics
{
    private static HapticsService S => Runtime.Current.Service<HapticsService>();

    public static bool Enabled
    {
        get => S.Enabled;
        set => S.Enabled = value;
    }

    public static void Medium() => S.Play(HapticImpulse.Medium);
    public static void Heavy() => S.Play(HapticImpulse.Heavy);
    public static void Success() => S.Play(HapticImpulse.Success);
}

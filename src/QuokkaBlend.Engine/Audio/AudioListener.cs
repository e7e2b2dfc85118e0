namespace QuokkaBlend.Engine.Audio;

/// <summary>The ears of the world; its volume scales every sound (the settings' sound switch sets it to 0 or 1).</summary>
public sealed class AudioListener : Component
{
    /// <summary>0..1, for the current world.</summary>
    public static float volume
    {
        get => Runtime.Current.Service<AudioService>().ListenerVolume;
        set => Runtime.Current.Service<AudioService>().ListenerVolume = value;
    }
}

using QuokkaBlend.Engine.Audio;

namespace QuokkaBlend.Game.Managers;

/// <summary>Fire-and-forget 2-D sounds for the board until the audio manager takes them over.</summary>
internal static class GameSound
{
    public static void PlayOneShot(AudioClip? clip, float pitch = 1f)
    {
        if (clip is null) return;
        _ = pitch;
    }
}

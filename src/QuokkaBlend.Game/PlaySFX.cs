using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Game;

/// <summary>One sound to play on cue (a button, an animation event).</summary>
public class PlaySFX : Component
{
    public AudioClip? sound;

    public void Play()
    {
        if (sound is not null && AudioManager.Instance is { IsDestroyed: false } audio) audio.PlaySFX2D(sound, true);
    }
}

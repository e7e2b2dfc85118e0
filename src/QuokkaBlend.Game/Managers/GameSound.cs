using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;

namespace QuokkaBlend.Game.Managers;

/// <summary>
/// One-shot effects at a pitch, for the board and the windows: played by the audio manager through the effects
/// group; without one (board tests, tools) straight on a source of its own.
/// </summary>
public static class GameSound
{
    public static AudioSource? PlayOneShot(AudioClip? clip, float pitch = 1f)
    {
        if (clip is null) return null;
        if (AudioManager.Instance is { IsDestroyed: false } audio)
        {
            var played = audio.PlaySFX2D(clip, false);
            played.pitch = pitch;
            EngineObject.Destroy(played.gameObject, clip.length / Math.Max(pitch, 0.01f) + 0.1f);
            return played;
        }
        var go = new GameObject("One Shot " + clip.name);
        var source = go.AddComponent<AudioSource>(s =>
        {
            s.playOnAwake = false;
            s.clip = clip;
            s.pitch = pitch;
            s.spatialBlend = 0f;
        });
        source.Play();
        EngineObject.Destroy(go, clip.length / Math.Max(source.pitch, 0.01f) + 0.1f);
        return source;
    }
}

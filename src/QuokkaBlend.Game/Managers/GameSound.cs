using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;

namespace QuokkaBlend.Game.Managers;

/// <summary>Fire-and-forget 2-D sounds for the board until the audio manager takes them over.</summary>
public static class GameSound
{
    /// <summary>Plays once on a source of its own that removes itself when the clip has ended.</summary>
    public static AudioSource? PlayOneShot(AudioClip? clip, float pitch = 1f)
    {
        if (clip is null) return null;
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

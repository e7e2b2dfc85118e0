using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;

namespace QuokkaBlend.Game;

/// <summary>A looping sound carried by an object, so it ends when the object does.</summary>
internal static class LoopedSound
{
    public static AudioSource? Attach(AudioClip? clip, Transform parent, string name)
    {
        if (clip is null) return null;
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var source = go.AddComponent<AudioSource>(s =>
        {
            s.playOnAwake = false;
            s.clip = clip;
            s.loop = true;
            s.spatialBlend = 0f;
        });
        source.Play();
        return source;
    }
}

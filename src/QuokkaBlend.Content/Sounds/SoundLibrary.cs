using System.Diagnostics.CodeAnalysis;
using QuokkaBlend.Engine.Audio;

namespace QuokkaBlend.Content.Sounds;

/// <summary>
/// All the game's clips, synthesised once at start and looked up by the names in <see cref="SoundNames"/>.
/// The music loop is the one slow clip; it can render in the background while the game shows its first frames.
/// </summary>
public sealed class SoundLibrary
{
    private readonly Dictionary<string, AudioClip> byName;

    private SoundLibrary(AudioClip[] clips, Task<AudioClip> music)
    {
        Clips = clips;
        Music = music;
        byName = new Dictionary<string, AudioClip>(clips.Length, StringComparer.Ordinal);
        foreach (var c in clips)
        {
            if (!byName.TryAdd(c.name, c)) throw new InvalidOperationException($"two sound recipes are both named '{c.name}'");
        }
    }

    /// <summary>Every clip except the music loop, in recipe order; all ready once <see cref="Build"/> returns.</summary>
    public IReadOnlyList<AudioClip> Clips { get; }

    /// <summary>The music loop (<see cref="SoundNames.MusicLoop"/>); already complete unless built in the background.</summary>
    public Task<AudioClip> Music { get; }

    /// <summary>Every clip name, the music loop's included.</summary>
    public IEnumerable<string> Names => byName.Keys.Append(SoundNames.MusicLoop);

    internal static IReadOnlyList<SoundRecipe> Recipes { get; } = [.. EffectSounds.All, .. RewardSounds.All, .. GuitarSounds.All];

    /// <summary>
    /// Synthesises every clip side by side on all cores. With <paramref name="musicInBackground"/> it returns as soon
    /// as the short clips are done and the music loop keeps rendering on the thread pool (see <see cref="Music"/>).
    /// </summary>
    public static SoundLibrary Build(bool musicInBackground = false)
    {
        Task<AudioClip> music = Task.Run(() =>
        {
            var clip = MusicLoop.Recipe.Render();
            clip.gain = SoundMix.Gain(clip.name);
            return clip;
        });
        var clips = new AudioClip[Recipes.Count];
        Parallel.For(0, clips.Length, i =>
        {
            clips[i] = Recipes[i].Render();
            clips[i].gain = SoundMix.Gain(clips[i].name);
        });
        if (!musicInBackground) music.Wait();
        return new SoundLibrary(clips, music);
    }

    /// <summary>Looks a clip up by name; asking for the music loop waits for it if it is still rendering.</summary>
    public AudioClip Get(string name) =>
        TryGet(name, out AudioClip? clip) ? clip : throw new KeyNotFoundException($"no sound named '{name}' in the sound library");

    public bool TryGet(string name, [NotNullWhen(true)] out AudioClip? clip)
    {
        if (name == SoundNames.MusicLoop)
        {
            clip = Music.Result;
            return true;
        }
        return byName.TryGetValue(name, out clip);
    }

    /// <summary>Writes one clip as a 16-bit WAV file so a person can listen to it.</summary>
    public void WriteWav(string name, string path)
    {
        AudioClip clip = Get(name);
        WavWriter.Write(path, clip.Samples, clip.channels, clip.frequency);
    }
}

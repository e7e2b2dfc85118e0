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

    /// <summary>Every clip except the music loop, in recipe order; all rendered once <see cref="Build"/> returns.</summary>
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
        Task<AudioClip> music = Task.Run(RenderMusic);
        var clips = new AudioClip[Recipes.Count];
        Parallel.For(0, clips.Length, i =>
        {
            clips[i] = Recipes[i].Render();
            clips[i].gain = SoundMix.Gain(clips[i].name);
        });
        if (!musicInBackground) music.Wait();
        return new SoundLibrary(clips, music);
    }

    /// <summary>
    /// Every clip at once, unsynthesised: a clip is rendered when its samples are first read, by the reader, unless
    /// <see cref="RenderRemaining"/> got to it first. <see cref="Music"/> completes once the music loop is rendered.
    /// </summary>
    public static SoundLibrary Deferred()
    {
        var clips = new AudioClip[Recipes.Count];
        for (int i = 0; i < clips.Length; i++)
        {
            clips[i] = Recipes[i].Defer();
            clips[i].gain = SoundMix.Gain(clips[i].name);
        }
        var music = MusicLoop.Recipe.Defer();
        music.gain = SoundMix.Gain(music.name);
        var rendered = new TaskCompletionSource<AudioClip>(TaskCreationOptions.RunContinuationsAsynchronously);
        return new SoundLibrary(clips, rendered.Task) { deferredMusic = music, musicRendered = rendered };
    }

    private AudioClip? deferredMusic;
    private TaskCompletionSource<AudioClip>? musicRendered;
    private int renderingStarted;

    /// <summary>Renders, on the thread pool, the music loop and every clip not rendered yet; returns at once.</summary>
    public void RenderRemaining(ParallelOptions options)
    {
        if (deferredMusic is not { } music || Interlocked.Exchange(ref renderingStarted, 1) == 1) return;
        var done = musicRendered!;
        _ = Task.Run(() =>
        {
            try
            {
                _ = music.Samples;
                done.SetResult(music);
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        var clips = Clips;
        _ = Task.Run(() => Parallel.For(0, clips.Count, options, i => _ = clips[i].Samples));
    }

    private static AudioClip RenderMusic()
    {
        var clip = MusicLoop.Recipe.Render();
        clip.gain = SoundMix.Gain(clip.name);
        return clip;
    }

    /// <summary>Looks a clip up by name; asking for the music loop waits for it if it is still rendering.</summary>
    public AudioClip Get(string name) =>
        TryGet(name, out AudioClip? clip) ? clip : throw new KeyNotFoundException($"no sound named '{name}' in the sound library");

    public bool TryGet(string name, [NotNullWhen(true)] out AudioClip? clip)
    {
        if (name == SoundNames.MusicLoop)
        {
            // A deferred loop renders on first use like any clip; a built one may still be rendering in the background.
            clip = deferredMusic ?? Music.Result;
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

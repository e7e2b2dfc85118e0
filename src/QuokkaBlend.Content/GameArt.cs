using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Sounds;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;

namespace QuokkaBlend.Content;

/// <summary>
/// The one place content gets its sprites and sounds by name. The window paints and synthesises them once
/// (<see cref="Prepare"/>, then <see cref="Painted"/>) and hands them to <see cref="Use"/>; headless runs use
/// none, so every look-up gives null and the game plays the same, unseen and silent. The window's libraries are
/// handed over before their pictures and sounds exist: the thread pool makes them, and whatever the first frames
/// need first is made on the spot, so the window opens without waiting for every sprite and clip.
/// </summary>
public static class GameArt
{
    private static readonly Lazy<SpriteLibrary> painted = new(SpriteLibrary.Deferred, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<SoundLibrary> synthesised = new(SoundLibrary.Deferred, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>How wide each of the two background builds may go: together they leave cores to the main thread and the display server.</summary>
    private static readonly ParallelOptions background = new() { MaxDegreeOfParallelism = Math.Max(1, (Environment.ProcessorCount - 2) / 2) };

    /// <summary>The sprites in use; null when the world runs without art.</summary>
    public static SpriteLibrary? Sprites { get; private set; }

    /// <summary>The sounds in use; null when the world runs silent.</summary>
    public static SoundLibrary? Sounds { get; private set; }

    /// <summary>Lays out the libraries (nothing painted yet) on the thread pool; safe to call before the window exists.</summary>
    public static void Prepare() => _ = Task.Run(() => (painted.Value, synthesised.Value));

    /// <summary>
    /// Paints and synthesises, on other cores, whatever the frames so far did not need. Called once the first frame is
    /// up: before that the window and the first scene have the cores to themselves.
    /// </summary>
    public static void MakeTheRestInBackground()
    {
        painted.Value.PaintRemaining(background);
        synthesised.Value.RenderRemaining(background);
    }

    /// <summary>The game's own libraries, made once per process on first use; their contents may still be in the making.</summary>
    public static (SpriteLibrary Sprites, SoundLibrary Sounds) Painted => (painted.Value, synthesised.Value);

    /// <summary>Sets the libraries every later look-up reads; null leaves that half out.</summary>
    public static void Use(SpriteLibrary? sprites, SoundLibrary? sounds)
    {
        Sprites = sprites;
        Sounds = sounds;
    }

    public static Sprite? Sprite(string name) => Sprites is { } s && s.TryGet(name, out var sprite) ? sprite : null;

    public static AudioClip? Sound(string name) => Sounds is { } s && s.TryGet(name, out var clip) ? clip : null;

    /// <summary>The clips of <paramref name="names"/> that exist, in order (empty when silent).</summary>
    public static AudioClip[] SoundSet(IReadOnlyList<string> names)
    {
        var clips = new List<AudioClip>(names.Count);
        foreach (var n in names)
            if (Sound(n) is { } c) clips.Add(c);
        return [.. clips];
    }

    /// <summary>The music loop once it has finished rendering; a level opened before that plays without music.</summary>
    public static AudioClip? MusicIfReady() => Sounds?.Music is { IsCompletedSuccessfully: true } music ? music.Result : null;
}

using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Sounds;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;

namespace QuokkaBlend.Content;

/// <summary>
/// The game's sprites and sounds, rendered once per process on first use. The desktop host starts the
/// work early on background threads (<see cref="Prepare"/>) while the window opens.
/// </summary>
public static class GameArt
{
    private static readonly Lazy<SpriteLibrary> sprites = new(SpriteLibrary.Build, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<SoundLibrary> sounds = new(() => SoundLibrary.Build(musicInBackground: true), LazyThreadSafetyMode.ExecutionAndPublication);

    public static SpriteLibrary Sprites => sprites.Value;
    public static SoundLibrary Sounds => sounds.Value;

    /// <summary>Starts rendering both libraries in the background; reading them later waits if needed.</summary>
    public static void Prepare()
    {
        _ = Task.Run(() => sprites.Value);
        _ = Task.Run(() => sounds.Value);
    }

    public static Sprite Sprite(string name) => Sprites.Get(name);

    public static Sprite? SpriteOrNull(string name) => Sprites.TryGet(name, out var s) ? s : null;

    public static AudioClip Sound(string name) => Sounds.Get(name);
}

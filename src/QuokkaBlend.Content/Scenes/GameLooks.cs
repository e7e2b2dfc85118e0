using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Sounds;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;

namespace QuokkaBlend.Content.Scenes;

/// <summary>
/// The painted sprites and synthesised sounds the scenes dress themselves with. Headless runs leave them out:
/// every look-up then gives null and the scenes work the same, unseen and silent.
/// </summary>
public static class GameLooks
{
    public static SpriteLibrary? Sprites { get; set; }
    public static SoundLibrary? Sounds { get; set; }

    public static Sprite? Sprite(string name) => Sprites is { } s && s.TryGet(name, out var sprite) ? sprite : null;

    public static AudioClip? Sound(string name) => Sounds is { } s && s.TryGet(name, out var clip) ? clip : null;

    /// <summary>The music loop once it has finished rendering; a level opened before that plays without music.</summary>
    public static AudioClip? MusicIfReady() => Sounds?.Music is { IsCompletedSuccessfully: true } music ? music.Result : null;
}

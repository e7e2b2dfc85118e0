using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Sounds;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;

namespace QuokkaBlend.Content.Board;

/// <summary>The painted sprites and synthesised sounds the board uses, made once per process on first use.</summary>
public static class BoardArt
{
    private static readonly Lazy<SpriteLibrary> sprites = new(SpriteLibrary.Build);
    private static readonly Lazy<SoundLibrary> sounds = new(() => SoundLibrary.Build());
    private static int applied;

    public static SpriteLibrary Sprites => sprites.Value;
    public static SoundLibrary Sounds => sounds.Value;

    public static Sprite? Sprite(string name) => Sprites.TryGet(name, out var s) ? s : null;
    public static AudioClip? Sound(string name) => Sounds.TryGet(name, out var c) ? c : null;

    /// <summary>Gives the colour kinds their symbols and merge sounds (once).</summary>
    public static void ApplyToKinds()
    {
        if (Interlocked.Exchange(ref applied, 1) == 1) return;
        for (int i = 0; i < BoardColors.All.Count; i++)
        {
            var kind = BoardColors.All[i];
            var looks = BoardColors.Looks[i];
            kind.SymbolIcon = Sprite(looks.Symbol);
            kind.EditorIcon = kind.SymbolIcon;
            kind.MergeSound = Sound(looks.MergeSound);
        }
        BoardPresets.RandomBlock.PlacementSound = Sound(SoundNames.Place);
    }
}

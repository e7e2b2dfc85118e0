using QuokkaBlend.Content.Sounds;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;

namespace QuokkaBlend.Content.Board;

/// <summary>The game's sprites and sounds as the board's content asks for them: a missing name gives null.</summary>
public static class BoardArt
{
    private static int applied;

    public static Sprite? Sprite(string name) => GameArt.SpriteOrNull(name);
    public static AudioClip? Sound(string name) => GameArt.Sounds.TryGet(name, out var c) ? c : null;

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

using QuokkaBlend.Content.Sounds;

namespace QuokkaBlend.Content.Board;

/// <summary>Registers the board's templates, settings and demo scene with the running world.</summary>
public static class BoardContent
{
    public static void Register()
    {
        DressKinds();
        BoardTemplates.Register();
        BoardGameSettings.Register();
    }

    public static void RegisterScenes() => DemoBoardScene.Register();

    /// <summary>Gives the colour kinds their symbols and merge sounds from the art in use (none when headless).</summary>
    private static void DressKinds()
    {
        for (int i = 0; i < BoardColors.All.Count; i++)
        {
            var kind = BoardColors.All[i];
            var looks = BoardColors.Looks[i];
            kind.SymbolIcon = GameArt.Sprite(looks.Symbol);
            kind.EditorIcon = kind.SymbolIcon;
            kind.MergeSound = GameArt.Sound(looks.MergeSound);
        }
        BoardPresets.RandomBlock.PlacementSound = GameArt.Sound(SoundNames.Place);
    }
}

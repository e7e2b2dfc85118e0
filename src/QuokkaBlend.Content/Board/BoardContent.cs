namespace QuokkaBlend.Content.Board;

/// <summary>Registers the board's templates, settings and demo scene with the running world.</summary>
public static class BoardContent
{
    public static void Register()
    {
        BoardArt.ApplyToKinds();
        BoardTemplates.Register();
        BoardGameSettings.Register();
    }

    public static void RegisterScenes() => DemoBoardScene.Register();
}

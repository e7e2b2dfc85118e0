using QuokkaBlend.Content.Art;
using QuokkaBlend.Content.Board;
using QuokkaBlend.Content.Levels;
using QuokkaBlend.Content.Sounds;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Scenes;

/// <summary>
/// The game's entry: registers templates, settings, level files and scenes with a world, then starts the
/// game in the initial scene, which opens level 1 for a new player and the menu for everyone else.
/// </summary>
public static class GameContent
{
    /// <summary>
    /// Registers everything the game needs in <paramref name="runtime"/>. The looks are optional: without them
    /// the game runs unseen and silent (tests, benchmarks).
    /// </summary>
    public static void Install(Runtime runtime, SpriteLibrary? sprites = null, SoundLibrary? sounds = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.MakeCurrent();
        GameArt.Use(sprites, sounds);
        BoardContent.Register();
        Specials.SpecialsContent.Register();
        LevelContent.Register();
        FlightTemplates.Register();
        // Registration order is the build order: 0 the initial scene, 1 the menu, 2 the level.
        InitialScene.Register();
        MenuScene.Register();
        LevelScene.Register();
        Editor.LevelEditorScene.Register();
    }

    /// <summary>Starts, on other cores, what the first frame would otherwise wait for: the art and sound libraries, the save format.</summary>
    public static void Prepare()
    {
        GameArt.Prepare();
        _ = VelmoGames.SaveSystem.SavableData<Game.GameData.GameSaveData>.WarmUp();
    }

    /// <summary>Loads the initial scene at the start of the next frame; the menu or level 1 follows behind the loading panel.</summary>
    public static void StartGame() => SceneManager.LoadScene(InitialScene.SceneName);
}

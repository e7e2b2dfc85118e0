using QuokkaBlend.Content;
using QuokkaBlend.Content.Board;
using QuokkaBlend.Content.Demo;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Desktop;

/// <summary>Installs the game into the window's world and opens it, or a named scene (the demos) instead.</summary>
internal static class StartScene
{
    /// <summary><paramref name="beforeStart"/> runs once the game's content is registered, before anything starts;
    /// <paramref name="editor"/> opens the level editor on that level (0 for a new one) instead of the game.</summary>
    public static void Open(Runtime runtime, string? name, SystemLanguage? language = null, Action? beforeStart = null, int? editor = null)
    {
        runtime.MakeCurrent();
        if (language is { } chosen) Application.systemLanguage = chosen;
        var (sprites, sounds) = GameArt.Painted;
        GameContent.Install(runtime, sprites, sounds);
        RendererDemoScene.Register();
        DemoBoardScene.Register();
        beforeStart?.Invoke();
        if (name is null)
        {
            // The editor opens behind the start-up, so its test plays find the saved game and the shared canvases.
            if (editor is { } level)
            {
                QuokkaBlend.Content.Scenes.Editor.LevelEditorScene.Level = level;
                InitialScene.FirstScene = QuokkaBlend.Content.Scenes.Editor.LevelEditorScene.SceneName;
            }
            GameContent.StartGame();
            return;
        }
        if (!SceneManager.IsRegistered(name))
            throw new ArgumentException($"--scene: no scene named '{name}'");
        SceneManager.LoadScene(name);
    }
}

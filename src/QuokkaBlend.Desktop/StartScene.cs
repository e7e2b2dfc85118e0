using QuokkaBlend.Content;
using QuokkaBlend.Content.Board;
using QuokkaBlend.Content.Demo;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Desktop;

/// <summary>Installs the game into the window's world and opens it, or a named scene (the demos) instead.</summary>
internal static class StartScene
{
    /// <summary><paramref name="beforeStart"/> runs once the game's content is registered, before anything starts.</summary>
    public static void Open(Runtime runtime, string? name, SystemLanguage? language = null, Action? beforeStart = null)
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
            GameContent.StartGame();
            return;
        }
        if (!SceneManager.IsRegistered(name))
            throw new ArgumentException($"--scene: no scene named '{name}'");
        SceneManager.LoadScene(name);
    }
}

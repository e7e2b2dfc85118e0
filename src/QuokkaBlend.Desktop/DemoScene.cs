using QuokkaBlend.Content.Demo;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Desktop;

/// <summary>Registers what the window can show and opens the scene asked for (the renderer demo by default).</summary>
internal static class StartScene
{
    public static void Open(string? name)
    {
        RendererDemoScene.Register();
        QuokkaBlend.Content.Board.DemoBoardScene.Register();
        string scene = name ?? RendererDemoScene.Name;
        if (!SceneManager.IsRegistered(scene))
            throw new ArgumentException($"--scene: no scene named '{scene}'");
        SceneManager.LoadScene(scene);
    }
}

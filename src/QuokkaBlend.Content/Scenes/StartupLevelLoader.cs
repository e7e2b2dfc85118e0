using QuokkaBlend.Engine;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Scenes;

/// <summary>Opens the level scene for the saved current level once the initial scene is awake, skipping the menu.</summary>
public class StartupLevelLoader : Component
{
    /// <summary>Behind the loading panel, as the menu opens a level (a replay of such a level needs the same panel).</summary>
    public bool ThroughLoader;

    protected override void Start()
    {
        if (ThroughLoader && SceneLoader.Instance is { IsDestroyed: false } loader) loader.LoadAndAutoPanelOpenClose(LevelScene.SceneName);
        else SceneManager.LoadScene(LevelScene.SceneName);
    }
}

using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Scenes;

/// <summary>Opens the level scene for the saved current level once the initial scene is awake, skipping the menu.</summary>
public class StartupLevelLoader : Component
{
    protected override void Start() => SceneManager.LoadScene(LevelScene.SceneName);
}

using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.Managers;
using VelmoGames.LanguageSystem;
using VelmoGames.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>The window that ends a failed level: it takes a life (unless lives are unlimited) and offers a replay.</summary>
public class LevelFailedWindow : Component
{
    public AudioClip? openSound;
    /// <summary>A translated text with one placeholder, the level number.</summary>
    public TextTranslator? descriptionText;

    protected UIPanel? panel;

    public UIPanel? Panel => panel;

    protected override void Awake() => panel = GetComponent<UIPanel>();

    public virtual void Open()
    {
        var save = GameDataManager.Instance is { IsDestroyed: false } data ? data.SavedData : null;
        if (save is not null) save.LevelStarted = false;
        if (LifeManager.Instance is { IsDestroyed: false } lives && !lives.IsInfinity) lives.DecreaseLife(true);
        GameDataManager.SavePoint();
        descriptionText?.Format([TestPlay.LevelNumber(save?.CurrentLevel ?? 1)]);
        GameSound.PlayOneShot(openSound);
        panel?.Show();
    }

    public void CloseButton() => Load(TestPlay.ExitScene(InitManager.MenuScene));

    /// <summary>Plays the level again when a life is there; without one the lives window opens instead.</summary>
    public void ReplayButton()
    {
        if (LifeManager.Instance is { IsDestroyed: false } lives && !lives.CheckLivesAvailability()) return;
        Load(InitManager.LevelScene);
    }

    private static void Load(string scene)
    {
        if (SceneLoader.Instance is { IsDestroyed: false } loader) loader.LoadAndAutoPanelOpenClose(scene);
        else SceneManager.LoadScene(scene);
    }
}

using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.Managers;
using VelmoGames.LanguageSystem;
using VelmoGames.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>The window that ends a won level: the level just completed and its rewards; next goes to the menu.</summary>
public class LevelCompletedWindow : Component
{
    public AudioClip? openSound;
    /// <summary>A translated text with one placeholder, the level number.</summary>
    public TextTranslator? descriptionText;
    public CollectableItemsLayout? rewardItemsLayout;

    protected UIPanel? panel;

    public UIPanel? Panel => panel;

    protected override void Awake() => panel = GetComponent<UIPanel>();

    public virtual void Open()
    {
        // The level manager has already moved the saved level on.
        int current = GameDataManager.Instance is { IsDestroyed: false } data ? data.SavedData?.CurrentLevel ?? 1 : 1;
        descriptionText?.Format([TestPlay.LevelNumber(current - 1)]);
        GameSound.PlayOneShot(openSound);
        if (rewardItemsLayout is not null && LevelManager.Instance is { IsDestroyed: false, LevelData: { } level })
            rewardItemsLayout.UpdateItems(level.Rewards.ToArray());
        panel?.Show();
    }

    public void NextButton()
    {
        string scene = TestPlay.ExitScene(InitManager.MenuScene);
        if (SceneLoader.Instance is { IsDestroyed: false } loader) loader.LoadAndAutoPanelOpenClose(scene);
        else SceneManager.LoadScene(scene);
    }
}

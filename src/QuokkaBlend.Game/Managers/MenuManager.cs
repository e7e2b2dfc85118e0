using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.UI;
using VelmoGames.Core;
using VelmoGames.UI;

namespace QuokkaBlend.Game.Managers;

/// <summary>
/// The menu scene: shows the top bar, opens the home page, lets the last level's rewards fly to the counters,
/// and starts the current level when the player asks.
/// </summary>
public class MenuManager : Singleton<MenuManager>
{
    public const string CongratulationsKey = "congratulations";
    public const string AllLevelsCompletedKey = "all levels completed description";

    public BotMenuButtonsController? botMenuButtonsController;
    public AudioClip? alllevelCompletedSound;

    protected override void Start()
    {
        if (TopBarPanel.Instance is { IsDestroyed: false } topBar) topBar.Show();
        AudioManager.Instance?.RestoreMusic();
        botMenuButtonsController?.Select(BotMenuButtonsController.HomeName);
        if (GameManager.Instance is { IsDestroyed: false } games) games.GiveRewards();
        GameDataManager.SavePoint();
    }

    /// <summary>The play button: the current level behind the loading panel, unless something says not now.</summary>
    public void PlayCurrentLevel()
    {
        if (GameManager.Instance is { IsDestroyed: false, ActiveCollectableObjects: > 0 }) return;
        var data = GameDataManager.Instance is { IsDestroyed: false } d ? d : null;
        string? error = null;
        if (data?.LoadCurrentLevelData(out error) is null)
        {
            if (error is not null)
            {
                GameCanvasManager.ShowLevelFileBroken(error);
                return;
            }
            Haptics.Success();
            GameSound.PlayOneShot(alllevelCompletedSound);
            GameCanvasManager.Instance?.CreateMessageBox()?.Show(MessageBoxType.Ok, CongratulationsKey, AllLevelsCompletedKey, null);
            return;
        }
        if (LifeManager.Instance is { IsDestroyed: false } lives && !lives.CheckLivesAvailability()) return;
        if (SceneLoader.Instance is { IsDestroyed: false } loader) loader.LoadAndAutoPanelOpenClose(InitManager.LevelScene);
        else SceneManager.LoadScene(InitManager.LevelScene);
    }
}

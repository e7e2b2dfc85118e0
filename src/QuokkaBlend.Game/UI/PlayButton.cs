/*
 * Reads the current level in Start to set the number, the face and the hard label, and passes a
 * press on to MenuManager. The look is not refreshed afterwards, so a level change shows only on a
 * button that starts anew.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.LevelSystem;
using QuokkaBlend.Game.Managers;
using VelmoGames.LanguageSystem;

namespace QuokkaBlend.Game.UI;

/// <summary>The home page's play button: the current level's number, and a red face and label when it is hard.</summary>
public class PlayButton : Component
{
    /// <summary>0 normal, 1 hard.</summary>
    public Sprite?[] buttonBackgroundSprites = [];
    public TextTranslator? levelText;
    public TextTranslator? difficultyText;
    public Image? buttonBackground;

    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(ButtonClick);

    protected override void Start()
    {
        var data = GameDataManager.Instance is { IsDestroyed: false } d ? d : null;
        // Without a data manager or a saved game the label falls back to level 1.
        levelText?.Format([data?.SavedData?.CurrentLevel ?? 1]);
        var level = data?.LoadCurrentLevelData();
        bool hard = level is not null && level.LevelDifficulty == LevelDifficulty.Hard;
        if (level is not null && buttonBackground is not null)
        {
            int index = hard ? 1 : 0;
            // With a single sprite configured, index 1 is out of range and a hard level keeps the
            // present face.
            if (index < buttonBackgroundSprites.Length) buttonBackground.sprite = buttonBackgroundSprites[index];
        }
        difficultyText?.gameObject.SetActive(hard);
    }

    public void ButtonClick() => MenuManager.Instance?.PlayCurrentLevel();
}

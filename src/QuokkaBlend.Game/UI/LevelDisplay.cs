using System.Globalization;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>One level on the level line or the levels map: green when current, red when hard, else grey and locked.</summary>
public class LevelDisplay : Component
{
    public Image? backgroundImage;
    public Image? lockImage;
    public Text? levelText;
    public GameObject? hardText;
    public Sprite? greenBackround;
    public Sprite? grayBackround;
    public Sprite? redBackround;
    /// <summary>The levels map ticks the levels already won.</summary>
    public Image? completedImage;
    public Rgba greenColor = Rgba.white;
    public Rgba grayColor = Rgba.white;
    public Rgba redColor = Rgba.white;

    public void UpdateUI(bool isCurrent, bool isHard, int levelIndex)
    {
        if (backgroundImage is not null)
        {
            backgroundImage.sprite = isHard ? redBackround : isCurrent ? greenBackround : grayBackround;
            backgroundImage.color = isHard ? redColor : isCurrent ? greenColor : grayColor;
        }
        hardText?.SetActive(isHard);
        if (lockImage is not null) lockImage.enabled = !isCurrent;
        if (levelText is not null) levelText.text = levelIndex.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A level already won: ticked and unlocked, whatever its colour.</summary>
    public void SetCompleted(bool completed)
    {
        if (completedImage is not null) completedImage.enabled = completed;
        if (completed && lockImage is not null) lockImage.enabled = false;
    }
}

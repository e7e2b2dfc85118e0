using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.Skills;
using VelmoGames.LanguageSystem;

namespace QuokkaBlend.Game.UI;

/// <summary>A booster button's looks: available or locked with its unlock level, and the units left or an invitation to buy.</summary>
public class SkillDisplay : Component
{
    public GameObject? unlockObject;
    public GameObject? lockObject;
    /// <summary>Shown while units are left.</summary>
    public GameObject? countObject;
    /// <summary>Shown when none are left: the press opens the buy window.</summary>
    public GameObject? addObject;
    public Text? countText;
    /// <summary>Takes the unlock level as its one argument.</summary>
    public TextTranslator? unlockLevelText;
    public SkillController? skillController;

    private bool isLock;
    private bool itemIsEnough;

    public Text? CountText => countText;

    public TextTranslator? UnlocklevelText => unlockLevelText;

    public SkillController? Controller => skillController ??= GetComponent<SkillController>();

    public bool IsLock
    {
        get => isLock;
        set
        {
            isLock = value;
            unlockObject?.SetActive(!value);
            lockObject?.SetActive(value);
        }
    }

    public bool ItemIsEnough
    {
        get => itemIsEnough;
        set
        {
            itemIsEnough = value;
            countObject?.SetActive(value);
            addObject?.SetActive(!value);
        }
    }

    protected override void Awake() => skillController ??= GetComponent<SkillController>();

    /// <summary>The button's press.</summary>
    public void OnClick() => Controller?.OnClick();
}

using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.Skills;
using VelmoGames.Core;
using VelmoGames.LanguageSystem;
using VelmoGames.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>Sells a pack of a skill's units for coins; the units are added once the spend button has taken the coins.</summary>
public class AddSkillWindow : Singleton<AddSkillWindow>
{
    /// <summary>Spends coins; its spend event is wired to <see cref="AddSkills"/>.</summary>
    public CollectableItemSpendButton? spendButton;
    /// <summary>The units offered.</summary>
    public CollectableItemDisplay? itemDisplay;
    public TextTranslator? headerText;
    public TextTranslator? descriptionText;
    public AudioClip? openSound;

    protected UIPanel? panel;
    protected SkillController? skillController;

    public UIPanel? Panel => panel;

    /// <summary>The skill on offer, until the next opening.</summary>
    public SkillController? SkillController => skillController;

    protected override void Awake()
    {
        base.Awake();
        panel = GetComponent<UIPanel>();
    }

    public void Open(SkillController skillController)
    {
        this.skillController = skillController;
        if (skillController.SkillData is { } data)
        {
            spendButton?.Set(data.Price * data.AddCount);
            itemDisplay?.Set(data.ItemIcon, data.AddCount);
            if (headerText is not null) headerText.Key = data.ItemNameKey;
            if (descriptionText is not null) descriptionText.Key = data.ItemDescriptionKey;
        }
        GameSound.PlayOneShot(openSound);
        panel?.Show();
    }

    /// <summary>Paid: the pack goes into the bag.</summary>
    public void AddSkills()
    {
        if (skillController is { SkillData: { } data, ItemSaveData: { } bag }) bag.IncreaseCount(data.AddCount, true);
        panel?.Hide();
    }

    public void Close() => panel?.Hide();
}

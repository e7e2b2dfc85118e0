using QuokkaBlend.Game.Skills;
using VelmoGames.Core;
using VelmoGames.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>Shown while a skill waits for the player to pick its target; its cancel button gives the skill up for free.</summary>
public class SkillUsePanel : Singleton<SkillUsePanel>
{
    protected UIPanel? panel;
    protected SkillController? skillController;

    public UIPanel? Panel => panel;

    protected override void Awake()
    {
        base.Awake();
        panel = GetComponent<UIPanel>();
    }

    public void Open(SkillController skillController)
    {
        this.skillController = skillController;
        panel?.Show();
    }

    public void Close() => panel?.Hide();

    /// <summary>The cancel button: nothing is spent.</summary>
    public void Cancel()
    {
        if (skillController is { IsDestroyed: false } skill) skill.EndUseSkill(true);
    }
}

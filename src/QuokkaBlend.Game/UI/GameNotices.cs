using QuokkaBlend.Engine;
using VelmoGames.Core;
using VelmoGames.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>
/// Short notices that pop up over whatever is open and fade by themselves, such as why the shop has just opened.
/// They live on the canvas that lasts the whole run, so a notice raised as a scene changes still plays out.
/// </summary>
public class GameNotices : Singleton<GameNotices>
{
    public const string NotEnoughCoinsKey = "not enough coins";
    /// <summary>A press repeated while its notice still shows replaces it rather than stacking another.</summary>
    public const int MaxOfAKind = 1;

    /// <summary>The "not enough coins" notice (configuration).</summary>
    public Template? notEnoughCoins;

    private AnimatedInfoPanel? panel;

    public AnimatedInfoPanel? Panel => panel;

    protected override void Awake()
    {
        base.Awake();
        panel = GetComponent<AnimatedInfoPanel>();
    }

    public AnimatedInfo? NotEnoughCoins() => Show(notEnoughCoins);

    public AnimatedInfo? Show(Template? notice)
    {
        if (notice is null || panel is null) return null;
        return panel.InstantiateInfo(notice, MaxOfAKind);
    }
}

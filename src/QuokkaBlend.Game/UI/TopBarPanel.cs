using QuokkaBlend.Engine;
using QuokkaBlend.Game.CollectableItems;
using VelmoGames.Core;
using VelmoGames.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>
/// The top bar of the canvas that lives for the whole run: coins, stars, lives and the settings button. Its
/// counters are the default homes of coin, star and life flights. It is built once per run, because its
/// counters are initialised once and then only moved by reported changes and arriving pieces.
/// </summary>
public class TopBarPanel : Singleton<TopBarPanel>
{
    public BagItemMenuDisplay? StarDisplay;
    public BagItemMenuDisplay? LifeDisplay;
    public BagItemMenuDisplay? GoldDisplay;
    public GameObject? SettingsButton;

    protected UIPanel? panel;

    public UIPanel? Panel => panel;

    protected override void Awake()
    {
        base.Awake();
        panel = GetComponent<UIPanel>();
        CollectableGoldData.DefaultTarget = GoldDisplay;
        CollectableStarData.DefaultTarget = StarDisplay;
        CollectableLifeData.DefaultTarget = LifeDisplay;
    }

    public void Show() => panel?.Show();

    public void Hide() => panel?.Hide();

    /// <summary>Shows exactly the named parts: the three counters and the settings button.</summary>
    public void SetVisibles(bool star, bool live, bool gold, bool settings)
    {
        StarDisplay?.gameObject.SetActive(star);
        LifeDisplay?.gameObject.SetActive(live);
        GoldDisplay?.gameObject.SetActive(gold);
        SettingsButton?.SetActive(settings);
    }

    protected override void OnDestroy()
    {
        if (CollectableGoldData.DefaultTarget == GoldDisplay) CollectableGoldData.DefaultTarget = null;
        if (CollectableStarData.DefaultTarget == StarDisplay) CollectableStarData.DefaultTarget = null;
        if (CollectableLifeData.DefaultTarget == LifeDisplay) CollectableLifeData.DefaultTarget = null;
    }
}

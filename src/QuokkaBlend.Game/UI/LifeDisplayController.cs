using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Game.UI;

/// <summary>
/// Switches the top bar's life counter between its normal look (count, and the add button while lives are
/// missing) and its unlimited look (the unlimited icon and the time left).
/// </summary>
public class LifeDisplayController : Component
{
    /// <summary>Opens the lives window; shown only while lives are missing and not unlimited.</summary>
    public GameObject? addLifeButton;
    public GameObject? infinityIcon;
    public Text? timeText;
    /// <summary>The counter's own text; its value belongs to the counter, this only shows or hides it.</summary>
    public Text? countText;

    // What Start subscribed to, so exactly those are let go again.
    private LifeManager? manager;
    private CollectableItemSaveData? entry;

    protected override void Start()
    {
        if (LifeManager.Instance is { IsDestroyed: false } found)
        {
            manager = found;
            // Normally done already (the manager starts first); makes sure the entry is bound either way.
            manager.Init();
            entry = manager.LifeSaveData;
        }
        UpdateLooks();
        if (entry is not null) entry.OnChangedCountEvent += OnChangedCount;
        if (manager is not null)
        {
            manager.OnChangedRemainingInfinityTime += OnChangedRemainingInfinityTime;
            manager.OnChangedInfinityStatus += OnChangedInfinityStatus;
        }
    }

    protected override void OnDestroy()
    {
        if (entry is not null) entry.OnChangedCountEvent -= OnChangedCount;
        if (manager is not null)
        {
            manager.OnChangedRemainingInfinityTime -= OnChangedRemainingInfinityTime;
            manager.OnChangedInfinityStatus -= OnChangedInfinityStatus;
        }
        entry = null;
        manager = null;
    }

    public void UpdateLooks()
    {
        bool unlimited = manager?.IsInfinity ?? false;
        // Without a manager the lives window cannot sell anything, so there is no button to offer.
        bool canAdd = manager is { LifeSaveData: not null, IsFull: false, IsInfinity: false };
        addLifeButton?.SetActive(canAdd);
        infinityIcon?.SetActive(unlimited);
        countText?.gameObject.SetActive(!unlimited);
        timeText?.gameObject.SetActive(unlimited);
        if (unlimited) ShowRemainingInfinityTime();
    }

    private void ShowRemainingInfinityTime()
    {
        if (timeText is not null && manager is not null) timeText.text = manager.RemainingInfinityTime;
    }

    private void OnChangedCount(int count) => UpdateLooks();

    private void OnChangedInfinityStatus(bool isInfinity) => UpdateLooks();

    private void OnChangedRemainingInfinityTime(string remaining) => ShowRemainingInfinityTime();
}

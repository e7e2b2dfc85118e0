using System.Globalization;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.Managers;
using VelmoGames.Core;
using VelmoGames.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>
/// Offers every missing life at once for <see cref="GameSettings.LifePrice"/> each and shows the time to the
/// next free one. While open it follows the lives; full lives close it.
/// </summary>
public class LivesWindow : Singleton<LivesWindow>
{
    public const string AddCountFormat = "+{0}";

    /// <summary>Buys the missing lives; its price is set whenever the contents are (configuration).</summary>
    public CollectableItemSpendButton? addliveButton;
    public Text? remainingTimeText;
    public Text? addCountText;
    public GameObject? nextLifeTimeDisplay;
    /// <summary>One icon per life slot, in order (configuration).</summary>
    public Image[] liveIcons = [];

    protected UIPanel? panel;

    // What Open subscribed to, so exactly those are let go again.
    private LifeManager? listenedManager;
    private CollectableItemSaveData? listenedEntry;

    public UIPanel? Panel => panel;

    protected override void Awake()
    {
        base.Awake();
        panel = GetComponent<UIPanel>();
        if (panel is not null) panel.OnClosed += Unlisten;
        if (addliveButton is not null) addliveButton.OnSpendEvent += FillLives;
    }

    protected override void OnDestroy()
    {
        Unlisten();
        if (panel is not null) panel.OnClosed -= Unlisten;
        if (addliveButton is not null) addliveButton.OnSpendEvent -= FillLives;
    }

    /// <summary>Shows the window and keeps it up to date while it is open.</summary>
    public void Open()
    {
        if (Manager is not { } manager) return;
        // Full lives would close it again at once; a show and a hide started in one frame fight each other.
        if (manager.IsFull) return;
        panel?.Show();
        UpdateContents();
        ShowNextLifeTime();
        Listen(manager);
    }

    /// <summary>Adds every missing life and flies them from the reward point to the top bar's life counter.</summary>
    public void FillLives()
    {
        panel?.Hide();
        if (Manager is not { LifeSaveData: { } entry } manager) return;
        int missing = manager.MaxLife - manager.LifeCount;
        if (missing <= 0) return;
        entry.IncreaseCount(missing, false);
        // The bag has them now; the top-bar counter climbs as the pieces land.
        if (entry.ItemData is not { } lifeData) return;
        if (GameManager.Instance is not { IsDestroyed: false } games) return;
        if (GameCanvasManager.Instance is not { IsDestroyed: false, DefaultCollectableItemSpawnerPoint: { } point }) return;
        games.CreateCollectedItemSpawner(point)?.Spawn(lifeData.CreateInfo(missing));
    }

    private static LifeManager? Manager => LifeManager.Instance is { IsDestroyed: false } manager ? manager : null;

    private void UpdateContents()
    {
        if (Manager is not { } manager) return;
        if (manager.IsFull)
        {
            panel?.Hide();
            return;
        }
        int count = manager.LifeCount;
        for (int i = 0; i < liveIcons.Length; i++)
            if (liveIcons[i] is { } icon) icon.enabled = i < count;
        addliveButton?.gameObject.SetActive(true);
        nextLifeTimeDisplay?.SetActive(true);
        int missing = manager.MaxLife - count;
        if (addCountText is not null) addCountText.text = string.Format(CultureInfo.InvariantCulture, AddCountFormat, missing);
        addliveButton?.Set(missing * LifePrice);
    }

    private void ShowNextLifeTime()
    {
        if (Manager is not { IsFull: false } manager || remainingTimeText is null) return;
        remainingTimeText.text = manager.RemainingTime;
    }

    private static int LifePrice => GameDataManager.Instance is { IsDestroyed: false } data ? data.GameSettings.LifePrice : GameSettings.Current.LifePrice;

    private void Listen(LifeManager manager)
    {
        // Opening an open window must not subscribe twice.
        Unlisten();
        listenedManager = manager;
        manager.OnCalculatedEvent += ShowNextLifeTime;
        listenedEntry = manager.LifeSaveData;
        if (listenedEntry is not null) listenedEntry.OnChangedCountDiffEvent += OnChangedCountDiff;
    }

    private void Unlisten()
    {
        if (listenedManager is not null) listenedManager.OnCalculatedEvent -= ShowNextLifeTime;
        if (listenedEntry is not null) listenedEntry.OnChangedCountDiffEvent -= OnChangedCountDiff;
        listenedManager = null;
        listenedEntry = null;
    }

    private void OnChangedCountDiff(int diff) => UpdateContents();
}

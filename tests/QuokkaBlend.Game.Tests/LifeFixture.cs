using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Game.Tests;

/// <summary>
/// A headless world with game data (lives 5 at most, coins), a life manager that has not started yet, and
/// the pieces the lives UI talks to, built on request. All times are on the host's wall clock.
/// </summary>
internal sealed class LifeFixture : IDisposable
{
    public const double Period = 1800;

    private static readonly Template Piece = new("TestLifePiece", go => go.AddComponent<CollectableItem>());
    private static readonly Template Spawner = new("TestLifeSpawner", go => go.AddComponent<CollectableItemSpawner>(s => s.collectableItemPrefab = Piece));

    public readonly HeadlessHost Host;
    public readonly CollectableLifeData Life = new() { name = "Life", StartCount = 5, MaxCount = 5 };
    public readonly CollectableItemData Gold = new() { name = "Gold", StartCount = 100 };
    public readonly GameDataManager Data;
    public readonly LifeManager Lives;

    /// <summary>
    /// <paramref name="lives"/> null keeps what the store had; a stored moment is given as seconds before the
    /// clock's start (null leaves the record's value).
    /// </summary>
    public LifeFixture(int? lives = null, double? lastUpdateSecondsAgo = null, double? infinityEndsInSeconds = null, string? dataDirectory = null)
    {
        Host = new HeadlessHost(dataDirectory: dataDirectory);
        Data = new GameObject("Game Data").AddComponent<GameDataManager>(m => m.CollectableItems = [Life, Gold]);
        if (lives is { } count) Entry.ItemCount = count;
        if (lastUpdateSecondsAgo is { } ago) Record.LifeLastUpdateTimeLifeTick = Start.AddSeconds(-ago).Ticks;
        if (infinityEndsInSeconds is { } ends) Record.InfinityLifeEndTimeTick = Start.AddSeconds(ends).Ticks;
        Lives = new GameObject("Life Manager").AddComponent<LifeManager>();
    }

    public static DateTime Start => HeadlessHost.DefaultWallClockStart;

    public GameSaveData Record => Data.SavedData!;
    public CollectableItemSaveData Entry => Data.GetCollectableItemSaveData("Life");
    public CollectableItemSaveData Coins => Data.GetCollectableItemSaveData("Gold");
    public DateTime Now => Host.WallClock.Now;
    public DateTime LastUpdate => new(Record.LifeLastUpdateTimeLifeTick);
    public DateTime InfinityEnd => new(Record.InfinityLifeEndTimeTick);

    public void Advance(double seconds) => Host.WallClock.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>Enough frames for the once-a-second calculation to have run.</summary>
    public void StepSecond() => Host.Step(61);

    /// <summary>The top bar with its life counter, the default home of life flights.</summary>
    public BagItemMenuDisplay TopBar()
    {
        var counter = new GameObject("Lives Counter", rect: true).AddComponent<BagItemMenuDisplay>(d => d.itemData = Life);
        new GameObject("Top Bar", rect: true).AddComponent<TopBarPanel>(t => t.LifeDisplay = counter);
        return counter;
    }

    /// <summary>The canvas with its reward point and a game manager that releases plain pieces without looks.</summary>
    public GameManager Flights()
    {
        var canvas = new GameObject("Game Canvas", rect: true).AddComponent<GameCanvasManager>();
        canvas.DefaultCollectableItemSpawnerPoint = canvas.transform;
        return new GameObject("Game Manager").AddComponent<GameManager>(g => g.collectedItemSpawnerPrefab = Spawner);
    }

    /// <summary>A lives window on a standard panel, paid in coins; its texts sit on objects of their own.</summary>
    public LivesWindow Window(int icons = 5)
    {
        var button = new GameObject("Add Lives Button", rect: true).AddComponent<CollectableItemSpendButton>(b =>
        {
            b.itemData = Gold;
            b.countText = new GameObject("Price", rect: true).AddComponent<Text>();
        });
        var timeGroup = new GameObject("Next Life", rect: true);
        timeGroup.SetActive(false);
        var go = new GameObject("Lives Window", rect: true);
        PanelAnimations.AddPanel(go);
        return go.AddComponent<LivesWindow>(w =>
        {
            w.addliveButton = button;
            w.remainingTimeText = new GameObject("Remaining", rect: true).AddComponent<Text>();
            w.addCountText = new GameObject("Add Count", rect: true).AddComponent<Text>();
            w.nextLifeTimeDisplay = timeGroup;
            w.liveIcons = Enumerable.Range(0, icons).Select(i => new GameObject($"Life {i}", rect: true).AddComponent<Image>()).ToArray();
        });
    }

    public void Dispose() => Host.Dispose();
}

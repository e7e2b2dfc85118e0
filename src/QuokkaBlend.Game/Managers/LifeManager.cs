using QuokkaBlend.Engine;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.UI;
using VelmoGames.Core;
using VelmoGames.Timing;

namespace QuokkaBlend.Game.Managers;

/// <summary>
/// Counts lives for the whole run: one comes back every <see cref="GameSettings.NextLifeRequiredSeconds"/> of
/// local wall-clock time while fewer than the maximum (so also while the game is closed), and none are charged
/// or regenerated while unlimited lives last. Recalculates once a second.
/// </summary>
// Its first frame binds the life entry, which the life displays subscribe to in theirs.
[ExecutionOrder(-900)]
public class LifeManager : Singleton<LifeManager>
{
    /// <summary>The bag entry lives are kept in.</summary>
    public const string LifeItemName = "Life";

    /// <summary>How often the countdown and the regeneration are recalculated, in game seconds.</summary>
    public const float CalculateInterval = 1f;

    private const int TimeUnits = 2;

    private DateTime lastUpdateTime;
    private DateTime infinityEndTime;
    private Delay delay;
    private bool initialized;
    // The data manager the entry was bound from; its record gets the two moments.
    private GameDataManager? data;

    /// <summary>The remaining unlimited time changed (raised every calculation while unlimited).</summary>
    public event Action<string>? OnChangedRemainingInfinityTime;

    /// <summary>The time to the next life changed (raised every calculation while regenerating).</summary>
    public event Action<string>? OnChangedRemainingNextLifeTime;

    /// <summary>Unlimited lives began (true) or ended (false).</summary>
    public event Action<bool>? OnChangedInfinityStatus;

    /// <summary>A calculation finished.</summary>
    public event Action? OnCalculatedEvent;

    /// <summary>The "Life" bag entry; null until the first frame (or <see cref="Init"/>) found the game data.</summary>
    public CollectableItemSaveData? LifeSaveData { get; private set; }

    public int LifeCount => LifeSaveData?.ItemCount ?? 0;

    /// <summary>The life item's MaxCount; unbounded when the catalogue has no life item.</summary>
    public int MaxLife => LifeSaveData is null ? 0 : LifeSaveData.ItemData?.MaxCount ?? int.MaxValue;

    public bool IsFull => LifeSaveData is not null && LifeCount == MaxLife;

    /// <summary>Unlimited lives are in force, as of the last calculation.</summary>
    public bool IsInfinity { get; private set; }

    /// <summary>Time left until the next life, as of the last calculation that counted one.</summary>
    public string RemainingTime { get; private set; } = "";

    /// <summary>Time left of unlimited lives, as of the last calculation while they lasted.</summary>
    public string RemainingInfinityTime { get; private set; } = "";

    protected override void Start() => Init();

    /// <summary>
    /// Binds the life entry, restores the two stored moments and runs the first calculation; only the first call
    /// does anything. Start-up calls it before charging an abandoned level so the order is plain.
    /// </summary>
    public void Init()
    {
        if (initialized) return;
        if (GameDataManager.Instance is not { IsDestroyed: false, SavedData: { } record } found)
        {
            Log.Warning("life manager: no game data to bind the lives to");
            return;
        }
        initialized = true;
        data = found;
        LifeSaveData = found.GetCollectableItemSaveData(LifeItemName);
        var now = WallClock.Now;

        if (TryReadMoment(record.LifeLastUpdateTimeLifeTick, out var lastUpdate)) lastUpdateTime = lastUpdate;
        else SetLastUpdateTime(now);

        if (TryReadMoment(record.InfinityLifeEndTimeTick, out var infinityEnd)) infinityEndTime = infinityEnd;
        else SetInfinityEndTime(now);

        delay.Set();
        Calculate();
    }

    protected override void Update()
    {
        if (!delay.IsTimeOut(CalculateInterval)) return;
        Calculate();
        delay.Set();
    }

    /// <summary>True when a level may start; otherwise opens the lives window and says no.</summary>
    public bool CheckLivesAvailability()
    {
        Init();
        if (IsInfinity || LifeCount != 0) return true;
        if (LivesWindow.Instance is { IsDestroyed: false } window) window.Open();
        return false;
    }

    /// <summary>Spends one life; callers skip it while unlimited lives last.</summary>
    public void DecreaseLife(bool syncDisplay)
    {
        Init();
        if (LifeSaveData is null) return;
        // The first missing life counts from the moment it went missing, not from when lives were last full.
        if (IsFull) SetLastUpdateTime(WallClock.Now);
        LifeSaveData.DecreaseCount(1, syncDisplay);
    }

    public void IncreaseLife(int count, bool syncDisplay)
    {
        Init();
        LifeSaveData?.IncreaseCount(count, syncDisplay);
    }

    /// <summary>Extends unlimited lives; takes effect at the next calculation.</summary>
    public void AddInfinitySeconds(int seconds)
    {
        Init();
        if (!initialized) return;
        var now = WallClock.Now;
        // Running unlimited time is extended from its end, an expired one starts again from now.
        SetInfinityEndTime((infinityEndTime > now ? infinityEndTime : now).AddSeconds(seconds));
    }

    /// <summary>Recomputes unlimited status, regenerated lives and both countdown texts.</summary>
    public void Calculate()
    {
        Init();
        if (LifeSaveData is null) return;
        var now = WallClock.Now;

        bool infinite = infinityEndTime > now;
        if (infinite != IsInfinity)
        {
            IsInfinity = infinite;
            OnChangedInfinityStatus?.Invoke(infinite);
        }
        if (infinite)
        {
            RemainingInfinityTime = WholeSeconds(infinityEndTime - now).ToTimeString(TimeUnits);
            OnChangedRemainingInfinityTime?.Invoke(RemainingInfinityTime);
        }

        if (!IsFull && !IsInfinity)
        {
            double elapsed = (now - lastUpdateTime).TotalSeconds;
            double period = Settings.NextLifeRequiredSeconds;
            if (elapsed / period >= 1)
            {
                int n = (int)Math.Min(Math.Floor(elapsed / period), int.MaxValue);
                LifeSaveData.IncreaseCount(n, false);
                if (TopBarPanel.Instance is { IsDestroyed: false, LifeDisplay: { IsDestroyed: false } counter }) counter.Count += n;
                elapsed -= period * n;
                // The part of a period already waited is kept, so the countdown goes on where it stood.
                SetLastUpdateTime(now - TimeSpan.FromSeconds(elapsed));
            }
            RemainingTime = WholeSeconds(period - elapsed).ToTimeString(TimeUnits);
            OnChangedRemainingNextLifeTime?.Invoke(RemainingTime);
        }

        OnCalculatedEvent?.Invoke();
    }

    private GameSettings Settings => data?.GameSettings ?? GameSettings.Current;

    private void SetLastUpdateTime(DateTime time)
    {
        lastUpdateTime = time;
        if (data?.SavedData is { } record) record.LifeLastUpdateTimeLifeTick = time.Ticks;
    }

    private void SetInfinityEndTime(DateTime time)
    {
        infinityEndTime = time;
        if (data?.SavedData is { } record) record.InfinityLifeEndTimeTick = time.Ticks;
    }

    // 0 means never set; a value no date can have is a damaged record, treated the same way.
    private static bool TryReadMoment(long ticks, out DateTime moment)
    {
        moment = default;
        if (ticks <= 0 || ticks > DateTime.MaxValue.Ticks) return false;
        moment = new DateTime(ticks);
        return true;
    }

    private static TimeSpan WholeSeconds(TimeSpan span) => TimeSpan.FromTicks(span.Ticks - span.Ticks % TimeSpan.TicksPerSecond);

    // Fraction dropped; far-off values are capped rather than overflowing the time span.
    private static TimeSpan WholeSeconds(double seconds) =>
        TimeSpan.FromSeconds(Math.Truncate(Math.Clamp(seconds, -int.MaxValue, int.MaxValue)));
}

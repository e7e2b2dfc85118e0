using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.UI;

namespace QuokkaBlend.Game.Managers;

/// <summary>One goal of the level: a collectable kind, the amount still to collect and its counter on screen.</summary>
public sealed class GoalInfo
{
    private float currentCount;

    public GoalInfo(CollectableItemInfo collectableItemInfo, GoalItemDisplay? goalItemDisplay)
    {
        CollectableItemInfo = collectableItemInfo ?? throw new ArgumentNullException(nameof(collectableItemInfo));
        GoalItemDisplay = goalItemDisplay;
        currentCount = Math.Max(collectableItemInfo.ItemCount, 0);
    }

    /// <summary>A goal of <paramref name="count"/> pieces of a kind, without a counter on screen.</summary>
    public GoalInfo(CollectableItemData itemData, float count)
        : this(new CollectableItemInfo(itemData, (int)Math.Min(count, int.MaxValue)), null)
    {
        currentCount = Math.Max(count, 0f);
    }

    /// <summary>The goal as authored: kind and amount.</summary>
    public CollectableItemInfo CollectableItemInfo { get; }

    public GoalItemDisplay? GoalItemDisplay { get; }

    public CollectableItemData? ItemData => CollectableItemInfo.ItemData;

    public event Action<GoalInfo>? OnChangedCount;

    /// <summary>The amount still to collect; never below 0.</summary>
    public float CurrentCount
    {
        get => currentCount;
        set
        {
            float clamped = Math.Clamp(value, 0f, float.MaxValue);
            if (clamped == currentCount) return;
            currentCount = clamped;
            OnChangedCount?.Invoke(this);
        }
    }

    public bool IsCompleted => currentCount == 0f;
}

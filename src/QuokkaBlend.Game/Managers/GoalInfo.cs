using QuokkaBlend.Game.CollectableItems;

namespace QuokkaBlend.Game.Managers;

/// <summary>One goal of the level: a collectable kind and the amount still to collect.</summary>
public sealed class GoalInfo
{
    private float currentCount;

    public GoalInfo(CollectableItemData itemData, float count)
    {
        ItemData = itemData;
        currentCount = Math.Max(count, 0f);
    }

    public CollectableItemData ItemData { get; }

    public event Action<GoalInfo>? OnChangedCount;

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

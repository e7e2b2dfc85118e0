using System.Text.Json.Serialization;
using QuokkaBlend.Game.CollectableItems;

namespace QuokkaBlend.Game.GameData;

/// <summary>One bag entry: a catalogue item's name and how many the player owns.</summary>
public class CollectableItemSaveData
{
    public string ItemName = "";

    [JsonInclude]
    private int itemCount;

    /// <summary>The new count, raised on every set.</summary>
    public event Action<int>? OnChangedCountEvent;

    /// <summary>The requested signed change, raised by reporting increases and decreases.</summary>
    public event Action<int>? OnChangedCountDiffEvent;

    /// <summary>The catalogue item, bound at load or when the entry is made; null for a name the catalogue lacks.</summary>
    [JsonIgnore]
    public CollectableItemData? ItemData;

    /// <summary>Kept in [0, the item's MaxCount]; every set raises the count event.</summary>
    [JsonIgnore]
    public int ItemCount
    {
        get => itemCount;
        set
        {
            int max = ItemData?.MaxCount ?? int.MaxValue;
            itemCount = Math.Clamp(value, 0, Math.Max(0, max));
            OnChangedCountEvent?.Invoke(itemCount);
        }
    }

    public void IncreaseCount(int increaseCount, bool enableReport)
    {
        ItemCount = Sum(itemCount, increaseCount);
        if (enableReport) OnChangedCountDiffEvent?.Invoke(increaseCount);
    }

    public void DecreaseCount(int decreaseCount, bool enableReport)
    {
        ItemCount = Sum(itemCount, -(long)decreaseCount);
        if (enableReport) OnChangedCountDiffEvent?.Invoke(-decreaseCount);
    }

    // Large rewards near the top must clamp, not wrap around.
    private static int Sum(int a, long b) => (int)Math.Clamp(a + b, int.MinValue, int.MaxValue);
}

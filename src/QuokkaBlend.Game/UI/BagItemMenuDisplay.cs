using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.GameData;
using VelmoGames.Core;

namespace QuokkaBlend.Game.UI;

/// <summary>
/// A counter of one bag item (the top bar's coins, stars and lives). It shows its own count, which follows the
/// bag's reported changes at once and lags behind during reward flights, climbing as each piece lands.
/// </summary>
public class BagItemMenuDisplay : Component, ICollectableItemTarget
{
    public Transform? collectableItemTargetPoint;
    public CollectableItemData? itemData;
    public Image? icon;
    public TextDisplay? countText;

    private CollectableItemSaveData? itemSaveData;
    private float count;

    public Transform? CollectableItemTargetPoint => collectableItemTargetPoint ?? transform;

    /// <summary>The shown count, kept in [0, the item's MaxCount]; every set pops the text.</summary>
    public float Count
    {
        get => count;
        set
        {
            float max = itemData?.MaxCount ?? float.MaxValue;
            count = Math.Clamp(value, 0f, Math.Max(0f, max));
            countText?.Set(count.ShortFormat(0), true);
        }
    }

    /// <summary>The bag entry this counter follows; null before its first frame.</summary>
    public CollectableItemSaveData? ItemSaveData => itemSaveData;

    protected override void Start()
    {
        if (itemData is null || GameDataManager.Instance is not { IsDestroyed: false } data) return;
        itemSaveData = data.GetCollectableItemSaveData(itemData.name);
        itemSaveData.OnChangedCountDiffEvent += OnChangedCountDiff;
        Init();
    }

    public void Init()
    {
        if (icon is not null && itemData is not null)
        {
            icon.sprite = itemData.ItemIcon;
            icon.color = itemData.ItemIconColor;
        }
        Count = itemSaveData?.ItemCount ?? 0;
    }

    private void OnChangedCountDiff(int diff) => Count = count + diff;

    public void OnCollectableItemArrivedTarget(CollectableItem collectableItem) => Count = count + collectableItem.IncreaseCount;

    protected override void OnDestroy()
    {
        if (itemSaveData is not null) itemSaveData.OnChangedCountDiffEvent -= OnChangedCountDiff;
    }
}

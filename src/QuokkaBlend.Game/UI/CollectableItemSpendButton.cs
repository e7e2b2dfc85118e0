using System.Globalization;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.CollectableItems;
using QuokkaBlend.Game.GameData;

namespace QuokkaBlend.Game.UI;

/// <summary>
/// A price button paid in one item: with enough, it takes the price (the counter drops at once) and raises
/// <see cref="OnSpendEvent"/>; without, the item's not-enough reaction runs (coins open the shop).
/// </summary>
public class CollectableItemSpendButton : Component
{
    public CollectableItemData? itemData;
    public Image? itemIcon;
    public Text? countText;

    /// <summary>Raised after paying; the owning window wires it to the purchase.</summary>
    public event Action? OnSpendEvent;

    private int requiredCount;
    private CollectableItemSaveData? itemSaveData;

    public int RequiredCount => requiredCount;

    protected override void Awake()
    {
        if (itemIcon is not null && itemData is not null)
        {
            itemIcon.sprite = itemData.ItemIcon;
            itemIcon.color = itemData.ItemIconColor;
        }
        if (itemData is not null && GameDataManager.Instance is { IsDestroyed: false } data)
            itemSaveData = data.GetCollectableItemSaveData(itemData.name);
        GetComponent<Button>()?.onClick.AddListener(OnClick);
    }

    public void Set(int requiredCount)
    {
        this.requiredCount = requiredCount;
        if (countText is not null) countText.text = requiredCount.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClick()
    {
        if (itemSaveData is null || itemData is null) return;
        if (itemSaveData.ItemCount < requiredCount)
        {
            itemData.NotEnoughSource();
            return;
        }
        itemSaveData.DecreaseCount(requiredCount, true);
        OnSpendEvent?.Invoke();
        // The price and what it bought reach the disk together.
        GameDataManager.SavePoint();
    }
}

/*
 * Shows rewards as rows made from one template under this transform, with displays holding the
 * current rows. UpdateItems destroys those rows, then calls CreateDisplay for each non-null entry;
 * calling CreateDisplay directly appends a row and keeps the rest.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Game.CollectableItems;

namespace QuokkaBlend.Game.UI;

/// <summary>A list of reward rows, rebuilt from scratch on every update.</summary>
public class CollectableItemsLayout : Component
{
    public Template? collectableItemDisplayPrefab;

    private readonly List<CollectableItemDisplay> displays = new();

    public IReadOnlyList<CollectableItemDisplay> Displays => displays;

    public void UpdateItems(CollectableItemInfo[] collectableItems)
    {
        ArgumentNullException.ThrowIfNull(collectableItems);
        foreach (var display in displays)
            if (display is { IsDestroyed: false }) Destroy(display.gameObject);
        displays.Clear();
        foreach (var info in collectableItems)
            if (info is not null) CreateDisplay(info);
    }

    public CollectableItemDisplay? CreateDisplay(CollectableItemInfo itemInfo)
    {
        ArgumentNullException.ThrowIfNull(itemInfo);
        // Without a template no row is made and the caller gets null.
        if (collectableItemDisplayPrefab is null) return null;
        var display = collectableItemDisplayPrefab.Instantiate(transform).GetComponent<CollectableItemDisplay>()
            ?? throw new InvalidOperationException($"template '{collectableItemDisplayPrefab.Name}' has no CollectableItemDisplay");
        // An entry without item data still gets a row: no icon, white tint, and its count.
        display.Set(itemInfo.ItemData?.ItemIcon, itemInfo.ItemData?.ItemIconColor ?? Rgba.white, itemInfo.ItemCount);
        displays.Add(display);
        return display;
    }
}

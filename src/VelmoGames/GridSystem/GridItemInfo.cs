using System.Text.Json.Serialization;
using QuokkaBlend.Engine;

namespace VelmoGames.GridSystem;

/// <summary>An item placed in a layer, stored at the flattened index of its top-left cell.</summary>
public class GridItemInfo
{
    public Int2 StartCoord { get; set; }

    /// <summary>The data of the item to create.</summary>
    public GridItemDataBase? ItemData { get; set; }

    /// <summary>The palette item that <see cref="ItemData"/> is a per-level edited copy of; null otherwise.</summary>
    public GridItemDataBase? OrginalItem { get; set; }

    [JsonIgnore]
    public bool IsOverride => OrginalItem is not null;
}

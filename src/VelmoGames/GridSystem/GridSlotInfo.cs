namespace VelmoGames.GridSystem;

/// <summary>One cell of a layer: which item entry covers it.</summary>
public class GridSlotInfo
{
    /// <summary>Flattened index into the layer's items of the item covering this cell; −1 when free.</summary>
    public int ItemIndex { get; set; } = -1;
}

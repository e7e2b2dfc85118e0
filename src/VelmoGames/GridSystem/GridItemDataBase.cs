using QuokkaBlend.Engine;

namespace VelmoGames.GridSystem;

/// <summary>Base of every data asset that can be placed on a grid layout.</summary>
public abstract class GridItemDataBase : Asset
{
    private Int2 size = Int2.one;

    /// <summary>Columns × rows covered; each component is kept at 1 or more.</summary>
    public Int2 Size
    {
        get => size;
        set => size = new Int2(Math.Max(1, value.x), Math.Max(1, value.y));
    }
}

using QuokkaBlend.Engine;

namespace VelmoGames.GridSystem;

/// <summary>A sample item kind for trying the grid library out; the game has its own.</summary>
public class ExampleBlockItemData : GridItemDataBase
{
    public Rgba color = Rgba.white;
}

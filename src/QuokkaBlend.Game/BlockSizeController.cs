using QuokkaBlend.Engine;

namespace QuokkaBlend.Game;

/// <summary>Marks the object that sets a block's size in the scene; it has no behaviour of its own.</summary>
public class BlockSizeController : Component
{
}

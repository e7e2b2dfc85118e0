using QuokkaBlend.Engine;

namespace QuokkaBlend.Game.AspectRatioSystem;

/// <summary>A region inside its controller's area, kept free by percentages on each side.</summary>
public class AspectRatioChild : Component
{
    public float leftSpace;
    public float rightSpace;
    public float topSpace;
    public float botSpace;

    public float Width { get; private set; }
    public float Height { get; private set; }
}

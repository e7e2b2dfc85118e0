using QuokkaBlend.Engine;

namespace QuokkaBlend.Game.LevelEditor;

/// <summary>
/// Where one sub-block sits in the 2x2 grid: an anchor cell and a signed extent (each component −1, 0 or +1).
/// The anchor never moves; growth toward smaller coordinates makes the extent negative.
/// </summary>
public class SubBlockInfoBase
{
    public Int2 StartCoord;
    public Int2 BlockSize;
    public SubBlockData? SubBlockData;

    public virtual bool IsAvailableForExpand => true;

    public virtual void OnExpand()
    {
    }
}

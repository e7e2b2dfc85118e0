using QuokkaBlend.Engine;

namespace QuokkaBlend.Game.Controls;

/// <summary>Marks the control the focus should land on first among those reachable (the play button, a window's main button).</summary>
public class FocusDefault : Component
{
    /// <summary>Higher wins when several marked controls are reachable at once.</summary>
    public int Priority;
}

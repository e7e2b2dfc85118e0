using QuokkaBlend.Engine;
using VelmoGames.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>The menu scene's canvas: the pages, the bottom bar and the window that explains stars.</summary>
public class MenuCanvasManager : CanvasManagerBase<MenuCanvasManager>
{
    /// <summary>Opened when the player lacks stars.</summary>
    public UIPanel? StarInfoWindow;
    public Transform? startPoint;
    public Transform? endPoint;
}

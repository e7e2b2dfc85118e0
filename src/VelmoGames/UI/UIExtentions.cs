using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Events;

namespace VelmoGames.UI;

public static class UIExtentions
{
    // One list for every call: asking every frame must not allocate.
    private static readonly List<RaycastResult> results = new();

    /// <summary>Whether a UI element that takes the pointer is under it now.</summary>
    public static bool IsPointerOverUIObject(this EventSystem eventSystem)
    {
        results.Clear();
        eventSystem.RaycastAll(Input.pointerPosition, results);
        bool over = results.Count > 0;
        results.Clear();
        return over;
    }
}

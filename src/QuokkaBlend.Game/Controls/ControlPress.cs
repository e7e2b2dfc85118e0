using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Events;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Game.Controls;

/// <summary>A press and release on a control, sent as the pointer would send them, for keys that work a button directly.</summary>
public static class ControlPress
{
    /// <summary>Clicks the control when the pointer could reach it now; false when it could not.</summary>
    public static bool Click(Selectable? control)
    {
        if (!FocusTargets.IsReachable(control, out var rect)) return false;
        var data = new PointerEventData(EventSystem.current) { position = rect.center, pressPosition = rect.center, eligibleForClick = true };
        var go = control!.gameObject;
        data.pointerPress = go;
        ExecuteEvents.Execute(go, data, ExecuteEvents.pointerDownHandler);
        ExecuteEvents.Execute(go, data, ExecuteEvents.pointerUpHandler);
        ExecuteEvents.Execute(go, data, ExecuteEvents.pointerClickHandler);
        return true;
    }
}

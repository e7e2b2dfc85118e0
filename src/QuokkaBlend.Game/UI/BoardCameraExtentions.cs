using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>Board-to-canvas conversion for flights and pointers that start over the board.</summary>
public static class BoardCameraExtentions
{
    /// <summary>The point of <paramref name="canvas"/> that covers the board point <paramref name="worldPos"/>, at the canvas's depth.</summary>
    public static Float3 WorldToUIPoint(this BoardCamera? boardCamera, Float3 worldPos, Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var screen = boardCamera?.WorldToScreenPoint(worldPos) ?? worldPos;
        var rect = canvas.rectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, (Float2)screen, canvas.EventCamera, out var local))
            return rect.position;
        return rect.TransformPoint(new Float3(local.x, local.y, 0f));
    }
}

using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;

namespace VelmoGames.UI;

/// <summary>Keeping UI rectangles on the canvas.</summary>
public static class UIUtility
{
    public static void ClampRect(RectTransform parentRect, RectTransform rect) => ClampRect(parentRect, rect, Float2.zero);

    /// <summary>
    /// Moves <paramref name="rect"/> (whose anchors meet) back inside <paramref name="canvasRect"/>; a positive
    /// offset lets it reach past each edge by that much, a negative one keeps a margin. When it is larger than the
    /// canvas the lower bound wins.
    /// </summary>
    public static void ClampRect(RectTransform canvasRect, RectTransform rect, Float2 offset)
    {
        Float2 c = canvasRect.sizeDelta, s = rect.sizeDelta, p = rect.pivot, a = rect.anchorMin;
        Float2 pos = rect.anchoredPosition;
        pos.x = ClampAxis(pos.x, s.x * p.x - c.x * a.x - offset.x, s.x * (p.x - 1f) + c.x * (1f - a.x) + offset.x);
        pos.y = ClampAxis(pos.y, s.y * p.y - c.y * a.y - offset.y, s.y * (p.y - 1f) + c.y * (1f - a.y) + offset.y);
        rect.anchoredPosition = pos;
    }

    private static float ClampAxis(float value, float lower, float upper)
    {
        if (value > upper) value = upper;
        if (value < lower) value = lower;
        return value;
    }
}

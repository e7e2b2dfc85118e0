using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;

namespace VelmoGames.Tests.UI;

/// <summary>A 1080 x 1920 canvas at scale 1 (a canvas unit is a pixel) and rectangles on it.</summary>
internal static class UiRig
{
    public static RectTransform Canvas()
    {
        var go = new GameObject("Canvas", rect: true);
        go.AddComponent<Canvas>();
        return (RectTransform)go.transform;
    }

    public static RectTransform Rect(string name, Transform parent, float width, float height, float x = 0f, float y = 0f)
    {
        var go = new GameObject(name, rect: true);
        go.transform.SetParent(parent, false);
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Float2(width, height);
        rt.anchoredPosition = new Float2(x, y);
        return rt;
    }

    public static RectTransform Stretch(RectTransform rt)
    {
        rt.anchorMin = Float2.zero;
        rt.anchorMax = Float2.one;
        rt.sizeDelta = Float2.zero;
        rt.anchoredPosition = Float2.zero;
        return rt;
    }

    /// <summary>The screen pixel of a canvas point given from the canvas centre.</summary>
    public static Float2 Screen(float x, float y) => new(540f + x, 960f + y);
}

using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Engine.Tests.UI;

/// <summary>Small builders for UI fixtures: a canvas and rectangles under it.</summary>
internal static class UiKit
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name, rect: true);
        return go.AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);
    }

    public static RectTransform Rect(string name, Transform parent, float width = 100f, float height = 100f, float x = 0f, float y = 0f)
    {
        var go = new GameObject(name, rect: true);
        go.transform.SetParent(parent, false);
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Float2(width, height);
        rt.anchoredPosition = new Float2(x, y);
        return rt;
    }

    public static Image Image(string name, Transform parent, float width = 100f, float height = 100f, float x = 0f, float y = 0f)
    {
        var rt = Rect(name, parent, width, height, x, y);
        return rt.gameObject.AddComponent<Image>();
    }

    public static Button Button(string name, Transform parent, float width = 100f, float height = 100f, float x = 0f, float y = 0f)
    {
        var image = Image(name, parent, width, height, x, y);
        return image.gameObject.AddComponent<Button>();
    }

    /// <summary>Stretches a rectangle over its whole parent.</summary>
    public static RectTransform Stretch(RectTransform rt)
    {
        rt.anchorMin = Float2.zero;
        rt.anchorMax = Float2.one;
        rt.sizeDelta = Float2.zero;
        rt.anchoredPosition = Float2.zero;
        return rt;
    }

    /// <summary>The screen pixel of the centre of a canvas at 1080x1920 with scale 1, offset by (x, y).</summary>
    public static Float2 Screen(float x = 0f, float y = 0f) => new(540f + x, 960f + y);
}

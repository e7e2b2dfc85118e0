using QuokkaBlend.Content.Art;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Content.Scenes;

/// <summary>Small builders for the scenes' canvases: rectangles, images and labels in reference pixels.</summary>
internal static class Ui
{
    public static RectTransform Rect(string name, Transform parent, float width, float height, float x = 0f, float y = 0f)
    {
        var go = new GameObject(name, rect: true);
        go.transform.SetParent(parent, false);
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Float2(width, height);
        rt.anchoredPosition = new Float2(x, y);
        return rt;
    }

    /// <summary>A rectangle anchored at a point of its parent (0..1 on both axes), e.g. (0.5, 1) for the top centre.</summary>
    public static RectTransform Anchored(string name, Transform parent, Float2 anchor, float width, float height, float x = 0f, float y = 0f)
    {
        var rt = Rect(name, parent, width, height, x, y);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = anchor;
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

    public static Image Image(RectTransform rt, string? sprite, Rgba? color = null)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite is null ? null : GameArt.Sprite(sprite);
        image.color = color ?? Rgba.white;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A nine-sliced panel filling its rectangle.</summary>
    public static Image Panel(RectTransform rt, string sprite, Rgba? color = null)
    {
        var image = Image(rt, sprite, color);
        image.type = QuokkaBlend.Engine.Rendering.ImageType.Sliced;
        return image;
    }

    /// <summary>Lays its children out in a row at their own sizes, <paramref name="spacing"/> apart.</summary>
    public static HorizontalLayoutGroup Row(RectTransform rt, float spacing, TextAnchor alignment = TextAnchor.MiddleCenter, RectOffset? padding = null) =>
        rt.gameObject.AddComponent<HorizontalLayoutGroup>(h =>
        {
            h.spacing = spacing;
            if (padding is not null) h.padding = padding;
            h.childAlignment = alignment;
            h.childControlWidth = false;
            h.childControlHeight = false;
            h.childForceExpandWidth = false;
            h.childForceExpandHeight = false;
        });

    public static Text Label(RectTransform rt, string value, int fontSize, Rgba color)
    {
        var text = rt.gameObject.AddComponent<Text>();
        text.text = value;
        text.fontSize = fontSize;
        text.color = color;
        text.bold = true;
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;
        return text;
    }

    /// <summary>
    /// Makes <paramref name="view"/> a masked, clamped vertical scroll view (a near-clear image takes the drags) over a
    /// full-width content rect of <paramref name="height"/>, pinned to the view's top (<paramref name="pinY"/> 1) or bottom (0).
    /// </summary>
    public static (RectTransform content, T scroll) VerticalScroll<T>(RectTransform view, float height, float pinY) where T : ScrollRect, new()
    {
        view.gameObject.AddComponent<RectMask2D>();
        Image(view, SpriteNames.Dim, new Rgba(1f, 1f, 1f, 0.001f)).raycastTarget = true;
        var content = Rect("Content", view, 0f, height);
        content.anchorMin = new Float2(0f, pinY);
        content.anchorMax = new Float2(1f, pinY);
        content.pivot = new Float2(0.5f, pinY);
        content.sizeDelta = new Float2(0f, height);
        content.anchoredPosition = Float2.zero;
        var scroll = view.gameObject.AddComponent<T>(s =>
        {
            s.content = content;
            s.viewport = view;
            s.horizontal = false;
            s.vertical = true;
            s.movementType = ScrollRect.MovementType.Clamped;
        });
        return (content, scroll);
    }
}

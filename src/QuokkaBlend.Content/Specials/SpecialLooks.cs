using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Rendering;

namespace QuokkaBlend.Content.Specials;

/// <summary>The pictures and child objects the specials' and the tray's templates are built from.</summary>
public static class SpecialLooks
{
    /// <summary>A child object showing a sprite, at a local position and uniform scale.</summary>
    public static SpriteRenderer Picture(Transform parent, string childName, string spriteName, Float3 localPosition, float scale = 1f, int sortingOrder = 0)
    {
        var t = Child(parent, childName);
        t.localPosition = localPosition;
        t.localScale = new Float3(scale, scale, 1f);
        return t.gameObject.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = GameArt.Sprite(spriteName);
            r.sortingOrder = sortingOrder;
        });
    }

    /// <summary>A child object showing a nine-sliced sprite stretched to <paramref name="size"/> and tinted.</summary>
    public static SpriteRenderer SlicedPicture(Transform parent, string childName, string spriteName, Float3 localPosition, Float2 size, Rgba color, int sortingOrder = 0)
    {
        var t = Child(parent, childName);
        t.localPosition = localPosition;
        return t.gameObject.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = GameArt.Sprite(spriteName);
            r.drawMode = SpriteDrawMode.Sliced;
            r.size = size;
            r.color = color;
            r.sortingOrder = sortingOrder;
        });
    }

    public static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }
}

using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Content.Play;

/// <summary>Where on the screen a player presses to hit a widget.</summary>
public static class UiPointer
{
    /// <summary>The screen pixel at the middle of <paramref name="rect"/>.</summary>
    public static Float2 Center(RectTransform rect)
    {
        var canvas = rect.GetComponentInParent<Canvas>();
        var world = rect.TransformPoint(rect.rect.center);
        return RectTransformUtility.WorldToScreenPoint(canvas?.EventCamera, world);
    }

    /// <summary>The middle of the named descendant of <paramref name="root"/> (a path like "Card/Next Button").</summary>
    public static Float2? Center(Component root, string path) =>
        root.transform.Find(path) is RectTransform rect && rect.gameObject.activeInHierarchy ? Center(rect) : null;
}

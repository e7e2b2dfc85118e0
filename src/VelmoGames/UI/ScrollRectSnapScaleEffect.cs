using QuokkaBlend.Engine;

namespace VelmoGames.UI;

/// <summary>Shrinks the strip's elements the farther they are from the viewport's centre.</summary>
public class ScrollRectSnapScaleEffect : Component
{
    private float minScale = 0.5f;
    private float scaleFactor = 1f;
    private ScrollRectSnap? scrollRectSnap;

    public ScrollRectSnap? ScrollRectSnap
    {
        get => scrollRectSnap ??= GetComponentInParent<ScrollRectSnap>();
        set => scrollRectSnap = value;
    }

    /// <summary>The smallest scale, 0 to 1.</summary>
    public float MinScale
    {
        get => minScale;
        set => minScale = MathF.Max(value, 0f);
    }

    /// <summary>Scale lost per 1000 units from the centre.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set => scaleFactor = MathF.Max(value, 0f);
    }

    protected override void LateUpdate()
    {
        var snap = ScrollRectSnap;
        if (snap is not { IsReady: true }) return;
        var viewport = snap.Viewport!;
        Float3 center = viewport.TransformPoint(viewport.rect.center);
        var items = snap.Items;
        // By index: an interface's enumerator would be a new object every frame.
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.IsDestroyed) continue;
            Float3 at = item.TransformPoint(item.rect.center);
            float dx = at.x - center.x, dy = at.y - center.y;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float scale = Mathf.Clamp(1f - d * scaleFactor / 1000f, minScale, 1f);
            Float3 current = item.localScale;
            var wanted = new Float3(scale, scale, current.z);
            if (current != wanted) item.localScale = wanted;
        }
    }

    protected override void OnDisable()
    {
        if (ScrollRectSnap is not { } snap) return;
        foreach (var item in snap.Items)
            if (!item.IsDestroyed) item.localScale = Float3.one;
    }
}

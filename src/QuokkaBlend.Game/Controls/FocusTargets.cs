using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Events;
using QuokkaBlend.Engine.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Game.Controls;

/// <summary>
/// Finds the controls the focus may land on right now: interactable buttons and toggles, active, inside the screen,
/// and the first thing the pointer would hit at their middle, so nothing hidden or behind a window is offered.
/// </summary>
public static class FocusTargets
{
    private static readonly List<RaycastResult> hits = new();

    /// <summary>The reachable controls with their screen rectangles, in reading order (top to bottom, then left to right).</summary>
    public static List<(Selectable control, Rect screen)> Collect()
    {
        var found = new List<(Selectable, Rect)>();
        foreach (var s in EngineObject.FindObjectsOfType<Selectable>())
            if (IsReachable(s, out var rect)) found.Add((s, rect));
        found.Sort(static (a, b) =>
        {
            // Rows within a few pixels count as one row.
            float dy = b.Item2.center.y - a.Item2.center.y;
            if (MathF.Abs(dy) > 8f) return dy > 0 ? 1 : -1;
            return a.Item2.center.x.CompareTo(b.Item2.center.x);
        });
        return found;
    }

    public static bool IsReachable(Selectable? s, out Rect screen)
    {
        screen = default;
        if (s is null || s.IsDestroyed || s is not (Button or Toggle) || !s.isActiveAndEnabled || !s.IsInteractable()) return false;
        if (s.transform is not RectTransform rt || !TryScreenRect(rt, out screen)) return false;
        var center = screen.center;
        var rt0 = Runtime.Current;
        if (center.x < 0f || center.y < 0f || center.x > rt0.ScreenWidth || center.y > rt0.ScreenHeight) return false;
        EventSystem.current.RaycastAll(center, hits);
        var top = hits.Count > 0 ? hits[0].gameObject : null;
        hits.Clear();
        return top is not null && IsSelfOrInside(top.transform, s.transform);
    }

    /// <summary>
    /// True when an open window or panel takes the pointer at <paramref name="screen"/>; pieces flying to their
    /// counters and labels passing over do not count.
    /// </summary>
    public static bool IsWindowAt(Float2 screen)
    {
        EventSystem.current.RaycastAll(screen, hits);
        bool any = false;
        foreach (var hit in hits)
            if (hit.gameObject?.GetComponentInParent<UIPanel>() is { IsShow: true })
            {
                any = true;
                break;
            }
        hits.Clear();
        return any;
    }

    /// <summary>The screen rectangle that holds the control's four projected corners.</summary>
    public static bool TryScreenRect(RectTransform rt, out Rect screen)
    {
        screen = default;
        var canvas = rt.GetComponentInParent<Canvas>();
        if (canvas is null) return false;
        canvas.View().ProjectRect(rt, rt.rect, out var a, out var b, out var c, out var d);
        float x0 = MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x)), x1 = MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x));
        float y0 = MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y)), y1 = MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y));
        if (!(x1 - x0 > 0.5f && y1 - y0 > 0.5f)) return false;
        screen = new Rect(x0, y0, x1 - x0, y1 - y0);
        return true;
    }

    private static bool IsSelfOrInside(Transform? t, Transform root)
    {
        for (; t is not null; t = t.parent)
            if (t == root) return true;
        return false;
    }

    /// <summary>
    /// The nearest control from <paramref name="from"/> in <paramref name="direction"/> (x right, y up): it must lie
    /// ahead of the current one, and sideways distance counts double so a control straight ahead wins; with
    /// <paramref name="within"/> only the controls it accepts, and with <paramref name="straight"/> only those no
    /// further aside than ahead.
    /// </summary>
    public static Selectable? Nearest(List<(Selectable control, Rect screen)> candidates, Selectable? current, Rect from, Int2 direction,
        Func<Transform, bool>? within = null, bool straight = false)
    {
        Selectable? best = null;
        float bestScore = float.MaxValue;
        Float2 origin = from.center;
        foreach (var (control, rect) in candidates)
        {
            if (control == current || within is not null && !within(control.transform)) continue;
            Float2 d = rect.center - origin;
            float ahead = d.x * direction.x + d.y * direction.y;
            if (ahead <= 1f) continue;
            float side = MathF.Abs(d.x * direction.y - d.y * direction.x);
            if (straight && side > ahead) continue;
            float score = ahead + 2f * side;
            if (score < bestScore)
            {
                bestScore = score;
                best = control;
            }
        }
        return best;
    }
}

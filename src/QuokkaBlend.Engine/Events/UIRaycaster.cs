using QuokkaBlend.Engine.Cameras;
using QuokkaBlend.Engine.Rendering;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Engine.Events;

/// <summary>
/// Finds the UI graphics under a screen point, topmost first: canvases by sorting order then hierarchy, and inside
/// a canvas later in hierarchy first. A graphic counts when it is a ray cast target, its groups block ray casts,
/// the point is inside every mask above it and inside its own rectangle.
/// </summary>
internal sealed class UIRaycaster
{
    private readonly List<CanvasEntry> sorted = new();

    public void Raycast(PresentationIndex index, Float2 screen, List<RaycastResult> results)
    {
        results.Clear();
        index.EnsureCurrent();
        CanvasOrder.Sort(index.Canvases, sorted);
        for (int c = sorted.Count - 1; c >= 0; c--) RaycastCanvas(sorted[c], screen, results);
        for (int i = 0; i < results.Count; i++)
        {
            var r = results[i];
            r.index = i;
            results[i] = r;
        }
        sorted.Clear();
    }

    private static void RaycastCanvas(CanvasEntry entry, Float2 screen, List<RaycastResult> results)
    {
        if (entry.Count == 0 || !entry.TakesPointer) return;
        var canvas = entry.Canvas;
        CameraView view = canvas.View();
        entry.ComputeStates(view);
        Ray ray = view.ScreenPointToRay(screen);
        Float3 dir = ray.direction;
        bool alongZ = MathF.Abs(dir.x) < 1e-6f && MathF.Abs(dir.y) < 1e-6f && dir.z > 0f;
        Camera? eventCamera = canvas.EventCamera;
        int sortingOrder = canvas.sortingOrder;
        for (int i = entry.Count - 1; i >= 0; i--)
        {
            ref readonly NodeState s = ref entry.States[i];
            if (!s.Visible || !s.BlocksRaycasts) continue;
            ref readonly UINode n = ref entry.Nodes[i];
            var g = n.Graphic;
            if (g is null || n.Rect is null || !g.raycastTarget || !g.enabled || g.IsDestroyed) continue;
            if (s.Clipped && !s.Clip.Contains(screen)) continue;
            if (!Hit(n.Rect, ray, alongZ, out Float2 local, out Float3 world, out float distance)) continue;
            if (!g.IsRaycastLocationValid(local)) continue;
            results.Add(new RaycastResult
            {
                gameObject = n.GameObject,
                graphic = g,
                canvas = canvas,
                eventCamera = eventCamera,
                screenPosition = screen,
                worldPosition = world,
                distance = distance,
                depth = i,
                sortingOrder = sortingOrder,
            });
        }
    }

    /// <summary>Where the ray meets the rectangle's plane, in its own space; true when inside the rectangle.</summary>
    internal static bool Hit(RectTransform rt, in Ray ray, bool alongZ, out Float2 local, out Float3 world, out float distance)
    {
        Quaternion rot = rt.rotation;
        Float3 pos = rt.position;
        if (alongZ && rot.x == 0f && rot.y == 0f && rot.z == 0f)
        {
            // Upright rectangle seen straight on: no plane maths needed.
            Float3 scale = rt.lossyScale;
            local = new Float2(Div(ray.origin.x - pos.x, scale.x), Div(ray.origin.y - pos.y, scale.y));
            distance = pos.z - ray.origin.z;
            world = new Float3(ray.origin.x, ray.origin.y, pos.z);
        }
        else
        {
            // A rectangle shrunk to nothing (a panel popping in) covers nothing, however it is turned.
            Float3 scale = rt.lossyScale;
            bool flat = MathF.Abs(scale.x) < 1e-12f || MathF.Abs(scale.y) < 1e-12f;
            if (!ray.IntersectPlane(pos, rot * Float3.back, out distance) || flat)
            {
                local = default;
                world = default;
                return false;
            }
            world = ray.GetPoint(distance);
            local = (Float2)rt.InverseTransformPoint(world);
        }
        return rt.rect.Contains(local);
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? float.PositiveInfinity : a / b;
}

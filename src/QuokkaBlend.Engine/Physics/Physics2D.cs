using QuokkaBlend.Engine.Cameras;
using QuokkaBlend.Engine.Rendering;

namespace QuokkaBlend.Engine.Physics;

/// <summary>Ray and point queries against the world's enabled colliders on active objects.</summary>
public static class Physics2D
{
    /// <summary>
    /// The nearest collider along the ray. At equal distance the one later in hierarchy order wins, as it is the
    /// one drawn on top.
    /// </summary>
    public static bool Raycast(Ray ray, out ColliderHit hit)
    {
        var runtime = Runtime.Current;
        var index = runtime.Service<PresentationIndex>();
        index.EnsureCurrent();
        var colliders = index.Colliders;
        var hits = runtime.Service<RaycastScratch>().Hits;
        hits.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsDestroyed || !c.isActiveAndEnabled) continue;
            var t = c.transform;
            // A box shrunk to nothing covers nothing (its inverse would map every point onto its centre).
            Float3 scale = t.lossyScale;
            if (MathF.Abs(scale.x) < 1e-6f || MathF.Abs(scale.y) < 1e-6f) continue;
            Float3 normal = t.rotation * Float3.back;
            if (!ray.IntersectPlane(t.position, normal, out float distance)) continue;
            Float3 point = ray.GetPoint(distance);
            if (!c.ContainsLocalPoint((Float2)t.InverseTransformPoint(point))) continue;
            hits.Add(new ColliderHit(c, point, distance));
        }
        hit = default;
        if (hits.Count == 0) return false;
        // The colliders are kept unordered; the few hit are put in hierarchy order to settle ties.
        if (hits.Count > 1) hits.Sort(RaycastScratch.HierarchyOrder);
        bool found = false;
        foreach (var h in hits)
        {
            if (found && h.distance > hit.distance + 1e-4f) continue;
            hit = h;
            found = true;
        }
        hits.Clear();
        return true;
    }

    /// <summary>The collider under a screen point, seen through <paramref name="camera"/>.</summary>
    public static bool RaycastScreenPoint(Camera camera, Float2 screen, out ColliderHit hit) =>
        Raycast(camera.ScreenPointToRay(screen), out hit);

    /// <summary>The topmost collider whose box (in its own plane) holds the world point's x and y.</summary>
    public static BoxCollider2D? OverlapPoint(Float2 point) =>
        Raycast(new Ray(new Float3(point.x, point.y, -100000f), Float3.forward), out var hit) ? hit.collider : null;
}

/// <summary>A ray cast's hits, reused so a warm cast allocates nothing.</summary>
internal sealed class RaycastScratch : EngineService
{
    public static readonly Comparison<ColliderHit> HierarchyOrder = static (a, b) =>
    {
        int c = a.collider.transform.presentationKey.CompareTo(b.collider.transform.presentationKey);
        return c != 0 ? c : a.collider.InstanceId.CompareTo(b.collider.InstanceId);
    };

    public readonly List<ColliderHit> Hits = new();
}

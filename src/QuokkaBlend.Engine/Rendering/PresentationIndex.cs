using QuokkaBlend.Engine.Physics;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Engine.Rendering;

/// <summary>
/// The world's drawables, canvases and colliders in hierarchy order, rebuilt only when the hierarchy changes
/// (<see cref="Runtime.HierarchyVersion"/>). Activity and enabled flags are read when used, so switching objects on
/// and off costs no rebuild.
/// </summary>
internal sealed class PresentationIndex : EngineService
{
    private readonly List<CanvasEntry> pool = new();
    private int builtVersion = -1;
    private int order;

    public readonly List<CanvasEntry> Canvases = new();
    public readonly List<WorldItem> World = new();
    public readonly List<BoxCollider2D> Colliders = new();

    public int Rebuilds { get; private set; }

    public void EnsureCurrent()
    {
        if (builtVersion == Runtime.HierarchyVersion) return;
        builtVersion = Runtime.HierarchyVersion;
        Rebuild();
    }

    private void Rebuild()
    {
        Rebuilds++;
        foreach (var c in Canvases)
        {
            c.Release();
            pool.Add(c);
        }
        Canvases.Clear();
        World.Clear();
        Colliders.Clear();
        order = 0;
        var scenes = Runtime.Scenes;
        for (int s = 0; s < scenes.LoadedCount; s++) VisitRoots(scenes.GetLoaded(s));
        VisitRoots(scenes.Persistent);
    }

    private void VisitRoots(Scene scene)
    {
        var roots = scene.roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i].transform, null, -1);
    }

    private void Visit(Transform t, CanvasEntry? canvas, int parentNode)
    {
        var go = t.gameObject;
        if (go.IsDestroyed) return;
        var comps = go.components;
        Canvas? own = null;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas c && !c.IsDestroyed) { own = c; break; }
        if (own is not null && (canvas is null || own.overrideSorting))
        {
            canvas = Take(own);
            parentNode = -1;
        }

        int node = -1;
        if (canvas is not null)
        {
            var n = new UINode { GameObject = go, Rect = t as RectTransform, Parent = parentNode, DrawableStart = canvas.DrawableCount };
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.IsDestroyed) continue;
                switch (c)
                {
                    case Graphic g when n.Graphic is null: n.Graphic = g; break;
                    case CanvasGroup g when n.Group is null: n.Group = g; break;
                    case RectMask2D m when n.Mask is null: n.Mask = m; break;
                    case Selectable sel when n.Selectable is null: n.Selectable = sel; break;
                }
                if (c is IWorldDrawable)
                {
                    canvas.AddDrawable(c);
                    n.DrawableCount++;
                }
            }
            node = canvas.AddNode(n);
        }
        else
        {
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IWorldDrawable d && !comps[i].IsDestroyed) World.Add(new WorldItem(d, comps[i], order++));
        }
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is BoxCollider2D box && !box.IsDestroyed) Colliders.Add(box);

        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) Visit(kids[i], canvas, node);
        if (canvas is not null) canvas.Nodes[node].End = canvas.Count;
    }

    private CanvasEntry Take(Canvas canvas)
    {
        CanvasEntry entry;
        if (pool.Count > 0)
        {
            entry = pool[^1];
            pool.RemoveAt(pool.Count - 1);
        }
        else entry = new CanvasEntry();
        entry.Reset(canvas, Canvases.Count);
        Canvases.Add(entry);
        return entry;
    }
}

/// <summary>A drawable in the world (not under a canvas) and its place in hierarchy order.</summary>
internal readonly record struct WorldItem(IWorldDrawable Drawable, Component Component, int Order);

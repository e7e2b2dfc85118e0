using QuokkaBlend.Engine.Physics;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Engine.Rendering;

/// <summary>
/// The world's drawables, canvases and colliders, kept up to date change by change: a new, moved or removed object
/// or component costs what it touches, not what the world holds. Hierarchy order is <see cref="Transform.presentationKey"/>;
/// world drawables are kept in that order (so the frame's depth sort starts from nearly sorted input), colliders in
/// none; a canvas's nodes are rebuilt only when something under that canvas changed. Activity and enabled flags are read when used, so switching objects on and
/// off costs nothing here.
/// </summary>
internal sealed class PresentationIndex : EngineService
{
    private readonly List<CanvasEntry> pool = new();
    private readonly List<Canvas> allCanvases = new();
    private readonly Dictionary<Canvas, CanvasEntry> entries = new();
    private readonly HashSet<Canvas> dirtyEntries = new();
    private readonly List<Canvas> scratch = new();
    private HierarchyOrder order = null!;
    private bool everything = true;
    private bool canvasesChanged;

    /// <summary>Canvases that sort on their own, in hierarchy order (<see cref="CanvasEntry.Order"/> is the position).</summary>
    public readonly List<CanvasEntry> Canvases = new();

    /// <summary>Drawables not under a canvas, in hierarchy order (then the order they were added to their object).</summary>
    public readonly List<WorldItem> World = new();

    /// <summary>Colliders, in no particular order.</summary>
    public readonly List<BoxCollider2D> Colliders = new();

    /// <summary>Times everything was indexed from scratch (the first use; a scene dropped without teardown).</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Times one canvas's nodes were rebuilt.</summary>
    public int CanvasRebuilds { get; private set; }

    public int Renumbers => order.Renumbers;

    public override void Initialize()
    {
        order = new HierarchyOrder(Runtime.Scenes);
        Runtime.presentation = this;
    }

    public override void OnShutdown()
    {
        if (Runtime.presentation == this) Runtime.presentation = null;
    }

    /// <summary>Brings the canvases up to date (drawables and colliders always are).</summary>
    public void EnsureCurrent()
    {
        if (everything) RebuildAll();
        if (canvasesChanged) RefreshCanvasSet();
        if (dirtyEntries.Count > 0) RebuildDirtyEntries();
    }

    // ---- what the hierarchy tells the index ----------------------------------------------------------

    /// <summary>Index everything again on next use (a change too broad to follow piece by piece).</summary>
    public void Invalidate() => everything = true;

    /// <summary>A new object, or a subtree that has just been put where it now is (a move's second half).</summary>
    public void Placed(Transform t)
    {
        if (everything || !Live(t.gameObject)) return;
        order.Place(t);
        Walk(t, CanvasAbove(t), remove: false);
        DirtyEntryAt(t);
    }

    /// <summary>A subtree about to leave its place: moved elsewhere (then <see cref="Placed"/>) or destroyed.</summary>
    public void Leaving(Transform t, bool destroyed)
    {
        if (everything) return;
        DirtyEntryAt(t);
        // Its keys are about to change, and world drawables are found by key: they leave now and come back when placed.
        Walk(t, false, remove: true);
    }

    public void ComponentAdded(Component c)
    {
        if (everything || !Live(c.gameObject)) return;
        var t = c.gameObject.transform;
        if (c is Canvas) Walk(t, CanvasAbove(t), remove: false); // what it covers moves from the world into it
        else Update(c, CanvasAbove(t) || HasCanvas(c.gameObject), remove: false);
        DirtyEntryAt(t);
    }

    public void ComponentRemoved(Component c)
    {
        if (everything) return;
        Update(c, false, remove: true);
        var t = c.gameObject.transform;
        if (c is Canvas && Live(c.gameObject)) Walk(t, CanvasAbove(t), remove: false); // what it covered returns to the world
        DirtyEntryAt(t);
    }

    /// <summary>A canvas started or stopped sorting on its own.</summary>
    public void CanvasSortingChanged()
    {
        canvasesChanged = true;
        foreach (var c in entries.Keys) dirtyEntries.Add(c);
    }

    // ---- membership ---------------------------------------------------------------------------------------

    private static bool Live(GameObject go) => !go.IsDestroyed && go.ownerScene is { isLoaded: true };

    private static bool HasCanvas(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas c && !c.IsDestroyed) return true;
        return false;
    }

    private static bool CanvasAbove(Transform t)
    {
        for (var p = t.parent; p is not null; p = p.parent)
            if (HasCanvas(p.gameObject)) return true;
        return false;
    }

    private void Walk(Transform t, bool underCanvas, bool remove)
    {
        var go = t.gameObject;
        remove |= go.IsDestroyed;
        bool covered = underCanvas || (!remove && HasCanvas(go));
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++) Update(comps[i], covered, remove);
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) Walk(kids[i], covered, remove);
    }

    private void Update(Component c, bool underCanvas, bool remove)
    {
        bool alive = !remove && !c.IsDestroyed;
        if (c is IWorldDrawable d) SetWorld(c, d, alive && !underCanvas);
        if (c is BoxCollider2D box) SetCollider(box, alive);
        if (c is Canvas canvas)
        {
            SetCanvas(canvas, alive);
            canvasesChanged = true; // it may have moved: which canvases sort on their own, and their order, may differ
        }
    }

    private void SetWorld(Component c, IWorldDrawable d, bool member)
    {
        if (member == c.inPresentationWorld) return;
        c.inPresentationWorld = member;
        var item = new WorldItem(d, c);
        // New objects mostly come last in hierarchy order.
        if (member && (World.Count == 0 || WorldOrder.Compare(World[^1], item) < 0))
        {
            World.Add(item);
            return;
        }
        int at = World.BinarySearch(item, WorldOrder);
        if (member) World.Insert(~at, item);
        else World.RemoveAt(at);
    }

    private static readonly Comparer<WorldItem> WorldOrder = Comparer<WorldItem>.Create(static (a, b) =>
    {
        int c = a.Component.transform.presentationKey.CompareTo(b.Component.transform.presentationKey);
        return c != 0 ? c : a.Component.InstanceId.CompareTo(b.Component.InstanceId);
    });

    private void SetCollider(BoxCollider2D box, bool member)
    {
        if (member == box.colliderSlot >= 0) return;
        if (member)
        {
            box.colliderSlot = Colliders.Count;
            Colliders.Add(box);
            return;
        }
        int slot = box.colliderSlot, last = Colliders.Count - 1;
        if (slot != last)
        {
            var moved = Colliders[last];
            Colliders[slot] = moved;
            moved.colliderSlot = slot;
        }
        Colliders.RemoveAt(last);
        box.colliderSlot = -1;
    }

    private void SetCanvas(Canvas canvas, bool member)
    {
        if (member == canvas.canvasSlot >= 0) return;
        if (member)
        {
            canvas.canvasSlot = allCanvases.Count;
            allCanvases.Add(canvas);
            return;
        }
        int slot = canvas.canvasSlot, last = allCanvases.Count - 1;
        if (slot != last)
        {
            var moved = allCanvases[last];
            allCanvases[slot] = moved;
            moved.canvasSlot = slot;
        }
        allCanvases.RemoveAt(last);
        canvas.canvasSlot = -1;
    }

    private void RebuildAll()
    {
        Rebuilds++;
        foreach (var w in World) w.Component.inPresentationWorld = false;
        foreach (var c in Colliders) c.colliderSlot = -1;
        foreach (var c in allCanvases) c.canvasSlot = -1;
        World.Clear();
        Colliders.Clear();
        allCanvases.Clear();
        foreach (var e in entries.Values) Release(e);
        entries.Clear();
        dirtyEntries.Clear();
        Canvases.Clear();
        everything = false;
        canvasesChanged = true;
        order.RenumberAll();
        var scenes = Runtime.Scenes;
        for (int s = 0; s <= scenes.LoadedCount; s++)
        {
            var scene = s < scenes.LoadedCount ? scenes.GetLoaded(s) : scenes.Persistent;
            var roots = scene.roots;
            for (int i = 0; i < roots.Count; i++)
                if (Live(roots[i])) Walk(roots[i].transform, false, remove: false);
        }
    }

    // ---- canvases -----------------------------------------------------------------------------------------

    /// <summary>The canvas that sorts on its own and holds <paramref name="t"/> as a node; null for world objects.</summary>
    private static Canvas? EntryCanvasOf(Transform t)
    {
        Canvas? found = null;
        for (Transform? x = t; x is not null; x = x.parent)
        {
            var c = LiveCanvas(x.gameObject);
            if (c is null) continue;
            found = c;
            if (c.overrideSorting) break;
        }
        return found;
    }

    private static Canvas? LiveCanvas(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas c && !c.IsDestroyed) return c;
        return null;
    }

    private void DirtyEntryAt(Transform t)
    {
        if (EntryCanvasOf(t) is { } c) dirtyEntries.Add(c);
    }

    /// <summary>Which canvases sort on their own, and their hierarchy order.</summary>
    private void RefreshCanvasSet()
    {
        canvasesChanged = false;
        scratch.Clear();
        foreach (var c in allCanvases)
            if (LiveCanvas(c.gameObject) == c && EntryCanvasOf(c.transform) == c) scratch.Add(c);
        foreach (var (canvas, entry) in entries.ToArray())
        {
            if (scratch.Contains(canvas)) continue;
            entries.Remove(canvas);
            dirtyEntries.Remove(canvas);
            Release(entry);
        }
        foreach (var c in scratch)
        {
            if (entries.ContainsKey(c)) continue;
            entries.Add(c, Take(c));
            dirtyEntries.Add(c);
        }
        scratch.Sort(static (a, b) => a.transform.presentationKey.CompareTo(b.transform.presentationKey));
        Canvases.Clear();
        foreach (var c in scratch)
        {
            var entry = entries[c];
            entry.Order = Canvases.Count;
            Canvases.Add(entry);
        }
        scratch.Clear();
    }

    private void RebuildDirtyEntries()
    {
        foreach (var c in dirtyEntries)
        {
            if (!entries.TryGetValue(c, out var entry)) continue;
            CanvasRebuilds++;
            entry.Reset(c, entry.Order);
            Visit(entry, c.transform, -1, isRoot: true);
        }
        dirtyEntries.Clear();
    }

    private static void Visit(CanvasEntry entry, Transform t, int parentNode, bool isRoot)
    {
        var go = t.gameObject;
        if (go.IsDestroyed) return;
        // A nested canvas that sorts on its own is an entry of its own.
        if (!isRoot && LiveCanvas(go) is { overrideSorting: true }) return;
        var comps = go.components;
        var n = new UINode { GameObject = go, Rect = t as RectTransform, Parent = parentNode, DrawableStart = entry.DrawableCount };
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
                entry.AddDrawable(c);
                n.DrawableCount++;
            }
        }
        int node = entry.AddNode(n);
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) Visit(entry, kids[i], node, isRoot: false);
        entry.Nodes[node].End = entry.Count;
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
        entry.Reset(canvas, 0);
        return entry;
    }

    private void Release(CanvasEntry entry)
    {
        entry.Release();
        pool.Add(entry);
    }
}

/// <summary>A drawable in the world (not under a canvas); its hierarchy order is its transform's key.</summary>
internal readonly record struct WorldItem(IWorldDrawable Drawable, Component Component);

using QuokkaBlend.Engine.Cameras;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Engine.Rendering;

/// <summary>One object under a canvas, in hierarchy order, with the UI parts found on it.</summary>
internal struct UINode
{
    public GameObject GameObject;
    public RectTransform? Rect;
    public Graphic? Graphic;
    public CanvasGroup? Group;
    public RectMask2D? Mask;
    public Selectable? Selectable;
    /// <summary>Index of the parent node, or -1 for the canvas's own object.</summary>
    public int Parent;
    /// <summary>Index just past this node's last descendant.</summary>
    public int End;
    public int DrawableStart;
    public int DrawableCount;
}

/// <summary>What the groups and masks above a node make of it this frame.</summary>
internal struct NodeState
{
    public bool Visible;
    public float Alpha;
    public bool BlocksRaycasts;
    public bool Interactable;
    public bool Clipped;
    public Rect Clip;
    /// <summary>The clip this node's descendants get (its own mask included).</summary>
    public bool ChildClipped;
    public Rect ChildClip;
}

/// <summary>A canvas that sorts on its own (a root canvas or a nested one with its own sorting) and its nodes.</summary>
internal sealed class CanvasEntry
{
    public Canvas Canvas = null!;
    /// <summary>Position among all canvases in hierarchy order.</summary>
    public int Order;
    public UINode[] Nodes = new UINode[64];
    public int Count;
    public NodeState[] States = new NodeState[64];
    public Component[] Drawables = new Component[8];
    public int DrawableCount;

    public void Reset(Canvas canvas, int order)
    {
        Canvas = canvas;
        Order = order;
        Array.Clear(Nodes, 0, Count);
        Array.Clear(Drawables, 0, DrawableCount);
        Count = 0;
        DrawableCount = 0;
    }

    public void Release()
    {
        Reset(null!, 0);
    }

    public int AddNode(in UINode node)
    {
        if (Count == Nodes.Length)
        {
            Array.Resize(ref Nodes, Count * 2);
            Array.Resize(ref States, Count * 2);
        }
        Nodes[Count] = node;
        return Count++;
    }

    public void AddDrawable(Component drawable)
    {
        if (DrawableCount == Drawables.Length) Array.Resize(ref Drawables, DrawableCount * 2);
        Drawables[DrawableCount++] = drawable;
    }

    public int SortingOrder => Canvas.sortingOrder;

    /// <summary>False when the canvas has a ray caster that is switched off.</summary>
    public bool TakesPointer
    {
        get
        {
            var comps = Canvas.gameObject.components;
            bool any = false;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not GraphicRaycaster r || r.IsDestroyed) continue;
                if (r.enabled) return true;
                any = true;
            }
            return !any;
        }
    }

    /// <summary>Works out visibility, alpha, input flags and clips of every node, parents before children.</summary>
    public void ComputeStates(CameraView view)
    {
        NodeState inherited = Inherited();
        for (int i = 0; i < Count; i++)
        {
            ref readonly UINode n = ref Nodes[i];
            NodeState parent = n.Parent >= 0 ? States[n.Parent] : inherited;
            NodeState s = parent;
            s.Clipped = parent.ChildClipped;
            s.Clip = parent.ChildClip;
            s.Visible = parent.Visible && n.GameObject.activeSelf;
            if (s.Visible && n.Group is { } g && !g.IsDestroyed && g.enabled)
            {
                s.Alpha = (g.ignoreParentGroups ? 1f : parent.Alpha) * g.alpha;
                s.BlocksRaycasts = (g.ignoreParentGroups || parent.BlocksRaycasts) && g.blocksRaycasts;
                s.Interactable = (g.ignoreParentGroups || parent.Interactable) && g.interactable;
            }
            s.ChildClipped = s.Clipped;
            s.ChildClip = s.Clip;
            if (s.Visible && n.Mask is { } m && !m.IsDestroyed && m.enabled)
            {
                Rect r = m.GetScreenRect(view);
                s.ChildClip = s.Clipped ? Intersect(s.Clip, r) : r;
                s.ChildClipped = true;
            }
            States[i] = s;
        }
    }

    /// <summary>What the objects above the canvas pass down: their activity and canvas groups.</summary>
    private NodeState Inherited()
    {
        var state = new NodeState { Visible = true, Alpha = 1f, BlocksRaycasts = true, Interactable = true };
        bool groupsDone = false;
        for (var t = Canvas.transform.parent; t is not null; t = t.parent)
        {
            if (!t.gameObject.activeSelf) state.Visible = false;
            if (groupsDone) continue;
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || g.IsDestroyed || !g.enabled) continue;
                state.Alpha *= g.alpha;
                state.BlocksRaycasts &= g.blocksRaycasts;
                state.Interactable &= g.interactable;
                if (g.ignoreParentGroups) groupsDone = true;
            }
        }
        return state;
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        float xMin = MathF.Max(a.xMin, b.xMin), yMin = MathF.Max(a.yMin, b.yMin);
        float xMax = MathF.Min(a.xMax, b.xMax), yMax = MathF.Min(a.yMax, b.yMax);
        return Rect.MinMaxRect(xMin, yMin, MathF.Max(xMin, xMax), MathF.Max(yMin, yMax));
    }
}

internal static class CanvasOrder
{
    /// <summary>Canvases in drawing order: sorting order, then hierarchy order (later on top).</summary>
    public static void Sort(List<CanvasEntry> canvases, List<CanvasEntry> into)
    {
        into.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.Canvas.IsDestroyed || !c.Canvas.enabled) continue;
            int at = into.Count;
            while (at > 0 && Compare(into[at - 1], c) > 0) at--;
            into.Insert(at, c);
        }
    }

    private static int Compare(CanvasEntry a, CanvasEntry b)
    {
        int c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    }
}

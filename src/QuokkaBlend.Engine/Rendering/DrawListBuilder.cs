using QuokkaBlend.Engine.Cameras;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Engine.Rendering;

/// <summary>
/// Turns the world into the frame's draw list: first the world through each enabled camera (lowest depth first),
/// then every canvas by sorting order, then hierarchy.
/// </summary>
/// <remarks>
/// World order: farther first by world z (a smaller z is nearer the camera and draws on top); at equal z the
/// higher sorting order draws on top; then hierarchy order (later on top). A camera draws the items whose layer is
/// in its culling mask. Inside a canvas items draw in hierarchy order; masks clip their descendants.
/// </remarks>
public static class DrawListBuilder
{
    public static void Build(Runtime runtime, DrawList list)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        list.ScreenWidth = runtime.ScreenWidth;
        list.ScreenHeight = runtime.ScreenHeight;
        runtime.Service<CanvasUpdater>().Prepare();
        var index = runtime.Service<PresentationIndex>();
        index.EnsureCurrent();
        var scratch = runtime.Service<DrawScratch>();
        BuildWorld(runtime, index, scratch, list);
        CanvasOrder.Sort(index.Canvases, scratch.Canvases);
        for (int i = 0; i < scratch.Canvases.Count; i++) DrawCanvas(scratch.Canvases[i], scratch, list);
        scratch.Canvases.Clear();
    }

    private static void BuildWorld(Runtime runtime, PresentationIndex index, DrawScratch scratch, DrawList list)
    {
        var world = index.World;
        int n = 0;
        var keys = scratch.Keys(world.Count);
        for (int i = 0; i < world.Count; i++)
        {
            var item = world[i];
            if (item.Component.IsDestroyed || !item.Component.isActiveAndEnabled) continue;
            keys[n++] = new WorldKey(item.Drawable.SortDepth, item.Drawable.SortingOrder, i);
        }
        // Array.Sort with an IComparer wraps it in a new delegate every call; a cached Comparison allocates nothing.
        keys.AsSpan(0, n).Sort(WorldKeyOrder.Comparison);

        var cameras = scratch.Cameras;
        runtime.Service<CameraRegistry>().SortedByDepth(cameras);
        if (cameras.Count == 0)
        {
            ref var clear = ref list.Add(DrawCommandKind.Clear);
            clear.Clip = new Rect(0f, 0f, runtime.ScreenWidth, runtime.ScreenHeight);
            clear.Color = Rgba.black;
        }
        for (int c = 0; c < cameras.Count; c++)
        {
            var cam = cameras[c];
            Rect pixels = cam.pixelRect;
            if (cam.clearFlags == CameraClearFlags.SolidColor)
            {
                ref var clear = ref list.Add(DrawCommandKind.Clear, cam);
                clear.Clip = pixels;
                clear.Color = cam.backgroundColor;
            }
            bool partial = pixels.x > 0f || pixels.y > 0f || pixels.width < runtime.ScreenWidth || pixels.height < runtime.ScreenHeight;
            if (partial) list.PushClip(pixels, cam);
            CameraView view = cam.View;
            int mask = cam.cullingMask;
            for (int k = 0; k < n; k++)
            {
                var item = world[keys[k].Index];
                if ((mask & (1 << (item.Component.gameObject.layer & 31))) == 0) continue;
                Emit(item.Drawable, item.Component, list, view);
            }
            if (partial) list.PopClip(cam);
        }
        cameras.Clear();
    }

    private static void DrawCanvas(CanvasEntry entry, DrawScratch scratch, DrawList list)
    {
        if (entry.Count == 0) return;
        var canvas = entry.Canvas;
        CameraView view = canvas.View();
        entry.ComputeStates(view);
        var clipEnds = scratch.ClipEnds;
        int clips = 0;
        for (int i = 0; i < entry.Count; i++)
        {
            while (clips > 0 && clipEnds[clips - 1] <= i)
            {
                list.PopClip();
                clips--;
            }
            ref readonly NodeState s = ref entry.States[i];
            ref readonly UINode node = ref entry.Nodes[i];
            if (!s.Visible)
            {
                i = node.End - 1;
                continue;
            }
            if (node.Selectable is { IsDestroyed: false, enabled: true } selectable) selectable.SetGroupsAllow(s.Interactable);
            var mask = node.Mask is { IsDestroyed: false, enabled: true } m ? m : null;
            if (node.Graphic is { IsDestroyed: false, enabled: true } g && node.Rect is not null && mask is not Mask { showMaskGraphic: false })
            {
                try
                {
                    g.EmitDrawCommands(list, new UIDrawContext(canvas, view, s.Alpha));
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"drawing {g}");
                }
            }
            for (int d = 0; d < node.DrawableCount; d++)
            {
                var c = entry.Drawables[node.DrawableStart + d];
                Emit((IWorldDrawable)c, c, list, view.WithAlpha(s.Alpha));
            }
            if (mask is not null && s.ChildClipped)
            {
                list.PushClip(s.ChildClip, mask);
                if (clips == clipEnds.Length) Array.Resize(ref scratch.ClipEnds, clips * 2);
                clipEnds = scratch.ClipEnds;
                clipEnds[clips++] = node.End;
            }
        }
        while (clips-- > 0) list.PopClip();
    }

    private static void Emit(IWorldDrawable drawable, Component component, DrawList list, CameraView view)
    {
        if (component.IsDestroyed || !component.enabled) return;
        try
        {
            drawable.EmitDrawCommands(list, view);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"drawing {component}");
        }
    }
}

/// <summary>A world drawable's sort key: depth, sorting order, then hierarchy order, which is its place in the index's world list.</summary>
internal readonly record struct WorldKey(float Depth, int SortingOrder, int Index);

internal sealed class WorldKeyOrder : IComparer<WorldKey>
{
    public static readonly WorldKeyOrder Instance = new();
    public static readonly Comparison<WorldKey> Comparison = Instance.Compare;

    public int Compare(WorldKey a, WorldKey b)
    {
        int c = b.Depth.CompareTo(a.Depth);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    }
}

/// <summary>Reused arrays for building draw lists, so a warm build allocates nothing.</summary>
internal sealed class DrawScratch : EngineService
{
    private WorldKey[] keys = new WorldKey[64];
    public readonly List<Camera> Cameras = new();
    public readonly List<CanvasEntry> Canvases = new();
    public int[] ClipEnds = new int[8];

    public WorldKey[] Keys(int count)
    {
        if (keys.Length < count) keys = new WorldKey[Math.Max(count, keys.Length * 2)];
        return keys;
    }
}

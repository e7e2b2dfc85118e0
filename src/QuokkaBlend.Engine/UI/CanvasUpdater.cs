namespace QuokkaBlend.Engine.UI;

/// <summary>
/// Keeps the world's canvases placed over the screen and their layouts current. Runs before drawing, and the
/// pointer system asks it again before ray casting; a pass with nothing to do costs a few comparisons.
/// </summary>
internal sealed class CanvasUpdater : EngineService
{
    private readonly List<Canvas> canvases = new();
    private readonly List<LayoutGroup> layoutGroups = new();
    private readonly List<RectTransform> queued = new();

    public override FramePhase? Phase => FramePhase.PreDraw;

    /// <summary>After the other pre-draw work, so it sees this frame's final sizes.</summary>
    public override int PhaseOrder => 1000;

    public IReadOnlyList<Canvas> Canvases => canvases;

    public override void Tick() => Prepare();

    public void Prepare()
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsDestroyed && c.isRootCanvas) c.UpdateRoot();
        }
        for (int i = 0; i < layoutGroups.Count; i++)
        {
            var g = layoutGroups[i];
            int signature = g.ComputeChildSignature();
            if (signature == g.childSignature) continue;
            g.childSignature = signature;
            g.SetDirty();
        }
        ProcessLayouts();
    }

    public void ProcessLayouts()
    {
        // A pass may queue others (listeners reacting to sizes); a few rounds settle any sane layout.
        for (int round = 0; round < 4 && queued.Count > 0; round++)
        {
            for (int i = 0; i < queued.Count; i++)
            {
                var root = queued[i];
                root.layoutQueued = false;
                if (!root.IsDestroyed) LayoutRebuilder.Rebuild(root);
            }
            queued.Clear();
        }
        for (int i = 0; i < queued.Count; i++) queued[i].layoutQueued = false;
        queued.Clear();
    }

    public void QueueLayout(RectTransform root) => queued.Add(root);

    public void AddCanvas(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    public void RemoveCanvas(Canvas c) => canvases.Remove(c);

    public void AddLayoutGroup(LayoutGroup g)
    {
        if (layoutGroups.Contains(g)) return;
        g.childSignature = g.ComputeChildSignature();
        layoutGroups.Add(g);
    }

    public void RemoveLayoutGroup(LayoutGroup g) => layoutGroups.Remove(g);

    public override void OnShutdown()
    {
        canvases.Clear();
        layoutGroups.Clear();
        queued.Clear();
    }
}

namespace QuokkaBlend.Engine.UI;

/// <summary>
/// Runs layout passes: sizes are asked for bottom-up and set top-down, widths first, then heights (so wrapped text
/// knows its width before it reports its height). Changes queue a pass that runs before drawing and before pointer
/// ray casts; <see cref="ForceRebuildLayoutImmediate"/> runs one now.
/// </summary>
public static class LayoutRebuilder
{
    private static readonly List<RectTransform> nodes = new();
    private static bool rebuilding;

    /// <summary>Lays out <paramref name="root"/> and everything under it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (rebuilding || root.IsDestroyed) return;
        Rebuild(root);
    }

    /// <summary>Queues a pass for the outermost layout group that <paramref name="rect"/> takes part in.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rebuilding || rect is null || rect.IsDestroyed || rect.gameObject is null) return;
        var toRebuild = rect;
        for (var p = rect.parent as RectTransform; p is not null && HasGroup(p); p = p.parent as RectTransform)
            toRebuild = p;
        if (toRebuild == rect && !HasController(rect)) return;
        if (toRebuild.layoutQueued) return;
        toRebuild.layoutQueued = true;
        Runtime.Current.Service<CanvasUpdater>().QueueLayout(toRebuild);
    }

    internal static void OnRectSizeChanged(RectTransform rect)
    {
        if (rebuilding) return;
        if (HasController(rect) || (rect.parent is RectTransform p && HasGroup(p))) MarkLayoutForRebuild(rect);
    }

    internal static bool IsRebuilding => rebuilding;

    internal static void Rebuild(RectTransform root)
    {
        if (!root.gameObject.activeInHierarchy) return;
        rebuilding = true;
        try
        {
            nodes.Clear();
            Collect(root);
            for (int i = nodes.Count - 1; i >= 0; i--) CalculateInputs(nodes[i], horizontal: true);
            for (int i = 0; i < nodes.Count; i++) SetLayout(nodes[i], horizontal: true);
            for (int i = nodes.Count - 1; i >= 0; i--) CalculateInputs(nodes[i], horizontal: false);
            for (int i = 0; i < nodes.Count; i++) SetLayout(nodes[i], horizontal: false);
        }
        finally
        {
            nodes.Clear();
            rebuilding = false;
        }
    }

    private static void Collect(RectTransform rect)
    {
        if (!rect.gameObject.activeSelf || rect.IsDestroyed) return;
        nodes.Add(rect);
        var kids = rect.children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform child) Collect(child);
    }

    private static void CalculateInputs(RectTransform rect, bool horizontal)
    {
        var comps = rect.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || comps[i].IsDestroyed || !comps[i].enabled) continue;
            if (horizontal) e.CalculateLayoutInputHorizontal();
            else e.CalculateLayoutInputVertical();
        }
    }

    private static void SetLayout(RectTransform rect, bool horizontal)
    {
        var comps = rect.gameObject.components;
        // Self-sizing first, so a group arranges its children inside its final size.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c is not ILayoutController controller || c.IsDestroyed || !c.enabled) continue;
                if ((c is ILayoutSelfController) != (pass == 0)) continue;
                if (horizontal) controller.SetLayoutHorizontal();
                else controller.SetLayoutVertical();
            }
        }
    }

    private static bool HasGroup(RectTransform rect)
    {
        var comps = rect.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutGroup && !comps[i].IsDestroyed && comps[i].enabled) return true;
        return false;
    }

    private static bool HasController(RectTransform rect)
    {
        var comps = rect.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutController && !comps[i].IsDestroyed && comps[i].enabled) return true;
        return false;
    }
}

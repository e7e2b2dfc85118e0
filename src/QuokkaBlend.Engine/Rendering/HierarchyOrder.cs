namespace QuokkaBlend.Engine.Rendering;

/// <summary>
/// A number per transform that grows in hierarchy order (loaded scenes in load order, the persistent scene last;
/// parents before children; siblings in order). A new or moved subtree takes numbers from the gap between its
/// neighbours, so a change costs the size of what changed; only when a gap runs out is everything renumbered.
/// </summary>
internal sealed class HierarchyOrder(SceneRegistry scenes)
{
    // Consecutive keys of one placement stay this close, leaving room behind them for later insertions.
    private const long MaxStep = 1L << 24;

    /// <summary>How many times every key was handed out anew (diagnostics and tests).</summary>
    public int Renumbers { get; private set; }

    /// <summary>Gives <paramref name="t"/>'s subtree keys for where it now stands; every other transform keeps its key.</summary>
    public void Place(Transform t)
    {
        long lo = KeyBefore(t), hi = KeyAfter(t);
        long count = CountSubtree(t);
        long step = hi > lo ? Math.Min((hi - lo) / (count + 1), MaxStep) : 0;
        if (step < 1)
        {
            RenumberAll();
            return;
        }
        long next = lo;
        Assign(t, ref next, step);
    }

    /// <summary>Numbers every transform of the world afresh, evenly spread.</summary>
    public void RenumberAll()
    {
        Renumbers++;
        long count = 0;
        for (int s = 0; s < SceneCount; s++)
            foreach (var go in SceneAt(s).roots)
                count += CountSubtree(go.transform);
        long step = Math.Max(1, long.MaxValue / 2 / (count + 1));
        long next = 0;
        for (int s = 0; s < SceneCount; s++)
            foreach (var go in SceneAt(s).roots)
                Assign(go.transform, ref next, step);
    }

    private static void Assign(Transform t, ref long next, long step)
    {
        next += step;
        t.presentationKey = next;
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) Assign(kids[i], ref next, step);
    }

    private static long CountSubtree(Transform t)
    {
        long n = 1;
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) n += CountSubtree(kids[i]);
        return n;
    }

    /// <summary>The key of whatever comes right before <paramref name="t"/> in hierarchy order (0 for nothing).</summary>
    private long KeyBefore(Transform t)
    {
        var parent = t.parent;
        if (parent is not null)
        {
            int i = IndexOf(parent.children, t);
            return i > 0 ? LastOf(parent.children[i - 1]).presentationKey : parent.presentationKey;
        }
        var scene = t.gameObject.ownerScene!;
        int r = IndexOf(scene.roots, t.gameObject);
        if (r > 0) return LastOf(scene.roots[r - 1].transform).presentationKey;
        long before = 0;
        for (int i = 0; i < SceneCount; i++)
        {
            var s = SceneAt(i);
            if (s == scene) break;
            if (s.roots.Count > 0) before = LastOf(s.roots[^1].transform).presentationKey;
        }
        return before;
    }

    /// <summary>The key of whatever comes right after <paramref name="t"/>'s subtree in hierarchy order (the largest key for nothing).</summary>
    private long KeyAfter(Transform t)
    {
        var x = t;
        while (true)
        {
            var parent = x.parent;
            if (parent is not null)
            {
                int i = IndexOf(parent.children, x);
                if (i + 1 < parent.children.Count) return parent.children[i + 1].presentationKey;
                x = parent;
                continue;
            }
            var scene = x.gameObject.ownerScene!;
            int r = IndexOf(scene.roots, x.gameObject);
            if (r + 1 < scene.roots.Count) return scene.roots[r + 1].transform.presentationKey;
            bool past = false;
            for (int i = 0; i < SceneCount; i++)
            {
                var s = SceneAt(i);
                if (past && s.roots.Count > 0) return s.roots[0].transform.presentationKey;
                if (s == scene) past = true;
            }
            return long.MaxValue;
        }
    }

    private static Transform LastOf(Transform t)
    {
        while (t.children.Count > 0) t = t.children[^1];
        return t;
    }

    // New and moved objects are mostly at the end of their list.
    private static int IndexOf<T>(List<T> list, T item) where T : class
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (ReferenceEquals(list[i], item)) return i;
        throw new InvalidOperationException("a transform is missing from its parent's list");
    }

    private int SceneCount => scenes.LoadedCount + 1;

    private Scene SceneAt(int i) => i < scenes.LoadedCount ? scenes.GetLoaded(i) : scenes.Persistent;
}

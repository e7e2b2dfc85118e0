/*
 * Checks PresentationIndex by building the same Picture twice. Reference recurses through the
 * scenes with Visit and VisitNode, while Indexed reads what the index holds once EnsureCurrent has
 * run. AssertSame compares the two, with each canvas flattened to a string so that a mismatch
 * shows as text. The random test draws its changes from Edit; the other two run fixed scenarios
 * and read the index's own counters to measure how much work a change caused.
 */
using QuokkaBlend.Engine.Physics;
using QuokkaBlend.Engine.Rendering;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Engine.Tests.Rendering;

/// <summary>
/// The presentation index follows the hierarchy change by change; these check it against a walk of the whole
/// world done the plain way, after random edits, and that a change touches only what it changed.
/// </summary>
public class PresentationIndexTests
{
    /// <summary>What a full walk of the world gives: drawables and colliders in hierarchy order, and each canvas that sorts on its own.</summary>
    private sealed record Picture(List<Component> World, List<BoxCollider2D> Colliders, List<string> Canvases);

    private static Picture Reference(Runtime runtime)
    {
        var picture = new Picture(new(), new(), new());
        var scenes = runtime.Scenes;
        // The bound is inclusive: the extra pass, where s equals LoadedCount, takes the persistent
        // scene. With two loaded scenes the order is 0, 1, persistent, and the index has to list
        // its drawables in that order too.
        for (int s = 0; s <= scenes.LoadedCount; s++)
        {
            var scene = s < scenes.LoadedCount ? scenes.GetLoaded(s) : scenes.Persistent;
            foreach (var root in scene.roots) Visit(root.transform, null, picture);
        }
        return picture;
    }

    private static Canvas? LiveCanvas(GameObject go) => go.components.OfType<Canvas>().FirstOrDefault(c => !c.IsDestroyed);

    /// <summary>
    /// A null canvas means that no canvas lies above this transform, so its drawables belong to the
    /// world.
    /// </summary>
    private static void Visit(Transform t, List<string>? canvas, Picture picture)
    {
        var go = t.gameObject;
        // Returning before the children are reached drops the whole subtree of a destroyed object.
        if (go.IsDestroyed) return;
        // A canvas gets its own entry when it is outermost or overrides sorting. Any other nested
        // canvas stays an ordinary node of the canvas above it.
        if (LiveCanvas(go) is { } own && (canvas is null || own.overrideSorting))
        {
            canvas = new List<string>();
            picture.Canvases.Add(""); // placeholder, filled in below in hierarchy order of the canvases
            // The slot is remembered by index because VisitNode may append entries for nested
            // canvases before this one's text is ready. Filling it afterwards keeps the outer
            // canvas ahead of those inside it.
            int at = picture.Canvases.Count - 1;
            VisitNode(t, canvas, picture, -1);
            picture.Canvases[at] = $"{go.name}: {string.Join(" ", canvas)}";
            return;
        }
        if (canvas is null)
            foreach (var c in go.components)
                if (c is IWorldDrawable && !c.IsDestroyed) picture.World.Add(c);
        foreach (var c in go.components)
            if (c is BoxCollider2D box && !box.IsDestroyed) picture.Colliders.Add(box);
        foreach (var child in t.children) Visit(child, canvas, picture);
    }

    /// <summary>
    /// Writes one node as name^parent[parts]..end, depth first. The parent is an index into the
    /// same list, -1 for the canvas root, and end is the index just past the node's last
    /// descendant. A root with two leaf children gives root^-1[]..3, then a^0[]..2 and b^0[]..3.
    /// </summary>
    private static void VisitNode(Transform t, List<string> canvas, Picture picture, int parent)
    {
        var go = t.gameObject;
        int node = canvas.Count;
        // A node takes the first graphic and the first group on its object, and every drawable.
        var live = go.components.Where(c => !c.IsDestroyed).ToList();
        var parts = live.OfType<Graphic>().Take(1).Cast<Component>().Concat(live.OfType<CanvasGroup>().Take(1))
            .Concat(live.Where(c => c is IWorldDrawable)).Select(c => c.GetType().Name);
        canvas.Add($"{go.name}^{parent}[{string.Join(",", parts)}]");
        foreach (var c in go.components)
            if (c is BoxCollider2D box && !box.IsDestroyed) picture.Colliders.Add(box);
        foreach (var child in t.children)
        {
            if (child.gameObject.IsDestroyed) continue;
            // A sorting canvas goes back through Visit, which starts a new list. It therefore adds
            // no node here and does not widen the end of its ancestors.
            if (LiveCanvas(child.gameObject) is { overrideSorting: true }) Visit(child, canvas, picture);
            else VisitNode(child, canvas, picture, node);
        }
        // The end can be written only now, when the descendants have been added and the list
        // length is known.
        canvas[node] += $"..{canvas.Count}";
    }

    private static Picture Indexed(Runtime runtime)
    {
        var index = runtime.Service<PresentationIndex>();
        index.EnsureCurrent();
        // World drawables are kept in hierarchy order; colliders in any order, so they are sorted by key here.
        var world = index.World.Select(w => w.Component).ToList();
        // Colliders on one object share its transform's key, so InstanceId breaks the tie. That
        // matches the reference's component order as long as later components get higher ids.
        var colliders = index.Colliders.OrderBy(c => c.transform.presentationKey).ThenBy(c => c.InstanceId).ToList();
        var canvases = new List<string>();
        for (int i = 0; i < index.Canvases.Count; i++)
        {
            var e = index.Canvases[i];
            // The stored order has to equal the position in the list, or code that sorts by one
            // and looks up by the other would disagree.
            Assert.Equal(i, e.Order);
            var nodes = new List<string>();
            // The loop stops at e.Count and does not ask Nodes for its length, so just the counted
            // entries are compared.
            for (int n = 0; n < e.Count; n++)
            {
                var node = e.Nodes[n];
                var parts = new List<string>();
                if (node.Graphic is { } g) parts.Add(g.GetType().Name);
                if (node.Group is { } grp) parts.Add(grp.GetType().Name);
                // A node's drawables are a slice of the canvas's shared list, given by a start and
                // a count.
                for (int d = 0; d < node.DrawableCount; d++) parts.Add(e.Drawables[node.DrawableStart + d].GetType().Name);
                nodes.Add($"{node.GameObject.name}^{node.Parent}[{string.Join(",", parts.Order())}]..{node.End}");
            }
            canvases.Add($"{e.Canvas.gameObject.name}: {string.Join(" ", nodes)}");
        }
        return new Picture(world, colliders, canvases);
    }

    /// <summary>
    /// World drawables and colliders are compared item by item, order included; the step label in
    /// the message tells which random edit came last before the mismatch.
    /// </summary>
    private static void AssertSame(Picture expected, Picture actual, string when)
    {
        Assert.True(expected.World.SequenceEqual(actual.World), $"{when}: world drawables differ");
        Assert.True(expected.Colliders.SequenceEqual(actual.Colliders), $"{when}: colliders differ");
        Assert.Equal(expected.Canvases.Select(SortParts), actual.Canvases);
    }

    // The reference lists a node's parts in component order; the index keeps them by kind. Compare them sorted.
    private static string SortParts(string canvas) =>
        System.Text.RegularExpressions.Regex.Replace(canvas, @"\[([^\]]*)\]", m => "[" + string.Join(",", m.Groups[1].Value.Split(',', StringSplitOptions.RemoveEmptyEntries).Order()) + "]");

    /// <summary>
    /// The seed fixes the whole run, so a failing case can be replayed exactly. Four seeds give
    /// four different histories of 400 edits.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void After_any_mix_of_edits_the_index_matches_a_full_walk(int seed)
    {
        using var host = new HeadlessHost();
        // The random edits put canvases on plain objects too; the renderer says so and skips them.
        host.ExpectError("is not on a UI rectangle");
        var random = new Random(seed);
        var objects = new List<GameObject>();
        SceneManager.Register("Extra", scene => new GameObject("extra root").AddComponent<ShapeRenderer>());
        for (int i = 0; i < 20; i++) objects.Add(new GameObject($"start {i}"));
        // This first read builds the index before any edit, and is the 1 in the rebuild count
        // checked at the end.
        _ = Indexed(host.Runtime);

        int unloads = 0;
        for (int step = 0; step < 400; step++)
        {
            var live = objects.Where(o => !o.IsDestroyed).ToList();
            var pick = live.Count > 0 ? live[random.Next(live.Count)] : null;
            string what = Edit(random, host, objects, live, pick);
            if (what == "unload") unloads++;
            // Comparing on about one step in three lets several edits pile up between checks, so
            // batches of changes are covered as well as single ones.
            if (random.Next(3) == 0) AssertSame(Reference(host.Runtime), Indexed(host.Runtime), $"step {step} ({what})");
        }
        AssertSame(Reference(host.Runtime), Indexed(host.Runtime), "at the end");
        // Only dropping a whole scene (its objects leave before they are destroyed) indexes everything again.
        Assert.Equal(1 + unloads, host.Runtime.Service<PresentationIndex>().Rebuilds);
    }

    /// <summary>
    /// Makes one random change and returns its name for the failure message. Of the 14 numbers
    /// drawn, two create an object, one each goes to the other edits, and 13 falls to the default,
    /// a plain frame. A null pick, when no object is alive, turns most edits into no-ops.
    /// </summary>
    private static string Edit(Random random, HeadlessHost host, List<GameObject> objects, List<GameObject> live, GameObject? pick)
    {
        switch (random.Next(14))
        {
            case 0 or 1:
                var made = new GameObject($"o{objects.Count}", rect: random.Next(2) == 0);
                if (pick is not null && random.Next(3) > 0) made.transform.SetParent(pick.transform, false);
                objects.Add(made);
                return "made";
            case 2:
                pick?.AddComponent<ShapeRenderer>();
                return "shape";
            case 3:
                pick?.AddComponent<BoxCollider2D>();
                return "collider";
            case 4:
                // The check keeps an object to one live canvas, so LiveCanvas has a single answer.
                if (pick is not null && LiveCanvas(pick) is null) pick.AddComponent<Canvas>(c => c.overrideSorting = random.Next(2) == 0);
                return "canvas";
            case 5:
                pick?.AddComponent<Image>();
                // Repeated picks can stack several images and groups on one object, which
                // exercises the rule that a node takes the first of each.
                pick?.AddComponent<CanvasGroup>();
                return "image";
            case 6:
                if (pick is not null) EngineObject.Destroy(pick);
                return "destroy object";
            case 7:
                if (pick?.components.LastOrDefault(c => c is not Transform && !c.IsDestroyed) is { } part) EngineObject.Destroy(part);
                return "destroy component";
            case 8:
                if (pick is null) return "none";
                var parent = live[random.Next(live.Count)];
                bool cycle = false;
                // The climb starts at the new parent itself, so choosing pick as its own parent
                // counts as a cycle, as does choosing a descendant. In both cases pick is moved to
                // the root instead.
                for (var p = parent.transform; p is not null; p = p.parent) cycle |= p == pick.transform;
                pick.transform.SetParent(cycle || random.Next(4) == 0 ? null : parent.transform, random.Next(2) == 0);
                return "reparent";
            case 9:
                pick?.transform.SetSiblingIndex(random.Next(3));
                return "sibling";
            case 10:
                if (pick is not null && LiveCanvas(pick) is { } canvas) canvas.overrideSorting = !canvas.overrideSorting;
                return "override";
            case 11:
                // Limited to objects without a parent, so whole trees move to the persistent
                // scene.
                if (pick is { transform.parent: null }) EngineObject.DontDestroyOnLoad(pick);
                return "persistent";
            case 12:
                // The scene toggles: absent, it is loaded; present, it is unloaded. Its objects
                // are not in the list, so other edits never pick them directly.
                if (SceneManager.GetSceneByName("Extra") is null)
                {
                    SceneManager.LoadScene("Extra", LoadSceneMode.Additive);
                    host.Step();
                    return "load";
                }
                SceneManager.UnloadScene("Extra");
                host.Step();
                return "unload";
            default:
                host.Step();
                return "frame";
        }
    }

    [Fact]
    public void Inserting_again_and_again_at_one_place_runs_out_of_room_and_renumbers_in_order()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        new GameObject("after").AddComponent<ShapeRenderer>();
        var index = host.Runtime.Service<PresentationIndex>();
        index.EnsureCurrent();
        for (int i = 0; i < 200; i++)
        {
            var child = new GameObject($"child {i}");
            child.AddComponent<ShapeRenderer>();
            // Each child goes in front of the previous one, so the insertions keep splitting the
            // gap right after the parent. The final order is child 199 down to child 0.
            child.transform.SetParent(parent.transform, false);
            child.transform.SetAsFirstSibling();
        }

        Assert.True(index.Renumbers > 1, "no renumbering happened");
        AssertSame(Reference(host.Runtime), Indexed(host.Runtime), "after the insertions");
    }

    [Fact]
    public void A_change_costs_what_it_touches_not_what_the_world_holds()
    {
        using var host = new HeadlessHost();
        var board = new GameObject("Board");
        for (int i = 0; i < 500; i++)
        {
            var cell = new GameObject($"cell {i}");
            cell.transform.SetParent(board.transform, false);
            cell.AddComponent<ShapeRenderer>();
            cell.AddComponent<BoxCollider2D>();
        }
        var hud = new GameObject("HUD", rect: true).AddComponent<Canvas>();
        var popup = new GameObject("Popup", rect: true).AddComponent<Canvas>(c => c.overrideSorting = true);
        popup.transform.SetParent(hud.transform, false);
        var index = host.Runtime.Service<PresentationIndex>();
        index.EnsureCurrent();
        (int rebuilds, int canvases, int renumbers) before = (index.Rebuilds, index.CanvasRebuilds, index.Renumbers);

        // Pieces come and go on the board: no canvas and no renumbering is touched.
        for (int i = 0; i < 50; i++)
        {
            var piece = new GameObject("piece");
            piece.transform.SetParent(board.transform, false);
            piece.AddComponent<ShapeRenderer>();
            // New pieces join behind the cells and i stays below 50, so this always hits an
            // original cell. Each round thus removes one shape and one collider, and adds one
            // shape.
            EngineObject.Destroy(board.transform.GetChild(i).gameObject);
            host.Step();
            index.EnsureCurrent();
        }
        Assert.Equal(before, (index.Rebuilds, index.CanvasRebuilds, index.Renumbers));
        // 500 shapes plus 50 pieces minus 50 destroyed cells.
        Assert.Equal(500, index.World.Count);
        // Pieces carry no collider, so the 50 destroyed cells are not made up for.
        Assert.Equal(450, index.Colliders.Count);

        // A change inside the popup rebuilds the popup's nodes only.
        new GameObject("label", rect: true).transform.SetParent(popup.transform, false);
        index.EnsureCurrent();
        Assert.Equal(before.canvases + 1, index.CanvasRebuilds);
        // The popup and its new label; the HUD below still has one node, because the popup sorts
        // on its own and is not counted there.
        Assert.Equal(2, index.Canvases[1].Count);
        Assert.Equal(1, index.Canvases[0].Count);
    }
}

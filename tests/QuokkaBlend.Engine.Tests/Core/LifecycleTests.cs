/*
 * Checks the life of objects, components and scenes in the order the engine promises. Probe
 * components write each step they receive to a shared journal, and the tests compare that journal
 * with the expected sequence after creating, activating, destroying or loading something. Two
 * rules run through the tests: creation outside a batch wakes a component at once, while a scene
 * build or a template holds the waking back until its delegate returns. Destroy, delayed or not,
 * and scene loads take effect only when the host steps.
 */
using QuokkaBlend.Engine;

namespace QuokkaBlend.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Steps_run_in_frame_order_and_Start_precedes_the_first_Update()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        new GameObject("a").AddComponent<Probe>(p => { p.Journal = journal; p.Label = "a"; });
        // No frame has run yet: Awake and OnEnable belong to AddComponent itself, while Start
        // waits for the first step.
        Assert.Equal(["a.Awake", "a.OnEnable"], journal);

        host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], journal);
        host.Step();
        Assert.Equal(["a.Update", "a.LateUpdate"], journal[^2..]);
    }

    [Fact]
    public void A_scene_build_wakes_components_by_execution_order_then_creation_order()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneManager.Register("S", _ =>
        {
            // The creation order late1, mid, early, late2 differs from the execution order on
            // purpose. Only late1 and late2 share a type, so only that pair is settled by creation
            // order.
            new GameObject("x").AddComponent<LateProbe>(p => { p.Journal = journal; p.Label = "late1"; });
            new GameObject("y").AddComponent<MidProbe>(p => { p.Journal = journal; p.Label = "mid"; });
            new GameObject("z").AddComponent<EarlyProbe>(p => { p.Journal = journal; p.Label = "early"; });
            new GameObject("w").AddComponent<LateProbe>(p => { p.Journal = journal; p.Label = "late2"; });
        });
        SceneManager.LoadScene("S");
        host.Step();

        // Awake and OnEnable run as a pair for each component, while Start and Update each go
        // through all the components before the next phase begins.
        Assert.Equal(
            ["early.Awake", "early.OnEnable", "mid.Awake", "mid.OnEnable", "late1.Awake", "late1.OnEnable", "late2.Awake", "late2.OnEnable",
             "early.Start", "mid.Start", "late1.Start", "late2.Start",
             "early.Update", "mid.Update", "late1.Update", "late2.Update"],
            journal.Where(s => !s.EndsWith("LateUpdate")).ToList());
        Assert.Equal("S", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Inactive_objects_wake_on_first_activation_and_disabled_components_get_no_steps()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var go = new GameObject("a");
        go.SetActive(false);
        var p = go.AddComponent<Probe>(x => { x.Journal = journal; x.Label = "a"; });
        host.Step();
        Assert.Empty(journal);

        go.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable"], journal);
        // Disabled before its first frame, so Start has not run yet; it stays owed and comes after
        // the component is enabled again, whereas Awake is not repeated.
        p.enabled = false;
        host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable"], journal);

        p.enabled = true;
        host.Step();
        Assert.Equal(["a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], journal[3..]);
    }

    [Fact]
    public void Destroyed_objects_stay_readable_until_the_frame_ends_and_take_their_children()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        child.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "child"; });
        host.Step();

        EngineObject.Destroy(parent);
        Assert.True(parent.IsMarkedForDestroy);
        Assert.True(child.IsMarkedForDestroy);
        Assert.False(parent.IsDestroyed);
        Assert.Equal("child", parent.transform.GetChild(0).name);
        // A marked object can still be found by name, so code that must ignore dying objects has
        // to check IsMarkedForDestroy.
        Assert.Same(parent, GameObject.Find("parent"));

        journal.Clear();
        host.Step();
        Assert.True(child.IsDestroyed);
        Assert.Null(GameObject.Find("parent"));
        // The child still gets its full last frame; OnDisable and OnDestroy follow after
        // LateUpdate.
        Assert.Equal(["child.Update", "child.LateUpdate", "child.OnDisable", "child.OnDestroy"], journal);
    }

    [Fact]
    public void Destroy_after_a_delay_waits_scaled_seconds()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        EngineObject.Destroy(go, 0.5f);
        // At 60 frames a second 0.5 s is 30 frames: the object is still there after 29 and gone
        // after one more.
        host.Step(29);
        Assert.False(go.IsDestroyed);
        host.Step();
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Single_loads_replace_scenes_but_keep_survivors_and_additive_loads_add()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneManager.Register("A", _ => new GameObject("fromA"));
        SceneManager.Register("B", _ => new GameObject("fromB"));
        SceneManager.LoadScene("A");
        host.Step();
        var keeper = new GameObject("keeper");
        keeper.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "keeper"; });
        // Moves the keeper out of reach of the single load below, which would otherwise remove it
        // with scene A.
        EngineObject.DontDestroyOnLoad(keeper);

        SceneManager.LoadScene("B", LoadSceneMode.Additive);
        host.Step();
        Assert.NotNull(GameObject.Find("fromA"));
        Assert.NotNull(GameObject.Find("fromB"));
        // An additive load does not change which scene is active.
        Assert.Equal("A", SceneManager.GetActiveScene().name);

        // Without a mode the load is a single one: it removes A and the B added earlier, so the
        // fromB found afterwards belongs to the new build.
        SceneManager.LoadScene("B");
        host.Step();
        Assert.Null(GameObject.Find("fromA"));
        Assert.NotNull(GameObject.Find("fromB"));
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.DoesNotContain("keeper.OnDestroy", journal);
    }

    [Fact]
    public void Async_loads_climb_to_ninety_percent_and_complete_on_activation()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("A", _ => new GameObject("fromA"));
        var op = SceneManager.LoadSceneAsync("A");
        // Holds the load just before activation, where progress rests at 0.9 however many more
        // frames pass and the scene's objects do not exist yet.
        op.allowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            host.Step();
            seen.Add(op.progress);
        }
        Assert.All(seen, p => Assert.InRange(p, 0f, 0.9f));
        Assert.Equal(0.9f, seen[^1], 3);
        Assert.False(op.isDone);
        Assert.Null(GameObject.Find("fromA"));

        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.NotNull(GameObject.Find("fromA"));
    }

    [Fact]
    public void Unknown_scene_names_fail_with_the_name()
    {
        using var host = new HeadlessHost();
        // The name is checked in the call itself, so the error reaches the caller and not some
        // later frame.
        var ex = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", ex.Message);
    }

    [Fact]
    public void Focus_changes_reach_enabled_components_and_shutdown_runs_destruction_steps()
    {
        // Disposed by hand so that the journal can be read after shutdown.
        var host = new HeadlessHost();
        var journal = new List<string>();
        new GameObject("a").AddComponent<Probe>(p => { p.Journal = journal; p.Label = "a"; });
        host.Step();
        host.SetFocus(false);
        host.SetFocus(true);
        host.Dispose();
        // The filter drops the ordinary start-up and frame entries. Focus news arrives without a
        // step, and closing the world runs OnDisable before OnDestroy.
        Assert.Equal(["a.Blur", "a.Focus", "a.OnDisable", "a.OnDestroy"], journal.Where(s => !s.Contains("Update") && !s.Contains("Awake") && !s.Contains("OnEnable") && !s.Contains("Start")).ToList());
    }

    [Fact]
    public void Templates_configure_before_Awake()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        string? seenLabel = null;
        var template = new Template("Thing", go =>
        {
            var p = go.AddComponent<LabelReader>();
            // Set after AddComponent has returned, which is early enough only because the template
            // delays Awake until this delegate is done. Outside a batch such values must go into
            // the configure callback.
            p.Label = "configured";
            p.Seen = s => seenLabel = s;
            new GameObject("Child").transform.SetParent(go.transform, false);
        });
        var parent = new GameObject("parent");
        var made = template.Instantiate(parent.transform);
        Assert.Equal("configured", seenLabel);
        Assert.Equal("Thing(Clone)", made.name);
        Assert.Same(parent.transform, made.transform.parent);
        Assert.NotNull(made.transform.Find("Child"));
        // The copy keeps a reference to the template that made it, next to the "(Clone)" added to
        // its name.
        Assert.Same(template, made.Origin);
    }

    private sealed class LabelReader : Component
    {
        public string Label = "";
        public Action<string>? Seen;
        /// <summary>
        /// Passes on the label as it stands at the moment of waking, which tells the test whether
        /// configuring came first.
        /// </summary>
        protected override void Awake() => Seen?.Invoke(Label);
    }

    [Fact]
    public void Components_on_objects_activated_inside_a_batch_wake_with_the_batch_in_execution_order()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        new Template("Panel", root =>
        {
            root.AddComponent<LateProbe>(p => { p.Journal = journal; p.Label = "root"; });
            var body = new GameObject("body");
            body.transform.SetParent(root.transform, false);
            // Switched off before its components are added, so they have two reasons to wait: the
            // inactive parent and the open batch.
            body.SetActive(false);
            var icon = new GameObject("icon");
            icon.transform.SetParent(body.transform, false);
            icon.AddComponent<EarlyProbe>(p => { p.Journal = journal; p.Label = "icon"; });
            body.AddComponent<MidProbe>(p => { p.Journal = journal; p.Label = "body"; });
            Assert.Empty(journal);
            // Activation alone would wake icon and body here; inside the batch they join the queue
            // with root instead.
            body.SetActive(true);
            Assert.Empty(journal); // still inside the batch
        }).Instantiate();
        // The order follows execution order, not creation (root, icon, body) and not the
        // hierarchy, in which root is the topmost.
        Assert.Equal(["icon.Awake", "icon.OnEnable", "body.Awake", "body.OnEnable", "root.Awake", "root.OnEnable"], journal);
        host.Step();
        // Start keeps the same order in the first frame after the batch.
        Assert.Equal(["icon.Start", "body.Start", "root.Start"], journal.Where(s => s.EndsWith("Start")).ToList());
    }
}

/*
 * Runs small worlds in a HeadlessHost and checks that the engine keeps its state consistent when
 * game code does awkward things: it throws, starts work while being destroyed, or moves objects
 * between parents and scenes. A test builds objects, triggers the event, calls Step to let
 * deferred work such as destruction and scene loads happen, and then reads flags, journals or
 * counts. Tests that expect errors capture messages through Log.SetSink, which is static, so they
 * reset it to null in a finally block to keep it from leaking into later tests. Private components
 * and services supply the misbehaving code.
 */
using System.Collections;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Engine.Tests.Core;

/// <summary>Faults found in review: destruction, scene loads, batches, re-parenting.</summary>
public class ReviewFaultTests
{
    /// <summary>
    /// Yields once before it counts, so Resumed stays 0 unless the engine resumes the sequence in
    /// some later frame.
    /// </summary>
    private sealed class Ticker : Component
    {
        public int Resumed;
        public bool StartInDestroy = true;

        protected override void OnDestroy()
        {
            if (StartInDestroy) StartCoroutine(Run());
        }

        private IEnumerator Run()
        {
            while (true)
            {
                yield return null;
                Resumed++;
            }
        }
    }

    /// <summary>
    /// True destroys the whole object, false only the component; the sequence has to end with its
    /// owner either way.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sequence_started_in_OnDestroy_does_not_outlive_its_owner(bool destroyObject)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").AddComponent<Ticker>();
        host.Step();
        if (destroyObject) EngineObject.Destroy(t.gameObject);
        else EngineObject.Destroy(t);
        // Destruction happens within these steps. The extra ones give a surviving sequence the
        // chance to resume and be counted.
        host.Step(3);
        Assert.True(t.IsDestroyed);
        Assert.Equal(0, t.Resumed);
        Assert.Equal(0, host.Runtime.RunningSequences);
    }

    private sealed class Spawner : Component
    {
        /// <summary>
        /// Static because the component is made inside a scene builder and is gone by the time the
        /// test needs the object it spawned.
        /// </summary>
        public static GameObject? Spawned;
        protected override void OnDestroy() => Spawned = new GameObject("spawned in OnDestroy");
    }

    [Fact]
    public void An_object_made_while_a_single_load_tears_down_the_old_scene_does_not_linger()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("A", _ => new GameObject("a").AddComponent<Spawner>());
        SceneManager.Register("B", _ => new GameObject("b"));
        SceneManager.LoadScene("A");
        host.Step();
        // No mode is given, so this load replaces scene A. Tearing A down runs Spawner.OnDestroy,
        // which makes a new object in the middle of the switch.
        SceneManager.LoadScene("B");
        host.Step();
        var spawned = Spawner.Spawned!;
        Assert.NotNull(spawned);
        // Two outcomes are accepted: the object was destroyed with the old scene, or it is a root
        // of the active one. An object in neither state would be out of reach yet still alive.
        bool reachable = SceneManager.GetActiveScene().GetRootGameObjects().Contains(spawned);
        Assert.True(spawned.IsDestroyed || reachable, "an object made during teardown must be destroyed or live in a loaded scene");
    }

    [Fact]
    public void A_scene_builder_that_throws_does_not_stop_the_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        new GameObject("p").AddComponent<Probe>(p => { p.Journal = journal; p.Label = "p"; });
        SceneManager.Register("Bad", _ => throw new InvalidOperationException("broken builder"));
        SceneManager.LoadScene("Bad", LoadSceneMode.Additive);
        var logged = new List<string>();
        Log.SetSink((_, m) => logged.Add(m));
        try
        {
            host.Step();
        }
        finally
        {
            Log.SetSink(null);
        }
        // The journal was empty before the only Step, so this entry proves that Update ran in the
        // same frame as the failing builder.
        Assert.Contains("p.Update", journal);
        Assert.Contains(logged, m => m.Contains("broken builder"));
    }

    private sealed class Marker : Component;

    /// <summary>
    /// Adds a component to its own object while that object is being enabled, so the component list
    /// changes during activation.
    /// </summary>
    private sealed class AddsOnEnable : Component
    {
        protected override void OnEnable() => gameObject.AddComponent<Marker>();
    }

    [Fact]
    public void Activating_an_object_inside_a_batch_tolerates_OnEnable_adding_components()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("g");
        var child = new GameObject("c");
        child.transform.SetParent(go.transform);
        child.AddComponent<AddsOnEnable>();
        host.Step();
        go.SetActive(false);
        // The builder passed to Template runs during Instantiate, so the activation of go and its
        // child falls inside the batch.
        new Template("T", _ => go.SetActive(true)).Instantiate();
        host.Step();
        // One Marker comes from the OnEnable when the component was first added, the second from
        // the OnEnable on reactivation.
        Assert.Equal(2, child.GetComponents<Marker>().Length);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Parenting_under_a_zero_scale_parent_keeps_the_child_visible_when_the_parent_grows(bool worldPositionStays)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p").transform;
        // With a parent scale of zero, no local scale can preserve the child's world scale of 2,
        // since that would mean dividing 2 by 0.
        parent.localScale = Float3.zero;
        var child = new GameObject("c").transform;
        child.localScale = new Float3(2f, 2f, 2f);
        child.position = new Float3(3f, 0f, 0f);
        child.SetParent(parent, worldPositionStays);
        parent.localScale = Float3.one;
        // The local scale of 2 must have been kept in both modes: once the parent is back at 1, 2
        // × 1 gives 2. A local scale set to zero or infinity would not recover.
        Assert.Equal(new Float3(2f, 2f, 2f), child.lossyScale);
    }
}

/// <summary>
/// Covers failed saves with a raw log sink and a folder that each test creates and deletes itself,
/// so cleanup sits in the finally blocks.
/// </summary>
public class PreferenceSaveFailureTests
{
    public static TheoryData<string> Failures => new() { "disk full", "folder is a file" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_save_keeps_the_old_file_logs_and_stays_dirty(string failure)
    {
        // The full-disk case depends on a Linux device file; on other systems it returns here and
        // counts as passed.
        if (failure == "disk full" && !(OperatingSystem.IsLinux() && File.Exists("/dev/full"))) return;
        string root = Path.Combine(Path.GetTempPath(), "qb-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        var logged = new List<string>();
        try
        {
            string dir = root;
            var first = new PreferenceStore(dir);
            first.SetInt("level", 7);
            first.Save();
            string before = File.ReadAllText(first.FilePath);
            if (failure == "disk full")
            {
                File.CreateSymbolicLink(first.FilePath + ".tmp", "/dev/full");
            }
            else
            {
                dir = Path.Combine(root, PreferenceStore.FileName, "inner"); // a parent that is a file
            }

            var store = new PreferenceStore(dir);
            store.SetInt("level", 8);
            // Set after the first, healthy save, so the messages collected belong to the failing
            // one.
            Log.SetSink((_, m) => logged.Add(m));
            store.Save();

            Assert.True(store.IsDirty);
            Assert.NotNull(store.LastSaveError);
            Assert.Contains(logged, m => m.Contains("could not save preferences"));
            Assert.Equal(before, File.ReadAllText(first.FilePath));
            Assert.Equal(7, new PreferenceStore(root).GetInt("level"));
            // Accepts a temporary path that is gone or is still the planted link. LinkTarget is
            // null for an ordinary file, so a half-written leftover fails.
            Assert.False(File.Exists(first.FilePath + ".tmp") && new FileInfo(first.FilePath + ".tmp").LinkTarget is null);
        }
        finally
        {
            Log.SetSink(null);
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void A_world_whose_preferences_cannot_be_saved_still_shuts_down()
    {
        string root = Path.Combine(Path.GetTempPath(), "qb-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, "blocker"), "");
        // Swallows the messages, because the failed save is expected and only the completed
        // shutdown is checked.
        Log.SetSink((_, _) => { });
        try
        {
            var host = new HeadlessHost(dataDirectory: Path.Combine(root, "blocker", "data"));
            Preferences.SetInt("x", 1);
            host.Dispose();
            Assert.True(host.Runtime.IsShutDown);
        }
        finally
        {
            Log.SetSink(null);
            Directory.Delete(root, true);
        }
    }
}

public class ShutdownTests
{
    /// <summary>
    /// Throws from the shutdown callback to show whether the remaining shutdown work is still
    /// carried out.
    /// </summary>
    private sealed class FailingService : EngineService
    {
        public override void OnShutdown() => throw new InvalidOperationException("service broke");
    }

    private sealed class RecordingService : EngineService
    {
        public bool Closed;
        public override void OnShutdown() => Closed = true;
    }

    [Fact]
    public void A_throwing_quit_handler_or_service_does_not_abort_shutdown()
    {
        var logged = new List<string>();
        Log.SetSink((_, m) => logged.Add(m));
        try
        {
            var host = new HeadlessHost();
            host.Runtime.Service<FailingService>();
            var recorder = host.Runtime.Service<RecordingService>();
            Application.quitting += () => throw new InvalidOperationException("quit handler broke");
            // Disposed by hand and not with "using", because the checks need the state after
            // shutdown while the sink is still collecting.
            host.Dispose();
            Assert.True(host.Runtime.IsShutDown);
            // Closed is set only in OnShutdown, so it proves that this service was still told to
            // close despite the two exceptions.
            Assert.True(recorder.Closed);
            Assert.Contains(logged, m => m.Contains("service broke"));
            Assert.Contains(logged, m => m.Contains("quit handler broke"));
        }
        finally
        {
            Log.SetSink(null);
        }
    }
}

public class DestroyMarkTests
{
    [Fact]
    public void A_child_taken_out_of_a_dying_parent_survives_and_can_still_be_destroyed()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        child.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "c"; });
        host.Step();

        EngineObject.Destroy(parent);
        // The mark reaches children as soon as Destroy is called, while the destruction itself
        // waits for the next step. That gap is what lets the child be rescued.
        Assert.True(child.IsMarkedForDestroy);
        // Leaving the dying parent has to clear the inherited mark, or the step would destroy the
        // child as well.
        child.transform.SetParent(null);
        Assert.False(child.IsMarkedForDestroy);
        host.Step();
        Assert.True(parent.IsDestroyed);
        Assert.False(child.IsDestroyed);

        // A rescued child must still accept a destroy of its own; the journal entry confirms that
        // its component received OnDestroy.
        EngineObject.Destroy(child);
        host.Step();
        Assert.True(child.IsDestroyed);
        Assert.Contains("c.OnDestroy", journal);
    }

    [Fact]
    public void A_child_moved_under_a_dying_parent_is_marked_and_goes_with_it()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        EngineObject.Destroy(parent);
        // The parent is already marked here, so the mark has to be passed on by SetParent and not
        // by Destroy.
        child.transform.SetParent(parent.transform);
        Assert.True(child.IsMarkedForDestroy);
        host.Step();
        Assert.True(child.IsDestroyed);
    }
}

public class KeyInputTests
{
    [Fact]
    public void A_key_tapped_within_one_frame_is_held_for_that_frame_only()
    {
        using var host = new HeadlessHost();
        // Both events arrive before the step. If only the final state counted, the key would be up
        // and the tap would be missed.
        host.KeyDown(KeyCode.Escape);
        host.KeyUp(KeyCode.Escape);
        host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
        // GetKey is true although the key was already released, so code that polls only the held
        // state sees the tap for one frame.
        Assert.True(Input.GetKey(KeyCode.Escape));
        host.Step();
        Assert.False(Input.GetKey(KeyCode.Escape));
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
    }
}

public class FrameSurvivesThrowingCodeTests
{
    private sealed class Waiter : Component
    {
        public bool Resumed;
        /// <summary>
        /// True by default, so the wait ends by itself; a test can replace it with a condition that
        /// throws.
        /// </summary>
        public Func<bool> Condition = () => true;

        protected override void Start() => StartCoroutine(Run());

        private IEnumerator Run()
        {
            yield return new WaitUntil(Condition);
            Resumed = true;
        }
    }

    public static TheoryData<string> Throwers => new() { "wait condition", "scene loaded handler", "load completed handler" };

    [Theory]
    [MemberData(nameof(Throwers))]
    public void Throwing_game_code_is_logged_and_the_rest_of_the_frame_runs(string thrower)
    {
        using var host = new HeadlessHost();
        var logged = new List<string>();
        var journal = new List<string>();
        new GameObject("late").AddComponent<Probe>(p => { p.Journal = journal; p.Label = "p"; });
        var healthy = new GameObject("healthy").AddComponent<Waiter>();
        host.Step();
        // Drops the entries of the first, healthy step, so the LateUpdate found later must come
        // from a step after the fault was set up.
        journal.Clear();
        SceneManager.Register("S", _ => { });
        switch (thrower)
        {
            case "wait condition":
                // The condition is replaced in the AddComponent callback because Start hands it to
                // WaitUntil; a later change would not reach the wait.
                new GameObject("broken").AddComponent<Waiter>(w => w.Condition = () => throw new InvalidOperationException("boom"));
                break;
            case "scene loaded handler":
                SceneManager.sceneLoaded += (_, _) => throw new InvalidOperationException("boom");
                SceneManager.LoadScene("S", LoadSceneMode.Additive);
                break;
            default:
                // The handler is attached to the operation that LoadSceneAsync returns, so it has
                // to be in place before a step completes the load.
                SceneManager.LoadSceneAsync("S", LoadSceneMode.Additive).completed += _ => throw new InvalidOperationException("boom");
                break;
        }
        Log.SetSink((_, m) => logged.Add(m));
        try
        {
            // Several steps leave room for the load, its handlers and the waiting sequences to
            // run.
            host.Step(4);
        }
        finally
        {
            Log.SetSink(null);
        }
        Assert.Contains("p.LateUpdate", journal);
        Assert.Contains(logged, m => m.Contains("boom"));
        Assert.True(healthy.Resumed);
    }
}

public class SequenceOnInactiveOwnerTests
{
    private sealed class FadesOnDisable : Component
    {
        public bool CleanedUp;
        public Coroutine? Fade;

        protected override void OnDisable()
        {
            Fade = StartCoroutine(FadeOut());
            // Reached only if StartCoroutine returns normally, so the flag shows that a refused
            // start does not throw into OnDisable.
            CleanedUp = true;
        }

        private static IEnumerator FadeOut()
        {
            yield return null;
        }
    }

    [Fact]
    public void Starting_a_sequence_from_OnDisable_logs_and_lets_the_step_finish()
    {
        using var host = new HeadlessHost();
        var c = new GameObject("g").AddComponent<FadesOnDisable>();
        host.Step();
        var logged = new List<string>();
        Log.SetSink((_, m) => logged.Add(m));
        try
        {
            // OnDisable runs inside this call, so no step is needed before the checks.
            c.gameObject.SetActive(false);
        }
        finally
        {
            Log.SetSink(null);
        }
        Assert.True(c.CleanedUp);
        // The refused start still returns a Coroutine, already done, so callers holding it do not
        // wait for something that will never run.
        Assert.True(c.Fade!.IsDone);
        Assert.Equal(0, host.Runtime.RunningSequences);
        Assert.Contains(logged, m => m.Contains("inactive or destroyed"));
    }
}

public class CrossSceneParentingTests
{
    /// <summary>
    /// Moving into the persistent parent means surviving the load of B; moving into the scene means
    /// being destroyed with A.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_moved_object_lives_and_dies_with_the_scene_of_its_new_parent(bool intoPersistent, bool expectDestroyed)
    {
        using var host = new HeadlessHost();
        GameObject? sceneRoot = null;
        SceneManager.Register("A", _ => sceneRoot = new GameObject("scene root"));
        SceneManager.Register("B", _ => { });
        SceneManager.LoadScene("A");
        host.Step();
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var moved = new GameObject("moved");
        // Starts under the opposite parent, so the later SetParent really crosses from one scene
        // to the other.
        moved.transform.SetParent((intoPersistent ? sceneRoot! : keeper).transform);
        var grandchild = new GameObject("grandchild");
        grandchild.transform.SetParent(moved.transform);
        moved.transform.SetParent((intoPersistent ? keeper : sceneRoot!).transform);
        // The grandchild was not moved itself; it must take over the new scene through its parent.
        Assert.Equal(moved.scene, grandchild.scene);

        // Replaces scene A, which destroys what belongs to it and leaves the persistent keeper
        // alone.
        SceneManager.LoadScene("B");
        host.Step();
        Assert.Equal(expectDestroyed, moved.IsDestroyed);
        Assert.Equal(expectDestroyed, grandchild.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
    }
}

public class FindTests
{
    /// <summary>
    /// Paths are matched from a root object. "/Panel" finds nothing because Panel is a child of
    /// Canvas, while "/Canvas/Panel" reaches it.
    /// </summary>
    [Theory]
    [InlineData("Canvas", "Canvas")]
    [InlineData("/Canvas", "Canvas")]
    [InlineData("Canvas/Panel", "Panel")]
    [InlineData("/Canvas/Panel", "Panel")]
    [InlineData("/Panel", null)]
    [InlineData("Canvas/Missing", null)]
    public void Find_takes_names_and_paths_from_the_top(string query, string? expected)
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("Canvas");
        new GameObject("Panel").transform.SetParent(canvas.transform);
        // Find gives null when nothing matches, and ?. turns that into the null expected by the
        // last two cases.
        Assert.Equal(expected, GameObject.Find(query)?.name);
    }
}

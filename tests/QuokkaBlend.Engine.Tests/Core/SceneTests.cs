/*
 * Each test registers builder delegates under scene names, asks SceneManager for a load and then
 * steps the headless host, because the load is carried out by a stepped frame and not by the call.
 * Results are read back from the active scene, its root objects and IsDestroyed. Registrations and
 * the active scene are static on SceneManager, so each test opens a new host before touching them;
 * the checks on the build count and on the starting scene hold only from a clean start. Finding
 * objects by name or path needs no load and no step.
 */
using System.Collections;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Tests.Tweening;

namespace QuokkaBlend.Engine.Tests.Core;

/// <summary>Scene loads, cross-scene parenting and finding objects.</summary>
public class SceneTests
{
    /// <summary>
    /// Its OnDestroy creates an object at the awkward moment when scene A is going away because B
    /// was asked for.
    /// </summary>
    private sealed class Spawner : Component
    {
        /// <summary>
        /// Static because the builder delegate makes the component and the test keeps no reference
        /// to it.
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
        SceneManager.LoadScene("B");
        host.Step();
        var spawned = Spawner.Spawned!;
        Assert.NotNull(spawned);
        // The spawned object has no parent, so if it lives in the active scene it must appear
        // among the roots.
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
        // Additive, so the load does not replace the scene that holds p, whose Update is the
        // evidence that the frame went on.
        SceneManager.LoadScene("Bad", LoadSceneMode.Additive);
        using var log = new ErrorLog();
        host.ExpectError("broken builder");
        host.Step();
        Assert.Contains("p.Update", journal);
        Assert.Contains(log.Errors, m => m.Contains("broken builder"));
    }

    /// <summary>
    /// In the first row the object moves from scene A under the persistent keeper and survives; in
    /// the second it moves from keeper into A and dies with it.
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
        moved.transform.SetParent((intoPersistent ? sceneRoot! : keeper).transform);
        // Attached before the second move, so the change of scene has to reach the whole subtree
        // and not just the object that was reparented.
        var grandchild = new GameObject("grandchild");
        grandchild.transform.SetParent(moved.transform);
        moved.transform.SetParent((intoPersistent ? keeper : sceneRoot!).transform);
        Assert.Equal(moved.scene, grandchild.scene);

        // Loading B replaces A, so what belongs to A is destroyed in this step, while keeper has
        // to survive in both rows.
        SceneManager.LoadScene("B");
        host.Step();
        Assert.Equal(expectDestroyed, moved.IsDestroyed);
        Assert.Equal(expectDestroyed, grandchild.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
    }

    /// <summary>Registers the game's build order, with "Menu" registered a second time with a new builder.</summary>
    private static void RegisterBuild()
    {
        SceneManager.Register("Initial", _ => new GameObject("initial"));
        SceneManager.Register("Menu", _ => new GameObject("old menu"));
        SceneManager.Register("Level", _ => new GameObject("level"));
        // Registering a known name swaps the builder but keeps its place: "Menu" stays at index 1,
        // the count stays 3, and loading it yields "menu", not "old menu".
        SceneManager.Register("Menu", _ => new GameObject("menu"));
    }

    [Theory]
    [InlineData(0, false, "Initial", "initial")]
    [InlineData(1, false, "Menu", "menu")]
    [InlineData(2, true, "Level", "level")]
    [InlineData(1, true, "Menu", "menu")]
    public void Scenes_load_by_build_index_in_registration_order(int index, bool async, string name, string rootName)
    {
        using var host = new HeadlessHost();
        // Before any load the active scene is one that was never registered, and its build index
        // is -1.
        Assert.Equal(-1, SceneManager.GetActiveScene().buildIndex);
        RegisterBuild();
        Assert.Equal(3, SceneManager.sceneCountInBuildSettings);
        Assert.Equal(name, SceneManager.GetSceneNameByBuildIndex(index));
        Assert.Equal(index, SceneManager.GetBuildIndexByName(name));

        SceneLoadOperation? op = null;
        if (async) op = SceneManager.LoadSceneAsync(index);
        else SceneManager.LoadScene(index);
        host.Step(async ? 3 : 1); // an asynchronous load spends two frames loading
        if (op is not null) Assert.True(op.isDone);

        var active = SceneManager.GetActiveScene();
        Assert.Equal((name, index), (active.name, active.buildIndex));
        // Compares the full list of roots, so a load that ran both "Menu" builders, or left an
        // earlier root behind, would fail.
        Assert.Equal([rootName], active.GetRootGameObjects().Select(g => g.name));
    }

    /// <summary>
    /// With three scenes the valid indexes are 0 to 2, so these are the nearest values outside at
    /// each end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_build_index_out_of_range_throws_naming_it_and_the_count(int index)
    {
        using var host = new HeadlessHost();
        RegisterBuild();
        // An unknown name is answered with -1, whereas an index out of range throws.
        Assert.Equal(-1, SceneManager.GetBuildIndexByName("Missing"));
        foreach (var call in new Action[]
                 {
                     () => SceneManager.LoadScene(index),
                     () => SceneManager.LoadSceneAsync(index, LoadSceneMode.Additive),
                     () => SceneManager.GetSceneNameByBuildIndex(index),
                 })
        {
            var ex = Assert.Throws<ArgumentOutOfRangeException>(call);
            Assert.Contains($"build index {index}", ex.Message);
            Assert.Contains("3 scene(s) are registered", ex.Message);
        }
        // Four frames outlast the three an asynchronous load needs, so a load queued by either
        // call would show by now.
        host.Step(4);
        Assert.Equal("Untitled", SceneManager.GetActiveScene().name); // nothing was queued
    }

    /// <summary>
    /// A leading slash ties the first name to a root object. Panel is a child of Canvas, so
    /// "/Panel" finds nothing although "/Canvas/Panel" does.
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
        Assert.Equal(expected, GameObject.Find(query)?.name);
    }
}

using System.Collections;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Engine.Tests.Core;

/// <summary>Faults found in review: destruction, scene loads, batches, re-parenting.</summary>
public class ReviewFaultTests
{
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
        host.Step(3);
        Assert.True(t.IsDestroyed);
        Assert.Equal(0, t.Resumed);
        Assert.Equal(0, host.Runtime.RunningSequences);
    }

    private sealed class Spawner : Component
    {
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
        Assert.Contains("p.Update", journal);
        Assert.Contains(logged, m => m.Contains("broken builder"));
    }

    private sealed class Marker : Component;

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
        new Template("T", _ => go.SetActive(true)).Instantiate();
        host.Step();
        Assert.Equal(2, child.GetComponents<Marker>().Length);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Parenting_under_a_zero_scale_parent_keeps_the_child_visible_when_the_parent_grows(bool worldPositionStays)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p").transform;
        parent.localScale = Float3.zero;
        var child = new GameObject("c").transform;
        child.localScale = new Float3(2f, 2f, 2f);
        child.position = new Float3(3f, 0f, 0f);
        child.SetParent(parent, worldPositionStays);
        parent.localScale = Float3.one;
        Assert.Equal(new Float3(2f, 2f, 2f), child.lossyScale);
    }
}

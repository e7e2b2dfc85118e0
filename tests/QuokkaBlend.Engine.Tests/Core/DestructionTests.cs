/*
 * Checks what happens around the deferred removal of objects: Destroy only marks, and a later step
 * of the host removes. The tests act in the gap between the two, or from inside OnDisable and
 * OnDestroy, by starting sequences, moving children, adding components or switching them on. Small
 * components carry out those acts, and journals, counters and the runtime's own totals show
 * whether anything outlived its owner.
 */
using System.Collections;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Tests.Tweening;

namespace QuokkaBlend.Engine.Tests.Core;

/// <summary>Objects and their sequences go away together, and only the objects meant to.</summary>
public class DestructionTests
{
    private sealed class Ticker : Component
    {
        public int Resumed;
        /// <summary>
        /// Resumed counts only the steps after the first yield, so it stays 0 when a sequence is
        /// started but not carried on.
        /// </summary>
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
    /// Destroying the object and destroying only the component are both tried, since either one
    /// ends the owner of the sequence. The extra frames would give a leftover sequence time to
    /// resume.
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
        host.Step(3);
        Assert.True(t.IsDestroyed);
        Assert.Equal(0, t.Resumed);
        Assert.Equal(0, host.Runtime.RunningSequences);
    }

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
        Assert.True(child.IsMarkedForDestroy);
        // Leaving the dying parent clears the mark that the child got from it. The later Destroy
        // shows that the child can be marked afresh and still gets its OnDestroy.
        child.transform.SetParent(null);
        Assert.False(child.IsMarkedForDestroy);
        host.Step();
        Assert.True(parent.IsDestroyed);
        Assert.False(child.IsDestroyed);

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
        // The parent is marked but not yet removed, so it still accepts children; the mark passes
        // to the child at the moment of the move.
        child.transform.SetParent(parent.transform);
        Assert.True(child.IsMarkedForDestroy);
        host.Step();
        Assert.True(child.IsDestroyed);
    }

    private sealed class FadesOnDisable : Component
    {
        public bool CleanedUp;
        public Coroutine? Fade;

        protected override void OnDisable()
        {
            Fade = StartCoroutine(FadeOut());
            // Reached only if StartCoroutine returns instead of throwing, which is what the test
            // reads from this flag.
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
        using var log = new ErrorLog();
        host.ExpectError("inactive or destroyed");
        c.gameObject.SetActive(false);
        Assert.True(c.CleanedUp);
        // A refused start still returns a handle, already done, so code that waits on it is not
        // left hanging.
        Assert.True(c.Fade!.IsDone);
        Assert.Equal(0, host.Runtime.RunningSequences);
        Assert.Contains(log.Errors, m => m.Contains("inactive or destroyed"));
    }

    [Fact]
    public void Parenting_under_a_removed_object_is_refused_and_the_child_keeps_its_place()
    {
        using var host = new HeadlessHost();
        var gone = new GameObject("gone");
        EngineObject.Destroy(gone);
        host.Step();
        var child = new GameObject("child");
        var error = Assert.Throws<InvalidOperationException>(() => child.transform.SetParent(gone.transform));
        Assert.Contains("'gone'", error.Message);
        // The refusal comes before any change to the hierarchy, so the child is still a root of
        // the active scene.
        Assert.Contains(child, SceneManager.GetActiveScene().GetRootGameObjects());
    }

    private sealed class WakesOnDestroy : Component
    {
        public Component? Other;
        public bool AddProbe;

        protected override void OnDestroy()
        {
            // The cast holds because the test always passes a Probe as Other; the added one shares
            // its journal, so any step it ran would show up.
            if (AddProbe) gameObject.AddComponent<Probe>(p => { p.Journal = ((Probe)Other!).Journal; p.Label = "added"; });
            else Other!.enabled = true;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_component_switched_on_or_added_by_a_destruction_step_never_runs(bool addProbe)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var go = new GameObject("dying");
        // Disabled in the configure callback, which runs before Awake, so the probe wakes but gets
        // neither OnEnable nor, later, OnDisable.
        var probe = go.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "p"; p.enabled = false; });
        go.AddComponent<WakesOnDestroy>(w => { w.Other = probe; w.AddProbe = addProbe; });
        host.Step();
        EngineObject.Destroy(go);
        host.Step(2);
        // An "added.Awake" or a "p.OnEnable" here would mean that a dying object had still been
        // brought to life.
        Assert.Equal(["p.Awake", "p.OnDestroy"], journal);
        Assert.Equal(0, host.Runtime.UpdatingComponents);
    }
}

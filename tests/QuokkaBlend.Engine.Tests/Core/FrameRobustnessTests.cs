/*
 * Checks that exceptions thrown by game code are logged while the engine carries on. One theory
 * breaks a wait condition, a scene handler or a load handler and looks for signs that healthy
 * objects still ran. Another test breaks services and a quit handler around focus changes and
 * shutdown, and the last changes an object's components during its activation. Expected errors are
 * announced to the host first, since it would otherwise fail the step or the dispose.
 */
using System.Collections;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Tests.Tweening;

namespace QuokkaBlend.Engine.Tests.Core;

/// <summary>Faulty game code is logged; the frame, the creation batch and shutdown go on.</summary>
public class FrameRobustnessTests
{
    private sealed class Waiter : Component
    {
        public bool Resumed;
        /// <summary>
        /// Evaluated by the engine while the sequence waits, so an exception in it arises outside
        /// the iterator's own code.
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
        var journal = new List<string>();
        new GameObject("late").AddComponent<Probe>(p => { p.Journal = journal; p.Label = "p"; });
        var healthy = new GameObject("healthy").AddComponent<Waiter>();
        host.Step();
        // Clears the entries of the healthy first frame, so that the LateUpdate found below must
        // come from the frames with the fault.
        journal.Clear();
        SceneManager.Register("S", _ => { });
        switch (thrower)
        {
            case "wait condition":
                new GameObject("broken").AddComponent<Waiter>(w => w.Condition = () => throw new InvalidOperationException("boom"));
                break;
            case "scene loaded handler":
                SceneManager.sceneLoaded += (_, _) => throw new InvalidOperationException("boom");
                // Loaded additively so that the probe and the healthy waiter stay in the world; a
                // single load would remove them.
                SceneManager.LoadScene("S", LoadSceneMode.Additive);
                break;
            default:
                SceneManager.LoadSceneAsync("S", LoadSceneMode.Additive).completed += _ => throw new InvalidOperationException("boom");
                break;
        }
        using var log = new ErrorLog();
        host.ExpectError("boom");
        // Several frames are stepped because an asynchronous load needs more than one to complete.
        host.Step(4);
        Assert.Contains("p.LateUpdate", journal);
        Assert.Contains(log.Errors, m => m.Contains("boom"));
        Assert.True(healthy.Resumed);
    }

    private sealed class FailingService : EngineService
    {
        public override void OnFocus(bool hasFocus) => throw new InvalidOperationException("focus broke");
        public override void OnShutdown() => throw new InvalidOperationException("service broke");
    }

    private sealed class RecordingService : EngineService
    {
        public bool Closed;
        public override void OnShutdown() => Closed = true;
    }

    /// <summary>Reaches for a service nobody made yet while the world closes.</summary>
    private sealed class LateService : EngineService
    {
        /// <summary>
        /// Creates a service while the focus news is being handed out, so the set of services grows
        /// in the middle of that round; OnShutdown does the same for closing.
        /// </summary>
        public override void OnFocus(bool hasFocus) => Runtime.Service<FocusLateComer>();
        public override void OnShutdown() => Runtime.Service<ShutdownLateComer>();
    }

    private sealed class FocusLateComer : EngineService;

    private sealed class ShutdownLateComer : EngineService;

    [Fact]
    public void A_throwing_service_or_quit_handler_does_not_stop_focus_news_or_shutdown()
    {
        using var log = new ErrorLog();
        // Not in a using declaration, because the dispose is the act under test and its results
        // are read afterwards.
        var host = new HeadlessHost();
        foreach (var broken in new[] { "focus broke", "service broke", "quit handler broke" }) host.ExpectError(broken);
        host.Runtime.Service<LateService>();
        host.Runtime.Service<FailingService>();
        // Asked for after the two troublesome services, so its Closed flag shows that shutdown did
        // not end with them.
        var recorder = host.Runtime.Service<RecordingService>();
        var journal = new List<string>();
        new GameObject("listener").AddComponent<Probe>(p => { p.Journal = journal; p.Label = "p"; });
        host.SetFocus(false);
        Assert.Contains("p.Blur", journal);
        Application.quitting += () => throw new InvalidOperationException("quit handler broke");
        host.Dispose();
        Assert.True(host.Runtime.IsShutDown);
        Assert.True(recorder.Closed);
        Assert.Contains(log.Errors, m => m.Contains("service broke"));
        Assert.Contains(log.Errors, m => m.Contains("quit handler broke"));
    }

    private sealed class Marker : Component;

    private sealed class AddsOnEnable : Component
    {
        /// <summary>
        /// Adds to the object's components while the engine is activating that same object, and
        /// does so again at each activation.
        /// </summary>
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
        // The template serves only to open a creation batch; its delegate activates an object that
        // already existed.
        new Template("T", _ => go.SetActive(true)).Instantiate();
        host.Step();
        // One marker comes from the first enabling and one from the activation in the batch. A
        // third would mean that OnEnable ran twice for one activation.
        Assert.Equal(2, child.GetComponents<Marker>().Length);
    }
}

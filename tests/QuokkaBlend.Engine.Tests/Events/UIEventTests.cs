/*
 * Checks that UIEvent calls its listeners in the order they were added, and that neither edits
 * made during a call nor a throwing listener upset those still waiting. The second test captures
 * the logged error through the static log sink.
 */
using QuokkaBlend.Engine.Events;

namespace QuokkaBlend.Engine.Tests.Events;

public class UIEventTests
{
    [Fact]
    public void Listeners_run_in_order_and_changes_during_a_call_wait_for_the_next()
    {
        var e = new UIEvent<int>();
        var log = new List<string>();
        Action<int>? second = null;
        Action<int> first = v =>
        {
            log.Add($"first {v}");
            // Runs while Invoke(1) is under way, so second still logs "second 1" and the late
            // listener stays silent until Invoke(2).
            e.RemoveListener(second!);
            e.AddListener(x => log.Add($"late {x}"));
        };
        second = v => log.Add($"second {v}");
        e.AddListener(first);
        e.AddListener(second);

        e.Invoke(1);
        e.RemoveListener(first);
        e.Invoke(2);

        Assert.Equal(new[] { "first 1", "second 1", "late 2" }, log);
        Assert.Equal(1, e.ListenerCount);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_rest_still_run()
    {
        var messages = new List<string>();
        Log.SetSink((_, m) => messages.Add(m));
        try
        {
            var e = new UIEvent();
            int calls = 0;
            e.AddListener(() => throw new InvalidOperationException("boom"));
            e.AddListener(() => calls++);
            e.Invoke();
            Assert.Equal(1, calls);
            Assert.Contains(messages, m => m.Contains("boom"));
            e.RemoveAllListeners();
            e.Invoke();
            Assert.Equal(1, calls);
        }
        finally
        {
            // The sink is static, so it is cleared even when an assertion fails; otherwise later
            // tests would write into this list.
            Log.SetSink(null);
        }
    }
}

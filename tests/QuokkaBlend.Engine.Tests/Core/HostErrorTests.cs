/*
 * Checks when the headless host turns a logged error into a LoggedErrorException. Components that
 * throw in Update or OnDestroy, and direct calls to Log.Error, produce errors inside a step,
 * between steps and while closing. The tests then look at which call throws, what Errors holds,
 * and which of several worlds hears the message.
 */
namespace QuokkaBlend.Engine.Tests.Core;

/// <summary>A test through the headless host fails on an error the frame caught, unless it expects that error.</summary>
public class HostErrorTests
{
    private sealed class Faulty : Component
    {
        public string Message = "broken every frame";

        protected override void Update() => throw new InvalidOperationException(Message);
    }

    private sealed class FaultyOnDestroy : Component
    {
        protected override void OnDestroy() => throw new InvalidOperationException("broken on the way out");
    }

    [Theory]
    [InlineData("step")]
    [InlineData("step until")]
    [InlineData("click")]
    public void A_component_that_throws_in_a_frame_fails_the_step_that_ran_it(string how)
    {
        using var host = new HeadlessHost();
        new GameObject("faulty").AddComponent<Faulty>();
        var ex = Assert.Throws<LoggedErrorException>(() =>
        {
            // Each way of advancing could go on past the first frame or finish normally; the
            // condition that stays false leaves the error as the only early way out of StepUntil.
            if (how == "step") host.Step(3);
            else if (how == "step until") host.StepUntil(() => false, 3);
            else host.Click(new Float2(10f, 10f));
        });
        Assert.Equal(1, host.FrameCount); // the first frame that logged it
        Assert.Contains("broken every frame", ex.Message);
        Assert.Single(ex.Errors);
    }

    [Fact]
    public void An_expected_error_passes_is_still_recorded_and_others_still_fail()
    {
        using var host = new HeadlessHost();
        host.ExpectError("broken every frame");
        var faulty = new GameObject("faulty").AddComponent<Faulty>();
        host.Step(3);
        // One expectation covers all three frames and matches on part of the message, since the
        // logged text also names the Update that failed.
        Assert.Equal(3, host.Errors.Count);
        Assert.All(host.Errors, e => Assert.Contains("Update of", e));

        faulty.Message = "something else";
        Assert.Throws<LoggedErrorException>(() => host.Step());
        // Once the source is switched off the next step passes, so an error already reported is
        // not raised again.
        faulty.enabled = false;
        host.Step();
    }

    [Fact]
    public void An_error_logged_between_steps_or_while_the_world_closes_fails_the_dispose()
    {
        // Neither host is in a using declaration, because its Dispose is expected to throw and is
        // called by the assertion.
        var between = new HeadlessHost();
        Log.Error("logged by the test's own call");
        Assert.Throws<LoggedErrorException>(between.Dispose);

        var closing = new HeadlessHost();
        new GameObject("faulty").AddComponent<FaultyOnDestroy>();
        closing.Step();
        var ex = Assert.Throws<LoggedErrorException>(closing.Dispose);
        Assert.Contains("broken on the way out", ex.Message);
        // The error is raised only after the world has closed completely, so a failing dispose
        // leaves no half-open world behind.
        Assert.True(closing.Runtime.IsShutDown);
    }

    [Fact]
    public void Only_the_current_world_hears_an_error_and_a_tool_host_never_throws()
    {
        using var strict = new HeadlessHost();
        // The newer host becomes the current world, so the faulty object is created in it and the
        // strict host hears nothing.
        using (var tool = new HeadlessHost(failOnErrors: false))
        {
            new GameObject("faulty").AddComponent<Faulty>();
            tool.Step(2);
            Assert.Empty(tool.Errors);
        }
        Assert.Empty(strict.Errors);

        // Logged after the tool's world closed: that world is still the last current one, and it is deaf.
        Log.Error("nobody's");
        Assert.Empty(strict.Errors);
        // Closing the tool does not hand its role back; the strict world must be made current
        // before it can hear errors again.
        strict.Runtime.MakeCurrent();
        strict.ExpectError("the strict world's");
        Log.Error("the strict world's");
        Assert.Equal(["the strict world's"], strict.Errors);
    }
}

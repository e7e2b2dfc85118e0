/*
 * Times single frames of two headless worlds, one full of looping animators and one full of
 * particle systems. Each benchmark has its own global setup, bound to it by name through Target,
 * which builds a world in the shared host field and steps it before timing starts. The benchmark
 * methods then only advance that host by one frame, so they measure whatever the setup left
 * running.
 */
using BenchmarkDotNet.Attributes;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.Particles;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Benchmarks;

/// <summary>Whole frames of a world busy with animation: 200 looping animators, or 20 particle effects.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class AnimationBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup(Target = nameof(Animators200))]
    public void SetupAnimators()
    {
        host = new HeadlessHost(failOnErrors: false);
        var controller = new AnimatorController("Bench");
        // The last keys sit at 0.8, the clip's length. Y and scale end where they began, while X
        // and alpha jump back to their first value at each loop.
        var clip = new AnimationClip("Bob", 0.8f, loop: true)
            .SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.EaseInOut(0f, 0f, 0.8f, 1f))
            .SetCurve("", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.4f, 1f), new Keyframe(0.8f, 0f)))
            .SetScaleCurve("", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.4f, 1.2f), new Keyframe(0.8f, 1f)))
            .SetCurve("", AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 1f, 0.8f, 0.5f));
        controller.AddState("Bob", clip);
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("a" + i, rect: true);
            go.AddComponent<CanvasGroup>();
            go.AddComponent<Animator>(a => a.runtimeAnimatorController = controller);
        }
        host.Step(10);
    }

    [GlobalSetup(Target = nameof(ParticleEffects20))]
    public void SetupParticles()
    {
        host = new HeadlessHost(failOnErrors: false);
        for (int i = 0; i < 20; i++)
        {
            new GameObject("fx" + i).AddComponent<ParticleSystem>(ps =>
            {
                ps.main.startLifetime = new MinMaxFloat(0.8f, 1.2f);
                ps.main.gravityModifier = 0.3f;
                // With lifetimes of 0.8 to 1.2 s, averaging 1 s, a rate of 100 per second levels
                // off near 100 live particles in each system.
                ps.emission.rateOverTime = 100f;
                ps.colorOverLifetime.enabled = true;
                ps.colorOverLifetime.a = AnimationCurve.Linear(0f, 1f, 1f, 0f);
                ps.sizeOverLifetime.enabled = true;
                ps.sizeOverLifetime.size = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);
            });
        }
        // Lets the particle count build up first, so that the timed frames don't measure a nearly
        // empty world.
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Animators200() => host.Step(1);

    [Benchmark]
    public void ParticleEffects20() => host.Step(1);
}

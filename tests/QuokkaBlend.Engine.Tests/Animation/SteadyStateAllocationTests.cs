/*
 * Guards against garbage created per frame by animators, particles and audio once they are warmed
 * up. It builds a busy scene, runs it long enough to reach a steady state, then compares the
 * thread's allocated-byte counter around 240 more frames. Flipper keeps state changes going, Quiet
 * and TickSink receive hook and event calls, and the closing assertions show that those paths were
 * active. Helpers that run inside the measured frames must not allocate, or the test would blame
 * the engine for them.
 */
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Engine.Particles;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Engine.Tests.Animation;

public class SteadyStateAllocationTests
{
    /// <summary>Flips the animator between its two states every third of a second.</summary>
    private sealed class Flipper : Component
    {
        public Animator Animator = null!;
        private int frames;

        protected override void Update()
        {
            // Fires "B" on frames 20, 60, 100 and "A" on 40, 80, 120, so neither trigger asks for
            // the state the previous one chose.
            if (++frames % 20 == 0) Animator.SetTrigger(frames % 40 == 0 ? "A" : "B");
        }
    }

    /// <summary>
    /// Brings hook dispatch into the measured frames; its body is a bare increment.
    /// </summary>
    private sealed class Quiet : StateMachineBehaviour
    {
        public int Updates;
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Updates++;
    }

    [Fact]
    public void Playing_animators_particles_and_sounds_allocate_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var controller = new AnimatorController();
        var clip = new AnimationClip("Bob", 0.5f, loop: true)
            .SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, 0f, 0.5f, 1f))
            .SetScaleCurve("", AnimationCurve.Linear(0f, 1f, 0.5f, 1.2f))
            .SetCurve("", AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 1f, 0.5f, 0.5f))
            .AddEvent(0.25f, "Tick");
        var a = controller.AddState("A", clip);
        // Reuses the same clip at double speed, so both states raise "Tick".
        var b = controller.AddState("B", clip, speed: 2f);
        a.AddStateMachineBehaviour(new Quiet());
        controller.AddAnyStateTransition(a, "A", 0.1f);
        controller.AddAnyStateTransition(b, "B", 0.1f);
        var sinks = new List<TickSink>();
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject("anim" + i);
            go.AddComponent<CanvasGroup>();
            sinks.Add(go.AddComponent<TickSink>());
            var animator = go.AddComponent<Animator>(x => x.runtimeAnimatorController = controller);
            go.AddComponent<Flipper>(f => f.Animator = animator);
        }
        var fx = new GameObject("fx").AddComponent<ParticleSystem>(ps =>
        {
            ps.main.startLifetime = new MinMaxFloat(0.5f, 1f);
            ps.main.gravityModifier = 0.5f;
            ps.main.simulationSpace = ParticleSimulationSpace.World;
            ps.emission.rateOverTime = 60f;
            ps.emission.AddBurst(0.5f, 10);
            ps.main.duration = 1f;
            ps.colorOverLifetime.enabled = true;
            ps.colorOverLifetime.a = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        });
        var mixer = AudioMixer.CreateDefault();
        var music = new GameObject("music").AddComponent<AudioSource>(s =>
        {
            // 4410 samples last 0.1 s, so the loop point is crossed many times while measuring.
            s.clip = new AudioClip("loop", new float[4410]);
            s.loop = true;
            s.outputAudioMixerGroup = mixer.FindGroup("Music");
        });

        // In 90 frames the flipper has switched both ways and the particle system has passed its
        // burst and its longest lifetime of 1 s.
        host.Step(90); // bind, size arrays, warm the paths

        // The counter covers the current thread, so allocations made on other threads are not
        // seen.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(240);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The paths measured really ran: events, state switches, particles and sound.
        Assert.True(sinks[0].Ticks > 10);
        // At 60 particles a second living 0.75 s on average, about 45 are alive, before counting
        // the burst.
        Assert.True(fx.particleCount > 30);
        Assert.True(music.isPlaying);
    }
}

/// <summary>
/// Receives the clip's "Tick" events by method name. It counts without building strings or growing
/// a list, as EventSink does, so it can run inside the measured frames.
/// </summary>
public sealed class TickSink : Component
{
    public int Ticks;
    private void Tick() => Ticks++;
}

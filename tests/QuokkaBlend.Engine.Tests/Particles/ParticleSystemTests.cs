/*
 * Runs particle effects on a headless host that advances 60 fixed frames to the second, and checks
 * counts, colours, sizes, positions and velocities after an exact number of frames. Burst builds a
 * one-shot effect that a callback adjusts, while the steady-rate test builds its own emitters.
 * Each test creates its host before its effects.
 */
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.Particles;

namespace QuokkaBlend.Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>A one-second effect that bursts <paramref name="count"/> particles at its start.</summary>
    private static ParticleSystem Burst(int count, float lifetime = 1f, Action<ParticleSystem>? more = null) =>
        new GameObject("fx").AddComponent<ParticleSystem>(ps =>
        {
            ps.main.loop = false;
            ps.main.duration = 1f;
            ps.main.startLifetime = lifetime;
            // With the steady rate at zero the burst is the only automatic source of particles, so
            // counts can be checked exactly.
            ps.emission.rateOverTime = 0f;
            ps.emission.AddBurst(0f, count);
            // Runs last, so a test's own settings override the ones above.
            more?.Invoke(ps);
        });

    [Fact]
    public void Effects_leave_the_game_random_stream_untouched()
    {
        using var plain = new HeadlessHost(seed: 9);
        plain.Step(10);
        // Read before the second host is built, since GameRandom is static and that host starts it
        // over from the same seed.
        float expected = GameRandom.Range(0f, 1f);

        using var withEffects = new HeadlessHost(seed: 9);
        // A speed range calls for a random value per particle; drawn from GameRandom, those values
        // would shift the number read below.
        Burst(50, more: p => p.main.startSpeed = new MinMaxFloat(1f, 5f));
        withEffects.Step(10);
        Assert.Equal(expected, GameRandom.Range(0f, 1f));
    }

    [Fact]
    public void A_burst_lives_for_its_lifetime_then_the_effect_finishes_and_removes_itself()
    {
        using var host = new HeadlessHost();
        var ps = Burst(12, more: p => p.main.stopAction = ParticleSystemStopAction.Destroy);
        Assert.True(ps.isPlaying); // plays on awake

        host.Step(1);
        Assert.Equal(12, ps.particleCount);
        // 59 frames in all, or 59/60 of a second: the last frame on which one-second particles are
        // still alive.
        host.Step(58);
        Assert.Equal(12, ps.particleCount);
        Assert.True(ps.IsAlive());

        host.Step(1); // 60 frames: one second old
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        // Playing ends on frame 60; the destroy action gets one more frame before it is checked.
        host.Step(1);
        Assert.True(ps.IsDestroyed);
    }

    [Fact]
    public void The_start_colour_set_from_code_shows_on_particles_made_after_it()
    {
        using var host = new HeadlessHost();
        var red = new Rgba(1f, 0f, 0f);
        var blue = new Rgba(0f, 0f, 1f);
        // Waking must not start the effect, because the red start colour is set only afterwards.
        var ps = Burst(4, more: p => p.playOnAwake = false);
        ps.main.startColor = red;
        ps.Play();
        host.Step(1);

        ps.startColor = blue;
        ps.Emit(2);
        host.Step(1);

        // Particles are listed in the order they were made, so the four from the burst precede the
        // two from Emit.
        var colours = ps.Particles.ToArray().Select(p => p.color).ToArray();
        Assert.Equal([red, red, red, red, blue, blue], colours);
    }

    [Fact]
    public void Over_lifetime_curves_fade_and_shrink_each_particle_by_its_age()
    {
        using var host = new HeadlessHost();
        var ps = Burst(1, lifetime: 1f, more: p =>
        {
            p.main.startSize = 2f;
            p.main.startSpeed = 0f;
            p.colorOverLifetime.enabled = true;
            p.colorOverLifetime.a = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            p.sizeOverLifetime.enabled = true;
            p.sizeOverLifetime.size = AnimationCurve.Linear(0f, 1f, 1f, 0.5f);
        });

        // 30 frames bring the particle to half its life: alpha is halfway from 1 to 0, and size is
        // 2 x 0.75 = 1.5.
        host.Step(30);
        var p = ps.Particles[0];
        Assert.Equal(0.5f, p.color.a, 3);
        Assert.Equal(1f, p.color.r);
        Assert.Equal(1.5f, p.size, 3);
    }

    [Fact]
    public void A_steady_rate_emits_per_second_and_world_particles_stay_behind_a_moving_emitter()
    {
        using var host = new HeadlessHost();
        ParticleSystem Make(ParticleSimulationSpace space) => new GameObject(space.ToString()).AddComponent<ParticleSystem>(ps =>
        {
            ps.main.startSpeed = 0f;
            // Ten seconds outlasts the 121 frames of this test, so no particle dies of age and the
            // counts reflect emission and Clear alone.
            ps.main.startLifetime = 10f;
            ps.main.simulationSpace = space;
            ps.shape.enabled = false;
            ps.emission.rateOverTime = 10f;
        });
        var world = Make(ParticleSimulationSpace.World);
        var local = Make(ParticleSimulationSpace.Local);

        host.Step(60);
        Assert.Equal(10, world.particleCount);
        Assert.Equal(10, local.particleCount);

        world.transform.position = new Float3(5f, 0f, 0f);
        local.transform.position = new Float3(5f, 0f, 0f);
        host.Step(1);
        // Both positions read in world units: the world particle keeps the x of 0 where it was
        // born, while the local one is carried to 5 by its emitter.
        Assert.Equal(0f, world.Particles[0].position.x, 4);
        Assert.Equal(5f, local.Particles[0].position.x, 4);

        local.Stop();
        Assert.False(local.isEmitting);
        host.Step(60);
        Assert.Equal(10, local.particleCount); // stopping ends emission, not the particles
        local.Clear();
        Assert.Equal(0, local.particleCount);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_the_cone_points_them_up()
    {
        using var host = new HeadlessHost();
        var ps = Burst(20, lifetime: 2f, more: p =>
        {
            p.main.startSpeed = 4f;
            p.shape.angle = 30f;
            p.shape.radius = 0f;
        });
        host.Step(1);
        foreach (var p in ps.Particles.ToArray())
        {
            // A direction at most 30 degrees off vertical keeps at least cos 30 of its speed
            // upward: 4 x 0.866 = 3.46, less a little for rounding.
            Assert.True(p.velocity.y >= 4f * MathF.Cos(30f * Mathf.Deg2Rad) - 1e-3f, $"velocity {p.velocity} leaves the cone");
            Assert.Equal(0f, p.velocity.z);
        }

        // Set after the particles were born, so it has to act on living ones: 6 frames are 0.1 s,
        // which takes 0.981 off the upward speed.
        ps.main.gravityModifier = 1f;
        float before = ps.Particles[0].velocity.y;
        host.Step(6);
        Assert.Equal(before - 9.81f * 0.1f, ps.Particles[0].velocity.y, 2);
    }
}

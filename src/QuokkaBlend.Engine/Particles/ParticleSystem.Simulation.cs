/*
 * Advances a particle system by one frame. Tick ages and moves the live particles and packs out
 * the dead, then EmitBetween walks the slice of the emission timeline just passed and calls Spawn
 * for each particle due. Integrate holds the motion and Dress the look, for old and new particles
 * alike. Simulated positions may be local, so RefreshWorldPositions must run after spawning and
 * before drawing. stepGravity has to be set before the first Integrate of a step. A system neither
 * playing nor holding particles leaves the tick list.
 */
namespace QuokkaBlend.Engine.Particles;

// The per-frame step: age and move live particles, emit new ones, finish.
public sealed partial class ParticleSystem
{
    private const float Gravity = 9.81f;
    // Float frame times: a 1 s particle must die on the 60th frame of 1/60 s, not the 61st.
    private const float DeathEpsilon = 1e-5f;

    private Float3 stepGravity;

    internal void Tick(RandomService rng, float scaledDelta, float unscaledDelta)
    {
        if (paused) return;
        // Read before anything ages, so the stop action runs only in a tick that began playing or
        // with particles; a system stopped and cleared between ticks just unregisters.
        bool wasAlive = playing || count > 0;
        float dt = (main.useUnscaledTime ? unscaledDelta : scaledDelta) * main.simulationSpeed;
        if (!(dt > 0f)) dt = 0f;
        stepGravity = GravityInSimulationSpace();

        // Survivors slide down over the dead in order, which keeps the span oldest first: if the
        // middle one of three dies, the third is copied to slot 1 and count becomes 2.
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            ref var p = ref particles[r];
            Integrate(ref p, dt);
            if (p.remainingLifetime <= DeathEpsilon) continue;
            Dress(ref p);
            if (w != r) particles[w] = p;
            w++;
        }
        count = w;

        double before = elapsed;
        elapsed += dt;
        // Emission follows the ageing loop because Spawn already advances a newborn by its own
        // age; the other way round it would move twice.
        if (playing && emission.enabled) EmitBetween(rng, before, elapsed);
        RefreshWorldPositions();

        if (playing && !main.loop && elapsed >= main.duration && count == 0) playing = false;
        if (!playing && count == 0)
        {
            Unregister();
            if (wasAlive) Finish();
        }
    }

    /// <summary>Emits what the cycle timeline holds in [from, to) of system time; particles get their age at <paramref name="to"/>.</summary>
    private void EmitBetween(RandomService rng, double from, double to)
    {
        if (to <= 0) return;
        double duration = main.duration;
        double a = Math.Max(from, 0);
        double b = to;
        if (!main.loop)
        {
            if (a >= duration) return;
            b = Math.Min(b, duration);
        }
        long firstCycle = (long)Math.Floor(a / duration);
        // A window ending exactly on a cycle boundary stays out of the next cycle. With duration
        // 5, the window 4.9 to 5.1 covers cycles 0 and 1, but 4.9 to 5 only cycle 0.
        long lastCycle = main.loop ? (long)Math.Ceiling(b / duration) - 1 : 0;
        var bursts = emission.bursts;
        float rate = emission.rateOverTime;
        for (long k = firstCycle; k <= lastCycle; k++)
        {
            double start = k * duration;
            double la = Math.Max(a, start) - start;
            double lb = Math.Min(b, start + duration) - start;
            if (lb <= la) continue;
            for (int i = 0; i < bursts.Count; i++)
            {
                var burst = bursts[i];
                for (int c = 0; c < burst.cycleCount; c++)
                {
                    double at = burst.time + c * (double)burst.repeatInterval;
                    if (at >= duration) break;
                    if (at < la || at >= lb) continue;
                    float age = (float)(to - (start + at));
                    for (int n = 0; n < burst.count; n++) Spawn(rng, age);
                }
            }
            if (rate > 0f)
            {
                // The carry is the fraction of a particle still owed, which keeps the rate
                // independent of frame length. At rate 10 over 0.25 s, total is 2.5: two spawn at
                // 0.1 and 0.2 s, and 0.5 carries over, so the next comes 0.05 s into the following
                // window.
                double carry = emitCarry;
                double total = carry + rate * (lb - la);
                int made = (int)total;
                for (int n = 1; n <= made; n++) Spawn(rng, (float)(to - (start + la + (n - carry) / rate)));
                emitCarry = total - made;
            }
        }
    }

    private void Spawn(RandomService rng, float age)
    {
        if (count >= particles.Length && !Grow()) return;
        float lifetime = main.startLifetime.Draw(rng);
        shape.Sample(rng, out var position, out var direction);
        float speedValue = main.startSpeed.Draw(rng);
        // Taken after Grow, which replaces the array. The slot may hold a dead particle's data, so
        // each field must be written; it goes live only at count++.
        ref var p = ref particles[count];
        if (main.simulationSpace == ParticleSimulationSpace.World)
        {
            p.simulatedPosition = transform.TransformPoint(position);
            p.velocity = transform.TransformDirection(direction) * speedValue;
        }
        else
        {
            p.simulatedPosition = position;
            p.velocity = direction * speedValue;
        }
        p.startSize = main.startSize.Draw(rng);
        p.rotation = main.startRotation.Draw(rng);
        p.startColor = main.startColor.Draw(rng);
        p.angularVelocity = rotationOverLifetime.enabled ? rotationOverLifetime.angularVelocity.Draw(rng) : 0f;
        p.startLifetime = lifetime;
        p.remainingLifetime = lifetime;
        Integrate(ref p, Math.Max(0f, age));
        if (p.remainingLifetime <= DeathEpsilon) return; // born and gone within one step
        Dress(ref p);
        count++;
    }

    /// <summary>
    /// Velocity changes before position, so the move already uses the new velocity.
    /// </summary>
    private void Integrate(ref Particle p, float dt)
    {
        p.remainingLifetime -= dt;
        p.velocity += stepGravity * dt;
        p.simulatedPosition += p.velocity * dt;
        p.rotation += p.angularVelocity * dt;
    }

    /// <summary>
    /// Works from the start values each time, so the curves' factors don't compound from frame to
    /// frame.
    /// </summary>
    private void Dress(ref Particle p)
    {
        float age = Mathf.Clamp01(p.NormalizedAge);
        p.color = colorOverLifetime.enabled ? colorOverLifetime.Apply(p.startColor, age) : p.startColor;
        var curve = sizeOverLifetime.size;
        p.size = sizeOverLifetime.enabled && curve is not null ? p.startSize * curve.Evaluate(age) : p.startSize;
        if (main.simulationSpace == ParticleSimulationSpace.World) p.position = p.simulatedPosition;
    }

    private void RefreshWorldPositions()
    {
        if (main.simulationSpace != ParticleSimulationSpace.Local) return;
        var t = transform;
        for (int i = 0; i < count; i++) particles[i].position = t.TransformPoint(particles[i].simulatedPosition);
    }

    /// <summary>
    /// Local particles need gravity turned into the object's space, or it would tilt with the
    /// object.
    /// </summary>
    private Float3 GravityInSimulationSpace()
    {
        if (main.gravityModifier == 0f) return Float3.zero;
        var g = new Float3(0f, -Gravity * main.gravityModifier, 0f);
        return main.simulationSpace == ParticleSimulationSpace.World ? g : transform.InverseTransformDirection(g);
    }

    private void Finish()
    {
        switch (main.stopAction)
        {
            case ParticleSystemStopAction.Disable:
                gameObject.SetActive(false);
                break;
            case ParticleSystemStopAction.Destroy:
                Destroy(gameObject);
                break;
        }
    }

    // ---- storage ---------------------------------------------------------------------------------

    /// <summary>Room for the particles the settings can keep alive at once, so playing never allocates.</summary>
    private int EstimateCapacity()
    {
        if (!emission.enabled) return 0;
        double life = main.startLifetime.max;
        double bursts = 0;
        foreach (var b in emission.bursts) bursts += (double)b.count * b.cycleCount;
        // The extra cycle covers bursts of overlapping cycles. Looping with life 5, duration 5,
        // rate 10 and one burst of 30 gives 50 + 30 * 2 + 1 = 111.
        double cyclesAlive = main.loop ? Math.Ceiling(life / main.duration) + 1 : 1;
        double steady = emission.rateOverTime * (main.loop ? life : Math.Min(life, main.duration));
        return (int)Math.Min(main.maxParticles, Math.Ceiling(steady) + bursts * cyclesAlive + 1);
    }

    private void Reserve(int capacity)
    {
        capacity = Math.Min(capacity, main.maxParticles);
        if (particles.Length < capacity) Array.Resize(ref particles, capacity);
    }

    /// <summary>
    /// Doubles from at least 16 up to maxParticles; false tells Spawn to drop the particle.
    /// </summary>
    private bool Grow()
    {
        if (particles.Length >= main.maxParticles) return false;
        Array.Resize(ref particles, Math.Min(main.maxParticles, Math.Max(16, particles.Length * 2)));
        return true;
    }
}

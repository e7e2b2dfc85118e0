/*
 * Throws a set of existing objects outward and animates them by script until the effect destroys
 * itself. Explode starts it: each object is wrapped in a Particle with a random velocity and spin,
 * and the progress goes back to zero. Update then advances the progress every frame and hands it
 * to the particles, which read gravity, drag and the size curve from the effect they share. At
 * full progress the effect's own object is destroyed, so a finished effect cannot be replayed.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Game;

/// <summary>A group of pieces thrown off under gravity, spinning, swelling and shrinking away within its duration.</summary>
public class ExplosionEffect : Component
{
    /// <summary>One thrown piece.</summary>
    public sealed class Particle
    {
        private readonly GameObject particleObject;
        private readonly ExplosionEffect explosionEffect;
        private Float3 velocity;
        private Float3 angularVelocity;

        public Particle(GameObject particleObject, ExplosionEffect explosionEffect, Float3 velocity, Float3 angularVelocity)
        {
            this.particleObject = particleObject;
            this.explosionEffect = explosionEffect;
            this.velocity = velocity;
            this.angularVelocity = angularVelocity;
        }

        public GameObject ParticleObject => particleObject;
        public Float3 Velocity => velocity;
        public Float3 AngularVelocity => angularVelocity;

        /// <summary>Advances one frame at the effect's progress <paramref name="percent"/>.</summary>
        public void Update(float percent)
        {
            // A piece destroyed early is skipped while the others fly on.
            if (particleObject.IsDestroyed) return;
            var e = explosionEffect;
            float dt = Time.deltaTime;
            // Drag is a constant pull toward the negative direction on every axis, whatever the speed.
            velocity += e.Gravity * dt;
            velocity -= Float3.one * (e.Drag * dt);
            angularVelocity -= Float3.one * (e.AngularDrag * dt);
            var t = particleObject.transform;
            // The velocity already holds this frame's gravity and drag, so the step uses the new
            // speed.
            t.position += velocity * dt;
            t.Rotate(angularVelocity * dt);
            // Overwrites the piece's own scale on all three axes; the default curve gives 1 at the
            // start, 1.5 halfway and 0 at the end.
            t.localScale = Float3.one * e.SizeCurve.Evaluate(percent);
        }
    }

    /// <summary>Seconds the pieces live.</summary>
    public float Duration = 1f;
    /// <summary>Above 0, the blast also pushes the board's cells with this power.</summary>
    public float BoardExplosionEffectPower;
    public AudioClip? explosionSound;
    public float MaxPitch = 1f;
    public float MinPitch = 1f;
    public AnimationCurve SizeCurve = new(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.5f), new Keyframe(0.75f, 1.5f), new Keyframe(1f, 0f));
    /// <summary>
    /// With the default gravity and drag an upward start of 20 loses 101 per second, so the piece
    /// peaks after about 0.2 s and then falls.
    /// </summary>
    public Float3 ForceMax = new(10f, 20f, -10f);
    public Float3 ForceMin = new(-10f, 15f, -10f);
    public Float3 TorqueMax = new(250f, 250f, 250f);
    public Float3 TorqueMin = new(-250f, -250f, -250f);
    public Float3 Gravity = new(0f, -100f, 0f);
    public float Drag = 1f;
    public float AngularDrag = 1f;
    public GameObject[] ParticleObjects = [];

    protected bool isPlaying;
    protected readonly List<Particle> activeParticles = new();

    /// <summary>Progress 0..1.</summary>
    public float Percent { get; protected set; }

    public bool IsPlaying => isPlaying;
    public IReadOnlyList<Particle> ActiveParticles => activeParticles;

    /// <summary>
    /// A call during play draws new throws and restarts the progress, but the pieces go on from
    /// where they are.
    /// </summary>
    public void Explode()
    {
        if (explosionSound is not null) GameSound.PlayOneShot(explosionSound, GameRandom.Range(MinPitch, MaxPitch));
        activeParticles.Clear();
        foreach (var piece in ParticleObjects)
        {
            if (piece is null) continue;
            activeParticles.Add(new Particle(piece, this, RandomBetween(ForceMin, ForceMax), RandomBetween(TorqueMin, TorqueMax)));
        }
        Percent = 0f;
        isPlaying = true;
        if (BoardExplosionEffectPower > 0f) LevelManager.Instance?.Board?.AddExposion(transform.position, BoardExplosionEffectPower);
    }

    protected override void Update()
    {
        if (!isPlaying) return;
        // With a Duration of 2, a frame of 0.02 s adds 0.01.
        Percent += Time.deltaTime / Duration;
        // Runs before the end check, so the pieces also get the last frame, where the progress may
        // pass 1.
        for (int i = 0; i < activeParticles.Count; i++) activeParticles[i].Update(Percent);
        if (Percent >= 1f)
        {
            isPlaying = false;
            Destroy(gameObject);
        }
    }

    private static Float3 RandomBetween(Float3 min, Float3 max) =>
        new(GameRandom.Range(min.x, max.x), GameRandom.Range(min.y, max.y), GameRandom.Range(min.z, max.z));
}

/*
 * Immutable description of a burst whose constructor rejects unusable values, so code reading it
 * need not check them again; a default instance bypasses the constructor and has a cycleCount of
 * 0.
 */
namespace QuokkaBlend.Engine.Particles;

/// <summary>A number of particles at once, at a time of each cycle; repeated <c>cycleCount</c> times every <c>repeatInterval</c>.</summary>
public readonly struct ParticleBurst
{
    public ParticleBurst(float time, int count, int cycleCount = 1, float repeatInterval = 0.01f)
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, "a burst needs a time of 0 or more");
        // Zero is allowed and describes a burst without particles.
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "a burst needs a count of 0 or more");
        if (cycleCount < 1) throw new ArgumentOutOfRangeException(nameof(cycleCount), cycleCount, "a burst fires at least once");
        // Written as a negated comparison so that NaN, for which every comparison is false, is
        // rejected along with zero and negatives.
        if (!(repeatInterval > 0f)) throw new ArgumentOutOfRangeException(nameof(repeatInterval), repeatInterval, "a burst's repeat interval must be positive");
        this.time = time;
        this.count = count;
        this.cycleCount = cycleCount;
        this.repeatInterval = repeatInterval;
    }

    public float time { get; }
    public int count { get; }
    public int cycleCount { get; }
    public float repeatInterval { get; }
}

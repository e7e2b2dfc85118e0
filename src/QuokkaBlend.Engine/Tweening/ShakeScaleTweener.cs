namespace QuokkaBlend.Engine.Tweening;

/// <summary>
/// Jitters a transform's scale around where it started through a fixed set of random offsets, each pointing
/// roughly opposite the one before; the last offset is zero, so the scale ends exactly where it began.
/// </summary>
internal sealed class ShakeScaleTweener : Tweener
{
    private readonly Transform transform;
    private readonly Float3[] offsets;
    private Float3 start;

    public ShakeScaleTweener(Transform transform, float duration, Float3 strength, int vibrato, float randomness, bool fadeOut)
        : base(transform ?? throw new ArgumentNullException(nameof(transform)), duration, Ease.Linear)
    {
        this.transform = transform;
        offsets = MakeOffsets(engine.Runtime.Random, Math.Max(2, (int)(vibrato * duration)), strength, randomness, fadeOut);
    }

    private static Float3[] MakeOffsets(RandomService random, int count, Float3 strength, float randomness, bool fadeOut)
    {
        var result = new Float3[count];
        Float3 dir = RandomDirection(random);
        for (int i = 0; i < count - 1; i++)
        {
            if (i > 0) dir = Deviate(-dir, randomness, random);
            float fade = fadeOut ? (count - 1 - i) / (float)(count - 1) : 1f;
            result[i] = Float3.Scale(dir, strength) * fade;
        }
        result[count - 1] = Float3.zero;
        return result;
    }

    private static Float3 RandomDirection(RandomService random)
    {
        while (true)
        {
            var v = new Float3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            float m = v.sqrMagnitude;
            if (m > 1e-4f && m <= 1f) return v / MathF.Sqrt(m);
        }
    }

    /// <summary><paramref name="dir"/> turned by up to <paramref name="maxDegrees"/> about a random perpendicular axis.</summary>
    private static Float3 Deviate(Float3 dir, float maxDegrees, RandomService random)
    {
        Float3 axis;
        do axis = Float3.Cross(dir, RandomDirection(random));
        while (axis.sqrMagnitude < 1e-4f);
        return Quaternion.AngleAxis(random.Range(-maxDegrees, maxDegrees), axis) * dir;
    }

    internal override void Startup() => start = transform.localScale;

    internal override void Apply(float eased)
    {
        float s = Math.Clamp(eased, 0f, 1f) * offsets.Length;
        int k = (int)s;
        Float3 offset;
        if (k >= offsets.Length) offset = Float3.zero;
        else
        {
            Float3 from = k == 0 ? Float3.zero : offsets[k - 1];
            offset = TweenMath.Mix(from, offsets[k], s - k);
        }
        transform.localScale = start + offset;
    }
}

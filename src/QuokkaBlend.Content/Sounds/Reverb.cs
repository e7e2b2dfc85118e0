using System.Runtime.CompilerServices;

namespace QuokkaBlend.Content.Sounds;

/// <summary>
/// A small room: four damped feedback combs in parallel, then two all-passes to smear the echoes (the classic
/// Schroeder layout, with delay lengths scaled to the sample rate).
/// </summary>
public sealed class Reverb
{
    // Below this the tail is inaudible; flushing it keeps the feedback out of slow denormal arithmetic.
    private const float Tiny = 1e-20f;

    private readonly float[] c0, c1, c2, c3, a0, a1;
    private int i0, i1, i2, i3, j0, j1;
    private float s0, s1, s2, s3;
    private readonly float feedback, damping;

    /// <param name="size">0..1, longer tail as it grows.</param>
    /// <param name="damping">0..1, darker tail as it grows.</param>
    public Reverb(int rate, float size = 0.7f, float damping = 0.35f)
    {
        float scale = rate / 44100f;
        float[] Line(int length) => new float[Math.Max(1, (int)(length * scale))];
        (c0, c1, c2, c3) = (Line(1116), Line(1188), Line(1277), Line(1356));
        (a0, a1) = (Line(556), Line(441));
        feedback = 0.7f + 0.28f * Math.Clamp(size, 0f, 1f);
        this.damping = Math.Clamp(damping, 0f, 0.95f);
    }

    /// <summary>The wet signal for one input sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float x)
    {
        float o = (Comb(c0, ref i0, ref s0, x) + Comb(c1, ref i1, ref s1, x) + Comb(c2, ref i2, ref s2, x) + Comb(c3, ref i3, ref s3, x)) * 0.25f;
        o = AllPass(a0, ref j0, o);
        return AllPass(a1, ref j1, o);
    }

    /// <summary>Adds the room to a whole clip in place: dry plus <paramref name="wet"/> of the tail.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(Span<float> s, int rate, float wet, float size = 0.7f, float damping = 0.35f)
    {
        var room = new Reverb(rate, size, damping);
        for (int i = 0; i < s.Length; i++) s[i] += room.Process(s[i]) * wet;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Comb(float[] line, ref int index, ref float state, float x)
    {
        int i = index;
        float y = line[i];
        float st = y + (state - y) * damping;
        if (MathF.Abs(st) < Tiny) st = 0f;
        state = st;
        line[i] = x + st * feedback;
        index = i + 1 == line.Length ? 0 : i + 1;
        return y;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float AllPass(float[] line, ref int index, float x)
    {
        int i = index;
        float delayed = line[i];
        float stored = x + delayed * 0.5f;
        line[i] = MathF.Abs(stored) < Tiny ? 0f : stored;
        index = i + 1 == line.Length ? 0 : i + 1;
        return delayed - x * 0.5f;
    }
}

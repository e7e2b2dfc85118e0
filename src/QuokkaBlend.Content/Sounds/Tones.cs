namespace QuokkaBlend.Content.Sounds;

/// <summary>Tuned voices shared by the jingles and the music.</summary>
internal static class Tones
{
    // Partials of a small glassy bell: ratio, level, share of the decay time.
    private static readonly (float ratio, float level, float decay)[] BellPartials =
        [(1f, 1f, 1f), (2f, 0.45f, 0.6f), (3f, 0.22f, 0.4f), (4.16f, 0.12f, 0.25f), (5.43f, 0.07f, 0.15f)];

    /// <summary>Adds a bell strike at <paramref name="start"/> seconds.</summary>
    public static void Bell(Span<float> s, int rate, float start, float hz, float level, float decay)
    {
        int from = Synth.Samples(start, rate);
        if (from >= s.Length) return;
        foreach (var (ratio, partLevel, share) in BellPartials)
        {
            float f = hz * ratio;
            if (f > rate * 0.45f) continue;
            float d = decay * share;
            int length = Math.Min(s.Length - from, Synth.Samples(d * 1.2f, rate));
            // A rotating phasor and a per-sample decay factor: no sine or exponential per sample.
            float w = MathF.Tau * f / rate, cos = MathF.Cos(w), sin = MathF.Sin(w);
            float re = 1f, im = 0f, amp = partLevel * level, fall = MathF.Exp(-6.9078f / (d * rate));
            int attack = Math.Max(1, Synth.Samples(0.002f, rate));
            Span<float> dst = s.Slice(from, length);
            for (int i = 0; i < dst.Length; i++)
            {
                float ramp = i < attack ? i / (float)attack : 1f;
                dst[i] += im * amp * ramp;
                float r = re * cos - im * sin;
                im = re * sin + im * cos;
                re = r;
                amp *= fall;
            }
        }
    }

    /// <summary>A round sine-and-triangle note with a touch of vibrato, shaped by an envelope.</summary>
    public static void Soft(Span<float> s, int rate, float start, float length, float hz, float level, Envelope env, float vibrato = 0f)
    {
        int from = Synth.Samples(start, rate);
        if (from >= s.Length) return;
        int count = Math.Min(s.Length - from, Synth.Samples(length + env.Release, rate));
        Oscillator a = new(), b = new();
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            float f = vibrato == 0f ? hz : hz * (1f + vibrato * MathF.Sin(MathF.Tau * 5.5f * t) * MathF.Min(1f, t * 4f));
            s[from + i] += (a.Next(Wave.Sine, f, rate) + 0.35f * b.Next(Wave.Triangle, f, rate)) * env.At(t, length) * level;
        }
    }

    /// <summary>A plucked-string note added at <paramref name="start"/> seconds.</summary>
    public static void Pluck(Span<float> s, int rate, float start, float hz, float level, float decay, uint seed, float brightness = 0.55f)
    {
        int from = Synth.Samples(start, rate);
        if (from >= s.Length) return;
        int length = Math.Min(s.Length - from, Synth.Samples(decay, rate));
        KarplusStrong.Pluck(s.Slice(from, length), hz, rate, seed, decay, brightness, level);
    }
}

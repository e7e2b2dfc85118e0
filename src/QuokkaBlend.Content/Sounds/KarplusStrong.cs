namespace QuokkaBlend.Content.Sounds;

/// <summary>A plucked string: a burst of soft noise circulating in a tuned, slowly losing delay line.</summary>
public static class KarplusStrong
{
    /// <param name="target">Where the note is added.</param>
    /// <param name="decaySeconds">Time for the note to fall by 60 dB.</param>
    /// <param name="brightness">0..1: how much top the pick has.</param>
    public static void Pluck(Span<float> target, float hz, int rate, uint seed, float decaySeconds, float brightness = 0.6f, float gain = 1f)
    {
        float period = rate / hz;
        // Reading two neighbouring taps of an n-long line delays by n − ½; a first-order all-pass supplies the
        // remaining fraction (kept in 0.1..1.1 where it stays well behaved).
        int n = Math.Max(2, (int)MathF.Floor(period + 0.5f - 0.1f));
        float frac = period + 0.5f - n;
        float ap = (1f - frac) / (1f + frac);
        float loss = MathF.Pow(0.001f, 1f / (hz * decaySeconds));

        Span<float> line = n <= 2048 ? stackalloc float[n] : new float[n];
        Excite(line, seed, OnePole.Coefficient(300f + brightness * 6000f, rate));

        // A couple of milliseconds of fade-in keeps the pick from clicking.
        int attack = Math.Max(1, rate / 600);
        float apIn = 0f, apOut = 0f;
        int index = 0;
        for (int s = 0; s < target.Length; s++)
        {
            int next = index + 1 == n ? 0 : index + 1;
            float averaged = 0.5f * (line[index] + line[next]) * loss;
            float tuned = ap * averaged + apIn - ap * apOut;
            apIn = averaged;
            apOut = tuned;
            line[index] = tuned;
            index = next;
            target[s] += tuned * gain * (s < attack ? s / (float)attack : 1f);
        }
    }

    /// <summary>Soft noise for the string: darkened, picked a fifth along, centred on zero and scaled to a peak of 1.</summary>
    private static void Excite(Span<float> line, uint seed, float coefficient)
    {
        var noise = new NoiseSource(seed);
        OnePole a = new(), b = new();
        for (int i = 0; i < line.Length; i++) line[i] = b.LowPass(a.LowPass(noise.Next(), coefficient), coefficient);
        // Picking a fifth of the way along the string softens the harmonics it would not sound.
        int pick = Math.Max(1, line.Length / 5);
        for (int i = line.Length - 1; i >= pick; i--) line[i] -= 0.5f * line[i - pick];
        float mean = 0f;
        foreach (float v in line) mean += v;
        mean /= line.Length;
        float peak = 1e-6f;
        for (int i = 0; i < line.Length; i++)
        {
            line[i] -= mean;
            peak = MathF.Max(peak, MathF.Abs(line[i]));
        }
        for (int i = 0; i < line.Length; i++) line[i] /= peak;
    }
}

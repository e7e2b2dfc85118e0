/*
 * Filters audio one sample at a time, with the past kept inside the struct. Each signal therefore
 * needs its own instance, fed in order, because a copy carries separate history. A Biquad stays
 * silent until LowPass, HighPass or BandPass has set its coefficients.
 */
namespace QuokkaBlend.Content.Sounds;

/// <summary>A one-pole smoother: a gentle low-pass, and its complement as a high-pass.</summary>
public struct OnePole
{
    private float z;

    /// <summary>
    /// At 22050 Hz an 850 Hz cutoff gives 1 − e^(−0.242) ≈ 0.215, so each sample closes about a
    /// fifth of the gap.
    /// </summary>
    public static float Coefficient(float cutoffHz, int rate) => 1f - MathF.Exp(-MathF.Tau * MathF.Min(cutoffHz, rate * 0.49f) / rate);

    public float LowPass(float x, float coefficient) => z += (x - z) * coefficient;

    public float HighPass(float x, float coefficient) => x - LowPass(x, coefficient);
}

/// <summary>The usual two-pole filter (cookbook coefficients), retunable per sample for sweeps.</summary>
public struct Biquad
{
    private float b0, b1, b2, a1, a2, x1, x2, y1, y2;

    public void LowPass(float hz, float q, int rate) => Set(hz, q, rate, FilterKind.Low);

    public void HighPass(float hz, float q, int rate) => Set(hz, q, rate, FilterKind.High);

    public void BandPass(float hz, float q, int rate) => Set(hz, q, rate, FilterKind.Band);

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    private enum FilterKind { Low, High, Band }

    /// <summary>
    /// Replaces only the coefficients, so retuning mid-note keeps the history and the sound carries
    /// on.
    /// </summary>
    private void Set(float hz, float q, int rate, FilterKind kind)
    {
        // The clamp keeps w below π, so alpha stays positive for a positive q.
        float w = MathF.Tau * Math.Clamp(hz, 10f, rate * 0.45f) / rate;
        float cos = MathF.Cos(w), alpha = MathF.Sin(w) / (2f * q);
        float a0 = 1f + alpha;
        (float n0, float n1, float n2) = kind switch
        {
            FilterKind.Low => ((1f - cos) * 0.5f, 1f - cos, (1f - cos) * 0.5f),
            FilterKind.High => ((1f + cos) * 0.5f, -(1f + cos), (1f + cos) * 0.5f),
            _ => (alpha, 0f, -alpha),
        };
        b0 = n0 / a0;
        b1 = n1 / a0;
        b2 = n2 / a0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }
}

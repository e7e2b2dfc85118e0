/*
 * Produces one waveform sample per call from a phase counted in cycles. Next reads the phase
 * before advancing it, so the pitch can change on any call without a jump in phase.
 */
namespace QuokkaBlend.Content.Sounds;

public enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
}

/// <summary>A phase-accumulating oscillator; saw and square are band-limited with polyBLEP so they do not alias.</summary>
public struct Oscillator
{
    private float phase;

    public Oscillator(float startPhase) => phase = startPhase - MathF.Floor(startPhase);

    public float Next(Wave wave, float hz, int rate)
    {
        float dt = hz / rate;
        float t = phase;
        phase += dt;
        // One subtraction is enough while hz does not exceed rate.
        if (phase >= 1f) phase -= 1f;
        switch (wave)
        {
            case Wave.Sine:
                return MathF.Sin(t * MathF.Tau);
            case Wave.Triangle:
                return 1f - 4f * MathF.Abs(t - 0.5f);
            case Wave.Saw:
                return 2f * t - 1f - Blep(t, dt);
            default:
                float half = t < 0.5f ? t + 0.5f : t - 0.5f;
                return (t < 0.5f ? 1f : -1f) + Blep(t, dt) - Blep(half, dt);
        }
    }

    /// <summary>
    /// Rounds off the jump within one sample of the wrap: at t = 0 it returns −1, so the saw gives
    /// −1 + 1 = 0, midway.
    /// </summary>
    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}

namespace QuokkaBlend.Content.Sounds;

/// <summary>Attack, decay, sustain, release: the gate opens at 0 and closes at <c>gate</c> seconds.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public float At(float t, float gate)
    {
        if (t < 0f) return 0f;
        float level = Held(MathF.Min(t, gate));
        if (t <= gate) return level;
        float r = (t - gate) / MathF.Max(Release, 1e-4f);
        return r >= 1f ? 0f : level * (1f - r) * (1f - r);
    }

    private float Held(float t)
    {
        if (t < Attack) return t / Attack;
        float d = (t - Attack) / MathF.Max(Decay, 1e-4f);
        return d >= 1f ? Sustain : 1f + (Sustain - 1f) * (1f - (1f - d) * (1f - d));
    }

    /// <summary>An exponential fall from 1 that drops by 60 dB over <paramref name="seconds"/>.</summary>
    public static float Decay60(float t, float seconds) => t < 0f ? 0f : MathF.Exp(-6.9078f * t / seconds);

    /// <summary>A quick linear attack into an exponential 60 dB decay.</summary>
    public static float Strike(float t, float attack, float decay60) => t < 0f ? 0f : t < attack ? t / attack : Decay60(t - attack, decay60);
}

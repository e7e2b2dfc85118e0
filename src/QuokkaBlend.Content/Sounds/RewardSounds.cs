namespace QuokkaBlend.Content.Sounds;

/// <summary>Happy tones: the merge chime, coin, star, life, the win jingle and the gentle fail sting.</summary>
internal static class RewardSounds
{
    private const int Rate = SoundRecipe.FullRate;

    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        new(SoundNames.MergeChime, Rate, MergeChime),
        new(SoundNames.Coin, Rate, Coin),
        new(SoundNames.Star, Rate, Star),
        new(SoundNames.Life, Rate, Life),
        new(SoundNames.WinJingle, Rate, WinJingle),
        new(SoundNames.FailSting, Rate, FailSting),
    ];

    /// <summary>
    /// A clean bell on E5 with a fifth above: few partials and no noise, so it stays sweet when pitched up a combo.
    /// </summary>
    private static float[] MergeChime(int rate)
    {
        var s = new float[Synth.Samples(0.9f, rate)];
        float root = Synth.MidiToHz(76);
        Tones.Bell(s, rate, 0f, root, 1f, 0.7f);
        Tones.Bell(s, rate, 0.035f, root * 1.5f, 0.45f, 0.5f);
        Tones.Soft(s, rate, 0f, 0.05f, root * 0.5f, 0.25f, new Envelope(0.004f, 0.1f, 0.3f, 0.25f));
        Reverb.Apply(s, rate, 0.15f, 0.5f);
        return s;
    }

    /// <summary>The classic two-step ding: a short B5, then a ringing E6.</summary>
    private static float[] Coin(int rate)
    {
        var s = new float[Synth.Samples(0.55f, rate)];
        Oscillator a = new(), b = new();
        float first = Synth.MidiToHz(83), second = Synth.MidiToHz(88);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            bool early = t < 0.075f;
            float hz = early ? first : second;
            float env = early ? Envelope.Strike(t, 0.002f, 0.5f) : Envelope.Strike(t - 0.075f, 0.002f, 0.42f);
            s[i] = (a.Next(Wave.Sine, hz, rate) + 0.18f * b.Next(Wave.Square, hz, rate)) * env;
        }
        return s;
    }

    /// <summary>A quick sparkling climb of bells up a major chord.</summary>
    private static float[] Star(int rate)
    {
        var s = new float[Synth.Samples(1.1f, rate)];
        int[] notes = [84, 88, 91, 96];
        for (int i = 0; i < notes.Length; i++) Tones.Bell(s, rate, i * 0.06f, Synth.MidiToHz(notes[i]), 0.8f - i * 0.1f, 0.55f);
        Tones.Bell(s, rate, 0.26f, Synth.MidiToHz(103), 0.2f, 0.4f);
        Reverb.Apply(s, rate, 0.3f, 0.6f);
        return s;
    }

    /// <summary>A warm two-note lift, G5 to C6, with a little vibrato.</summary>
    private static float[] Life(int rate)
    {
        var s = new float[Synth.Samples(0.8f, rate)];
        var env = new Envelope(0.01f, 0.15f, 0.6f, 0.25f);
        Tones.Soft(s, rate, 0f, 0.1f, Synth.MidiToHz(79), 0.7f, env);
        Tones.Soft(s, rate, 0.11f, 0.3f, Synth.MidiToHz(84), 0.85f, env, vibrato: 0.004f);
        Reverb.Apply(s, rate, 0.2f, 0.5f);
        return s;
    }

    /// <summary>Up a C major arpeggio, then the whole chord rings with a few sparkles on top.</summary>
    private static float[] WinJingle(int rate)
    {
        var s = new float[Synth.Samples(2.8f, rate)];
        int[] run = [72, 76, 79, 84];
        for (int i = 0; i < run.Length; i++)
        {
            float at = i * 0.13f, hz = Synth.MidiToHz(run[i]);
            Tones.Pluck(s, rate, at, hz, 0.5f, 0.9f, (uint)(100 + i));
            Tones.Bell(s, rate, at, hz, 0.35f, 0.5f);
        }
        int[] chord = [60, 64, 67, 72, 76];
        var pad = new Envelope(0.02f, 0.4f, 0.5f, 1.0f);
        foreach (int n in chord)
        {
            float hz = Synth.MidiToHz(n);
            Tones.Pluck(s, rate, 0.56f, hz, 0.35f, 2.0f, (uint)(200 + n));
            Tones.Soft(s, rate, 0.56f, 0.9f, hz, 0.12f, pad);
        }
        Tones.Bell(s, rate, 0.56f, Synth.MidiToHz(84), 0.5f, 1.4f);
        var noise = new NoiseSource(19);
        int[] sparkle = [91, 96, 98, 100, 103];
        for (int k = 0; k < 6; k++)
        {
            Tones.Bell(s, rate, 0.7f + k * 0.15f + noise.Unit() * 0.05f, Synth.MidiToHz(sparkle[noise.Range(0, sparkle.Length)]), 0.16f, 0.35f);
        }
        Reverb.Apply(s, rate, 0.3f, 0.7f);
        return s;
    }

    /// <summary>A soft, sympathetic slide down three semitones, the last one wobbling.</summary>
    private static float[] FailSting(int rate)
    {
        var s = new float[Synth.Samples(2.4f, rate)];
        var env = new Envelope(0.03f, 0.1f, 0.8f, 0.12f);
        Tones.Soft(s, rate, 0f, 0.26f, Synth.MidiToHz(67), 0.6f, env);
        Tones.Soft(s, rate, 0.32f, 0.26f, Synth.MidiToHz(66), 0.6f, env);
        Tones.Soft(s, rate, 0.64f, 0.9f, Synth.MidiToHz(65), 0.65f, new Envelope(0.03f, 0.2f, 0.7f, 0.35f), vibrato: 0.012f);
        Tones.Soft(s, rate, 0.64f, 0.9f, Synth.MidiToHz(53), 0.25f, new Envelope(0.05f, 0.3f, 0.5f, 0.35f));
        var lp = new OnePole();
        float coef = OnePole.Coefficient(2200f, rate);
        for (int i = 0; i < s.Length; i++) s[i] = lp.LowPass(s[i], coef);
        Reverb.Apply(s, rate, 0.2f, 0.6f);
        return s;
    }
}

namespace QuokkaBlend.Content.Sounds;

/// <summary>
/// Tuned moments: the merge chime, coin, star, life, the win jingle, the gentle fail sting, and the menus' fanfare,
/// purchase ka-ching and lost-life sigh.
/// </summary>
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
        new(SoundNames.Fanfare, Rate, Fanfare),
        new(SoundNames.Purchase, Rate, Purchase),
        new(SoundNames.LoseLife, Rate, LoseLife),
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

    /// <summary>A brassy run up a G to C arpeggio into a held C major chord, with a bell on top.</summary>
    private static float[] Fanfare(int rate)
    {
        var s = new float[Synth.Samples(1.2f, rate)];
        int[] run = [67, 72, 76, 79];
        var note = new Envelope(0.012f, 0.05f, 0.7f, 0.06f);
        for (int i = 0; i < run.Length; i++)
        {
            float at = i * 0.09f, hz = Synth.MidiToHz(run[i]);
            Brass(s, rate, at, 0.08f, hz, 0.5f, note);
            Tones.Bell(s, rate, at, hz * 2f, 0.12f, 0.3f);
        }
        var held = new Envelope(0.015f, 0.15f, 0.65f, 0.35f);
        foreach (int n in new[] { 60, 72, 76, 79, 84 }) Brass(s, rate, 0.38f, 0.4f, Synth.MidiToHz(n), n == 60 ? 0.3f : 0.32f, held);
        Tones.Bell(s, rate, 0.38f, Synth.MidiToHz(96), 0.3f, 0.7f);
        Reverb.Apply(s, rate, 0.2f, 0.55f);
        return s;
    }

    /// <summary>A brass-like note: two slightly detuned saws through a low-pass that opens with the envelope.</summary>
    private static void Brass(Span<float> s, int rate, float start, float length, float hz, float level, Envelope env)
    {
        int from = Synth.Samples(start, rate);
        if (from >= s.Length) return;
        int count = Math.Min(s.Length - from, Synth.Samples(length + env.Release, rate));
        Oscillator a = new(), b = new(0.37f);
        var tone = new Biquad();
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            float e = env.At(t, length);
            tone.LowPass(hz * (1.5f + 5f * e), 0.75f, rate);
            float f = hz * (1f + 0.003f * MathF.Sin(MathF.Tau * 5.5f * t) * MathF.Min(1f, t * 3f));
            float x = a.Next(Wave.Saw, f, rate) + 0.6f * b.Next(Wave.Saw, f * 1.004f, rate);
            s[from + i] += tone.Process(x) * e * level;
        }
    }

    /// <summary>A cash-register ka-ching: two quick mechanical clacks, then bright detuned bells over a metal shimmer.</summary>
    private static float[] Purchase(int rate)
    {
        var s = new float[Synth.Samples(0.4f, rate)];
        var noise = new NoiseSource(22);
        Biquad clack = new(), shimmer = new();
        clack.BandPass(2400f, 2.5f, rate);
        shimmer.HighPass(6500f, 0.7f, rate);
        var thunk = new Oscillator();
        const float ching = 0.07f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            float ka = clack.Process(noise.Next()) * (Envelope.Strike(t, 0.0003f, 0.02f) + 0.7f * Envelope.Strike(t - 0.035f, 0.0003f, 0.025f))
                + thunk.Next(Wave.Sine, 330f * (1f + 0.3f * MathF.Exp(-t / 0.005f)), rate) * Envelope.Strike(t, 0.001f, 0.05f) * 0.5f;
            float shine = shimmer.Process(noise.Next()) * Envelope.Strike(t - ching, 0.002f, 0.2f) * 0.22f;
            s[i] = ka + shine;
        }
        // Two bells a hair apart beat against each other, which is what makes it ring like metal rather than glass.
        float e7 = Synth.MidiToHz(100);
        Tones.Bell(s, rate, ching, e7, 0.6f, 0.32f);
        Tones.Bell(s, rate, ching, e7 * 1.007f, 0.4f, 0.3f);
        Tones.Bell(s, rate, ching + 0.012f, Synth.MidiToHz(105), 0.45f, 0.28f);
        Tones.Bell(s, rate, ching, Synth.MidiToHz(93), 0.3f, 0.3f);
        Reverb.Apply(s, rate, 0.1f, 0.4f);
        return s;
    }

    /// <summary>A soft, sorry "aww": two voiced notes stepping down a minor third, the second sagging a little.</summary>
    private static float[] LoseLife(int rate)
    {
        var s = new float[Synth.Samples(0.5f, rate)];
        Sigh(s, rate, 0f, 0.14f, 76f, 0f, new Envelope(0.03f, 0.06f, 0.8f, 0.06f));
        Sigh(s, rate, 0.18f, 0.18f, 73f, -0.6f, new Envelope(0.03f, 0.08f, 0.75f, 0.12f));
        var lp = new OnePole();
        float coef = OnePole.Coefficient(2600f, rate);
        for (int i = 0; i < s.Length; i++) s[i] = lp.LowPass(s[i], coef);
        Reverb.Apply(s, rate, 0.15f, 0.4f);
        return s;
    }

    /// <summary>
    /// A vowel-like note: a saw through two band-passes near the formants of "aw", over a plain sine, gliding by
    /// <paramref name="sag"/> semitones across its length.
    /// </summary>
    private static void Sigh(Span<float> s, int rate, float start, float length, float note, float sag, Envelope env)
    {
        int from = Synth.Samples(start, rate);
        if (from >= s.Length) return;
        int count = Math.Min(s.Length - from, Synth.Samples(length + env.Release, rate));
        Oscillator buzz = new(), pure = new();
        Biquad low = new(), high = new();
        low.BandPass(700f, 2.5f, rate);
        high.BandPass(1100f, 3f, rate);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            float glide = MathF.Min(t / length, 1f);
            float hz = Synth.MidiToHz(note + sag * glide * glide * (3f - 2f * glide));
            hz *= 1f + 0.006f * MathF.Sin(MathF.Tau * 5f * t) * Math.Clamp((t - 0.06f) * 10f, 0f, 1f);
            float x = buzz.Next(Wave.Saw, hz, rate);
            s[from + i] += (low.Process(x) + 0.5f * high.Process(x) + 0.6f * pure.Next(Wave.Sine, hz, rate)) * env.At(t, length);
        }
    }
}

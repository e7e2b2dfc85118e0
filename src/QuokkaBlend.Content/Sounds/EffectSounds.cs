/*
 * Synthesises the game's short effects in code, each method returning one sound as an array of
 * float samples. The list pairs a sound name with its method, which is given the sample rate. The
 * methods share a pattern: create oscillators, filters and a noise source, then shape their output
 * sample by sample with envelopes. Those helpers carry state from one sample to the next, so
 * samples must be computed in order and each sound makes its own helpers. Bells and reverb are
 * applied to the finished buffer afterwards.
 */
namespace QuokkaBlend.Content.Sounds;

/// <summary>
/// Short action sounds: pop, click, place, whoosh, the fuse's hiss, blast, hammer hit, dice shuffle, the refresh's
/// sweep, and the menus' window swoosh and tab tick.
/// </summary>
internal static class EffectSounds
{
    private const int Rate = SoundRecipe.FullRate;

    /// <summary>
    /// A new effect needs an entry here as well as its method. The fuse is the one entry marked as
    /// a loop, and its method prepares the samples for that.
    /// </summary>
    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        new(SoundNames.Pop, Rate, Pop),
        new(SoundNames.Click, Rate, Click),
        new(SoundNames.Place, Rate, Place),
        new(SoundNames.Whoosh, Rate, Whoosh),
        new(SoundNames.FuseLoop, Rate, FuseLoop) { Loop = true },
        new(SoundNames.Blast, Rate, Blast),
        new(SoundNames.Hit, Rate, Hit),
        new(SoundNames.Shuffle, Rate, Shuffle),
        new(SoundNames.Sweep, Rate, Sweep),
        new(SoundNames.WindowOpen, Rate, WindowOpen),
        new(SoundNames.TabSelect, Rate, TabSelect),
    ];

    /// <summary>A bubbly upward bloop.</summary>
    private static float[] Pop(int rate)
    {
        var s = new float[Synth.Samples(0.16f, rate)];
        var osc = new Oscillator();
        var noise = new NoiseSource(11);
        var click = new Biquad();
        click.BandPass(3000f, 1.5f, rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            // The pitch climbs from 320 Hz towards 1200 Hz, quickly at first: after 25 ms it is
            // already near 876 Hz.
            float hz = 320f + 880f * (1f - MathF.Exp(-t / 0.025f));
            float body = osc.Next(Wave.Sine, hz, rate) * Envelope.Strike(t, 0.002f, 0.11f);
            s[i] = body + click.Process(noise.Next()) * Envelope.Strike(t, 0.0005f, 0.008f) * 0.5f;
        }
        return s;
    }

    /// <summary>A small dry tick for buttons.</summary>
    private static float[] Click(int rate)
    {
        var s = new float[Synth.Samples(0.06f, rate)];
        var osc = new Oscillator();
        var noise = new NoiseSource(12);
        var hp = new Biquad();
        hp.HighPass(2500f, 0.7f, rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            // The noise gets a much shorter envelope than the tone, so it colours just the onset.
            s[i] = osc.Next(Wave.Sine, 1900f, rate) * Envelope.Strike(t, 0.0005f, 0.03f) * 0.6f
                + hp.Process(noise.Next()) * Envelope.Strike(t, 0.0003f, 0.005f);
        }
        return s;
    }

    /// <summary>A soft wooden tock when a block lands on the board.</summary>
    private static float[] Place(int rate)
    {
        var s = new float[Synth.Samples(0.2f, rate)];
        Oscillator low = new(), high = new();
        var noise = new NoiseSource(13);
        var knock = new Biquad();
        knock.BandPass(900f, 4f, rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            // Both tones start 15% sharp and settle within a few hundredths of a second, the low
            // one going from 483 to 420 Hz. Sharing the factor keeps their interval constant.
            float drop = 1f + 0.15f * MathF.Exp(-t / 0.01f);
            s[i] = low.Next(Wave.Sine, 420f * drop, rate) * Envelope.Strike(t, 0.001f, 0.12f)
                + high.Next(Wave.Sine, 1180f * drop, rate) * Envelope.Strike(t, 0.001f, 0.05f) * 0.35f
                + knock.Process(noise.Next()) * Envelope.Strike(t, 0.0005f, 0.04f) * 1.2f;
        }
        return s;
    }

    /// <summary>Air rushing past: noise through a band that sweeps up and back down.</summary>
    private static float[] Whoosh(int rate)
    {
        const float length = 0.6f;
        var s = new float[Synth.Samples(length, rate)];
        var noise = new NoiseSource(14);
        Biquad a = new(), b = new();
        for (int i = 0; i < s.Length; i++)
        {
            float u = i / (float)s.Length;
            // The power of 0.7 pulls the peak forward: rise reaches 1 at u of about 0.37, not at
            // the middle, so the sweep goes up faster than it comes down.
            float rise = MathF.Sin(MathF.PI * MathF.Pow(u, 0.7f));
            // Raising 8 to the power of rise spans three octaves, from 280 Hz to 2240 Hz and back,
            // in even musical steps.
            float hz = 280f * MathF.Pow(8f, rise);
            a.BandPass(hz, 1.1f, rate);
            b.BandPass(hz * 1.9f, 2f, rate);
            // One draw feeds both filters, so the two bands are colourings of the same noise.
            float n = noise.Next();
            float env = MathF.Pow(u, 0.5f) * MathF.Pow(1f - u, 1.6f);
            s[i] = (a.Process(n) + b.Process(n) * 0.4f) * env;
        }
        return s;
    }

    /// <summary>A burning fuse: fluttering hiss sprinkled with crackles, crossfaded into a seamless 1.2 s loop.</summary>
    private static float[] FuseLoop(int rate)
    {
        // The extra 0.15 s beyond the loop point is the material CrossfadeLoop needs to hide the
        // seam.
        int loop = Synth.Samples(1.2f, rate), extra = Synth.Samples(0.15f, rate);
        var s = new float[loop + extra];
        var noise = new NoiseSource(15);
        var hiss = new Biquad();
        hiss.HighPass(2600f, 0.7f, rate);
        var flutter = new OnePole();
        float flutterCoef = OnePole.Coefficient(9f, rate);
        var crackleTone = new Biquad();
        crackleTone.BandPass(3200f, 1.2f, rate);
        float crackle = 0f, crackleDecay = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float wobble = flutter.LowPass(noise.Next(), flutterCoef) * 6f;
            // The clamp keeps the flutter gain between 0.2 and 1.8, so the hiss never drops out or
            // flips sign.
            float h = hiss.Process(noise.Next()) * 0.28f * (1f + Math.Clamp(wobble, -0.8f, 0.8f));
            // Dividing by the rate makes the chance per second independent of it: about 38
            // crackles a second for evenly spread Unit values. A new crackle replaces the level of
            // one still fading.
            if (noise.Unit() < 38f / rate)
            {
                crackle = 0.35f + noise.Unit() * 0.65f;
                // Turns a decay time of 1.2 to 4.2 ms into a factor per sample; after that time
                // the crackle is down to about 37%.
                crackleDecay = MathF.Exp(-1f / (rate * (0.0012f + noise.Unit() * 0.003f)));
            }
            float c = crackleTone.Process(noise.Next() * crackle);
            crackle *= crackleDecay;
            s[i] = h + c * 1.4f;
        }
        return Synth.CrossfadeLoop(s, loop);
    }

    /// <summary>A round, friendly boom: a falling thump, a darkening rush of noise and a few crackles.</summary>
    private static float[] Blast(int rate)
    {
        var s = new float[Synth.Samples(1.4f, rate)];
        var osc = new Oscillator();
        var noise = new NoiseSource(16);
        Biquad rush = new(), rumble = new(), crackleTone = new();
        rumble.LowPass(140f, 0.8f, rate);
        crackleTone.BandPass(2200f, 1.5f, rate);
        float crackle = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            // The cutoff falls from 5420 Hz towards 220 Hz, which is what darkens the noise as the
            // blast fades.
            rush.LowPass(220f + 5200f * MathF.Exp(-t / 0.11f), 0.7f, rate);
            float thump = osc.Next(Wave.Sine, 42f + 120f * MathF.Exp(-t / 0.07f), rate) * Envelope.Strike(t, 0.002f, 0.55f);
            float n = noise.Next();
            float body = rush.Process(n) * Envelope.Strike(t, 0.003f, 0.9f) * 0.9f;
            float low = rumble.Process(n) * Envelope.Strike(t, 0.01f, 1.3f) * 2.2f;
            // Crackles start only in the first 0.7 s and get weaker as they come: one at 0.35 s
            // begins at 0.3. Past 0.7 s the test short-circuits, so no random value is drawn for
            // it.
            if (t < 0.7f && noise.Unit() < 25f / rate) crackle = 0.6f * (1f - t / 0.7f);
            float c = crackleTone.Process(noise.Next() * crackle);
            crackle *= 0.996f;
            // Four layers plus the 1.5 gain can add up to high peaks, so the sum is soft-clipped
            // before the reverb.
            s[i] = Synth.SoftClip((thump + body + low + c) * 1.5f);
        }
        Reverb.Apply(s, rate, 0.12f, 0.5f, 0.5f);
        return s;
    }

    /// <summary>The hammer landing: a short thump with a wooden knock.</summary>
    private static float[] Hit(int rate)
    {
        var s = new float[Synth.Samples(0.45f, rate)];
        Oscillator thump = new(), wood = new();
        var noise = new NoiseSource(17);
        var knock = new Biquad();
        knock.BandPass(1300f, 3f, rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            // The thump drops from 225 Hz towards 65 Hz, while the wooden tone stays at a fixed
            // pitch.
            float x = thump.Next(Wave.Sine, 65f + 160f * MathF.Exp(-t / 0.025f), rate) * Envelope.Strike(t, 0.001f, 0.25f)
                + wood.Next(Wave.Sine, 850f, rate) * Envelope.Strike(t, 0.001f, 0.07f) * 0.3f
                + knock.Process(noise.Next()) * Envelope.Strike(t, 0.0005f, 0.05f) * 1.5f;
            s[i] = Synth.SoftClip(x * 1.4f);
        }
        return s;
    }

    /// <summary>Dice rattling in a cup: a run of small tocks over a soft swish.</summary>
    private static float[] Shuffle(int rate)
    {
        var s = new float[Synth.Samples(0.75f, rate)];
        var noise = new NoiseSource(18);
        var swish = new Biquad();
        swish.BandPass(1800f, 0.9f, rate);
        for (int i = 0; i < s.Length; i++)
        {
            float u = i / (float)s.Length;
            s[i] = swish.Process(noise.Next()) * MathF.Sin(MathF.PI * u) * 0.12f;
        }
        var tock = new float[Synth.Samples(0.06f, rate)];
        for (int k = 0; k < 10; k++)
        {
            Array.Clear(tock);
            float hz = 1100f + noise.Unit() * 900f;
            // Fresh oscillator and filter for each tock, so nothing rings over from the one
            // before.
            var osc = new Oscillator();
            var band = new Biquad();
            band.BandPass(hz * 1.3f, 3f, rate);
            for (int i = 0; i < tock.Length; i++)
            {
                float t = i / (float)rate;
                tock[i] = osc.Next(Wave.Sine, hz, rate) * Envelope.Strike(t, 0.0005f, 0.035f) * 0.5f
                    + band.Process(noise.Next()) * Envelope.Strike(t, 0.0003f, 0.02f);
            }
            // Tocks are 65 ms apart plus up to 20 ms of jitter, so they stay in order but may
            // overlap by up to 15 ms. The last starts by 0.635 s and ends by 0.695 s, inside the
            // 0.75 s buffer.
            float at = 0.03f + k * 0.065f + noise.Unit() * 0.02f;
            // An arch over the run: the first and last tocks get about 0.21 and the middle two
            // about 0.99. The offsets keep the ends from being silent.
            float level = MathF.Sin(MathF.PI * (k + 0.7f) / 10.4f);
            Synth.MixInto(s, tock, Synth.Samples(at, rate), level);
        }
        return s;
    }

    /// <summary>The tray swept clear: a brushy swish falling in pitch, ending on a light tick as the new set is called.</summary>
    private static float[] Sweep(int rate)
    {
        const float length = 0.5f;
        var s = new float[Synth.Samples(length, rate)];
        var noise = new NoiseSource(19);
        Biquad brush = new(), air = new();
        air.HighPass(4000f, 0.7f, rate);
        for (int i = 0; i < s.Length; i++)
        {
            float u = i / (float)s.Length;
            // Falls evenly in pitch from 3200 Hz to 640 Hz, passing about 1431 Hz halfway.
            brush.BandPass(3200f * MathF.Pow(0.2f, u), 1.4f, rate);
            // The factor 3 makes up for the low product of the two powers, bringing the peak to
            // about 1.08 near u = 0.14.
            float env = MathF.Pow(u, 0.35f) * MathF.Pow(1f - u, 2.2f) * 3f;
            float n = noise.Next();
            s[i] = (brush.Process(n) + air.Process(n) * 0.25f) * env;
        }
        // Must follow the loop, which assigns samples and would overwrite the bell. By 0.36 s the
        // swish envelope is down to about 0.16, leaving the tick clear.
        Tones.Bell(s, rate, 0.36f, Synth.MidiToHz(91), 0.35f, 0.1f);
        return s;
    }

    /// <summary>A soft puff of air as a window rises, topped by a bright little two-note chime.</summary>
    private static float[] WindowOpen(int rate)
    {
        var s = new float[Synth.Samples(0.35f, rate)];
        var noise = new NoiseSource(20);
        var air = new Biquad();
        // The air fills only the first 0.24 s; the remaining samples stay zero until the bells and
        // reverb are added.
        int swoosh = Synth.Samples(0.24f, rate);
        for (int i = 0; i < swoosh; i++)
        {
            float u = i / (float)swoosh;
            // The band rises from 700 Hz towards 4200 Hz, the opposite direction to the refresh's
            // sweep.
            air.BandPass(700f * MathF.Pow(6f, u), 0.8f, rate);
            float env = 3f * MathF.Sqrt(u) * MathF.Pow(1f - u, 1.5f);
            s[i] = air.Process(noise.Next()) * env * 0.3f;
        }
        Tones.Bell(s, rate, 0.07f, Synth.MidiToHz(88), 0.45f, 0.22f);
        // Seven semitones above the first note, roughly 1976 Hz after 1319 Hz, so the chime steps
        // up a fifth. The reverb comes last so that it covers both notes and the air.
        Tones.Bell(s, rate, 0.14f, Synth.MidiToHz(95), 0.5f, 0.19f);
        Reverb.Apply(s, rate, 0.12f, 0.4f);
        return s;
    }

    /// <summary>A soft wooden tick: rounder and lower than the button click, so flicking through tabs stays gentle.</summary>
    private static float[] TabSelect(int rate)
    {
        var s = new float[Synth.Samples(0.08f, rate)];
        Oscillator body = new(), ring = new();
        var noise = new NoiseSource(21);
        var wood = new Biquad();
        wood.BandPass(1500f, 5f, rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            // A 12% pitch drop that is mostly over after a few milliseconds, heard as part of the
            // knock; the body goes from about 874 to 780 Hz.
            float drop = 1f + 0.12f * MathF.Exp(-t / 0.004f);
            s[i] = body.Next(Wave.Sine, 780f * drop, rate) * Envelope.Strike(t, 0.0008f, 0.045f)
                + ring.Next(Wave.Sine, 2100f * drop, rate) * Envelope.Strike(t, 0.0005f, 0.016f) * 0.25f
                + wood.Process(noise.Next()) * Envelope.Strike(t, 0.0003f, 0.012f) * 1.6f;
        }
        return s;
    }
}

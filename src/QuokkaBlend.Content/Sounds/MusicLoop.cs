using System.Runtime.CompilerServices;

namespace QuokkaBlend.Content.Sounds;

/// <summary>
/// The calm background loop: 24 s at 80 bpm, C – Am – F – G, two bars each, with soft pads, a round bass and a
/// plucked pentatonic melody drawn from a fixed seed. Rendered at 22.05 kHz: the pads are dark and the tail is soft.
/// </summary>
internal static class MusicLoop
{
    public const int Rate = 22050;
    public const float Beat = 60f / 80f;
    public const int BeatsPerChord = 8;
    private const uint MelodySeed = 2024;
    private const float TailSeconds = 3f;

    // Pad voicings (MIDI) and the bass root of each chord.
    private static readonly int[][] Chords = [[60, 64, 67, 71], [57, 60, 64, 67], [53, 57, 60, 64], [55, 59, 62, 64]];
    private static readonly int[] Roots = [36, 33, 41, 43];
    private static readonly int[] Pentatonic = [72, 74, 76, 79, 81, 84, 86];
    private static readonly Envelope PadShape = new(1.4f, 1.5f, 0.8f, 2.2f);

    public static float LoopSeconds => Chords.Length * BeatsPerChord * Beat;

    private static float ChordSeconds => BeatsPerChord * Beat;

    public static SoundRecipe Recipe { get; } = new(SoundNames.MusicLoop, Rate, Render) { Loop = true };

    private readonly record struct Part(int Start, float[] Samples);

    private readonly record struct MelodyNote(float At, int Note, float Level, uint Seed);

    private static float[] Render(int rate)
    {
        int loop = Synth.Samples(LoopSeconds, rate);
        MelodyNote[][] melody = ComposeMelody();
        // Every pad note, each chord's bass line and each chord's melody is its own small job; they render side by
        // side and are mixed in a fixed order, so the result never varies.
        int pads = Chords.Length * Chords[0].Length;
        // The melody jobs are the longest, so they start first.
        var parts = new Part[Chords.Length * 2 + pads];
        Parallel.For(0, parts.Length, p =>
        {
            if (p < Chords.Length) parts[p] = Melody(rate, p, melody[p]);
            else if (p < Chords.Length * 2) parts[p] = Bass(rate, p - Chords.Length);
            else
            {
                int voice = p - Chords.Length * 2, chord = voice / Chords[0].Length;
                parts[p] = PadNote(rate, chord, Chords[chord][voice % Chords[0].Length]);
            }
        });

        // Everything that runs past the end folds back onto the start, as if the loop had been playing before.
        var cycle = new float[loop];
        foreach (Part part in parts)
        {
            for (int from = 0; from < part.Samples.Length;)
            {
                int at = (part.Start + from) % loop;
                int count = Math.Min(part.Samples.Length - from, loop - at);
                Synth.AddScaled(cycle.AsSpan(at, count), part.Samples.AsSpan(from, count), 1f);
                from += count;
            }
        }
        return AddRoom(cycle, rate);
    }

    /// <summary>
    /// The room runs over the loop in a few pieces side by side. Each piece first hears the seconds before it
    /// (wrapping round for the first), so its echoes are already ringing as it starts: the joins between pieces
    /// and the wrap at the loop's end are all seamless.
    /// </summary>
    private static float[] AddRoom(float[] cycle, int rate)
    {
        const int Pieces = 4;
        int prime = Math.Min(cycle.Length, Synth.Samples(TailSeconds + 0.5f, rate));
        int piece = (cycle.Length + Pieces - 1) / Pieces;
        var result = new float[cycle.Length];
        Parallel.For(0, Pieces, k => RoomPiece(cycle, result, rate, k * piece, Math.Min(cycle.Length, (k + 1) * piece), prime));
        return result;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RoomPiece(float[] cycle, float[] result, int rate, int from, int to, int prime)
    {
        var room = new Reverb(rate, 0.8f, 0.45f);
        int n = cycle.Length;
        for (int i = from - prime; i < from; i++) room.Process(cycle[(i + n) % n]);
        for (int i = from; i < to; i++) result[i] = cycle[i] + room.Process(cycle[i]) * 0.35f;
    }

    /// <summary>One pad note: two slightly detuned saws and a sine, darkened, swelling in and out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Part PadNote(int rate, int chord, int note)
    {
        float hold = ChordSeconds - 0.6f;
        var s = new float[Synth.Samples(hold + PadShape.Release, rate)];
        float hz = Synth.MidiToHz(note);
        float coef = OnePole.Coefficient(850f, rate);
        Oscillator a = new(0.1f * note), b = new(0.37f * note), c = new();
        OnePole lp1 = new(), lp2 = new();
        // The swell is slow, so the envelope is worked out every 32 samples and eased between.
        const int Control = 32;
        float level = 0f;
        for (int i = 0; i < s.Length; i += Control)
        {
            float next = PadShape.At((i + Control) / (float)rate, hold) * 0.05f;
            float stepLevel = (next - level) / Control;
            int end = Math.Min(s.Length, i + Control);
            for (int k = i; k < end; k++)
            {
                float x = a.Next(Wave.Saw, hz * 1.0035f, rate) + b.Next(Wave.Saw, hz * 0.9965f, rate) + 0.8f * c.Next(Wave.Sine, hz, rate);
                s[k] = lp2.LowPass(lp1.LowPass(x, coef), coef) * level;
                level += stepLevel;
            }
        }
        return new Part(Synth.Samples(chord * ChordSeconds, rate), s);
    }

    /// <summary>The root on beats one, three, five and seven, the fifth on the last off-beat.</summary>
    private static Part Bass(int rate, int chord)
    {
        var env = new Envelope(0.015f, 0.5f, 0.5f, 0.3f);
        var s = new float[Synth.Samples(ChordSeconds + 1f, rate)];
        float root = Synth.MidiToHz(Roots[chord]);
        for (int beat = 0; beat < BeatsPerChord; beat += 2) Tones.Soft(s, rate, beat * Beat, Beat * 1.6f, root, 0.3f, env);
        Tones.Soft(s, rate, 7.5f * Beat, Beat * 0.4f, root * 1.5f, 0.2f, env);
        return new Part(Synth.Samples(chord * ChordSeconds, rate), s);
    }

    private static Part Melody(int rate, int chord, MelodyNote[] notes)
    {
        var s = new float[Synth.Samples(ChordSeconds + 2f, rate)];
        foreach (var n in notes) Tones.Pluck(s, rate, n.At, Synth.MidiToHz(n.Note), n.Level, 1.6f, n.Seed, 0.45f);
        return new Part(Synth.Samples(chord * ChordSeconds, rate), s);
    }

    /// <summary>
    /// A seeded walk over the pentatonic scale in eighth notes, resting now and then; strong beats lean on the chord.
    /// Times are seconds from the start of each chord.
    /// </summary>
    private static MelodyNote[][] ComposeMelody()
    {
        var rng = new NoiseSource(MelodySeed);
        int step = 3;
        var result = new MelodyNote[Chords.Length][];
        var bar = new List<MelodyNote>();
        for (int chord = 0; chord < Chords.Length; chord++)
        {
            bar.Clear();
            for (int slot = 0; slot < BeatsPerChord * 2; slot++)
            {
                bool strong = slot % 4 == 0;
                float restChance = strong ? 0.1f : slot % 2 == 0 ? 0.35f : 0.7f;
                if (rng.Unit() < restChance) continue;
                step = Math.Clamp(step + rng.Range(-2, 3), 0, Pentatonic.Length - 1);
                int note = strong ? NearestChordTone(Pentatonic[step], Chords[chord]) : Pentatonic[step];
                bar.Add(new MelodyNote(slot * 0.5f * Beat, note, strong ? 0.42f : 0.3f, (uint)(1000 + chord * 64 + slot)));
            }
            result[chord] = bar.ToArray();
        }
        return result;
    }

    private static int NearestChordTone(int note, int[] chord)
    {
        int best = note, bestDistance = int.MaxValue;
        foreach (int c in chord)
        {
            for (int octave = 0; octave <= 24; octave += 12)
            {
                int d = Math.Abs(c + octave - note);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = c + octave;
                }
            }
        }
        return best;
    }
}

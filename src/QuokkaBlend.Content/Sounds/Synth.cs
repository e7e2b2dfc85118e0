using System.Numerics;
using System.Runtime.InteropServices;

namespace QuokkaBlend.Content.Sounds;

/// <summary>Small sound helpers: pitch, lengths, mixing, peak normalising, edge fades and seamless loops.</summary>
public static class Synth
{
    /// <summary>−1 dBFS: every clip peaks here, leaving the mixer a little room.</summary>
    public const float PeakLevel = 0.891f;

    public static float MidiToHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    public static int Samples(float seconds, int rate) => Math.Max(1, (int)MathF.Round(seconds * rate));

    /// <summary>Scales the clip so its loudest sample sits at <paramref name="peak"/>.</summary>
    public static void Normalize(Span<float> s, float peak = PeakLevel)
    {
        float max = 0f;
        foreach (float v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 1e-9f) return;
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
    }

    /// <summary>
    /// Takes out any offset from zero: a loop loses its exact mean (which keeps it seamless), a one-shot goes
    /// through a gentle 15 Hz high-pass.
    /// </summary>
    public static void RemoveDc(Span<float> s, bool loop, int rate = 44100)
    {
        if (loop)
        {
            double sum = 0;
            foreach (float v in s) sum += v;
            float mean = (float)(sum / s.Length);
            for (int i = 0; i < s.Length; i++) s[i] -= mean;
            return;
        }
        var blocker = new OnePole();
        float coefficient = OnePole.Coefficient(15f, rate);
        for (int i = 0; i < s.Length; i++) s[i] = blocker.HighPass(s[i], coefficient);
    }

    /// <summary>Short raised-cosine fades at both ends so a one-shot starts and stops without a click.</summary>
    public static void FadeEdges(Span<float> s, int rate, float fadeInSeconds = 0.002f, float fadeOutSeconds = 0.01f)
    {
        int fin = Math.Min(s.Length / 2, Samples(fadeInSeconds, rate));
        int fout = Math.Min(s.Length / 2, Samples(fadeOutSeconds, rate));
        for (int i = 0; i < fin; i++) s[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fin);
        for (int i = 0; i < fout; i++) s[s.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fout);
    }

    /// <summary>
    /// Makes a loop of <paramref name="loopLength"/> from a longer take by crossfading the take's overrun into its
    /// start with equal power (for noisy material whose ends do not line up on their own).
    /// </summary>
    public static float[] CrossfadeLoop(ReadOnlySpan<float> s, int loopLength)
    {
        int fade = s.Length - loopLength;
        if (fade <= 0 || fade > loopLength) throw new ArgumentException($"a crossfaded loop of {loopLength} samples needs between 1 and {loopLength} extra samples, got {fade}");
        var loop = s[..loopLength].ToArray();
        for (int i = 0; i < fade; i++)
        {
            float t = (i + 0.5f) / fade;
            loop[i] = loop[i] * MathF.Sin(t * MathF.PI * 0.5f) + s[loopLength + i] * MathF.Cos(t * MathF.PI * 0.5f);
        }
        return loop;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="offset"/>, scaled, clipped to the target.</summary>
    public static void MixInto(Span<float> target, ReadOnlySpan<float> source, int offset, float gain = 1f)
    {
        int skip = Math.Max(0, -offset);
        int start = Math.Max(0, offset);
        int count = Math.Min(source.Length - skip, target.Length - start);
        if (count > 0) AddScaled(target.Slice(start, count), source.Slice(skip, count), gain);
    }

    /// <summary>target += source × gain, a vector at a time.</summary>
    public static void AddScaled(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated && target.Length >= Vector<float>.Count)
        {
            var g = new Vector<float>(gain);
            Span<Vector<float>> t = MemoryMarshal.Cast<float, Vector<float>>(target);
            ReadOnlySpan<Vector<float>> s = MemoryMarshal.Cast<float, Vector<float>>(source);
            for (int v = 0; v < t.Length; v++) t[v] += s[v] * g;
            i = t.Length * Vector<float>.Count;
        }
        for (; i < target.Length; i++) target[i] += source[i] * gain;
    }

    /// <summary>Gentle saturation that rounds off peaks instead of clipping them.</summary>
    public static float SoftClip(float x) => MathF.Tanh(x);
}

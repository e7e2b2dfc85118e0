using QuokkaBlend.Engine.Audio;

namespace QuokkaBlend.Content.Sounds;

/// <summary>How to make one clip: its name, sample rate and a routine that returns the raw samples.</summary>
internal sealed record SoundRecipe(string Name, int Rate, Func<int, float[]> Synthesize)
{
    public const int FullRate = 44100;

    /// <summary>Loops keep their ends as rendered (they are made seamless); one-shots get edge fades.</summary>
    public bool Loop { get; init; }

    public AudioClip Render() => new(Name, Samples(), 1, Rate);

    /// <summary>The clip now, its samples synthesised when first read.</summary>
    public AudioClip Defer() => new(Name, Samples, 1, Rate);

    private float[] Samples()
    {
        float[] samples = Synthesize(Rate);
        Synth.RemoveDc(samples, Loop, Rate);
        if (!Loop) Synth.FadeEdges(samples, Rate);
        Synth.Normalize(samples);
        return samples;
    }
}

namespace QuokkaBlend.Engine.Audio;

/// <summary>A sound: float PCM samples in −1..1, interleaved by channel.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int channels = 1, int frequency = 44100)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), $"clip '{name}': 1 or 2 channels, got {channels}");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), $"clip '{name}': frequency must be positive");
        if (samples.Length % channels != 0) throw new ArgumentException($"clip '{name}': sample count is not a multiple of the channels", nameof(samples));
        this.name = name;
        Samples = samples;
        this.channels = channels;
        this.frequency = frequency;
    }

    public string name { get; }
    public float[] Samples { get; }
    public int channels { get; }
    public int frequency { get; }
    public int samples => Samples.Length / channels;
    public float length => samples / (float)frequency;

    /// <summary>
    /// How loud the clip sounds relative to its samples (linear, 0..1): every clip is rendered to the same peak,
    /// and this balances a click against a blast. The output back end applies it.
    /// </summary>
    public float gain { get; set; } = 1f;

    /// <summary>Back end's handle for the uploaded sound (set by the host).</summary>
    public object? BackendData { get; set; }

    public override string ToString() => name;
}

namespace QuokkaBlend.Engine.Audio;

/// <summary>
/// A sound: float PCM samples in −1..1, interleaved by channel. A clip may be synthesised later than it is made:
/// the first read of its samples renders it, or waits for the thread already rendering it.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]>? rendering;
    private float[]? samplesValue;

    public AudioClip(string name, float[] samples, int channels = 1, int frequency = 44100)
        : this(name, channels, frequency)
    {
        samplesValue = Check(samples);
    }

    /// <summary>A clip whose samples <paramref name="render"/> makes on first use, once, on whichever thread asks first.</summary>
    public AudioClip(string name, Func<float[]> render, int channels = 1, int frequency = 44100)
        : this(name, channels, frequency)
    {
        ArgumentNullException.ThrowIfNull(render);
        rendering = new Lazy<float[]>(() => Check(render()), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    private AudioClip(string name, int channels, int frequency)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), $"clip '{name}': 1 or 2 channels, got {channels}");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), $"clip '{name}': frequency must be positive");
        this.name = name;
        this.channels = channels;
        this.frequency = frequency;
    }

    private float[] Check(float[] made)
    {
        if (made.Length % channels != 0) throw new ArgumentException($"clip '{name}': sample count is not a multiple of the channels", "samples");
        return made;
    }

    public string name { get; }

    // The Lazy is kept: another thread may be reading it while this one publishes the samples.
    public float[] Samples => samplesValue ??= rendering!.Value;

    /// <summary>False until the samples of a later-rendered clip exist.</summary>
    public bool IsRendered => samplesValue is not null || rendering is { IsValueCreated: true };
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

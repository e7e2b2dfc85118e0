namespace QuokkaBlend.Engine.Audio;

/// <summary>A fader of a mixer: its volume in decibels applies to its sources and to every group below it.</summary>
public sealed class AudioMixerGroup
{
    /// <summary>The fader's floor: at or below it the group is silent.</summary>
    public const float MinDecibels = -80f;
    public const float MaxDecibels = 20f;

    private float decibels;
    private float linear = 1f;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        audioMixer = mixer;
        this.name = name;
        this.parent = parent;
        path = parent is null ? name : parent.path + "/" + name;
    }

    public AudioMixer audioMixer { get; }
    public string name { get; }
    public AudioMixerGroup? parent { get; }

    /// <summary>"Master/SFX".</summary>
    public string path { get; }

    /// <summary>Decibels, −80 (silent) to +20.</summary>
    public float volume
    {
        get => decibels;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), $"group '{path}' volume must be a number");
            decibels = Math.Clamp(value, MinDecibels, MaxDecibels);
            linear = DecibelsToLinear(decibels);
        }
    }

    /// <summary>This group's own gain, linear.</summary>
    public float linearVolume => linear;

    /// <summary>The gain a source routed here gets: this group's and every parent's, multiplied.</summary>
    public float EffectiveVolume
    {
        get
        {
            float v = linear;
            for (var g = parent; g is not null; g = g.parent) v *= g.linear;
            return v;
        }
    }

    public static float DecibelsToLinear(float dB) => dB <= MinDecibels ? 0f : MathF.Pow(10f, dB / 20f);

    public static float LinearToDecibels(float linear) => linear <= 1e-4f ? MinDecibels : Math.Clamp(20f * MathF.Log10(linear), MinDecibels, MaxDecibels);

    public override string ToString() => path;
}

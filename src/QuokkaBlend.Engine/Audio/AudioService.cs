using QuokkaBlend.Engine.Animation;

namespace QuokkaBlend.Engine.Audio;

/// <summary>
/// The world's sound: the back end in use (silent until the host sets one) and the sources with something to
/// play, whose volume (source × mixer groups × listener) and pitch it pushes every frame in the animation step.
/// </summary>
public sealed class AudioService : EngineService
{
    private readonly TickList<AudioSource> sources = new();
    private IAudioBackend backend = new SilentAudioBackend();
    private float listenerVolume = 1f;

    public override FramePhase? Phase => FramePhase.Animation;
    public override int PhaseOrder => 20;

    /// <summary>Set it before sounds play; sounds playing on the previous back end are dropped.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == backend) return;
            int n = sources.Length;
            for (int i = 0; i < n; i++) sources[i]?.Stop();
            backend = value;
        }
    }

    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Sources playing or paused.</summary>
    public int Count => sources.Count;

    internal void Add(AudioSource source) => sources.Add(source);

    internal void Remove(AudioSource source) => sources.Remove(source);

    public override void Tick()
    {
        try
        {
            backend.Update(Runtime.Clock.UnscaledDeltaTime);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "audio back end update");
        }
        int n = sources.Length;
        for (int i = 0; i < n; i++)
        {
            var s = sources[i];
            if (s is null) continue;
            try
            {
                if (!s.Refresh(backend, listenerVolume)) sources.Remove(s);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"sound of {s}");
                sources.Remove(s);
            }
        }
        sources.Compact();
    }

    public override void OnShutdown() => sources.Clear();
}

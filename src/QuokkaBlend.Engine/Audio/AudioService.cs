using QuokkaBlend.Engine.Animation;

namespace QuokkaBlend.Engine.Audio;

/// <summary>
/// The world's sound: the back end in use (silent until the host sets one) and the sources with something to
/// play, whose volume (source × mixer groups × listener) and pitch it pushes every frame in the animation step.
/// </summary>
public sealed class AudioService : TickListService<AudioSource>
{
    private IAudioBackend backend = new SilentAudioBackend();
    private float listenerVolume = 1f;

    public override int PhaseOrder => 20;

    /// <summary>Set it before sounds play; sounds playing on the previous back end are dropped.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == backend) return;
            foreach (var source in EngineObject.FindObjectsOfType<AudioSource>(includeInactive: true)) source.Stop();
            backend = value;
        }
    }

    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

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
        base.Tick();
    }

    private protected override bool Step(AudioSource source, float deltaTime, float unscaledDeltaTime) =>
        source.Refresh(backend, listenerVolume);
}

/*
 * Plays sound through voices, integer handles that a back end gives out: one reusable voice for
 * the clip and a new one for each one-shot. Play and PlayOneShot set a voice up, start it and
 * register the source with AudioService, whose frame step then calls Refresh until that returns
 * false and the source drops off the list. A later play registers it again. A handle means
 * something only to the back end that made it, so each is kept beside that back end and released
 * there. The paused flag covers the clip and the one-shots together.
 */
using QuokkaBlend.Engine.Animation;

namespace QuokkaBlend.Engine.Audio;

/// <summary>
/// Plays a clip (looped or once) and one-shots on top, through a mixer group. Sounds are two-dimensional:
/// <see cref="spatialBlend"/> is kept for content but does not attenuate. Audio runs on real time, not game time.
/// </summary>
public sealed class AudioSource : Component, ITickListMember
{
    private struct OneShot
    {
        /// <summary>
        /// Handle in oneShotBackend, which all entries of the list share.
        /// </summary>
        public int voice;
        public float scale;
    }

    private AudioClip? clipValue;
    /// <summary>
    /// Negative means no voice; voiceBackend is non-null exactly while this is 0 or more, which is
    /// what the null-forgiving uses rely on.
    /// </summary>
    private int voice = -1;
    private IAudioBackend? voiceBackend;
    private readonly List<OneShot> oneShots = new(2);
    private IAudioBackend? oneShotBackend;
    private bool loopValue;
    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private float spatialBlendValue;
    private bool paused;

    /// <summary>
    /// Has to start at -1: TickList.Add takes 0 or more as already registered and would ignore the
    /// source.
    /// </summary>
    int ITickListMember.TickIndex { get; set; } = -1;

    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            // Assigning the same clip leaves it sounding. A voice is created for one clip, so a
            // different clip gives the voice up, while one-shots play on.
            if (value == clipValue) return;
            ReleaseMainVoice();
            clipValue = value;
        }
    }

    public bool loop
    {
        get => loopValue;
        set
        {
            loopValue = value;
            // Pushed at once because Refresh sends only volume and pitch.
            if (voice >= 0) voiceBackend!.SetLoop(voice, value);
        }
    }

    /// <summary>0..1.</summary>
    public float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Playback rate: 1 as recorded, 2 an octave up; 0..3.</summary>
    public float pitch
    {
        get => pitchValue;
        set => pitchValue = float.IsNaN(value) ? 1f : Mathf.Clamp(value, 0f, 3f);
    }

    /// <summary>0 is two-dimensional, 1 fully positional (not simulated).</summary>
    public float spatialBlend
    {
        get => spatialBlendValue;
        set => spatialBlendValue = Mathf.Clamp01(value);
    }

    public bool mute;
    public bool playOnAwake = true;
    public AudioMixerGroup? outputAudioMixerGroup;

    /// <summary>The clip or a one-shot is sounding.</summary>
    public bool isPlaying
    {
        get
        {
            if (voice >= 0 && voiceBackend!.IsPlaying(voice)) return true;
            for (int i = 0; i < oneShots.Count; i++)
                if (oneShotBackend!.IsPlaying(oneShots[i].voice)) return true;
            return false;
        }
    }

    /// <summary>Seconds into the clip.</summary>
    public float time
    {
        get => voice >= 0 ? voiceBackend!.GetTime(voice) : 0f;
        set
        {
            // Creates the voice if needed, so a position can be set before playing; without a clip
            // the value is ignored.
            if (EnsureVoice() >= 0) voiceBackend!.Seek(voice, value);
        }
    }

    private static AudioService Service => Runtime.Current.Service<AudioService>();

    /// <summary>Starts the clip from its beginning (restarting it if it plays).</summary>
    public void Play()
    {
        if (clipValue is null || !CanPlay()) return;
        if (EnsureVoice() < 0) return;
        paused = false;
        var backend = voiceBackend!;
        backend.SetLoop(voice, loopValue);
        backend.SetPitch(voice, pitchValue);
        // Levels are set before the start, so the sound doesn't wait for the next Refresh to get
        // them.
        backend.SetVolume(voice, EffectiveVolume(Service.ListenerVolume, 1f));
        backend.Play(voice);
        Register();
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source plays; Stop ends it too.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanPlay()) return;
        var service = Service;
        var backend = service.Backend;
        // Old one-shots must go before oneShotBackend changes, or their handles would be released
        // on the wrong back end.
        if (oneShotBackend != backend) DropOneShots();
        oneShotBackend = backend;
        int v = backend.CreateVoice(clip);
        if (v < 0) return;
        backend.SetLoop(v, false);
        backend.SetPitch(v, pitchValue);
        backend.SetVolume(v, EffectiveVolume(service.ListenerVolume, volumeScale));
        backend.Play(v);
        oneShots.Add(new OneShot { voice = v, scale = volumeScale });
        Register();
    }

    public void Stop()
    {
        paused = false;
        // The clip's voice is stopped but kept for the next Play; one-shot voices are released.
        if (voice >= 0) voiceBackend!.Stop(voice);
        DropOneShots();
    }

    public void Pause()
    {
        paused = true;
        if (voice >= 0) voiceBackend!.Pause(voice);
        for (int i = 0; i < oneShots.Count; i++) oneShotBackend!.Pause(oneShots[i].voice);
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        if (voice >= 0) voiceBackend!.Resume(voice);
        for (int i = 0; i < oneShots.Count; i++) oneShotBackend!.Resume(oneShots[i].voice);
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clipValue is not null) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        Unregister();
    }

    protected override void OnDestroy()
    {
        DropOneShots();
        ReleaseMainVoice();
    }

    /// <summary>Pushes this frame's volume and pitch; false once nothing sounds or waits paused.</summary>
    internal bool Refresh(IAudioBackend backend, float listenerVolume)
    {
        bool active = false;
        if (voice >= 0)
        {
            // The service has switched back ends, so the voice is given back to its old one and
            // not recreated until needed.
            if (voiceBackend != backend) ReleaseMainVoice();
            else
            {
                backend.SetVolume(voice, EffectiveVolume(listenerVolume, 1f));
                backend.SetPitch(voice, pitchValue);
                // A paused voice keeps the source registered although it may not count as playing.
                active = paused || backend.IsPlaying(voice);
            }
        }
        if (oneShots.Count > 0 && oneShotBackend != backend) DropOneShots();
        // Runs backwards so that RemoveAt doesn't shift entries still to be visited.
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            if (!paused && !backend.IsPlaying(shot.voice))
            {
                backend.Release(shot.voice);
                oneShots.RemoveAt(i);
                continue;
            }
            backend.SetVolume(shot.voice, EffectiveVolume(listenerVolume, shot.scale));
            backend.SetPitch(shot.voice, pitchValue);
            active = true;
        }
        return active;
    }

    private float EffectiveVolume(float listenerVolume, float scale)
    {
        if (mute) return 0f;
        float group = outputAudioMixerGroup?.EffectiveVolume ?? 1f;
        // For example, volume 0.5, scale 0.8, a group at -20 dB (gain 0.1) and listener 1 give
        // 0.04.
        return volumeValue * scale * group * listenerVolume;
    }

    private int EnsureVoice()
    {
        if (clipValue is null) return -1;
        var backend = Service.Backend;
        // Reuses the voice only if it belongs to the current back end.
        if (voice >= 0 && voiceBackend == backend) return voice;
        ReleaseMainVoice();
        voice = backend.CreateVoice(clipValue);
        voiceBackend = voice >= 0 ? backend : null;
        return voice;
    }

    private void ReleaseMainVoice()
    {
        if (voice >= 0) voiceBackend!.Release(voice);
        voice = -1;
        voiceBackend = null;
    }

    private void DropOneShots()
    {
        for (int i = 0; i < oneShots.Count; i++) oneShotBackend!.Release(oneShots[i].voice);
        oneShots.Clear();
    }

    private bool CanPlay()
    {
        if (isActiveAndEnabled) return true;
        Log.Warning($"cannot play sound on {this}: the source is disabled or its object inactive");
        return false;
    }

    private void Register() => Service.Add(this);

    private void Unregister()
    {
        // Looks the service up without requiring it, so disabling works when there is none.
        if (Runtime.Current.TryGetService<AudioService>(out var service)) service.Remove(this);
    }
}

namespace QuokkaBlend.Engine.Audio;

/// <summary>
/// Plays nothing but keeps every voice's position on the frame clock (pitch included), so sources start, loop and
/// end on time in tests and on machines without a sound device.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private struct Voice
    {
        public AudioClip? clip;
        public bool playing;
        public bool paused;
        public bool loop;
        public float time;
        public float pitch;
        public float volume;
    }

    private Voice[] voices = new Voice[16];
    private readonly Stack<int> free = new();
    private int used;

    /// <summary>Voices made and not yet released.</summary>
    public int VoiceCount { get; private set; }

    public int CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int v;
        if (free.Count > 0) v = free.Pop();
        else
        {
            if (used == voices.Length) Array.Resize(ref voices, voices.Length * 2);
            v = used++;
        }
        voices[v] = new Voice { clip = clip, pitch = 1f, volume = 1f };
        VoiceCount++;
        return v;
    }

    public void Play(int voice)
    {
        ref var v = ref At(voice);
        v.playing = true;
        v.paused = false;
        v.time = 0f;
    }

    public void Stop(int voice)
    {
        ref var v = ref At(voice);
        v.playing = false;
        v.paused = false;
        v.time = 0f;
    }

    public void Pause(int voice)
    {
        ref var v = ref At(voice);
        if (v.playing) v.paused = true;
    }

    public void Resume(int voice) => At(voice).paused = false;
    public void SetVolume(int voice, float volume) => At(voice).volume = volume;
    public void SetPitch(int voice, float pitch) => At(voice).pitch = pitch;
    public void SetLoop(int voice, bool loop) => At(voice).loop = loop;

    public bool IsPlaying(int voice)
    {
        ref var v = ref At(voice);
        return v.playing && !v.paused;
    }

    public float GetTime(int voice) => At(voice).time;

    public void Seek(int voice, float seconds)
    {
        ref var v = ref At(voice);
        v.time = Math.Clamp(seconds, 0f, v.clip!.length);
    }

    /// <summary>The last volume pushed to a voice (what a listener would hear).</summary>
    public float GetVolume(int voice) => At(voice).volume;

    public float GetPitch(int voice) => At(voice).pitch;

    public void Release(int voice)
    {
        At(voice) = default;
        free.Push(voice);
        VoiceCount--;
    }

    public void Update(float deltaTime)
    {
        for (int i = 0; i < used; i++)
        {
            ref var v = ref voices[i];
            if (!v.playing || v.paused || v.clip is null) continue;
            float length = v.clip.length;
            v.time += deltaTime * v.pitch;
            // Frame times are floats: a 0.5 s clip must end on the 30th frame of 1/60 s.
            if (v.time + 1e-5f < length) continue;
            if (v.loop && length > 0f) v.time %= length;
            else
            {
                v.playing = false;
                v.time = 0f;
            }
        }
    }

    private ref Voice At(int voice)
    {
        if ((uint)voice >= (uint)used || voices[voice].clip is null)
            throw new ArgumentOutOfRangeException(nameof(voice), voice, "no such voice");
        return ref voices[voice];
    }
}

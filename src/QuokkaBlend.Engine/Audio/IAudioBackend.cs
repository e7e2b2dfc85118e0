namespace QuokkaBlend.Engine.Audio;

/// <summary>
/// What plays sound: voices, each one clip playing once or looped. Handles are small integers the back end picks;
/// the engine pushes volume (linear, 0..1, mixer and listener already applied) and pitch every frame.
/// </summary>
public interface IAudioBackend
{
    /// <summary>A stopped voice for <paramref name="clip"/>, or -1 when none can be made.</summary>
    int CreateVoice(AudioClip clip);

    /// <summary>Starts the voice from the beginning of its clip.</summary>
    void Play(int voice);

    /// <summary>Stops the voice and rewinds it.</summary>
    void Stop(int voice);

    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void SetLoop(int voice, bool loop);

    /// <summary>Sounding now: false when stopped, paused, or a non-looping clip reached its end.</summary>
    bool IsPlaying(int voice);

    /// <summary>Seconds into the clip.</summary>
    float GetTime(int voice);

    /// <summary>Moves the play position; a back end that cannot seek may ignore it.</summary>
    void Seek(int voice, float seconds);

    /// <summary>The voice is no longer needed; its handle may be given out again.</summary>
    void Release(int voice);

    /// <summary>Once per frame with the real frame time (streams, loop restarts, bookkeeping).</summary>
    void Update(float deltaTime);
}

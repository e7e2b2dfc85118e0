/*
 * Plays the game's sounds through raylib, using a table of voices addressed by integer id. TryOpen
 * makes the back end once a device is ready; CreateVoice uploads a clip on first use and hands out
 * an id for an alias of it. The control methods ignore ids that are not alive, and keep the
 * voice's own flags in step with raylib. Update must be called regularly with the elapsed time,
 * because looping, the play position and the end of a sound are worked out there.
 */
using System.Runtime.InteropServices;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;
using Raylib_cs;

namespace QuokkaBlend.Desktop;

/// <summary>
/// Sound through raylib: each clip is uploaded once as 16-bit PCM, each voice is an alias of it (shared
/// samples, own volume/pitch). Raylib sounds do not loop or report their position, so both are kept here.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// A mutable struct held in a list: voices[id] yields a copy, so changes have to go through the
    /// reference from At. The default value has Alive false, which marks a free slot.
    /// </summary>
    private struct Voice
    {
        public Sound Sound;
        public bool Alive;
        public bool Loop;
        public bool Playing;
        public bool Paused;
        public float Pitch;
        public float Time;
        public float Length;
        /// <summary>
        /// The clip's own loudness, held between 0 and 1. SetVolume multiplies it in: gain 0.5 at
        /// volume 0.8 plays at 0.4.
        /// </summary>
        public float Gain;
    }

    private readonly Dictionary<AudioClip, Sound> clips = new();
    private readonly List<Voice> voices = new();
    /// <summary>
    /// Ids of released voices, reused before the list grows. An id is an index into voices, so
    /// slots are emptied and not removed, and an old id may later name another voice.
    /// </summary>
    private readonly Stack<int> free = new();

    /// <summary>Opens the sound device; null when there is none (the caller keeps the silent back end).</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        if (!SoundSystemLikely())
        {
            Log.Info("no sound card or sound server found; the game runs silent");
            return null;
        }
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Log.Info("no audio device could be opened; the game runs silent");
        return null;
    }

    // On Linux, probing a machine without any card makes the sound library spill pages of errors; look first.
    private static bool SoundSystemLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            if (File.Exists("/proc/asound/cards") && !File.ReadAllText("/proc/asound/cards").Contains("no soundcards")) return true;
        }
        catch (IOException)
        {
            // The card list exists but could not be read, which proves nothing, so raylib gets to
            // try the device.
            return true;
        }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        string? runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtimeDir)
            && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0")));
    }

    /// <summary>
    /// The Sound cached for a clip owns the samples that its aliases share, so it has to outlive
    /// them. LoadSoundFromWave copies the data into raylib's own buffer, which is why the PCM block
    /// can be freed straight afterwards.
    /// </summary>
    private unsafe Sound Upload(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var s)) return s;
        var src = clip.Samples;
        var pcm = (short*)NativeMemory.Alloc((nuint)(src.Length * sizeof(short)));
        try
        {
            // Clamping first keeps loud samples from overflowing the 16-bit cast: 1.5 becomes
            // 32767 and -1 becomes -32767.
            for (int i = 0; i < src.Length; i++)
                pcm[i] = (short)(Math.Clamp(src[i], -1f, 1f) * short.MaxValue);
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples,
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = pcm,
            };
            s = Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(pcm);
        }
        clips[clip] = s;
        return s;
    }

    public int CreateVoice(AudioClip clip)
    {
        var baseSound = Upload(clip);
        var voice = new Voice { Sound = Raylib.LoadSoundAlias(baseSound), Alive = true, Pitch = 1f, Length = clip.length, Gain = Math.Clamp(clip.gain, 0f, 1f) };
        if (free.TryPop(out int id))
        {
            voices[id] = voice;
            return id;
        }
        voices.Add(voice);
        return voices.Count - 1;
    }

    /// <summary>
    /// The reference points into the list's current storage, so it must not be held across a
    /// CreateVoice that may grow the list. Check Valid first.
    /// </summary>
    private ref Voice At(int id) => ref CollectionsMarshal.AsSpan(voices)[id];

    private bool Valid(int id) => id >= 0 && id < voices.Count && voices[id].Alive;

    public void Play(int id)
    {
        if (!Valid(id)) return;
        ref var v = ref At(id);
        Raylib.PlaySound(v.Sound);
        v.Playing = true;
        v.Paused = false;
        v.Time = 0f;
    }

    public void Stop(int id)
    {
        if (!Valid(id)) return;
        ref var v = ref At(id);
        Raylib.StopSound(v.Sound);
        v.Playing = v.Paused = false;
        v.Time = 0f;
    }

    /// <summary>
    /// Playing stays true during a pause. Update skips a paused voice, so its time stands still
    /// until Resume.
    /// </summary>
    public void Pause(int id)
    {
        if (!Valid(id)) return;
        ref var v = ref At(id);
        if (!v.Playing) return;
        Raylib.PauseSound(v.Sound);
        v.Paused = true;
    }

    public void Resume(int id)
    {
        if (!Valid(id)) return;
        ref var v = ref At(id);
        if (!v.Paused) return;
        Raylib.ResumeSound(v.Sound);
        v.Paused = false;
    }

    public void SetVolume(int id, float volume)
    {
        if (Valid(id)) Raylib.SetSoundVolume(At(id).Sound, Math.Clamp(volume, 0f, 1f) * voices[id].Gain);
    }

    public void SetPitch(int id, float pitch)
    {
        if (!Valid(id)) return;
        ref var v = ref At(id);
        v.Pitch = Math.Max(pitch, 0.01f);
        Raylib.SetSoundPitch(v.Sound, v.Pitch);
    }

    public void SetLoop(int id, bool loop)
    {
        if (Valid(id)) At(id).Loop = loop;
    }

    public bool IsPlaying(int id) => Valid(id) && voices[id].Playing && !voices[id].Paused;

    public float GetTime(int id) => Valid(id) ? voices[id].Time : 0f;

    // Raylib cannot start a sound part-way, so a seek is ignored.
    public void Seek(int id, float seconds) { }

    public void Release(int id)
    {
        if (!Valid(id)) return;
        ref var v = ref At(id);
        Raylib.StopSound(v.Sound);
        Raylib.UnloadSoundAlias(v.Sound);
        // Clearing the slot also clears Alive, so a second Release of the same id stops at Valid
        // and cannot push the id twice.
        v = default;
        free.Push(id);
    }

    public void Update(float deltaTime)
    {
        var span = CollectionsMarshal.AsSpan(voices);
        for (int i = 0; i < span.Length; i++)
        {
            ref var v = ref span[i];
            if (!v.Alive || !v.Playing || v.Paused) continue;
            // Pitch changes playback speed, so the position is in clip time: half a second at
            // pitch 2 moves it on by one second.
            v.Time += deltaTime * v.Pitch;
            if (Raylib.IsSoundPlaying(v.Sound)) continue;
            // The sound has run out by itself. A looping voice starts again from zero; any other
            // comes to rest at the clip's full length.
            if (v.Loop)
            {
                Raylib.PlaySound(v.Sound);
                v.Time = 0f;
            }
            else
            {
                v.Playing = false;
                v.Time = v.Length;
            }
        }
    }

    /// <summary>
    /// Aliases are released before the sounds whose samples they share, and the device is closed
    /// last.
    /// </summary>
    public void Dispose()
    {
        for (int i = 0; i < voices.Count; i++) Release(i);
        foreach (var s in clips.Values) Raylib.UnloadSound(s);
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}

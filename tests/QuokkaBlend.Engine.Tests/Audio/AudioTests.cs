/*
 * Checks audio levels, mixer groups and playback timing without a sound device. Each test creates
 * a HeadlessHost first, because the Source helper fetches the AudioService from the current
 * runtime and the clock advances through Step. Levels are read from the silent backend's voices,
 * and positions from the source itself, at 60 frames a second.
 */
using QuokkaBlend.Engine.Audio;

namespace QuokkaBlend.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// One sample per 1/44100 s, so the array length sets the duration that the timing tests rely
    /// on.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("beep", new float[(int)(seconds * 44100)]);

    /// <summary>
    /// Needs a live host. The cast holds because the headless host runs on the silent backend,
    /// whose voices expose the volume they were given.
    /// </summary>
    private static (AudioSource source, SilentAudioBackend backend) Source(AudioMixerGroup? group = null)
    {
        var backend = (SilentAudioBackend)Runtime.Current.Service<AudioService>().Backend;
        var source = new GameObject("sound").AddComponent<AudioSource>(s => s.outputAudioMixerGroup = group);
        return (source, backend);
    }

    /// <summary>
    /// Decibels become linear as 10^(dB/20) and the factors multiply: -20 dB on both groups gives
    /// 0.1 × 0.1 = 0.01, and -6.0206 dB with a source at 0.5 gives 0.25. At -80 dB the result is
    /// exactly 0, not the 0.0001 the formula would give.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 1f)]
    [InlineData(-20f, 0f, 1f, 1f, 0.1f)]
    [InlineData(-40f, 0f, 1f, 1f, 0.01f)]
    [InlineData(-6.0206f, 0f, 0.5f, 1f, 0.25f)]
    [InlineData(-20f, -20f, 1f, 1f, 0.01f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    [InlineData(-80f, 0f, 1f, 1f, 0f)]
    [InlineData(-200f, 0f, 1f, 1f, 0f)]
    public void Volume_is_source_times_the_group_chain_in_linear_times_the_listener(float sfxDb, float masterDb, float sourceVolume, float listener, float expected)
    {
        using var host = new HeadlessHost();
        var mixer = AudioMixer.CreateDefault();
        Assert.True(mixer.SetFloat("SFXVolume", sfxDb));
        mixer.master.volume = masterDb;
        var (source, backend) = Source(mixer.FindGroup("SFX"));
        source.volume = sourceVolume;
        source.loop = true;
        source.clip = Clip(1f);
        AudioListener.volume = listener;

        source.Play();
        host.Step(1);

        Assert.Equal(expected, backend.GetVolume(0), 4);
        Assert.True(mixer.GetFloat("SFXVolume", out float db));
        // Values under the -80 dB floor are stored as -80, so -200 reads back as -80.
        Assert.Equal(Math.Max(sfxDb, -80f), db, 4);
    }

    [Fact]
    public void Mixer_groups_form_a_tree_and_unknown_parameters_are_refused()
    {
        using var host = new HeadlessHost();
        var mixer = AudioMixer.CreateDefault();
        Assert.Equal(["Master", "Master/SFX", "Master/Music"], mixer.groups.Select(g => g.path));
        Assert.Equal(["Master/Music"], mixer.FindMatchingGroups("Music").Select(g => g.path));
        Assert.Equal(mixer.master, mixer.FindGroup("Music")!.parent);
        Assert.False(mixer.SetFloat("Nope", 0f));
        Assert.False(mixer.GetFloat("Nope", out _));

        // Changing the original after cloning shows that the clone holds its own parameter values.
        mixer.SetFloat("MusicVolume", -40f);
        var copy = (AudioMixer)mixer.Clone();
        mixer.SetFloat("MusicVolume", 0f);
        Assert.True(copy.GetFloat("MusicVolume", out float db));
        Assert.Equal(-40f, db);
    }

    /// <summary>
    /// The duration in frames is 0.5 s × 60 / pitch, so 30 or 15. Checking one frame before the end
    /// and then the end itself pins the exact frame, and the voice is given back there too.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    public void A_one_shot_ends_after_its_clip_length_at_its_pitch(float pitch, int frames)
    {
        using var host = new HeadlessHost();
        var (source, backend) = Source();
        source.pitch = pitch;
        source.PlayOneShot(Clip(0.5f), 0.5f);
        Assert.True(source.isPlaying);

        host.Step(frames - 1);
        Assert.True(source.isPlaying);
        Assert.Equal(0.5f, backend.GetVolume(0), 4);
        host.Step(1);
        Assert.False(source.isPlaying);
        Assert.Equal(0, backend.VoiceCount);
    }

    [Fact]
    public void A_looped_clip_wraps_pauses_and_stops()
    {
        using var host = new HeadlessHost();
        var (source, _) = Source();
        source.clip = Clip(0.5f);
        source.loop = true;
        source.Play();

        // 45 frames are 0.75 s, which wraps to 0.25 s in a 0.5 s clip. The 10 paused frames add
        // nothing, and the 6 after UnPause add 0.1 s.
        host.Step(45);
        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, source.time, 3);

        source.Pause();
        host.Step(10);
        Assert.False(source.isPlaying);
        Assert.Equal(0.25f, source.time, 3);

        source.UnPause();
        host.Step(6);
        Assert.Equal(0.35f, source.time, 3);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void Audio_runs_on_real_time_and_plays_on_awake_when_it_has_a_clip()
    {
        using var host = new HeadlessHost();
        Time.timeScale = 0f;
        // The clip is assigned in the initializer so that it is already there when the component
        // wakes; the source then plays before any Step. Thirty frames still add 0.5 s with the
        // time scale at 0.
        var source = new GameObject("music").AddComponent<AudioSource>(s => s.clip = Clip(2f));
        Assert.True(source.isPlaying);
        host.Step(30);
        Assert.Equal(0.5f, source.time, 3);
    }
}

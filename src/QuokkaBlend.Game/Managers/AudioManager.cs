using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Engine.Tweening;
using VelmoGames.Core;

namespace QuokkaBlend.Game.Managers;

/// <summary>
/// Every sound of the game goes through here, routed to the mixer's effects or music group, whose volumes are
/// the mixer's exposed "SFXVolume" and "MusicVolume" in decibels (value × 80 − 80). It lives for the whole run
/// and keeps the music loop playing across scene loads.
/// </summary>
public class AudioManager : Singleton<AudioManager>
{
    public const string SfxParameter = "SFXVolume";
    public const string MusicParameter = "MusicVolume";
    public const float MusicFadeInDuration = 1f;

    public AudioMixer? audioMixer;
    public AudioMixerGroup? sfxMixer;
    public AudioMixerGroup? musicMixer;
    /// <summary>The music loop once it is ready (it may still be rendering at start).</summary>
    public Func<AudioClip?>? backgroundMusic;

    private float sfxVolume = 1f;
    private float musicVolume = 1f;
    private AudioSource? music;

    /// <summary>The source playing the music loop; null until the music is ready.</summary>
    public AudioSource? Music => music;

    public float SfxVolume
    {
        get => sfxVolume;
        set
        {
            sfxVolume = Math.Clamp(value, 0f, 1f);
            audioMixer?.SetFloat(SfxParameter, Decibels(sfxVolume));
        }
    }

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Math.Clamp(value, 0f, 1f);
            audioMixer?.SetFloat(MusicParameter, Decibels(musicVolume));
        }
    }

    /// <summary>1 → 0 dB, 0.5 → −40 dB, 0 → −80 dB.</summary>
    public static float Decibels(float value) => value * 80f - 80f;

    protected override void Awake()
    {
        base.Awake();
        audioMixer ??= AudioMixer.CreateDefault();
        sfxMixer ??= audioMixer.FindGroup("SFX");
        musicMixer ??= audioMixer.FindGroup("Music");
        SfxVolume = sfxVolume;
        MusicVolume = musicVolume;
    }

    protected override void Update()
    {
        // The loop renders in the background at start; it joins as soon as it is there.
        if (music is null && backgroundMusic?.Invoke() is { } clip) StartMusic(clip);
    }

    private void StartMusic(AudioClip clip)
    {
        music = SpawnMusic2D(clip);
        music.loop = true;
        // The music outlives the scene it was started in.
        DontDestroyOnLoad(music.gameObject);
        music.Play();
    }

    /// <summary>Brings the music back to full volume (after a level's end faded it out).</summary>
    public void RestoreMusic()
    {
        if (music is not { IsDestroyed: false } m || m.volume >= 1f) return;
        Tweens.To(() => m.volume, v => m.volume = v, 1f, MusicFadeInDuration).SetTarget(m);
    }

    public AudioSource SpawnSFX2D(AudioClip clip) => Spawn(clip, sfxMixer);

    public AudioSource SpawnMusic2D(AudioClip clip) => Spawn(clip, musicMixer);

    public AudioSource PlaySFX2D(AudioClip clip, bool autoDestroy) => Play(SpawnSFX2D(clip), autoDestroy);

    public AudioSource PlayMusic2D(AudioClip clip, bool autoDestroy) => Play(SpawnMusic2D(clip), autoDestroy);

    private static AudioSource Spawn(AudioClip clip, AudioMixerGroup? group)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var go = new GameObject(clip.name);
        return go.AddComponent<AudioSource>(s =>
        {
            s.playOnAwake = false;
            s.clip = clip;
            s.outputAudioMixerGroup = group;
            s.spatialBlend = 0f;
        });
    }

    private static AudioSource Play(AudioSource source, bool autoDestroy)
    {
        source.Play();
        if (autoDestroy && source.clip is { } clip) Destroy(source.gameObject, clip.length / Math.Max(source.pitch, 0.01f));
        return source;
    }

    protected override void OnDestroy()
    {
        if (music is { IsDestroyed: false } m) m.DOKill();
    }
}

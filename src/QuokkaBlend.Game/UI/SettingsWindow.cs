/*
 * Keeps the switches, the running game and the preference store in step. Awake copies the stored
 * values onto the toggles silently; Start then connects the listeners and calls the same setters a
 * flip would, so a choice is applied and stored by one path at startup and in play. Size and
 * language have buttons instead of toggles, and choosing a size also ends fullscreen. OnOpening
 * decides on each opening whether leaving is offered, and LeaveButton asks through a message box
 * before it fails the level.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.Managers;
using VelmoGames.LanguageSystem;
using VelmoGames.UI;

namespace QuokkaBlend.Game.UI;

/// <summary>
/// The settings: sound, music and vibration (1 on, 0 off, absent on, in the preference store), and beside them
/// the analytics opt-out, fullscreen, the window's size and the language. The stored choices take effect on the
/// window's first frame; it lives for the whole run. In a level in play it also offers to leave the level.
/// </summary>
public class SettingsWindow : Component
{
    public const string SoundKey = "sound";
    public const string MusicKey = "music";
    public const string VibrationKey = "vibration";
    public const string FullscreenKey = "fullscreen";
    public const string LanguageKey = "language";
    public const string LeaveHeaderKey = "leave header";
    public const string LeaveDescriptionKey = "leave level description";

    public Toggle? soundToggle;
    public Toggle? musicToggle;
    public Toggle? vibrationToggle;
    public Toggle? analyticsToggle;
    public Toggle? fullscreenToggle;
    public GameObject? leaveButton;
    /// <summary>Window sizes on offer, one per button, in pixels.</summary>
    public Button[] sizeButtons = [];
    public Int2[] sizes = [];
    public Button? englishButton;
    public Button? turkishButton;

    private UIPanel? panel;

    public UIPanel? Panel => panel;

    protected override void Awake()
    {
        panel = GetComponent<UIPanel>();
        if (panel is not null) panel.OnOpening += OnOpening;
        soundToggle?.SetIsOnWithoutNotify(IsOn(SoundKey));
        musicToggle?.SetIsOnWithoutNotify(IsOn(MusicKey));
        vibrationToggle?.SetIsOnWithoutNotify(IsOn(VibrationKey));
        analyticsToggle?.SetIsOnWithoutNotify(IsOn(AnalyticsManager.PreferenceKey));
        // Unlike the switches above, an absent fullscreen key means off.
        fullscreenToggle?.SetIsOnWithoutNotify(Preferences.GetInt(FullscreenKey, 0) == 1);
    }

    protected override void Start()
    {
        soundToggle?.onValueChanged.AddListener(SetSound);
        musicToggle?.onValueChanged.AddListener(SetMusic);
        vibrationToggle?.onValueChanged.AddListener(SetVibration);
        analyticsToggle?.onValueChanged.AddListener(SetAnalytics);
        fullscreenToggle?.onValueChanged.AddListener(SetFullscreen);
        // Stops at the shorter array: with three buttons and two sizes, the third button gets no
        // listener.
        for (int i = 0; i < sizeButtons.Length && i < sizes.Length; i++)
        {
            // A copy for each pass, because the lambda runs at the click, when a captured i would
            // already be past the loop's end.
            var size = sizes[i];
            sizeButtons[i].onClick.AddListener(() => SetWindowSize(size));
        }
        englishButton?.onClick.AddListener(() => SetLanguage(SystemLanguage.English));
        turkishButton?.onClick.AddListener(() => SetLanguage(SystemLanguage.Turkish));

        // The stored choices take effect now, once.
        if (soundToggle is not null) SetSound(soundToggle.isOn);
        if (musicToggle is not null) SetMusic(musicToggle.isOn);
        if (vibrationToggle is not null) SetVibration(vibrationToggle.isOn);
        if (analyticsToggle is not null) SetAnalytics(analyticsToggle.isOn);
        // Only a stored 1 sends a request; otherwise the display is left as it is and nothing is
        // written.
        if (Preferences.GetInt(FullscreenKey, 0) == 1) Runtime.Current.Service<DisplaySettings>().RequestFullscreen(true);
        // The language is stored by its enum name; an absent, empty or unparsable value leaves the
        // current language alone.
        if (Preferences.GetString(LanguageKey) is { Length: > 0 } stored && Enum.TryParse(stored, out SystemLanguage language))
            LanguageManager.Instance?.SetLanguage(language);
    }

    protected override void OnDestroy()
    {
        if (panel is not null) panel.OnOpening -= OnOpening;
    }

    private static bool IsOn(string key) => Preferences.GetInt(key, 1) == 1;

    public void Open() => panel?.Show();

    public void Close() => panel?.Hide();

    public void SetSound(bool on)
    {
        AudioListener.volume = on ? 1f : 0f;
        Store(SoundKey, on);
    }

    public void SetMusic(bool on)
    {
        // Without an audio manager the volume is not touched, but the choice is still stored.
        if (AudioManager.Instance is { IsDestroyed: false } audio) audio.MusicVolume = on ? 1f : 0f;
        Store(MusicKey, on);
    }

    public void SetVibration(bool on)
    {
        Haptics.Enabled = on;
        Store(VibrationKey, on);
    }

    public void SetAnalytics(bool on)
    {
        Runtime.Current.Service<AnalyticsService>().Enabled = on;
        Store(AnalyticsManager.PreferenceKey, on);
    }

    public void SetFullscreen(bool on)
    {
        Runtime.Current.Service<DisplaySettings>().RequestFullscreen(on);
        Store(FullscreenKey, on);
    }

    public void SetWindowSize(Int2 size)
    {
        Runtime.Current.Service<DisplaySettings>().RequestSize(size);
        // Set silently, because a notification would run SetFullscreen(false) and send a second
        // display request after the size.
        fullscreenToggle?.SetIsOnWithoutNotify(false);
        Store(FullscreenKey, false);
    }

    public void SetLanguage(SystemLanguage language)
    {
        LanguageManager.Instance?.SetLanguage(language);
        Preferences.SetString(LanguageKey, language.ToString());
        Preferences.Save();
    }

    private static void Store(string key, bool on)
    {
        // The default of -1 equals neither 0 nor 1, so an absent key is always written: on the
        // first run "on" compares -1 with 1 and saves, and on the next start 1 equals 1 and the
        // disk is spared.
        if (Preferences.GetInt(key, -1) == (on ? 1 : 0)) return;
        Preferences.SetInt(key, on ? 1 : 0);
        // A switch flipped is on disk at once, whatever ends the game later.
        Preferences.Save();
    }

    /// <summary>Leaving is offered only in a level that is being played.</summary>
    private void OnOpening() => leaveButton?.SetActive(
        SceneManager.GetActiveScene().name == InitManager.LevelScene
        && LevelManager.Instance is { IsDestroyed: false, CurrentLevelState: LevelState.Playing });

    public void LeaveButton()
    {
        var box = GameCanvasManager.Instance?.CreateMessageBox();
        box?.Show(MessageBoxType.YesNo, LeaveHeaderKey, LeaveDescriptionKey, answer =>
        {
            // A no leaves both the settings and the level as they were.
            if (answer != MessageBoxButtonType.Yes) return;
            panel?.Hide();
            // Looked up when the answer arrives, since the level may have gone while the box was
            // open.
            if (LevelManager.Instance is { IsDestroyed: false } level) level.LevelFailed(true);
        });
    }
}

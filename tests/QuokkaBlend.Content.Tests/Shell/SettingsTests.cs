/*
 * Covers the settings window and the sound behind it: switches and language kept over a restart,
 * the leave button with its question, silent music during real play, and the lifetime of a played
 * sound. Each test runs the whole game in a ShellFixture and checks the effect, such as a volume
 * or the level's state, besides the switch itself. Settings finds the window of the running game,
 * so a scene must be up before it is used.
 */
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Play;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.UI;
using VelmoGames.LanguageSystem;

namespace QuokkaBlend.Content.Tests.Shell;

/// <summary>
/// xUnit builds one SoundLibraryFixture for the class and hands it to each test's instance, so the
/// library is shared between them.
/// </summary>
public class SettingsTests(Sounds.SoundLibraryFixture sounds) : IClassFixture<Sounds.SoundLibraryFixture>
{
    private static SettingsWindow Settings => EngineObject.FindObjectOfType<SettingsWindow>()!;

    [Fact]
    public void A_fresh_install_has_every_switch_on_and_a_change_survives_a_restart()
    {
        string data = Path.Combine(Path.GetTempPath(), "quokka-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The braces end the first run before the second begins, which makes this a true
            // restart on the same folder.
            using (var first = new ShellFixture("""{"CurrentLevel":3}""", data))
            {
                first.WaitForScene(MenuScene.SceneName);
                // The save holds only a level number, so these values are the defaults.
                Assert.True(Settings.soundToggle!.isOn && Settings.musicToggle!.isOn && Settings.vibrationToggle!.isOn && Settings.analyticsToggle!.isOn);
                Assert.Equal(1f, AudioListener.volume);
                first.Click(EngineObject.FindObjectOfType<TopBarPanel>()!, "Top Bar/Settings Button");
                first.WaitOpen(Settings.Panel, "the settings");
                first.Click(Settings, "Card/music Toggle");
                first.Click(Settings, "Card/vibration Toggle");
                first.Click(Settings, "Card/Turkish Button");
                Assert.False(Settings.musicToggle!.isOn);
                Assert.Equal(0f, AudioManager.Instance!.MusicVolume);
                Assert.False(Haptics.Enabled);
            }
            // A null save writes nothing over what the first run left behind.
            using var second = new ShellFixture(null, data);
            second.WaitForScene(MenuScene.SceneName);
            Assert.True(Settings.soundToggle!.isOn);
            Assert.False(Settings.musicToggle!.isOn);
            Assert.False(Settings.vibrationToggle!.isOn);
            Assert.Equal(0f, AudioManager.Instance!.MusicVolume);
            Assert.False(Haptics.Enabled);
            Assert.Equal(SystemLanguage.Turkish, LanguageManager.Instance!.CurrentLanguageInfo!.LanguageType);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void The_leave_button_shows_only_in_a_level_in_play_and_no_keeps_playing_while_yes_fails_the_level_at_once()
    {
        using var f = new ShellFixture("""{"CurrentLevel":3}""");
        f.WaitForScene(MenuScene.SceneName);
        Settings.Open();
        f.WaitOpen(Settings.Panel, "the settings on the home page");
        Assert.False(Settings.leaveButton!.activeSelf);
        Settings.Close();
        // Waits until the window is fully hidden, so that the next Open starts from a closed
        // panel.
        f.WaitUntil(() => Settings.Panel!.State == VelmoGames.UI.UIPanelState.EndHide, "the settings to close");

        f.PlayFromMenu();
        Settings.Open();
        f.WaitOpen(Settings.Panel, "the settings in the level");
        Assert.True(Settings.leaveButton.activeSelf);
        // Taken before leaving, so the check at the end measures just the one life lost.
        int lives = f.Bag(AssetNames.Life);

        f.Click(Settings, "Card/Leave Button");
        var box = EngineObject.FindObjectOfType<MessageBox>()!;
        f.WaitOpen(box.Panel, "the leave question");
        Assert.Equal(SettingsWindow.LeaveHeaderKey, box.headerText!.Key);
        f.Click(box, "Card/No Button");
        f.Host.StepSeconds(0.5f);
        Assert.Equal(LevelState.Playing, LevelManager.Instance!.CurrentLevelState);
        Assert.True(Settings.Panel!.IsShow);

        f.Click(Settings, "Card/Leave Button");
        // Looked up again instead of trusting that the earlier box is still the one in use.
        box = EngineObject.FindObjectOfType<MessageBox>()!;
        f.WaitOpen(box.Panel, "the leave question again");
        f.Click(box, "Card/Yes Button");
        f.WaitOpen(LevelManager.Instance!.LevelFailedWindow!.Panel, "the failed window");
        Assert.Equal(0, LevelManager.Instance.PlayAtempt); // no offer to play on
        Assert.Equal(lives - 1, f.Bag(AssetNames.Life));
        Assert.False(Settings.Panel.IsShow);
    }

    [Fact]
    public void With_music_off_a_played_level_sends_every_sound_through_the_mixer_and_nothing_of_the_music_group_is_heard()
    {
        // The music switch is stored as 0 before the game starts, so the mute comes from loading
        // the preference and not from a click.
        using var f = new ShellFixture("""{"CurrentLevel":2}""", preferences: new() { [SettingsWindow.MusicKey] = 0 }, sounds: sounds.Library);
        var audio = AudioManager.Instance!;
        var player = new ScriptedPlayer(3);
        var screens = new ScreenPlayer(3);
        int sources = 0;
        var bypass = new HashSet<string>();
        // 3600 turns, each a click, a drag or a single step; a drag spans 10 frames, so more
        // frames than turns go by.
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            // Clicks on screens come first. A move is planned only while the level is playing and
            // the board has come to rest; otherwise one frame passes so that things can settle.
            if (screens.TryNextClick(out var point)) f.Host.Click(point);
            else if (LevelManager.Instance is { IsDestroyed: false, CurrentLevelState: LevelState.Playing } level && player.UpdateRest(level) && player.TryPlan(level, out var move))
            {
                f.Host.Drag(move.FromScreen, move.ToScreen, 10);
                // Without the reset, the rest measured before this move could let the next one
                // start while blocks are still moving.
                player.ResetRest();
            }
            else f.Host.Step();
            // Sources can vanish when their clip ends, so they are checked on every turn. The
            // counter adds up sightings, while the set keeps each offending name once.
            foreach (var source in EngineObject.FindObjectsOfType<AudioSource>())
            {
                sources++;
                if (source.outputAudioMixerGroup is null) bypass.Add(source.name);
            }
        }
        Assert.True(sources > 0, "the level made no sound at all");
        Assert.NotNull(audio.Music); // the music loop plays, unheard
        Assert.Empty(bypass);
        Assert.True(audio.audioMixer!.GetFloat(AudioManager.MusicParameter, out float db));
        Assert.Equal(-80f, db);
        // As a plain ratio -80 dB would be 0.0001, yet the group must come out at exactly 0: the
        // bottom of the scale counts as silence.
        Assert.Equal(0f, audio.musicMixer!.EffectiveVolume);
        Assert.Equal(1f, audio.sfxMixer!.EffectiveVolume);
    }

    [Fact]
    public void A_sound_played_without_auto_destroy_stays_after_its_clip_ends()
    {
        using var f = new ShellFixture("""{"CurrentLevel":3}""");
        f.WaitForScene(MenuScene.SceneName);
        // 4410 silent samples, a tenth of a second at 44100 per second, so the clip is over well
        // within the half second stepped below.
        var clip = new AudioClip("Test Tick", new float[4410]);
        var kept = AudioManager.Instance!.PlaySFX2D(clip, false);
        var gone = AudioManager.Instance.PlaySFX2D(clip, true);
        f.Host.StepSeconds(0.5f);
        Assert.False(kept.IsDestroyed);
        Assert.True(gone.IsDestroyed);
        Assert.Same(AudioManager.Instance.sfxMixer, kept.outputAudioMixerGroup);
    }
}

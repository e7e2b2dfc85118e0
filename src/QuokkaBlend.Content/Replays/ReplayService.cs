using System.Text.Json;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.GameData;
using VelmoGames.LanguageSystem;

namespace QuokkaBlend.Content.Replays;

/// <summary>
/// The world's replays: seeds each level attempt when its scene loads, records it (to the file of --record, and
/// to the data folder's last replay of the level), or plays one back.
/// </summary>
public sealed class ReplayService : EngineService
{
    private ReplayRecorder? recording;
    private bool recordedFirst;
    private bool pinnedWallClock;

    /// <summary>The first level attempt of the run is recorded here (--record).</summary>
    public string? RecordFirstTo { get; set; }

    /// <summary>Every attempt is kept as the level's last replay in the data folder (the game's own runs).</summary>
    public bool KeepLastPerLevel { get; set; }

    public long KeptCap { get; set; } = ReplayKeeper.DefaultCap;

    /// <summary>A replay to play instead of recording; it takes over the first level load.</summary>
    public ReplayPlayer? Playback { get; set; }

    public ReplayRecorder? Recording => recording;

    /// <summary>The seed the running level attempt started from.</summary>
    public int LevelSeed { get; private set; }

    public override void Initialize() => SceneManager.sceneLoaded += OnSceneLoaded;

    public override void OnShutdown()
    {
        var closing = recording;
        FinishRecording();
        // The process may end right after: what the attempt wrote goes to disk first.
        foreach (var sink in closing?.Sinks ?? []) sink.Finish(TimeSpan.FromSeconds(2));
        SceneManager.sceneLoaded -= OnSceneLoaded;
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.name != LevelScene.SceneName) FinishRecording();
    }

    /// <summary>The level scene is about to be built: a fresh seed (or the replay's), and a recording if one is wanted.</summary>
    public void LevelLoading()
    {
        FinishRecording();
        if (Playback is { Started: false } playback)
        {
            LevelSeed = playback.Header.Seed;
            Seed(Runtime, LevelSeed);
            playback.Begin(Runtime);
            return;
        }
        LevelSeed = Runtime.Random.Range(int.MinValue, int.MaxValue);
        Seed(Runtime, LevelSeed);
        if (Playback is not null) return;
        if (GameDataManager.Instance is not { IsDestroyed: false, SavedData: { } save }) return;
        var sinks = new List<ReplayWriter>();
        if (RecordFirstTo is { } first && !recordedFirst)
        {
            recordedFirst = true;
            sinks.Add(new ReplayWriter(first));
        }
        if (KeepLastPerLevel)
        {
            string folder = ReplayKeeper.Folder(Runtime.DataDirectory);
            long cap = KeptCap;
            sinks.Add(new ReplayWriter(Path.Combine(folder, ReplayRecorder.KeptName(save.CurrentLevel)), path => ReplayKeeper.Prune(folder, cap, path)));
        }
        if (sinks.Count == 0) return;
        var wallClock = Runtime.Service<WallClockService>();
        // Lives run on the wall clock; during a recorded attempt it runs on frame time, so a replay meets the same moments.
        if (!wallClock.IsManual)
        {
            wallClock.Set(DateTime.Now);
            pinnedWallClock = true;
        }
        var header = new ReplayHeader
        {
            Level = save.CurrentLevel,
            Seed = LevelSeed,
            Content = ContentVersion.Of(save.CurrentLevel),
            Start = wallClock.Now,
            Width = Runtime.ScreenWidth,
            Height = Runtime.ScreenHeight,
            Language = LanguageManager.Instance?.CurrentLanguageInfo?.LanguageType.ToString() ?? Application.systemLanguage.ToString(),
            Loader = VelmoGames.UI.SceneLoader.Instance is { IsDestroyed: false, IsLoading: true },
            Clock = Runtime.CaptureClock(),
            Input = Runtime.CaptureInput(),
            Save = JsonSerializer.SerializeToElement(save, Json.Options),
        };
        recording = new ReplayRecorder(Runtime, header, sinks);
    }

    /// <summary>Ends the running recording, if any (the level was left or the game is closing).</summary>
    public void FinishRecording()
    {
        if (recording is null) return;
        recording.Finish();
        recording = null;
        if (pinnedWallClock)
        {
            Runtime.Service<WallClockService>().UseSystemClock();
            pinnedWallClock = false;
        }
    }

    /// <summary>The game's rolls and the effects' own stream both start from the level's seed.</summary>
    public static void Seed(Runtime runtime, int seed)
    {
        runtime.Random.InitState(seed);
        runtime.EffectsRandom.InitState(unchecked(seed * 31 + 0x5EED));
    }
}

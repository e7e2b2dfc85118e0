using System.Collections;
using System.Globalization;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Engine.Particles;
using QuokkaBlend.Engine.Tweening;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.LevelSystem;
using QuokkaBlend.Game.UI;
using VelmoGames.Core;

namespace QuokkaBlend.Game.Managers;

using QuokkaBlend.Game.Board;

/// <summary>
/// Runs one level: loads it, builds the board, plays the opening, counts moves and what is still moving,
/// fails the level when it runs out of moves or space, offers play-on, and completes it with its rewards.
/// </summary>
public partial class LevelManager : Singleton<LevelManager>
{
    public const float SkillPanelWait = 1f;
    public const float GoalPanelWait = 0.25f;
    public const float TrayFillWait = 1f;
    public const float FailedWait = 0.25f;
    public const float FlyingBombInterval = 0.5f;
    public const float ConfettiWait = 2f;
    public const float MusicFadeDuration = 1f;
    public const int PlayOnMoves = 5;
    public const int PlayOnFlyingBombs = 5;
    /// <summary>Play-on is offered this many times per level; the next failure ends it.</summary>
    public const int MaxPlayOnOffers = 2;

    private int moves;
    private int activeMoves;
    private int checkFailFrame;
    private int playAtempt;
    // The last failure came from a tray with nothing to deal: it is offered and paid for as out of moves.
    private bool failedOutOfItems;

    /// <summary>The scene's board (configuration).</summary>
    public Board? Board;
    /// <summary>Raised when play begins, after the opening.</summary>
    public Action? OnLevelStartedEvent;
    public PlayOnWindow? PlayOnWindow;
    public LevelFailedWindow? LevelFailedWindow;
    public LevelCompletedWindow? LevelCompletedWindow;
    public AudioClip? LevelCompletedSound;
    public AudioClip? backgroundMusic;
    public ParticleSystem[] ConfettiEffects = [];
    /// <summary>The flying bomb launched to clear a full board after play-on.</summary>
    public Template? flyingBombPrefab;

    private GoalManager? goalManager;
    private MergeManager? mergeManager;
    private PortableItemManager? portableItemManager;

    // Looked up on first use as well, so the order in which the siblings were added does not matter.
    public GoalManager? GoalManager => goalManager ??= GetComponent<GoalManager>();
    public MergeManager? MergeManager => mergeManager ??= GetComponent<MergeManager>();
    public PortableItemManager? PortableItemManager => portableItemManager ??= GetComponent<PortableItemManager>();

    /// <summary>False in a scene that only shows a board (the level editor): the saved level is not started.</summary>
    public bool PlaysLevel = true;

    /// <summary>The running level's own copy of its level asset.</summary>
    public LevelData? LevelData { get; set; }

    public LevelState CurrentLevelState { get; set; }

    /// <summary>Moves left; the level canvas's counter shows every change with a pop.</summary>
    public int Moves
    {
        get => moves;
        set
        {
            moves = value;
            if (LevelCanvasManager.Instance is { IsDestroyed: false } canvas)
                canvas.MovesCount?.Set(value.ToString(CultureInfo.InvariantCulture), true);
        }
    }

    /// <summary>Things in motion on the board; reaching exactly 0 schedules the failure check three frames on.</summary>
    public int ActiveMoves
    {
        get => activeMoves;
        set
        {
            activeMoves = value;
            if (activeMoves == 0) checkFailFrame = Time.frameCount + 3;
        }
    }

    /// <summary>Board-changing operations in progress that block the player.</summary>
    public int Transactions { get; set; }

    /// <summary>The source playing the level's music; faded out at completion.</summary>
    public AudioSource? CurrentBackgroundMusic { get; set; }

    /// <summary>Play-on offers made in this level.</summary>
    public int PlayAtempt => playAtempt;

    /// <summary>The frame the next failure check runs at; 0 when none is scheduled.</summary>
    internal int CheckFailFrame => checkFailFrame;

    /// <summary>How many scheduled failure checks have run.</summary>
    public int FailChecks { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        goalManager = GetComponent<GoalManager>();
        mergeManager = GetComponent<MergeManager>();
        portableItemManager = GetComponent<PortableItemManager>();
    }

    protected override void Start()
    {
        // Without the saved game (the board demo, tools) the scene's owner runs the board by other means.
        if (!PlaysLevel || GameDataManager.Instance is not { IsDestroyed: false } data) return;
        string? error = null;
        LevelData = (TestPlay.Level ?? data.LoadCurrentLevelData(out error))?.Instantiate();
        if (LevelData is null)
        {
            LeaveForMenu(error);
            return;
        }
        // In a level the top bar shows only the coins (play-on is paid in them) and the settings button.
        if (TopBarPanel.Instance is { IsDestroyed: false } topBar)
        {
            topBar.SetVisibles(false, false, true, true);
            topBar.Show();
        }
        StartLevel();
    }

    /// <summary>
    /// No level to play (its file is broken, or every level is done): say so over the menu rather than show an
    /// empty board that takes no moves.
    /// </summary>
    private static void LeaveForMenu(string? error)
    {
        if (error is not null) GameCanvasManager.ShowLevelFileBroken(error);
        else GameCanvasManager.Instance?.CreateMessageBox()?.Show(MessageBoxType.Ok, MenuManager.CongratulationsKey, MenuManager.AllLevelsCompletedKey, null);
        // A world without the menu (a tool, a board test) has nowhere to go back to.
        string scene = TestPlay.ExitScene(InitManager.MenuScene);
        if (!SceneManager.IsRegistered(scene)) return;
        if (VelmoGames.UI.SceneLoader.Instance is { IsDestroyed: false } loader) loader.LoadAndAutoPanelOpenClose(scene);
        else SceneManager.LoadScene(scene);
    }

    protected override void Update()
    {
        if (checkFailFrame > 0 && Time.frameCount >= checkFailFrame)
        {
            FailChecks++;
            CheckFail();
            checkFailFrame = 0;
        }
    }

    /// <summary>Changes the current level's active moves, if a level runs.</summary>
    public static void AddActiveMoves(int delta)
    {
        if (Instance is { } manager && !manager.IsDestroyed) manager.ActiveMoves += delta;
    }

    public void LoadLevel()
    {
        var data = GameDataManager.Instance is { IsDestroyed: false } manager ? manager : null;
        LevelData = data?.LoadCurrentLevelData()?.Instantiate();
    }

    public void StartLevel()
    {
        var level = LevelData ?? throw new InvalidOperationException("StartLevel needs a loaded level: LoadLevel found none");
        if (SaveData is { } save) save.LevelStarted = true;
        // On disk at once, so a kill inside the level still costs its life at the next start.
        GameDataManager.SavePoint();
        AnalyticsManager.LevelStarted("Level_" + (SaveData?.CurrentLevel ?? 1).ToString(CultureInfo.InvariantCulture));
        Moves = level.Moves;
        GoalManager?.Init();
        MergeManager?.Init();
        UpdateAllAvailableSpawnInfoList(0f);
        Board?.Init(level.GridData);
        StartMusic();
        StartCoroutine(IOpening());
    }

    private IEnumerator IOpening()
    {
        if (LevelCanvasManager.Instance is { IsDestroyed: false } canvas) canvas.SkillPanel?.Show();
        yield return new WaitForSeconds(SkillPanelWait);
        if (GoalManager?.GoalDisplay is { } goals) yield return goals.IPlacedBasePosition();
        yield return new WaitForSeconds(GoalPanelWait);
        PortableItemManager?.SpawnPortableItems();
        yield return new WaitForSeconds(TrayFillWait);
        CurrentLevelState = LevelState.Playing;
        OnLevelStartedEvent?.Invoke();
        // A fill that dealt nothing asked for its check before play began, when the check does nothing.
        if (PortableItemManager is { IsOutOfItems: true }) ScheduleFailCheck();
    }

    /// <summary>Runs the failure check three frames on, unless something still moves (its end schedules one).</summary>
    public void ScheduleFailCheck()
    {
        if (activeMoves == 0) checkFailFrame = Time.frameCount + 3;
    }

    /// <summary>Fails the level when play is at rest and no moves, no free cell or nothing to deal are left.</summary>
    public void CheckFail()
    {
        if (CurrentLevelState != LevelState.Playing || ActiveMoves > 0) return;
        bool outOfItems = PortableItemManager is { IsSpawning: false, IsOutOfItems: true };
        if (Moves > 0 && HasFreeCell() && !outOfItems) return;
        if (outOfItems) Log.Warning($"level {LevelData?.name}: the tray has nothing to deal; failed as out of moves");
        failedOutOfItems = outOfItems;
        LevelFailed(false);
    }

    private bool HasFreeCell()
    {
        var slots = Board?.GetLayer(0);
        var items = Board?.GetLayer(1);
        if (slots is null || items is null) return false;
        for (int y = 0; y < slots.Height; y++)
            for (int x = 0; x < slots.Width; x++)
                if (slots.Items[x, y] is not null && items.Items[x, y] is null) return true;
        return false;
    }

    /// <summary>Fails the level; <paramref name="isLeave"/> when the player gave up from the settings.</summary>
    public void LevelFailed(bool isLeave)
    {
        CurrentLevelState = LevelState.Failed;
        GameDataManager.SavePoint();
        StartCoroutine(IFailed(isLeave));
        AnalyticsManager.LevelFailed();
    }

    private IEnumerator IFailed(bool isLeave)
    {
        if (isLeave)
        {
            LevelFailedWindow?.Open();
            yield break;
        }
        yield return new WaitForSeconds(FailedWait);
        if (playAtempt != MaxPlayOnOffers)
        {
            PlayOnWindow?.Open(playAtempt, Moves > 0 && !failedOutOfItems);
            playAtempt++;
        }
        else
        {
            LevelFailedWindow?.Open();
        }
    }

    /// <summary>Goes on after a paid failure: flying bombs for a full board, else more moves.</summary>
    public void PlayOn()
    {
        if (Moves > 0 && !failedOutOfItems)
        {
            SpawnFlayingBombForClearCells(PlayOnFlyingBombs);
            return;
        }
        Moves += PlayOnMoves;
        ResumePlaying();
        // The tray tries again; if it still has nothing to deal, its end fails the level once more.
        if (failedOutOfItems && CurrentLevelState == LevelState.Playing) PortableItemManager?.CheckPortableItemBoard();
    }

    public void SpawnFlayingBombForClearCells(int count) => StartCoroutine(ISpawnFlayingBombForClearCells(count));

    /// <summary>Sends up to <paramref name="count"/> flying bombs, half a second apart, at blocks of plain colours first.</summary>
    public IEnumerator ISpawnFlayingBombForClearCells(int count)
    {
        var targets = FlyingBombTargets();
        int n = Math.Min(count, targets.Count);
        float edge = ((BoardCamera.Instance is { IsDestroyed: false } cam ? cam.CameraWidth : 0f) + 2f) * 0.5f;
        for (int i = 0; i < n; i++)
        {
            if (flyingBombPrefab is not null)
            {
                var bomb = flyingBombPrefab.Instantiate();
                float side = GameRandom.Range(0, 100) <= 50 ? 1f : -1f;
                bomb.transform.position = new Float3(side * edge, 0f, 0f);
                bomb.GetComponent<FlyingBomb>()?.FlyToTarget(targets[i]);
            }
            yield return new WaitForSeconds(FlyingBombInterval);
        }
        ResumePlaying();
    }

    /// <summary>The blocks in random order, then stably those with fewer special sub-blocks first.</summary>
    private List<Items.BlockItem> FlyingBombTargets()
    {
        var blocks = Board?.GetItems<Items.BlockItem>(1, int.MaxValue, null) ?? new List<Items.BlockItem>();
        var keyed = new List<(Items.BlockItem block, float key, int specials)>(blocks.Count);
        foreach (var block in blocks) keyed.Add((block, GameRandom.value, CountSpecials(block)));
        // OrderBy is stable, so the random order survives among equal counts.
        var ordered = keyed.OrderBy(e => e.key).OrderBy(e => e.specials).ToList();
        blocks.Clear();
        foreach (var entry in ordered) blocks.Add(entry.block);
        return blocks;
    }

    private static int CountSpecials(Items.BlockItem block)
    {
        int n = 0;
        if (block.Grid is null) return n;
        foreach (var slot in block.Grid.Slots)
            if (slot.SubBlockInfo?.SubBlockData is { } kind && kind is not LevelEditor.SubBlockColorData) n++;
        return n;
    }

    /// <summary>
    /// Back to play. Goals met while play was held (a play-on bomb's blast) complete the level now, and a board
    /// that is still stuck (full, with nothing flying at it) is checked again rather than left without a move.
    /// </summary>
    private void ResumePlaying()
    {
        if (CurrentLevelState == LevelState.Completed) return;
        CurrentLevelState = LevelState.Playing;
        if (GoalManager is { Goals.Count: > 0 } goals && goals.CompletedGoalPercent >= 1f)
        {
            LevelCompleted();
            return;
        }
        ScheduleFailCheck();
    }

    /// <summary>Goal progress: completes the level at 1 while playing, else widens the spawn tables.</summary>
    public void OnChangedCompletedTargetPercent(float percent)
    {
        if (percent >= 1f && CurrentLevelState == LevelState.Playing) LevelCompleted();
        else UpdateAllAvailableSpawnInfoList(percent * 100f);
    }

    public void LevelCompleted()
    {
        var save = SaveData;
        if (save is not null) save.LevelStarted = false;
        if (LevelData is { } level && GameManager.Instance is { IsDestroyed: false } games) games.AddRewards(level.Rewards.ToArray());
        if (save is not null) save.CurrentLevel += 1;
        if (CurrentBackgroundMusic is { IsDestroyed: false } music)
            Tweens.To(() => music.volume, v => music.volume = v, 0f, MusicFadeDuration).SetTarget(music);
        CurrentLevelState = LevelState.Completed;
        GameDataManager.SavePoint();
        StartCoroutine(ICompleted());
        AnalyticsManager.LevelCompleted();
    }

    private IEnumerator ICompleted()
    {
        while (ActiveMoves > 0 && FlyingPieces > 0) yield return null;
        GameSound.PlayOneShot(LevelCompletedSound);
        foreach (var confetti in ConfettiEffects) confetti?.Play();
        yield return new WaitForSeconds(ConfettiWait);
        LevelCompletedWindow?.Open();
    }

    private static int FlyingPieces => GameManager.Instance is { IsDestroyed: false } games ? games.ActiveCollectableObjects : 0;

    private static GameSaveData? SaveData => GameDataManager.Instance is { IsDestroyed: false } data ? data.SavedData : null;

    /// <summary>
    /// The game's music loop plays on across scenes through the audio manager; the level keeps its source to fade
    /// it out at completion (and brings it back up if the last level's end left it faded). Without an audio
    /// manager (the board demo) the level plays its own music.
    /// </summary>
    private void StartMusic()
    {
        if (AudioManager.Instance is { IsDestroyed: false } audio)
        {
            audio.RestoreMusic();
            CurrentBackgroundMusic = audio.Music;
            return;
        }
        if (backgroundMusic is null) return;
        var source = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.clip = backgroundMusic;
        source.loop = true;
        source.Play();
        CurrentBackgroundMusic = source;
    }

    protected override void OnDestroy()
    {
        // The shared music outlives the level: its fade-out is left to finish, and the menu brings it back.
        if (CurrentBackgroundMusic is { IsDestroyed: false } music && music.gameObject == gameObject) music.DOKill();
    }
}

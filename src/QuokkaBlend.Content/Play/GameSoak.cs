using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Content.Play;

/// <summary>
/// Plays the whole game in a headless host the way a player does, through the pointer only: the menu's play
/// button, the board, the boosters and their offers, the play-on offers (taken at random when affordable), the
/// warning, the end windows, the shop's free lives and coins. Levels follow the saved progress; after the last one
/// a random level is set; a level failed <see cref="SkipAfterFails"/> times in a row may be left for the next;
/// when lives run out with nothing to buy or claim the wall clock moves on half an hour, as if the player came
/// back later.
/// At every rest of the board the busy counters must be 0; every level scene must hold as many objects as the
/// first; managed memory must stay flat.
/// </summary>
public sealed class GameSoak
{
    public const int FramesPerLevel = 60 * 60 * 10;

    private readonly HeadlessHost host;
    private readonly ScreenPlayer screens;
    private readonly ScriptedPlayer board;
    private readonly TutorialPlayer tutorial = new();
    private readonly Random random;
    private readonly List<int> objectsAtLoad = new();
    private readonly List<long> memory = new();
    private float lastJumpAt = float.NegativeInfinity;
    private readonly KeyPlayer? keys;
    private int moves;
    private int clicks;
    private int failsInARow;

    /// <summary>
    /// Failures in a row after which the soak moves the player on a level, so hard levels do not hold up a long
    /// soak; 0 never does.
    /// </summary>
    public int SkipAfterFails { get; init; }

    /// <param name="withKeys">Play with the keys alone (the focus ring, the board's cursor, the booster keys) instead of the pointer.</param>
    public GameSoak(HeadlessHost host, int seed, bool withKeys = false)
    {
        this.host = host ?? throw new ArgumentNullException(nameof(host));
        random = new Random(seed);
        screens = new ScreenPlayer(seed);
        if (withKeys) keys = new KeyPlayer(seed);
        board = new ScriptedPlayer(seed + 1);
        SceneManager.sceneLoaded += (scene, _) =>
        {
            if (scene.name == LevelScene.SceneName) objectsAtLoad.Add(EngineObject.FindObjectsOfType<Transform>(true).Count);
        };
    }

    public int Completed { get; private set; }
    public int Failed { get; private set; }
    public int Moves => keys?.MovesMade ?? moves;
    /// <summary>Buttons pressed, with the pointer or through the focus.</summary>
    public int Clicks => keys?.PressesMade ?? clicks;
    /// <summary>Buttons the keys could not walk the focus to (always 0 with the pointer).</summary>
    public int Unreached => keys?.Unreached ?? 0;
    public int Rests { get; private set; }
    public int ClockJumps { get; private set; }
    /// <summary>Levels the soak moved on from after <see cref="SkipAfterFails"/> failures in a row.</summary>
    public int LevelsSkipped { get; private set; }
    public int BoosterUses => keys?.BoosterUses ?? screens.BoosterUses;
    public int BoosterPurchases => keys?.BoosterPurchases ?? screens.BoosterPurchases;
    /// <summary>Tutorials played to their last step.</summary>
    public int TutorialsFinished { get; private set; }
    /// <summary>Level numbers whose tutorial was played to its end.</summary>
    public SortedSet<int> TutorialLevels { get; } = new();
    public List<string> Violations { get; } = new();

    /// <summary>Objects right after each level scene was built; all equal when nothing leaks.</summary>
    public IReadOnlyList<int> ObjectsAtLoad => objectsAtLoad;

    /// <summary>Managed memory after a full collection, every 50 levels.</summary>
    public IReadOnlyList<long> Memory => memory;

    /// <summary>Plays until <paramref name="levels"/> levels have ended; false when one got stuck (see <see cref="Violations"/>).</summary>
    public bool Run(int levels, Action<int>? progress = null)
    {
        LevelManager? current = null;
        bool counted = false;
        int levelFrames = 0;
        while (Completed + Failed < levels)
        {
            var level = LevelManager.Instance is { IsDestroyed: false } lm ? lm : null;
            if (level != current)
            {
                current = level;
                counted = false;
                levelFrames = 0;
                board.ResetRest();
            }
            if (level is not null && !counted && level.CurrentLevelState is LevelState.Completed
                || level is not null && !counted && level.LevelFailedWindow?.Panel is { IsShow: true })
            {
                counted = true;
                CheckTutorial();
                if (level.CurrentLevelState == LevelState.Completed)
                {
                    Completed++;
                    failsInARow = 0;
                }
                else
                {
                    Failed++;
                    // Set while the failed window is up, so its replay and the menu's play button both open the next one.
                    if (++failsInARow >= SkipAfterFails && SkipAfterFails > 0 && Save is { } save && GameDataManager.Instance is { } data)
                    {
                        // Past the last level, a random one, as when every level is won.
                        save.CurrentLevel = data.LoadLevelData(save.CurrentLevel + 1) is not null ? save.CurrentLevel + 1 : random.Next(1, LastLevel(data) + 1);
                        failsInARow = 0;
                        LevelsSkipped++;
                    }
                }
                int ended = Completed + Failed;
                progress?.Invoke(ended);
                if (ended % 50 == 0) memory.Add(GC.GetTotalMemory(forceFullCollection: true));
            }
            if (level is not null && ++levelFrames > FramesPerLevel)
            {
                Violations.Add($"level {Save?.CurrentLevel} got stuck: {ScriptedPlayer.DescribeMotion(level)}");
                return false;
            }
            Step(level);
        }
        return true;
    }

    private static GameSaveData? Save => GameDataManager.Instance?.SavedData;

    private void Step(LevelManager? level)
    {
        if (MenuManager.Instance is { IsDestroyed: false } && level is null) KeepTheGameGoing();
        if (keys is not null)
        {
            if (level is { CurrentLevelState: LevelState.Playing } && board.UpdateRest(level))
            {
                CheckRest(level);
                board.ResetRest();
            }
            keys.BeforeFrame(host.KeyDown, host.KeyUp);
            host.Step();
            return;
        }
        if (screens.TryNextClick(out var point))
        {
            clicks++;
            host.Click(point);
            return;
        }
        if (level is not null && tutorial.TryNext(out var asked))
        {
            clicks++;
            TutorialPlayer.Perform(host, asked);
            board.ResetRest();
            return;
        }
        if (level is { CurrentLevelState: LevelState.Playing } && board.UpdateRest(level))
        {
            CheckRest(level);
            if (board.TryPlan(level, out var move))
            {
                moves++;
                host.Drag(move.FromScreen, move.ToScreen, HeadlessLevelRunner.DragFrames);
            }
            board.ResetRest();
            return;
        }
        host.Step();
    }

    private void CheckRest(LevelManager level)
    {
        Rests++;
        if (level.ActiveMoves != 0 || level.Transactions != 0)
            Violations.Add($"level {Save?.CurrentLevel} at rest: ActiveMoves {level.ActiveMoves}, Transactions {level.Transactions}");
    }

    /// <summary>In the menu: a random level once every one is won; half an hour later when no life is left to get.</summary>
    private void KeepTheGameGoing()
    {
        var data = GameDataManager.Instance;
        var save = data?.SavedData;
        if (data is null || save is null) return;
        if (data.LoadCurrentLevelData() is null) save.CurrentLevel = random.Next(1, LastLevel(data) + 1);
        if (LifeManager.Instance is { IsDestroyed: false, LifeCount: 0, IsInfinity: false } lives
            && data.GetCollectableItemSaveData("Gold").ItemCount < (lives.MaxLife - lives.LifeCount) * data.GameSettings.LifePrice
            && Game.UI.ShopPanel.Instance is not { ClaimableCount: > 0 }
            // One jump, then the lives have a moment to come back.
            && Time.unscaledTime - lastJumpAt > 3f)
        {
            lastJumpAt = Time.unscaledTime;
            ClockJumps++;
            host.WallClock.Advance(TimeSpan.FromSeconds(data.GameSettings.NextLifeRequiredSeconds));
        }
    }

    private static int LastLevel(GameDataManager data)
    {
        int n = 1;
        while (data.LoadLevelData(n + 1) is not null) n++;
        return n;
    }

    /// <summary>At a level's end: a tutorial it had was played to its end and left nothing of its overlay behind.</summary>
    private void CheckTutorial()
    {
        if (Game.TutorialSystem.TutorialStateMachine.Instance is not { IsDestroyed: false, States.Count: > 0 } machine) return;
        int number = Save?.CurrentLevel ?? 0;
        if (LevelManager.Instance is { CurrentLevelState: LevelState.Completed }) number--;
        if (!machine.Finished)
        {
            Violations.Add($"level {number}: its tutorial stopped at step {machine.CurrentStepIndex + 1} of {machine.States.Count}");
            return;
        }
        TutorialsFinished++;
        TutorialLevels.Add(number);
        if (Game.UI.TutorialCanvasManager.Instance is { IsDestroyed: false } overlay
            && (overlay.WallPanel is { IsShow: true } || overlay.DescriptionPanel?.Panel is { IsShow: true } || overlay.HighlightedObject is not null))
            Violations.Add($"level {number}: the tutorial ended but its overlay is still up");
    }
}

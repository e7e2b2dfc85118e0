using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Content.Play;

/// <summary>
/// Lets the scripted player play in a running game (a window check, a demo): at every rest it drops a tray item
/// on a free cell, takes some play-on offers, and after a level ends opens the level scene again.
/// It survives scene loads, so it plays level after level.
/// </summary>
public class AutoPlayer : Component
{
    public int Seed = 1;
    public double PlayOnChance = 0.5;
    /// <summary>Seconds the finished level stays on screen before the next one opens; below 0 it stays for good.</summary>
    public float NextLevelDelay = 3f;

    private ScriptedPlayer player = null!;
    private LevelManager? playing;
    private int offersSeen;
    private float endedAt = -1f;

    public int LevelsPlayed { get; private set; }

    protected override void Awake()
    {
        player = new ScriptedPlayer(Seed);
        DontDestroyOnLoad(gameObject);
    }

    protected override void Update()
    {
        if (LevelManager.Instance is not { IsDestroyed: false, LevelData: not null } levelManager) return;
        if (levelManager != playing)
        {
            playing = levelManager;
            offersSeen = 0;
            endedAt = -1f;
            player.ResetRest();
        }
        if (endedAt >= 0f)
        {
            if (NextLevelDelay >= 0f && Time.time - endedAt >= NextLevelDelay) SceneManager.LoadScene(LevelScene.SceneName);
            return;
        }
        if (!player.UpdateRest(levelManager)) return;
        switch (levelManager.CurrentLevelState)
        {
            case LevelState.Playing:
                if (player.TryPlan(levelManager, out var move)) ScriptedPlayer.Drop(levelManager, move);
                break;
            case LevelState.Failed when levelManager.PlayAtempt > offersSeen && player.WantsPlayOn(PlayOnChance):
                offersSeen = levelManager.PlayAtempt;
                if (levelManager.PlayOnWindow is { } window) window.PlayOn();
                else levelManager.PlayOn();
                break;
            case LevelState.Failed:
            case LevelState.Completed:
                LevelsPlayed++;
                endedAt = Time.time;
                break;
        }
        player.ResetRest();
    }
}

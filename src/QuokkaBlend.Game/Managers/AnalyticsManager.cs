using QuokkaBlend.Engine;

namespace QuokkaBlend.Game.Managers;

/// <summary>
/// Level progression events for the analytics client: a level started, completed or failed, with the moves
/// left, how much of the goals was met and the game's seed. The player can switch them off in the settings.
/// </summary>
public class AnalyticsManager : Component
{
    /// <summary>The preference that lets the player opt out (1 on, 0 off, absent on).</summary>
    public const string PreferenceKey = "analytics";

    /// <summary>The level last reported as started; completions and failures carry it.</summary>
    public static string tempLevelName = "";

    protected override void Start() => Runtime.Current.Service<AnalyticsService>().Enabled = Preferences.GetInt(PreferenceKey, 1) == 1;

    public static void LevelStarted(string levelName)
    {
        tempLevelName = levelName;
        Send("start");
    }

    public static void LevelCompleted() => Send("complete");

    public static void LevelFailed() => Send("fail");

    private static void Send(string status)
    {
        // A designer's test plays are not the players' progression.
        if (!Runtime.HasCurrent || TestPlay.IsActive) return;
        var level = LevelManager.Instance is { IsDestroyed: false } lm ? lm : null;
        Runtime.Current.Service<AnalyticsService>().Send(new AnalyticsEvent(
            status, tempLevelName, level?.Moves ?? 0, level?.GoalManager?.CompletedGoalPercent ?? 0f, Runtime.Current.Random.Seed));
    }
}

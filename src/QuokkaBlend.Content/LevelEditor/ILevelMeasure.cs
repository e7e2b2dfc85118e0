namespace QuokkaBlend.Content.LevelEditor;

/// <summary>How often each bot wins a level, over a number of seeded games.</summary>
public sealed record BotWinRate(string Bot, double WinRate, int Games);

/// <summary>
/// Plays a level with the bots and reports their win rates. Runs on a worker thread: it must build its own
/// worlds and touch nothing of the running game.
/// </summary>
public interface ILevelMeasure
{
    IReadOnlyList<BotWinRate> Measure(string levelText, CancellationToken cancel);
}

/// <summary>The measure the editor's button uses; none until the bots register one.</summary>
public static class LevelMeasures
{
    public static ILevelMeasure? Current { get; set; }
}

using QuokkaBlend.Content.Play;

namespace QuokkaBlend.Content.LevelEditor;

/// <summary>
/// What the bots made of one level: the bot report of that level alone, and games that could not be played.
/// </summary>
public sealed record LevelMeasurement(BotReport Report, IReadOnlyList<string> Failures)
{
    public BotReport.Row Row => Report.Rows[0];

    /// <summary>The lines that keep the level out of its band; empty when it plays as its label says.</summary>
    public IReadOnlyList<string> Verdict { get; } = [.. Report.Violations(), .. Failures];

    public bool InBand => Verdict.Count == 0;
}

/// <summary>Games played so far out of all the measure will play.</summary>
public readonly record struct MeasureProgress(int Done, int Total);

/// <summary>
/// Plays a level with the bots and reports their win rates. Runs on a worker thread: it must build its own
/// worlds (or processes) and touch nothing of the running game.
/// </summary>
public interface ILevelMeasure
{
    /// <param name="levelText">The level file's text, as a save would write it.</param>
    /// <param name="number">The level's number (it names the level and picks the seeds).</param>
    LevelMeasurement Measure(string levelText, int number, IProgress<MeasureProgress>? progress, CancellationToken cancel);
}

/// <summary>The measure the editor's button uses; none until the game registers one.</summary>
public static class LevelMeasures
{
    public static ILevelMeasure? Current { get; set; }
}

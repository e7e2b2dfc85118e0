using System.Globalization;
using System.Text.RegularExpressions;
using QuokkaBlend.Content.LevelEditor;
using QuokkaBlend.Content.Levels;
using QuokkaBlend.Content.Play;
using QuokkaBlend.Game.LevelSystem;

namespace QuokkaBlend.Desktop;

/// <summary>
/// The editor's "Measure": the level's text in a scratch file, played by both bots in worker processes of this
/// exe, as <c>bot-report</c> plays the packaged levels, and judged by the same bands.
/// </summary>
internal sealed partial class WorkerLevelMeasure : ILevelMeasure
{
    public int Seeds { get; init; } = 40;
    public int Jobs { get; init; } = Math.Max(1, Environment.ProcessorCount - 1);

    public LevelMeasurement Measure(string levelText, int number, IProgress<MeasureProgress>? progress, CancellationToken cancel)
    {
        string name = $"Level {number}.json";
        // The report's row needs the label and moves; a level that does not read is refused before any game.
        var level = LevelFileReader.Instance.Read(name, levelText, out string? error) ?? throw new FormatException(error);
        var row = new BotLevel(number, level.LevelDifficulty == LevelDifficulty.Hard ? "Hard" : "Easy", level.Moves);
        var jobs = BotJob.Both(number, Seeds).ToList();
        string file = Path.Combine(Path.GetTempPath(), $"quokka-measure-{Environment.ProcessId}-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, levelText);
        try
        {
            progress?.Report(new MeasureProgress(0, jobs.Count));
            var played = BotWorkers.Play(jobs, Jobs, file, done => progress?.Report(new MeasureProgress(done, jobs.Count)), cancel);
            cancel.ThrowIfCancellationRequested();
            return new LevelMeasurement(new BotReport([row], played.Games), played.Failures);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [GeneratedRegex(@"^Level ([1-9][0-9]{0,5})\.json$", RegexOptions.CultureInvariant)]
    private static partial Regex LevelFileName();

    /// <summary>The number in a "Level N.json" file name; 1 for any other name.</summary>
    public static int NumberOf(string file) =>
        LevelFileName().Match(Path.GetFileName(file)) is { Success: true } m ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : 1;
}

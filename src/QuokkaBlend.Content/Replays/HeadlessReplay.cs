using System.Globalization;
using System.Text;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.Replays;

namespace QuokkaBlend.Content.Replays;

/// <summary>Plays a replay in a headless world of its own, on a scratch data folder, and reports how the level ended.</summary>
public static class HeadlessReplay
{
    /// <summary>Frames the start-up may take to bring the level up before the replay gives up on it.</summary>
    public const int MaxStartFrames = 600;

    public sealed record Result(ReplayPlayer Player, string State, int Moves, IReadOnlyDictionary<string, float> Goals, string Hash)
    {
        public bool Matched => Player.Matched;

        /// <summary>The goals, moves left, how the level ended and the board hash, then whether the replay matched.</summary>
        public string Format()
        {
            var text = new StringBuilder();
            text.Append(CultureInfo.InvariantCulture, $"level {Player.Header.Level}, seed {Player.Header.Seed}\n");
            foreach (var (name, left) in Goals) text.Append(CultureInfo.InvariantCulture, $"goal {name}: {left:0.##} left\n");
            text.Append(CultureInfo.InvariantCulture, $"moves left: {Moves}\n");
            text.Append(CultureInfo.InvariantCulture, $"state: {State}\n");
            text.Append(CultureInfo.InvariantCulture, $"board hash: {Hash}\n");
            text.Append(Player.Summary()).Append('\n');
            return text.ToString();
        }
    }

    /// <summary>Reads, checks and plays the file; a file that cannot be played throws <see cref="ReplayFileException"/>.</summary>
    public static Result Run(string path) => Run(ReplayFile.Read(path));

    public static Result Run(Replay replay)
    {
        var player = new ReplayPlayer(replay);
        var header = replay.Header;
        string scratch = Path.Combine(Path.GetTempPath(), "quokka-replay-" + Guid.NewGuid().ToString("N"));
        var previousStart = InitialScene.Start;
        // Errors the game logs are part of what is replayed, not a failure of the replay.
        using var host = new HeadlessHost(Math.Max(header.Width, 1), Math.Max(header.Height, 1), seed: header.Seed, dataDirectory: scratch, failOnErrors: false);
        try
        {
            player.Prepare(host.Runtime);
            host.Runtime.Service<ReplayService>().Playback = player;
            InitialScene.Start = InitialScene.StartMode.Replay;
            GameContent.Install(host.Runtime);
            player.CheckContent();
            GameContent.StartGame();
            for (int i = 0; !player.Started; i++)
            {
                if (i == MaxStartFrames) throw new ReplayFileException($"level {header.Level} never came up ({MaxStartFrames} frames)");
                Step(host, player);
            }
            while (!player.Done) Step(host, player);
            var level = LevelManager.Instance is { IsDestroyed: false } lm ? lm : null;
            var goals = new Dictionary<string, float>(StringComparer.Ordinal);
            foreach (var goal in level?.GoalManager?.Goals ?? [])
                if (goal.ItemData?.name is { } name) goals[name] = goal.CurrentCount;
            return new Result(player, level?.CurrentLevelState.ToString() ?? "None", level?.Moves ?? 0, goals, BoardHash.Format(BoardHash.Of(level)));
        }
        finally
        {
            InitialScene.Start = previousStart;
            host.Runtime.Shutdown();
            try
            {
                if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
            }
            catch (IOException)
            {
                // A leftover scratch folder in the temp folder is harmless.
            }
        }
    }

    private static void Step(HeadlessHost host, ReplayPlayer player)
    {
        host.FrameTime = player.BeforeFrame(host.Runtime) ?? 1f / 60f;
        host.Step();
    }
}

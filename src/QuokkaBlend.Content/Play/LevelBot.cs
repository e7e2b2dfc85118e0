using System.Globalization;
using QuokkaBlend.Content.Levels;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.GameData;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Content.Play;

/// <summary>The two players that measure a level.</summary>
public enum BotKind
{
    Careless = 0,
    Attentive = 1,
}

/// <summary>How one measured game ended.</summary>
/// <param name="MovesLeft">Moves left when it ended (won: spare moves).</param>
/// <param name="GoalPercent">Goal progress at the end, 0 to 100.</param>
/// <param name="OutOfSpace">It failed with moves left and no free cell.</param>
/// <param name="Problem">Set when the game got stuck or logged an error: the measurement is not to be trusted.</param>
public readonly record struct BotGame(int Level, BotKind Kind, int Seed, bool Won, int MovesLeft, float GoalPercent, bool OutOfSpace, string? Problem = null);

/// <summary>
/// Plays one level once, in a fresh headless game started in that level, through the real level scene and the
/// pointer; no play-on is ever taken, so a loss is the level's verdict. The same level, kind and seed replay the
/// same game.
/// </summary>
public static class LevelBot
{
    public static BotGame Play(int level, BotKind kind, int seed)
    {
        if (level < 1) throw new ArgumentOutOfRangeException(nameof(level), level, "levels are numbered from 1");
        return Run(level, null, kind, seed);
    }

    /// <summary>
    /// Plays a level file's text that is no packaged file (a level being edited), handed to the level scene as a
    /// test play is; <paramref name="number"/> names it and picks the seeds. A text that does not read is the
    /// game's problem.
    /// </summary>
    public static BotGame Play(string levelText, int number, BotKind kind, int seed)
    {
        ArgumentNullException.ThrowIfNull(levelText);
        return Run(number, levelText, kind, seed);
    }

    private static BotGame Run(int level, string? text, BotKind kind, int seed)
    {
        // Seeds of the two kinds differ, so a careless and an attentive game never share a board's draws.
        int worldSeed = unchecked(level * 7919 + seed * 104729 + (int)kind * 15485863);
        var host = new HeadlessHost(540, 960, seed: worldSeed);
        BotGame game;
        try
        {
            Preferences.SetString(GameDataManager.DefaultDataName,
                string.Create(CultureInfo.InvariantCulture, $$"""{"CurrentLevel":{{level}}}"""));
            InitialScene.Start = InitialScene.StartMode.Level;
            GameContent.Install(host.Runtime);
            if (text is not null)
            {
                // Read in the game's own world, as the editor reads the level it hands to a test play.
                string name = $"Level {level}";
                var data = LevelFileReader.Instance.Read(name + ".json", text, out string? error) ?? throw new InvalidOperationException(error);
                data.name = name;
                TestPlay.Begin(data, InitManager.MenuScene, level);
            }
            GameContent.StartGame();
            IDropChooser chooser = kind == BotKind.Attentive ? new AttentiveChooser() : CarelessChooser.Instance;
            var runner = new HeadlessLevelRunner(host, new ScriptedPlayer(seed, chooser)) { PlayOnChance = 0 };
            var outcome = runner.PlayLevel();
            var manager = LevelManager.Instance!;
            float percent = (manager.GoalManager?.CompletedGoalPercent ?? 0f) * 100f;
            string? problem = outcome == LevelOutcome.TimedOut ? "stuck: " + ScriptedPlayer.DescribeMotion(manager)
                : host.Errors.Count > 0 ? "error logged: " + host.Errors[0] : null;
            bool outOfSpace = outcome == LevelOutcome.Failed && manager.Moves > 0 && !HasFreeCell(manager);
            game = new BotGame(level, kind, seed, outcome == LevelOutcome.Completed, manager.Moves, percent, outOfSpace, problem);
        }
        catch (Exception ex) when (ex is InvalidOperationException or LoggedErrorException)
        {
            game = new BotGame(level, kind, seed, false, 0, 0f, false, ex.Message);
        }
        // A worker plays game after game in one process: the next one must not find this level waiting.
        TestPlay.End();
        try
        {
            host.Dispose();
        }
        catch (LoggedErrorException ex)
        {
            // Errors logged by the shutdown itself.
            return game with { Problem = game.Problem ?? ex.Message };
        }
        return game;
    }

    private static bool HasFreeCell(LevelManager manager)
    {
        var free = new List<Game.Items.SlotItem>();
        if (manager.Board is { } board) ScriptedPlayer.FreeCells(board, free);
        return free.Count > 0;
    }
}

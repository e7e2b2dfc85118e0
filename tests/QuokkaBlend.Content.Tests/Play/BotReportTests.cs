/*
 * Covers the bot measurements from game to report. Real games from LevelBot go into a BotReport,
 * which groups them by level and player; hand-made games then pin the win bands, the medians and
 * the table text where the expected numbers can be worked out. The last tests cover BotWire, which
 * carries a game as one line of text, and the rewriting of the report's section in a document.
 */
using QuokkaBlend.Content.Play;

namespace QuokkaBlend.Content.Tests.Play;

public class BotReportTests
{
    [Fact]
    public void Both_players_measure_real_levels_replayably_and_the_attentive_one_does_better()
    {
        var levels = BotLevel.Packaged().Where(l => l.Number is 1 or 5).ToList();
        var games = new List<BotGame>();
        foreach (var level in levels)
            foreach (var kind in new[] { BotKind.Careless, BotKind.Attentive })
                for (int seed = 1; seed <= 3; seed++)
                    games.Add(LevelBot.Play(level.Number, kind, seed));

        // A Problem marks a game that did not end properly, so its numbers would not be worth
        // comparing below.
        Assert.All(games, g => Assert.Null(g.Problem));
        // BotGame compares by value, so playing the same level, player and seed again must repeat
        // the whole result, not just the win.
        Assert.Equal(games[0], LevelBot.Play(1, BotKind.Careless, 1));
        var report = new BotReport(levels, games);
        var hard = report.Rows.Single(r => r.Level.Number == 5);
        Assert.Equal("Hard", hard.Level.Difficulty);
        Assert.All(report.Rows, r => Assert.Equal((3, 3), (r.Careless.Games, r.Attentive.Games)));
        // Left to chance, the hard level's few moves are not enough; attention spends them better.
        Assert.True(hard.Attentive.Wins > hard.Careless.Wins, report.Format());
        Assert.All(games.Where(g => !g.Won), g => Assert.InRange(g.GoalPercent, 0f, 99.99f));
        Assert.All(games.Where(g => g.Won), g => Assert.Equal(100f, g.GoalPercent, 0.01f));
        Assert.Contains("| 5 | Hard | " + hard.Level.Moves + " |", report.Format());
    }

    /// <summary>
    /// Both ends of a band are inside it. Of 40 games, Easy allows the attentive player 36 wins (90
    /// %) but not 35 (87.5 %), and the careless one 14 to 32; Hard allows 22 to 36 and 0 to 12.
    /// </summary>
    [Theory]
    // label, player, wins of 40, in band
    [InlineData("Easy", BotKind.Attentive, 36, true)]
    [InlineData("Easy", BotKind.Attentive, 35, false)]
    [InlineData("Easy", BotKind.Careless, 14, true)]
    [InlineData("Easy", BotKind.Careless, 13, false)]
    [InlineData("Easy", BotKind.Careless, 32, true)]
    [InlineData("Easy", BotKind.Careless, 33, false)]
    [InlineData("Hard", BotKind.Attentive, 22, true)]
    [InlineData("Hard", BotKind.Attentive, 21, false)]
    [InlineData("Hard", BotKind.Attentive, 36, true)]
    [InlineData("Hard", BotKind.Attentive, 37, false)]
    [InlineData("Hard", BotKind.Careless, 0, true)]
    [InlineData("Hard", BotKind.Careless, 12, true)]
    [InlineData("Hard", BotKind.Careless, 13, false)]
    public void A_level_outside_its_band_is_named(string label, BotKind kind, int wins, bool inBand)
    {
        var level = new BotLevel(7, label, 20);
        // Seeds up to the wanted count are wins and the rest losses, so wins = 36 gives seeds 1 to
        // 36 won and 37 to 40 lost. Only one player has games here, and the side without games
        // must add no violation, or both Empty and Single would fail.
        var games = Enumerable.Range(1, 40).Select(seed => new BotGame(7, kind, seed, seed <= wins, seed <= wins ? 3 : 0, seed <= wins ? 100 : 60, false));
        var violations = new BotReport([level], games).Violations();
        if (inBand) Assert.Empty(violations);
        else Assert.StartsWith($"level 7 ({label}): {kind.ToString().ToLowerInvariant()} wins ", Assert.Single(violations));
    }

    [Fact]
    public void A_side_sums_up_its_games_and_a_stuck_game_fails_the_check()
    {
        var level = new BotLevel(2, "Easy", 12);
        BotGame[] games =
        [
            new(2, BotKind.Careless, 1, true, 4, 100, false),
            new(2, BotKind.Careless, 2, true, 1, 100, false),
            new(2, BotKind.Careless, 3, false, 5, 40, true),
            new(2, BotKind.Careless, 4, false, 0, 70, false),
            new(2, BotKind.Attentive, 1, true, 6, 100, false),
            new(2, BotKind.Attentive, 2, false, 0, 90, false, "stuck: a rocket is under way"),
        ];
        var report = new BotReport([level], games);
        var careless = report.Rows[0].Careless;
        // The medians split by outcome: the wins left 4 and 1 moves, giving 2.5, and the losses
        // reached 40 and 70 percent, giving 55. The 5 moves left in the lost game stay out of the
        // first median.
        Assert.Equal((4, 2, 2.5, 55.0, 1), (careless.Games, careless.Wins, careless.MedianMovesLeftWon, careless.MedianGoalPercentLost, careless.OutOfSpace));
        Assert.Contains("level 2, attentive seed 2: stuck: a rocket is under way", report.Violations());
        // Paired cells read careless / attentive. The attentive side has one win and one loss, so
        // its medians are simply 6 and 90.
        Assert.Contains("| 2 | Easy | 12 | 50 % | 50 % | 2.5 / 6 | 55 / 90 | 1 / 0 |", report.Format());
    }

    [Fact]
    public void A_game_crosses_a_process_on_one_line()
    {
        BotGame[] games = [new(12, BotKind.Attentive, 3, true, 7, 100, false), new(4, BotKind.Careless, 40, false, 2, 62.5f, true, "error logged: a\tb\nc")];
        foreach (var game in games)
        {
            string line = BotWire.Write(game);
            Assert.DoesNotContain('\n', line);
            Assert.True(BotWire.TryRead(line, out var back));
            // Tabs and line breaks in the problem text come back as spaces, since a raw one would
            // break the single tab-separated line; "a\tb\nc" returns as "a b c".
            Assert.Equal(game with { Problem = game.Problem?.Replace('\t', ' ').Replace('\n', ' ') }, back);
        }
        Assert.False(BotWire.TryRead("game\t1\t0", out _));
        Assert.False(BotWire.TryRead("[warn] something", out _));
    }

    [Fact]
    public void The_docs_section_is_rewritten_in_place_or_added_once()
    {
        string added = BotReport.ReplaceDocsSection("# Levels\n\ntext\n", "table one\n");
        Assert.Equal($"# Levels\n\ntext\n\n{BotReport.DocsStart}\ntable one\n{BotReport.DocsEnd}\n", added);
        // A second call replaces only what stands between the markers, so the text after the end
        // marker survives and no second section appears.
        string again = BotReport.ReplaceDocsSection(added + "after\n", "table two\n");
        Assert.Equal($"# Levels\n\ntext\n\n{BotReport.DocsStart}\ntable two\n{BotReport.DocsEnd}\nafter\n", again);
        // A start marker without its end leaves no known extent to replace, so the call must
        // throw.
        Assert.Throws<FormatException>(() => BotReport.ReplaceDocsSection("x\n" + BotReport.DocsStart + "\nno end\n", "t"));
    }
}

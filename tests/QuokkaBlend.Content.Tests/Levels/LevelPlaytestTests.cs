/*
 * Measures packaged levels 1 to 10 by play: each file is read from the content folder beside the
 * test binaries, reduced by GreedyLevelPlayer.ColourSide and played on ten seeds. The test passes
 * when the wins reach the level's own minimum, so changing a level's data or the player can move a
 * level across its limit.
 */
using QuokkaBlend.Content.Levels;
using Xunit.Abstractions;

namespace QuokkaBlend.Content.Tests.Levels;

public class LevelPlaytestTests(ITestOutputHelper output)
{
    private static string LevelsFolder => Path.Combine(AppContext.BaseDirectory, "content", "Levels");

    [Theory]
    [InlineData(1, 8)]
    [InlineData(2, 6)]
    [InlineData(3, 5)]
    // The later levels' colour goals, played without their specials (which only add help and goals of their own).
    [InlineData(4, 5)]
    [InlineData(5, 5)]
    [InlineData(6, 5)]
    [InlineData(7, 5)]
    [InlineData(8, 5)]
    [InlineData(9, 5)]
    [InlineData(10, 5)]
    public void A_greedy_player_wins_the_colour_side_of_each_level_most_of_the_time(int number, int minWins)
    {
        var file = LevelFileReader.Instance.ReadOrThrow($"Level {number}.json", File.ReadAllText(Path.Combine(LevelsFolder, $"Level {number}.json")));
        var level = GreedyLevelPlayer.ColourSide(file);
        int wins = 0;
        var lines = new List<string>();
        for (int seed = 1; seed <= 10; seed++)
        {
            // The seed picks the game, so level 2 with minWins 6 passes on six wins among seeds 1
            // to 10 and fails on five.
            var result = GreedyLevelPlayer.Play(level, seed);
            if (result.Won) wins++;
            lines.Add($"seed {seed}: {result.Why} after {result.MovesUsed} of {level.Moves} moves");
        }
        output.WriteLine(string.Join('\n', lines));
        Assert.True(wins >= minWins, $"level {number}: {wins} wins in 10\n" + string.Join('\n', lines));
    }
}

/*
 * Checks fixed board content: the mergeable colour kinds and the timing and curves for growth and
 * merging. Both tests read shared data directly, so neither starts a host or steps frames. The
 * first compares each kind with its lookups and with the other kinds, and the second samples the
 * curves at chosen times.
 */
using QuokkaBlend.Content.Board;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Tests.Board;

public class BoardColorsTests
{
    [Fact]
    public void Six_mergeable_kinds_each_with_its_own_colour_symbol_and_goal_kind()
    {
        Assert.Equal(6, BoardColors.All.Count);
        var symbols = new HashSet<string>();
        var colours = new HashSet<Rgba>();
        for (int i = 0; i < BoardColors.All.Count; i++)
        {
            var kind = BoardColors.All[i];
            Assert.True(kind.EnableMerge);
            Assert.Same(BoardTemplates.SubBlockColor, kind.SubBlockPrefab);
            Assert.Equal(kind.name, kind.CollectableItemData!.name);
            // Add returns false for a value already in the set, so the second kind to use a symbol
            // fails here and is named. Looks is read with the index of All, so the two lists must
            // keep the same order.
            Assert.True(symbols.Add(BoardColors.Looks[i].Symbol), $"{kind.name} shares its symbol");
            Assert.True(colours.Add(kind.Color), $"{kind.name} shares its colour");
            Assert.Same(kind, BoardColors.Find(kind.name));
        }
    }

    [Fact]
    public void Growth_overshoots_a_little_and_merges_accelerate()
    {
        var s = BoardGameSettings.Settings;
        Assert.Equal(0.2f, s.ExpandDuration);
        Assert.Equal(0.4f, s.MergeDuration);
        float peak = 0f;
        // Samples at 0, 0.01 and so on up to 1, both ends included. The highest value must lie 2
        // to 15 percent above the final size of 1.
        for (int i = 0; i <= 100; i++) peak = MathF.Max(peak, s.ExpandAnimationCurve.Evaluate(i / 100f));
        Assert.InRange(peak, 1.02f, 1.15f);
        Assert.Equal(1f, s.ExpandAnimationCurve.Evaluate(1f), 3);

        var position = s.MergePositionAnimationCurve;
        Assert.Equal(0f, position.Evaluate(0f), 3);
        Assert.Equal(1f, position.Evaluate(1f), 3);
        // Accelerating: the second half covers more than the first.
        Assert.True(position.Evaluate(1f) - position.Evaluate(0.5f) > position.Evaluate(0.5f) - position.Evaluate(0f));
        Assert.Equal(1f, s.MergeScaleAnimationCurve.Evaluate(0f), 3);
    }
}

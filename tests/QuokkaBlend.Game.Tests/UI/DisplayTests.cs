/*
 * Checks the pop that TextDisplay plays on its object's scale when a value is set with true, and
 * the text and bar size that TargetProgressDisplay derives from current and target. The pop is
 * followed frame by frame, while progress is read straight after the calls.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.UI;

namespace QuokkaBlend.Game.Tests.UI;

public class DisplayTests
{
    [Fact]
    public void A_second_pop_within_the_first_restarts_from_the_original_size()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Moves", rect: true);
        go.AddComponent<Text>();
        var display = go.AddComponent<TextDisplay>();

        display.Set("9", true);
        host.StepSeconds(0.1f);
        Assert.True(go.transform.localScale.x > 1.1f);
        display.Set("8", true);
        // The scale must be back at 1 within the call, before a frame runs. A pop that started
        // from the enlarged size would peak above 1.3.
        Assert.Equal(1f, go.transform.localScale.x, 4);

        float largest = 0f;
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            largest = Math.Max(largest, go.transform.localScale.x);
        }
        // The lower bound of 1.25 leaves room for frames that fall beside the exact peak.
        Assert.InRange(largest, 1.25f, 1.3f + 1e-4f);
        Assert.Equal(1f, go.transform.localScale.x, 3);
        Assert.Equal("8", display.Value);
    }

    [Theory]
    [InlineData(5f, 0f, 0f, "0/0", 0f)]      // no target: an empty bar
    [InlineData(3f, 10f, 0f, "3/10", 0.3f)]
    [InlineData(3f, 10f, 20f, "10/10", 1f)]  // arrivals stop at the target
    public void Progress_shows_current_over_target_and_clamps(float current, float target, float arriving, string text, float bar)
    {
        using var host = new HeadlessHost();
        var label = new GameObject("Label", rect: true);
        label.AddComponent<Text>();
        var go = new GameObject("Progress", rect: true);
        var scrollbar = go.AddComponent<Scrollbar>();
        var display = go.AddComponent<TargetProgressDisplay>(d =>
        {
            d.scrollbar = scrollbar;
            d.textDisplay = label.AddComponent<TextDisplay>();
        });
        display.Init(0f, target);
        // The second Init has to replace the first one's values. With 3 of 10 the bar is 0.3, and
        // 20 more arriving would make 23 but is held at 10.
        display.Init(current, target);
        if (arriving > 0f)
        {
            var piece = new GameObject("Piece").AddComponent<CollectableItem>();
            piece.IncreaseCount = arriving;
            display.OnCollectableItemArrivedTarget(piece);
        }
        Assert.Equal(text, display.textDisplay!.Value);
        Assert.Equal(bar, scrollbar.size, 4);
    }
}

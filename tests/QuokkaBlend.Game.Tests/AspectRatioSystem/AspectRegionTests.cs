/*
 * Checks AspectRegion.Fit, which takes percentages off each side. With 10 % off the top and 20 %
 * off the bottom, a height of 20 leaves 14, centred 20 × (20 − 10) / 200 = 1 above the middle.
 */
using QuokkaBlend.Game.AspectRatioSystem;

namespace QuokkaBlend.Game.Tests.AspectRatioSystem;

public class AspectRegionTests
{
    [Theory]
    [InlineData(10f, 20f, 0f, 0f, 10f, 20f, 10f, 14f, 0f, 1f)]
    [InlineData(10f, 20f, 10f, 30f, 0f, 0f, 6f, 20f, -1f, 0f)]
    [InlineData(8f, 8f, 0f, 0f, 0f, 0f, 8f, 8f, 0f, 0f)]
    public void Keeps_percentages_free_and_centres_what_is_left(float w, float h, float left, float right, float top, float bottom,
        float width, float height, float offX, float offY)
    {
        var (rw, rh, offset) = AspectRegion.Fit(w, h, left, right, top, bottom);
        Assert.Equal(width, rw, 4);
        Assert.Equal(height, rh, 4);
        Assert.Equal(offX, offset.x, 4);
        Assert.Equal(offY, offset.y, 4);
    }
}

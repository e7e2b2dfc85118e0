/*
 * Pins down Easing.Evaluate from four sides: exact end values for each ease, tabled samples, the
 * symmetry between In, Out and InOut forms, and the range that curves may reach. AllEases and
 * Families feed the theories, so one test body runs over many eases.
 */
using QuokkaBlend.Engine.Tweening;

namespace QuokkaBlend.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Read from the enum, so a newly added ease is covered without touching this test; Families
    /// has to be extended by hand.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    /// <summary>Each In ease with its Out and InOut forms.</summary>
    public static TheoryData<Ease, Ease, Ease> Families() => new()
    {
        { Ease.InSine, Ease.OutSine, Ease.InOutSine },
        { Ease.InQuad, Ease.OutQuad, Ease.InOutQuad },
        { Ease.InCubic, Ease.OutCubic, Ease.InOutCubic },
        { Ease.InQuart, Ease.OutQuart, Ease.InOutQuart },
        { Ease.InQuint, Ease.OutQuint, Ease.InOutQuint },
        { Ease.InExpo, Ease.OutExpo, Ease.InOutExpo },
        { Ease.InCirc, Ease.OutCirc, Ease.InOutCirc },
        { Ease.InElastic, Ease.OutElastic, Ease.InOutElastic },
        { Ease.InBack, Ease.OutBack, Ease.InOutBack },
        { Ease.InBounce, Ease.OutBounce, Ease.InOutBounce },
    };

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1_exactly(Ease ease)
    {
        // The ends are compared without tolerance, and times outside 0 to 1 must give the nearest
        // end: -0.5 gives 0 and 1.5 gives 1.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // Near the ends the curve meets the pinned values instead of jumping to them.
        Assert.InRange(Easing.Evaluate(ease, 1e-5f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-5f), 0.99f, 1.01f);
    }

    /// <summary>
    /// Values are compared to five decimals. The four OutBounce rows take one sample from each of
    /// the curve's four arcs, so a wrong threshold or offset in any arc shows up.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397460f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.OutBounce, 0.8f, 0.94f)]
    [InlineData(Ease.OutBounce, 0.95f, 0.98453125f)]
    public void Known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Theory]
    [MemberData(nameof(Families))]
    public void Out_mirrors_In_and_InOut_is_point_symmetric(Ease @in, Ease @out, Ease inOut)
    {
        // Elastic and back in-outs carry their own constants; the others are In then Out at half scale.
        bool halfScale = @in is not (Ease.InElastic or Ease.InBack);
        for (float t = 0.05f; t < 1f; t += 0.05f)
        {
            // Out is In turned by half a turn: OutQuad at 0.25 is 1 - InQuad(0.75) = 1 - 0.5625 =
            // 0.4375.
            Assert.Equal(1f - Easing.Evaluate(@in, 1f - t), Easing.Evaluate(@out, t), 1e-4f);
            Assert.Equal(1f - Easing.Evaluate(inOut, 1f - t), Easing.Evaluate(inOut, t), 1e-4f);
            // The first half of an InOut is In at double speed and half height: InOutQuad at 0.25
            // is InQuad(0.5) / 2 = 0.125.
            if (halfScale && t < 0.5f) Assert.Equal(Easing.Evaluate(@in, 2f * t) / 2f, Easing.Evaluate(inOut, t), 1e-4f);
        }
        // Symmetry forces the middle to 0.5. It is checked apart because the summed steps of 0.05
        // may not land on it exactly.
        Assert.Equal(0.5f, Easing.Evaluate(inOut, 0.5f), 5);
    }

    [Fact]
    public void Back_overshoots_both_ways_and_the_rest_of_the_powers_stay_inside()
    {
        // Both start on the far side of the expected extreme, so samples replace them.
        float minIn = 1f, maxOut = 0f;
        for (float t = 0.01f; t < 1f; t += 0.01f)
        {
            minIn = Math.Min(minIn, Easing.Evaluate(Ease.InBack, t));
            maxOut = Math.Max(maxOut, Easing.Evaluate(Ease.OutBack, t));
            foreach (var e in new[] { Ease.InQuad, Ease.OutExpo, Ease.InOutCirc, Ease.OutBounce })
                Assert.InRange(Easing.Evaluate(e, t), 0f, 1f);
        }
        Assert.InRange(minIn, -0.11f, -0.09f); // the classic 10 % dip of the 1.70158 overshoot
        // OutBack mirrors InBack, so the dip of about 0.1 below 0 becomes a peak of about 1.1.
        Assert.InRange(maxOut, 1.09f, 1.11f);
    }
}

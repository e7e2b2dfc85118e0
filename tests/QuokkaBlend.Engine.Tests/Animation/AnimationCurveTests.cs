/*
 * Checks AnimationCurve against values worked out by hand: the cubic blend between keys, the
 * constant value outside them and the ordering of keys. The theory rows name a curve in a shared
 * table, because attribute arguments cannot hold curve objects.
 */
using QuokkaBlend.Engine.Animation;

namespace QuokkaBlend.Engine.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// The four Keyframe arguments are time, value, incoming and outgoing slope. "three" is given
    /// out of order on purpose, so its rows also prove the sorting.
    /// </summary>
    private static readonly Dictionary<string, AnimationCurve> curves = new()
    {
        ["linear"] = AnimationCurve.Linear(0f, 0f, 2f, 10f),
        ["ease"] = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        ["constant"] = AnimationCurve.Constant(0f, 1f, 3f),
        // Leaves at slope 2, arrives flat: h10 * dt * 2 adds to the flat blend.
        ["tangents"] = new(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 0f, 0f, 0f)),
        ["three"] = new(new Keyframe(2f, 0f), new Keyframe(0f, 0f), new Keyframe(1f, 10f)),
        ["step"] = new(new Keyframe(0f, 0f, 0f, float.PositiveInfinity), new Keyframe(1f, 1f)),
        ["single"] = new(new Keyframe(0.5f, 7f)),
        ["empty"] = new(),
    };

    /// <summary>
    /// The flat blend is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625, and ten times that
    /// for "three". An infinite slope holds the old value up to the next key.
    /// </summary>
    [Theory]
    [InlineData("linear", -1f, 0f)]
    [InlineData("linear", 0.5f, 2.5f)]
    [InlineData("linear", 2f, 10f)]
    [InlineData("linear", 3f, 10f)]
    [InlineData("ease", 0.5f, 0.5f)]
    [InlineData("ease", 0.25f, 0.15625f)]
    [InlineData("constant", 0.7f, 3f)]
    [InlineData("tangents", 0.5f, 0.25f)]
    [InlineData("three", 1.5f, 5f)]
    [InlineData("three", 1f, 10f)]
    [InlineData("three", 0.25f, 1.5625f)]
    [InlineData("step", 0.99f, 0f)]
    [InlineData("step", 1f, 1f)]
    [InlineData("single", -5f, 7f)]
    [InlineData("single", 5f, 7f)]
    [InlineData("empty", 1f, 0f)]
    public void Evaluates_hermite_segments_and_clamps_outside_the_keys(string curve, float time, float expected)
    {
        Assert.Equal(expected, curves[curve].Evaluate(time), 4);
    }

    [Fact]
    public void Keys_stay_in_time_order_and_a_second_key_at_one_time_is_refused()
    {
        var curve = new AnimationCurve(new Keyframe(1f, 1f));
        // AddKey returns the index the key was sorted into, or -1 when its time is taken; the
        // existing key then keeps its value of 1.
        Assert.Equal(0, curve.AddKey(0f, 5f));
        Assert.Equal(2, curve.AddKey(2f, 3f));
        Assert.Equal(-1, curve.AddKey(1f, 9f));
        Assert.Equal([0f, 1f, 2f], curve.keys.Select(k => k.time));
        Assert.Equal(1f, curve.Evaluate(1f));
        Assert.Throws<ArgumentException>(() => curve.AddKey(float.NaN, 0f));
    }
}

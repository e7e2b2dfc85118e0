/*
 * Tests the tween shortcuts for rotation, shake, movement, fades, colours and free values, each on
 * its own headless host. Step(1 + n) covers the frame at time zero plus n frames of 1/60 s, so 31
 * steps finish a tween of 0.5 s. Final values are mostly compared exactly, since a finished tween
 * must land on its target, while angles go through AssertAngle.
 */
using QuokkaBlend.Engine.Tweening;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Engine.Tests.Tweening;

public class ShortcutTests
{
    // A 1 s linear turn about z from 0, looked at after a quarter, half and all of it.
    [Theory]
    [InlineData(RotateMode.FastBeyond360, 720f, 180f, 0f, 0f)] // two full spins
    [InlineData(RotateMode.FastBeyond360, 270f, 67.5f, 135f, 270f)]
    [InlineData(RotateMode.Fast, 270f, 337.5f, 315f, 270f)] // the short way: back 90°
    [InlineData(RotateMode.Fast, 720f, 0f, 0f, 0f)]
    public void Local_rotation_takes_the_short_or_the_full_way(RotateMode mode, float endZ, float quarter, float half, float end)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").transform;
        // Fast to 270 turns back by 90, so a quarter of the way is -22.5, the same angle as 337.5.
        // FastBeyond360 to 720 passes 180 at a quarter and a full turn at half.
        t.DOLocalRotate(new Float3(0f, 0f, endZ), 1f, mode).SetEase(Ease.Linear);
        host.Step(1 + 15);
        AssertAngle(quarter, t.localEulerAngles.z);
        host.Step(15);
        AssertAngle(half, t.localEulerAngles.z);
        host.Step(30);
        AssertAngle(end, t.localEulerAngles.z);
    }

    [Fact]
    public void World_rotation_under_a_turned_parent_ends_on_the_world_angles()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").transform;
        parent.localRotation = Quaternion.Euler(0f, 0f, 30f);
        var child = new GameObject("child").transform;
        child.SetParent(parent, false);
        child.DORotate(new Float3(0f, 180f, 0f), 0.5f);
        host.Step(31);
        // Compares the rotations by the angle between them, since different Euler angles can
        // describe the same rotation.
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, 180f, 0f), child.rotation) < 0.01f);
    }

    [Fact]
    public void A_scale_shake_jitters_within_its_strength_and_ends_on_the_start_exactly()
    {
        // Builds a fresh host for each call, so the samples depend on the seed alone and two runs
        // can be compared.
        List<Float3> Shake(int seed)
        {
            using var host = new HeadlessHost(seed: seed);
            var t = new GameObject("t").transform;
            t.localScale = new Float3(0.7f, 1.3f, 1f);
            var samples = new List<Float3>();
            t.DOShakeScale(0.25f, 0.2f, 20, 90f, true).OnUpdate(() => samples.Add(t.localScale));
            host.Step(30);
            // Exact equality: no leftover of the jitter may stay in the scale, or repeated shakes
            // would add up.
            Assert.Equal(new Float3(0.7f, 1.3f, 1f), t.localScale);
            return samples;
        }
        var a = Shake(7);
        Assert.Equal(16, a.Count); // frames 0 to 15
        float widest = 0f;
        foreach (var s in a) widest = Math.Max(widest, Float3.Distance(s, new Float3(0.7f, 1.3f, 1f)));
        // The lower bound proves that the shake moves at all; the upper one is the strength plus
        // room for rounding.
        Assert.InRange(widest, 0.05f, 0.2f + 1e-4f);
        Assert.Equal(a, Shake(7)); // the world's seeded random numbers: a replay shakes the same
        Assert.NotEqual(a, Shake(8));
    }

    [Fact]
    public void Moves_on_one_axis_leave_the_others_to_whoever_sets_them()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").transform;
        parent.position = new Float3(10f, 10f, 0f);
        var t = new GameObject("t").transform;
        t.SetParent(parent, false);
        var hook = t.gameObject.AddComponent<Hook>();
        t.DOLocalMoveY(2f, 0.5f);
        t.DOMoveX(4f, 0.5f);
        // Plays the other party that writes to the same transform. It adds 1 to z on each of the
        // 31 frames, and the two tweens must keep that value while they write x and y.
        hook.EachUpdate = () => t.localPosition = new Float3(t.localPosition.x, t.localPosition.y, t.localPosition.z + 1f);
        host.Step(31);
        // The parent sits at (10, 10, 0), so world x 4 is local -6, and local y 2 is world 12.
        Assert.Equal(new Float3(-6f, 2f, 31f), t.localPosition);
        Assert.Equal(new Float3(4f, 12f, 31f), t.position);
        t.DOLocalMove(Float3.zero, 0.5f);
        t.DOMove(Float3.zero, 0.5f).SetDelay(0.5f);
        // Without this, z would go on growing and could not end at zero.
        hook.EachUpdate = null;
        // One second after the first frame: the local move ends at 0.5 s, on the parent's
        // position, and the delayed world move then carries the object to the world origin.
        host.Step(61);
        Assert.Equal(Float3.zero, t.position);
    }

    [Fact]
    public void Fades_drive_alpha_and_colour_tweens_blend_every_channel()
    {
        using var host = new HeadlessHost();
        var group = new GameObject("panel").AddComponent<CanvasGroup>();
        var box = new ColorBox { color = new Rgba(1f, 0.5f, 0.25f, 0.25f) };
        var tinted = new ColorBox();
        group.DOFade(0f, 0.2f);
        box.DOFade(0f, 3f);
        tinted.DOColor(new Rgba(0f, 0f, 1f, 0.5f), 0.5f).SetEase(Ease.Linear);
        host.Step(1 + 12);
        Assert.Equal(0f, group.alpha);
        host.Step(3);
        var half = tinted.color;
        // Half of the 0.5 s blend from opaque white to (0, 0, 1, 0.5) is (0.5, 0.5, 1, 0.75). The
        // channel errors are summed, so one limit covers all four.
        Assert.True(Math.Abs(half.r - 0.5f) + Math.Abs(half.g - 0.5f) + Math.Abs(half.b - 1f) + Math.Abs(half.a - 0.75f) < 1e-4f, half.ToString());
        box.color = new Rgba(0f, 1f, 0f, box.color.a); // the fade leaves the hue to others
        // Brings the total to 181 steps, the first frame plus the 3 s of the longest fade.
        host.Step(165);
        Assert.Equal(new Rgba(0f, 1f, 0f, 0f), box.color);
        Assert.Equal(new Rgba(0f, 0f, 1f, 0.5f), tinted.color);
    }

    [Fact]
    public void Value_tweens_go_through_getters_and_setters()
    {
        using var host = new HeadlessHost();
        float f = 3f;
        Float3 v = Float3.one;
        var counted = new List<float>();
        Tweens.To(() => f, x => f = x, 5f, 0.5f);
        Tweens.To(() => v, x => v = x, new Float3(2f, 4f, 6f), 0.5f).SetEase(Ease.InOutBounce);
        Tweens.Float(10f, 0f, 0.05f, counted.Add).SetEase(Ease.Linear);
        f = 1f; // read when the tween starts, not when it is made
        host.Step(31);
        Assert.Equal(5f, f);
        Assert.Equal(new Float3(2f, 4f, 6f), v);
        // 0.05 s is three frames, plus the one at time zero: the setter gets 10, 6.67, 3.33 and 0,
        // and no call follows the end.
        Assert.Equal(4, counted.Count);
        Assert.Equal([10f, 20f / 3f, 10f / 3f, 0f], counted.Select(c => MathF.Round(c, 4)).ToArray(), (x, y) => Math.Abs(x - y) < 1e-3f);
    }

    /// <summary>
    /// DeltaAngle takes the difference the short way round, so 359.99 and 0 count as 0.01 apart.
    /// </summary>
    private static void AssertAngle(float expected, float actual) =>
        Assert.True(Math.Abs(Mathf.DeltaAngle(expected, actual)) < 0.05f, $"expected {expected}°, got {actual}°");
}

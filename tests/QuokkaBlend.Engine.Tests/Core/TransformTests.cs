/*
 * Covers the pose arithmetic of transforms and quaternions, the parenting rules, and the lookups
 * by name, path, tag and component type. Most pose checks go through Near, because turns and
 * scales leave small rounding errors. Tests that build game objects open a headless host first,
 * while the pure quaternion tests need none. One test checks the host's own clock, on which other
 * timed tests depend.
 */
using QuokkaBlend.Engine;

namespace QuokkaBlend.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Float3 expected, Float3 actual) =>
        Assert.True(Float3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_through_parents_and_reparenting_keeps_or_resets_it()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p").transform;
        // The parent sits at x = 10, turned 90° about z and scaled by 2, so a local offset (x, 0,
        // 0) ends up at world (10, 2x, 0).
        parent.position = new Float3(10, 0, 0);
        parent.localRotation = Quaternion.Euler(0, 0, 90);
        parent.localScale = new Float3(2, 2, 2);
        var child = new GameObject("c").transform;
        child.position = new Float3(10, 4, 0);

        // Keeping the world pose means rewriting the local one: the scale of 1 becomes 0.5 to
        // cancel the parent's 2.
        child.SetParent(parent, worldPositionStays: true);
        Near(new Float3(10, 4, 0), child.position);
        Near(new Float3(2, 0, 0), child.localPosition); // 4 up, un-rotated by 90°, halved by the scale
        Near(new Float3(0.5f, 0.5f, 0.5f), child.localScale);

        var other = new GameObject("o").transform;
        other.localPosition = new Float3(1, 0, 0);
        // Here the local pose is kept and the world pose follows from it: (1, 0, 0) doubled and
        // turned up gives (0, 2, 0), plus the parent's 10 in x.
        other.SetParent(parent, worldPositionStays: false);
        Near(new Float3(1, 0, 0), other.localPosition);
        Near(new Float3(10, 2, 0), other.position);

        // Only the parent moves, yet other's world position follows, from (10, 2, 0) to (0, 2, 0).
        parent.position = Float3.zero;
        Near(new Float3(0, 2, 0), other.position);
        Near(other.position, parent.TransformPoint(other.localPosition));
        Near(other.localPosition, parent.InverseTransformPoint(other.position));
    }

    [Theory]
    [InlineData(0f, 0f, 90f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 45f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 0f, 270f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Quaternion.Euler(x, y, z);
        var back = Quaternion.Euler(q.eulerAngles);
        // Compares the rotations and not the angles, since different Euler triples can describe
        // the same turn.
        Assert.True(Quaternion.Angle(q, back) < 0.01f, $"{q.eulerAngles} does not rebuild ({x}, {y}, {z})");
    }

    [Fact]
    public void A_turn_about_no_axis_is_no_turn()
    {
        // An axis of length zero cannot be normalised, so without a special case the division
        // would spread NaN into every rotated vector.
        var q = Quaternion.AngleAxis(90f, Float3.zero);
        Assert.Equal(1f, q.w);
        Near(Float3.right, q * Float3.right);
    }

    [Fact]
    public void A_long_fixed_frame_of_the_headless_host_is_not_capped()
    {
        using var host = new HeadlessHost(frameTime: 0.5f);
        // Four frames of 0.5 s make 2 s. Checking both the count and the clock would expose a
        // frame cut short, which would need more frames or leave the clock behind.
        host.StepSeconds(2f);
        Assert.Equal(4, host.FrameCount);
        Assert.Equal(2f, host.Time, 3);
    }

    [Fact]
    public void Euler_z_turns_right_into_up()
    {
        Near(Float3.up, Quaternion.Euler(0, 0, 90) * Float3.right);
    }

    [Fact]
    public void Objects_are_found_by_name_path_and_tag_while_active()
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("Canvas");
        var panel = new GameObject("Panel");
        panel.transform.SetParent(canvas.transform);
        var body = new GameObject("Body") { tag = "Goal" };
        body.transform.SetParent(panel.transform);

        Assert.Same(body, GameObject.Find("Canvas/Panel/Body"));
        // A bare name matches at any depth, here two levels down.
        Assert.Same(body, GameObject.Find("Body"));
        Assert.Same(body, GameObject.FindWithTag("Goal"));
        Assert.Same(body.transform, canvas.transform.Find("Panel/Body"));
        // A path has to name every level; Body sits under Panel, so leaving Panel out finds
        // nothing.
        Assert.Null(GameObject.Find("Canvas/Body"));

        // Lookups must follow the current name at once: the old one stops matching and the new one
        // works without a step.
        body.name = "Renamed";
        Assert.Null(GameObject.Find("Body"));
        Assert.Same(body, GameObject.Find("Renamed"));

        // Switching off an ancestor hides body from the global lookups, although its own
        // activeSelf stays true.
        panel.SetActive(false);
        Assert.Null(GameObject.Find("Renamed"));
        Assert.Null(GameObject.FindWithTag("Goal"));
        Assert.Same(body.transform, canvas.transform.Find("Panel/Renamed")); // children by path include inactive ones
        Assert.False(body.activeInHierarchy);
        Assert.True(body.activeSelf);
    }

    [Fact]
    public void Components_are_found_on_self_children_and_parents()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var mid = new GameObject("mid");
        mid.transform.SetParent(root.transform);
        var leaf = new GameObject("leaf");
        leaf.transform.SetParent(mid.transform);
        var marker = mid.AddComponent<Marker>();
        var deep = leaf.AddComponent<Marker>();

        // The marker on mid is met before the deeper one on leaf.
        Assert.Same(marker, root.GetComponentInChildren<Marker>());
        // The search upwards starts with the object itself, so leaf finds its own marker before
        // that of mid.
        Assert.Same(deep, leaf.GetComponentInParent<Marker>());
        Assert.Same(marker, leaf.transform.parent!.GetComponent<Marker>());
        Assert.Equal(2, root.GetComponentsInChildren<Marker>().Length);
        // Takes both markers out of the default search, as leaf is inactive through its parent.
        mid.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Equal(2, root.GetComponentsInChildren<Marker>(includeInactive: true).Length);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.transform.SetParent(a.transform);
        // b is already a child of a, so this would close a loop in which neither has a root.
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(b.transform));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Parenting_under_a_zero_scale_parent_keeps_the_child_visible_when_the_parent_grows(bool worldPositionStays)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p").transform;
        // A world scale of 2 cannot be expressed under a parent of scale 0, as it would mean
        // dividing by zero. In both modes the child has to keep its local scale of 2, which shows
        // again once the parent is back at 1.
        parent.localScale = Float3.zero;
        var child = new GameObject("c").transform;
        child.localScale = new Float3(2f, 2f, 2f);
        child.position = new Float3(3f, 0f, 0f);
        child.SetParent(parent, worldPositionStays);
        parent.localScale = Float3.one;
        Assert.Equal(new Float3(2f, 2f, 2f), child.lossyScale);
    }

    private sealed class Marker : Component;
}

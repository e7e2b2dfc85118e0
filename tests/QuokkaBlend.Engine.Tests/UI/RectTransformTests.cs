/*
 * Checks the arithmetic that ties anchors, pivot, sizeDelta and offsets to a rectangle's size and
 * local position, in both directions. Each test places a child in a parent of known size, changes
 * one side and reads the other. No frame is stepped here, so values must be right as soon as they
 * are read. The parents start with a centred pivot, so in a 400 by 300 parent the edges lie at
 * -200, 200, -150 and 150. A child's rect is measured from its own pivot, and its local position
 * is where that pivot lies in the parent's space.
 */
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The size is the span between the anchors plus sizeDelta, and the pivot lies at its point in
    /// that span plus anchoredPosition. For the right half the anchors span x from 0 to 200, so the
    /// width is 200; the pivot at the right end is at 200 - 10 = 190, and the rect runs from -200
    /// to 0.
    /// </summary>
    public static TheoryData<string, Float2, Float2, Float2, Float2, Float2, Rect, Float2> Placements => new()
    {
        // name, anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition, expected rect, expected local position
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100f, 50f), new(10f, 20f), new Rect(-50f, -25f, 100f, 50f), new(10f, 20f) },
        { "stretched with margins", Float2.zero, Float2.one, new(0.5f, 0.5f), new(-40f, -20f), Float2.zero, new Rect(-180f, -140f, 360f, 280f), Float2.zero },
        { "bottom-left corner, bottom-left pivot", Float2.zero, Float2.zero, Float2.zero, new(50f, 50f), new(5f, 5f), new Rect(0f, 0f, 50f, 50f), new(-195f, -145f) },
        { "top edge strip", new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, 60f), Float2.zero, new Rect(-200f, -60f, 400f, 60f), new(0f, 150f) },
        { "right half, pivot at its right", new(0.5f, 0f), new(1f, 1f), new(1f, 0.5f), Float2.zero, new(-10f, 0f), new Rect(-200f, -150f, 200f, 300f), new(190f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_size_place_the_rectangle_in_its_parent(string name, Float2 aMin, Float2 aMax, Float2 pivot, Float2 sizeDelta, Float2 anchored, Rect expectedRect, Float2 expectedLocal)
    {
        using var host = new HeadlessHost();
        // Only an object made with rect: true has a RectTransform here; for a plain transform the
        // cast would give null and the next line would throw.
        var parent = new GameObject("Parent", rect: true).transform as RectTransform;
        parent!.sizeDelta = new Float2(400f, 300f);
        var child = UiKit.Rect(name, parent);
        child.anchorMin = aMin;
        child.anchorMax = aMax;
        child.pivot = pivot;
        child.sizeDelta = sizeDelta;
        child.anchoredPosition = anchored;

        Assert.Equal(expectedRect, child.rect);
        Assert.Equal(expectedLocal, (Float2)child.localPosition);
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_and_keeps_its_offsets()
    {
        using var host = new HeadlessHost();
        var parent = (RectTransform)new GameObject("Parent", rect: true).transform;
        parent.sizeDelta = new Float2(400f, 300f);
        var child = UiKit.Stretch(UiKit.Rect("Child", parent));
        // The offsets are the distances of the child's corners from its anchors: 10 and 20 inwards
        // at the bottom left, 30 and 40 inwards at the top right.
        child.offsetMin = new Float2(10f, 20f);
        child.offsetMax = new Float2(-30f, -40f);
        var grandChild = UiKit.Rect("Grand", child);
        grandChild.anchorMin = grandChild.anchorMax = Float2.one;

        parent.sizeDelta = new Float2(800f, 600f);

        // Along x the child runs from -400 + 10 to 400 - 30, so it is 760 wide with its centre at
        // -10. Along y it runs from -280 to 260, which gives 540 and again -10.
        Assert.Equal(new Rect(-380f, -270f, 760f, 540f), child.rect);
        Assert.Equal(new Float2(-10f, -10f), (Float2)child.localPosition);
        // The grandchild is anchored to the child's top right corner, so the parent's resize has
        // to reach it through the child.
        Assert.Equal(new Float2(380f, 270f), (Float2)grandChild.localPosition);
        Assert.Equal(new Float2(10f, 20f), child.offsetMin);
        Assert.Equal(new Float2(-30f, -40f), child.offsetMax);

        // A new pivot moves the parent's corners; the children stay on them (and on screen with the parent's box).
        Float3 before = child.TransformPoint(child.rect.center) - parent.TransformPoint(parent.rect.center);
        parent.pivot = new Float2(0.5f, 0f);
        Assert.Equal(before, child.TransformPoint(child.rect.center) - parent.TransformPoint(parent.rect.center));
        // With the pivot on its bottom edge the parent spans y from 0 to 600. The child runs from
        // 20 to 560, so its centre is at 290.
        Assert.Equal(new Float2(-10f, 290f), (Float2)child.localPosition);
    }

    [Fact]
    public void Moving_the_position_moves_the_anchored_position()
    {
        using var host = new HeadlessHost();
        var parent = (RectTransform)new GameObject("Parent", rect: true).transform;
        parent.sizeDelta = new Float2(400f, 300f);
        parent.position = new Float3(1000f, 500f, 0f);
        var child = UiKit.Rect("Child", parent);
        child.anchorMin = child.anchorMax = Float2.zero;

        child.position = new Float3(900f, 400f, 0f);
        // The anchor is the parent's bottom left corner, at world (1000 - 200, 500 - 150) = (800,
        // 350), and the child lies (100, 50) from it.
        Assert.Equal(new Float2(100f, 50f), child.anchoredPosition);
        child.localPosition = new Float3(0f, 0f, 5f);
        // The parent's centre is (200, 150) from that same corner. Depth has no anchor, so z
        // passes straight through.
        Assert.Equal(new Float2(200f, 150f), child.anchoredPosition);
        Assert.Equal(5f, child.anchoredPosition3D.z);

        // The pose survives a change of parent size: the anchors move, the offset from them stays.
        parent.sizeDelta = new Float2(200f, 100f);
        Assert.Equal(new Float2(-100f, -50f) + new Float2(200f, 150f), (Float2)child.localPosition);
    }

    [Fact]
    public void Size_with_current_anchors_and_world_corners()
    {
        using var host = new HeadlessHost();
        var parent = (RectTransform)new GameObject("Parent", rect: true).transform;
        parent.sizeDelta = new Float2(400f, 300f);
        var child = UiKit.Rect("Child", parent);
        child.anchorMin = new Float2(0f, 0.5f);
        child.anchorMax = new Float2(1f, 0.5f);
        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 100f);
        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 40f);
        // The anchors span the full 400 across, so a width of 100 needs a sizeDelta of 100 - 400 =
        // -300. Vertically they coincide, so sizeDelta is the height itself.
        Assert.Equal(new Float2(-300f, 40f), child.sizeDelta);
        Assert.Equal(new Float2(100f, 40f), child.rect.size);

        parent.position = new Float3(10f, 20f, 0f);
        parent.localScale = new Float3(2f, 2f, 1f);
        var corners = new Float3[4];
        child.GetWorldCorners(corners);
        // The corners go clockwise from the bottom left. The half size of 50 by 20 is doubled by
        // the parent's scale and added to its position: (10 - 100, 20 - 40).
        Assert.Equal(new Float3(-90f, -20f, 0f), corners[0]);
        Assert.Equal(new Float3(-90f, 60f, 0f), corners[1]);
        Assert.Equal(new Float3(110f, 60f, 0f), corners[2]);
        Assert.Equal(new Float3(110f, -20f, 0f), corners[3]);
    }

    [Fact]
    public void Reparenting_without_keeping_the_world_pose_keeps_the_anchored_placement()
    {
        using var host = new HeadlessHost();
        var small = (RectTransform)new GameObject("Small", rect: true).transform;
        small.sizeDelta = new Float2(100f, 100f);
        var big = (RectTransform)new GameObject("Big", rect: true).transform;
        big.sizeDelta = new Float2(1000f, 1000f);
        var child = UiKit.Rect("Child", small, 10f, 10f, 5f, 5f);
        // Moving the anchors keeps the anchored position of (5, 5), so the child ends up 5 beyond
        // the small parent's corner at 50.
        child.anchorMin = child.anchorMax = Float2.one;
        Assert.Equal(new Float2(55f, 55f), (Float2)child.localPosition);

        // The offset from the anchor is kept and the world position is not: the big parent's
        // corner is at 500, so the child goes to 505.
        child.SetParent(big, worldPositionStays: false);
        Assert.Equal(new Float2(5f, 5f), child.anchoredPosition);
        Assert.Equal(new Float2(505f, 505f), (Float2)child.localPosition);
    }
}

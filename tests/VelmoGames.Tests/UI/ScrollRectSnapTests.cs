/*
 * Drives a snapping strip through simulated frames and pointer drags, and checks which element it
 * picks and where that element comes to rest. Strip builds the rig, which the menu tests use as
 * well, and OffCentre measures the outcome in world space. Each test makes a HeadlessHost, builds
 * its strip and steps one frame, so that the start element is in place before anything is dragged,
 * paged or measured.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using VelmoGames.UI;

namespace VelmoGames.Tests.UI;

public class ScrollRectSnapTests
{
    /// <summary>A 400 x 400 viewport at the screen centre and a strip of five 400-wide elements.</summary>
    internal static ScrollRectSnap Strip(RectTransform parent, int start = 0, ScrollRectSnap.TransitionMode mode = ScrollRectSnap.TransitionMode.Free,
        ScrollRectSnap.Direction direction = ScrollRectSnap.Direction.Horizontal, int count = 5)
    {
        var viewport = UiRig.Rect("Viewport", parent, 400f, 400f);
        // The image takes raycasts so that simulated presses over the strip land on the viewport.
        viewport.gameObject.AddComponent<Image>(i => i.raycastTarget = true);
        bool across = direction == ScrollRectSnap.Direction.Horizontal;
        var content = UiRig.Rect("Content", viewport, across ? 400f * count : 400f, across ? 400f : 400f * count);
        // The content's pivot and the elements' anchors share the leading edge (left, or top when
        // vertical), so element i has its centre 200 + 400 * i along the strip: 200, 600, 1000.
        // Changing the count therefore leaves the earlier elements where they were.
        content.pivot = across ? new Float2(0f, 0.5f) : new Float2(0.5f, 1f);
        for (int i = 0; i < count; i++)
        {
            var element = UiRig.Rect("Element " + i, content, 400f, 400f, across ? 200f + 400f * i : 0f, across ? 0f : -200f - 400f * i);
            element.anchorMin = element.anchorMax = across ? new Float2(0f, 0.5f) : new Float2(0.5f, 1f);
        }
        return viewport.gameObject.AddComponent<ScrollRectSnap>(s =>
        {
            s.viewport = viewport;
            s.content = content;
            s.currentItemIndex = start;
            s.transitionMode = mode;
            s.direction = direction;
        });
    }

    /// <summary>How far the centred element's centre is from the viewport's.</summary>
    private static float OffCentre(ScrollRectSnap snap, int index)
    {
        var item = snap.Items[index];
        return (item.TransformPoint(item.rect.center) - snap.Viewport!.TransformPoint(snap.Viewport.rect.center)).magnitude;
    }

    [Fact]
    public void The_first_frame_jumps_to_the_configured_element_and_says_so_once()
    {
        using var host = new HeadlessHost();
        var snap = Strip(UiRig.Canvas(), start: 2);
        var centred = new List<int>();
        // The handler has to be attached before the first step, because the opening jump raises
        // the event in that frame.
        snap.OnCenterElement += centred.Add;
        host.Step();
        Assert.Equal([2], centred);
        Assert.Equal(0f, OffCentre(snap, 2), 2);

        // Centring the current element again raises nothing and the third Previous stops at 0, so
        // these four calls add just 1 and 0 to the list.
        snap.CenterTo(2);
        snap.Previous();
        snap.Previous();
        snap.Previous();
        Assert.Equal([2, 1, 0], centred);
        snap.CenterTo(4, isSmoot: false);
        snap.Next();
        Assert.Equal([2, 1, 0, 4], centred);
        Assert.Equal(4, snap.CurrentElementIndex);
        snap.CenterTo(99, isSmoot: false);
        Assert.Equal(4, snap.CurrentElementIndex);
    }

    /// <summary>
    /// Elements are 400 apart, so the nearest one changes at 200. In one-step mode 150 over 10
    /// frames makes steps of 15 and moves on although element 0 is nearer, while 150 over 15 frames
    /// makes steps of 10, which is not over the limit, and falls back to element 0. Positive
    /// distances pull away from the first element, so it stays chosen.
    /// </summary>
    [Theory]
    // Free: a fling's last step of 100 carries the choice three pages on; a slow drag the same distance picks the nearest.
    [InlineData(ScrollRectSnap.TransitionMode.Free, -300f, 3, 3)]
    [InlineData(ScrollRectSnap.TransitionMode.Free, -300f, 30, 1)]
    [InlineData(ScrollRectSnap.TransitionMode.Free, 300f, 3, 0)]
    // One step: a swipe (last step over 10) moves one element whatever its length; a slow release snaps to the nearest.
    [InlineData(ScrollRectSnap.TransitionMode.OneStep, -300f, 3, 1)]
    [InlineData(ScrollRectSnap.TransitionMode.OneStep, -150f, 10, 1)]
    [InlineData(ScrollRectSnap.TransitionMode.OneStep, -300f, 30, 1)]
    [InlineData(ScrollRectSnap.TransitionMode.OneStep, -100f, 10, 0)]
    [InlineData(ScrollRectSnap.TransitionMode.OneStep, -150f, 15, 0)]
    [InlineData(ScrollRectSnap.TransitionMode.OneStep, 300f, 3, 0)]
    public void A_release_centres_an_element_and_the_strip_glides_to_it(ScrollRectSnap.TransitionMode mode, float distance, int frames, int expected)
    {
        using var host = new HeadlessHost();
        var snap = Strip(UiRig.Canvas(), mode: mode);
        host.Step();

        host.Drag(UiRig.Screen(0f, 0f), UiRig.Screen(distance, 20f), frames);

        Assert.False(snap.IsDragging);
        Assert.Equal(expected, snap.CurrentElementIndex);
        // The index is settled by the release, but the strip still has to glide there, so its
        // position is read only after two seconds.
        host.StepSeconds(2f);
        Assert.Equal(0f, OffCentre(snap, expected), 1);
        // The drag moved the strip along its own axis only.
        Assert.Equal(0f, snap.Content!.anchoredPosition.y, 3);
    }

    [Fact]
    public void A_vertical_strip_steps_on_with_an_upward_swipe()
    {
        using var host = new HeadlessHost();
        var snap = Strip(UiRig.Canvas(), mode: ScrollRectSnap.TransitionMode.OneStep, direction: ScrollRectSnap.Direction.Vertical);
        host.Step();
        // The 150 units are less than half an element, so the nearest would still be 0; the steps
        // of 50 make it a swipe and move it to 1.
        host.Drag(UiRig.Screen(0f, 0f), UiRig.Screen(0f, 150f), 3);
        Assert.Equal(1, snap.CurrentElementIndex);
        host.StepSeconds(2f);
        Assert.Equal(0f, OffCentre(snap, 1), 1);
    }

    [Theory]
    [InlineData(250f, 0.75f)]
    [InlineData(600f, 0.5f)]
    [InlineData(0f, 1f)]
    public void The_scale_effect_shrinks_elements_by_their_distance(float offset, float expected)
    {
        using var host = new HeadlessHost();
        var snap = Strip(UiRig.Canvas());
        var effect = snap.gameObject.AddComponent<ScrollRectSnapScaleEffect>(e =>
        {
            e.MinScale = 0.5f;
            e.ScaleFactor = 1f;
        });
        host.Step();
        // With the snap off, its glide cannot pull the strip back from the offset set by hand.
        // CalculateContentPos gives the position that centres element 0, and subtracting the
        // offset shifts that element the same distance to the left.
        snap.enabled = false;
        snap.Content!.anchoredPosition = snap.CalculateContentPos(snap.Items[0]) - new Float2(offset, 0f);
        host.Step();
        Assert.Equal(expected, snap.Items[0].localScale.x, 3);
        Assert.Equal(expected, snap.Items[0].localScale.y, 3);

        // Full scale must be back as soon as the effect is disabled, as no frame is stepped before
        // the check.
        effect.enabled = false;
        Assert.All(snap.Items, item => Assert.Equal(Float3.one, item.localScale));
    }
}

/*
 * Checks the helpers that fit UI to the screen: safe-area anchors, keeping a rectangle on the
 * canvas, copying a size to children, asking whether the pointer is over UI, and a HUD element
 * that follows a world object. UiRig supplies the canvas and rectangles, and each test needs a
 * HeadlessHost open before it builds them. Components that watch for changes are checked after
 * host.Step, while ClampRect acts at once.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Events;
using QuokkaBlend.Engine.UI;
using VelmoGames.UI;

namespace VelmoGames.Tests.UI;

public class ScreenHelperTests
{
    /// <summary>
    /// An inset of 50 of 2000 pixels is 0.025, and a banner takes another 0.05 of the height. In
    /// the first row the bottom is therefore 0.025 + 0.05 = 0.075. In the fourth the top inset is
    /// not chosen but the banner is, giving 1 - 0.05 = 0.95. The left inset, 40 / 1000 = 0.04,
    /// applies for every side except None.
    /// </summary>
    [Theory]
    // A 2000-pixel screen with the safe area from 50 up, 1900 high (and 40 pixels off the left of 1000).
    [InlineData(UISafeArea.SafeAreaSide.Both, UISafeArea.BannerSide.Bot, 0.04f, 0.075f, 1f, 0.975f)]
    [InlineData(UISafeArea.SafeAreaSide.Both, UISafeArea.BannerSide.None, 0.04f, 0.025f, 1f, 0.975f)]
    [InlineData(UISafeArea.SafeAreaSide.Top, UISafeArea.BannerSide.None, 0.04f, 0f, 1f, 0.975f)]
    [InlineData(UISafeArea.SafeAreaSide.Bot, UISafeArea.BannerSide.Top, 0.04f, 0.025f, 1f, 0.95f)]
    [InlineData(UISafeArea.SafeAreaSide.None, UISafeArea.BannerSide.None, 0f, 0f, 1f, 1f)]
    public void The_safe_area_sets_the_anchors_of_the_chosen_edges(UISafeArea.SafeAreaSide side, UISafeArea.BannerSide banner,
        float minX, float minY, float maxX, float maxY)
    {
        using var host = new HeadlessHost(1000, 2000);
        // The order is left, top, right, bottom: raising the second value to 150 further down
        // lowers the top anchor.
        host.Runtime.SafeAreaInsets = new SafeAreaInsets(40, 50, 0, 50);
        // Starts with a size and a position of its own, so the zero offsets checked below prove
        // that the component reset them.
        var bar = UiRig.Rect("Bar", UiRig.Canvas(), 300f, 300f, 12f, 34f);
        var area = bar.gameObject.AddComponent<UISafeArea>(a =>
        {
            a.safeAreaSide = side;
            a.bannerSide = banner;
        });
        host.Step();

        Assert.Equal(minX, bar.anchorMin.x, 4);
        Assert.Equal(minY, bar.anchorMin.y, 4);
        Assert.Equal(maxX, bar.anchorMax.x, 4);
        Assert.Equal(maxY, bar.anchorMax.y, 4);
        Assert.Equal(Float2.zero, bar.offsetMin);
        Assert.Equal(Float2.zero, bar.offsetMax);

        // Unchanged safe area: nothing is recomputed, so a hand-made change stays; a new notch is followed.
        bar.anchorMin = Float2.zero;
        host.Step();
        Assert.Equal(Float2.zero, bar.anchorMin);
        host.Runtime.SafeAreaInsets = new SafeAreaInsets(40, 150, 0, 50);
        host.Step();
        Assert.Equal(minX, bar.anchorMin.x, 4);
        // 1 - 150 / 2000 = 0.925. The other sides do not follow the top inset, so only these two
        // are checked.
        if (side is UISafeArea.SafeAreaSide.Top or UISafeArea.SafeAreaSide.Both) Assert.Equal(0.925f, bar.anchorMax.y, 4);
    }

    /// <summary>
    /// The pivot can move by half the canvas less half the rectangle: 540 - 100 = 440 across and
    /// 960 - 100 = 860 up. An offset of 30 widens the horizontal limit to 470 and -30 narrows it to
    /// 410. The second row lies exactly on the limit and stays there.
    /// </summary>
    [Theory]
    // Inside: left alone.
    [InlineData(100f, -200f, 0f, 0f, 100f, -200f)]
    [InlineData(440f, 860f, 0f, 0f, 440f, 860f)]
    // Past an edge: back on it (canvas 1080 x 1920, rectangle 200 x 200 with a centred pivot).
    [InlineData(700f, 0f, 0f, 0f, 440f, 0f)]
    [InlineData(0f, -1500f, 0f, 0f, 0f, -860f)]
    // A positive offset lets it reach past the edge, a negative one keeps a margin.
    [InlineData(700f, 0f, 30f, 0f, 470f, 0f)]
    [InlineData(700f, 0f, -30f, 0f, 410f, 0f)]
    public void ClampRect_keeps_a_rectangle_on_the_canvas(float x, float y, float offsetX, float offsetY, float expectedX, float expectedY)
    {
        using var host = new HeadlessHost();
        var canvas = UiRig.Canvas();
        var rect = UiRig.Rect("Hud", canvas, 200f, 200f, x, y);
        UIUtility.ClampRect(canvas, rect, new Float2(offsetX, offsetY));
        Assert.Equal(new Float2(expectedX, expectedY), rect.anchoredPosition);
    }

    [Fact]
    public void ClampRect_lets_the_lower_bound_win_for_a_rectangle_wider_than_the_canvas()
    {
        using var host = new HeadlessHost();
        var canvas = UiRig.Canvas();
        // At 1200 wide on a 1080 canvas the two limits cross: the lower one is 60 and the upper
        // one -60. Starting from 300, the result must be the lower.
        var rect = UiRig.Rect("Wide", canvas, 1200f, 100f, 300f, 0f);
        UIUtility.ClampRect(canvas, rect);
        // Its left edge on the canvas's left edge: 600 - 540.
        Assert.Equal(60f, rect.anchoredPosition.x, 3);
    }

    [Fact]
    public void Child_size_sync_follows_the_reference_and_new_children()
    {
        using var host = new HeadlessHost();
        var canvas = UiRig.Canvas();
        var reference = UiRig.Rect("Reference", canvas, 300f, 200f);
        var row = UiRig.Rect("Row", canvas, 900f, 400f);
        var first = UiRig.Rect("First", row, 10f, 10f);
        // With height off only the width is copied, so each child keeps the height it had, 10 for
        // the first and 20 for the second.
        row.gameObject.AddComponent<UIChildSizeSync>(s =>
        {
            s.Reference = reference;
            s.height = false;
        });
        Assert.Equal(new Float2(300f, 10f), first.sizeDelta);

        reference.sizeDelta = new Float2(500f, 200f);
        // A change of the reference is picked up during the step, whereas the child added below is
        // resized by SetParent itself, without one.
        host.Step();
        Assert.Equal(new Float2(500f, 10f), first.sizeDelta);

        var second = UiRig.Rect("Second", canvas, 20f, 20f);
        second.SetParent(row, false);
        Assert.Equal(new Float2(500f, 20f), second.sizeDelta);
    }

    [Fact]
    public void Pointer_over_ui_sees_elements_that_take_the_pointer_without_allocating()
    {
        using var host = new HeadlessHost();
        var canvas = UiRig.Canvas();
        UiRig.Rect("Button", canvas, 200f, 200f).gameObject.AddComponent<Image>(i => i.raycastTarget = true);
        // The button reaches 100 units from the centre in each direction, so this point is on it
        // and (400, 400) is well outside.
        host.MovePointer(UiRig.Screen(0f, 0f));
        host.Step();
        Assert.True(EventSystem.current.IsPointerOverUIObject());
        host.MovePointer(UiRig.Screen(400f, 400f));
        host.Step();
        Assert.False(EventSystem.current.IsPointerOverUIObject());

        // The calls above have already run this path, so allocations made only on first use are
        // not counted. The counter covers this thread alone, which keeps work on other threads out
        // of the comparison.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) EventSystem.current.IsPointerOverUIObject();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void A_hud_element_follows_its_world_target_and_stays_on_the_canvas()
    {
        using var host = new HeadlessHost();
        var cameraObject = new GameObject("Camera");
        cameraObject.transform.position = new Float3(0f, 0f, -10f);
        // An orthographic size of 10 is half the view's height, so 20 world units span 1920
        // pixels, or 96 pixels per unit.
        var camera = cameraObject.AddComponent<QuokkaBlend.Engine.Cameras.Camera>(c =>
        {
            c.orthographic = true;
            c.orthographicSize = 10f;
        });
        var target = new GameObject("Target").transform;
        var canvas = UiRig.Canvas();
        var hud = UiRig.Rect("Hud", canvas, 200f, 100f);
        hud.gameObject.AddComponent<HUDElement>(h =>
        {
            h.Camera = camera;
            h.Target = target;
            // Matters only for the last move, where the target is far off screen and the element
            // has to stop at the canvas edge.
            h.EnableClamp = true;
        });
        // The target is at the world origin, straight in front of the camera, so the element
        // belongs at the centre of the canvas.
        host.Step();
        Assert.Equal(Float2.zero, hud.anchoredPosition);

        // 5 units up is a quarter of the screen's 1920 pixels.
        target.position = new Float3(0f, 5f, 0f);
        host.Step();
        Assert.Equal(480f, hud.anchoredPosition.y, 1);

        // Without the clamp the element would be thousands of pixels to the left; it stops where
        // its own left edge meets the canvas edge, at -540 + 100 = -440.
        target.position = new Float3(-100f, 0f, 0f);
        host.Step();
        Assert.Equal(-440f, hud.anchoredPosition.x, 1);
    }
}

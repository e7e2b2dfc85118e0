/*
 * Checks how a canvas gets its scale and size from the screen, and that points convert correctly
 * between screen pixels, world space and local rectangles, for overlay and camera canvases. Each
 * test creates a host of a given screen size, builds a canvas through UiKit and calls host.Step
 * before reading results, because the canvas is laid out during a frame. The reference resolution
 * is 1080 by 1920, so on a screen of that size one canvas unit is one pixel.
 */
using QuokkaBlend.Engine.Cameras;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Engine.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// Match 0 gives width / 1080 as the scale and match 1 gives height / 1920; the canvas size is
    /// the screen size divided by that scale. For 1920 by 1080 at match 0 the scale is 1.7778 and
    /// the canvas height 1080 / 1.7778 = 607.5.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f, 1080f, 1920f)]
    [InlineData(540, 960, 0f, 0.5f, 1080f, 1920f)]
    [InlineData(540, 960, 1f, 0.5f, 1080f, 1920f)]
    // A landscape window: width decides at match 0, height at match 1.
    [InlineData(1920, 1080, 0f, 1.7778f, 1080f, 607.5f)]
    [InlineData(1920, 1080, 1f, 0.5625f, 3413.33f, 1920f)]
    public void Canvas_scales_from_the_reference_resolution(int width, int height, float match, float scale, float canvasWidth, float canvasHeight)
    {
        using var host = new HeadlessHost(width, height);
        var canvas = UiKit.Canvas();
        canvas.matchWidthOrHeight = match;
        host.Step();

        Assert.Equal(scale, canvas.scaleFactor, 3);
        Assert.Equal(canvasWidth, canvas.rectTransform.rect.width, 1);
        Assert.Equal(canvasHeight, canvas.rectTransform.rect.height, 1);
        // World units of an overlay canvas are screen pixels.
        Assert.Equal(new Float3(width / 2f, height / 2f, 0f), canvas.rectTransform.position);
    }

    [Fact]
    public void Half_size_screen_puts_the_same_layout_at_half_the_pixels()
    {
        foreach (var (w, h, k) in new[] { (1080, 1920, 1f), (540, 960, 0.5f) })
        {
            using var host = new HeadlessHost(w, h);
            var canvas = UiKit.Canvas();
            var corner = UiKit.Rect("Corner", canvas.transform, 200f, 100f);
            // Pins the rectangle's top right corner to that of the canvas, so the negative offset
            // below is a margin of 40 and 60 units inwards.
            corner.anchorMin = corner.anchorMax = corner.pivot = Float2.one;
            corner.anchoredPosition = new Float2(-40f, -60f);
            host.Step();

            var corners = new Float3[4];
            corner.GetWorldCorners(corners);
            // Corner 0 is the bottom left and corner 2 the top right. At half scale the left edge
            // is 540 - (200 + 40) * 0.5 = 420 and the bottom edge 960 - (100 + 60) * 0.5 = 880.
            Assert.Equal(new Float3(w - 240f * k, h - 160f * k, 0f), corners[0]);
            Assert.Equal(new Float3(w - 40f * k, h - 60f * k, 0f), corners[2]);
        }
    }

    [Fact]
    public void A_window_resize_relays_the_canvas_out_in_the_next_frame()
    {
        using var host = new HeadlessHost(1080, 1920);
        var canvas = UiKit.Canvas();
        var panel = UiKit.Stretch(UiKit.Rect("Panel", canvas.transform));
        host.Step();
        host.Runtime.SetScreenSize(720, 1920);
        host.Step();

        // The match value is left at its default, where width decides. The height then becomes
        // 1920 / (720 / 1080) = 2880 units, and the stretched panel has to follow it.
        Assert.Equal(720f / 1080f, canvas.scaleFactor, 4);
        Assert.Equal(canvas.rectTransform.rect, panel.rect);
        Assert.Equal(2880f, panel.rect.height, 1);
    }

    [Fact]
    public void A_camera_canvas_fills_the_camera_view_and_maps_back_to_the_same_pixels()
    {
        using var host = new HeadlessHost(1080, 1920);
        var camGo = new GameObject("Camera") { tag = Camera.MainCameraTag };
        camGo.transform.position = new Float3(3f, 4f, -10f);
        var cam = camGo.AddComponent<Camera>(c =>
        {
            c.orthographic = true;
            c.orthographicSize = 8f;
        });
        var canvas = UiKit.Canvas();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = cam;
        canvas.planeDistance = 5f;
        var box = UiKit.Rect("Box", canvas.transform, 100f, 100f, 200f, -300f);
        host.Step();

        // The canvas is centred in front of the camera at the plane distance: z = -10 + 5.
        Assert.Equal(new Float3(3f, 4f, -5f), canvas.rectTransform.position);
        Assert.Same(cam, canvas.EventCamera);
        // An orthographic size of 8 shows 16 world units over 1920 pixels, or 120 pixels a unit.
        // The box centre is thus at world x = 3 + 200 / 120 and comes back as pixel 540 + 200.
        Float2 screen = RectTransformUtility.WorldToScreenPoint(cam, box.position);
        Assert.Equal(540f + 200f, screen.x, 2);
        Assert.Equal(960f - 300f, screen.y, 2);
        // The point is 5 pixels right of the box centre at (740, 660) and 10 below it.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(box, new Float2(745f, 650f), cam, out Float2 local));
        Assert.Equal(5f, local.x, 2);
        Assert.Equal(-10f, local.y, 2);
    }

    [Fact]
    public void Overlay_conversions_treat_world_units_as_pixels()
    {
        using var host = new HeadlessHost(540, 960);
        var canvas = UiKit.Canvas();
        var box = UiKit.Rect("Box", canvas.transform, 100f, 100f, 100f, 0f);
        host.Step();

        // The scale is 0.5, so the box centre, 100 units right of the middle, is at pixel 270 +
        // 50. Ten pixels further right are 20 local units.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(box, new Float2(270f + 50f + 10f, 480f), null, out Float2 local));
        Assert.Equal(new Float2(20f, 0f), local);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(box, new Float2(320f + 24f, 480f + 24f)));
        // 100 units are 50 pixels wide here, so the edge is 25 pixels from the centre: 24 is
        // inside and 26 outside.
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(box, new Float2(320f + 26f, 480f)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Buttons_on_a_camera_canvas_take_clicks_at_their_screen_position(bool orthographic)
    {
        using var host = new HeadlessHost(1080, 1920);
        var camGo = new GameObject("Canvas Camera");
        camGo.transform.position = new Float3(50f, -20f, -30f);
        // The tilt means that the canvas must turn with the camera; a plane that kept facing along
        // z would put the button at other pixels.
        camGo.transform.eulerAngles = new Float3(10f, 0f, 0f);
        var cam = camGo.AddComponent<Camera>(c =>
        {
            c.orthographic = orthographic;
            c.orthographicSize = 5f;
        });
        var canvas = UiKit.Canvas();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = cam;
        var button = UiKit.Button("Button", canvas.transform, 100f, 100f, -300f, 400f);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.Step();

        // The button reaches 50 units from its centre, so 45 on both axes is a hit near a corner,
        // and the 55 used next is a miss that leaves the count at 1.
        host.Click(UiKit.Screen(-300f + 45f, 400f - 45f));
        Assert.Equal(1, clicks);
        host.Click(UiKit.Screen(-300f + 55f, 400f));
        Assert.Equal(1, clicks);
    }
}

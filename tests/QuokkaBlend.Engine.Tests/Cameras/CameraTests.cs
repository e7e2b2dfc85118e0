/*
 * Checks the camera's conversions between world, screen and viewport space, the choice of main
 * camera, and the pixel rectangle. Each test fixes the screen size through HeadlessHost before
 * making cameras, since aspect and pixel results derive from it. In screen and viewport points z
 * carries the depth along the view, which is what makes the conversions reversible. MakeCamera
 * supplies the cameras and AssertNear absorbs rounding.
 */
using QuokkaBlend.Engine.Cameras;

namespace QuokkaBlend.Engine.Tests.Cameras;

public class CameraTests
{
    /// <summary>
    /// Sets both the orthographic size and the field of view whatever the mode, so a test needs to
    /// choose just the flag. The size is half the view height (10 units) and the field of view
    /// gives a 30° half angle.
    /// </summary>
    private static Camera MakeCamera(bool ortho, Float3 position, Float3 euler, string tag = Camera.MainCameraTag)
    {
        var go = new GameObject("Camera") { tag = tag };
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        return go.AddComponent<Camera>(c =>
        {
            c.orthographic = ortho;
            c.orthographicSize = 10f;
            c.fieldOfView = 60f;
        });
    }

    [Fact]
    public void Orthographic_camera_maps_its_view_onto_the_screen()
    {
        using var host = new HeadlessHost(1080, 1920);
        var cam = MakeCamera(true, new Float3(0f, 0f, -10f), Float3.zero);

        // Half height 10 world units over 960 pixels; aspect 0.5625 gives a half width of 5.625.
        Assert.Equal(new Float3(540f, 960f, 10f), cam.WorldToScreenPoint(Float3.zero));
        AssertNear(new Float3(1080f, 1920f, 10f), cam.WorldToScreenPoint(new Float3(5.625f, 10f, 0f)));
        // Moving the point to depth 5 changes z alone; an orthographic view does not scale x and y
        // with distance.
        AssertNear(new Float3(0f, 0f, 5f), cam.WorldToScreenPoint(new Float3(-5.625f, -10f, -5f)));
        // 960 pixels over 10 units is 96 pixels per unit, so an offset of (192, -288) pixels from
        // the centre is (2, -3) in the world.
        AssertNear(new Float3(2f, -3f, 0f), cam.ScreenToWorldPoint(new Float3(540f + 2f * 96f, 960f - 3f * 96f, 10f)));
        AssertNear(new Float3(0.5f, 0.5f, 10f), cam.WorldToViewportPoint(Float3.zero));
        Assert.Equal(0.5625f, cam.aspect, 4);
    }

    public static TheoryData<bool, float, float, float, float> RoundTrips => new()
    {
        // ortho?, camera x rotation, world x, y, z
        { true, 0f, 1.5f, -2.25f, 0f },
        { true, 45f, 3f, 4f, 1f },
        { true, -30f, -6f, 0.5f, 2f },
        { false, 0f, 1.5f, -2.25f, 0f },
        { false, 45f, 3f, 4f, 1f },
        { false, 20f, -6f, 0.5f, 5f },
    };

    /// <summary>
    /// Takes one point through each conversion and back, tilted views included, so a wrong rotation
    /// or a lost depth shows up as a displaced world point.
    /// </summary>
    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void Screen_and_viewport_conversions_round_trip(bool ortho, float tilt, float x, float y, float z)
    {
        using var host = new HeadlessHost(1080, 1920);
        var cam = MakeCamera(ortho, new Float3(0f, 7f, -12f), new Float3(tilt, 0f, 0f));
        var world = new Float3(x, y, z);

        Float3 screen = cam.WorldToScreenPoint(world);
        AssertNear(world, cam.ScreenToWorldPoint(screen));
        Float3 viewport = cam.WorldToViewportPoint(world);
        AssertNear(world, cam.ViewportToWorldPoint(viewport));
        AssertNear(screen, cam.ViewportToScreenPoint(viewport));
        AssertNear(viewport, cam.ScreenToViewportPoint(screen));

        // The ray through the screen point passes through the world point.
        Ray ray = cam.ScreenPointToRay(screen);
        // Projecting onto the direction gives the distance along the ray to the nearest point,
        // provided the direction has unit length. If the ray misses the world point, GetPoint
        // lands beside it.
        float along = Float3.Dot(world - ray.origin, ray.direction);
        AssertNear(world, ray.GetPoint(along));
    }

    /// <summary>
    /// The points lie on the edge of the view at depth 10, with a half height of 10 × tan 30° ≈
    /// 5.77. Their straight-line distance from the camera is about 11.55, so the expected z of 10
    /// tells the two measures apart.
    /// </summary>
    [Fact]
    public void Perspective_depth_is_the_distance_along_the_view()
    {
        using var host = new HeadlessHost(1000, 1000);
        var cam = MakeCamera(false, Float3.zero, Float3.zero);
        // At distance d the view is 2 d tan(30°) high.
        float half = 10f * MathF.Tan(30f * Mathf.Deg2Rad);
        AssertNear(new Float3(1000f, 500f, 10f), cam.WorldToScreenPoint(new Float3(half, 0f, 10f)));
        AssertNear(new Float3(500f, 1000f, 10f), cam.WorldToScreenPoint(new Float3(0f, half, 10f)));
    }

    /// <summary>
    /// The untagged camera is created first, so being first is not enough to become main. Disabling
    /// the component and deactivating its object both take a camera out of main and allCameras.
    /// </summary>
    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main()
    {
        using var host = new HeadlessHost();
        var other = MakeCamera(true, Float3.zero, Float3.zero, tag: "Untagged");
        var first = MakeCamera(true, Float3.zero, Float3.zero);
        var second = MakeCamera(true, Float3.zero, Float3.zero);
        Assert.Same(first, Camera.main);
        first.enabled = false;
        Assert.Same(second, Camera.main);
        second.gameObject.SetActive(false);
        Assert.Null(Camera.main);
        Assert.Equal(new[] { other }, Camera.allCameras);
    }

    [Fact]
    public void Pixel_rect_and_aspect_follow_the_viewport_rect_unless_set()
    {
        using var host = new HeadlessHost(1000, 500);
        var cam = MakeCamera(true, Float3.zero, Float3.zero);
        // The right half of a 1000 × 500 screen is 500 × 500 pixels, hence aspect 1 and a centre
        // at (500 + 250, 250).
        cam.rect = new Rect(0.5f, 0f, 0.5f, 1f);
        Assert.Equal(new Rect(500f, 0f, 500f, 500f), cam.pixelRect);
        Assert.Equal(1f, cam.aspect);
        AssertNear(new Float3(750f, 250f, 0f), cam.WorldToScreenPoint(Float3.zero));
        // A set aspect overrides the one derived from the rectangle until ResetAspect drops it.
        cam.aspect = 2f;
        Assert.Equal(2f, cam.aspect);
        cam.ResetAspect();
        Assert.Equal(1f, cam.aspect);
        Assert.Throws<ArgumentOutOfRangeException>(() => cam.orthographicSize = 0f);
    }

    /// <summary>
    /// Compares by distance over the three components together, with one tolerance for pixels and
    /// world units alike.
    /// </summary>
    internal static void AssertNear(Float3 expected, Float3 actual, float tolerance = 1e-2f)
    {
        Assert.True(Float3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
    }
}

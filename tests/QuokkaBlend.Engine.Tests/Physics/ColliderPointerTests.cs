/*
 * Drives presses through a headless pointer and checks which world object with a box collider
 * hears about them. Each test sets up the board camera, places its items and steps once before
 * pointing; ScreenOf turns a world x into the pixel to press. Pressable records its callbacks in
 * order, so a log shows both what arrived and what did not.
 */
using QuokkaBlend.Engine.Cameras;
using QuokkaBlend.Engine.Physics;
using QuokkaBlend.Engine.Tests.UI;

namespace QuokkaBlend.Engine.Tests.Physics;

public class ColliderPointerTests
{
    private sealed class Pressable : Component, IColliderDownHandler, IColliderUpHandler, IColliderClickHandler
    {
        public readonly List<string> Log = new();
        public void OnColliderDown() => Log.Add("down");
        public void OnColliderUp() => Log.Add("up");
        public void OnColliderClick() => Log.Add("click");
    }

    /// <summary>A camera at z = -10 showing 20 units of height: the screen centre is the world origin, 96 px a unit.</summary>
    private static void BoardCamera()
    {
        var go = new GameObject("Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Float3(0f, 0f, -10f);
        go.AddComponent<Camera>(c =>
        {
            c.orthographic = true;
            c.orthographicSize = 10f;
        });
    }

    private static Pressable Item(string name, float x, float z = 0f)
    {
        var go = new GameObject(name);
        go.transform.position = new Float3(x, 0f, z);
        go.AddComponent<BoxCollider2D>(b => b.size = new Float2(2f, 2f));
        return go.AddComponent<Pressable>();
    }

    /// <summary>
    /// Holds for the board camera on a 1080 x 1920 screen, at world y = 0: an x of -3 gives 540 -
    /// 288 = 252.
    /// </summary>
    private static Float2 ScreenOf(float worldX) => new(540f + worldX * 96f, 960f);

    [Fact]
    public void Release_goes_to_the_pressed_object_and_a_click_only_when_released_over_it()
    {
        using var host = new HeadlessHost(1080, 1920);
        BoardCamera();
        var a = Item("A", -3f);
        var b = Item("B", 3f);
        host.Step();

        // Pressed over A and released over B: A still hears the release, but neither gets a click.
        host.PointerDown(ScreenOf(-3f));
        host.Step();
        host.PointerUp(ScreenOf(3f));
        host.Step();
        Assert.Equal(new[] { "down", "up" }, a.Log);
        Assert.Empty(b.Log);

        // Half a unit off B's centre, yet inside its box of x 2 to 4. Click delivers its callbacks
        // before it returns, so no Step follows.
        host.Click(ScreenOf(3.5f));
        Assert.Equal(new[] { "down", "up", "click" }, b.Log);
    }

    [Fact]
    public void The_nearest_collider_takes_the_press_and_a_disabled_one_none()
    {
        using var host = new HeadlessHost(1080, 1920);
        BoardCamera();
        var far = Item("Far", 0f, z: 0f);
        // This box spans x -0.5 to 1.5 and Far's spans -1 to 1, so a press at 0 lies in both; z =
        // -2 is nearer to the camera at z = -10.
        var near = Item("Near", 0.5f, z: -2f);
        host.Step();

        host.Click(ScreenOf(0f));
        Assert.Equal(new[] { "down", "up", "click" }, near.Log);
        Assert.Empty(far.Log);

        near.GetComponent<BoxCollider2D>()!.enabled = false;
        host.Click(ScreenOf(0f));
        Assert.Equal(new[] { "down", "up", "click" }, far.Log);
    }

    [Fact]
    public void A_ui_element_under_the_pointer_keeps_the_press_from_the_world()
    {
        using var host = new HeadlessHost(1080, 1920);
        BoardCamera();
        var item = Item("Item", 0f);
        var canvas = UiKit.Canvas();
        // Centred on the screen like the item, whose box is only 192 pixels wide, so the panel
        // covers the pressed point.
        var panel = UiKit.Image("Panel", canvas.transform, 300f, 300f);
        host.Step();

        host.Click(ScreenOf(0f));
        Assert.Empty(item.Log);

        // The panel stays in place but no longer takes the pointer, so the click reaches the item
        // behind it.
        panel.raycastTarget = false;
        host.Click(ScreenOf(0f));
        Assert.Equal(new[] { "down", "up", "click" }, item.Log);
    }

    [Fact]
    public void Hits_follow_the_object_turn_and_scale()
    {
        using var host = new HeadlessHost(1080, 1920);
        BoardCamera();
        var item = Item("Item", 0f);
        item.transform.localScale = new Float3(3f, 1f, 1f);
        item.transform.eulerAngles = new Float3(0f, 0f, 90f);
        item.GetComponent<BoxCollider2D>()!.offset = new Float2(1f, 0f);
        host.Step();

        // Turned a quarter, the 6 x 2 box (centred 3 units along its own x) spans y 0..6 and x -1..1.
        Assert.True(Physics2D.RaycastScreenPoint(Camera.main!, new Float2(540f, 960f + 5f * 96f), out var hit));
        Assert.Same(item.gameObject, hit.gameObject);
        // Three units up and two to the side: a box whose centre was turned but whose 6 x 2 extent
        // was not would be hit here.
        Assert.False(Physics2D.RaycastScreenPoint(Camera.main!, new Float2(540f + 2f * 96f, 960f + 3f * 96f), out _));
        // A box that ignored the offset would span y -3 to 3 and be hit here.
        Assert.False(Physics2D.RaycastScreenPoint(Camera.main!, new Float2(540f, 960f - 1f * 96f), out _));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(5f, false)]
    public void A_collider_shrunk_to_nothing_takes_no_presses(float pressX, bool expectOther)
    {
        using var host = new HeadlessHost();
        BoardCamera();
        var collapsed = Item("collapsed", 5f);
        collapsed.transform.localScale = Float3.zero; // popping in, or popped out
        var other = Item("other", 0f);
        host.Step();
        // The press at x = 5 aims straight at the collapsed item's centre; the one at 0 shows that
        // the other item still answers.
        host.Click(ScreenOf(pressX));
        Assert.Empty(collapsed.Log);
        Assert.Equal(expectOther, other.Log.Count > 0);
        // The direct query, in world units, must agree with the pointer path.
        Assert.Null(Physics2D.OverlapPoint(new Float2(5f, 0f)));
    }
}

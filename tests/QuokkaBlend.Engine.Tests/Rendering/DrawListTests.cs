/*
 * Sets up a scene, steps the host, lets DrawListBuilder turn the world into a DrawList, and checks
 * the order, colour, place and size of the commands. Names reduces a list to short labels for
 * checking order, and Find picks out one object's command for its details. Build can run again on
 * the same list without another step, which some tests use to see a changed property. The last
 * test builds from the runtime's Draw callback instead and measures allocation.
 */
using QuokkaBlend.Engine.Cameras;
using QuokkaBlend.Engine.Rendering;
using QuokkaBlend.Engine.Tests.UI;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Engine.Tests.Rendering;

public class DrawListTests
{
    /// <summary>
    /// Looks along +z, so a larger z is farther away, and fits 20 units into the screen height: 96
    /// pixels a unit at 1080 x 1920. The distinct background colour lets a test recognise it in the
    /// clear command.
    /// </summary>
    private static Camera BoardCamera()
    {
        var go = new GameObject("Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Float3(0f, 0f, -10f);
        return go.AddComponent<Camera>(c =>
        {
            c.orthographic = true;
            c.orthographicSize = 10f;
            c.backgroundColor = new Rgba(0.1f, 0.2f, 0.3f);
        });
    }

    private static ShapeRenderer Shape(string name, float z, int sortingOrder = 0, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        // Set after parenting, since z is relative to the parent.
        go.transform.localPosition = new Float3(0f, 0f, z);
        return go.AddComponent<ShapeRenderer>(s => s.sortingOrder = sortingOrder);
    }

    private static List<string> Names(DrawList list)
    {
        var names = new List<string>();
        // Clear and clip commands are labelled by kind. Any other kind must carry a Component as
        // its source, or the cast throws and the test fails.
        foreach (ref readonly var c in list.Commands)
            names.Add(c.Kind switch
            {
                DrawCommandKind.Clear => "clear",
                DrawCommandKind.PushClip => "push",
                DrawCommandKind.PopClip => "pop",
                _ => ((Component)c.Source!).name,
            });
        return names;
    }

    private static DrawCommand Find(DrawList list, string name)
    {
        // Takes the first match when several commands share a name, so an object that is looked up
        // needs a name of its own.
        foreach (ref readonly var c in list.Commands)
            if (c.Source is Component comp && comp.name == name) return c;
        // A missing command fails the test by name here, rather than handing back an empty one
        // that fails later and less clearly.
        throw new Xunit.Sdk.XunitException($"no command from {name}");
    }

    [Fact]
    public void World_draws_far_to_near_then_by_sorting_order_then_hierarchy_and_canvases_last()
    {
        using var host = new HeadlessHost(1080, 1920);
        BoardCamera();
        // Objects are made in an order unlike the expected one: Front before Back, Near before
        // Far, HighOrder before First. Creation order alone could not pass.
        var front = UiKit.Canvas("Front", sortingOrder: 2);
        UiKit.Image("FrontImage", front.transform);
        var back = UiKit.Canvas("Back", sortingOrder: 1);
        UiKit.Image("BackImage", back.transform);
        Shape("Near", z: -1f);
        Shape("HighOrder", z: 0f, sortingOrder: 1);
        var board = new GameObject("Board").transform;
        Shape("First", z: 0f, parent: board);
        Shape("Second", z: 0f, parent: board);
        Shape("Far", z: 3f);
        host.Step();

        var list = new DrawList();
        DrawListBuilder.Build(host.Runtime, list);

        // Depth decides first: Far at z = 3, then the three shapes at 0, then Near at -1. Among
        // the three, sorting order 0 precedes 1; First and Second tie on both and keep their order
        // under Board.
        Assert.Equal(new[] { "clear", "Far", "First", "Second", "HighOrder", "Near", "BackImage", "FrontImage" }, Names(list));
        Assert.Equal(new Rgba(0.1f, 0.2f, 0.3f), list[0].Color);
        Assert.Equal(new Rect(0f, 0f, 1080f, 1920f), list[0].Clip);
    }

    [Fact]
    public void Canvas_groups_multiply_alpha_down_the_hierarchy()
    {
        using var host = new HeadlessHost(1080, 1920);
        var canvas = UiKit.Canvas();
        var outer = UiKit.Rect("Outer", canvas.transform).gameObject.AddComponent<CanvasGroup>();
        outer.alpha = 0.5f;
        var inner = UiKit.Rect("Inner", outer.transform).gameObject.AddComponent<CanvasGroup>();
        inner.alpha = 0.5f;
        var image = UiKit.Image("Image", inner.transform);
        image.color = new Rgba(1f, 0f, 0f, 0.8f);
        var ownGroup = UiKit.Image("OwnGroup", inner.transform);
        ownGroup.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var ignoring = UiKit.Image("Ignoring", inner.transform);
        ignoring.gameObject.AddComponent<CanvasGroup>(g =>
        {
            g.alpha = 0.9f;
            g.ignoreParentGroups = true;
        });
        // A fully transparent image and an inactive one give no command at all, so neither is
        // among the expected names.
        UiKit.Image("Invisible", canvas.transform).color = Rgba.white.WithAlpha(0f);
        UiKit.Image("Inactive", canvas.transform).gameObject.SetActive(false);
        var label = UiKit.Rect("Label", inner.transform).gameObject.AddComponent<Text>();
        label.text = "x";
        host.Step();

        var list = new DrawList();
        DrawListBuilder.Build(host.Runtime, list);

        Assert.Equal(new[] { "clear", "Image", "OwnGroup", "Ignoring", "Label" }, Names(list));
        // 0.8 x 0.5 x 0.5 = 0.2; halving is exact in floats, so the whole colour can be compared
        // without a tolerance.
        Assert.Equal(new Rgba(1f, 0f, 0f, 0.2f), Find(list, "Image").Color);
        // A group on the image's own object counts as well: 0.5 x 0.5 x 0.5 = 0.125.
        Assert.Equal(0.125f, Find(list, "OwnGroup").Color.a, 4);
        // Ignoring the parents cuts off both outer groups and leaves only its own 0.9.
        Assert.Equal(0.9f, Find(list, "Ignoring").Color.a, 4);
        Assert.Equal(0.25f, Find(list, "Label").Color.a, 4);

        // Zero from the outermost group removes whatever multiplies by it, which Ignoring does
        // not. No step is needed, because Build reads the alpha afresh and refills the list from
        // the start.
        outer.alpha = 0f;
        DrawListBuilder.Build(host.Runtime, list);
        Assert.Equal(new[] { "clear", "Ignoring" }, Names(list));
    }

    [Fact]
    public void Ui_rectangles_land_on_the_screen_scaled_and_masks_clip_their_children()
    {
        // At this screen size a canvas unit covers half a pixel, so the expected sizes and offsets
        // below are half of those given here.
        using var host = new HeadlessHost(540, 960);
        var canvas = UiKit.Canvas();
        var view = UiKit.Image("View", canvas.transform, 400f, 200f, 100f, 0f);
        view.gameObject.AddComponent<RectMask2D>();
        var item = UiKit.Image("Item", view.transform, 100f, 100f, 0f, 50f);
        item.transform.localEulerAngles = new Float3(0f, 0f, 90f);
        UiKit.Image("After", canvas.transform, 10f, 10f);
        host.Step();

        var list = new DrawList();
        DrawListBuilder.Build(host.Runtime, list);

        Assert.Equal(new[] { "clear", "View", "push", "Item", "pop", "After" }, Names(list));
        // Depth zero means the push was matched by a pop, so the view's clip does not carry over
        // to After.
        Assert.Equal(0, list.ClipDepth);
        var v = Find(list, "View");
        // The screen centre is (270, 480), and the 100-unit offset adds 50 pixels to x.
        Assert.Equal(new Float2(320f, 480f), v.Center);
        Assert.Equal(new Float2(200f, 100f), v.Size);
        // The clip is the view's own rectangle, given by its low corner: 320 - 100 = 220 and 480 -
        // 50 = 430.
        Assert.Equal(new Rect(220f, 430f, 200f, 100f), list[2].Clip);
        var i = Find(list, "Item");
        Assert.Equal(320f, i.Center.x, 3);
        // The item sits 50 units above the view's centre: 480 + 25 = 505.
        Assert.Equal(505f, i.Center.y, 3);
        Assert.Equal(90f, i.Rotation, 2);
        Assert.Equal(50f, i.Size.x, 3);
    }

    [Fact]
    public void A_sprite_takes_its_world_size_through_the_camera_and_sliced_borders_scale_with_it()
    {
        using var host = new HeadlessHost(1080, 1920);
        BoardCamera();
        var sprite = new Sprite("Tile", 200, 100, new byte[200 * 100 * 4], pixelsPerUnit: 100f) { border = (10, 10, 10, 10) };
        var go = new GameObject("Tile");
        go.transform.position = new Float3(1f, 2f, 0f);
        var renderer = go.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = sprite;
            r.flipX = true;
        });
        host.Step();

        var list = new DrawList();
        DrawListBuilder.Build(host.Runtime, list);
        var c = Find(list, "Tile");
        // 96 pixels per unit: the 2 x 1 unit sprite covers 192 x 96 pixels.
        Assert.Equal(new Float2(540f + 96f, 960f + 192f), c.Center);
        Assert.Equal(new Float2(192f, 96f), c.Size);
        Assert.True(c.FlipX);
        Assert.Same(sprite, c.Sprite);
        // Bounds stay in world units and do not depend on the camera.
        Assert.Equal(new Float3(2f, 1f, 0f), renderer.bounds.size);

        renderer.drawMode = SpriteDrawMode.Sliced;
        renderer.size = new Float2(4f, 4f);
        DrawListBuilder.Build(host.Runtime, list);
        c = Find(list, "Tile");
        Assert.Equal(ImageType.Sliced, c.ImageType);
        // Borders follow the sprite's pixels per unit, not the stretched size: 10 pixels are 0.1
        // unit, so 9.6 on screen, while the body grows to 4 x 96 = 384.
        Assert.Equal(9.6f, c.BorderLeft, 3);
        Assert.Equal(new Float2(384f, 384f), c.Size);
    }

    /// <summary>
    /// A drawable known to the builder only through IWorldDrawable. It draws a 4 x 4 pixel square
    /// and notes the alpha it was handed.
    /// </summary>
    private sealed class Spark : Component, IWorldDrawable
    {
        public float SortDepth => transform.position.z;
        public int SortingOrder => 0;
        /// <summary>
        /// Starts outside the 0 to 1 range, so a value still at -1 shows that EmitDrawCommands
        /// never ran.
        /// </summary>
        public float SeenAlpha = -1f;

        public void EmitDrawCommands(DrawList list, CameraView view)
        {
            SeenAlpha = view.Alpha;
            Float2 p = (Float2)view.WorldToScreen(transform.position);
            // The corners run round from the low one at p, which puts the centre at p + (2, 2).
            // Passing this as the source lets Find look the command up by name.
            list.AddQuad(DrawCommandKind.Sprite, p, p + new Float2(4f, 0f), p + new Float2(4f, 4f), p + new Float2(0f, 4f), Rgba.white.WithAlpha(view.Alpha), this);
        }
    }

    [Fact]
    public void Other_drawables_join_the_world_order_or_their_canvas_with_its_alpha()
    {
        using var host = new HeadlessHost(1080, 1920);
        var cam = BoardCamera();
        var worldSpark = new GameObject("WorldSpark").AddComponent<Spark>();
        var canvas = UiKit.Canvas();
        var group = UiKit.Rect("Group", canvas.transform).gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        var uiSpark = UiKit.Rect("UiSpark", group.transform).gameObject.AddComponent<Spark>();
        uiSpark.transform.localPosition = new Float3(100f, 0f, 0f);
        var hidden = Shape("OnOtherLayer", 0f);
        hidden.gameObject.layer = 3;
        // Every layer bit but 3 is set, so the shape on layer 3 must be missing from the list.
        cam.cullingMask = ~(1 << 3);
        host.Step();

        var list = new DrawList();
        DrawListBuilder.Build(host.Runtime, list);
        Assert.Equal(new[] { "clear", "WorldSpark", "UiSpark" }, Names(list));
        Assert.Equal(1f, worldSpark.SeenAlpha);
        Assert.Equal(0.5f, uiSpark.SeenAlpha);
        // The group sits at the screen centre: 540 + 100 = 640, plus 2 to the middle of the
        // square.
        Assert.Equal(new Float2(640f + 2f, 960f + 2f), Find(list, "UiSpark").Center);
    }

    [Fact]
    public void A_warm_frame_and_build_allocate_nothing()
    {
        using var host = new HeadlessHost(1080, 1920);
        BoardCamera();
        var canvas = UiKit.Canvas();
        for (int g = 0; g < 5; g++)
        {
            var group = UiKit.Rect("Group", canvas.transform, 1000f, 1000f).gameObject.AddComponent<CanvasGroup>();
            UiKit.Button("Button", group.transform);
            UiKit.Rect("Label", group.transform).gameObject.AddComponent<Text>().text = "label";
        }
        var view = UiKit.Image("View", canvas.transform, 300f, 300f);
        view.gameObject.AddComponent<RectMask2D>();
        view.gameObject.AddComponent<VerticalLayoutGroup>();
        UiKit.Image("Row", view.transform);
        Shape("Block", 0f);
        var list = new DrawList();
        // Draw runs inside Step, so the measured frames include building the list.
        host.Runtime.Draw = () => DrawListBuilder.Build(host.Runtime, list);
        host.MovePointer(UiKit.Screen());
        // Warm-up frames let one-time allocations happen before counting starts.
        host.Step(5);

        // This counter covers the current thread alone, so the result speaks only for work that
        // Step does on it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(20);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Keeps the test from passing merely because nothing was drawn.
        Assert.True(list.Count > 10);
    }
}

/*
 * Simulates a pointer on a headless host and checks which UI objects hear of it and in what order.
 * MovePointer, PointerDown and PointerUp are followed by a Step that handles them, while the
 * effect of Click can be read as soon as it returns. UiKit builds the canvases and graphics, and
 * UiKit.Screen turns an offset from the middle of the screen into a pointer position, so the same
 * offsets serve for placing and for hitting. Some tests skip the pointer and ask the EventSystem
 * directly for its sorted raycast results.
 */
using QuokkaBlend.Engine.Events;
using QuokkaBlend.Engine.Tests.UI;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Engine.Tests.Events;

public class PointerEventTests
{
    /// <summary>Writes down every pointer event it hears, by name.</summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IPointerEnterHandler, IPointerExitHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Kept in order of arrival, since the tests compare whole sequences and not just which
        /// events came.
        /// </summary>
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
        public void OnInitializePotentialDrag(PointerEventData e) => Events.Add("potential");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) => Events.Add("drag");
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    /// <summary>
    /// A group that does not block raycasts lets the click fall through to the button below. One
    /// that blocks but is not interactable still takes the hit, so neither button is clicked.
    /// </summary>
    [Theory]
    [InlineData(true, true, "top")]
    [InlineData(false, true, "bottom")]
    [InlineData(true, false, "none")]
    public void A_click_reaches_the_topmost_button_its_groups_let_through(bool blocksRaycasts, bool interactable, string clicked)
    {
        using var host = new HeadlessHost(1080, 1920);
        var canvas = UiKit.Canvas();
        var bottom = UiKit.Button("Bottom", canvas.transform, 300f, 300f);
        var group = UiKit.Rect("Group", canvas.transform, 300f, 300f).gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = blocksRaycasts;
        group.interactable = interactable;
        var top = UiKit.Button("Top", group.transform, 200f, 200f);
        var log = new List<string>();
        bottom.onClick.AddListener(() => log.Add("bottom"));
        top.onClick.AddListener(() => log.Add("top"));
        host.Step();

        // The point lies within both buttons, which reach 100 and 150 from the middle, so only the
        // group's settings decide.
        host.Click(UiKit.Screen(10f, 10f));

        Assert.Equal(clicked == "none" ? Array.Empty<string>() : new[] { clicked }, log);
    }

    [Fact]
    public void Topmost_canvas_wins_by_sorting_order_then_hierarchy()
    {
        using var host = new HeadlessHost(1080, 1920);
        var high = UiKit.Canvas("High", sortingOrder: 5);
        var low = UiKit.Canvas("Low", sortingOrder: 1);
        // Ties with Low at order 1 and wins by coming later in the hierarchy.
        var later = UiKit.Canvas("Later", sortingOrder: 1);
        // Reaches only 50 from the middle, so the second raycast at 150 misses it but still hits
        // the images that reach 200.
        UiKit.Image("HighImage", high.transform, 100f, 100f, 0f, 0f);
        UiKit.Image("LowImage", low.transform, 400f, 400f);
        UiKit.Image("LaterImage", later.transform, 400f, 400f);
        var below = UiKit.Image("Below", later.transform, 400f, 400f);
        // Within a canvas later siblings lie on top. Below is created after LaterImage, and this
        // move puts it underneath.
        below.transform.SetAsFirstSibling();
        var passThrough = UiKit.Image("PassThrough", high.transform, 400f, 400f);
        // Covers the middle on the topmost canvas, so it would appear in the results if graphics
        // that are not targets were counted.
        passThrough.raycastTarget = false;
        host.Step();

        var results = new List<RaycastResult>();
        host.Runtime.Service<EventSystem>().RaycastAll(UiKit.Screen(), results);
        Assert.Equal(new[] { "HighImage", "LaterImage", "Below", "LowImage" }, results.Select(r => r.gameObject!.name));
        Assert.Equal(new[] { 0, 1, 2, 3 }, results.Select(r => r.index));

        // The list still holds the earlier hits; RaycastAll has to clear it, or HighImage would
        // remain first.
        host.Runtime.Service<EventSystem>().RaycastAll(UiKit.Screen(150f, 0f), results);
        Assert.Equal("LaterImage", results[0].gameObject!.name);
    }

    [Fact]
    public void Press_and_release_give_down_up_click_and_hover_gives_enter_exit()
    {
        using var host = new HeadlessHost(1080, 1920);
        var canvas = UiKit.Canvas();
        var image = UiKit.Image("Target", canvas.transform, 200f, 200f);
        var rec = image.gameObject.AddComponent<Recorder>();
        // Starts in a corner, well outside the target, so that "enter" comes from the move that
        // follows and not from the starting position.
        host.MovePointer(new Float2(5f, 5f));
        host.Step();

        host.MovePointer(UiKit.Screen());
        host.Step();
        host.Click(UiKit.Screen());
        host.MovePointer(new Float2(5f, 5f));
        host.Step();

        // "potential" follows "down" at once, before any movement, and without a drag there is no
        // "begin" or "end".
        Assert.Equal(new[] { "enter", "down", "potential", "up", "click", "exit" }, rec.Events);
    }

    [Fact]
    public void Releasing_elsewhere_sends_up_to_the_pressed_object_but_no_click()
    {
        using var host = new HeadlessHost(1080, 1920);
        var canvas = UiKit.Canvas();
        var a = UiKit.Image("A", canvas.transform, 100f, 100f, -300f, 0f).gameObject.AddComponent<Recorder>();
        var b = UiKit.Image("B", canvas.transform, 100f, 100f, 300f, 0f).gameObject.AddComponent<Recorder>();
        // The pointer has not hovered over A before, so this one step yields "enter" as well as
        // "down".
        host.PointerDown(UiKit.Screen(-300f, 0f));
        host.Step();
        // The pointer jumps 600 px between two frames, far past the drag threshold, so the same
        // step that releases it also begins the drag.
        host.PointerUp(UiKit.Screen(300f, 0f));
        host.Step();

        // The pointer left A before the release was handled; A was dragged along the way.
        Assert.Equal(new[] { "enter", "down", "potential", "exit", "begin", "drag", "up", "end" }, a.Events);
        // The press belongs to A, so B hears neither "up" nor "click" although the release happens
        // over it.
        Assert.Equal(new[] { "enter" }, b.Events);
    }

    [Fact]
    public void Handlers_on_a_parent_take_events_for_children_without_their_own()
    {
        using var host = new HeadlessHost(1080, 1920);
        var canvas = UiKit.Canvas();
        var parent = UiKit.Rect("Parent", canvas.transform, 300f, 300f);
        var rec = parent.gameObject.AddComponent<Recorder>();
        // The child is the only graphic here, so the raycast hits it; the events then climb to the
        // nearest object that handles them.
        UiKit.Image("Child", parent, 100f, 100f);
        host.Step();
        host.Click(UiKit.Screen());
        Assert.Contains("click", rec.Events);
        Assert.Contains("down", rec.Events);
    }

    /// <summary>
    /// Handles dragging but no press or click, so on a shared area the button keeps the press while
    /// this component takes the drag. It notes the delta to show what each movement is measured
    /// from.
    /// </summary>
    private sealed class DragRecorder : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public void OnInitializePotentialDrag(PointerEventData e) => Events.Add("potential");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) => Events.Add($"drag {e.delta.x}");
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    [Fact]
    public void A_drag_past_the_threshold_goes_to_the_dragged_parent_and_cancels_the_button_click()
    {
        using var host = new HeadlessHost(1080, 1920);
        var canvas = UiKit.Canvas();
        var strip = UiKit.Rect("Strip", canvas.transform, 600f, 600f);
        var rec = strip.gameObject.AddComponent<DragRecorder>();
        // Fills the strip completely, so every press lands on the button and the drag handler has
        // to be found on its parent.
        var button = UiKit.Button("Button", strip, 600f, 600f);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.Step();

        host.PointerDown(UiKit.Screen());
        host.Step();
        Assert.True(button.IsPressed());
        host.MovePointer(UiKit.Screen(6f, 0f)); // under the 10 px threshold
        host.Step();
        Assert.Equal(new[] { "potential" }, rec.Events);
        // Now 30 px from the press, so the drag begins. The delta counts from the previous frame:
        // 30 - 6 = 24, and the next move gives 60 - 30 = 30.
        host.MovePointer(UiKit.Screen(30f, 0f));
        host.Step();
        // Once the strip takes over the drag, the button gives up its press.
        Assert.False(button.IsPressed());
        host.MovePointer(UiKit.Screen(60f, 0f));
        host.Step();
        // Still over the button, which reaches 300 from the middle, so the missing click is due to
        // the drag and not to where the release happened.
        host.PointerUp(UiKit.Screen(60f, 0f));
        host.Step();

        Assert.Equal(new[] { "potential", "begin", "drag 24", "drag 30", "end" }, rec.Events);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Drag_threshold_scales_with_the_screen()
    {
        // Half of 1080 by 1920 gives half of 10 px. The landscape screen below still gives 10:
        // scaling by width alone would give about 17.8, and by height alone about 5.6.
        using (var small = new HeadlessHost(540, 960))
            Assert.Equal(5f, small.Runtime.Service<EventSystem>().dragThreshold);
        using (var big = new HeadlessHost(1920, 1080))
            Assert.Equal(10f, big.Runtime.Service<EventSystem>().dragThreshold);
    }

    [Fact]
    public void Pointer_over_ui_ignores_graphics_that_are_not_targets_or_are_hidden()
    {
        using var host = new HeadlessHost(1080, 1920);
        var canvas = UiKit.Canvas();
        // Covers the pointer with raycastTarget left at its default; the check below holds only if
        // text is not a target unless asked to be.
        var label = UiKit.Rect("Label", canvas.transform, 500f, 500f).gameObject.AddComponent<Text>();
        label.text = "hello";
        var hidden = UiKit.Image("Hidden", canvas.transform, 500f, 500f);
        hidden.gameObject.SetActive(false);
        var off = UiKit.Image("Off", canvas.transform, 500f, 500f);
        off.enabled = false;
        var events = host.Runtime.Service<EventSystem>();
        host.MovePointer(UiKit.Screen());
        host.Step();
        Assert.False(events.IsPointerOverGameObject());

        // No step follows, so the answer must come from the present state of the objects and not
        // from one remembered in the last frame.
        hidden.gameObject.SetActive(true);
        Assert.True(events.IsPointerOverGameObject());
        // The images reach 250 from the middle, so at 400 the pointer is over none of them.
        host.MovePointer(UiKit.Screen(400f, 0f));
        host.Step();
        Assert.False(events.IsPointerOverGameObject());
    }

    [Fact]
    public void A_mask_stops_the_pointer_outside_its_rectangle()
    {
        using var host = new HeadlessHost(1080, 1920);
        var canvas = UiKit.Canvas();
        // The window reaches 100 from the middle and its child 400. The point at 300 is therefore
        // inside the image but outside the mask.
        var window = UiKit.Rect("Window", canvas.transform, 200f, 200f);
        window.gameObject.AddComponent<RectMask2D>();
        UiKit.Image("Big", window, 800f, 800f);
        host.Step();

        var results = new List<RaycastResult>();
        var events = host.Runtime.Service<EventSystem>();
        events.RaycastAll(UiKit.Screen(50f, 50f), results);
        Assert.Single(results);
        // Reuses the list with one hit still in it, so Empty also shows that the call clears it.
        events.RaycastAll(UiKit.Screen(300f, 0f), results);
        Assert.Empty(results);
    }

    [Fact]
    public void A_nested_canvas_with_its_own_sorting_lifts_a_button_above_an_overlay_wall()
    {
        using var host = new HeadlessHost(1080, 1920);
        var level = UiKit.Canvas("Level", sortingOrder: 0);
        var button = UiKit.Button("Button", level.transform);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var tutorial = UiKit.Canvas("Tutorial", sortingOrder: 10);
        // Stretched over the whole screen at order 10, the wall takes the first click before the
        // button on the canvas at order 0.
        UiKit.Stretch(UiKit.Image("Wall", tutorial.transform).rectTransform);
        host.Step();
        host.Click(UiKit.Screen());
        Assert.Equal(0, clicks);

        var lifted = button.gameObject.AddComponent<Canvas>();
        // Makes the nested canvas sort by its own number: 11 beats the wall's 10, where the
        // parent's 0 would lose.
        lifted.overrideSorting = true;
        lifted.sortingOrder = 11;
        var raycaster = button.gameObject.AddComponent<GraphicRaycaster>();
        host.Click(UiKit.Screen());
        Assert.Equal(1, clicks);
        var list = new QuokkaBlend.Engine.Rendering.DrawList();
        QuokkaBlend.Engine.Rendering.DrawListBuilder.Build(host.Runtime, list);
        // The last entry is drawn on top, so this checks that what is seen in front is also what
        // takes the click.
        Assert.Same(button.GetComponent<Image>(), list[list.Count - 1].Source);

        EngineObject.Destroy(raycaster);
        EngineObject.Destroy(lifted);
        // Destroy takes effect in this step. The button then falls back to the order of Level,
        // under the wall, and the count stays at 1.
        host.Step();
        host.Click(UiKit.Screen());
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// A scale of zero has no inverse that could bring the pointer into the button's own space, so
    /// hit tests need care here, with a turn mixed in as well as without.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    public void A_button_scaled_to_nothing_takes_no_clicks_upright_or_turned(float turn)
    {
        using var host = new HeadlessHost(1080, 1920);
        var canvas = UiKit.Canvas();
        var button = UiKit.Button("Popping", canvas.transform, 300f, 300f);
        button.transform.localRotation = Quaternion.Euler(0f, 0f, turn);
        button.transform.localScale = Float3.zero;
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.Step();
        // Far outside the button even at full size, where it reaches 150; a degenerate hit test
        // could accept any point. The next click goes to the very spot it has shrunk to.
        host.Click(UiKit.Screen(400f, 600f));
        host.Click(UiKit.Screen());
        Assert.Equal(0, clicks);
    }
}

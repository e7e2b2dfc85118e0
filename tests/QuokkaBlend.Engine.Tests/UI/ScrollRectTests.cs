/*
 * Drives a ScrollRect through a headless 1080 x 1920 host and checks where its content ends up
 * after drags, flicks, wheel input, scrollbar changes and direct position changes. The tests share
 * VerticalList, whose top-anchored content makes anchoredPosition.y the distance scrolled: 0 at
 * the top, 800 (1200 - 400) at the end. The normalized position runs the other way, as 1 - y /
 * 800. Pointer and wheel input is followed by host steps before the result is read.
 */
using QuokkaBlend.Engine.Events;
using QuokkaBlend.Engine.Rendering;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 400 x 400 viewport at the screen centre with a 400 x 1200 content anchored at its top.</summary>
    private static ScrollRect VerticalList(out RectTransform content)
    {
        var canvas = UiKit.Canvas();
        var view = UiKit.Image("Scroll View", canvas.transform, 400f, 400f);
        view.gameObject.AddComponent<RectMask2D>();
        content = UiKit.Rect("Content", view.transform, 400f, 1200f);
        // Both anchors sit on the view's top edge and span its width, so a sizeDelta.x of 0 means
        // the full 400 units. With the pivot at the top too, raising anchoredPosition.y by n hides
        // n units above the view.
        content.anchorMin = new Float2(0f, 1f);
        content.anchorMax = new Float2(1f, 1f);
        content.pivot = new Float2(0.5f, 1f);
        content.sizeDelta = new Float2(0f, 1200f);
        content.anchoredPosition = Float2.zero;
        // A lambda cannot capture an out parameter, so the content is handed over through a local.
        var c = content;
        return view.gameObject.AddComponent<ScrollRect>(s =>
        {
            s.content = c;
            s.horizontal = false;
        });
    }

    /// <summary>
    /// Sits on the same object as the ScrollRect, to show that one drag gives one begin and one end
    /// there.
    /// </summary>
    private sealed class DragSpy : Component, IBeginDragHandler, IEndDragHandler
    {
        public int Begins, Ends;
        public void OnBeginDrag(PointerEventData e) => Begins++;
        public void OnEndDrag(PointerEventData e) => Ends++;
    }

    [Fact]
    public void Dragging_moves_the_content_and_reports_the_position()
    {
        using var host = new HeadlessHost(1080, 1920);
        var scroll = VerticalList(out var content);
        var spy = scroll.gameObject.AddComponent<DragSpy>();
        var positions = new List<Float2>();
        scroll.onValueChanged.AddListener(positions.Add);
        // Without inertia the content stays where the release leaves it, so an exact distance can
        // be checked.
        scroll.inertia = false;
        host.Step();
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        host.Drag(UiKit.Screen(0f, -100f), UiKit.Screen(0f, 200f), frames: 10);

        Assert.Equal(1, spy.Begins);
        Assert.Equal(1, spy.Ends);
        // The content follows the pointer from where the drag began (30 px in, past the threshold).
        Assert.Equal(270f, content.anchoredPosition.y, 1);
        // 800 units can hide above the view; 270 of them are scrolled past.
        Assert.Equal(1f - 270f / 800f, scroll.verticalNormalizedPosition, 3);
        Assert.NotEmpty(positions);
        Assert.Equal(scroll.verticalNormalizedPosition, positions[^1].y, 3);
    }

    [Fact]
    public void A_flick_keeps_gliding_and_slows_down_until_it_stops()
    {
        using var host = new HeadlessHost(1080, 1920);
        var scroll = VerticalList(out var content);
        host.Step();
        host.Drag(UiKit.Screen(0f, -150f), UiKit.Screen(0f, 50f), frames: 4);
        float released = content.anchoredPosition.y;
        // The drag moves 50 px a frame upwards, so the release must leave an upward velocity for
        // the glide to start from.
        Assert.True(scroll.velocity.y > 100f, $"velocity {scroll.velocity}");

        host.Step(10);
        float later = content.anchoredPosition.y;
        Assert.True(later > released);
        host.StepSeconds(5f);
        Assert.Equal(Float2.zero, scroll.velocity);
        // The glide may only carry on in the flick's direction, and must end within the 800 units
        // of travel; the 0.01 allows for float rounding.
        Assert.True(content.anchoredPosition.y >= later);
        Assert.True(content.anchoredPosition.y <= 800.01f, $"content stopped past its end at {content.anchoredPosition.y}");
    }

    [Fact]
    public void Past_an_edge_the_content_drags_with_resistance_and_springs_back()
    {
        using var host = new HeadlessHost(1080, 1920);
        var scroll = VerticalList(out var content);
        // With inertia off, the return to 0 below can only come from the spring at the edge, not
        // from a glide.
        scroll.inertia = false;
        host.Step();

        host.PointerDown(UiKit.Screen(0f, 100f));
        host.Step();
        host.MovePointer(UiKit.Screen(0f, 90f));
        host.Step();
        host.MovePointer(UiKit.Screen(0f, -100f));
        host.Step();
        float pulled = content.anchoredPosition.y;
        // The pointer went down 200 px in all while the content was already at its top, so y turns
        // negative, but resistance keeps it short of the full -200.
        Assert.True(pulled < 0f && pulled > -200f, $"pulled to {pulled}");
        host.PointerUp(UiKit.Screen(0f, -100f));
        host.Step();
        host.StepSeconds(2f);
        Assert.Equal(0f, content.anchoredPosition.y, 1);
    }

    [Fact]
    public void Setting_the_normalized_position_moves_the_content_and_stop_movement_kills_the_glide()
    {
        using var host = new HeadlessHost(1080, 1920);
        var scroll = VerticalList(out var content);
        host.Step();
        scroll.verticalNormalizedPosition = 0f;
        // Read without a step in between: the setter must move the content at once.
        Assert.Equal(800f, content.anchoredPosition.y, 1);
        scroll.normalizedPosition = new Float2(0f, 0.5f);
        Assert.Equal(400f, content.anchoredPosition.y, 1);

        // At 500 units a second, three frames of 1/60 s could move the content by up to 25 units,
        // so a glide that survived StopMovement would show.
        scroll.velocity = new Float2(0f, 500f);
        scroll.StopMovement();
        host.Step(3);
        Assert.Equal(400f, content.anchoredPosition.y, 1);
    }

    [Fact]
    public void A_scrollbar_follows_the_view_and_drives_it()
    {
        using var host = new HeadlessHost(1080, 1920);
        var scroll = VerticalList(out var content);
        var bar = UiKit.Rect("Bar", scroll.transform.parent!, 20f, 400f, 300f, 0f).gameObject.AddComponent<Scrollbar>();
        var handle = UiKit.Stretch(UiKit.Rect("Handle", bar.transform));
        bar.handleRect = handle;
        bar.direction = Scrollbar.Direction.BottomToTop;
        scroll.verticalScrollbar = bar;
        host.Step(2);

        // The handle covers the visible share, 400 / 1200. At value 1 it fills the top third of
        // the bar, from 2/3 to 1.
        Assert.Equal(1f / 3f, bar.size, 3);
        Assert.Equal(1f, bar.value, 3);
        Assert.Equal(2f / 3f, handle.anchorMin.y, 3);
        Assert.Equal(1f, handle.anchorMax.y, 3);

        // A quarter of the way up from the end leaves (1 - 0.25) * 800 = 600 units scrolled.
        bar.value = 0.25f;
        Assert.Equal(600f, content.anchoredPosition.y, 1);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer()
    {
        using var host = new HeadlessHost(1080, 1920);
        var scroll = VerticalList(out var content);
        // Clamped stops the content exactly at the edge, which the last check needs: the second
        // turn asks for far more than the first one scrolled.
        scroll.movementType = ScrollRect.MovementType.Clamped;
        host.MovePointer(UiKit.Screen());
        host.Step();

        host.Runtime.Input.QueueScroll(new Float2(0f, -2f));
        host.Step();
        Assert.Equal(2f * scroll.scrollSensitivity, content.anchoredPosition.y, 1);
        host.Runtime.Input.QueueScroll(new Float2(0f, 10f));
        host.Step();
        Assert.Equal(0f, content.anchoredPosition.y, 1);
    }

    [Fact]
    public void Dragging_and_gliding_a_laid_out_list_allocates_nothing_per_frame()
    {
        using var host = new HeadlessHost(1080, 1920);
        var scroll = VerticalList(out var content);
        content.gameObject.AddComponent<VerticalLayoutGroup>(g => g.spacing = 10f);
        // Twelve rows of 90 and eleven gaps of 10 take 1190 of the content's 1200 units.
        for (int i = 0; i < 12; i++) UiKit.Button("row" + i, content, 400f, 90f);
        var list = new DrawList();
        // Every frame also rebuilds the draw list, into the same instance, so drawing counts
        // towards the allocation check.
        host.Runtime.Draw = () => DrawListBuilder.Build(host.Runtime, list);
        void Flick()
        {
            host.PointerDown(UiKit.Screen(0f, -150f));
            host.Step();
            for (int i = 1; i <= 8; i++)
            {
                host.MovePointer(UiKit.Screen(0f, -150f + i * 40f));
                host.Step();
            }
            host.PointerUp(UiKit.Screen(0f, 170f));
            host.Step(40);
            // Walks the pointer back with the button up, so the next flick starts from the same
            // place.
            for (int i = 8; i >= 0; i--)
            {
                host.MovePointer(UiKit.Screen(0f, -150f + i * 40f));
                host.Step();
            }
        }
        // The first pass takes the one-off costs, such as JIT work and buffers growing, so that
        // the second measures only what repeats.
        Flick(); // warm
        long before = GC.GetAllocatedBytesForCurrentThread();
        Flick();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a pass that allocates nothing because nothing scrolled.
        Assert.True(content.anchoredPosition.y > 0f);
    }
}

/*
 * Checks a paged menu in which a snapping strip, a row of buttons and a scrollbar highlight have
 * to agree on the current page. Menu wires these together over the strip from ScrollRectSnapTests
 * and writes page events to a journal, so that tests can check their order. A further test puts a
 * vertical list inside a page and checks which of the two scrollers takes a drag. The highlight's
 * size is checked on its own as plain arithmetic.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using VelmoGames.UI;

namespace VelmoGames.Tests.UI;

public class ScrollableMenuTests
{
    /// <summary>Four pages on a strip (the scroll view only reports, the strip drags) and a row of four buttons under it.</summary>
    private static ScrollableMenu Menu(List<string> journal, int start = 0)
    {
        var canvas = UiRig.Canvas();
        var snap = ScrollRectSnapTests.Strip(canvas, start: start, count: 4);
        var scroll = snap.gameObject.AddComponent<ScrollRect>(s =>
        {
            s.content = snap.content;
            s.horizontal = false;
            s.vertical = false;
        });
        foreach (var page in snap.content!.Children)
        {
            var p = page.gameObject.AddComponent<ScrollableMenuPage>();
            // The name is copied to a local so that each page's handlers report their own page.
            string name = page.name;
            p.OnOpen += () => journal.Add("open " + name);
            p.OnClose += () => journal.Add("close " + name);
        }
        var row = UiRig.Rect("Row", canvas, 800f, 100f, 0f, -500f);
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        // Buttons are added in page order, so child i of the row belongs to page i; TitleShown and
        // the click below rely on that. Four buttons of 200 fill the row's 800.
        for (int i = 0; i < 4; i++)
        {
            var b = UiRig.Rect("Button " + i, row, 200f, 100f);
            b.gameObject.AddComponent<Image>(img => img.raycastTarget = true);
            var title = UiRig.Rect("Title", b, 200f, 40f).gameObject.AddComponent<Text>();
            b.gameObject.AddComponent<ScrollableMenuButton>(m => m.TitleText = title);
        }
        var bar = UiRig.Rect("Highlight", canvas, 800f, 20f, 0f, -580f).gameObject.AddComponent<Scrollbar>();
        return canvas.gameObject.AddComponent<ScrollableMenu>(m =>
        {
            m.ScrollRect = scroll;
            m.ScrollRectSnap = snap;
            m.ButtonsScrollBar = bar;
            m.ButtonsLayoutGroup = layout;
        });
    }

    /// <summary>
    /// Reads the title object's own active flag, so it tells whether the button shows its title
    /// whatever the state of the parents.
    /// </summary>
    private static bool TitleShown(ScrollableMenu menu, int i) =>
        menu.ButtonsLayoutGroup!.transform.GetChild(i).Find("Title")!.gameObject.activeSelf;

    [Fact]
    public void Centring_a_page_selects_its_button_opens_it_and_slides_the_highlight()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var menu = Menu(journal, start: 1);
        host.Step();
        // Four buttons with a highlight of flexible width 2 give 2 / (2 + 3) = 0.4.
        Assert.Equal(0.4f, menu.ButtonsScrollBar!.size, 4);
        Assert.Equal(["open Element 1"], journal);
        Assert.True(TitleShown(menu, 1));
        // The value is the page index over the last index: page 1 of 0 to 3 gives 1/3, and page 3
        // gives 1.
        Assert.Equal(1f / 3f, menu.ButtonsScrollBar.value, 3);

        // The button's click asks for its page; the page opens as the glide begins and the highlight follows it.
        var third = (RectTransform)menu.ButtonsLayoutGroup!.transform.GetChild(3);
        // Child 3 is the last of the four buttons. Its centre is read from the transform because
        // the layout group places the buttons.
        host.Click(RectTransformUtility.WorldToScreenPoint(null, third.TransformPoint(third.rect.center)));
        // The old page closes before the new one opens, and both happen before the glide is given
        // its two seconds.
        Assert.Equal(["open Element 1", "close Element 1", "open Element 3"], journal);
        Assert.False(TitleShown(menu, 1));
        Assert.True(TitleShown(menu, 3));
        host.StepSeconds(2f);
        Assert.Equal(1f, menu.ButtonsScrollBar.value, 2);

        // Page 3 is the last, so stepping forward stays there. Stepping back leads to page 2, from
        // where -5 is brought up to 0 and not ignored, as the journal's last entry shows.
        menu.NextPage(+1);
        Assert.Equal(3, menu.CurrentPageIndex);
        menu.NextPage(-1);
        menu.GoToPage(-5);
        Assert.Equal(0, menu.CurrentPageIndex);
        Assert.Equal("open Element 0", journal[^1]);
    }

    /// <summary>
    /// The size is the flexible width over itself plus one for each other button: 1 / (1 + 2) = 1/3
    /// for three, and 2 / 2 = 1 for a single button.
    /// </summary>
    [Theory]
    [InlineData(2f, 4, 0.4f)]
    [InlineData(1f, 3, 1f / 3f)]
    [InlineData(2f, 1, 1f)]
    public void The_highlight_spans_its_flexible_width_of_the_row(float flexible, int buttons, float expected) =>
        Assert.Equal(expected, ScrollableMenu.HighlightSize(flexible, buttons), 4);

    [Theory]
    // Mostly sideways: the pages move; mostly along the list (or exactly diagonal): the list scrolls itself.
    [InlineData(-250f, 60f, true)]
    [InlineData(60f, 300f, false)]
    [InlineData(-200f, 200f, false)]
    public void A_nested_vertical_list_hands_sideways_drags_to_the_pages(float dx, float dy, bool pagesMove)
    {
        using var host = new HeadlessHost();
        var canvas = UiRig.Canvas();
        var snap = ScrollRectSnapTests.Strip(canvas, count: 3);
        var list = UiRig.Rect("List", snap.content!.GetChild(0), 400f, 400f);
        list.gameObject.AddComponent<Image>(i => i.raycastTarget = true);
        var listContent = UiRig.Rect("List Content", list, 400f, 1600f);
        // Pivot and anchors sit at the top edge, so the list starts at its top with y at 0 and y
        // grows as it scrolls down its 1600 units.
        listContent.pivot = new Float2(0.5f, 1f);
        listContent.anchorMin = listContent.anchorMax = new Float2(0.5f, 1f);
        listContent.anchoredPosition = Float2.zero;
        var sub = list.gameObject.AddComponent<SubScrollRect>(s =>
        {
            s.content = listContent;
            s.horizontal = false;
            // Without inertia and with clamped movement, the list's position comes from the drag
            // alone.
            s.inertia = false;
            s.movementType = ScrollRect.MovementType.Clamped;
        });
        host.Step();
        // Taken after the first step, once the strip has its start position, so that a later
        // difference comes from the drag.
        Float2 pagesAt = snap.Content!.anchoredPosition;

        // Step by step, ten frames, so the drag is seen while it is still held.
        host.PointerDown(UiRig.Screen(0f, 0f));
        host.Step();
        for (int i = 1; i <= 10; i++)
        {
            host.MovePointer(UiRig.Screen(dx * i / 10f, dy * i / 10f));
            host.Step();
        }
        // While the pointer is held, exactly one of the two moves: the strip drags and the list
        // routes to it, or the list scrolls and the pages keep their position.
        Assert.Equal(pagesMove, snap.IsDragging);
        Assert.Equal(pagesMove, sub.RoutesToParent);
        Assert.Equal(pagesMove, snap.Content.anchoredPosition != pagesAt);
        Assert.Equal(!pagesMove, listContent.anchoredPosition.y > 1f);
        host.PointerUp(UiRig.Screen(dx, dy));
        host.Step();
        Assert.False(snap.IsDragging);
        // Routing ends with the release, so the choice made for one drag does not carry over to
        // the next.
        Assert.False(sub.RoutesToParent);
        // The sideways case moves 250 of the 400 units between pages, past the halfway point, so
        // page 1 is chosen.
        Assert.Equal(pagesMove ? 1 : 0, snap.CurrentElementIndex);
    }
}

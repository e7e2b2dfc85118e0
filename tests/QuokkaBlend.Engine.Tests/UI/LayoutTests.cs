/*
 * Checks the sizes and positions that layout groups, content size fitters and wrapped text
 * produce. Panel makes a canvas with one centred rectangle, a test adds a group and children to
 * it, and host.Step or an explicit rebuild runs the layout. TopLeft then reads a child's corner in
 * the panel's own space. The origin of that space is the panel's centre, so a 300 by 600 panel has
 * its top left corner at (-150, 300) and y falls down the list.
 */
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Engine.Tests.UI;

public class LayoutTests
{
    private static RectTransform Panel(float width, float height)
    {
        var canvas = UiKit.Canvas();
        return UiKit.Rect("Panel", canvas.transform, width, height);
    }

    /// <summary>
    /// rect is measured from the pivot, so the local position is added to get a corner in the
    /// parent's space, whatever the pivot is. A centred 270 by 100 child at (-5, 220) gives (-5 -
    /// 135, 220 + 50) = (-140, 270).
    /// </summary>
    private static Float2 TopLeft(RectTransform rt)
    {
        Rect r = rt.rect;
        var p = rt.localPosition;
        return new Float2(p.x + r.xMin, p.y + r.yMax);
    }

    [Fact]
    public void Vertical_group_stacks_children_under_its_padding_with_spacing()
    {
        using var host = new HeadlessHost();
        var panel = Panel(300f, 600f);
        var group = panel.gameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            // The order is left, right, top, bottom, which leaves an inner width of 300 - 10 - 20
            // = 270.
            g.padding = new RectOffset(10, 20, 30, 40);
            g.spacing = 5f;
            g.childControlHeight = false;
            g.childForceExpandHeight = false;
        });
        var a = UiKit.Rect("A", panel, 50f, 100f);
        var b = UiKit.Rect("B", panel, 50f, 60f);
        host.Step();

        // Widths are controlled and expanded to the inner width; heights are kept.
        Assert.Equal(new Float2(270f, 100f), a.rect.size);
        Assert.Equal(new Float2(270f, 60f), b.rect.size);
        Assert.Equal(new Float2(-150f + 10f, 300f - 30f), TopLeft(a));
        Assert.Equal(new Float2(-150f + 10f, 300f - 30f - 100f - 5f), TopLeft(b));
        // The preferred height is what the content needs, 235, and not the 600 the panel has.
        Assert.Equal(30f + 100f + 5f + 60f + 40f, group.preferredHeight);
    }

    [Fact]
    public void Horizontal_group_shares_spare_room_by_flexible_size_and_aligns_the_rest()
    {
        using var host = new HeadlessHost();
        var panel = Panel(400f, 100f);
        // With forced expansion on, the fixed child would also take a share of the spare width.
        panel.gameObject.AddComponent<HorizontalLayoutGroup>(g => g.childForceExpandWidth = false);
        var fixedOne = UiKit.Rect("Fixed", panel);
        fixedOne.gameObject.AddComponent<LayoutElement>(e => e.preferredWidth = 100f);
        var stretchy = UiKit.Rect("Stretchy", panel);
        stretchy.gameObject.AddComponent<LayoutElement>(e =>
        {
            e.preferredWidth = 50f;
            e.flexibleWidth = 1f;
        });
        host.Step();

        Assert.Equal(100f, fixedOne.rect.width);
        // The preferred widths add up to 150 of 400. The spare 250 goes to the one child with a
        // flexible width: 50 + 250 = 300.
        Assert.Equal(300f, stretchy.rect.width);
        Assert.Equal(-200f, TopLeft(fixedOne).x);
        Assert.Equal(-100f, TopLeft(stretchy).x);
        Assert.Equal(100f, stretchy.rect.height);
    }

    [Fact]
    public void Centred_children_that_do_not_fill_the_row_sit_in_the_middle()
    {
        using var host = new HeadlessHost();
        var panel = Panel(400f, 100f);
        panel.gameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.childAlignment = TextAnchor.MiddleCenter;
            g.childControlWidth = false;
            g.childControlHeight = false;
            g.childForceExpandWidth = false;
            g.childForceExpandHeight = false;
            g.spacing = 10f;
        });
        var a = UiKit.Rect("A", panel, 100f, 40f);
        var b = UiKit.Rect("B", panel, 100f, 40f);
        host.Step();

        // The row is 100 + 10 + 100 = 210 wide, so (400 - 210) / 2 = 95 stays free on each side
        // and the row starts at -200 + 95. On the other axis 30 stays free above: 50 - 30 = 20.
        Assert.Equal(-105f, TopLeft(a).x);
        Assert.Equal(5f, TopLeft(b).x);
        Assert.Equal(20f, TopLeft(a).y);
    }

    [Fact]
    public void Adding_or_hiding_a_child_relays_the_group_out_before_drawing()
    {
        using var host = new HeadlessHost();
        var panel = Panel(300f, 600f);
        panel.gameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.childControlHeight = false;
            g.childForceExpandHeight = false;
        });
        var a = UiKit.Rect("A", panel, 50f, 100f);
        host.Step();
        var b = UiKit.Rect("B", panel, 50f, 100f);
        // B moves to the top and pushes A down by its height, from 300 to 200. No rebuild is asked
        // for; the next frame has to notice the new child and the new order.
        b.SetAsFirstSibling();
        host.Step();
        Assert.Equal(200f, TopLeft(a).y);

        // An inactive child takes no room, so A returns to the top edge at 300.
        b.gameObject.SetActive(false);
        host.Step();
        Assert.Equal(300f, TopLeft(a).y);
    }

    [Fact]
    public void A_content_size_fitter_grows_a_list_to_its_rows_and_force_rebuild_works_at_once()
    {
        using var host = new HeadlessHost();
        var panel = Panel(300f, 100f);
        panel.gameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.spacing = 10f;
            g.childControlHeight = true;
            g.childForceExpandHeight = false;
        });
        panel.gameObject.AddComponent<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
        for (int i = 0; i < 3; i++)
            UiKit.Rect("Row", panel).gameObject.AddComponent<LayoutElement>(e => e.preferredHeight = 80f);

        // No frame is stepped in this test, so the new height can only come from this call. It has
        // to cover the rows, the group and the fitter, which sits on the panel itself.
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);
        Assert.Equal(3 * 80f + 2 * 10f, panel.rect.height);
    }

    [Fact]
    public void Wrapped_text_reports_its_height_at_the_width_it_is_given()
    {
        using var host = new HeadlessHost();
        var panel = Panel(200f, 100f);
        panel.gameObject.AddComponent<VerticalLayoutGroup>(g => g.childForceExpandHeight = false);
        panel.gameObject.AddComponent<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
        // The height depends on the width, so the width of 200 must be settled before the text is
        // asked for its height. Three words with spaces take 14 * 11 = 154 units and a fourth
        // would make 19 * 11 = 209, so it wraps to a second line.
        var text = UiKit.Rect("Label", panel).gameObject.AddComponent<Text>(t =>
        {
            t.fontSize = 20;
            t.text = "aaaa bbbb cccc dddd";
        });
        host.Step();

        // 11 units a character at size 20: three words fit on a 200 wide line.
        float line = TextLayout.Measurer.LineHeight(20f);
        Assert.Equal(200f, text.rectTransform.rect.width);
        Assert.Equal(2 * line, panel.rect.height, 3);

        // Seven words break into 3, 3 and 1. Setting the text has to be enough to make both the
        // group and the fitter run again.
        text.text = "aaaa bbbb cccc dddd eeee ffff gggg";
        host.Step();
        Assert.Equal(3 * line, panel.rect.height, 3);
    }
}

using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using VelmoGames.UI;

namespace VelmoGames.Tests.UI;

public class UIPopupTests
{
    /// <summary>A popup over <paramref name="areaWidth"/> x <paramref name="areaHeight"/> at the canvas centre; a 400 x 200 body with 40-unit arrows on 400-wide strips.</summary>
    private static (UIPopup popup, RectTransform target) Rig(float areaWidth = 1080f, float areaHeight = 1920f, float bodyWidth = 400f, float bodyHeight = 200f)
    {
        var canvas = UiRig.Canvas();
        var target = UiRig.Rect("Target", canvas, 100f, 100f);
        var root = UiRig.Rect("Popup", canvas, areaWidth, areaHeight);
        var body = UiRig.Rect("Body", root, bodyWidth, bodyHeight);
        var arrows = UiRig.Stretch(UiRig.Rect("Arrows", body, 0f, 0f));
        var horizontal = UiRig.Rect("Horizontal Area", arrows, bodyWidth, bodyHeight + 80f);
        var vertical = UiRig.Rect("Vertical Area", arrows, bodyWidth + 80f, bodyHeight);
        UiRig.Rect("Arrow Top", horizontal, 40f, 40f, 0f, bodyHeight * 0.5f + 20f);
        UiRig.Rect("Arrow Bot", horizontal, 40f, 40f, 0f, -bodyHeight * 0.5f - 20f);
        UiRig.Rect("Arrow Left", vertical, 40f, 40f, -bodyWidth * 0.5f - 20f, 0f);
        UiRig.Rect("Arrow Right", vertical, 40f, 40f, bodyWidth * 0.5f + 20f, 0f);
        PanelAnimations.AddPanel(root.gameObject);
        return (root.gameObject.AddComponent<UIPopup>(), target);
    }

    private static Rect BodyBox(UIPopup popup)
    {
        var body = popup.Body!;
        Rect r = body.rect;
        return new Rect(body.localPosition.x + r.x, body.localPosition.y + r.y, r.width, r.height);
    }

    [Theory]
    // Near an edge the body goes to the other side; the arrow shown is the one facing the target.
    [InlineData(UIPopupDirection.Top, 0f, 900f, "Arrow Top", "below")]
    [InlineData(UIPopupDirection.Bot, 0f, -900f, "Arrow Bot", "above")]
    [InlineData(UIPopupDirection.Left, -500f, 0f, "Arrow Left", "right")]
    [InlineData(UIPopupDirection.Right, 500f, 0f, "Arrow Right", "left")]
    // With room, the preferred side is kept.
    [InlineData(UIPopupDirection.Top, 0f, 0f, "Arrow Bot", "above")]
    [InlineData(UIPopupDirection.Left, 0f, 0f, "Arrow Right", "left")]
    public void The_body_takes_the_preferred_side_or_flips_near_an_edge(UIPopupDirection direction, float x, float y, string arrow, string side)
    {
        using var host = new HeadlessHost();
        var (popup, target) = Rig();
        target.anchoredPosition = new Float2(x, y);

        popup.Open(target, direction);

        Assert.Equal(arrow, popup.CurrentArrow!.name);
        foreach (var a in new[] { "Arrow Top", "Arrow Bot", "Arrow Left", "Arrow Right" })
            Assert.Equal(a == arrow, popup.transform.Find("Body/Arrows/" + (a is "Arrow Top" or "Arrow Bot" ? "Horizontal Area/" : "Vertical Area/") + a)!.gameObject.activeSelf);
        Rect box = BodyBox(popup);
        // The body's edge is half the target plus the arrow away from the target's centre (50 + 20).
        // The arrow sits on the body's edge that faces the target, between the two.
        var arrowRect = popup.CurrentArrow;
        Float3 arrowAt = popup.transform.InverseTransformPoint(arrowRect.TransformPoint(arrowRect.rect.center));
        switch (side)
        {
            case "below": Assert.InRange(arrowAt.y, box.yMax, y); break;
            case "above": Assert.InRange(arrowAt.y, y, box.yMin); break;
            case "right": Assert.InRange(arrowAt.x, x, box.xMin); break;
            default: Assert.InRange(arrowAt.x, box.xMax, x); break;
        }
        switch (side)
        {
            case "below": Assert.Equal(y - 70f, box.yMax, 2); break;
            case "above": Assert.Equal(y + 70f, box.yMin, 2); break;
            case "right": Assert.Equal(x + 70f, box.xMin, 2); break;
            default: Assert.Equal(x - 70f, box.xMax, 2); break;
        }
        Assert.False(direction == UIPopupDirection.Top && side == "below" && popup.direction != UIPopupDirection.Top, "the stored side is not changed");
    }

    [Theory]
    // Body x is kept at most 540 - 200 = 340; the arrow follows the target but stops 20 (half an arrow) short of the strip's end at 200.
    [InlineData(480f, 140f)]
    [InlineData(530f, 180f)]
    [InlineData(-530f, -180f)]
    public void In_a_corner_the_body_stays_inside_and_the_arrow_stops_half_an_arrow_short(float x, float arrowX)
    {
        using var host = new HeadlessHost();
        var (popup, target) = Rig();
        target.anchoredPosition = new Float2(x, 900f);

        popup.Open(target, UIPopupDirection.Top);
        // The arrow is placed against where the body was: the placements while it opens settle it.
        host.StepSeconds(0.5f);
        Assert.Equal(340f * MathF.Sign(x), popup.Body!.localPosition.x, 2);

        Rect box = BodyBox(popup);
        Assert.InRange(box.xMin, -540.01f, 540f);
        Assert.InRange(box.xMax, -540f, 540.01f);
        Assert.Equal("Arrow Top", popup.CurrentArrow!.name);
        Assert.Equal(arrowX, popup.CurrentArrow.localPosition.x, 2);
    }

    [Fact]
    public void A_body_larger_than_its_area_sits_on_the_areas_left_and_bottom_edges()
    {
        using var host = new HeadlessHost();
        var (popup, target) = Rig(areaWidth: 300f, areaHeight: 150f);
        target.anchoredPosition = new Float2(100f, 100f);

        popup.Open(target, UIPopupDirection.Right);

        Rect box = BodyBox(popup);
        Assert.Equal(-150f, box.xMin, 2);
        Assert.Equal(-75f, box.yMin, 2);
    }

    [Fact]
    public void A_press_outside_closes_it_even_while_opening_and_a_press_inside_does_not()
    {
        using var host = new HeadlessHost();
        var (popup, target) = Rig();
        popup.Open(target, UIPopupDirection.Top);
        host.StepSeconds(0.5f);
        Assert.Equal(UIPanelState.EndShow, popup.Panel!.State);
        Assert.True(popup.enabled);

        // Body above the target: its centre is 70 + 100 up.
        host.PointerDown(UiRig.Screen(0f, 170f));
        host.Step(5);
        Assert.True(popup.Panel.IsShow, "held inside the body");
        host.PointerUp(UiRig.Screen(0f, 170f));
        host.Step();

        popup.Panel.Hide();
        host.StepSeconds(0.5f);
        Assert.False(popup.enabled, "closed popups do not update");
        popup.Open();
        host.Step();
        Assert.Equal(UIPanelState.BeginShow, popup.Panel.State);
        host.PointerDown(UiRig.Screen(400f, -600f));
        host.Step();
        Assert.False(popup.Panel.IsShow, "a press outside while opening");

        popup.AutoClose = false;
        popup.Open();
        host.Step(3);
        Assert.True(popup.Panel.IsShow, "held outside without auto-close");
    }
}

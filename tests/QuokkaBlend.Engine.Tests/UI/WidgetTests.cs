/*
 * Checks Button and Toggle by sending pointer input to a headless host and reading back what would
 * be shown. Button tints are read from a freshly built draw list through DrawnColor, toggle marks
 * from the alpha of their canvasRendererColor. Both kinds of tint can fade over time, so a test
 * either sets the fade to zero or steps long enough for it to end.
 */
using QuokkaBlend.Engine.Rendering;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// Returns the colour of the first draw command that came from the graphic, and throws if there
    /// is none, so a missing graphic is not mistaken for a wrong colour.
    /// </summary>
    private static Rgba DrawnColor(HeadlessHost host, Graphic graphic)
    {
        var list = new DrawList();
        DrawListBuilder.Build(host.Runtime, list);
        foreach (ref readonly var c in list.Commands)
            if (c.Source == graphic) return c.Color;
        throw new Xunit.Sdk.XunitException($"{graphic.name} was not drawn");
    }

    [Fact]
    public void A_button_tints_while_pressed_and_shows_disabled_under_a_group_that_is_not_interactable()
    {
        using var host = new HeadlessHost(1080, 1920);
        var canvas = UiKit.Canvas();
        var group = UiKit.Rect("Group", canvas.transform, 400f, 400f).gameObject.AddComponent<CanvasGroup>();
        var button = UiKit.Button("Button", group.transform);
        var colors = ColorBlock.defaultColorBlock;
        // With no fade, one step after each change is enough to see the final tint.
        colors.fadeDuration = 0f;
        button.colors = colors;
        var image = button.GetComponent<Image>()!;
        host.Step();
        Assert.Equal(colors.normalColor, DrawnColor(host, image));

        host.PointerDown(UiKit.Screen());
        host.Step();
        Assert.Equal(colors.pressedColor, DrawnColor(host, image));
        host.PointerUp(UiKit.Screen());
        host.Step();
        // The pointer is still over the button after the release, so it goes to highlighted, not
        // back to normal.
        Assert.Equal(colors.highlightedColor, DrawnColor(host, image));

        // Only the parent group changes; the button has to pick up the disabled state from it.
        group.interactable = false;
        host.Step();
        Assert.Equal(colors.disabledColor, DrawnColor(host, image));
        Assert.False(button.IsInteractable());
    }

    [Fact]
    public void The_press_tint_fades_on_real_time_and_multiplies_the_colour()
    {
        using var host = new HeadlessHost(1080, 1920);
        var canvas = UiKit.Canvas();
        var button = UiKit.Button("Button", canvas.transform);
        var image = button.GetComponent<Image>()!;
        image.color = new Rgba(1f, 0.5f, 1f, 1f);
        host.Step();
        // Game time stands still from here, so the tint can only move if the fade runs on unscaled
        // time.
        Time.timeScale = 0f;

        host.PointerDown(UiKit.Screen());
        host.Step(3); // 0.05 s of the 0.1 s fade
        Rgba mid = DrawnColor(host, image);
        Assert.InRange(mid.r, 0.8f, 0.98f);
        host.Step(6);
        // Nine frames are 0.15 s, past the end of the fade. The image's own green of 0.5 times a
        // pressed tint of about 0.78 gives 0.39.
        Assert.Equal(0.39f, DrawnColor(host, image).g, 2);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_mark_only_while_on()
    {
        using var host = new HeadlessHost(1080, 1920);
        var canvas = UiKit.Canvas();
        var image = UiKit.Image("Toggle", canvas.transform);
        var mark = UiKit.Image("Mark", image.transform, 50f, 50f);
        var toggle = image.gameObject.AddComponent<Toggle>(t => t.graphic = mark);
        var changes = new List<bool>();
        toggle.onValueChanged.AddListener(changes.Add);
        host.Step();

        // The toggle starts on, so the first click turns it off.
        host.Click(UiKit.Screen());
        host.StepSeconds(0.2f);
        Assert.False(toggle.isOn);
        Assert.Equal(0f, mark.canvasRendererColor.a);

        // Changes the state and the mark but must not call the listener, so the list still holds
        // only the click's false.
        toggle.SetIsOnWithoutNotify(true);
        host.StepSeconds(0.2f);
        Assert.Equal(1f, mark.canvasRendererColor.a);
        Assert.Equal(new[] { false }, changes);

        toggle.interactable = false;
        host.Click(UiKit.Screen());
        Assert.True(toggle.isOn);
    }
}

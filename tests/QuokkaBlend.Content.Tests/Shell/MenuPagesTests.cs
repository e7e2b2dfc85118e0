/*
 * Drives the menu's sideways page strip, its tab bar and a booster's help bubble with pointer,
 * wheel and key input, and checks what ends up on the screen. Most tests begin with Menu(), which
 * boots the game from a small save and lets the home page settle; the notch and booster tests
 * build their own ShellFixture, as they need insets set early or a level in play. Bar and Strip
 * reach the live objects through MenuManager.Instance, so the menu scene must be up before they
 * are read. Layout checks go through Box, Inside and Apart in screen pixels.
 */
using QuokkaBlend.Content.Catalog;
using QuokkaBlend.Content.Play;
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.Skills;
using QuokkaBlend.Game.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Tests.Shell;

public class MenuPagesTests
{
    /// <summary>
    /// Looked up afresh on each read, so it follows a reloaded menu; reading it before the menu
    /// scene has run throws.
    /// </summary>
    private static BotMenuButtonsController Bar => MenuManager.Instance!.botMenuButtonsController!;

    private static ScrollRectSnap Strip => Bar.menu!.ScrollRectSnap!;

    /// <summary>Waits for the menu with the home page centred and still.</summary>
    private static ShellFixture Menu(int level = 5)
    {
        // The double dollar makes {{level}} the hole and leaves single braces as JSON text: level
        // 5 gives {"CurrentLevel":5}.
        var f = new ShellFixture($$"""{"CurrentLevel":{{level}}}""");
        f.WaitForScene(MenuScene.SceneName);
        // WaitForScene returns once loading has ended, so this extra time lets the strip finish
        // its opening movement.
        f.Host.StepSeconds(1.5f);
        return f;
    }

    /// <summary>
    /// Screen y grows upwards, so a negative dy picks a point below the middle of the strip's
    /// window.
    /// </summary>
    private static Float2 PageMiddle(float dy = 0f) => UiPointer.Center(Strip.Viewport!) + new Float2(0f, dy);

    [Fact]
    public void A_drag_through_the_pointer_turns_the_pages_and_the_highlight_follows()
    {
        using var f = Menu();
        Assert.Equal(BotMenuButtonsController.HomeName, Bar.SelectedName);
        var highlight = Bar.menu!.ButtonsScrollBar!;
        // The three pages spread over the bar's 0 to 1 range: shop 0, home 0.5, levels 1. The last
        // argument rounds to two decimals.
        Assert.Equal(0.5f, highlight.value, 2);

        // Below the play button: nothing there but the page itself.
        f.Host.Drag(PageMiddle(-300f), PageMiddle(-300f) + new Float2(-200f, 0f), frames: 8);
        // The selected name has changed by the time the drag returns; the highlight and the page
        // are still gliding and need the steps below.
        Assert.Equal(BotMenuButtonsController.LevelsName, Bar.SelectedName);
        f.Host.StepSeconds(1.5f);
        Assert.Equal(1f, highlight.value, 2);
        // Precision 0 rounds to whole pixels, so a page 0.4 pixels off centre still passes.
        Assert.Equal(0f, UiPointer.Center(Strip.CurrentElement!).x - PageMiddle().x, 0);

        // Two swipes the other way: home, then the shop; a third one stops at the end.
        for (int i = 0; i < 3; i++)
        {
            f.Host.Drag(PageMiddle(-300f), PageMiddle(-300f) + new Float2(200f, 0f), frames: 8);
            f.Host.StepSeconds(1f);
        }
        // From levels the three swipes give home, shop, shop.
        Assert.Equal(ShopPanel.TabName, Bar.SelectedName);
        Assert.Equal(0f, highlight.value, 2);
        Assert.NotNull(Strip.CurrentElement!.GetComponent<MenuShopPage>());
    }

    /// <summary>A rectangle's screen box, min and max corners, in pixels.</summary>
    private static (Float2 Min, Float2 Max) Box(Transform t)
    {
        // Corners 0 and 2 are taken as lower left and upper right, which holds for a rectangle
        // that is not rotated.
        var c = new Float3[4];
        ((RectTransform)t).GetWorldCorners(c);
        return ((Float2)c[0], (Float2)c[2]);
    }

    /// <summary>
    /// Half a pixel of slack absorbs rounding: with an outer left edge at 100, an inner one at 99.6
    /// passes and one at 99.4 fails.
    /// </summary>
    private static bool Inside((Float2 Min, Float2 Max) outer, (Float2 Min, Float2 Max) inner) =>
        inner.Min.x >= outer.Min.x - 0.5f && inner.Min.y >= outer.Min.y - 0.5f && inner.Max.x <= outer.Max.x + 0.5f && inner.Max.y <= outer.Max.y + 0.5f;

    /// <summary>
    /// Compares x only, because the level line runs sideways; a circle just touching the edge,
    /// within half a pixel, counts as apart.
    /// </summary>
    private static bool Apart((Float2 Min, Float2 Max) a, (Float2 Min, Float2 Max) b) =>
        a.Max.x <= b.Min.x + 0.5f || b.Max.x <= a.Min.x + 0.5f;

    [Theory]
    [InlineData(0, 0)]
    [InlineData(60, 30)]
    [InlineData(120, 60)]
    public void The_home_page_shows_whole_under_a_notch_and_its_level_line_cuts_no_circle_at_rest(int top, int bottom)
    {
        using var f = new ShellFixture("""{"CurrentLevel":5}""");
        // Set before waiting for the menu, so that the page is laid out and at rest under the
        // insets when it is measured.
        f.Host.Runtime.SafeAreaInsets = new SafeAreaInsets(0, top, 0, bottom);
        f.WaitForScene(MenuScene.SceneName);
        f.Host.StepSeconds(1.5f);
        var home = EngineObject.FindObjectOfType<HomePage>()!.transform;
        var window = Box(Strip.Viewport!);
        foreach (var part in new[] { "Column/Title Star", "Column/Title", "Column/Level Line", "Column/Play Button" })
            Assert.True(Inside(window, Box(home.Find(part)!)), $"{part} {Box(home.Find(part)!)} is cut by the strip's window {window}");

        var line = EngineObject.FindObjectOfType<LevelLine>()!;
        var viewport = Box(line.transform.Find("Viewport")!);
        int whole = 0;
        foreach (var display in line.Displays)
        {
            var circle = Box(display.transform);
            if (Inside(viewport, circle)) whole++;
            else Assert.True(Apart(viewport, circle), $"level circle {circle} is cut by the line's edge {viewport}");
        }
        // The exact count also stops the loop from passing on a line with no circles or with all
        // of them outside the viewport.
        Assert.Equal(6, whole);
    }

    /// <summary>
    /// Measures the bytes allocated by stepping and drawing together, with no input, after a
    /// warm-up.
    /// </summary>
    [Fact]
    public void An_idle_menu_allocates_nothing_per_frame()
    {
        using var f = Menu();
        // One list is refilled for each frame; making a new one inside the callback would itself
        // count as an allocation.
        var list = new QuokkaBlend.Engine.Rendering.DrawList();
        f.Host.Runtime.Draw = () => QuokkaBlend.Engine.Rendering.DrawListBuilder.Build(f.Host.Runtime, list);
        // The warm-up lets one-time costs, such as buffers growing to size, fall before the first
        // reading.
        f.Host.StepSeconds(4f);
        // This counter covers the calling thread only, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that drawing really took place; an empty list would pass the zero check for the
        // wrong reason.
        Assert.True(list.Count > 20);
    }

    [Fact]
    public void The_left_and_right_keys_and_the_bar_turn_pages_and_a_short_release_stays()
    {
        using var f = Menu();
        // The first key shows the focus ring; the play button has nothing beside it, so the next ones turn pages.
        f.Host.PressKey(KeyCode.RightArrow);
        f.Host.Step();
        Assert.Equal(BotMenuButtonsController.HomeName, Bar.SelectedName);
        f.Host.PressKey(KeyCode.RightArrow);
        f.Host.Step();
        Assert.Equal(BotMenuButtonsController.LevelsName, Bar.SelectedName);
        // Levels is the last page, so one more press to the right must change nothing rather than
        // wrap round to the shop.
        f.Host.PressKey(KeyCode.RightArrow);
        f.Host.Step();
        Assert.Equal(BotMenuButtonsController.LevelsName, Bar.SelectedName);
        // Two presses, one frame apart: levels to home, then home to shop.
        f.Host.PressKey(KeyCode.LeftArrow);
        f.Host.Step();
        f.Host.PressKey(KeyCode.LeftArrow);
        f.Host.Step();
        Assert.Equal(ShopPanel.TabName, Bar.SelectedName);

        f.ClickTab(BotMenuButtonsController.HomeName);
        f.Host.StepSeconds(1f);
        Assert.Equal(BotMenuButtonsController.HomeName, Bar.SelectedName);
        // A slow drag a little way and back snaps home again.
        f.Host.Drag(PageMiddle(-300f), PageMiddle(-300f) + new Float2(-60f, 0f), frames: 30);
        // 60 pixels over 30 frames is 2 a frame, against 25 a frame for the 200-pixel swipes above
        // that do turn the page.
        Assert.Equal(BotMenuButtonsController.HomeName, Bar.SelectedName);
    }

    [Fact]
    public void On_the_levels_page_up_and_down_and_the_wheel_scroll_the_map_and_sideways_turns_the_page()
    {
        using var f = Menu(level: 2);
        f.ClickTab(BotMenuButtonsController.LevelsName);
        f.Host.StepSeconds(1.5f);
        var map = EngineObject.FindObjectOfType<LevelsPage>()!.scrollRect!;
        Assert.IsType<SubScrollRect>(map);
        float start = map.verticalNormalizedPosition;

        // The 10 pixels sideways are deliberate: a mostly vertical drag must go to the map even
        // when it is not perfectly straight.
        f.Host.Drag(PageMiddle(), PageMiddle() + new Float2(10f, -250f), frames: 8);
        f.Host.StepSeconds(1f);
        Assert.Equal(BotMenuButtonsController.LevelsName, Bar.SelectedName);
        // Both positions are rounded to three decimals first, so a tiny drift does not count as
        // scrolling.
        Assert.NotEqual(start, map.verticalNormalizedPosition, 3);

        float before = map.verticalNormalizedPosition;
        f.Host.Scroll(PageMiddle(), new Float2(0f, -3f));
        f.Host.Step(2);
        Assert.NotEqual(before, map.verticalNormalizedPosition, 3);
        Assert.Equal(BotMenuButtonsController.LevelsName, Bar.SelectedName);

        // Now sideways movement outweighs vertical, 200 to 20, so the strip takes the drag
        // although it starts on the map; home lies to the left of levels.
        f.Host.Drag(PageMiddle(), PageMiddle() + new Float2(200f, 20f), frames: 8);
        Assert.Equal(BotMenuButtonsController.HomeName, Bar.SelectedName);
    }

    [Fact]
    public void Holding_a_booster_explains_it_without_using_it_and_a_press_outside_closes_the_bubble()
    {
        using var f = new ShellFixture("""{"CurrentLevel":6}""");
        f.PlayFromMenu();
        var dice = EngineObject.FindObjectOfType<DiceSkillController>()!;
        int dice0 = f.Bag(AssetNames.Dice);
        var popup = InfoPopup.Instance!;
        var at = UiPointer.Center((RectTransform)dice.transform);

        // The pointer stays down until PointerUp below. The two waits add up to 0.6 seconds, which
        // crosses the half-second hold between the two checks.
        f.Host.PointerDown(at);
        f.Host.StepSeconds(0.3f);
        Assert.False(popup.Popup!.Panel!.IsShow, "not yet half a second");
        f.Host.StepSeconds(0.3f);
        Assert.True(popup.Popup.Panel.IsShow);
        Assert.Equal("dice description", popup.text!.Key);
        f.Host.StepSeconds(0.5f);
        Assert.True(popup.Popup.Panel.IsShow, "the holding finger does not close it");
        f.Host.PointerUp(at);
        f.Host.StepSeconds(0.5f);
        // Letting go after a long hold must not count as a click: the bag keeps its dice and the
        // level records no transaction.
        Assert.Equal(dice0, f.Bag(AssetNames.Dice));
        Assert.Equal(0, LevelManager.Instance!.Transactions);
        // The bubble sits above the booster, with its bottom arrow facing it.
        Assert.Equal("Arrow Bot", popup.Popup.CurrentArrow!.name);
        Assert.True(UiPointer.Center(popup.Popup.Body!).y > at.y);

        // A point near the screen's corner, away from both bubble and booster.
        f.Host.Click(new Float2(40f, 40f));
        f.Host.StepSeconds(0.5f);
        Assert.False(popup.Popup.Panel.IsShow);
        // A short press still uses the booster.
        f.Host.Click(at);
        f.Host.StepSeconds(0.2f);
        Assert.False(popup.Popup.Panel.IsShow);
    }
}

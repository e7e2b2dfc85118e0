using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Content.Tests.Shell;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.Controls;
using QuokkaBlend.Game.UI;
using VelmoGames.UI;

namespace QuokkaBlend.Content.Tests.Controls;

public class MenuPageFocusTests
{
    private static FocusNavigator Navigator => FocusNavigator.Instance!;
    private static ScrollableMenu Menu => EngineObject.FindObjectOfType<ScrollableMenu>()!;

    private static bool Under(Component c, Component root)
    {
        for (var t = c.transform; t is not null; t = t.parent)
            if (t == root.transform) return true;
        return false;
    }

    /// <summary>Presses <paramref name="key"/> and lets the page glide in, checking the ring never sits on anything off screen.</summary>
    private static void Press(ShellFixture f, KeyCode key)
    {
        f.Host.PressKey(key);
        for (int i = 0; i < 60; i++)
        {
            f.Host.Step();
            if (Navigator.IsRingShown)
                Assert.True(FocusTargets.IsReachable(Navigator.Focused, out _), $"the ring shows {Navigator.Focused?.name}, which cannot be reached");
        }
    }

    [Fact]
    public void Left_and_right_walk_the_page_and_turn_it_at_its_edge_landing_on_the_pages_likely_control()
    {
        using var f = new ShellFixture("""{"CurrentLevel":3}""");
        f.WaitForScene(MenuScene.SceneName);
        var home = EngineObject.FindObjectOfType<HomePage>()!;
        var shop = EngineObject.FindObjectOfType<MenuShopPage>()!;
        f.WaitOpen(home.Panel, "the home page");
        f.Host.StepSeconds(1f);
        int homeIndex = Menu.CurrentPageIndex;

        // The first key shows the ring on the play button and turns nothing.
        Press(f, KeyCode.LeftArrow);
        Assert.Equal(homeIndex, Menu.CurrentPageIndex);
        Assert.Equal("Play Button", Navigator.Focused!.name);

        // The play button has nothing beside it on its page: left turns to the shop and lands on its first claim.
        Press(f, KeyCode.LeftArrow);
        Assert.Equal(homeIndex - 1, Menu.CurrentPageIndex);
        var claim = shop.Offers.First(o => o.CanClaim).claimButton!;
        Assert.Same(claim, Navigator.Focused);
        // Past the first page there is nothing to turn to; the ring stays where it is.
        Press(f, KeyCode.LeftArrow);
        Assert.Equal(homeIndex - 1, Menu.CurrentPageIndex);
        Assert.Same(claim, Navigator.Focused);

        // Up and down still walk the controls; right turns back home onto play.
        Press(f, KeyCode.DownArrow);
        Assert.NotSame(claim, Navigator.Focused);
        Assert.Equal(homeIndex - 1, Menu.CurrentPageIndex);
        // The page's close button sits up and to the right: more above than beside, so right turns the page.
        Press(f, KeyCode.RightArrow);
        Assert.Equal(homeIndex, Menu.CurrentPageIndex);
        Assert.Equal("Play Button", Navigator.Focused!.name);

        // The levels map has no button for its levels: the focus leaves the home page for a control still on screen.
        Press(f, KeyCode.RightArrow);
        Assert.Equal(homeIndex + 1, Menu.CurrentPageIndex);
        Assert.True(Navigator.IsRingShown);
        Assert.False(Under(Navigator.Focused!, home), $"{Navigator.Focused!.name} lies on the home page, now off screen");
        Assert.False(Under(Navigator.Focused!, shop));
        Press(f, KeyCode.RightArrow);
        Assert.Equal(homeIndex + 1, Menu.CurrentPageIndex);

        // Two quick presses turn two pages, though the first page had not come in yet.
        f.Host.PressKey(KeyCode.LeftArrow);
        f.Host.Step(3);
        Press(f, KeyCode.LeftArrow);
        Assert.Equal(homeIndex - 1, Menu.CurrentPageIndex);
        Assert.Same(claim, Navigator.Focused);
    }
}

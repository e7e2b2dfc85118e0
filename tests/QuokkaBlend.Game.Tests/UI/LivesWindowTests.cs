/*
 * Follows LivesWindow from opening to closing: it offers the lives missing from five, tracks the
 * life manager while open and lets go of it once closed or destroyed. LifeFixture holds the lives,
 * coins and clock and builds the window, and each test runs a frame before calling Open. A
 * purchase changes the saved entries at once, while the top-bar counter catches up only as the
 * spawned pieces land.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.UI;

namespace QuokkaBlend.Game.Tests.UI;

public class LivesWindowTests
{
    // Icons as one character each, '1' enabled: "11000".
    private static string EnabledIcons(LivesWindow window) => string.Concat(window.liveIcons.Select(i => i.enabled ? '1' : '0'));

    /// <summary>
    /// Icons fill from the left, so 3 gives "11100". The padding to five matches the number of
    /// icons.
    /// </summary>
    private static string FirstEnabled(int count) => new string('1', count).PadRight(5, '0');

    /// <summary>
    /// Each missing life costs 15 coins, so 2 lives offer three for 45 and none offer five for 75.
    /// The last two rows sit at the edge: 15 coins pay 15 exactly, while 44 fall one short of 45.
    /// </summary>
    [Theory]
    // lives, coins → "+n", price, bought
    [InlineData(2, 100, "+3", 45, true)]
    [InlineData(0, 100, "+5", 75, true)]
    [InlineData(4, 15, "+1", 15, true)]
    [InlineData(2, 44, "+3", 45, false)]  // not enough coins: nothing changes and the window stays
    public void The_window_offers_every_missing_life_and_buying_flies_them_to_the_top_bar(
        int lives, int coins, string addText, int price, bool bought)
    {
        using var world = new LifeFixture(lives);
        var counter = world.TopBar();
        world.Flights();
        var window = world.Window();
        world.Coins.ItemCount = coins;
        world.Host.Step();

        window.Open();
        Assert.True(window.Panel!.IsShow);
        Assert.Equal(FirstEnabled(lives), EnabledIcons(window));
        Assert.Equal(addText, window.addCountText!.text);
        Assert.Equal(price, window.addliveButton!.RequiredCount);
        Assert.Equal(price.ToString(), window.addliveButton.countText!.text);
        Assert.True(window.nextLifeTimeDisplay!.activeSelf);
        Assert.Equal(world.Lives.RemainingTime, window.remainingTimeText!.text);
        world.Host.StepSeconds(0.5f);

        window.addliveButton.OnClick();

        Assert.Equal(bought ? 5 : lives, world.Entry.ItemCount);
        Assert.Equal(bought ? coins - price : coins, world.Coins.ItemCount);
        Assert.Equal(!bought, window.Panel.IsShow);
        // The counter waits for the pieces.
        Assert.Equal(lives, counter.Count);
        world.Host.Step(2);
        // A purchase has one spawner at work after two frames, and it must be gone once its pieces
        // have landed. A refused purchase must start none.
        Assert.Equal(bought ? 1 : 0, EngineObject.FindObjectsOfType<CollectableItemSpawner>().Count);
        world.Host.StepSeconds(2f);
        Assert.Equal(bought ? 5 : lives, counter.Count);
        Assert.Empty(EngineObject.FindObjectsOfType<CollectableItemSpawner>());
    }

    [Fact]
    public void While_open_it_follows_the_lives_and_closes_itself_when_they_are_full_then_stops_listening()
    {
        using var world = new LifeFixture(2);
        var window = world.Window();
        world.Host.Step();
        window.Open();
        window.Open(); // a second open must not listen twice

        world.Lives.IncreaseLife(1, true);
        // No frame runs between the change and this check, so the window has to redraw within the
        // call: 5 - 3 = 2 lives at 15 each make 30.
        Assert.Equal((FirstEnabled(3), "+2", 30), (EnabledIcons(window), window.addCountText!.text, window.addliveButton!.RequiredCount));

        string openedTime = window.remainingTimeText!.text;
        world.Advance(60);
        world.StepSecond();
        Assert.NotEqual(openedTime, window.remainingTimeText.text);
        Assert.Equal(world.Lives.RemainingTime, window.remainingTimeText.text);

        world.Lives.IncreaseLife(2, true);
        Assert.False(window.Panel!.IsShow);
        world.Host.StepSeconds(0.5f);

        // Closed: changes no longer reach it.
        string shownTime = window.remainingTimeText.text;
        world.Lives.DecreaseLife(true);
        world.Advance(60);
        world.StepSecond();
        // The window still shows the three lives it had before closing. Neither the rise to five
        // that closed it nor the later drop to four was drawn.
        Assert.Equal((FirstEnabled(3), "+2", shownTime), (EnabledIcons(window), window.addCountText.text, window.remainingTimeText.text));
        Assert.False(window.Panel.IsShow);
    }

    [Fact]
    public void A_window_destroyed_while_open_lets_go_of_the_lives()
    {
        using var world = new LifeFixture(2);
        var window = world.Window();
        world.Host.Step();
        window.Open();
        // Both texts are fetched beforehand so that they can be read without going through the
        // destroyed window.
        var remaining = window.remainingTimeText!;
        var addCount = window.addCountText!;
        string shownTime = remaining.text;

        EngineObject.Destroy(window.gameObject);
        world.Host.Step();
        world.Lives.DecreaseLife(true);
        world.Advance(60);
        world.StepSecond();

        // One life is left, so a window still listening would show "+4". The "+3" dates from the
        // two lives at opening.
        Assert.Equal(("+3", shownTime), (addCount.text, remaining.text));
    }

    [Fact]
    public void Full_lives_do_not_open_the_window_not_even_for_a_flash()
    {
        using var world = new LifeFixture(5);
        var window = world.Window();
        var group = window.GetComponent<CanvasGroup>()!;
        world.Host.Step();

        window.Open();
        // The highest alpha over all frames is kept because a window that opened and closed again
        // at once would also end with IsShow false.
        float shownMost = 0f;
        for (int i = 0; i < 30; i++)
        {
            world.Host.Step();
            shownMost = Math.Max(shownMost, group.alpha);
        }

        Assert.Equal(0f, shownMost);
        Assert.False(window.Panel!.IsShow);
        Assert.False(window.nextLifeTimeDisplay!.activeSelf);
    }
}

/*
 * Checks which of four objects a LifeDisplayController leaves active as lives and unlimited time
 * change. Controller wires bare objects to it, Looks folds their active flags into a short string,
 * and LifeFixture supplies the lives, the clock and the frames. The controller is not handed the
 * life manager, and each test runs at least one frame before reading the look.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;
using QuokkaBlend.Game.UI;

namespace QuokkaBlend.Game.Tests.UI;

public class LifeDisplayControllerTests
{
    private static LifeDisplayController Controller() =>
        new GameObject("Life Display", rect: true).AddComponent<LifeDisplayController>(c =>
        {
            c.addLifeButton = new GameObject("Add Life", rect: true);
            c.infinityIcon = new GameObject("Infinity", rect: true);
            c.timeText = new GameObject("Time", rect: true).AddComponent<Text>();
            c.countText = new GameObject("Count", rect: true).AddComponent<Text>();
        });

    // Add button, unlimited icon, count, time, one character each: "1010".
    private static string Looks(LifeDisplayController c) => string.Concat(
        new[] { c.addLifeButton!.activeSelf, c.infinityIcon!.activeSelf, c.countText!.gameObject.activeSelf, c.timeText!.gameObject.activeSelf }
            .Select(v => v ? '1' : '0'));

    /// <summary>
    /// Unlimited time overrides the number of lives: 3 and 5 both give "0101". Without it, only
    /// missing lives bring out the add button.
    /// </summary>
    [Theory]
    // lives, unlimited → add button, unlimited icon, count, time
    [InlineData(5, false, "0010")]
    [InlineData(3, false, "1010")]
    [InlineData(3, true, "0101")]
    [InlineData(5, true, "0101")]
    public void The_first_frame_shows_the_normal_or_the_unlimited_look(int lives, bool unlimited, string looks)
    {
        using var world = new LifeFixture(lives, infinityEndsInSeconds: unlimited ? 3600 : null);
        var display = Controller();
        world.Host.Step();

        Assert.Equal(looks, Looks(display));
        if (unlimited) Assert.Equal(world.Lives.RemainingInfinityTime, display.timeText!.text);
    }

    [Fact]
    public void The_looks_follow_spending_unlimited_time_and_its_end_and_stop_once_destroyed()
    {
        using var world = new LifeFixture(5);
        var display = Controller();
        world.Host.Step();

        world.Lives.DecreaseLife(true);
        Assert.Equal("1010", Looks(display));

        world.Lives.AddInfinitySeconds(120);
        world.StepSecond();
        Assert.Equal("0101", Looks(display));
        string firstTime = display.timeText!.text;
        Assert.Equal(world.Lives.RemainingInfinityTime, firstTime);
        world.StepSecond();
        Assert.NotEqual(firstTime, display.timeText.text);
        Assert.Equal(world.Lives.RemainingInfinityTime, display.timeText.text);

        // This takes the clock past the end of the 120 seconds. Four lives are left, so the plain
        // look returns with its add button, not as the "0010" of full lives.
        world.Advance(120);
        world.StepSecond();
        Assert.Equal("1010", Looks(display));

        // The four wired objects are not children of the controller's object, so they outlive it
        // and can still be read. A live controller would turn to "0101" after the calls below.
        EngineObject.Destroy(display.gameObject);
        world.Host.Step();
        world.Lives.IncreaseLife(1, true);
        world.Lives.AddInfinitySeconds(120);
        world.StepSecond();
        Assert.Equal("1010", Looks(display));
    }

    [Fact]
    public void Without_a_life_manager_it_shows_the_plain_counter()
    {
        using var host = new HeadlessHost();
        var display = Controller();
        host.Step(61);

        Assert.Equal("0010", Looks(display));
    }
}

/*
 * Checks the three size rules of WindowSize with plain numbers and no window: fitting to the
 * monitor, accepting a remembered size and deciding what to remember at quitting.
 */
using QuokkaBlend.Desktop;

namespace QuokkaBlend.Desktop.Tests;

public class WindowSizeTests
{
    /// <summary>
    /// Each side is limited on its own, without keeping the proportions: 540x960 on a 1280x720
    /// monitor becomes 540x720.
    /// </summary>
    [Theory]
    [InlineData(17000, 17000, 1920, 1200, 1920, 1200)]
    [InlineData(540, 960, 1280, 720, 540, 720)]
    [InlineData(540, 960, 2560, 1440, 540, 960)]
    [InlineData(17000, 17000, 0, 0, 1920, 1080)] // the monitor does not say
    public void A_size_is_kept_within_the_monitor(int w, int h, int monitorW, int monitorH, int expectedW, int expectedH) =>
        Assert.Equal((expectedW, expectedH), WindowSize.Fit((w, h), (monitorW, monitorH)));

    /// <summary>
    /// One unusable side discards both, so 0x1000 gives the whole default and not a mix such as
    /// 540x1000.
    /// </summary>
    [Theory]
    [InlineData(800, 1000, 800, 1000)]
    [InlineData(0, 1000, 540, 960)]
    [InlineData(800, -5, 540, 960)]
    public void A_remembered_size_below_the_smallest_window_falls_back_to_the_default(int w, int h, int expectedW, int expectedH) =>
        Assert.Equal((expectedW, expectedH), WindowSize.Remembered(w, h, (540, 960)));

    /// <summary>
    /// The size at the start is 720x1280 with the option and 540x960 without it.
    /// </summary>
    [Theory]
    [InlineData(false, 540, 960, true)]
    [InlineData(true, 720, 1280, false)] // --size, untouched: for this run only
    [InlineData(true, 700, 1100, true)] // --size, then resized by the player
    public void The_size_at_quitting_is_remembered_unless_it_came_from_the_command_line(bool sizeGiven, int nowW, int nowH, bool remembered) =>
        Assert.Equal(remembered, WindowSize.Remember(sizeGiven, sizeGiven ? (720, 1280) : (540, 960), (nowW, nowH)));
}

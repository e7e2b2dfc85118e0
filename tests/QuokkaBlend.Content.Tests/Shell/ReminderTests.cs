/*
 * Checks the daily reminder by taking focus away, jumping the wall clock and reading what the
 * notification service holds pending, has shown and keeps in its file. Advancing the clock is not
 * enough by itself: the steps after each jump give the service frames in which to act.
 */
using QuokkaBlend.Content.Scenes;
using QuokkaBlend.Engine;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Content.Tests.Shell;

public class ReminderTests
{
    [Fact]
    public void Leaving_schedules_one_reminder_a_day_later_and_every_day_after_and_coming_back_cancels_it()
    {
        using var f = new ShellFixture("""{"CurrentLevel":3}""");
        f.WaitForScene(MenuScene.SceneName);
        var reminders = f.Host.Runtime.Service<LocalNotificationService>();
        Assert.Null(reminders.Pending);

        f.Host.SetFocus(false);
        f.Host.SetFocus(true);
        f.Host.SetFocus(false); // leaving twice still leaves one pending
        var pending = reminders.Pending!;
        Assert.Equal(("Quokka Blend", "Ready for a fresh puzzle challenge? "), (pending.Title, pending.Text));
        // Compared in ticks with one second of slack either way.
        Assert.Equal((f.Host.WallClock.Now + TimeSpan.FromHours(24)).Ticks, pending.DueTicks, (double)TimeSpan.TicksPerSecond);
        Assert.True(File.Exists(reminders.FilePath));

        f.Host.WallClock.Advance(TimeSpan.FromHours(23));
        f.Host.StepSeconds(2f);
        Assert.Empty(reminders.Shown);
        // 23 hours plus 1 reaches the due time, so exactly one reminder appears.
        f.Host.WallClock.Advance(TimeSpan.FromHours(1));
        f.Host.StepSeconds(2f);
        Assert.Single(reminders.Shown);
        f.Host.WallClock.Advance(TimeSpan.FromHours(24));
        f.Host.StepSeconds(2f);
        Assert.Equal(2, reminders.Shown.Count);

        f.Host.SetFocus(true);
        Assert.Null(reminders.Pending);
        Assert.False(File.Exists(reminders.FilePath));
        // Two more days would bring further reminders if any schedule were left; the count must
        // stay at 2.
        f.Host.WallClock.Advance(TimeSpan.FromHours(48));
        f.Host.StepSeconds(2f);
        Assert.Equal(2, reminders.Shown.Count);
    }
}

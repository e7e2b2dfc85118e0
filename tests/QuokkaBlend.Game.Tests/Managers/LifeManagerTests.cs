using QuokkaBlend.Engine;
using QuokkaBlend.Game.Managers;
using VelmoGames.Core;

namespace QuokkaBlend.Game.Tests.Managers;

public class LifeManagerTests
{
    private static string Time(int seconds) => seconds.ToTimeString(2);

    // The first calculation is made at the clock's start, so "seconds ago" is exactly the elapsed time.
    [Theory]
    // lives, last update (s ago) → lives, seconds kept since the last update, seconds to the next life
    [InlineData(3, 4500, 5, 900, 900)]       // 75 minutes: two lives and the 900 s towards the next kept
    [InlineData(1, 10, 1, 10, 1790)]
    [InlineData(0, 1800, 1, 0, 1800)]        // exactly one period counts
    [InlineData(4, 1799, 4, 1799, 1)]
    [InlineData(1, 3700.5, 3, 100.5, 1699)]  // the fraction of a second is kept, the text drops it
    [InlineData(4, 36000, 5, 0, 1800)]       // many periods, but never more than the maximum
    [InlineData(2, -3600, 2, -3600, 5400)]   // clock set back an hour: nothing added, more than a period to go
    public void The_first_calculation_adds_a_life_per_whole_period_and_keeps_the_rest(
        int lives, double secondsAgo, int expectedLives, double keptSeconds, int remainingSeconds)
    {
        using var world = new LifeFixture(lives, lastUpdateSecondsAgo: secondsAgo);
        var shown = new List<string>();
        world.Lives.OnChangedRemainingNextLifeTime += shown.Add;

        world.Lives.Init();

        Assert.Equal(expectedLives, world.Entry.ItemCount);
        Assert.Equal(keptSeconds, (world.Now - world.LastUpdate).TotalSeconds, 3);
        Assert.Equal(Time(remainingSeconds), world.Lives.RemainingTime);
        Assert.Equal([Time(remainingSeconds)], shown);
        Assert.Equal(expectedLives == 5, world.Lives.IsFull);
    }

    [Fact]
    public void Full_lives_stop_the_countdown_where_it_stood()
    {
        using var world = new LifeFixture(3, lastUpdateSecondsAgo: 4500);
        world.Lives.Init();
        var kept = world.LastUpdate;
        var shown = new List<string>();
        world.Lives.OnChangedRemainingNextLifeTime += shown.Add;

        world.Advance(2 * LifeFixture.Period);
        world.StepSecond();

        Assert.Equal(5, world.Entry.ItemCount);
        Assert.Equal(kept, world.LastUpdate);
        Assert.Empty(shown);
    }

    [Fact]
    public void Init_does_the_first_frame_work_once_and_writes_unset_moments_as_now()
    {
        using var world = new LifeFixture(4);
        int calculations = 0;
        world.Lives.OnCalculatedEvent += () => calculations++;

        world.Lives.Init();
        Assert.Equal(1, calculations);
        Assert.Equal((world.Now, world.Now), (world.LastUpdate, world.InfinityEnd));
        Assert.Equal(Time(1800), world.Lives.RemainingTime);

        // Neither a second call nor the first frame binds or counts again.
        world.Record.LifeLastUpdateTimeLifeTick = LifeFixture.Start.AddHours(-5).Ticks;
        world.Lives.Init();
        world.Host.Step();
        Assert.Equal(1, calculations);
        Assert.Equal(4, world.Entry.ItemCount);
    }

    [Theory]
    [InlineData(-5L)]
    [InlineData(long.MaxValue)]
    public void A_damaged_stored_moment_counts_as_never_set(long ticks)
    {
        using var world = new LifeFixture(4);
        world.Record.LifeLastUpdateTimeLifeTick = ticks;
        world.Record.InfinityLifeEndTimeTick = ticks;

        world.Lives.Init();

        Assert.Equal((world.Now, world.Now), (world.LastUpdate, world.InfinityEnd));
        Assert.False(world.Lives.IsInfinity);
    }

    [Fact]
    public void Lives_regenerate_at_the_once_a_second_calculation_and_the_top_bar_counter_shows_them()
    {
        using var world = new LifeFixture(5);
        var counter = world.TopBar();
        world.Host.Step();
        world.Lives.DecreaseLife(true);
        Assert.Equal((4, 4f), (world.Entry.ItemCount, counter.Count));

        world.Advance(LifeFixture.Period);
        world.Host.Step();
        Assert.Equal(4, world.Entry.ItemCount); // not before the next calculation
        world.Host.Step(60);

        Assert.Equal((5, 5f), (world.Entry.ItemCount, counter.Count));
    }

    [Fact]
    public void Lives_regenerate_while_the_game_is_closed_and_the_countdown_resumes_where_it_stood()
    {
        string folder = Path.Combine(Path.GetTempPath(), "quokka-lives-" + Guid.NewGuid().ToString("N"));
        try
        {
            DateTime spentAt;
            using (var before = new LifeFixture(5, dataDirectory: folder))
            {
                before.Host.Step();
                before.Lives.DecreaseLife(false);
                before.Lives.DecreaseLife(false);
                spentAt = before.LastUpdate;
            }

            using var after = new LifeFixture(dataDirectory: folder);
            after.Host.WallClock.Set(spentAt.AddSeconds(2400));
            Assert.Equal(3, after.Entry.ItemCount);
            after.Lives.Init();

            Assert.Equal(4, after.Entry.ItemCount);
            Assert.Equal(spentAt.AddSeconds(LifeFixture.Period), after.LastUpdate);
            Assert.Equal(Time(1200), after.Lives.RemainingTime);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    // lives, shown on the counter → lives after, countdown restarted
    [InlineData(5, true, 4, true)]    // the first missing life counts from now
    [InlineData(4, false, 3, false)]  // a countdown already running goes on
    [InlineData(0, true, 0, false)]   // nothing to spend stays at nothing
    public void Spending_a_life_restarts_the_countdown_only_when_lives_were_full(int lives, bool syncDisplay, int expectedLives, bool restarted)
    {
        using var world = new LifeFixture(lives, lastUpdateSecondsAgo: 600);
        world.Lives.Init();
        var diffs = new List<int>();
        world.Entry.OnChangedCountDiffEvent += diffs.Add;
        world.Advance(100);

        world.Lives.DecreaseLife(syncDisplay);
        world.Lives.Calculate();

        Assert.Equal(expectedLives, world.Entry.ItemCount);
        Assert.Equal(restarted ? world.Now : LifeFixture.Start.AddSeconds(-600), world.LastUpdate);
        Assert.Equal(Time(restarted ? 1800 : 1100), world.Lives.RemainingTime);
        Assert.Equal(syncDisplay ? new List<int> { -1 } : new List<int>(), diffs);
    }

    [Theory]
    // seconds between two grants of an hour → unlimited until (s after the first)
    [InlineData(0, 7200)]
    [InlineData(1800, 7200)]  // still running: extended from its end
    [InlineData(5400, 9000)]  // run out: a fresh hour from the second grant
    public void Unlimited_time_is_extended_from_its_end_while_it_runs(int gapSeconds, int expectedEnd)
    {
        using var world = new LifeFixture(5);
        world.Lives.Init();

        world.Lives.AddInfinitySeconds(3600);
        Assert.False(world.Lives.IsInfinity); // takes effect at the next calculation
        world.Advance(gapSeconds);
        world.Lives.AddInfinitySeconds(3600);

        Assert.Equal(LifeFixture.Start.AddSeconds(expectedEnd), world.InfinityEnd);
    }

    [Fact]
    public void When_unlimited_lives_end_below_the_maximum_the_whole_unlimited_time_counts_towards_regeneration()
    {
        using var world = new LifeFixture(2);
        world.Lives.Init();
        var status = new List<bool>();
        var infinityTimes = new List<string>();
        world.Lives.OnChangedInfinityStatus += status.Add;
        world.Lives.OnChangedRemainingInfinityTime += infinityTimes.Add;

        world.Lives.AddInfinitySeconds(3600);
        world.Lives.Calculate();
        world.Advance(1800);
        world.Lives.Calculate();
        Assert.True(world.Lives.IsInfinity);
        Assert.Equal(2, world.Entry.ItemCount);
        Assert.Equal([Time(3600), Time(1800)], infinityTimes);
        Assert.Equal(Time(1800), world.Lives.RemainingInfinityTime);

        world.Advance(2700);
        world.Lives.Calculate();

        Assert.False(world.Lives.IsInfinity);
        Assert.Equal([true, false], status);
        Assert.Equal(4, world.Entry.ItemCount);
        Assert.Equal(Time(900), world.Lives.RemainingTime);
        Assert.Equal(2, infinityTimes.Count);
    }

    [Theory]
    // lives, unlimited, a lives window exists → may play, the window opened
    [InlineData(0, false, true, false, true)]
    [InlineData(0, true, true, true, false)]
    [InlineData(2, false, true, true, false)]
    [InlineData(0, false, false, false, false)]
    public void A_level_may_start_with_lives_or_unlimited_time_and_otherwise_the_lives_window_opens(
        int lives, bool unlimited, bool withWindow, bool expected, bool opened)
    {
        using var world = new LifeFixture(lives, infinityEndsInSeconds: unlimited ? 600 : null);
        var window = withWindow ? world.Window() : null;
        world.Host.Step();

        Assert.Equal(expected, world.Lives.CheckLivesAvailability());
        Assert.Equal(opened, window?.Panel?.IsShow ?? false);
    }

    [Fact]
    public void Without_game_data_the_manager_warns_and_stays_harmless()
    {
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        Log.SetSink((level, message) => { if (level == LogLevel.Warning) warnings.Add(message); });
        try
        {
            // No data manager in this world (one of an earlier world may still sit, destroyed, in the static slot).
            var lives = new GameObject("Life Manager").AddComponent<LifeManager>();
            host.Step(61);
            lives.DecreaseLife(true);
            lives.AddInfinitySeconds(60);

            Assert.Null(lives.LifeSaveData);
            Assert.False(lives.IsFull);
            Assert.NotEmpty(warnings);
        }
        finally
        {
            Log.SetSink(null);
        }
    }
}

/*
 * Pins down a countdown that calls back once when reports bring it to zero or below. Set arms it
 * with a count, data and callback; Report lowers the count and, on the crossing, disarms it and
 * passes the same data array on.
 */
using VelmoGames.Core;

namespace VelmoGames.Tests.Core;

public class CountTrackerTests
{
    [Fact]
    public void FiresOnceOnTheReportThatReachesZero()
    {
        var tracker = new CountTracker();
        var calls = new List<object[]?>();
        var data = new object[] { "goal", 7 };
        tracker.Set(3, data, calls.Add);

        tracker.Report(1);
        tracker.Report(1);
        Assert.Empty(calls);
        // The count was 3 - 1 - 1 = 1, so this report jumps over zero to -4. The remainder is not
        // clamped, and later reports leave it alone.
        tracker.Report(5);
        Assert.Equal(-4, tracker.RemainingCount);
        Assert.False(tracker.IsSet);
        Assert.Same(data, Assert.Single(calls));

        tracker.Report(1);
        Assert.Single(calls);
        Assert.Equal(-4, tracker.RemainingCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void ArmedWithNoCountNeverFires(int count)
    {
        var tracker = new CountTracker();
        int calls = 0;
        // Zero and negative counts both arm with 0 remaining, and a report then makes no call.
        tracker.Set(count, [], _ => calls++);
        Assert.True(tracker.IsSet);
        Assert.Equal(0, tracker.RemainingCount);
        tracker.Report(1);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void RearmingReplacesTheCallbackAlsoFromInsideIt()
    {
        var tracker = new CountTracker();
        var log = new List<string>();
        tracker.Set(1, [], _ => log.Add("dropped"));
        tracker.Set(1, [], _ =>
        {
            log.Add("first");
            // Arming again inside the callback must survive the end of the outer Report, so the
            // tracker has to disarm before it calls back, not after.
            tracker.Set(2, [], _ => log.Add("second"));
        });
        tracker.Report(1);
        Assert.True(tracker.IsSet);
        tracker.Report(2);
        Assert.Equal(["first", "second"], log);
    }
}

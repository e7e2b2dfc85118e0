/*
 * Checks the analytics log on disk: rotation at the size limit, and silence when disabled. Each
 * test sends events through the runtime's service and calls Flush before looking at files, because
 * the result is read only once pending writes are done.
 */
namespace QuokkaBlend.Engine.Tests.Core;

public class AnalyticsServiceTests
{
    [Fact]
    public void The_file_rotates_at_its_size_limit_and_keeps_every_line_whole()
    {
        using var host = new HeadlessHost();
        var analytics = host.Runtime.Service<AnalyticsService>();
        // Measures a sample with the same fields as the events sent, plus one for the line break.
        int lineLength = AnalyticsService.Line(new AnalyticsEvent("start", "Level_1", 10, 0f, 0), DateTime.UtcNow).Length + 1;
        // One full file plus 200 lines forces a rotation while leaving the second file small.
        int count = (int)(AnalyticsService.MaxBytes / lineLength) + 200;
        for (int i = 0; i < count; i++) analytics.Send(new AnalyticsEvent("start", "Level_1", 10, 0f, 0));
        Assert.True(analytics.Flush(TimeSpan.FromSeconds(20)));

        string rotated = Path.Combine(host.Runtime.DataDirectory, AnalyticsService.RotatedFileName);
        var lines = File.ReadAllLines(rotated).Concat(File.ReadAllLines(analytics.FilePath)).ToArray();
        Assert.Equal(count, lines.Length);
        Assert.True(new FileInfo(analytics.FilePath).Length <= AnalyticsService.MaxBytes);
        Assert.True(new FileInfo(rotated).Length <= AnalyticsService.MaxBytes);
        Assert.All(lines, l => Assert.StartsWith("{\"time\":", l));
    }

    [Fact]
    public void Switched_off_nothing_is_written()
    {
        using var host = new HeadlessHost();
        var analytics = host.Runtime.Service<AnalyticsService>();
        analytics.Enabled = false;
        analytics.Send(new AnalyticsEvent("start", "Level_1", 10, 0f, 0));
        // Flush still succeeds with nothing to write, and the file is not even created.
        Assert.True(analytics.Flush(TimeSpan.FromSeconds(5)));
        Assert.False(File.Exists(analytics.FilePath));
        Assert.Equal(0, analytics.Sent);
    }
}

using System.Buffers.Binary;
using System.Diagnostics;
using System.Text.Json;

namespace QuokkaBlend.Desktop.Tests;

/// <summary>The game as a player starts it from a terminal: the real exe, its exit code and what it prints.</summary>
public sealed class GameProcessTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "qb-process-" + Guid.NewGuid().ToString("N"));

    public GameProcessTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, true);

    private sealed record Run(int ExitCode, string Output, string Errors);

    private static Run Start(IReadOnlyList<string> args, string? display, bool virtualScreen = false)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = new ProcessStartInfo(virtualScreen ? "xvfb-run" : dotnet) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (virtualScreen)
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", dotnet }) info.ArgumentList.Add(a);
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "QuokkaBlend.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not quit within 90 s");
        }
        return new Run(process.ExitCode, output.Result, errors.Result);
    }

    private static bool HasVirtualScreen() =>
        OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("PATH")!.Split(':').Any(d => File.Exists(Path.Combine(d, "xvfb-run")));

    [Theory]
    [InlineData(null)] // no desktop session at all
    [InlineData(":987")] // a display nobody serves
    public void Without_a_display_the_game_says_so_and_exits_1(string? display)
    {
        if (!OperatingSystem.IsLinux()) return;
        string data = Path.Combine(root, "data");
        var run = Start(["--frames", "5", "--data-dir", data], display);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("no display found: the game needs a desktop session (or a virtual screen such as Xvfb)", run.Errors);
        Assert.False(Directory.Exists(data)); // nothing started, nothing stored
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_is_logged_the_game_still_saves_and_exits_1()
    {
        if (!HasVirtualScreen()) return;
        File.WriteAllText(Path.Combine(root, "a file"), "");
        string data = Path.Combine(root, "data");
        var run = Start(["--frames", "3", "--screenshot", Path.Combine(root, "a file", "shot.png"), "--data-dir", data], display: null, virtualScreen: true);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("could not write screenshot", run.Errors);
        Assert.Contains("QuokkaBlendSave", File.ReadAllText(Path.Combine(data, "preferences.json")));
    }

    [Fact]
    public void A_stored_size_larger_than_the_screen_is_shrunk_to_it_and_a_size_option_is_not_stored()
    {
        if (!HasVirtualScreen()) return;
        string data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        string prefs = Path.Combine(data, "preferences.json");
        File.WriteAllText(prefs, """{ "window.width": 17000, "window.height": 17000 }""");
        string shot = Path.Combine(root, "shot.png");

        var big = Start(["--frames", "3", "--screenshot", shot, "--data-dir", data], display: null, virtualScreen: true);
        Assert.Equal(0, big.ExitCode);
        Assert.Equal((1280, 1024), PngSize(shot));
        Assert.Equal((1280, 1024), StoredSize(prefs));

        var sized = Start(["--frames", "3", "--size", "600x700", "--screenshot", shot, "--data-dir", data], display: null, virtualScreen: true);
        Assert.Equal(0, sized.ExitCode);
        Assert.Equal((600, 700), PngSize(shot));
        Assert.Equal((1280, 1024), StoredSize(prefs));
    }

    private static (int, int) PngSize(string path)
    {
        var header = File.ReadAllBytes(path).AsSpan(16, 8);
        return (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]));
    }

    private static (int, int) StoredSize(string prefs)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(prefs));
        return (doc.RootElement.GetProperty("window.width").GetInt32(), doc.RootElement.GetProperty("window.height").GetInt32());
    }

    [Fact]
    public void The_bot_report_plays_in_worker_processes_and_prints_a_row_per_level()
    {
        var run = Start(["bot-report", "1,5", "--seeds", "2", "--jobs", "2"], null);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("| 1 | Easy | ", run.Output);
        Assert.Contains("| 5 | Hard | ", run.Output);
        Assert.Contains("8 games (2 seeds per player and level)", run.Output);
        Assert.DoesNotContain("the worker", run.Output);
    }

    [Theory]
    [InlineData("0", "levels: '0' is not a level number")]
    [InlineData("5-3", "levels: '5-3' is not a level number")]
    [InlineData("9999", "there is no level 9999")]
    [InlineData("--seeds", "--seeds needs a value")]
    [InlineData("--seeds=4", "unknown option '--seeds=4'")]
    public void The_bot_report_refuses_bad_arguments_by_name(string argument, string message)
    {
        var run = Start(["bot-report", argument], null);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Errors);
    }
}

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

    [Fact]
    public void A_level_file_is_measured_in_workers_as_the_packaged_level_is_and_an_edit_shows_in_its_row_and_verdict()
    {
        // The editor's Measure plays the level's text, not the packaged file: the same text plays the same games.
        string packaged = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Levels", "Level 5.json"));
        string file = Path.Combine(root, "Level 5.json");
        File.WriteAllText(file, packaged);
        var reference = Start(["bot-report", "5", "--seeds", "2", "--jobs", "2"], null);
        var same = Start(["bot-report", "--file", file, "--seeds", "2", "--jobs", "2"], null);
        Assert.True(same.ExitCode == 0, same.Output + same.Errors);
        string Row(Run run) => run.Output.Split('\n').Single(l => l.StartsWith("| 5 | Hard |", StringComparison.Ordinal));
        Assert.Equal(Row(reference), Row(same));
        Assert.Contains("4 games (2 seeds per player) of Level 5.json", same.Output);

        // Plenty of moves: the careless player wins now too, which a hard level must not allow.
        File.WriteAllText(file, System.Text.RegularExpressions.Regex.Replace(packaged, "\"Moves\": [0-9]+", "\"Moves\": 150"));
        var easier = Start(["bot-report", "--file", file, "--seeds", "2", "--jobs", "2", "--check"], null);
        Assert.Equal(1, easier.ExitCode);
        Assert.StartsWith("| 5 | Hard | 150 | 100 % | 100 % |", Row(easier));
        Assert.Contains("level 5 (Hard): careless wins 100 %, outside 0–30 %", easier.Output);
        Assert.DoesNotContain("the worker", easier.Output);
    }

    [Theory]
    [InlineData("0", "levels: '0' is not a level number")]
    [InlineData("5-3", "levels: '5-3' is not a level number")]
    [InlineData("9999", "there is no level 9999")]
    [InlineData("--seeds", "--seeds needs a value")]
    [InlineData("--seeds=4", "unknown option '--seeds=4'")]
    [InlineData("--file", "--file needs a level file")]
    [InlineData("--file missing.json", "cannot read")]
    [InlineData("--file Level 7.json", "Level 7.json: Moves")]
    public void The_bot_report_refuses_bad_arguments_by_name(string argument, string message)
    {
        File.WriteAllText(Path.Combine(root, "Level 7.json"), """{ "Moves": 0, "Goals": [], "SpawnItemList": [], "SubBlockList": [], "Grid": { "Size": [1, 1], "Layers": [] } }""");
        var run = Start(["bot-report", .. argument.Split(' ', 2).Select(a => a.EndsWith(".json", StringComparison.Ordinal) ? Path.Combine(root, a) : a)], null);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Errors);
    }
}

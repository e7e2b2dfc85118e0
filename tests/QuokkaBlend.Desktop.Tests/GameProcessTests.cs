/*
 * Runs the built game in a separate process and judges it by exit code, printed text and the files
 * it leaves. Start launches it, directly or inside a virtual X screen, and returns a Run once the
 * process has quit. The screen tests read the screenshot back with PngSize and PngPixels and the
 * stored window size with StoredSize; they return early where xvfb-run is not installed. The
 * bot-report tests need no display and compare printed rows and messages. Files go into a
 * temporary folder that belongs to one test case.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Text.Json;

namespace QuokkaBlend.Desktop.Tests;

/// <summary>The game as a player starts it from a terminal: the real exe, its exit code and what it prints.</summary>
public sealed class GameProcessTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the constructor and Dispose give each
    /// case a fresh folder and no stored preferences carry over.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "qb-process-" + Guid.NewGuid().ToString("N"));

    public GameProcessTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, true);

    private sealed record Run(int ExitCode, string Output, string Errors);

    /// <summary>
    /// A null display removes DISPLAY from the child's environment, and any other value replaces
    /// it. Inside the virtual screen null is right, because xvfb-run sets DISPLAY for the command
    /// it starts.
    /// </summary>
    private static Run Start(IReadOnlyList<string> args, string? display, bool virtualScreen = false)
    {
        // The dotnet tool sets this variable for processes it starts, so the game runs on the same
        // host as the tests; otherwise PATH decides.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = new ProcessStartInfo(virtualScreen ? "xvfb-run" : dotnet) { RedirectStandardOutput = true, RedirectStandardError = true };
        // xvfb-run reads its own options first and then the command, so these go in before the
        // game's path. -a picks a free display number, which lets runs overlap. The 1280x1024
        // screen is what the window size test expects.
        if (virtualScreen)
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", dotnet }) info.ArgumentList.Add(a);
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "QuokkaBlend.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        // Otherwise a child started from a Wayland session would still find a display, whatever
        // DISPLAY says.
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info)!;
        // Both streams are read while the process runs. If nobody emptied the pipes, a full one
        // would block the game and the wait would run into its time limit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            // The game may be a child of xvfb-run or have workers of its own, so the whole tree is
            // ended.
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not quit within 90 s");
        }
        return new Run(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>
    /// The system is checked first, since splitting PATH at colons and looking for a file without
    /// an extension suits Linux only.
    /// </summary>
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
        // A plain file stands where the screenshot's folder should be, so the write fails whatever
        // rights the user has.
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

        // The stored 17000x17000 is cut to the virtual screen, and the cut size is also what gets
        // stored when the game quits.
        var big = Start(["--frames", "3", "--screenshot", shot, "--data-dir", data], display: null, virtualScreen: true);
        Assert.Equal(0, big.ExitCode);
        Assert.Equal((1280, 1024), PngSize(shot));
        Assert.Equal((1280, 1024), StoredSize(prefs));

        // Uses the same data folder again: the picture follows --size, while the stored size must
        // still be the one from the first run.
        var sized = Start(["--frames", "3", "--size", "600x700", "--screenshot", shot, "--data-dir", data], display: null, virtualScreen: true);
        Assert.Equal(0, sized.ExitCode);
        Assert.Equal((600, 700), PngSize(shot));
        Assert.Equal((1280, 1024), StoredSize(prefs));
    }

    /// <summary>
    /// A panel squeezed to a booster button's size draws each side in one piece: the middle of every side matches the
    /// corner pieces either side of it. Sampled from a coarser texture level, the squeezed middles smear the outline
    /// across the border and show as a cross mark at the middle of each side.
    /// </summary>
    [Fact]
    public void A_squeezed_nine_slice_panel_shows_no_mark_at_the_middle_of_its_sides()
    {
        if (!HasVirtualScreen()) return;
        string shot = Path.Combine(root, "demo.png");
        var run = Start(["--scene", "RendererDemo", "--size", "540x960", "--frames", "5", "--screenshot", shot, "--data-dir", Path.Combine(root, "data")], display: null, virtualScreen: true);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var (width, pixels) = PngPixels(shot);

        // The demo's 150-unit panel sits 95 units in from the bottom-left; the canvas draws at half size here.
        const int left = 10, top = 875, right = 85, bottom = 950, cx = 47, cy = 912, step = 6;
        // Collected instead of failing at the first one, so the message shows where along the
        // sides the mismatches lie.
        var failures = new List<string>();
        void Across(string side, int x, int y, int dx, int dy)
        {
            // Rows lie one after another with four bytes per pixel, so the channel is simply added
            // to the pixel's offset.
            int At(int px, int py, int ch) => pixels[(py * width + px) * 4 + ch];
            for (int ch = 0; ch < 3; ch++)
            {
                // Compares a pixel with the average of the two that lie 6 pixels away along the
                // same side. Neighbours of 100 and 104 give 102, and a pixel from 92 to 112
                // passes.
                int expected = (At(x - dx, y - dy, ch) + At(x + dx, y + dy, ch)) / 2, seen = At(x, y, ch);
                if (Math.Abs(seen - expected) > 10) failures.Add($"{side} at ({x}, {y}): channel {ch} is {seen}, its neighbours average {expected}");
            }
        }
        // Walks from 3 pixels outside each edge to 20 inside, so it crosses the whole border.
        // Picture rows count downwards: the top side goes through rows 872 to 895 and the bottom
        // side through 953 to 930.
        for (int d = -3; d <= 20; d++)
        {
            Across("top", cx, top + d, step, 0);
            Across("bottom", cx, bottom - d, step, 0);
            Across("left", left + d, cy, 0, step);
            Across("right", right - d, cy, 0, step);
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(12)));
    }

    /// <summary>Decodes an 8-bit RGBA PNG: its zlib stream of rows, each undone from its row filter.</summary>
    private static (int Width, byte[] Rgba) PngPixels(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        var (width, height) = PngSize(path);
        // These header bytes hold the bit depth and the colour type. 8 and 6 mean four channels of
        // one byte, which the four-byte steps below depend on.
        Assert.Equal((8, 6), (file[24], file[25]));
        using var data = new MemoryStream();
        // Chunks follow the 8-byte signature. Each has a 4-byte length, a 4-byte type, the data
        // and a 4-byte checksum, hence 12 bytes on top of the data.
        for (int at = 8; at < file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            // The picture may be spread over several IDAT chunks; joined in file order they form
            // one zlib stream.
            if (file.AsSpan(at + 4, 4).SequenceEqual("IDAT"u8)) data.Write(file, at + 8, length);
            at += 12 + length;
        }
        data.Position = 0;
        using var z = new System.IO.Compression.ZLibStream(data, System.IO.Compression.CompressionMode.Decompress);
        int stride = width * 4;
        // Each row has its filter number in front, so it takes one byte more than its pixels: 2161
        // bytes for a width of 540.
        var rows = new byte[height * (stride + 1)];
        z.ReadExactly(rows);
        var rgba = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = rows[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                // a is the same channel one pixel to the left, b the one above and c the one above
                // left, with 0 outside the picture. They are read from the finished output, so
                // rows and bytes must be decoded in order.
                int a = i >= 4 ? rgba[y * stride + i - 4] : 0, b = y > 0 ? rgba[(y - 1) * stride + i] : 0;
                int c = i >= 4 && y > 0 ? rgba[(y - 1) * stride + i - 4] : 0;
                // Filter 4 picks whichever of a, b and c is closest to a + b - c, with ties going
                // to a, then b. For a = 10, b = 20, c = 12 the sum is 18, the distances are 8, 2
                // and 6, and b is taken.
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                int predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c,
                    _ => throw new InvalidDataException($"row {y} has filter {filter}"),
                };
                // The cast wraps at 256, as the format requires: 250 + 10 becomes 4.
                rgba[y * stride + i] = (byte)(rows[y * (stride + 1) + 1 + i] + predicted);
            }
        }
        return (width, rgba);
    }

    /// <summary>
    /// The header chunk comes first, so the width starts at byte 16, after the signature, chunk
    /// length and type; the height follows it.
    /// </summary>
    private static (int, int) PngSize(string path)
    {
        var header = File.ReadAllBytes(path).AsSpan(16, 8);
        return (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]));
    }

    /// <summary>
    /// GetProperty throws when a key is missing, so a size that was not stored fails the test too.
    /// </summary>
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
        // 2 levels times 2 seeds times 2 kinds of player make 8 games.
        Assert.Contains("8 games (2 seeds per player and level)", run.Output);
        Assert.DoesNotContain("the worker", run.Output);
    }

    [Fact]
    public void A_level_file_is_measured_in_workers_as_the_packaged_level_is_and_an_edit_shows_in_its_row_and_verdict()
    {
        // The editor's Measure plays the level's text, not the packaged file: the same text plays the same games.
        string packaged = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Levels", "Level 5.json"));
        // The copy keeps the packaged file's name, which the report prints in its summary line.
        string file = Path.Combine(root, "Level 5.json");
        File.WriteAllText(file, packaged);
        var reference = Start(["bot-report", "5", "--seeds", "2", "--jobs", "2"], null);
        var same = Start(["bot-report", "--file", file, "--seeds", "2", "--jobs", "2"], null);
        Assert.True(same.ExitCode == 0, same.Output + same.Errors);
        // Single throws unless exactly one line starts this way, so a missing or repeated row
        // fails as well.
        string Row(Run run) => run.Output.Split('\n').Single(l => l.StartsWith("| 5 | Hard |", StringComparison.Ordinal));
        Assert.Equal(Row(reference), Row(same));
        Assert.Contains("4 games (2 seeds per player) of Level 5.json", same.Output);

        // Plenty of moves: the careless player wins now too, which a hard level must not allow.
        File.WriteAllText(file, System.Text.RegularExpressions.Regex.Replace(packaged, "\"Moves\": [0-9]+", "\"Moves\": 150"));
        // With --check a level outside its range makes the process exit with 1; the row is still
        // printed.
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
        // Written for each case, but only the last row names it. Its zero Moves must be what the
        // message complains about.
        File.WriteAllText(Path.Combine(root, "Level 7.json"), """{ "Moves": 0, "Goals": [], "SpawnItemList": [], "SubBlockList": [], "Grid": { "Size": [1, 1], "Layers": [] } }""");
        // Splitting into two parts at most keeps "Level 7.json" whole despite its blank. File
        // names are moved into the test's folder, where missing.json does not exist.
        var run = Start(["bot-report", .. argument.Split(' ', 2).Select(a => a.EndsWith(".json", StringComparison.Ordinal) ? Path.Combine(root, a) : a)], null);
        // Refused arguments exit with 2, apart from the 1 of a failed check.
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Errors);
    }
}

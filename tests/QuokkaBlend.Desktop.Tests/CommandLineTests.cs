using QuokkaBlend.Desktop;

namespace QuokkaBlend.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Options_are_read()
    {
        var cl = CommandLine.Parse(["--seed", "7", "--size", "720x1280", "--frames", "120", "--screenshot", "shot.png", "--data-dir", "d", "--scene", "Level"]);
        Assert.Equal(7, cl.Seed);
        Assert.Equal((720, 1280), (cl.Width, cl.Height));
        Assert.True(cl.SizeGiven);
        Assert.Equal(120, cl.Frames);
        Assert.Equal(Path.GetFullPath("shot.png"), cl.Screenshot);
        Assert.Equal(Path.GetFullPath("d"), cl.DataDir);
        Assert.Equal("Level", cl.Scene);
        Assert.Equal((540, 960), (CommandLine.Parse([]).Width, CommandLine.Parse([]).Height));
        Assert.Equal("check-levels", CommandLine.Parse(["check-levels"]).Verb);
    }

    [Fact]
    public void The_self_play_uses_the_keys_only_when_asked()
    {
        Assert.False(CommandLine.Parse(["--autoplay"]).Keys);
        var keys = CommandLine.Parse(["--autoplay-keys"]);
        Assert.True(keys.AutoPlay && keys.Keys);
        var soak = CommandLine.Parse(["soak", "--keys", "--levels", "5"]);
        Assert.True(soak.Keys && !soak.AutoPlay);
        Assert.Equal("soak", soak.Verb);
    }

    [Fact]
    public void The_debug_keys_are_off_unless_asked_for_with_console()
    {
        Assert.False(CommandLine.Parse([]).DebugConsole);
        Assert.True(CommandLine.Parse(["--console"]).DebugConsole);
        Assert.Contains("--console           enable the debug keys", CommandLine.Usage);
    }

    [Theory]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed x", "'x' is not a whole number")]
    [InlineData("--seed 99999999999", "--seed: '99999999999' is out of range (-2147483648 to 2147483647)")]
    [InlineData("--frames 99999999999", "--frames: '99999999999' is out of range (1 to 2147483647)")]
    [InlineData("--data-dir ", "--data-dir needs a path")]
    [InlineData("--screenshot ", "--screenshot needs a path")]
    [InlineData("--screenshot a\0b.png", "--screenshot: 'a\0b.png' is not a usable path")]
    [InlineData("--size 100x100", "--size: '100x100'")]
    [InlineData("--size big", "--size: 'big'")]
    [InlineData("--frames 0", "--frames: '0'")]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("play", "unknown command 'play'")]
    public void Bad_options_name_what_was_wrong(string args, string expected)
    {
        var ex = Assert.Throws<FormatException>(() => CommandLine.Parse(args.Split(' ')));
        Assert.Contains(expected, ex.Message);
    }

    [Fact]
    public void The_font_search_prefers_known_faces_and_tolerates_missing_folders()
    {
        string dir = Path.Combine(Path.GetTempPath(), "qb-fonts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "sub"));
        try
        {
            File.WriteAllText(Path.Combine(dir, "DejaVuSans.ttf"), "");
            File.WriteAllText(Path.Combine(dir, "sub", "NotoSans-Bold.ttf"), "");
            Assert.Equal(Path.Combine(dir, "sub", "NotoSans-Bold.ttf"), FontLocator.Find([dir, Path.Combine(dir, "missing")]));
            Assert.Null(FontLocator.Find([Path.Combine(dir, "missing")]));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}

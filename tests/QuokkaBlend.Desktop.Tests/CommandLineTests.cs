/*
 * Checks how CommandLine.Parse turns arguments into settings, which combinations it refuses and
 * how its messages read, plus the font search of FontLocator. Several theories write a whole
 * command line as one string and split it at blanks, so an argument in those rows cannot contain a
 * blank itself. Only the font test touches the disk, in a temporary folder of its own.
 */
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
        // Relative paths come back as full paths, so a later change of the working directory does
        // not redirect them.
        Assert.Equal(Path.GetFullPath("shot.png"), cl.Screenshot);
        Assert.Equal(Path.GetFullPath("d"), cl.DataDir);
        Assert.Equal("Level", cl.Scene);
        Assert.Equal((540, 960), (CommandLine.Parse([]).Width, CommandLine.Parse([]).Height));
        Assert.Equal("check-levels", CommandLine.Parse(["check-levels"]).Verb);
        // The order is left, top, right, bottom, and a blank after a comma is accepted.
        Assert.Equal(new Engine.SafeAreaInsets(0, 90, 0, 40), CommandLine.Parse(["--safe-area", "0, 90,0,40"]).SafeArea);
        Assert.True(CommandLine.Parse([]).SafeArea.IsNone);
    }

    /// <summary>
    /// The file may follow the replay command or the --replay option, and --headless may stand
    /// before or after the command.
    /// </summary>
    [Theory]
    [InlineData("replay game.jsonl --headless", true)]
    [InlineData("--headless replay game.jsonl", true)]
    [InlineData("replay game.jsonl", false)]
    [InlineData("--replay game.jsonl", false)]
    public void A_replay_is_played_from_its_file_in_the_window_or_headless(string args, bool headless)
    {
        var cl = CommandLine.Parse(args.Split(' '));
        Assert.Equal(Path.GetFullPath("game.jsonl"), cl.Replay);
        Assert.Equal(headless, cl.Headless);
        Assert.Equal(Path.GetFullPath("r.jsonl"), CommandLine.Parse(["--record", "r.jsonl"]).Record);
    }

    [Fact]
    public void The_self_play_uses_the_keys_only_when_asked()
    {
        // --autoplay-keys switches on both the self-play and the keys, while --keys with soak sets
        // the keys alone.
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

    /// <summary>
    /// Level 0 stands for an editor opened without a number. The editor changes the default window
    /// from 540x960 to 1280x960, but a given --size wins even when it comes first. In the third row
    /// --console must stay an option of its own and not be taken for the level.
    /// </summary>
    [Theory]
    // The level number is optional: a number after --editor is the level, anything else the next argument.
    [InlineData("--editor", 0, 1280, 960)]
    [InlineData("--editor 12", 12, 1280, 960)]
    [InlineData("--editor --console", 0, 1280, 960)]
    [InlineData("--size 900x700 --editor 3", 3, 900, 700)]
    public void The_editor_takes_an_optional_level_and_a_landscape_window(string args, int level, int width, int height)
    {
        var cl = CommandLine.Parse(args.Split(' '));
        Assert.Equal(level, cl.Editor);
        Assert.Equal((width, height), (cl.Width, cl.Height));
        Assert.Equal(args.Contains("--console", StringComparison.Ordinal), cl.DebugConsole);
        Assert.True(CommandLine.Parse(["check-levels", "--format"]).Format);
    }

    /// <summary>
    /// A trailing blank, as in "--data-dir ", splits into the option and an empty value, which gets
    /// another message than a missing one. 99999999999 is a whole number but does not fit an int,
    /// so it is reported as out of range and not as malformed. Level 0 is refused when typed,
    /// although Editor is 0 when no level is given.
    /// </summary>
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
    [InlineData("--safe-area 1,2,3", "--safe-area: '1,2,3' is not L,T,R,B")]
    [InlineData("--safe-area 1,-2,3,4", "--safe-area: '-2' in '1,-2,3,4' is not a whole number of pixels")]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("play", "unknown command 'play'")]
    [InlineData("replay", "replay needs the FILE to play")]
    [InlineData("--headless", "--headless goes with the replay command")]
    [InlineData("--record a.jsonl --replay b.jsonl", "--record and --replay do not go together")]
    [InlineData("replay a.jsonl b.jsonl", "unexpected argument 'b.jsonl'")]
    [InlineData("--editor 0", "--editor: level '0' does not exist")]
    [InlineData("--format", "--format goes with check-levels")]
    public void Bad_options_name_what_was_wrong(string args, string expected)
    {
        var ex = Assert.Throws<FormatException>(() => CommandLine.Parse(args.Split(' ')));
        // The expected text is only a part of the message; some rows check no more than that the
        // option and its value are named.
        Assert.Contains(expected, ex.Message);
    }

    [Fact]
    public void The_font_search_prefers_known_faces_and_tolerates_missing_folders()
    {
        // The random name keeps parallel runs out of each other's folder, and the finally block
        // removes it even when an assertion fails.
        string dir = Path.Combine(Path.GetTempPath(), "qb-fonts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "sub"));
        try
        {
            File.WriteAllText(Path.Combine(dir, "DejaVuSans.ttf"), "");
            File.WriteAllText(Path.Combine(dir, "sub", "NotoSans-Bold.ttf"), "");
            // The preferred face wins although it lies in a subfolder and another font lies at the
            // top, so the search goes into subfolders and ranks by face before depth. The missing
            // folder in the list is passed over.
            Assert.Equal(Path.Combine(dir, "sub", "NotoSans-Bold.ttf"), FontLocator.Find([dir, Path.Combine(dir, "missing")]));
            Assert.Null(FontLocator.Find([Path.Combine(dir, "missing")]));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}

/*
 * Checks that the debug command registry turns a typed line into a handler call or a readable
 * answer. The theory registers two commands that write to a journal, so each row can compare both
 * the text returned and whether a handler ran. A second test covers a handler that throws.
 */
namespace QuokkaBlend.Engine.Tests.Core;

public class DebugCommandRegistryTests
{
    /// <summary>
    /// Each row holds the typed line, the journal expected afterwards and the text shown; an empty
    /// journal means that no handler ran. Names match in any case, while the answer repeats the
    /// line as typed apart from its outer spaces. 99999999999 is refused because it exceeds the int
    /// maximum of 2147483647.
    /// </summary>
    public static TheoryData<string, string, string> Lines => new()
    {
        { "setlevel 5", "set 5", "setlevel 5: ok" },
        { "  SETLEVEL   -3 ", "set -3", "SETLEVEL   -3: ok" },
        { "reset", "reset", "reset: ok" },
        { "setlevel", "", "setlevel takes 1 whole number(s): setlevel <levelNumber>" },
        { "setlevel 1 2", "", "setlevel takes 1 whole number(s): setlevel <levelNumber>" },
        { "setlevel five", "", "setlevel: 'five' is not a whole number (levelNumber)" },
        { "setlevel 99999999999", "", "setlevel: '99999999999' is not a whole number (levelNumber)" },
        { "reset now", "", "reset takes no arguments" },
        { "jump 3", "", "unknown command 'jump' (type help for the list)" },
        { "help", "", "commands: reset, setlevel <levelNumber>, help" },
        { "   ", "", "" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_typed_line_runs_its_command_or_says_what_was_wrong(string line, string ran, string shown)
    {
        using var host = new HeadlessHost();
        var registry = host.Runtime.Service<DebugCommandRegistry>();
        string journal = "";
        registry.Register("setlevel", "", ["levelNumber"], a => journal = "set " + a[0]);
        registry.Register("reset", "", [], _ => journal = "reset");
        Assert.Equal(shown, registry.Execute(line));
        Assert.Equal(ran, journal);
    }

    [Fact]
    public void A_command_that_throws_is_reported_and_the_game_goes_on()
    {
        using var host = new HeadlessHost();
        var registry = host.Runtime.Service<DebugCommandRegistry>();
        registry.Register("boom", "", [], _ => throw new InvalidOperationException("no level"));
        // The registry logs the failure as well as returning it, and an unexpected logged error
        // would fail the host.
        host.ExpectError("debug command 'boom'");
        Assert.Equal("boom failed: no level", registry.Execute("boom"));
    }
}

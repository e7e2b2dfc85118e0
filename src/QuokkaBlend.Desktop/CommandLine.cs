/*
 * Turns the command-line arguments into one immutable record of settings. Parse walks the
 * arguments once, replacing the record with a changed copy for each option, and checks
 * combinations only after the loop, because options may come in any order. Bad input ends in a
 * FormatException whose message names the option or argument, and the helpers for paths and
 * languages keep to that too. The usage text also describes bot-report, but Parse does not accept
 * that verb; BotReportCommand parses its own arguments.
 */
using System.Globalization;

namespace QuokkaBlend.Desktop;

/// <summary>What the player (or CI) asked for on the command line.</summary>
public sealed record CommandLine
{
    /// <summary>
    /// Nullable settings stay null when their option is absent, so a reader can tell "not given"
    /// from any real value. Paths are stored absolute.
    /// </summary>
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>
    /// Tells a requested 540x960 from the same numbers left as defaults. The editor's landscape
    /// default sets it too.
    /// </summary>
    public bool SizeGiven { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>With a screenshot path: also a numbered shot every this many frames.</summary>
    public int? ScreenshotEvery { get; init; }
    public bool Help { get; init; }
    /// <summary>
    /// Null when no command was given, otherwise one of the four words Parse accepts.
    /// </summary>
    public string? Verb { get; init; }
    /// <summary>How many levels the soak plays.</summary>
    public int? Levels { get; init; }
    public string? Scene { get; init; }
    public bool Timing { get; init; }
    public bool Uncapped { get; init; }
    public bool Msaa { get; init; }
    public bool AutoPlay { get; init; }
    /// <summary>The self-play (the window's or the soak's) uses the keys alone.</summary>
    public bool Keys { get; init; }
    public bool DebugConsole { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>The first level attempt of the run is recorded to this file.</summary>
    public string? Record { get; init; }
    /// <summary>A replay file to play (in the window, or headless with the replay verb and --headless).</summary>
    public string? Replay { get; init; }
    /// <summary>
    /// Only the replay command may set this; Parse refuses it elsewhere.
    /// </summary>
    public bool Headless { get; init; }
    /// <summary>check-levels rewrites the files in their canonical layout.</summary>
    public bool Format { get; init; }
    /// <summary>Open the level editor: on this level, or on a new one when 0.</summary>
    public int? Editor { get; init; }
    /// <summary>The language to play in instead of the system's.</summary>
    public QuokkaBlend.Engine.SystemLanguage? Language { get; init; }
    /// <summary>A pretend notch and bars: pixels kept clear at each edge.</summary>
    public QuokkaBlend.Engine.SafeAreaInsets SafeArea { get; init; }

    /// <summary>
    /// Plain text that nothing ties to the parser: an option added to Parse must be described here
    /// by hand. Defaults quoted here, such as the soak's 1000 levels, are not filled in by Parse,
    /// which leaves Levels null.
    /// </summary>
    public const string Usage = """
        Quokka Blend

        usage: QuokkaBlend [options]
               QuokkaBlend check-levels [--format] [--data-dir PATH]
                                            check every level file and list its problems (with --data-dir also
                                            the player's own levels there); --format rewrites the packaged ones
                                            in the canonical layout and lists the files it changed
               QuokkaBlend stats [--data-dir PATH]
                                            per level from the analytics file: starts, wins, fails, win
                                            rate, median moves left
               QuokkaBlend replay FILE [--headless]
                                            play a recorded level attempt back, in the window or headless
                                            (prints goals, moves left, completed or failed and the board
                                            hash; exit code 0 when every checkpoint matched, else 1)
               QuokkaBlend soak [--levels N] [--seed N] [--keys]
                                            play N levels (default 1000) headless through every screen and
                                            check the busy counters, leaks and memory (the nightly soak);
                                            with --keys it plays with the keys alone
               QuokkaBlend bot-report [LEVELS | --file FILE] [--seeds N] [--jobs N] [--check] [--write-docs] [--games FILE]
                                            play each level with a careless and an attentive player over N
                                            seeds (default 40) and print win rates against the level's band;
                                            LEVELS like 1-10,15 (default all); --check exits 1 when a level
                                            leaves its band; --write-docs puts the table in docs/levels.md;
                                            --games FILE writes every game, one per line; --file measures
                                            one level file instead, as the editor's Measure does

        options:
          --data-dir PATH     keep preferences and the saved game in PATH
          --seed N            seed the random numbers (replays a game exactly)
          --size WxH          window size in pixels for this run (default 540x960 or the last size)
          --frames N          quit after N frames
          --screenshot PATH   write the last frame as a PNG before quitting
          --screenshot-every N  with --screenshot, also write PATH-<frame>.png every N frames
          --scene NAME        open this scene instead of the game (RendererDemo, BoardDemo)
          --timing            print start-up and frame timings when quitting
          --uncapped          no vsync or frame cap (to measure how long frames take)
          --msaa              smooth shape edges with 4x multisampling
          --autoplay          let the game play itself with the mouse pointer
          --autoplay-keys     let the game play itself with the keys alone (focus ring and board cursor)
          --console           enable the debug keys (and the level editor's button on the levels page)
          --editor [N]        open the level editor on level N, or on a new level
          --fullscreen        start fullscreen (F11 or Alt+Enter toggles)
          --language en|tr    play in English or Turkish instead of the system's language
          --record FILE       record the first level attempt of this run to FILE (JSON lines)
          --replay FILE       play a recorded level attempt back in the window, on scratch data
          --safe-area L,T,R,B pixels kept clear at the left, top, right and bottom edges, as a phone's
                              notch and bars would (to see the bars make room)
          --help              show this text
        """;

    /// <summary>Parses arguments; throws <see cref="FormatException"/> naming the bad one.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var cl = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Takes the following argument whatever it looks like and moves the loop index onto
            // it, so the loop goes on after the value. Because a leading dash is not refused,
            // "--seed -5" works. After a call, args[i] is the value just taken, which some
            // messages below rely on.
            string Next()
            {
                if (i + 1 >= args.Count) throw new FormatException($"{a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--help" or "-h" or "/?":
                    // Parsing goes on after this, so a bad argument elsewhere still throws instead
                    // of leading to the help text.
                    cl = cl with { Help = true };
                    break;
                case "--data-dir":
                    cl = cl with { DataDir = FullPath(a, Next()) };
                    break;
                case "--seed":
                    {
                        string v = Next();
                        // Negative seeds are allowed. The failed text is tried again as a number
                        // of any size to choose the message: "3000000000" is out of range, "abc"
                        // is not a whole number.
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                            throw new FormatException(IsOutOfRange(v, NumberStyles.Integer)
                                ? $"--seed: '{v}' is out of range ({int.MinValue} to {int.MaxValue})"
                                : $"--seed: '{v}' is not a whole number");
                        cl = cl with { Seed = seed };
                        break;
                    }
                case "--size":
                    {
                        string v = Next();
                        var parts = v.Split('x', 'X');
                        // Exactly two plain numbers are needed, so "540x960x2" and "-540x960"
                        // fail. The limits themselves are allowed: 200x16384 passes, 199x960 does
                        // not.
                        if (parts.Length != 2
                            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
                            || w < 200 || h < 200 || w > 16384 || h > 16384)
                            throw new FormatException($"--size: '{v}' is not WIDTHxHEIGHT with each side 200 to 16384");
                        // SizeGiven must be set along with the size, or the editor's default below
                        // would overwrite it.
                        cl = cl with { Width = w, Height = h, SizeGiven = true };
                        break;
                    }
                case "--frames":
                    {
                        string v = Next();
                        // "0" parses but fails the n < 1 test, and as it is not out of range it
                        // gets the "positive whole number" message. So does "-3", since no sign is
                        // accepted. "3000000000" gets the range message.
                        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                            throw new FormatException(IsOutOfRange(v, NumberStyles.None)
                                ? $"--frames: '{v}' is out of range (1 to {int.MaxValue})"
                                : $"--frames: '{v}' is not a positive whole number");
                        cl = cl with { Frames = n };
                        break;
                    }
                case "--screenshot":
                    cl = cl with { Screenshot = FullPath(a, Next()) };
                    break;
                case "--levels":
                    // Next() has already moved i, so args[i] in the message is the refused value
                    // and not the option.
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int levels) || levels <= 0)
                        throw new FormatException($"--levels needs a positive whole number, not '{args[i]}'");
                    cl = cl with { Levels = levels };
                    break;
                case "--screenshot-every":
                    // As above, args[i] is now the value. Zero is refused, so a stored interval is
                    // at least 1.
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int every) || every <= 0)
                        throw new FormatException(IsOutOfRange(args[i], NumberStyles.None)
                            ? $"--screenshot-every: '{args[i]}' is out of range (1 to {int.MaxValue})"
                            : $"--screenshot-every needs a positive whole number of frames, not '{args[i]}'");
                    cl = cl with { ScreenshotEvery = every };
                    break;
                case "--scene":
                    cl = cl with { Scene = Next() };
                    break;
                case "--timing":
                    cl = cl with { Timing = true };
                    break;
                case "--uncapped":
                    cl = cl with { Uncapped = true };
                    break;
                case "--msaa":
                    cl = cl with { Msaa = true };
                    break;
                case "--autoplay":
                    cl = cl with { AutoPlay = true };
                    break;
                case "--autoplay-keys":
                    // Sets both switches, while --keys alone leaves AutoPlay off and only says how
                    // a self-play that was started otherwise, such as the soak, is driven.
                    cl = cl with { AutoPlay = true, Keys = true };
                    break;
                case "--keys":
                    cl = cl with { Keys = true };
                    break;
                case "--console":
                    cl = cl with { DebugConsole = true };
                    break;
                case "--format":
                    cl = cl with { Format = true };
                    break;
                case "--editor":
                    {
                        int level = 0;
                        // The level is optional, so the next argument is looked at first and taken
                        // only if it is a plain number. "--editor 5" opens level 5. In "--editor
                        // --timing" the level stays 0, meaning a new level, and --timing is left
                        // for the next turn of the loop.
                        if (i + 1 < args.Count && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                        {
                            // A typed 0 is refused because 0 already stands for a new level in the
                            // stored value.
                            if (n < 1) throw new FormatException($"--editor: level '{args[i + 1]}' does not exist; levels are numbered from 1");
                            level = n;
                            i++;
                        }
                        cl = cl with { Editor = level };
                        break;
                    }
                case "--fullscreen":
                    cl = cl with { Fullscreen = true };
                    break;
                case "--record":
                    cl = cl with { Record = FullPath(a, Next()) };
                    break;
                case "--replay":
                    cl = cl with { Replay = FullPath(a, Next()) };
                    break;
                case "--headless":
                    cl = cl with { Headless = true };
                    break;
                case "--language":
                    cl = cl with { Language = ParseLanguage(Next()) };
                    break;
                case "--safe-area":
                    {
                        string v = Next();
                        // The parser of the insets supplies the reason for a refusal; only the
                        // option's name is put in front of it.
                        if (!QuokkaBlend.Engine.SafeAreaInsets.TryParse(v, out var insets, out string error)) throw new FormatException("--safe-area: " + error);
                        cl = cl with { SafeArea = insets };
                        break;
                    }
                default:
                    // Comes before the handling of bare words, so a mistyped option is reported as
                    // an option and never taken for a command or a replay file. A replay file
                    // whose name starts with a dash therefore has to be written with a path, such
                    // as ./-run.
                    if (a.StartsWith('-')) throw new FormatException($"unknown option '{a}' (see --help)");
                    // The first bare word after replay is its file. This must come before the
                    // check for a second command, which would refuse it. Options may stand
                    // between, as in "replay --headless FILE". Once a file is set, by either form,
                    // a further word is unexpected.
                    if (cl.Verb == "replay" && cl.Replay is null)
                    {
                        cl = cl with { Replay = FullPath("replay", a) };
                        break;
                    }
                    if (cl.Verb is not null) throw new FormatException($"unexpected argument '{a}' (see --help)");
                    // The match is exact, so "Soak" is unknown. A new command must be added to
                    // this list to be accepted.
                    if (a is not ("check-levels" or "soak" or "stats" or "replay")) throw new FormatException($"unknown command '{a}' (see --help)");
                    cl = cl with { Verb = a };
                    break;
            }
        }
        // The editor wants room for its panels beside the board: a landscape window unless one is asked for.
        if (cl.Editor is not null && !cl.SizeGiven) cl = cl with { Width = 1280, Height = 960, SizeGiven = true };
        // These checks wait until every argument is read, so "--format check-levels" is as good as
        // the other order. When several fail, the first one here gives the message.
        if (cl.Format && cl.Verb != "check-levels") throw new FormatException("--format goes with check-levels");
        if (cl.ScreenshotEvery is not null && cl.Screenshot is null) throw new FormatException("--screenshot-every needs --screenshot PATH");
        // The file may also have come from --replay, since both forms fill the same property.
        if (cl.Verb == "replay" && cl.Replay is null) throw new FormatException("replay needs the FILE to play");
        // The verb is what counts: "--replay FILE --headless" without the replay command is
        // refused, although it names a file.
        if (cl.Headless && cl.Verb != "replay") throw new FormatException("--headless goes with the replay command: replay FILE --headless");
        if (cl.Record is not null && cl.Replay is not null) throw new FormatException("--record and --replay do not go together: a replay plays on scratch data and records nothing");
        return cl;
    }

    /// <summary>A path given on the command line, made absolute; an empty or malformed one is refused by name.</summary>
    private static string FullPath(string option, string value)
    {
        // Caught here so that the message names the option; a text of only spaces is refused as
        // well.
        if (string.IsNullOrWhiteSpace(value)) throw new FormatException($"{option} needs a path, not an empty text");
        try
        {
            // Relative paths are resolved against the current directory now, so a later change of
            // directory does not move them. Whether the file or directory exists is not checked.
            return Path.GetFullPath(value);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // Turned into a FormatException so that a malformed path reaches the caller of Parse
            // as the same kind of error as any other bad argument.
            throw new FormatException($"{option}: '{value}' is not a usable path ({ex.Message})");
        }
    }

    /// <summary>Written as a whole number, but one beyond what the option holds (32 bits).</summary>
    private static bool IsOutOfRange(string value, NumberStyles styles) =>
        System.Numerics.BigInteger.TryParse(value, styles, CultureInfo.InvariantCulture, out var n) && (n > int.MaxValue || n < int.MinValue);

    private static QuokkaBlend.Engine.SystemLanguage ParseLanguage(string value) => value.ToLowerInvariant() switch
    {
        "en" or "english" => QuokkaBlend.Engine.SystemLanguage.English,
        "tr" or "turkish" => QuokkaBlend.Engine.SystemLanguage.Turkish,
        _ => throw new FormatException($"--language: '{value}' is not a language the game has (en, tr)"),
    };
}

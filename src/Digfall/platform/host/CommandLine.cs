/*
 * Turns the argument list into a HostOptions in two stages. A loop first reads the options one by
 * one, passing each value through a small helper that returns a checked result or throws. Once
 * every argument is read, the options are tested against one another, so their order on the line
 * does not matter. The first mistake ends the parse with an exception, and no partly filled
 * options reach the caller. The default data directory is worked out last, and only when it is
 * needed.
 */
using System.Globalization;

namespace Digfall.Platform;

/// <summary>
/// Parses the host's command line. Pure: no file system, no window; every mistake becomes a
/// <see cref="CommandLineError"/> whose message names the option.
/// </summary>
public static class CommandLine
{
    /// <summary>The program name used in messages.</summary>
    public const string Program = "digfall";

    /// <summary>The --help text.</summary>
    public const string HelpText =
        "Usage: digfall [options]\n" +
        "\n" +
        "  --data-dir DIR      where the save and settings.json live\n" +
        "                      (default $XDG_DATA_HOME/digfall, else ~/.local/share/digfall)\n" +
        "  --reset             start a fresh save\n" +
        "  --start-level N     with --reset: start the fresh save on level N\n" +
        "  --seed N            seed of the game's random stream\n" +
        "  --autoplay          a bot plays the game (demos and soak runs)\n" +
        "  --headless          run without a window, on a virtual clock\n" +
        "  --levels N          with --autoplay: exit after the bot played N levels\n" +
        "  --frames N          exit after N frames\n" +
        "  --seconds S         exit after S seconds\n" +
        "  --window WxH        open the window at that size in pixels (default 540x960)\n" +
        "  --screenshot FILE   write a PNG of the last frame at exit (not with --headless)\n" +
        "  --screenshot-every S  with --screenshot: also write FILE-001.png, FILE-002.png, ...\n" +
        "                      every S seconds of game time\n" +
        "  --shots DIR         with --autoplay: write menu.png, board.png, digging.png,\n" +
        "                      pause.png, plates.png, win.png and statistics.png,\n" +
        "                      statistics-lines.png, statistics-league.png into DIR as\n" +
        "                      the bot reaches each screen, then exit (not with --headless)\n" +
        "  --set NAME=VALUE    an experiment variant, remote value, SDK behaviour or the\n" +
        "                      language, e.g. V_0_1_2_AB=NewBonuses, OutOfGemsReTest=2,\n" +
        "                      ads=off, language=en (zh or en; default: the system locale);\n" +
        "                      may be repeated; settings.json in the data directory holds\n" +
        "                      defaults for these, the command line wins\n" +
        "  --level-file PNG    play one picture as a level (see the README for its colours)\n" +
        "  --stats             print the player's totals from the save and exit\n" +
        "  --help              show this help\n" +
        "\n" +
        "In the game: F11 toggles full screen, Esc goes back.";

    /// <summary>Parses <paramref name="args"/>; <paramref name="environment"/> reads variables (for the default data directory).</summary>
    public static HostOptions Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        // Nullable fields stay null until their option is seen; the combination checks after the
        // loop rely on that to tell "not given" from a given value.
        var o = new HostOptions();
        // The index is passed by reference to Value, which moves it past a value it takes from the
        // next argument, so the loop does not read that value as an option.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            // Only the first '=' splits, so "--set=ads=off" gives the name "--set" and the inline
            // value "ads=off". A short option is not split: "-h=1" stays whole and ends up as an
            // unknown option.
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            switch (name)
            {
                case "--help" or "-h":
                    NoValue(name, inline);
                    o.help = true;
                    break;
                case "--reset":
                    NoValue(name, inline);
                    o.reset = true;
                    break;
                case "--stats":
                    NoValue(name, inline);
                    o.stats = true;
                    break;
                case "--autoplay":
                    NoValue(name, inline);
                    o.autoplay = true;
                    break;
                case "--headless":
                    NoValue(name, inline);
                    o.headless = true;
                    break;
                case "--data-dir":
                    o.dataDir = Value(args, ref i, name, inline);
                    // "--data-dir=" reaches this point as an empty string, because Value returns
                    // an inline value unchecked.
                    if (o.dataDir.Length == 0) throw Error(name, "needs a directory");
                    o.dataDirGiven = true;
                    break;
                case "--seed":
                    // The lower bound is int.MinValue, so any int is a valid seed, negative ones
                    // included.
                    o.seed = Int(Value(args, ref i, name, inline), name, int.MinValue);
                    break;
                case "--start-level":
                    o.startLevel = Int(Value(args, ref i, name, inline), name, 1, HostOptions.MaxStartLevel);
                    break;
                case "--frames":
                    o.frames = Int(Value(args, ref i, name, inline), name, 1);
                    break;
                case "--levels":
                    o.levels = Int(Value(args, ref i, name, inline), name, 1);
                    break;
                case "--seconds":
                    o.seconds = Seconds(Value(args, ref i, name, inline), name);
                    break;
                case "--window":
                    o.window = WindowSize(Value(args, ref i, name, inline), name);
                    break;
                case "--screenshot":
                    o.screenshot = Screenshot(Value(args, ref i, name, inline), name);
                    break;
                case "--screenshot-every":
                    o.screenshotEvery = Seconds(Value(args, ref i, name, inline), name);
                    break;
                case "--shots":
                    o.shots = Value(args, ref i, name, inline);
                    if (o.shots.Length == 0) throw Error(name, "needs a directory");
                    break;
                case "--level-file":
                    o.levelFile = Value(args, ref i, name, inline);
                    if (o.levelFile.Length == 0) throw Error(name, "needs a picture");
                    break;
                case "--set":
                    var pair = Setting(Value(args, ref i, name, inline), name);
                    // Repeats are kept in the list in the order given, while the dictionary holds
                    // the last value for each key: "--set A=1 --set A=2" leaves two list entries
                    // and A=2.
                    o.commandLineSettings.Add(pair);
                    o.settings[pair.Key] = pair.Value;
                    break;
                default:
                    // A leading dash tells a mistyped option from a stray word. The option message
                    // shows only the name, so "--foo=1" is reported as '--foo'.
                    throw arg.StartsWith('-')
                        ? new CommandLineError($"{Program}: unknown option '{name}' (see --help)")
                        : new CommandLineError($"{Program}: unexpected argument '{arg}' (see --help)");
            }
        }

        // Help skips the combination checks and the environment lookup, so it works with neither
        // HOME nor XDG_DATA_HOME set; dataDir may then still be empty. A bad argument anywhere on
        // the line has already thrown, even after --help.
        if (o.help) return o;
        if (o.startLevel != null && !o.reset) throw Error("--start-level", "only works with --reset");
        if (o.frames != null && o.seconds != null) throw Error("--frames", "cannot be combined with --seconds");
        if (o.levels != null && !o.autoplay) throw Error("--levels", "only works with --autoplay");
        // Together with the --screenshot check below, this also rules out --screenshot-every in a
        // headless run.
        if (o.screenshotEvery != null && o.screenshot == null)
            throw Error("--screenshot-every", "only works with --screenshot FILE");
        if (o.shots != null && !o.autoplay) throw Error("--shots", "only works with --autoplay");
        if (o.shots != null && o.headless)
            throw Error("--shots", "needs a window, so it cannot be used with --headless");
        if (o.window != null && o.headless)
            throw Error("--window", "cannot be used with --headless");
        if (o.screenshot != null && o.headless)
            throw Error("--screenshot", "needs a window, so it cannot be used with --headless");
        // The environment is read only when no directory was given, so a missing HOME is no error
        // for a run with --data-dir.
        if (!o.dataDirGiven) o.dataDir = DefaultDataDir(environment);
        return o;
    }

    /// <summary>$XDG_DATA_HOME/digfall, else ~/.local/share/digfall.</summary>
    public static string DefaultDataDir(Func<string, string?> environment)
    {
        string? xdg = environment("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored like an unset one, and HOME decides instead.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "digfall");
        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            throw Error("--data-dir", "is needed: neither XDG_DATA_HOME nor HOME is set");
        return Path.Combine(home, ".local", "share", "digfall");
    }

    /// <summary>Splits and checks one NAME=VALUE setting.</summary>
    public static KeyValuePair<string, string> Setting(string text, string option)
    {
        int eq = text.IndexOf('=', StringComparison.Ordinal);
        // Covers both a missing '=' (-1) and an empty name (0). A name of blanks such as " =x"
        // gets past here, is trimmed to nothing and fails in IsName.
        if (eq <= 0) throw Error(option, $"'{text}' is not NAME=VALUE");
        string key = text[..eq].Trim();
        // Later '=' signs belong to the value: "A=b=c" gives the key A and the value "b=c".
        string value = text[(eq + 1)..].Trim();
        if (!IsName(key)) throw Error(option, $"'{key}' is not a valid setting name");
        if (value.Length == 0) throw Error(option, $"{key} has no value");
        return new(key, value);
    }

    /// <summary>Letters, digits, '_', '.' and '-'.</summary>
    public static bool IsName(string name) =>
        name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '.' or '-');

    /// <summary>
    /// Builds the exception without throwing it; callers write "throw Error(...)", which lets the
    /// compiler see that the path ends there.
    /// </summary>
    internal static CommandLineError Error(string option, string problem) =>
        new($"{Program}: {option} {problem}");

    /// <summary>
    /// Rejects "--reset=yes" and the like for switches. Even an empty inline value, as in
    /// "--reset=", counts as one, since only null means there was no '='.
    /// </summary>
    private static void NoValue(string name, string? inline)
    {
        if (inline != null) throw Error(name, "takes no value");
    }

    /// <summary>
    /// Prefers the inline value, else takes the next argument and advances the index. A next
    /// argument starting with "--" counts as the following option, so "--seed --reset" fails, while
    /// "--seed -5" works because of its single dash. A value that itself starts with "--" must be
    /// written inline.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i, string name, string? inline)
    {
        if (inline != null) return inline;
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw Error(name, "needs a value");
        return args[++i];
    }

    /// <summary>
    /// Bounds are inclusive. Blanks, separators and decimals are refused, and a number too big for
    /// an int, such as 3000000000, is reported as not a whole number.
    /// </summary>
    private static int Int(string text, string name, int min, int max = int.MaxValue)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
            throw Error(name, $"'{text}' is not a whole number");
        if (v < min) throw Error(name, $"must be at least {min}, not {v}");
        if (v > max) throw Error(name, string.Create(CultureInfo.InvariantCulture, $"must be at most {max}, not {v}"));
        return v;
    }

    /// <summary>
    /// Accepts digits with an optional '.' whatever the system's locale: "1.5" passes, while "-1",
    /// "1,5" and "1e3" do not parse. The finite check is needed because TryParse can return NaN or
    /// infinity.
    /// </summary>
    private static double Seconds(string text, string name)
    {
        if (!double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double v)
            || !double.IsFinite(v))
            throw Error(name, $"'{text}' is not a number of seconds");
        if (v <= 0) throw Error(name, "must be more than 0");
        return v;
    }

    /// <summary>
    /// "540x960" splits into two parts of plain digits. "540x" fails on its empty second part, and
    /// "540x960x2" on having three. Both limits are inclusive and apply to each side.
    /// </summary>
    private static (int width, int height) WindowSize(string text, string name)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
            throw Error(name, $"'{text}' is not WIDTHxHEIGHT, e.g. 540x960");
        if (w < HostOptions.MinWindowSide || h < HostOptions.MinWindowSide)
            throw Error(name, $"must be at least {HostOptions.MinWindowSide} pixels each way, not {w}x{h}");
        if (w > HostOptions.MaxWindowSide || h > HostOptions.MaxWindowSide)
            throw Error(name, $"must be at most {HostOptions.MaxWindowSide} pixels each way, not {w}x{h}");
        return (w, h);
    }

    /// <summary>
    /// Checks the text only and returns it unchanged. Case is ignored, so "shot.PNG" passes and
    /// keeps its ending, which HostOptions.NumberedScreenshot carries over to the numbered files.
    /// </summary>
    private static string Screenshot(string path, string name)
    {
        if (path.Length == 0) throw Error(name, "needs a file name");
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw Error(name, $"'{path}' must end in .png");
        return path;
    }
}

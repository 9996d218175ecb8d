/*
 * Pins down how CommandLine.Parse turns an argument array into HostOptions, and the wording of the
 * CommandLineError it throws for a mistake. Most tests go through the local Parse helper, which
 * passes a made-up environment, so the results do not depend on the variables of the machine
 * running them. The tests of the default data folder call CommandLine.Parse directly, because the
 * environment is their input.
 */
using Digfall.Platform;

namespace Digfall.Tests.Host;

public class CommandLineTests
{
    /// <summary>
    /// Answers only HOME, so a parse without --data-dir can still build its default folder. With no
    /// HOME either, such a parse throws before any other check could be seen.
    /// </summary>
    private static readonly Func<string, string?> Env = name => name == "HOME" ? "/home/player" : null;

    private static HostOptions Parse(params string[] args) => CommandLine.Parse(args, Env);

    [Fact]
    public void Every_option_is_read_in_both_forms()
    {
        // Mixes the spaced and the = form. "-12" starts with a dash yet is read as the seed, and
        // "--set=ads=off" is cut at its first = for the option and at the next for the name and
        // value.
        var o = Parse("--data-dir", "/tmp/d", "--reset", "--start-level=7", "--seed", "-12", "--autoplay",
            "--seconds=2.5", "--screenshot", "shots/a.png", "--set", "V_0_1_2_AB=NewBonuses", "--set=ads=off");
        Assert.Equal("/tmp/d", o.dataDir);
        Assert.True(o.reset && o.autoplay && o.dataDirGiven);
        Assert.Equal(7, o.startLevel);
        Assert.Equal(-12, o.seed);
        Assert.Equal(2.5, o.seconds);
        Assert.Equal("shots/a.png", o.screenshot);
        Assert.Equal("NewBonuses", o.settings["V_0_1_2_AB"]);
        Assert.Equal("off", o.settings["ads"]);
        Assert.False(o.headless);

        Assert.Equal("my levels/cave.png", Parse("--level-file", "my levels/cave.png").levelFile);

        // Needs a parse of its own: --headless refuses --screenshot and --frames refuses
        // --seconds, and both of those are used above.
        var h = Parse("--headless", "--frames", "30");
        Assert.True(h.headless);
        Assert.Equal(30, h.frames);
    }

    /// <summary>
    /// Each row holds one mistake and supplies whatever else its options depend on: "--reset
    /// --start-level 0" includes --reset so that the range check is what fails. 99999999999 is
    /// beyond the int maximum of 2147483647, so it is reported as not a whole number rather than
    /// wrapped.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("-x", "unknown option '-x'")]
    [InlineData("stray", "unexpected argument 'stray'")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed abc", "--seed 'abc' is not a whole number")]
    [InlineData("--seed 99999999999", "--seed '99999999999' is not a whole number")]
    [InlineData("--frames 0", "--frames must be at least 1")]
    [InlineData("--frames 1.5", "--frames '1.5' is not a whole number")]
    [InlineData("--seconds -1", "--seconds '-1' is not a number of seconds")]
    [InlineData("--seconds 0", "--seconds must be more than 0")]
    [InlineData("--seconds NaN", "--seconds 'NaN' is not a number of seconds")]
    [InlineData("--frames 5 --seconds 5", "--frames cannot be combined with --seconds")]
    [InlineData("--start-level 3", "--start-level only works with --reset")]
    [InlineData("--reset --start-level 0", "--start-level must be at least 1")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--screenshot a.jpg", "--screenshot 'a.jpg' must end in .png")]
    [InlineData("--set novalue", "--set 'novalue' is not NAME=VALUE")]
    [InlineData("--set =x", "--set '=x' is not NAME=VALUE")]
    [InlineData("--set A=", "--set A has no value")]
    [InlineData("--set a/b=1", "--set 'a/b' is not a valid setting name")]
    [InlineData("--reset=yes", "--reset takes no value")]
    [InlineData("--data-dir= ", "--data-dir needs a directory")]
    [InlineData("--seed --reset", "--seed needs a value")]
    [InlineData("--window 540", "--window '540' is not WIDTHxHEIGHT")]
    [InlineData("--window 540x-960", "--window '540x-960' is not WIDTHxHEIGHT")]
    [InlineData("--window 540x960x2", "--window '540x960x2' is not WIDTHxHEIGHT")]
    [InlineData("--window 100x960", "--window must be at least 240 pixels each way, not 100x960")]
    [InlineData("--window 540x9000", "--window must be at most 8192 pixels each way")]
    [InlineData("--headless --window 540x960", "--window cannot be used with --headless")]
    [InlineData("--shots out/s", "--shots only works with --autoplay")]
    [InlineData("--autoplay --headless --shots out/s", "--shots needs a window")]
    [InlineData("--screenshot-every 5", "--screenshot-every only works with --screenshot FILE")]
    [InlineData("--screenshot a.png --screenshot-every 0", "--screenshot-every must be more than 0")]
    public void Mistakes_end_with_one_line_naming_the_option(string line, string expected)
    {
        // Splitting "--data-dir= " at the space would give two arguments, "--data-dir=" and an
        // empty one. This row is about an option with an empty value, so it is passed as a single
        // argument.
        string[] args = line == "--data-dir= " ? ["--data-dir="] : line.Split(' ');
        var e = Assert.Throws<CommandLineError>(() => Parse(args));
        // The rows leave out the "digfall: " prefix, so they are matched as a part of the message
        // and the prefix is checked once for all of them.
        Assert.Contains(expected, e.Message);
        Assert.StartsWith("digfall: ", e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("400X1000", 400, 1000)]
    public void Window_size_is_width_by_height(string text, int width, int height)
    {
        // The X between the numbers may be upper or lower case. Without the option the size stays
        // null, which keeps "not asked for" apart from any real size.
        Assert.Equal((width, height), Parse("--window", text).window);
        Assert.Null(Parse().window);
    }

    [Fact]
    public void Screen_tour_folder_is_read_with_autoplay()
    {
        Assert.Equal("out/shots/a", Parse("--autoplay", "--shots=out/shots/a").shots);
        Assert.Null(Parse("--autoplay").shots);
    }

    [Fact]
    public void Periodic_screenshots_are_numbered_beside_the_final_one()
    {
        // The number goes between the file name and its extension, padded to three digits, in the
        // same folder: 7 turns demo.png into demo-007.png.
        var o = Parse(["--screenshot", "out/demo/demo.png", "--screenshot-every", "5"]);
        Assert.Equal(5.0, o.screenshotEvery);
        Assert.Equal(Path.Combine("out/demo", "demo-007.png"), o.NumberedScreenshot(7));
    }

    [Fact]
    public void Later_set_wins_and_help_skips_checks()
    {
        var o = Parse("--set", "X=1", "--set", "X=2");
        Assert.Equal("2", o.settings["X"]);
        // --start-level without --reset is an error in the table of mistakes. With --help the same
        // option passes, so a player can still reach the help text.
        Assert.True(Parse("--help", "--start-level", "3").help);
        Assert.Contains("--data-dir", CommandLine.HelpText);
        Assert.Contains("--set NAME=VALUE", CommandLine.HelpText);
    }

    /// <summary>
    /// A relative XDG_DATA_HOME is treated like a missing one, and the folder then falls back to
    /// .local/share under HOME.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/p", "/xdg/digfall")]
    [InlineData("relative", "/home/p", "/home/p/.local/share/digfall")]
    [InlineData(null, "/home/p", "/home/p/.local/share/digfall")]
    public void Default_data_dir_follows_xdg(string? xdg, string home, string expected)
    {
        var o = CommandLine.Parse([], n => n == "XDG_DATA_HOME" ? xdg : n == "HOME" ? home : null);
        Assert.Equal(expected, o.dataDir);
        // dataDir is filled in either way, so only this flag tells a default folder from one the
        // player named.
        Assert.False(o.dataDirGiven);
    }

    [Fact]
    public void No_home_and_no_data_dir_is_an_error()
    {
        // With neither variable set there is nothing to build a default from, so the message has
        // to name the option that gets the player going.
        var e = Assert.Throws<CommandLineError>(() => CommandLine.Parse([], _ => null));
        Assert.Contains("--data-dir", e.Message);
    }
}

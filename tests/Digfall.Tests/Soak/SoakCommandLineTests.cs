/*
 * Checks that the command line takes --levels only together with --autoplay and refuses a count of
 * 0, each time with a CommandLineError that names the option.
 */
using Digfall.Platform;

namespace Digfall.Tests.Soak;

public class SoakCommandLineTests
{
    private static HostOptions Parse(params string[] args) => CommandLine.Parse(args, _ => "/tmp");

    [Fact]
    public void Levels_need_the_bot()
    {
        Assert.Equal(200, Parse("--headless", "--autoplay", "--levels", "200").levels);
        var e = Assert.Throws<CommandLineError>(() => Parse("--headless", "--levels", "3"));
        Assert.Contains("--levels", e.Message);
        Assert.Contains("--levels", Assert.Throws<CommandLineError>(() => Parse("--autoplay", "--levels", "0")).Message);
    }
}

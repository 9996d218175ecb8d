using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Tests.Host;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "digfall-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }

    private static readonly Rect[] TwoMonitors = { new(0, 0, 1920, 1080), new(1920, 0, 2560, 1440) };

    [Theory]
    // On a monitor: kept as it is, the monitor named by where it lies.
    [InlineData(100, 50, 540, 960, 0, 100, 50, 540, 960, 0)]
    [InlineData(2500, 300, 800, 600, 0, 2500, 300, 800, 600, 1)]
    // Across two monitors: kept, on the one that holds most of the title bar.
    [InlineData(1850, 100, 540, 960, 0, 1850, 100, 540, 960, 1)]
    // Mostly off the right edge, but the title bar still reachable: kept.
    [InlineData(4300, 100, 540, 960, 1, 4300, 100, 540, 960, 1)]
    // Off every monitor (a monitor that was unplugged): centred on its monitor, or the first.
    [InlineData(9000, 200, 800, 600, 1, 2800, 420, 800, 600, 1)]
    [InlineData(-3000, -3000, 540, 960, 5, 690, 60, 540, 960, 0)]
    // Above the top: the title bar is out of reach.
    [InlineData(100, -500, 540, 960, 0, 690, 60, 540, 960, 0)]
    // Larger than the monitor it lands on: shrunk to fit.
    [InlineData(9000, 0, 3000, 2000, 0, 0, 0, 1920, 1080, 0)]
    public void A_kept_place_is_brought_onto_a_monitor_that_is_there(int x, int y, int w, int h, int monitor,
        int ex, int ey, int ew, int eh, int emonitor)
    {
        var p = new WindowPlacement(x, y, w, h, monitor, false).OntoMonitors(TwoMonitors);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, emonitor, false), p);
    }

    [Fact]
    public void The_place_round_trips_through_settings_json_and_keeps_the_other_settings()
    {
        Directory.CreateDirectory(_root);
        var path = Path.Combine(_root, "settings.json");
        File.WriteAllText(path, """
            { "ads": "off", // a comment the player wrote
              "OutOfGemsReTest": 2, "windowWidth": 300 }
            """);
        new WindowPlacement(640, 120, 1280, 720, 1, true).SaveTo(path);

        var settings = HostSetup.ReadSettingsFile(path);
        Assert.Equal("off", settings["ads"]);
        Assert.Equal("2", settings["OutOfGemsReTest"]);
        foreach (var (k, v) in settings) Assert.Null(GameSettings.Validate(k, v));
        Assert.Equal(new WindowPlacement(640, 120, 1280, 720, 1, true), WindowPlacement.FromSettings(settings));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void Without_a_kept_size_the_window_opens_at_its_default_and_a_size_alone_is_placed_by_the_system()
    {
        Assert.Null(WindowPlacement.FromSettings(new Dictionary<string, string> { ["windowX"] = "10" }));
        var sized = WindowPlacement.FromSettings(new Dictionary<string, string> { ["windowWidth"] = "700", ["windowHeight"] = "500" })!;
        Assert.False(sized.hasPosition);
        Assert.Equal((700, 500), (sized.width, sized.height));
    }

    [Theory]
    [InlineData("windowWidth", "wide", "needs a whole number")]
    [InlineData("windowHeight", "100", "needs 240 to 8192")]
    [InlineData("windowMonitor", "-1", "needs 0 or more")]
    [InlineData("fullScreen", "maybe", "use true or false")]
    public void A_bad_kept_value_is_refused_like_any_bad_setting(string name, string value, string problem) =>
        Assert.Equal(problem, GameSettings.Validate(name, value));
}

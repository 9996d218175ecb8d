namespace Digfall.Platform;

/// <summary>
/// What the command line asked of the host. Built by <see cref="CommandLine.Parse"/>,
/// completed (data directory, settings.json) by <see cref="HostSetup.Prepare"/>.
/// </summary>
public sealed class HostOptions
{
    /// <summary>The highest level the game supports (and so the highest --start-level).</summary>
    public const int MaxStartLevel = 100_000;

    /// <summary>Where the save and settings.json live.</summary>
    public string dataDir = "";

    /// <summary>True when --data-dir was given (otherwise the default location is used).</summary>
    public bool dataDirGiven;

    /// <summary>A player's picture to play as a level at once.</summary>
    public string? levelFile;

    /// <summary>Start a fresh save.</summary>
    public bool reset;

    /// <summary>Print the player's totals from the save and exit.</summary>
    public bool stats;

    /// <summary>With --reset: the level the fresh save starts on.</summary>
    public int? startLevel;

    /// <summary>Seed of the game's random stream.</summary>
    public int? seed;

    /// <summary>A bot plays the game.</summary>
    public bool autoplay;

    /// <summary>Run the world without a window, on a virtual clock.</summary>
    public bool headless;

    /// <summary>With --autoplay: exit after the bot played this many levels (a soak run).</summary>
    public int? levels;

    /// <summary>Exit (code 0) after this many frames.</summary>
    public int? frames;

    /// <summary>Exit (code 0) after this many seconds of game clock.</summary>
    public double? seconds;

    /// <summary>Smallest and largest window side --window accepts, in pixels.</summary>
    public const int MinWindowSide = 240, MaxWindowSide = 8192;

    /// <summary>The window's size at start (null: the host's default).</summary>
    public (int width, int height)? window;

    /// <summary>With --autoplay: the folder the screen tour writes one PNG of each screen into, then the run ends.</summary>
    public string? shots;

    /// <summary>PNG written from the last frame at exit.</summary>
    public string? screenshot;

    /// <summary>With a screenshot: also one every this many seconds of game time, numbered.</summary>
    public double? screenshotEvery;

    /// <summary>The numbered file beside <see cref="screenshot"/>: shot.png → shot-003.png.</summary>
    public string NumberedScreenshot(int n)
    {
        var path = screenshot ?? "screenshot.png";
        var dir = Path.GetDirectoryName(path) ?? "";
        return Path.Combine(dir, $"{Path.GetFileNameWithoutExtension(path)}-{n:000}{Path.GetExtension(path)}");
    }

    /// <summary>--help was asked: print <see cref="CommandLine.HelpText"/> and exit 0.</summary>
    public bool help;

    /// <summary>
    /// NAME=VALUE settings: settings.json first, then every --set on top (the command line wins).
    /// </summary>
    public Dictionary<string, string> settings = new(StringComparer.Ordinal);

    /// <summary>The --set values alone, in the order given.</summary>
    public List<KeyValuePair<string, string>> commandLineSettings = new();
}

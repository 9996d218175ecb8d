/*
 * Checks HostSetup.Prepare against real folders: it creates missing directories, merges
 * settings.json from the data dir into the options, and reports bad input as a CommandLineError. A
 * test first arranges files under _root, then builds options with the Options helper and hands
 * them to Prepare, which changes their settings in place. Dispose removes the folder tree
 * afterwards.
 */
using Digfall.Platform;

namespace Digfall.Tests.Host;

public sealed class HostSetupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the Guid gives each one its own
    /// folder. The field only makes the path; the folder stays missing until a test or Prepare
    /// creates it.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "digfall-host-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }

    private HostOptions Options(params string[] extra) =>
        CommandLine.Parse(["--data-dir", Path.Combine(_root, "data"), .. extra], _ => null);

    [Fact]
    public void Creates_missing_data_dir_and_screenshot_folder()
    {
        var o = Options("--screenshot", Path.Combine(_root, "shots", "x.png"));
        HostSetup.Prepare(o);
        Assert.True(Directory.Exists(Path.Combine(_root, "data")));
        Assert.True(Directory.Exists(Path.Combine(_root, "shots")));
        // Prepare must leave no file of its own behind in a new data dir.
        Assert.Empty(Directory.GetFiles(Path.Combine(_root, "data")));
    }

    [Fact]
    public void A_file_in_place_of_the_data_dir_is_refused()
    {
        Directory.CreateDirectory(_root);
        File.WriteAllText(Path.Combine(_root, "data"), "");
        var e = Assert.Throws<CommandLineError>(() => HostSetup.Prepare(Options()));
        Assert.Contains("--data-dir", e.Message);
        Assert.Contains("is a file", e.Message);
    }

    [Fact]
    public void Settings_file_is_merged_under_the_command_line()
    {
        Directory.CreateDirectory(Path.Combine(_root, "data"));
        // The text holds a comment and a trailing comma, and Prepare must accept both. Number and
        // boolean values arrive as strings, 2 as "2" and false as "false", while ads ends as off
        // because the command line wins over the file.
        File.WriteAllText(Path.Combine(_root, "data", "settings.json"),
            """
            { "ads": "on", "OutOfGemsReTest": 2, "music": false, // testers' defaults
            }
            """);
        var o = Options("--set", "ads=off");
        HostSetup.Prepare(o);
        Assert.Equal("off", o.settings["ads"]);
        Assert.Equal("2", o.settings["OutOfGemsReTest"]);
        Assert.Equal("false", o.settings["music"]);
    }

    [Theory]
    [InlineData("{ not json", "not valid JSON")]
    [InlineData("[1, 2]", "must hold one JSON object")]
    [InlineData("""{ "a": { "b": 1 } }""", "setting 'a'")]
    [InlineData("""{ "bad name": 1 }""", "setting 'bad name'")]
    public void Broken_settings_file_is_named(string json, string expected)
    {
        Directory.CreateDirectory(Path.Combine(_root, "data"));
        File.WriteAllText(Path.Combine(_root, "data", "settings.json"), json);
        var e = Assert.Throws<CommandLineError>(() => HostSetup.Prepare(Options()));
        Assert.Contains("settings.json", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Validator_rejections_name_where_the_setting_came_from()
    {
        Directory.CreateDirectory(Path.Combine(_root, "data"));
        File.WriteAllText(Path.Combine(_root, "data", "settings.json"), """{ "Fake_AB": "X" }""");
        // The validator returns null to accept a setting or a reason to refuse it; the reason
        // becomes the tail of the error message.
        Func<string, string, string?> validator = (k, v) =>
            k == "V_0_1_2_AB" && v != "NewBonuses" ? $"unknown variant '{v}'" :
            k == "Fake_AB" ? $"unknown experiment '{k}'" : null;

        var fromFile = Assert.Throws<CommandLineError>(() => HostSetup.Prepare(Options(), validator));
        Assert.Equal("digfall: settings.json Fake_AB=X: unknown experiment 'Fake_AB'", fromFile.Message);

        // The file still says Fake_AB=X, but --set replaces that with Y, so whichever of the two
        // bad settings is reported first must be blamed on --set.
        var fromLine = Assert.Throws<CommandLineError>(() =>
            HostSetup.Prepare(Options("--set", "V_0_1_2_AB=Nope", "--set", "Fake_AB=Y"), validator));
        Assert.StartsWith("digfall: --set ", fromLine.Message);
    }
}

/*
 * Starts the real game on a broken settings file and checks what the player is left with: the exit
 * code, one line on stderr and the log.
 */
using Digfall.Tests.Support;

namespace Digfall.Tests.Host;

/// <summary>A start that cannot go on says so in one line, writes it to a log outside the data folder and exits with code 2.</summary>
public sealed class StartUpFailureTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "digfall-failure-" + Guid.NewGuid().ToString("N"));

    public StartUpFailureTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData("{ not json", "settings.json: not valid JSON")]
    [InlineData("[1, 2]", "settings.json: must hold one JSON object")]
    public void A_garbage_settings_file_is_one_line_a_log_and_exit_code_2(string settings, string said)
    {
        // The state folder is not created here, so the game has to make it. XDG_STATE_HOME points
        // there to keep the log out of the real user's folders.
        string data = Path.Combine(_dir, "data"), state = Path.Combine(_dir, "state");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), settings);
        var (code, stdout, stderr) = GameProcess.RunWith(GameProcess.Executable,
            new Dictionary<string, string?> { ["XDG_STATE_HOME"] = state }, "--headless", "--seconds", "1", "--data-dir", data);
        Assert.Equal(2, code);
        Assert.Empty(stdout);
        // Assert.Single also returns the one line, which is then matched.
        Assert.Contains(said, Assert.Single(stderr));
        string log = File.ReadAllText(Path.Combine(state, "digfall", "start-up-failure.log"));
        Assert.Contains(stderr[0], log);
        // No save file means the start stopped before the save was created.
        Assert.False(File.Exists(Path.Combine(data, "save.db")));
    }
}

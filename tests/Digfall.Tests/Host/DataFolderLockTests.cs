/*
 * Exercises DataFolderLock first inside one process, through Hold, and then between real game
 * processes started on the same folder. xUnit builds a new instance for each test, so the
 * constructor and Dispose give each one its own temporary folder.
 */
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Host;

/// <summary>One game per data folder: a second copy stops before touching it; a crashed game's lock is taken over.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "digfall-lock-" + Guid.NewGuid().ToString("N"));

    public DataFolderLockTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void A_held_lock_refuses_a_second_holder_and_a_released_one_is_taken_quietly()
    {
        // The handler can run on the threads of other tests that log at the same time, so the
        // collection has to be thread-safe.
        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        void On(string text, bool _)
        {
            if (text.Contains("lock", StringComparison.Ordinal)) lines.Enqueue(text);
        }
        // The event is static and outlives this test, hence the removal in the finally block,
        // which runs even if Hold throws.
        Log.LineWritten += On;
        try
        {
            Hold();
        }
        finally { Log.LineWritten -= On; }
        // Other tests log in parallel; no game of theirs takes a lock.
        Assert.Empty(lines);
    }

    private void Hold()
    {
        var first = DataFolderLock.Acquire(_dir);
        var e = Assert.Throws<CommandLineError>(() => DataFolderLock.Acquire(_dir));
        Assert.Contains(_dir, e.Message);
        Assert.Contains("in use", e.Message);
        // Must come before the last Acquire, which would otherwise be refused like the second one.
        first.Dispose();
        using (DataFolderLock.Acquire(_dir)) { }
    }

    [Fact]
    public void A_second_game_on_a_folder_stops_with_one_line_and_a_killed_games_lock_is_taken_over()
    {
        // The long run time keeps this game alive, and its lock held, until the finally block
        // kills it.
        using var first = GameProcess.Start("--headless", "--autoplay", "--seconds", "100000", "--data-dir", _dir);
        try
        {
            // Its first line comes once its scene runs: the lock is held by then.
            Assert.NotNull(first.StandardOutput.ReadLine());
            var (code, stdout, stderr) = GameProcess.Run("--headless", "--seconds", "1", "--data-dir", _dir);
            Assert.Equal(2, code);
            Assert.Empty(stdout);
            Assert.Single(stderr);
            Assert.Contains("in use by another copy of the game", stderr[0]);
        }
        finally
        {
            first.Kill();
            // Kill returns before the process is gone. Without this wait the next launch could
            // still find the folder in use.
            first.WaitForExit();
        }
        var (again, lines, errors) = GameProcess.Run("--headless", "--seconds", "1", "--data-dir", _dir);
        Assert.Equal(0, again);
        Assert.Empty(errors);
        Assert.Single(lines, l => l.Contains($"left by a game that did not close (process {first.Id})"));
    }
}

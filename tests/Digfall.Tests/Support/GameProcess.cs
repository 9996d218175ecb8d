/*
 * Finds the built desktop game and runs it as a child process for tests that need its real exit
 * code and output. The Run methods go through StartAt, collect both output streams and stop a game
 * that takes over a minute. Start and StartAt return the live process instead, and the caller must
 * then read, end and dispose it.
 */
using System.Diagnostics;

namespace Digfall.Tests.Support;

/// <summary>The real game executable (built with the tests), started as its own process.</summary>
internal static class GameProcess
{
    /// <summary>
    /// The search runs once, on first use; Lazy keeps a failure too, so later uses throw the same
    /// exception.
    /// </summary>
    private static readonly Lazy<string> LazyExecutable = new(() =>
    {
        // tests/Digfall.Tests/bin/<Configuration>/<framework>/ → src/Digfall.Desktop/bin/<Configuration>/<framework>/
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // The last two folder names of the test output pick the matching game build: tests under
        // bin/Debug start the Debug game.
        string framework = here.Name, configuration = here.Parent!.Name;
        for (var dir = here; dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Digfall.sln"))) continue;
            string exe = Path.Combine(dir.FullName, "src", "Digfall.Desktop", "bin", configuration, framework,
                OperatingSystem.IsWindows() ? "Digfall.Desktop.exe" : "Digfall.Desktop");
            // The first folder with the solution settles it: a missing executable is an error
            // there, and the walk goes no higher.
            if (File.Exists(exe)) return exe;
            throw new FileNotFoundException("The game was not built beside the tests", exe);
        }
        throw new DirectoryNotFoundException("No Digfall.sln above " + AppContext.BaseDirectory);
    });

    public static string Executable => LazyExecutable.Value;

    /// <summary>Starts the game with <paramref name="args"/>, its output read as it comes; no display, so never a window.</summary>
    public static Process StartAt(string executable, params string[] args) => StartAt(executable, null, args);

    /// <param name="environment">Variables set for the game (a null value removes one).</param>
    public static Process StartAt(string executable, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var info = new ProcessStartInfo(executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList quotes each argument itself, so a path with spaces arrives whole.
        foreach (var a in args) info.ArgumentList.Add(a);
        // Removed before the caller's variables are applied, so a test can still set a display on
        // purpose.
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        return Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
    }

    public static Process Start(params string[] args) => StartAt(Executable, args);

    /// <summary>Runs the game to its end (at most a minute): its exit code and its output lines.</summary>
    public static (int exitCode, string[] stdout, string[] stderr) Run(params string[] args) => RunAt(Executable, args);

    public static (int exitCode, string[] stdout, string[] stderr) RunAt(string executable, params string[] args) =>
        RunWith(executable, null, args);

    public static (int exitCode, string[] stdout, string[] stderr) RunWith(string executable, IReadOnlyDictionary<string, string?>? environment,
        params string[] args)
    {
        using var p = StartAt(executable, environment, args);
        // Both streams are read while the game runs; a full pipe would block the game and the wait
        // would time out.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            // The game's own child processes go too, as they could outlive it.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not end within a minute: " + string.Join(' ', args));
        }
        return (p.ExitCode, Lines(stdout.Result), Lines(stderr.Result));
    }

    /// <summary>
    /// Trimming also takes the carriage return of Windows line ends, and blank lines vanish:
    /// "a\r\n\n b" gives "a" and "b".
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}

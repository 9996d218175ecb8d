using System.Globalization;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Desktop;

/// <summary>
/// A start that cannot go on: its one line on the console and in a log file outside the data folder (which may
/// be the problem, or another game's), and, where a display exists, in a small window of its own with a button
/// to close it. The exit code is 2 either way.
/// </summary>
public static class StartUpFailure
{
    public const int ExitCode = 2;
    public const string LogFile = "start-up-failure.log";

    private static readonly List<string> EarlierLines = new();

    /// <summary>Keeps the log's lines from the start, so the file says what led to the failure.</summary>
    public static void Record() => Log.LineWritten += (text, _) =>
    {
        lock (EarlierLines) EarlierLines.Add(text);
    };

    /// <param name="line">The one line: what failed, naming the file or option.</param>
    /// <param name="options">The command line, when it could be read; null for a bad command line (no window then).</param>
    public static int Report(string line, HostOptions? options)
    {
        Console.Error.WriteLine(line);
        string? log = WriteLog(line);
        bool window = options is { headless: false } && DisplayCheck.Missing() == null;
        if (window) StartUpFailureWindow.Show(line, log, options!.seconds, options.screenshot);
        return ExitCode;
    }

    /// <summary><c>$XDG_STATE_HOME/digfall/</c>, else <c>~/.local/state/digfall/</c>, else the temporary folder.</summary>
    public static string LogFolder()
    {
        string? state = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        if (string.IsNullOrEmpty(state))
        {
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            state = string.IsNullOrEmpty(home) ? Path.GetTempPath() : Path.Combine(home, ".local", "state");
        }
        return Path.Combine(state, "digfall");
    }

    private static string? WriteLog(string line)
    {
        string[] earlier;
        lock (EarlierLines) earlier = EarlierLines.ToArray();
        var text = new List<string> { DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " the game could not start:", line };
        if (earlier.Length > 0)
        {
            text.Add("");
            text.Add("Said before:");
            text.AddRange(earlier);
        }
        foreach (string folder in new[] { LogFolder(), Path.Combine(Path.GetTempPath(), "digfall") })
        {
            try
            {
                Directory.CreateDirectory(folder);
                string path = Path.Combine(folder, LogFile);
                File.WriteAllLines(path, text);
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The next place, or none: the console line is the message then.
            }
        }
        return null;
    }

    /// <summary>A text of the table, or the English one when the tables themselves cannot be read.</summary>
    public static string Text(string key, string english, params (string name, object value)[] values)
    {
        try
        {
            Texts.Use(GameSettings.ChooseLanguage(null, null, Texts.SystemLanguage()));
            return values.Length == 0 ? Texts.Get(key) : Texts.Format(key, values);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException or UnauthorizedAccessException)
        {
            foreach (var (name, value) in values) english = english.Replace("{" + name + "}", Convert.ToString(value, CultureInfo.InvariantCulture));
            return english;
        }
    }
}

namespace Digfall.Platform;

/// <summary>
/// The game's log. Lines are plain text; errors are kept apart so tests can fail on any of them.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<string> ErrorLines = new();

    /// <summary>Receives every line (the host prints them; tests may capture them).</summary>
    public static event Action<string, bool>? LineWritten;

    /// <summary>Errors written since the last <see cref="ClearErrors"/>.</summary>
    public static IReadOnlyList<string> Errors
    {
        get { lock (Gate) return ErrorLines.ToArray(); }
    }

    /// <summary>A plain line, as the game's own few log lines are.</summary>
    public static void Line(string text) => LineWritten?.Invoke(text, false);

    /// <summary>A failure: a caught exception or a broken invariant.</summary>
    public static void Error(string text)
    {
        lock (Gate) ErrorLines.Add(text);
        LineWritten?.Invoke(text, true);
    }

    public static void ClearErrors()
    {
        lock (Gate) ErrorLines.Clear();
    }
}

using Digfall.Platform;
using Raylib_cs;

namespace Digfall.Desktop;

/// <summary>
/// Puts the window back where the last run left it (brought onto a monitor that is there now), follows it
/// while it moves, and writes where it was into settings.json when the game closes. While full screen, the
/// windowed size and place are the ones kept, so leaving full screen next time comes back to them.
/// </summary>
public sealed class WindowKeeper
{
    private WindowPlacement? _windowed;

    public void Restore(WindowPlacement left)
    {
        var p = left.OntoMonitors(Monitors());
        Raylib.SetWindowSize(p.width, p.height);
        if (p.hasPosition) Raylib.SetWindowPosition(p.x, p.y);
        else if (p.monitor < Raylib.GetMonitorCount()) Raylib.SetWindowMonitor(p.monitor);
        _windowed = p with { fullScreen = false };
        if (p.fullScreen) Raylib.ToggleBorderlessWindowed();
    }

    public void ToggleFullScreen()
    {
        if (!IsFullScreen) _windowed = Current();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Notes the windowed place once a frame (cheap), so a close in full screen keeps it.</summary>
    public void Watch()
    {
        if (!IsFullScreen) _windowed = Current();
    }

    public void Save(string settingsPath)
    {
        var windowed = IsFullScreen ? _windowed ?? Current() : Current();
        var p = windowed with { fullScreen = IsFullScreen, monitor = Raylib.GetCurrentMonitor() };
        try
        {
            p.SaveTo(settingsPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            // Not worth an error: the next launch just opens at the default place.
            Log.Line($"window: could not keep its place in {settingsPath}: {e.Message}");
        }
    }

    private static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static WindowPlacement Current()
    {
        var pos = Raylib.GetWindowPosition();
        return new WindowPlacement((int)pos.X, (int)pos.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(),
            Raylib.GetCurrentMonitor(), false);
    }

    private static List<Rect> Monitors()
    {
        var list = new List<Rect>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            list.Add(new Rect(at.X, at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return list;
    }
}

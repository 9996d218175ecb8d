namespace Digfall.Desktop;

/// <summary>Opening a window with no display crashes inside the native library: find out first.</summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can be opened, else the one line that says why not.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux()) return null;
        bool any = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                   || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return any ? null : "no display to open a window on ($DISPLAY and $WAYLAND_DISPLAY are not set); run ./play, which uses a virtual screen, or add --headless";
    }
}

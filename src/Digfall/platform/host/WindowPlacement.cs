using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Digfall.Platform;

/// <summary>
/// Where the window was when the game closed: its size and place (the windowed ones, also when it closed in
/// full screen), the monitor it was on and whether it was full screen. Kept in settings.json beside the other
/// settings, so the next launch opens where this one closed.
/// </summary>
public sealed record WindowPlacement(int x, int y, int width, int height, int monitor, bool fullScreen)
{
    public const string X = "windowX", Y = "windowY", Width = "windowWidth", Height = "windowHeight",
        Monitor = "windowMonitor", FullScreen = "fullScreen";

    public static readonly string[] Keys = { X, Y, Width, Height, Monitor, FullScreen };

    /// <summary>Smallest and largest window side accepted back from the file.</summary>
    public const int MinSide = 240, MaxSide = 8192;

    /// <summary>How much of the title bar must lie on a monitor for the place to count as reachable.</summary>
    public const int GrabbableWidth = 120, GrabbableHeight = 40;

    /// <summary>A problem text for a bad value of one of <see cref="Keys"/>, or null.</summary>
    public static string? Validate(string name, string value)
    {
        if (name == FullScreen) return ParseBool(value, out _) ? null : "use true or false";
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return "needs a whole number";
        if (name is Width or Height && (n < MinSide || n > MaxSide)) return $"needs {MinSide} to {MaxSide}";
        if (name == Monitor && n < 0) return "needs 0 or more";
        return null;
    }

    /// <summary>The placement the settings hold; null unless at least the size is there.</summary>
    public static WindowPlacement? FromSettings(IReadOnlyDictionary<string, string>? settings)
    {
        if (settings == null) return null;
        int? Int(string k) => settings.TryGetValue(k, out var v)
            && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
        if (Int(Width) is not int w || Int(Height) is not int h) return null;
        bool full = settings.TryGetValue(FullScreen, out var f) && ParseBool(f, out var b) && b;
        return new WindowPlacement(Int(X) ?? int.MinValue, Int(Y) ?? int.MinValue,
            Math.Clamp(w, MinSide, MaxSide), Math.Clamp(h, MinSide, MaxSide), Math.Max(0, Int(Monitor) ?? 0), full);
    }

    /// <summary>Whether a place was saved at all (a size alone lets the system place the window).</summary>
    public bool hasPosition => x != int.MinValue && y != int.MinValue;

    /// <summary>
    /// This placement brought onto the monitors there are now (rectangles in desktop pixels): kept when enough of
    /// its title bar lies on one, else centred on its monitor (the first when that one is gone), and never larger
    /// than that monitor.
    /// </summary>
    public WindowPlacement OntoMonitors(IReadOnlyList<Rect> monitors)
    {
        if (monitors.Count == 0) return this;
        var index = monitor < monitors.Count ? monitor : 0;
        var m = monitors[index];
        int w = Math.Min(width, (int)m.width), h = Math.Min(height, (int)m.height);
        if (hasPosition)
        {
            for (int i = 0; i < monitors.Count; i++)
                if (TitleBarOn(monitors[i], w)) return this with { width = w, height = h, monitor = i };
        }
        int cx = (int)(m.x + (m.width - w) / 2f), cy = (int)(m.y + (m.height - h) / 2f);
        return this with { x = cx, y = cy, width = w, height = h, monitor = index };
    }

    private bool TitleBarOn(Rect m, int w)
    {
        float left = Math.Max(x, m.xMin), right = Math.Min(x + w, m.xMax);
        float top = Math.Max(y, m.yMin), bottom = Math.Min(y + GrabbableHeight, m.yMax);
        return right - left >= Math.Min(GrabbableWidth, w) && bottom - top >= GrabbableHeight / 2f;
    }

    /// <summary>
    /// Writes the placement into the settings file, keeping every other entry as it is (the file is replaced in
    /// one step, so a crash never leaves it half written).
    /// </summary>
    public void SaveTo(string settingsPath)
    {
        JsonObject root;
        if (File.Exists(settingsPath))
        {
            var text = File.ReadAllText(settingsPath);
            root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
            }) as JsonObject ?? new JsonObject();
        }
        else root = new JsonObject();
        if (hasPosition)
        {
            root[X] = x;
            root[Y] = y;
        }
        root[Width] = width;
        root[Height] = height;
        root[Monitor] = monitor;
        root[FullScreen] = fullScreen;
        var temp = settingsPath + ".tmp";
        File.WriteAllText(temp, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
        File.Move(temp, settingsPath, overwrite: true);
    }

    private static bool ParseBool(string value, out bool result)
    {
        switch (value.Trim().ToLowerInvariant())
        {
            case "true" or "on" or "1": result = true; return true;
            case "false" or "off" or "0": result = false; return true;
            default: result = false; return false;
        }
    }
}

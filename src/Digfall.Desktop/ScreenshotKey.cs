using System.Globalization;
using Digfall.Platform;

namespace Digfall.Desktop;

/// <summary>
/// F12: a picture of the window into the data folder's screenshots/, named by the time it was taken, and a
/// line at the bottom of the window for a few seconds saying where it went.
/// </summary>
public sealed class ScreenshotKey(string folder)
{
    public const string Folder = "screenshots";
    public const double NoticeSeconds = 4;

    private string? _notice;
    private DateTime _noticeUntil;
    private DateTime? _takenAt;

    /// <summary>The line to show now, or null.</summary>
    public string? Notice => _notice != null && DateTime.UtcNow < _noticeUntil ? _notice : null;

    /// <summary>Writes the picture through <paramref name="write"/> (path → success) and sets the line.</summary>
    public void Take(Func<string, bool> write)
    {
        string path;
        bool ok;
        try
        {
            Directory.CreateDirectory(folder);
            path = FreeName(DateTime.Now);
            ok = write(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Line($"screenshot: {folder}: {e.Message}");
            path = folder;
            ok = false;
        }
        _notice = ok ? Texts.Format("screenshot.saved", ("path", path)) : Texts.Get("screenshot.failed");
        _noticeUntil = DateTime.UtcNow.AddSeconds(NoticeSeconds);
        _takenAt = DateTime.UtcNow;
    }

    /// <summary>
    /// Raylib itself answers F12 with a screenshotNNN.png in the working folder as the frame ends; ours is the
    /// one that counts, so that copy goes (only a file written this very moment).
    /// </summary>
    public void RemoveRaylibCopy()
    {
        if (_takenAt is not { } at) return;
        _takenAt = null;
        try
        {
            foreach (var f in Directory.EnumerateFiles(Directory.GetCurrentDirectory(), "screenshot???.png"))
                if (File.GetLastWriteTimeUtc(f) >= at.AddSeconds(-1)) File.Delete(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Line($"screenshot: {e.Message}");
        }
    }

    // Two shots within a second get -2, -3, ...
    private string FreeName(DateTime now)
    {
        var stem = Path.Combine(folder, "digfall-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        var path = stem + ".png";
        for (int n = 2; File.Exists(path); n++) path = stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png";
        return path;
    }
}

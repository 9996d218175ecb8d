using System.Globalization;

namespace Digfall.Desktop;

/// <summary>
/// Frame times of a run, reported as frames per second and percentiles at exit: for the whole run and,
/// since a run mixes cheap menus with busy scenes, for each screen the frames were drawn on.
/// </summary>
public sealed class FrameStats
{
    private readonly List<double> _frameMs = new(4096);
    private readonly List<double> _busyMs = new(4096);
    private readonly Dictionary<string, FrameStats> _screens = new(StringComparer.Ordinal);
    private double _totalSeconds;
    private int _pictureFrames;

    /// <summary>Start-up to the first presented frame, in milliseconds (0 until known).</summary>
    public double FirstFrameMs { get; set; }

    /// <summary>Start-up to the first presented frame of the game scene (the menu), in milliseconds (0 until known).</summary>
    public double FirstMenuFrameMs { get; set; }

    /// <summary>Adds one frame: its whole interval and the part spent updating and drawing; also to its screen's figures when named.</summary>
    public void Add(double frameMs, double busyMs, string? screen = null)
    {
        _frameMs.Add(frameMs);
        _busyMs.Add(busyMs);
        _totalSeconds += frameMs / 1000;
        if (screen == null) return;
        if (!_screens.TryGetValue(screen, out var s)) _screens[screen] = s = new FrameStats();
        s.Add(frameMs, busyMs);
    }

    public int Count => _frameMs.Count;

    /// <summary>A frame that wrote a screenshot: counted apart, not in the times (only the slowest is kept).</summary>
    public void LeaveOutPictureFrame(double frameMs)
    {
        _pictureFrames++;
        _slowestPictureMs = Math.Max(_slowestPictureMs, frameMs);
    }

    private double _slowestPictureMs;

    public static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int i = (int)Math.Ceiling(p / 100 * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }

    /// <summary>One line for the log.</summary>
    public string Summary()
    {
        var c = CultureInfo.InvariantCulture;
        var left = _pictureFrames > 0
            ? string.Format(c, "; {0} frames that wrote a screenshot left out (slowest {1:F0} ms)", _pictureFrames, _slowestPictureMs) : "";
        return "frames: " + Figures() + string.Format(c, "; first frame after {0:F0} ms, first menu frame after {1:F0} ms", FirstFrameMs, FirstMenuFrameMs) + left;
    }

    /// <summary>One line per screen that had frames, in the order the screens were first shown.</summary>
    public IEnumerable<string> ScreenSummaries()
    {
        foreach (var (name, s) in _screens) yield return $"frames on {name}: {s.Figures()}";
    }

    private string Figures()
    {
        var c = CultureInfo.InvariantCulture;
        double fps = _totalSeconds > 0 ? Count / _totalSeconds : 0;
        // The first frames include shader compiles and uploads; they are the start-up cost, not the steady state.
        var frame = _frameMs.Skip(Math.Min(10, Count / 10)).ToList();
        var busy = _busyMs.Skip(Math.Min(10, Count / 10)).ToList();
        return string.Format(c,
            "{0} in {1:F1} s, {2:F1} fps; frame ms p50 {3:F2} p95 {4:F2} p99 {5:F2} max {6:F2}; update+draw ms p50 {7:F2} p95 {8:F2} p99 {9:F2}",
            Count, _totalSeconds, fps,
            Percentile(frame, 50), Percentile(frame, 95), Percentile(frame, 99), Percentile(frame, 100),
            Percentile(busy, 50), Percentile(busy, 95), Percentile(busy, 99));
    }
}

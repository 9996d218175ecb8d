using System.Diagnostics;
using System.Globalization;
using Digfall.Platform;

namespace Digfall.Desktop;

/// <summary>--headless: the same world with no window, stepped on a virtual clock as fast as it goes.</summary>
public static class HeadlessRun
{
    public static int Run(GameSession session, QuitSignal quit)
    {
        var o = session.Options;
        Screen.SetSize(540, 960);
        var host = new HeadlessHost(session.World);
        long limit = o.frames ?? (o.seconds is double s ? (long)Math.Ceiling(s / HeadlessHost.FrameSeconds - 1e-6) : long.MaxValue);
        var sw = Stopwatch.StartNew();
        long frames = 0;
        while (frames < limit && !quit.Requested && !Application.isQuitRequested)
        {
            host.RunFrame();
            frames++;
        }
        Log.Line(string.Create(CultureInfo.InvariantCulture,
            $"headless: {frames} frames ({frames * HeadlessHost.FrameSeconds:F1} s of game time) in {sw.Elapsed.TotalMilliseconds:F0} ms"));
        return 0;
    }
}

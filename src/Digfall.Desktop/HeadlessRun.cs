using System.Diagnostics;
using System.Globalization;
using Digfall.Autoplay;
using Digfall.Platform;

namespace Digfall.Desktop;

/// <summary>--headless: the same world with no window, stepped on a virtual clock as fast as it goes.</summary>
public static class HeadlessRun
{
    /// <summary>A soak (--levels) steps five physics steps a frame: the same game, played faster.</summary>
    public const float SoakFrameSeconds = 0.1f;

    public static int Run(GameSession session, QuitSignal quit)
    {
        var o = session.Options;
        Screen.SetSize(540, 960);
        var host = new HeadlessHost(session.World);
        long limit = o.frames ?? (o.seconds is double s ? (long)Math.Ceiling(s / HeadlessHost.FrameSeconds - 1e-6) : long.MaxValue);
        float frameSeconds = o.levels != null ? SoakFrameSeconds : HeadlessHost.FrameSeconds;
        var sw = Stopwatch.StartNew();
        long frames = 0;
        while (frames < limit && !quit.Requested && !Application.isQuitRequested)
        {
            host.RunFrame(frameSeconds);
            frames++;
            if (o.levels is int levels && AutoplayBot.I is { } bot && bot.levelsPlayed >= levels) break;
        }
        // Counted from the start of the process, so errors of the start-up count too.
        int errors = Log.Errors.Count;
        Log.Line(string.Create(CultureInfo.InvariantCulture,
            $"headless: {frames} frames ({frames * frameSeconds:F1} s of game time) in {sw.Elapsed.TotalMilliseconds:F0} ms"));
        if (o.levels != null && AutoplayBot.I is { } b)
            Log.Line(string.Create(CultureInfo.InvariantCulture,
                $"soak: {b.levelsPlayed} levels played, now on level {Core.SaveLoad.I?.playerProgress.curentLevel}, wins {b.wins}, losses {b.losses}, revives {b.revives}, skips {b.skips}, errors {errors}, peak memory {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MiB") +
                (Core.PlayStats.Describe() is { Length: > 0 } counts ? ", " + counts : ""));
        if (errors == 0) return 0;
        // A run that logged errors did not go well, whatever else it did.
        Log.Line(string.Create(CultureInfo.InvariantCulture, $"headless: {errors} error{(errors == 1 ? "" : "s")} logged; exiting with code 1"));
        return 1;
    }
}

using System.Diagnostics;
using Digfall.Platform;
using Raylib_cs;

namespace Digfall.Desktop;

/// <summary>
/// The windowed loop: input in, one world tick on the real clock, audio, drawing, then a wait for the next
/// frame of the target rate; under a software rasterizer the tick of the next frame runs while this one
/// rasterizes. The frame that ends the run is still drawn (and becomes the screenshot).
/// </summary>
public static class WindowHost
{
    public const int StartWidth = 540;
    public const int StartHeight = 960;
    private const float MaxFrameSeconds = 0.1f;

    /// <param name="texts">Texts whose glyphs the font holds from the start.</param>
    /// <param name="fonts">The font atlas of those texts, rasterized ahead on a worker (null: built here).</param>
    public static int Run(GameSession session, QuitSignal quit, IEnumerable<string> texts, Task<FontAtlas>? fonts = null)
    {
        var o = session.Options;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var (width, height) = o.window ?? (StartWidth, StartHeight);
        Raylib.InitWindow(width, height, "Digfall");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("digfall: could not open a window (no display?); try --headless, or run under xvfb-run");
            return 1;
        }
        Raylib.SetWindowMinSize(StartWidth / 4, StartHeight / 4);
        // Esc is the game's back button, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);

        var stats = new FrameStats();
        var audio = new AudioPlayer();
        var renderer = new Renderer(texts, fonts);
        renderer.PrepareTexts(session.World);
        try
        {
            Loop(session, quit, o, renderer, audio, stats);
        }
        finally
        {
            renderer.Dispose();
            audio.Dispose();
            Raylib.CloseWindow();
        }
        Log.Line(stats.Summary());
        return 0;
    }

    private static void Loop(GameSession session, QuitSignal quit, HostOptions o, Renderer renderer, AudioPlayer audio, FrameStats stats)
    {
        var clock = Stopwatch.StartNew();
        double previousTick = clock.Elapsed.TotalSeconds;
        double nextFrame = previousTick;
        double startedAt = previousTick;
        long frames = 0;
        int shots = 0;
        double nextShotAt = o.screenshotEvery ?? 0;
        var tour = o.shots != null ? new Autoplay.ScreenTour() : null;
        string? tourShot = null;

        // Advances the world by the real time since the last tick, with the input of the last poll.
        void TickWorld()
        {
            double now = clock.Elapsed.TotalSeconds;
            float dt = frames == 0 ? 1f / 60f : (float)Math.Min(now - previousTick, MaxFrameSeconds);
            previousTick = now;
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // With --autoplay the bot owns the pointer; the real mouse would lift its finger every frame.
            if (!session.Options.autoplay) InputFeeder.Feed();
            session.World.Tick(dt);
            if (tour?.Step(dt) is { } screen) tourShot = screen;
            audio.Update(session.World);
            frames++;
        }

        // A graphics card draws a frame while the CPU goes on, so the world ticks just before it is drawn. A
        // software rasterizer (a virtual screen) draws only once the frame is flushed: there the world ticks
        // for the next frame while this one rasterizes, at the cost of one frame more between input and screen.
        var rendererName = GlDriver.RendererName();
        bool overlap = GlDriver.IsSoftwareRenderer(rendererName);
        Log.Line($"graphics: {(rendererName == "" ? "unknown" : rendererName)}{(overlap ? " (software: ticks overlap rasterizing)" : "")}");
        bool first = true;
        while (true)
        {
            double frameStart = clock.Elapsed.TotalSeconds;
            if (first || !overlap) TickWorld();
            first = false;
            bool last = quit.Requested || Application.isQuitRequested || Raylib.WindowShouldClose()
                || (o.frames is int f && frames >= f)
                || (o.seconds is double s && frameStart - startedAt >= s)
                || (tour is { IsDone: true } && tourShot == null);

            bool menuDrawn = session.Scene.ActiveSceneIndex == 1;
            Raylib.BeginDrawing();
            renderer.Draw(session.World);
            if (tourShot != null)
            {
                WriteScreenshot(Path.Combine(o.shots!, tourShot + ".png"));
                tourShot = null;
            }
            if (last && o.screenshot != null) WriteScreenshot(o.screenshot);
            else if (o.screenshotEvery is double every && Time.time >= nextShotAt)
            {
                WriteScreenshot(o.NumberedScreenshot(++shots));
                nextShotAt += every;
            }
            if (overlap && !last)
            {
                // The swap below waits for both.
                GlDriver.Flush();
                TickWorld();
            }
            Raylib.EndDrawing();
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();

            double end = clock.Elapsed.TotalSeconds;
            if (stats.FirstFrameMs == 0) stats.FirstFrameMs = SinceProcessStart();
            if (menuDrawn && stats.FirstMenuFrameMs == 0) stats.FirstMenuFrameMs = SinceProcessStart();
            if (last)
            {
                stats.Add((end - frameStart) * 1000, (end - frameStart) * 1000);
                break;
            }
            nextFrame = Pace(clock, nextFrame, 1.0 / Math.Max(1, Application.targetFrameRate));
            stats.Add((clock.Elapsed.TotalSeconds - frameStart) * 1000, (end - frameStart) * 1000);
        }
    }

    private static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>Sleeps until the next frame is due; a late frame starts the next one at once.</summary>
    private static double Pace(Stopwatch clock, double due, double period)
    {
        due += period;
        double now = clock.Elapsed.TotalSeconds;
        if (now > due + period)
        {
            // Far behind (a stall): don't race to catch up.
            return now;
        }
        while (true)
        {
            double left = due - clock.Elapsed.TotalSeconds;
            if (left <= 0) break;
            if (left > 0.002) Thread.Sleep(TimeSpan.FromSeconds(left - 0.0015));
            else Thread.SpinWait(200);
        }
        return due;
    }

    private static void WriteScreenshot(string path)
    {
        // Read the finished frame before the buffers swap.
        Rlgl.DrawRenderBatchActive();
        var img = Raylib.LoadImageFromScreen();
        string full = Path.GetFullPath(path);
        bool ok = Raylib.ExportImage(img, full);
        Raylib.UnloadImage(img);
        if (ok) Log.Line($"screenshot: {full}");
        else Log.Error($"screenshot: could not write {full}");
    }
}

using System.Diagnostics;
using Digfall.Core;
using Digfall.Platform;
using Raylib_cs;

namespace Digfall.Desktop;

/// <summary>
/// The window and its loop: input in, one world tick on the real clock, audio, drawing, then a wait for the next
/// frame of the target rate; under a software rasterizer the tick of the next frame runs while this one
/// rasterizes. The frame that ends the run is still drawn (and becomes the screenshot).
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const int StartWidth = 540;
    public const int StartHeight = 960;
    private const float MaxFrameSeconds = 0.1f;

    private readonly AudioPlayer _audio;
    private readonly Renderer _renderer;
    private readonly WindowKeeper _place = new();
    private bool _closed;

    private WindowHost(AudioPlayer audio, Renderer renderer)
    {
        _audio = audio;
        _renderer = renderer;
    }

    /// <summary>
    /// Opens the window with its renderer and audio, before the session exists, so the window's start overlaps
    /// the checks still running on workers. Null (after one line on stderr) when no window could be opened.
    /// </summary>
    /// <param name="texts">Texts whose glyphs the font holds from the start.</param>
    /// <param name="fonts">The font atlas of those texts, rasterized ahead on a worker (null: built here).</param>
    /// <param name="size">The window's size at start (null: as it was left, else 540 × 960).</param>
    /// <param name="left">Where the window was when the game last closed (from settings.json), or null.</param>
    public static WindowHost? Open(IEnumerable<string> texts, Task<FontAtlas>? fonts = null, (int width, int height)? size = null,
        WindowPlacement? left = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        // The command line's size wins over the one kept.
        if (size != null) left = left is { } l ? l with { width = size.Value.width, height = size.Value.height } : null;
        var (width, height) = size ?? (left is { } p ? (p.width, p.height) : (StartWidth, StartHeight));
        Raylib.InitWindow(width, height, "Digfall");
        StartUpTrace.Mark("window");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("digfall: could not open a window (no display?); try --headless, or run under xvfb-run");
            return null;
        }
        Raylib.SetWindowMinSize(StartWidth / 4, StartHeight / 4);
        // Esc is the game's back button, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        var audio = new AudioPlayer();
        var renderer = new Renderer(texts, fonts);
        StartUpTrace.Mark("renderer");
        var host = new WindowHost(audio, renderer);
        if (left != null) host._place.Restore(left);
        return host;
    }

    /// <summary>Runs the session in the window until it ends; the window stays open until disposed.</summary>
    public int Run(GameSession session, QuitSignal quit)
    {
        // Said only once the game runs: a start that fails its checks prints its one line alone.
        if (!_audio.Ready) Log.Line("audio: no audio device, the game runs silently");
        var stats = new FrameStats();
        _renderer.PrepareTexts(session.World);
        Loop(session, quit, session.Options, _renderer, _audio, stats, _place);
        Pictures.Finish();
        _place.Save(Path.Combine(session.Options.dataDir, HostSetup.SettingsFile));
        Log.Line(stats.Summary());
        foreach (var line in stats.ScreenSummaries()) Log.Line(line);
        return 0;
    }

    /// <summary>Frees the renderer and audio and closes the window (nothing was drawn if no session ran).</summary>
    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        try
        {
            _renderer.Dispose();
            _audio.Dispose();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Loop(GameSession session, QuitSignal quit, HostOptions o, Renderer renderer, AudioPlayer audio, FrameStats stats,
        WindowKeeper place)
    {
        var screenshots = new ScreenshotKey(Path.Combine(o.dataDir, ScreenshotKey.Folder));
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
            // A scene built ahead plays no sound before it shows.
            if (!session.World.IsHeld) audio.Update(session.World);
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
            int picturesBefore = _picturesWritten;
            if (first || !overlap) TickWorld();
            first = false;
            bool last = quit.Requested || Application.isQuitRequested || Raylib.WindowShouldClose()
                || (o.frames is int f && frames >= f)
                || (o.seconds is double s && frameStart - startedAt >= s)
                || (tour is { IsDone: true } && tourShot == null);

            bool menuDrawn = session.Scene.ActiveSceneIndex == 1;
            string? screen = menuDrawn ? ScreenName() : null;
            Raylib.BeginDrawing();
            renderer.Draw(session.World);
            if (tourShot != null)
            {
                WriteScreenshot(Path.Combine(o.shots!, tourShot + ".png"));
                tourShot = null;
            }
            if (Raylib.IsKeyPressed(KeyboardKey.F12)) screenshots.Take(WriteScreenshotNow);
            if (last && o.screenshot != null) WriteScreenshot(o.screenshot);
            else if (o.screenshotEvery is double every && Time.time >= nextShotAt)
            {
                WriteScreenshot(o.NumberedScreenshot(++shots));
                nextShotAt += every;
            }
            // Drawn after any picture was taken, so the line is not in it.
            if (screenshots.Notice is { } notice) renderer.DrawNotice(notice);
            if (overlap && !last)
            {
                // The swap below waits for both.
                GlDriver.Flush();
                TickWorld();
            }
            Raylib.EndDrawing();
            screenshots.RemoveRaylibCopy();
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) place.ToggleFullScreen();
            place.Watch();

            double end = clock.Elapsed.TotalSeconds;
            if (stats.FirstFrameMs == 0)
            {
                stats.FirstFrameMs = StartUpClock.SinceProcessStartMs();
                StartUpTrace.Mark("first frame");
                // The window shows: the game scene is built while the SDK still gets ready, not after.
                session.Scene.PrepareWhileSdkGetsReady();
            }
            if (menuDrawn && stats.FirstMenuFrameMs == 0)
            {
                stats.FirstMenuFrameMs = StartUpClock.SinceProcessStartMs();
                StartUpTrace.Mark("first menu frame");
            }
            // Reading a picture's pixels holds its frame up (it waits for the rasterizer; the encoding is on a
            // worker): such a frame tells of the picture, not of the game, so it stays out of the figures.
            bool pictured = _picturesWritten != picturesBefore;
            if (last)
            {
                if (pictured) stats.LeaveOutPictureFrame((end - frameStart) * 1000);
                else stats.Add((end - frameStart) * 1000, (end - frameStart) * 1000, screen);
                break;
            }
            nextFrame = Pace(clock, nextFrame, 1.0 / Math.Max(1, Application.targetFrameRate));
            if (pictured) stats.LeaveOutPictureFrame((clock.Elapsed.TotalSeconds - frameStart) * 1000);
            else stats.Add((clock.Elapsed.TotalSeconds - frameStart) * 1000, (end - frameStart) * 1000, screen);
        }
    }

    private static readonly string[] PhaseNames = Enum.GetNames<GamePhase>();

    /// <summary>A boss fight's frames are counted apart from the digging before it: the fight is the heaviest scene.</summary>
    public const string BossFightScreen = "BossFight";

    /// <summary>The game phase being drawn, named without allocating; null before the game scene exists.</summary>
    private static string? ScreenName()
    {
        if (GameManager.I is not { } gm || (uint)gm.currentGamePhase >= (uint)PhaseNames.Length) return null;
        if (gm.currentGamePhase == GamePhase.Game && Digfall.Levels.LevelManager.I?.currentLevel?.bossAreaManager?.isDiggerEnteredBossArea == true)
            return BossFightScreen;
        return PhaseNames[(int)gm.currentGamePhase];
    }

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

    private static int _picturesWritten;

    private static readonly PictureWriter Pictures = new();

    /// <summary>A picture the run asked for (the tour, every few seconds, at exit): encoded off the frame.</summary>
    private static void WriteScreenshot(string path)
    {
        _picturesWritten++;
        Pictures.Write(path);
    }

    /// <summary>The player's F12: written before the notice says whether it was.</summary>
    private static bool WriteScreenshotNow(string path)
    {
        _picturesWritten++;
        return PictureWriter.WriteNow(path);
    }
}

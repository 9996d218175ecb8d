using Digfall.Platform;

namespace Digfall.Tests.Support;

/// <summary>
/// Drives a headless world the way a player would: taps, holds and drags at screen points, and game time.
/// Disposing it fails the test if anything logged an error.
/// </summary>
public class GameDriver : IDisposable
{
    private bool _errorsAllowed;

    public World World { get; private set; }
    public HeadlessHost Host { get; private set; }

    public GameDriver(Action<World>? build = null, int screenWidth = 540, int screenHeight = 960)
    {
        World.Current?.Dispose();
        Log.ClearErrors();
        World = new World();
        Screen.SetSize(screenWidth, screenHeight);
        Host = new HeadlessHost(World);
        build?.Invoke(World);
    }

    /// <summary>For drivers whose world is made by something else (the real game scene).</summary>
    protected GameDriver(Func<World> createWorld, int screenWidth, int screenHeight)
    {
        World.Current?.Dispose();
        Log.ClearErrors();
        Screen.SetSize(screenWidth, screenHeight);
        World = createWorld();
        Host = new HeadlessHost(World);
    }

    /// <summary>Drives another world from now on (after a restart).</summary>
    protected void Attach(World world)
    {
        World = world;
        Host = new HeadlessHost(world);
    }

    /// <summary>Lets this test log errors on purpose (it asserts on them itself).</summary>
    public void AllowErrors() => _errorsAllowed = true;

    public void Frame(float seconds = HeadlessHost.FrameSeconds) => Host.RunFrame(seconds);
    public void Frames(int n) => Host.RunFrames(n);
    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Runs frames of exactly one fixed step each.</summary>
    public void RunFixedSteps(int n)
    {
        for (var i = 0; i < n; i++) Host.RunFrame(Time.fixedDeltaTime);
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="timeoutSeconds"/> of game frames.</summary>
    public void RunUntil(Func<bool> condition, float timeoutSeconds, string? what = null)
    {
        var frames = (int)(timeoutSeconds / HeadlessHost.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return;
            Frame();
        }
        if (!condition()) throw new Xunit.Sdk.XunitException($"Timed out after {timeoutSeconds} s waiting for {what ?? "condition"}.");
    }

    public void PointerDown(Vector2 screen)
    {
        Input.SetPointerPosition(screen);
        Input.SetPointerDown(true);
    }

    public void PointerMove(Vector2 screen) => Input.SetPointerPosition(screen);

    public void PointerUp() => Input.SetPointerDown(false);

    /// <summary>Press and release at a screen point, one frame each.</summary>
    public void Tap(Vector2 screen)
    {
        PointerDown(screen);
        Frame();
        PointerUp();
        Frame();
    }

    public void Hold(Vector2 screen, float seconds)
    {
        PointerDown(screen);
        RunSeconds(seconds);
        PointerUp();
        Frame();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in a straight line to <paramref name="to"/> over the time, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds, bool release = true)
    {
        PointerDown(from);
        Frame();
        var frames = Math.Max(1, (int)(seconds / HeadlessHost.FrameSeconds));
        for (var i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Frame();
        }
        if (!release) return;
        PointerUp();
        Frame();
    }

    /// <summary>Screen point at the centre of a UI element.</summary>
    public static Vector2 ScreenCenterOf(RectTransform rt) => Canvas.CanvasToScreen(rt.GetCanvasRect().center);

    /// <summary>Finds the active button with this object name and taps its centre.</summary>
    public void Click(string buttonName)
    {
        var button = World.FindObjectsOfType<UIButton>().FirstOrDefault(b => b.gameObject.name == buttonName)
            ?? throw new Xunit.Sdk.XunitException($"No active button named '{buttonName}'.");
        Tap(ScreenCenterOf((RectTransform)button.transform));
    }

    public virtual void Dispose()
    {
        var errors = Log.Errors;
        World.Dispose();
        Log.ClearErrors();
        GC.SuppressFinalize(this);
        if (!_errorsAllowed && errors.Count > 0)
            throw new Xunit.Sdk.XunitException("Errors were logged:\n" + string.Join("\n", errors));
    }
}

namespace Digfall.Platform;

/// <summary>The running program as the game sees it: it may ask to quit (Esc on the menu).</summary>
public static class Application
{
    /// <summary>Frames per second the host aims for.</summary>
    public static int targetFrameRate { get; set; } = 60;

    /// <summary>True once <see cref="Quit"/> was called; the host ends the loop after the frame and saves.</summary>
    public static bool isQuitRequested { get; private set; }

    public static void Quit() => isQuitRequested = true;

    /// <summary>
    /// False when no host draws the world (a headless run): work that only makes pictures (colour shimmer, model
    /// views) may be skipped. Nothing the game decides may depend on it.
    /// </summary>
    public static bool isDrawn { get; set; } = true;

    /// <summary>Back to a running program (a new host run or test).</summary>
    public static void Reset()
    {
        isQuitRequested = false;
        targetFrameRate = 60;
        isDrawn = true;
    }
}

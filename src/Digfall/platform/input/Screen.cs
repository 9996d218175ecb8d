namespace Digfall.Platform;

/// <summary>Size of the drawing surface in pixels, set by the host (540 × 960 when headless).</summary>
public static class Screen
{
    public static int width { get; private set; } = 540;
    public static int height { get; private set; } = 960;

    public static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }
}

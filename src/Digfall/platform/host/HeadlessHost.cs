namespace Digfall.Platform;

/// <summary>Runs a world without a window on a virtual clock: every frame is exactly one display frame long.</summary>
public sealed class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    public World World { get; }
    public int Frames { get; private set; }

    public HeadlessHost(World world) => World = world;

    public void RunFrame(float seconds = FrameSeconds)
    {
        World.Tick(seconds);
        Frames++;
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) RunFrame();
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time passed.</summary>
    public void RunSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        RunFrames(Math.Max(0, frames));
    }
}

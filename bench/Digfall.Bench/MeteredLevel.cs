using Digfall.Platform;
using Digfall.Scene;

namespace Digfall.Bench;

/// <summary>The real game scene headless in phase Game on a level, with a <see cref="StepMeter"/> on its steps.</summary>
internal sealed class MeteredLevel : IDisposable
{
    public readonly GameScene Scene;
    public readonly HeadlessHost Host;
    public readonly StepMeter Meter;

    public MeteredLevel(int level)
    {
        (Scene, Host) = BenchLevel.Start(level);
        Meter = new StepMeter(Physics2DSystem.Of(Scene.World));
    }

    public void Dispose()
    {
        Input.Reset();
        Scene.Dispose();
    }
}

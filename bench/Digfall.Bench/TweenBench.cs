/*
 * Times the tween system by calling its two step methods directly, without ticking the world, and
 * separately times projecting a point onto a spline. Setup builds both scenes once, and the tweens
 * loop endlessly so the load stays the same however many steps are measured.
 */
using BenchmarkDotNet.Attributes;
using Digfall.Platform;

namespace Digfall.Bench;

/// <summary>Cost of one frame and one fixed step of a thousand running tweens, and of projecting onto a map path.</summary>
[MemoryDiagnoser]
public class TweenBench
{
    private World _world = null!;
    private TweenSystem _system = null!;
    private SplinePath _path = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _system = _world.GetSystem<TweenSystem>()!;
        for (var i = 0; i < 1000; i++)
        {
            var t = new GameObject("t" + i).transform;
            t.TweenMove(new Vector3(i, 1, 0), 5f).SetLoops(-1, LoopType.Yoyo);
            // Every fourth object also rotates: 250 more tweens, 1250 in all.
            if (i % 4 == 0) t.TweenLocalRotate(new Vector3(0, 0, 720), 3f, RotateMode.Beyond360).SetLoops(-1).SetUpdate(TweenUpdate.Fixed);
        }
        var points = new List<Vector3>();
        // Heights run from 0 to 72 in steps of 3, so the projected point at 37 lies mid-path.
        for (var i = 0; i < 25; i++) points.Add(new Vector3(MathF.Sin(i * 0.7f) * 4f, i * 3f, MathF.Cos(i * 0.5f) * 2f));
        _path = new SplinePath(points);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void StepThousandTweens()
    {
        _system.FixedStep(0.02f);
        _system.FrameStep(1f / 60f, 1f / 60f);
    }

    [Benchmark]
    public double ProjectOntoPath() => _path.Project(new Vector3(1f, 37f, 0.5f)).percent;
}

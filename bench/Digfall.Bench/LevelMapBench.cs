/*
 * Builds a small level map by hand: a winding spline, a tube mesh that follows it, a pointer and a
 * glow. The manager is wired to these parts directly, and the benchmark then steps its pass
 * animation over and over between two neighbouring spheres.
 */
using BenchmarkDotNet.Attributes;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Bench;

/// <summary>One frame of the level map's pass animation: the tube clipped a little further and the pointer moved.</summary>
[MemoryDiagnoser]
public class LevelMapBench
{
    private World _world = null!;
    private LevelMapManager _map = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        var points = new List<Vector3>();
        // Thirteen points climb from y = 0 to y = 336 in steps of 28, swaying up to 11 sideways
        // and 4 in depth, so the tube has real bends.
        for (var j = 0; j < 13; j++) points.Add(new Vector3(11f * MathF.Sin(j * 1.1f), j * 28f, 4f * MathF.Sin(j * 0.7f)));
        var path = new SplinePath(points);
        var root = new GameObject("LevelMap");
        _map = root.AddComponent<LevelMapManager>();
        _map.SplineComputer = path;
        var tube = new GameObject("Tube", root.transform);
        tube.AddComponent<MeshRenderer>();
        var mesh = tube.AddComponent<SplineTubeMesh>();
        mesh.radius = 0.75f;
        mesh.ringSpacing = 1f;
        mesh.clipInPlace = true;
        mesh.spline = path;
        _map.tubeGenerator = mesh;
        _map.pointer = new GameObject("Pointer", root.transform).transform;
        _map.glowParticle = new GameObject("Glow", root.transform).AddComponent<ParticleSystem>();
        // The pass runs from five sphere steps along the path to six.
        _map.startSplinePercent = 5 * LevelMapManager.SphereStep;
        _map.endSplinePercent = 6 * LevelMapManager.SphereStep;
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public double PassAnimationFrame()
    {
        // Stays inside the 2 s pass: the arrival (sound, punch) is not the per-frame cost.
        if (_map.animationTime > 0.95f) _map.animationTime = 0f;
        // The time is wound back before this step, never after it, so each call still does one
        // full frame of work.
        _map.StepPassAnimation(1f / 60f);
        return _map.currentSplinePercent;
    }
}

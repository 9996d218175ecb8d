using BenchmarkDotNet.Attributes;
using Digfall.Platform;

namespace Digfall.Bench;

/// <summary>The engine's own frame loop with a few hundred idle components and no physics: should allocate nothing once warm.</summary>
[MemoryDiagnoser]
public class EngineLoopBench
{
    private sealed class Idle : Component
    {
        public int ticks;
        protected override void FixedUpdate() => ticks++;
        protected override void Update() => ticks++;
        protected override void LateUpdate() => ticks++;
    }

    private World? _world;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        var root = new GameObject("root");
        for (var i = 0; i < 300; i++)
        {
            var go = new GameObject("idle" + i, root.transform);
            go.AddComponent<Idle>();
        }
        for (var i = 0; i < 100; i++) _world.Tick(Time.fixedDeltaTime);
    }

    /// <summary>One frame holding exactly one fixed step.</summary>
    [Benchmark]
    public void EmptyWorldFixedStep() => _world!.Tick(Time.fixedDeltaTime);

    [GlobalCleanup]
    public void Cleanup() => _world?.Dispose();
}

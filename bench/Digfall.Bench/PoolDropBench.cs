using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Digfall.Platform;

namespace Digfall.Bench;

/// <summary>
/// The step in which a crowd of pooled diggers drops into a level: 300 bodies made at the pool's one spot
/// and put away, then placed on a grid and switched on together.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, invocationCount: 1, iterationCount: 15, warmupCount: 2)]
public class PoolDropBench
{
    private const int Count = 300;
    private World? _world;
    private readonly List<GameObject> _pool = new();

    [IterationSetup]
    public void Park()
    {
        _world?.Dispose();
        _world = new World();
        _pool.Clear();
        for (var i = 0; i < Count; i++)
        {
            var go = new GameObject("digger");
            go.AddComponent<Rigidbody2D>();
            go.AddComponent<CircleCollider2D>().radius = 1.5f;
            go.SetActive(false);
            _pool.Add(go);
        }
        _world.Tick(Time.fixedDeltaTime);
    }

    [Benchmark(Description = "Drop 300 pooled diggers: place, switch on, one fixed step")]
    public void Drop()
    {
        for (var i = 0; i < _pool.Count; i++)
        {
            var go = _pool[i];
            go.transform.position = new Vector3(i % 13 * 3.2f, 50f + i / 13 * 3.2f, 0f);
            go.SetActive(true);
        }
        _world!.Tick(Time.fixedDeltaTime);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world?.Dispose();
        _world = null;
    }
}

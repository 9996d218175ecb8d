using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Digfall.Meta;
using Digfall.Platform;

namespace Digfall.Bench;

/// <summary>The step that completes the castle: 576 blocks back to the pool, the finished look, details and confetti.</summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, invocationCount: 1, iterationCount: 15, warmupCount: 2)]
public class IslandCompleteBench
{
    private World? _world;
    private Building? _castle;

    [IterationSetup]
    public void NearlyDone()
    {
        _world?.Dispose();
        (_world, _castle) = CastleWorld.Build();
        _castle.SetBuildingBlocks(_castle.BlockCount - 1);
    }

    [Benchmark(Description = "Castle: the completing step")]
    public void Complete() => _castle!.Build(_castle.GetOneBlockBrickCostAmount());

    [GlobalCleanup]
    public void Cleanup()
    {
        _world?.Dispose();
        _world = null;
    }
}

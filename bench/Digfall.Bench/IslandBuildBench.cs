using BenchmarkDotNet.Attributes;
using Digfall.Meta;
using Digfall.Platform;

namespace Digfall.Bench;

/// <summary>
/// Holding the build button on the island's largest building: one build step with the world's frame after it
/// (the button steps every 0.036 s), a hundred per invocation.
/// </summary>
[MemoryDiagnoser]
public class IslandBuildBench
{
    private const int StepsPerInvoke = 100;
    private World? _world;
    private Building? _castle;

    [GlobalSetup]
    public void Setup() => (_world, _castle) = CastleWorld.Build();

    [Benchmark(Description = "Castle: one build step and its frame", OperationsPerInvoke = StepsPerInvoke)]
    public void BuildStep()
    {
        var b = _castle!;
        for (int i = 0; i < StepsPerInvoke; i++)
        {
            // Start again before the last step: this measures steps, the completion is measured on its own.
            if (b.buildingCost - b.currentBlockIndex <= b.GetOneBlockBrickCostAmount())
            {
                b.ReturnCreatedBlocksToPool();
                b.currentBlockIndex = 0;
            }
            b.Build(b.GetOneBlockBrickCostAmount());
            _world!.Tick(0.036f);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world?.Dispose();
        _world = null;
    }
}

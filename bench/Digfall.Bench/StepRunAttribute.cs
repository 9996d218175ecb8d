using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;

namespace Digfall.Bench;

/// <summary>
/// How the step benches run, whatever job is asked for: fifty iterations of 200 steps, so a rare allocation
/// after thousands of steps shows, with the memory counted.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
internal sealed class StepRunAttribute : Attribute, IConfigSource
{
    public IConfig Config { get; } = ManualConfig.CreateEmpty()
        .AddJob(Job.Default.WithInvocationCount(200).WithUnrollFactor(1).WithIterationCount(50).AsMutator())
        .AddDiagnoser(MemoryDiagnoser.Default);
}

using BenchmarkDotNet.Attributes;
using Digfall.Core;

namespace Digfall.Bench;

/// <summary>Start-up cost of synthesizing every sound clip of the game (budget: well under 150 ms).</summary>
[MemoryDiagnoser]
public class SoundSynthBench
{
    [Benchmark]
    public int SynthesizeAllClips() => new SoundClips().DigLoop.samples.Length;
}

using BenchmarkDotNet.Attributes;
using Digfall.Core;

namespace Digfall.Bench;

/// <summary>Start-up cost of building every digger look: meshes and software-rendered menu icons.</summary>
[MemoryDiagnoser]
public class DiggerLookBench
{
    [Benchmark]
    public int BuildMeshesAndIcons()
    {
        var pixels = 0;
        foreach (var style in DiggerLookCatalogue.Looks)
        {
            var mesh = DiggerModelBuilder.Build(style);
            pixels += DiggerLooks.RenderIcon(mesh, style.master).pixels.Length;
        }
        return pixels;
    }
}

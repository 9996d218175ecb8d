/*
 * Times two saves and a load on one SaveLoad component built in Setup. Each save benchmark changes
 * a value first, so it does not write the same state twice running.
 */
using BenchmarkDotNet.Attributes;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Bench;

/// <summary>The save object's two heavy steps: writing the endless record (serialize + commit) and reading all four records.</summary>
[MemoryDiagnoser]
public class SaveLoadBench
{
    private BenchSaveWorld _saves = null!;
    private SaveLoad _save = null!;

    [GlobalSetup]
    public void Setup()
    {
        _saves = new BenchSaveWorld("savebench");
        _save = new GameObject("SaveLoad").AddComponent<SaveLoad>();
        // Both saves run once here, so LoadFromJson has stored records to read even when it is the
        // only benchmark chosen.
        _save.SaveToJson();
        _save.SaveEndless();
    }

    [GlobalCleanup]
    public void Cleanup() => _saves.Dispose();

    [Benchmark]
    public void SaveEndless()
    {
        var cells = _save.endlessSaveProgression.isDestroyed;
        cells[12345] = !cells[12345];
        _save.SaveEndless();
    }

    [Benchmark]
    public void SaveToJson()
    {
        _save.playerProgress.brick++;
        _save.SaveToJson();
    }

    [Benchmark]
    public void LoadFromJson() => _save.LoadFromJson();
}

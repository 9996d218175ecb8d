using BenchmarkDotNet.Attributes;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Bench;

/// <summary>The save object's two heavy steps: writing the endless record (serialize + commit) and reading all four records.</summary>
[MemoryDiagnoser]
public class SaveLoadBench
{
    private string _folder = "";
    private KeyValueStore _store = null!;
    private World _world = null!;
    private SaveLoad _save = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "digfall-savebench-" + Guid.NewGuid().ToString("N"));
        _store = new KeyValueStore(Path.Combine(_folder, "bench.db"));
        GameStore.Current = _store;
        _world = new World();
        _save = new GameObject("SaveLoad").AddComponent<SaveLoad>();
        _save.SaveToJson();
        _save.SaveEndless();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        _store.Dispose();
        GameStore.Reset();
        Directory.Delete(_folder, recursive: true);
    }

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

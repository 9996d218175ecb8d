/*
 * Times committing one large string and one int to a KeyValueStore kept in a uniquely named temp
 * folder. Both benchmarks toggle _flip to alternate between two values, so a commit does not
 * repeat the one before.
 */
using BenchmarkDotNet.Attributes;
using Digfall.Platform;

namespace Digfall.Bench;

/// <summary>Cost of committing the endless record (about 1.5 MB of JSON) to the SQLite store.</summary>
[MemoryDiagnoser]
public class StoreBench
{
    private string _folder = "";
    private KeyValueStore _store = null!;
    private string _recordA = "";
    private string _recordB = "";
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "digfall-storebench-" + Guid.NewGuid().ToString("N"));
        _store = new KeyValueStore(Path.Combine(_folder, "bench.db"));
        // Two different values so every commit really rewrites the pages.
        _recordA = new string('a', 1_500_000);
        _recordB = new string('b', 1_500_000);
        _store.SetString("EndlessSave", _recordA);
        _store.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Disposed before the delete, since a database file still open can block removal of its
        // folder on Windows.
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void CommitEndlessRecord()
    {
        // Setup stored _recordA, so the first call turns _flip true and writes _recordB.
        _flip = !_flip;
        _store.SetString("EndlessSave", _flip ? _recordB : _recordA);
        _store.Save();
    }

    [Benchmark]
    public void CommitOneInt()
    {
        _flip = !_flip;
        _store.SetInt("DailyCounter", _flip ? 1 : 2);
        _store.Save();
    }
}

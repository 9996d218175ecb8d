using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Bench;

/// <summary>
/// A world whose saves go to a real SQLite store in a temporary folder, as the game's are, for the benches that
/// measure saving: made in a global set-up, disposed (store closed, folder deleted) in the clean-up.
/// </summary>
internal sealed class BenchSaveWorld : IDisposable
{
    private readonly string _folder;

    public KeyValueStore Store { get; }
    public World World { get; }

    public BenchSaveWorld(string name)
    {
        _folder = Path.Combine(Path.GetTempPath(), $"digfall-{name}-" + Guid.NewGuid().ToString("N"));
        Store = new KeyValueStore(Path.Combine(_folder, "bench.db"));
        GameStore.Current = Store;
        World = new World();
    }

    public void Dispose()
    {
        World.Dispose();
        Store.Dispose();
        GameStore.Reset();
        Directory.Delete(_folder, recursive: true);
    }
}

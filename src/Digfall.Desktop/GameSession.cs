using Digfall.Platform;

namespace Digfall.Desktop;

/// <summary>
/// One run of the game, the same with or without a window: the save store in the data directory, the
/// world, and the scene built into it. Disposing it flushes the store, so every way of quitting saves.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string StoreFile = "save.db";

    private bool _disposed;

    public World World { get; }
    public KeyValueStore Store { get; }
    public HostOptions Options { get; }

    private GameSession(HostOptions options, KeyValueStore store, World world)
    {
        Options = options;
        Store = store;
        World = world;
    }

    public static GameSession Start(HostOptions options)
    {
        Application.Reset();
        var store = new KeyValueStore(Path.Combine(options.dataDir, StoreFile));
        if (options.reset)
        {
            store.DeleteAll();
            store.Save();
        }
        World.Current?.Dispose();
        var world = new World();
        world.AddSystem(new PoseHistory());
        if (options.seed is int seed) GameRandom.Seed(seed);
        // TODO(first gameplay issue): build the game scene here (with the store, the settings and --start-level).
        DemoScene.Build();
        return new GameSession(options, store, world);
    }

    /// <summary>Commits buffered writes now; failures are logged, never thrown, so quitting always finishes.</summary>
    public void Flush()
    {
        try
        {
            Store.Save();
        }
        catch (Exception ex)
        {
            Log.Error($"saving the store failed: {ex.Message}");
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Objects may write their last state while being destroyed; flush after them.
        try
        {
            World.Dispose();
        }
        finally
        {
            Flush();
            Store.Dispose();
        }
    }
}

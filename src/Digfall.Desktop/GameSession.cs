using System.Diagnostics;
using Digfall.Core;
using Digfall.Platform;
using Digfall.Scene;

namespace Digfall.Desktop;

/// <summary>
/// One run of the game, the same with or without a window: the save store in the data directory, the
/// world, and the scene built into it. Disposing it flushes the store, so every way of quitting saves.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string StoreFile = "save.db";

    private bool _disposed;

    public World World => Scene.World;
    public GameScene Scene { get; }
    public KeyValueStore Store { get; }
    public HostOptions Options { get; }

    private GameSession(HostOptions options, KeyValueStore store, GameScene scene)
    {
        Options = options;
        Store = store;
        Scene = scene;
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
        // With a window the SDK stand-in gets ready in real time while the window opens; headless runs keep game time.
        var clock = Stopwatch.StartNew();
        var scene = GameScene.Build(new GameOptions
        {
            store = store,
            sdk = options.headless ? null : new LocalPublisherSdk(options.settings, store, () => clock.Elapsed.TotalSeconds),
            settings = options.settings,
            seed = options.seed,
            reset = options.reset,
            startLevel = options.startLevel,
            autoplay = options.autoplay,
            dataDir = options.dataDir,
        });
        scene.World.AddSystem(new PoseHistory());
        return new GameSession(options, store, scene);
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
            Scene.Dispose();
        }
        finally
        {
            Flush();
            Store.Dispose();
        }
    }
}

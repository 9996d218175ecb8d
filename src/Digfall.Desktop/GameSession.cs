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

    /// <summary>
    /// A windowed run's SDK stand-in, already getting ready: like a platform SDK it starts with the process, so
    /// its wait runs in real time while the content is checked and the window opens. Headless runs have none
    /// (their scene makes one that counts game time).
    /// </summary>
    public static LocalPublisherSdk? StartSdk(HostOptions options)
    {
        if (options.headless) return null;
        var clock = Stopwatch.StartNew();
        var sdk = new LocalPublisherSdk(options.settings, realSeconds: () => clock.Elapsed.TotalSeconds);
        sdk.Initialize();
        return sdk;
    }

    /// <summary>
    /// Opens the save store in the data directory (emptied with --reset). Safe on a worker: the store is used by
    /// one thread at a time, first here and then by the session.
    /// </summary>
    public static KeyValueStore OpenStore(HostOptions options)
    {
        var store = new KeyValueStore(Path.Combine(options.dataDir, StoreFile));
        if (options.reset)
        {
            store.DeleteAll();
            store.Save();
        }
        return store;
    }

    /// <param name="options">The validated command line.</param>
    /// <param name="sdk">The SDK from <see cref="StartSdk"/>; null for a headless run.</param>
    /// <param name="store">The store from <see cref="OpenStore"/>; the session owns it from here.</param>
    public static GameSession Start(HostOptions options, LocalPublisherSdk? sdk, KeyValueStore store)
    {
        Application.Reset();
        // A headless run shows nothing, so it skips what only makes pictures; DIGFALL_HEADLESS_LOOKS=1 keeps it
        // (to check that the skip changes nothing the game does).
        Application.isDrawn = !options.headless || Environment.GetEnvironmentVariable("DIGFALL_HEADLESS_LOOKS") == "1";
        World.Current?.Dispose();
        sdk?.UseStore(store);
        var scene = GameScene.Build(new GameOptions
        {
            store = store,
            sdk = sdk,
            settings = options.settings,
            // Without --seed every launch gets its own stream: a fixed one would give every new player the same
            // name, rivals and luck.
            seed = options.seed ?? FreshSeed(),
            reset = options.reset,
            startLevel = options.startLevel,
            autoplay = options.autoplay,
            dataDir = options.dataDir,
            levelFile = options.levelFile != null ? Path.GetFullPath(options.levelFile) : null,
            systemLanguage = Texts.SystemLanguage(),
        });
        if (!options.headless) scene.World.AddSystem(new PoseHistory());
        return new GameSession(options, store, scene);
    }

    /// <summary>A seed nobody chose, for a real player's run.</summary>
    public static int FreshSeed() => System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue);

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

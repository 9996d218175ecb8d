using Digfall.Core;
using Digfall.Platform;
using Digfall.Scene;

namespace Digfall.Tests.Support;

/// <summary>
/// Drives the real game scene headless, on an in-memory store and a test SDK. <see cref="Restart"/> quits and
/// launches the game again on the same store; <see cref="Crash"/> does the same without the quit's flush.
/// </summary>
public sealed class GameSceneDriver : GameDriver
{
    public static readonly DateTime FixedNow = new(2026, 12, 23, 10, 30, 0, DateTimeKind.Local);

    public MemoryKeyValueStore Store { get; }
    public TestPublisherSdk Sdk { get; private set; }
    public GameScene Scene { get; private set; }
    public Dictionary<string, string> Settings { get; }

    /// <param name="options">Changes the scene's options before it is built (an own levels folder, a level file).</param>
    public GameSceneDriver(MemoryKeyValueStore? store = null, Dictionary<string, string>? settings = null,
        TestPublisherSdk? sdk = null, bool waitForGame = true, Action<GameOptions>? options = null)
        : this(store ?? new MemoryKeyValueStore(), settings ?? new Dictionary<string, string>(), sdk ?? new TestPublisherSdk(), waitForGame, options, 0)
    {
    }

    private GameSceneDriver(MemoryKeyValueStore store, Dictionary<string, string> settings, TestPublisherSdk sdk, bool waitForGame, Action<GameOptions>? options, int _)
        : base(() => BuildScene(store, settings, sdk, options).World, 540, 960)
    {
        _configure = options;
        Store = store;
        Settings = settings;
        Sdk = sdk;
        Scene = _lastBuilt!;
        if (waitForGame) WaitForGameScene();
    }

    [ThreadStatic] private static GameScene? _lastBuilt;
    private readonly Action<GameOptions>? _configure;

    private static GameScene BuildScene(MemoryKeyValueStore store, Dictionary<string, string> settings, TestPublisherSdk sdk, Action<GameOptions>? configure)
    {
        var options = new GameOptions { store = store, sdk = sdk, settings = settings, seed = 1, clock = () => FixedNow };
        configure?.Invoke(options);
        _lastBuilt = GameScene.Build(options);
        return _lastBuilt;
    }

    public GameManager GM => GameManager.I ?? throw new Xunit.Sdk.XunitException("No GameManager.");
    public SaveLoad Save => SaveLoad.I ?? throw new Xunit.Sdk.XunitException("No SaveLoad.");
    public PlayerProgress Progress => Save.playerProgress;

    /// <summary>
    /// Launches as the desktop game does: the SDK gets ready inside the tick after <paramref name="waitFrames"/>
    /// frames; with <paramref name="prepareAhead"/> the scene is built after the first frame, during the wait.
    /// <paramref name="whileWaiting"/> looks at the game just before the SDK gets ready.
    /// </summary>
    public static GameSceneDriver AfterSdkWait(bool prepareAhead, MemoryKeyValueStore? store = null,
        Dictionary<string, string>? settings = null, TestPublisherSdk? sdk = null, Action<GameSceneDriver>? whileWaiting = null,
        int waitFrames = 10)
    {
        sdk ??= new TestPublisherSdk();
        sdk.ReadyOnInitialize = false;
        var d = new GameSceneDriver(store, settings, sdk, waitForGame: false);
        d.Frame();
        if (prepareAhead) d.Scene.PrepareWhileSdkGetsReady();
        d.Frames(waitFrames - 1);
        whileWaiting?.Invoke(d);
        d.World.AddSystem(new ReadyNow(sdk));
        d.Frame();
        return d;
    }

    // Makes the SDK ready from inside a tick, once, as the desktop SDK's own step does.
    private sealed class ReadyNow(TestPublisherSdk sdk) : IRunsWhileHeld
    {
        public int Order => -1000;
        public void FixedStep(float dt) { }
        public void FrameStep(float scaledDt, float unscaledDt)
        {
            if (!sdk.IsReady) sdk.MakeReady();
        }
        public void Dispose() { }
    }

    /// <summary>Runs until the SDK is ready, the game scene is built and its start steps ran.</summary>
    public void WaitForGameScene()
    {
        RunUntil(() => Scene.ActiveSceneIndex == 1, 5f, "the game scene");
        Frame();
    }

    /// <summary>Quits (flushing the store) and launches the game again on the same store with a new SDK.</summary>
    public void Restart(bool flush = true, bool waitForGame = true)
    {
        if (flush) Scene.Dispose();
        else
        {
            Scene.World.Dispose();
            // Objects wrote their last state while being destroyed; a dead process never would.
            Store.DropUnsaved();
        }
        Sdk = new TestPublisherSdk();
        Scene = BuildScene(Store, Settings, Sdk, _configure);
        Attach(Scene.World);
        if (waitForGame) WaitForGameScene();
    }

    /// <summary>The process dies: nothing buffered reaches the store, then the game launches again.</summary>
    public void Crash() => Restart(flush: false);

    /// <summary>Runs until the phase is <paramref name="phase"/>.</summary>
    public void RunUntilPhase(GamePhase phase, float timeoutSeconds = 5f) =>
        RunUntil(() => GM.currentGamePhase == phase, timeoutSeconds, "phase " + phase);

    public override void Dispose()
    {
        Scene.Dispose();
        base.Dispose();
    }
}

using System.Runtime.ExceptionServices;
using Digfall.Merge;
using Digfall.Meta;
using Digfall.League;
using Digfall.Bonus;
using Digfall.UI;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Scene;

/// <summary>
/// The composition root. <see cref="Build"/> makes the world and the start-up object; the start-up object
/// initialises the SDK and, once it is ready, asks for the game scene, which <see cref="BuildGameScene"/>
/// makes: the save, the managers, the camera rig and the UI canvas with its screens, counters and fly-ins.
/// A windowed host has it made during the SDK's wait instead (<see cref="PrepareWhileSdkGetsReady"/>), held
/// until ready, so the wait and the build overlap.
/// </summary>
public sealed partial class GameScene : IDisposable, ISceneRoots
{
    /// <summary>
    /// The scene-set experiment variants, chosen so the most features are reachable in the default game: the
    /// endless bonus level on every fifth level (<c>V_0_1_2_AB=NewBonuses</c> trades it for the bonus islands),
    /// the league, and saved endless progress. The others are read by nothing. <c>V_1_0_4_AB</c> is fixed by the
    /// platform and <c>V_1_0_2_AB</c> comes from the remote config when the SDK is ready.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, int> SceneExperiments = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        [nameof(V_0_1_2_AB)] = (int)V_0_1_2_AB.Control,
        [nameof(V_0_1_3_AB)] = (int)V_0_1_3_AB.Control,
        [nameof(V_0_1_4_AB)] = (int)V_0_1_4_AB.Control,
        [nameof(V_1_0_1_AB)] = (int)V_1_0_1_AB.Control,
        [nameof(V_1_0_3_AB)] = (int)V_1_0_3_AB.Control,
        [nameof(V_1_0_5_AB)] = (int)V_1_0_5_AB.LeaderBoard,
        [nameof(V_1_0_6_AB)] = (int)V_1_0_6_AB.SavingBonusLevels,
    };

    /// <summary>Texts whose glyphs the host's font must hold: every text the scene and its screens show.</summary>
    public static IReadOnlyList<string> Texts => Digfall.Platform.Texts.All.Concat(SceneTexts.All)
        .Concat(LeagueTemplates.Texts).ToArray();

    private readonly bool _ownsStore;
    private readonly Task _preload;
    private bool _disposed;
    private bool _prepared;
    private ExceptionDispatchInfo? _prepareFailure;

    public World World { get; }
    public GameOptions Options { get; }
    IReadOnlyDictionary<string, string> ISceneRoots.Settings => Options.settings;
    public IKeyValueStore Store { get; }
    public IPublisherSdk Sdk { get; }

    /// <summary>0 while only the start-up object exists, 1 once the game scene is built.</summary>
    public int ActiveSceneIndex { get; private set; }

    public GlobalGameManager StartUp { get; }

    private GameScene(GameOptions options)
    {
        Options = options;
        if (options.store != null) Store = options.store;
        else
        {
            Store = options.dataDir != null
                ? new KeyValueStore(Path.Combine(options.dataDir, GameOptions.SaveFileName))
                : new MemoryKeyValueStore();
            _ownsStore = true;
        }
        Sdk = options.sdk ?? new LocalPublisherSdk(options.settings, Store);

        World = new World();
        if (options.seed is { } seed) GameRandom.Seed(seed);
        GameStore.Current = Store;
        PublisherSdk.Use(Sdk);
        World.AddSystem(new PublisherSdkSystem(Sdk));
        Network.isReachable = GameSettings.IsOn(options.settings, GameSettings.Network);
        DeviceClock.Now = GameSettings.ShiftedClock(options.clock ?? DeviceClock.System, options.settings);
        if (options.reset)
        {
            Store.DeleteAll();
            // The log keeps every report; the statistics of the fresh save start after this row.
            Store.AppendLevelReport(StatsLog.NewSave, 0, 0);
        }
        Digfall.Platform.Texts.Use(GameSettings.ChooseLanguage(options.settings, Store.GetString(Ui_Settings.LanguageKey, ""), options.systemLanguage));

        _preload = StartUpPreload.Start();
        StartUp = BuildStartUp();
    }

    /// <summary>
    /// Starts preparing the per-process caches the game scene reads (models, sounds, levels) on a worker, so a
    /// host can overlap them with its own start-up; <see cref="Build"/> starts it too when no one did.
    /// </summary>
    public static void StartPreparing() => StartUpPreload.Start();

    /// <summary>Builds the world with its start-up object; the game scene follows when the SDK is ready.</summary>
    public static GameScene Build(GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return new GameScene(options);
    }

    private GlobalGameManager BuildStartUp()
    {
        var go = new GameObject("GlobalGameManager");
        // Configured while inactive so its creation step sees the scene values.
        go.SetActive(false);
        go.AddComponent<DontDestroyOnLoad>();
        var g = go.AddComponent<GlobalGameManager>();
        GameSettings.ApplyExperiments(g, SceneExperiments);
        var overrides = GameSettings.ExperimentOverrides(Options.settings);
        g.experimentOverrides = overrides;
        // Scene-set variants follow the settings at once; the platform and remote ones when the SDK is ready.
        GameSettings.ApplyExperiments(g, overrides);
        g.activeSceneIndex = () => ActiveSceneIndex;
        g.loadScene = LoadScene;
        go.SetActive(true);
        return g;
    }

    /// <summary>
    /// Builds the game scene now, while the SDK is still getting ready, into a held world: its objects wake, but
    /// nothing of it starts, runs, takes input or is drawn until the SDK is ready, when it starts as if built
    /// at that moment. A host calls this once it has drawn its first frame; without it the scene is built at
    /// ready. Does nothing once the scene is built or being built.
    /// </summary>
    public void PrepareWhileSdkGetsReady()
    {
        if (ActiveSceneIndex == 1 || _prepared || PublisherSdk.IsReady) return;
        _prepared = true;
        World.Hold();
        StartUpTrace.Mark("preparing");
        // Only the platform's variant shapes the screens, and it is known now.
        StartUp.ChoosePlatformVariant();
        try
        {
            BuildWithPreload();
            // What the build wrote (a new player's save, the endless record) is committed in the wait, so the
            // first save at start only carries the small records.
            Store.Save();
        }
        catch (Exception e)
        {
            // Reported when the scene is due, as a scene that fails to build at ready is.
            _prepareFailure = ExceptionDispatchInfo.Capture(e);
        }
        StartUpTrace.Mark("scene prepared");
    }

    private void LoadScene(int index)
    {
        if (index != 1 || ActiveSceneIndex == 1) return;
        ActiveSceneIndex = 1;
        StartUpTrace.Mark("sdk ready");
        if (_prepared)
        {
            World.Release();
            var failure = _prepareFailure;
            _prepareFailure = null;
            failure?.Throw();
        }
        else BuildWithPreload();
        // Panels that their start step hides (the gallery, pop-ups) must not show in the scene's first frame.
        World.StartPendingNow();
        StartUpTrace.Mark("start steps");
    }

    private void BuildWithPreload()
    {
        StartUpPreload.WaitFor(_preload);
        StartUpTrace.Mark("preload waited");
        BuildGameScene();
        StartUpTrace.Mark("scene built");
    }

    /// <summary>Flushes the store (a clean quit) and ends the world; the store is closed when this scene opened it.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            Store.Save();
        }
        finally
        {
            World.Dispose();
            if (_ownsStore) Store.Dispose();
            // Later worlds must not reach this scene's store or SDK.
            GameStore.Reset();
            PublisherSdk.Reset();
        }
    }
}

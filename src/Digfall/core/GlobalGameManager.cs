using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// The start-up object: initialises the publisher SDK and, once it is ready, fixes the experiment variants
/// that come from the platform and the remote config, and loads the game scene.
/// </summary>
public sealed class GlobalGameManager : Singleton<GlobalGameManager>
{
    protected override bool FirstKeepsSlot => true;

    public V_0_1_2_AB currentV_0_1_2AB;
    public V_0_1_3_AB currentV_0_1_3_AB;
    public V_0_1_4_AB currentV_0_1_4_AB;
    public V_1_0_1_AB currentV_1_0_1_AB;
    public V_1_0_2_AB currentV_1_0_2_AB;
    public V_1_0_3_AB currentV_1_0_3_AB;
    public V_1_0_4_AB currentV_1_0_4_AB;
    public V_1_0_5_AB currentV_1_0_5_AB;
    public V_1_0_6_AB currentV_1_0_6_AB;

    /// <summary>Local date and time when the start-up object was created.</summary>
    public DateTime startTime;

    /// <summary>True on the phone build whose end screen stays the old one; the desktop game is not.</summary>
    public bool isAndroid;

    /// <summary>Experiment values the settings force (name → variant); applied after the platform and remote values.</summary>
    public Dictionary<string, int> experimentOverrides = new(StringComparer.Ordinal);

    /// <summary>Build index of the active scene; the composition root answers.</summary>
    public Func<int> activeSceneIndex = () => 0;

    /// <summary>Loads the scene with the given build index; the composition root builds it.</summary>
    public Action<int>? loadScene;

    public const string OutOfGemsRemoteName = "OutOfGemsReTest";

    /// <summary>The saved current level (1 before the save is loaded).</summary>
    // The start-up object lives before the game scene loads the save.
    public int currentLevel => SaveLoad.I!.playerProgress.curentLevel;

    /// <summary>"Now" for the league: the start time plus the real seconds since start.</summary>
    public DateTime dateTime => startTime.AddSeconds(Time.realtimeSinceStartup);

    protected override void Awake()
    {
        base.Awake();
        if (!HoldsSlot) return;
        PublisherSdk.AddReadyListener(OnSdkReady);
        PublisherSdk.Initialize();
        Application.targetFrameRate = 60;
        startTime = DeviceClock.Now();
    }

    protected override void OnDestroy()
    {
        if (!HoldsSlot) return;
        PublisherSdk.RemoveReadyListener(OnSdkReady);
        base.OnDestroy();
    }

    // The end screen's variant follows the platform alone; the settings may still force it.
    private V_1_0_4_AB PlatformVariant => isAndroid ? V_1_0_4_AB.Control : V_1_0_4_AB.NewEndLevelGame;

    /// <summary>
    /// Fixes the platform's variant (and the settings' word on it) now. It needs nothing from the SDK, so a
    /// scene built before the SDK is ready can already shape its screens by it; the remote one waits for ready.
    /// </summary>
    public void ChoosePlatformVariant()
    {
        currentV_1_0_4_AB = PlatformVariant;
        GameSettings.ApplyExperiments(this, experimentOverrides);
    }

    private void OnSdkReady()
    {
        // Once per run: a second ready (a rebuilt scene) must not load the game scene twice.
        PublisherSdk.RemoveReadyListener(OnSdkReady);
        currentV_1_0_4_AB = PlatformVariant;
        int remote = PublisherSdk.GetRemoteInt(OutOfGemsRemoteName, 0);
        currentV_1_0_2_AB = Enum.IsDefined((V_1_0_2_AB)remote) ? (V_1_0_2_AB)remote : V_1_0_2_AB.Control;
        GameSettings.ApplyExperiments(this, experimentOverrides);
        Log.Line($"V_1_0_2_AB: {currentV_1_0_2_AB}");
        if (activeSceneIndex() == 0)
        {
            PublisherSdk.PreloadInterstitial();
            loadScene?.Invoke(1);
        }
    }
}

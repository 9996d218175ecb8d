using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// The spine of the game: owns the current <see cref="GamePhase"/>, raises <see cref="OnGamePhaseChange"/> on every
/// change, runs the level flow (start, end, next, skip, continue, restart) with its SDK waits, and keeps the
/// per-level counters, the hard-level flag and the stat multiplier.
/// </summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    /// <summary>Raised after every phase change, also when the phase stays the same; remembers the current phase.</summary>
    public readonly GameEvent<GamePhase> OnGamePhaseChange = new(GamePhase.MainMenu);

    public GamePhase currentGamePhase = GamePhase.MainMenu;
    public bool didPlayerWon;
    public BigNumber GoldCollectedThisLevel;
    public int brickCollectedThisLevel;
    public int starCollectedThisLevel;
    public bool didCompletedEndlessLevel;
    public int tryAmountForThisLevel;
    public int brickNeedAmountForMeta;
    /// <summary>
    /// While the island's next building is still locked by level: the level after which it unlocks (0 when a
    /// building can take bricks). The ship stays put meanwhile: there would be nothing to build.
    /// </summary>
    public int nextBuildingUnlockLevel;
    public BigNumber currentMultiplier = BigNumber.One;
    public bool isHardLevel;
    public bool didStartLevelEndSequence;
    // The statistics rows of the running try are written once, whichever way it closes.
    private bool _levelRowsWritten;
    public int rvAmount;
    /// <summary>Full-screen cover shown while the game is paused.</summary>
    public GameObject? coverUpImage;
    public bool isGameFrozen;
    public float levelEndSpaceLength = 250f;

    public const int MaxTries = 5;

    private static PlayerProgress Progress => SaveLoad.I!.playerProgress;

    protected override void Start()
    {
        levelEndSpaceLength = 200f;
        Application.targetFrameRate = 60;
        if (SaveLoad.I!.playerProgress.curentLevel == 1)
        {
            // A new player skips the main menu.
            OnLevelLoadRequested.Raise();
            ChangeGameState(GamePhase.Merge);
            Progress.isFirstStart = true;
        }
        Listen(() => PublisherSdk.AdOpened, OnAdOpened);
        Listen(() => PublisherSdk.AdClosed, OnAdClosed);
        Listen(() => PublisherSdk.RewardedVideoGranted, OnRewardedVideoGranted);
        Listen(() => PublisherSdk.RewardedVideoAvailable, OnRewardedVideoAvailable);
        Listen(() => PublisherSdk.RewardedVideoUnavailable, OnRewardedVideoUnavailable);
        rvAmount = GameStore.GetInt(SaveKeys.RvAmount, 0);
        if (rvAmount < 0 || rvAmount > SaveLimits.MaxRewardedVideos)
        {
            Log.Line($"The saved rewarded-video count {rvAmount} is out of range; using {Math.Clamp(rvAmount, 0, SaveLimits.MaxRewardedVideos)}.");
            rvAmount = Math.Clamp(rvAmount, 0, SaveLimits.MaxRewardedVideos);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnGamePhaseChange.Clear();
        ClearFlowEvents();
    }

    /// <summary>Sets the phase and raises <see cref="OnGamePhaseChange"/>, even when it does not change.</summary>
    public void ChangeGameState(GamePhase to)
    {
        currentGamePhase = to;
        // The event logs a failing screen and still reaches the others.
        OnGamePhaseChange.Raise(to);
    }

    /// <summary>Pauses (time scale 0, cover shown) or resumes (time scale 1, cover hidden) the game.</summary>
    public void SetGamePaused(bool isPaused)
    {
        Time.timeScale = isPaused ? 0f : 1f;
        coverUpImage?.SetActive(isPaused);
    }

    private void OnAdOpened() => Time.timeScale = 0f;

    private void OnAdClosed() => Time.timeScale = 1f;

    private void OnRewardedVideoGranted(string placement)
    {
        rvAmount = SaveLimits.AddCapped(rvAmount, 1, SaveLimits.MaxRewardedVideos);
        GameStore.SetInt(SaveKeys.RvAmount, rvAmount);
        GameStore.Save();
        GetCurrentStatMultiplier();
    }

    private void OnRewardedVideoAvailable() => Log.Line("Rewarded video available.");

    private void OnRewardedVideoUnavailable() => Log.Line("Rewarded video unavailable.");
}

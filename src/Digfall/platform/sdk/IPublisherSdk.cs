namespace Digfall.Platform;

/// <summary>
/// The publisher's SDK as the game uses it: readiness, remote values, rewarded videos and level reports.
/// Every completion callback is called exactly once, on the main thread, on a frame after the request.
/// </summary>
public interface IPublisherSdk
{
    /// <summary>True once the SDK has finished initialising.</summary>
    bool IsReady { get; }

    /// <summary>Starts initialising; ready listeners are called when it is done.</summary>
    void Initialize();

    void AddReadyListener(Action listener);
    void RemoveReadyListener(Action listener);

    /// <summary>A remote-configured integer, or <paramref name="defaultValue"/> when none is set.</summary>
    int GetRemoteInt(string name, int defaultValue);

    void PreloadInterstitial();

    bool IsRewardedVideoAvailable();

    /// <summary>Shows a rewarded video; its placement reaches the granted listeners when it was watched.</summary>
    void ShowRewardedVideo(string placement);

    /// <summary>The placement of a video that was watched to its end.</summary>
    GameEvent<string> RewardedVideoGranted { get; }
    GameEvent RewardedVideoAvailable { get; }
    GameEvent RewardedVideoUnavailable { get; }
    GameEvent AdOpened { get; }
    GameEvent AdClosed { get; }

    void NotifyLevelStarted(int level, Action onComplete, string extra = "");
    void NotifyLevelCompleted(int level, Action onComplete, string extra = "");
    void NotifyLevelFailed(int level, Action onComplete, string extra = "");
    void NotifyLevelSkipped(int level, Action onComplete, string extra = "");
    void NotifyLevelRevived(int level, Action onComplete, string extra = "");
    void NotifyRewardedOpportunityMissed(Action onComplete);

    /// <summary>Opens the privacy screen; the callback runs when it is closed.</summary>
    void OpenPrivacyScreen(Action onComplete);

    /// <summary>Advances the SDK by one frame of real (unscaled) seconds; runs due callbacks.</summary>
    void Tick(float unscaledSeconds);
}

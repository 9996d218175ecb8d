namespace Digfall.Platform;

/// <summary>
/// The one global entry point to the publisher's SDK. The composition root chooses the implementation
/// with <see cref="Use"/>; until then a <see cref="LocalPublisherSdk"/> without settings serves.
/// </summary>
public static class PublisherSdk
{
    private static IPublisherSdk? _current;

    public static IPublisherSdk Current => _current ??= new LocalPublisherSdk();

    public static void Use(IPublisherSdk sdk) => _current = sdk ?? throw new ArgumentNullException(nameof(sdk));

    /// <summary>Forgets the implementation (its scene ended); the next use gets a fresh local one.</summary>
    public static void Reset() => _current = null;

    public static bool IsReady => Current.IsReady;

    public static void Initialize() => Current.Initialize();
    public static void AddReadyListener(Action listener) => Current.AddReadyListener(listener);
    public static void RemoveReadyListener(Action listener) => Current.RemoveReadyListener(listener);

    public static int GetRemoteInt(string name, int defaultValue) => Current.GetRemoteInt(name, defaultValue);
    public static void PreloadInterstitial() => Current.PreloadInterstitial();
    public static bool IsRewardedVideoAvailable() => Current.IsRewardedVideoAvailable();
    public static void ShowRewardedVideo(string placement) => Current.ShowRewardedVideo(placement);

    /// <summary>The current implementation's events; components listen through a lookup so a replaced SDK is followed.</summary>
    public static GameEvent<string> RewardedVideoGranted => Current.RewardedVideoGranted;
    public static GameEvent RewardedVideoAvailable => Current.RewardedVideoAvailable;
    public static GameEvent RewardedVideoUnavailable => Current.RewardedVideoUnavailable;
    public static GameEvent AdOpened => Current.AdOpened;
    public static GameEvent AdClosed => Current.AdClosed;

    public static void NotifyLevelStarted(int level, Action onComplete, string extra = "") => Current.NotifyLevelStarted(level, onComplete, extra);
    public static void NotifyLevelCompleted(int level, Action onComplete, string extra = "") => Current.NotifyLevelCompleted(level, onComplete, extra);
    public static void NotifyLevelFailed(int level, Action onComplete, string extra = "") => Current.NotifyLevelFailed(level, onComplete, extra);
    public static void NotifyLevelSkipped(int level, Action onComplete, string extra = "") => Current.NotifyLevelSkipped(level, onComplete, extra);
    public static void NotifyLevelRevived(int level, Action onComplete, string extra = "") => Current.NotifyLevelRevived(level, onComplete, extra);
    public static void NotifyRewardedOpportunityMissed(Action onComplete) => Current.NotifyRewardedOpportunityMissed(onComplete);
    public static void OpenPrivacyScreen(Action onComplete) => Current.OpenPrivacyScreen(onComplete);
}

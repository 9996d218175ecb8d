namespace Digfall.Platform;

/// <summary>
/// What both SDK implementations share: the listeners, and a queue of callbacks that run on the next
/// <see cref="Tick"/> (so a completion never runs inside the call that asked for it).
/// </summary>
public abstract class PublisherSdkBase : IPublisherSdk
{
    private readonly List<Action> _readyListeners = new();
    private readonly List<Action> _queued = new();
    private readonly List<Action> _running = new();

    public bool IsReady { get; protected set; }

    public GameEvent<string> RewardedVideoGranted { get; } = new();
    public GameEvent RewardedVideoAvailable { get; } = new();
    public GameEvent RewardedVideoUnavailable { get; } = new();
    public GameEvent AdOpened { get; } = new();
    public GameEvent AdClosed { get; } = new();

    public abstract void Initialize();

    public void AddReadyListener(Action listener) => _readyListeners.Add(listener);
    public void RemoveReadyListener(Action listener) => _readyListeners.Remove(listener);

    public abstract int GetRemoteInt(string name, int defaultValue);

    public virtual void PreloadInterstitial() { }

    public abstract bool IsRewardedVideoAvailable();

    public abstract void ShowRewardedVideo(string placement);

    public void NotifyLevelStarted(int level, Action onComplete, string extra = "") => Report("started", level, onComplete);
    public void NotifyLevelCompleted(int level, Action onComplete, string extra = "") => Report("completed", level, onComplete);
    public void NotifyLevelFailed(int level, Action onComplete, string extra = "") => Report("failed", level, onComplete);
    public void NotifyLevelSkipped(int level, Action onComplete, string extra = "") => Report("skipped", level, onComplete);
    public void NotifyLevelRevived(int level, Action onComplete, string extra = "") => Report("revived", level, onComplete);
    public void NotifyRewardedOpportunityMissed(Action onComplete) => Report("rewarded_opportunity_missed", 0, onComplete);

    public abstract void OpenPrivacyScreen(Action onComplete);

    /// <summary>Records one level report; <paramref name="onComplete"/> must be called exactly once, later.</summary>
    protected abstract void Report(string kind, int level, Action onComplete);

    public void Tick(float unscaledSeconds)
    {
        // Only what was queued before this tick runs now; callbacks that queue more wait a tick.
        if (_queued.Count > 0)
        {
            _running.AddRange(_queued);
            _queued.Clear();
            foreach (var action in _running) RunGuarded(action);
            _running.Clear();
        }
        Step(Math.Max(0f, unscaledSeconds));
    }

    /// <summary>Per-frame work of the implementation, after the queued callbacks.</summary>
    protected virtual void Step(float unscaledSeconds) { }

    /// <summary>Runs <paramref name="action"/> on the next tick.</summary>
    protected void Later(Action action) => _queued.Add(action);

    protected void BecomeReady()
    {
        IsReady = true;
        foreach (var listener in _readyListeners.ToArray()) RunGuarded(listener);
    }

    // The events log a failing listener and go on, so the SDK's own bookkeeping is never cut short.
    protected void RaiseGranted(string placement) => RewardedVideoGranted.Raise(placement);
    protected void RaiseAvailable() => RewardedVideoAvailable.Raise();
    protected void RaiseUnavailable() => RewardedVideoUnavailable.Raise();
    protected void RaiseAdOpened() => AdOpened.Raise();
    protected void RaiseAdClosed() => AdClosed.Raise();

    // A failing listener must not stop the others or the SDK's own bookkeeping.
    private static void RunGuarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.Error($"Publisher SDK callback failed: {ex}");
        }
    }
}

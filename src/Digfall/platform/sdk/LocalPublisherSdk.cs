using System.Globalization;

namespace Digfall.Platform;

/// <summary>
/// The desktop stand-in for the publisher's SDK. It needs no network: it becomes ready
/// <see cref="ReadyDelay"/> real seconds after <see cref="Initialize"/>; remote integers come from the
/// settings (or the built-in remote config); a rewarded video is an in-game overlay that grants its placement
/// after <see cref="VideoSeconds"/> of real time, also while the game is paused; level reports go to the
/// store's analytics table. Setting <c>ads=off</c> makes videos unavailable.
/// </summary>
public sealed class LocalPublisherSdk : PublisherSdkBase
{
    public const float ReadyDelay = 0.5f;
    public const float VideoSeconds = 3f;
    public const float PrivacyScreenSeconds = 2f;

    /// <summary>What the "server" configures when the settings say nothing.</summary>
    public static readonly IReadOnlyDictionary<string, int> RemoteDefaults = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        // The spinner offer, so the out-of-gems wheel is part of the default game.
        ["OutOfGemsReTest"] = 2,
    };

    private readonly IReadOnlyDictionary<string, string> _settings;
    private IKeyValueStore? _store;
    private float _readyIn = -1f;
    private string? _videoPlacement;
    private float _videoLeft;
    private Action? _privacyDone;
    private float _privacyLeft;
    private bool _wasAvailable;

    private readonly Func<double>? _realSeconds;
    private double _readyAt = double.NaN;

    /// <param name="realSeconds">
    /// A wall clock in seconds for a windowed run: readiness then counts real time from <see cref="Initialize"/>,
    /// as a real SDK's would, so opening the window overlaps the wait. Without it (headless runs, tests) the
    /// delay counts the world's unscaled frame time.
    /// </param>
    public LocalPublisherSdk(IReadOnlyDictionary<string, string>? settings = null, IKeyValueStore? store = null,
        Func<double>? realSeconds = null)
    {
        _settings = settings ?? new Dictionary<string, string>();
        _store = store;
        _realSeconds = realSeconds;
        AdsEnabled = !(_settings.TryGetValue("ads", out var ads) && ads.Equals("off", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Gives the level reports their store when the SDK was started before the store was opened (a windowed
    /// run starts getting it ready first thing, so the wait overlaps the rest of start-up).
    /// </summary>
    public void UseStore(IKeyValueStore store) => _store = store;

    /// <summary>False when the settings switched adverts off: no video is ever available.</summary>
    public bool AdsEnabled { get; set; }

    /// <summary>The video being shown, for the host's overlay; null when none.</summary>
    public PendingRewardedVideo? PendingVideo =>
        _videoPlacement == null ? null : new PendingRewardedVideo(_videoPlacement, Math.Max(0f, _videoLeft));

    /// <summary>True while the privacy screen is open (the host draws it and may close it).</summary>
    public bool IsPrivacyScreenOpen => _privacyDone != null;

    public override void Initialize()
    {
        if (IsReady)
        {
            // A rebuilt scene initialises again: tell its listeners on the next tick.
            Later(BecomeReady);
            return;
        }
        if (_readyIn < 0f) _readyIn = ReadyDelay;
        if (_realSeconds != null && double.IsNaN(_readyAt)) _readyAt = _realSeconds() + ReadyDelay;
    }

    public override int GetRemoteInt(string name, int defaultValue)
    {
        if (_settings.TryGetValue(name, out var text)
            && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        return RemoteDefaults.TryGetValue(name, out var remote) ? remote : defaultValue;
    }

    public override bool IsRewardedVideoAvailable() => IsReady && AdsEnabled && _videoPlacement == null;

    public override void ShowRewardedVideo(string placement)
    {
        if (!IsRewardedVideoAvailable())
        {
            Log.Line($"Rewarded video \"{placement}\" asked for but none is available.");
            return;
        }
        _videoPlacement = placement;
        _videoLeft = VideoSeconds;
        RaiseAdOpened();
    }

    /// <summary>The player closed the video early: no reward.</summary>
    public void CancelPendingVideo()
    {
        if (_videoPlacement == null) return;
        _videoPlacement = null;
        RaiseAdClosed();
    }

    public override void OpenPrivacyScreen(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (_privacyDone != null)
        {
            // Only one screen at a time; the second request completes with the first.
            var first = _privacyDone;
            _privacyDone = () => { first(); onComplete(); };
            return;
        }
        _privacyDone = onComplete;
        _privacyLeft = PrivacyScreenSeconds;
    }

    /// <summary>The host's overlay was closed.</summary>
    public void ClosePrivacyScreen()
    {
        var done = _privacyDone;
        if (done == null) return;
        _privacyDone = null;
        Later(done);
    }

    protected override void Report(string kind, int level, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        _store?.AppendLevelReport(kind, level, Time.time);
        Later(onComplete);
    }

    protected override void Step(float unscaledSeconds)
    {
        if (_readyIn >= 0f && !IsReady)
        {
            _readyIn -= unscaledSeconds;
            if (_readyIn <= 0f || (_realSeconds != null && _realSeconds() >= _readyAt))
            {
                _readyIn = -1f;
                BecomeReady();
            }
        }
        if (_videoPlacement != null)
        {
            _videoLeft -= unscaledSeconds;
            if (_videoLeft <= 0f)
            {
                var placement = _videoPlacement;
                _videoPlacement = null;
                // Closed first: a granted handler may pause the game again, and closing resumes it.
                RaiseAdClosed();
                RaiseGranted(placement);
            }
        }
        if (_privacyDone != null)
        {
            _privacyLeft -= unscaledSeconds;
            if (_privacyLeft <= 0f) ClosePrivacyScreen();
        }
        var available = IsRewardedVideoAvailable();
        if (IsReady && available != _wasAvailable)
        {
            _wasAvailable = available;
            if (available) RaiseAvailable(); else RaiseUnavailable();
        }
    }
}

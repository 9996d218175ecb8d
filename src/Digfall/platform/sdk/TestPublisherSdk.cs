namespace Digfall.Platform;

/// <summary>
/// An SDK for tests: ready on the tick after <see cref="Initialize"/> (unless <see cref="ReadyOnInitialize"/>
/// is off), level reports completed on the next tick (unless <see cref="AutoCompleteReports"/> is off), videos
/// granted on the next tick (unless <see cref="AutoGrantVideos"/> is off). Everything else on command.
/// </summary>
public sealed class TestPublisherSdk : PublisherSdkBase
{
    private readonly List<Action> _heldReports = new();
    private readonly List<string> _pendingVideos = new();
    private readonly List<Action> _heldPrivacy = new();

    public bool ReadyOnInitialize { get; set; } = true;
    public bool AutoCompleteReports { get; set; } = true;
    public bool AutoGrantVideos { get; set; } = true;
    public bool VideoAvailable { get; set; } = true;

    public Dictionary<string, int> RemoteInts { get; } = new(StringComparer.Ordinal);

    /// <summary>Every level report, in order: kind ("started", "completed", …) and level.</summary>
    public List<(string kind, int level)> Reports { get; } = new();

    /// <summary>Every placement asked for, in order.</summary>
    public List<string> ShownVideos { get; } = new();

    public int InitializeCount { get; private set; }
    public int InterstitialPreloads { get; private set; }

    /// <summary>Reports whose completion is being held back.</summary>
    public int HeldReportCount => _heldReports.Count;

    /// <summary>Videos asked for and neither granted nor withheld yet.</summary>
    public IReadOnlyList<string> PendingVideos => _pendingVideos;

    public override void Initialize()
    {
        InitializeCount++;
        if (ReadyOnInitialize) Later(BecomeReady);
    }

    /// <summary>Reports ready now, calling the listeners.</summary>
    public void MakeReady() => BecomeReady();

    public override int GetRemoteInt(string name, int defaultValue) =>
        RemoteInts.TryGetValue(name, out var v) ? v : defaultValue;

    public override void PreloadInterstitial() => InterstitialPreloads++;

    public override bool IsRewardedVideoAvailable() => VideoAvailable;

    public override void ShowRewardedVideo(string placement)
    {
        ShownVideos.Add(placement);
        if (!VideoAvailable) return;
        RaiseAdOpened();
        _pendingVideos.Add(placement);
        if (AutoGrantVideos) Later(() => Grant(placement));
    }

    /// <summary>Finishes the pending video of <paramref name="placement"/> (or any placement) with its reward.</summary>
    public void Grant(string? placement = null)
    {
        var p = placement ?? (_pendingVideos.Count > 0 ? _pendingVideos[0] : null);
        if (p == null) throw new InvalidOperationException("No rewarded video is pending.");
        _pendingVideos.Remove(p);
        RaiseAdClosed();
        RaiseGranted(p);
    }

    /// <summary>Closes every pending video without a reward.</summary>
    public void Withhold()
    {
        if (_pendingVideos.Count == 0) return;
        _pendingVideos.Clear();
        RaiseAdClosed();
    }

    /// <summary>Runs every held completion callback now.</summary>
    public void CompleteReports()
    {
        var held = _heldReports.ToArray();
        _heldReports.Clear();
        foreach (var a in held) a();
    }

    public override void OpenPrivacyScreen(Action onComplete) => _heldPrivacy.Add(onComplete);

    public void ClosePrivacyScreen()
    {
        var held = _heldPrivacy.ToArray();
        _heldPrivacy.Clear();
        foreach (var a in held) a();
    }

    protected override void Report(string kind, int level, Action onComplete)
    {
        Reports.Add((kind, level));
        if (AutoCompleteReports) Later(onComplete);
        else _heldReports.Add(onComplete);
    }
}
